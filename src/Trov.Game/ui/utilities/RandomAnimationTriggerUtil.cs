using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace Utils;

/// <summary>Every <see cref="interval"/> seconds of game time, fires the trigger with the probability <see cref="changeForTrigger"/>.</summary>
public sealed class RandomAnimationTriggerUtil : Behaviour
{
    [Authored] public string triggerName = "";
    [Authored] public float interval = 1f;
    [Authored] public float changeForTrigger = 0.5f;
    [Authored] public Animator? animator;

    double _next;

    protected override void OnEnable() => _next = Time.Now + interval;

    protected override void Update()
    {
        if (interval <= 0 || Time.Now < _next) return;
        _next += interval;
        if (EngineRandom.Shared.Value <= changeForTrigger) animator?.SetTrigger(triggerName);
    }
}
