namespace Trov.Engine.Animation;

/// <summary>
/// What a layer is playing. <see cref="NormalizedTime"/> counts play-throughs: it keeps growing
/// past 1, on states played once too (so "has played once through" is NormalizedTime ≥ 1), and its
/// whole part counts the loops of a looping state.
/// </summary>
public readonly struct AnimatorStateInfo
{
    readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState state, double normalizedTime)
    {
        _state = state;
        NormalizedTime = (float)normalizedTime;
    }

    public int ShortNameHash => _state?.ShortNameHash ?? 0;
    public int FullPathHash => _state?.FullPathHash ?? 0;
    public float NormalizedTime { get; }

    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float Length => _state?.Length ?? 0f;
    public bool Loop => _state?.Loop ?? false;
    public float Speed => _state?.Speed ?? 0f;

    /// <summary>The state's name; empty for a layer that plays nothing.</summary>
    public string Name => _state?.Name ?? "";

    /// <summary>True for the state's name or its "Layer.State" path.</summary>
    public bool IsName(string name)
    {
        if (_state == null) return false;
        int h = Animator.Hash(name);
        return h == _state.ShortNameHash || h == _state.FullPathHash;
    }

    public override string ToString() => _state == null ? "(none)" : $"{_state.Name} @ {NormalizedTime:0.###}";
}
