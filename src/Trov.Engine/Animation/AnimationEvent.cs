namespace Trov.Engine.Animation;

/// <summary>Game code called when a state's normalized time crosses <see cref="NormalizedTime"/>.</summary>
public readonly struct AnimationEvent
{
    public AnimationEvent(float normalizedTime, Action<Animator> callback)
    {
        NormalizedTime = normalizedTime;
        Callback = callback;
    }

    public float NormalizedTime { get; }
    public Action<Animator> Callback { get; }
}
