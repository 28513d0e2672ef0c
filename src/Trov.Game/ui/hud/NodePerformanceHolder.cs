using Trov.Engine;
using Trov.Engine.Animation;
using Utils;

namespace UI.Hud;

/// <summary>The node's picture in the wave display: it plays "lost_life" whenever the node loses performance.</summary>
public sealed class NodePerformanceHolder : Behaviour
{
    public static readonly int LostLife = Animator.Hash("lost_life");

    [Authored] public Animator? _animator;

    Action<float>? _onLost;

    protected override void Awake() => _onLost = _ => _animator?.SetTrigger(LostLife);

    protected override void Start()
    {
        _animator ??= GetComponent<Animator>();
        Level.OnNodePerformanceLost += _onLost;
    }

    protected override void OnDestroy() => Level.OnNodePerformanceLost -= _onLost;

    /// <summary>A short red flash of the bar's fill on "lost_life".</summary>
    public static AnimatorController FlashController(Trov.Engine.UI.Image fill) => AnimatorController.Build("LifeLost", c => c
        .Trigger("lost_life")
        .State("Still", 1f, loop: true)
        .State("Flash", 0.35f, loop: false, s => s.Float((_, v) => fill.SceneObject.Transform.LocalScale = new System.Numerics.Vector3(1f, v, 1f), (0f, 1.6f), (1f, 1f)))
        .AnyTransition("Flash", t => t.If("lost_life"))
        .Transition("Flash", "Still", t => t.ExitTime(1f))
        .DefaultState("Still"));
}
