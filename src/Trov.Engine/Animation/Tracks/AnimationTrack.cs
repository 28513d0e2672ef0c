namespace Trov.Engine.Animation;

/// <summary>
/// Keyframed values that a state writes while it plays, at key times in normalized state time
/// (0 = start, 1 = end). Looping states play the keys again each loop; states played once hold the
/// last value. <see cref="Path"/> names a child ("Panel/Title") of the animator's object, or the
/// object itself when null.
/// </summary>
public abstract class AnimationTrack
{
    protected AnimationTrack(string? path) => Path = string.IsNullOrEmpty(path) ? null : path;

    public string? Path { get; }

    /// <summary>Whether the track writes to a transform or object (and so needs <see cref="Path"/> resolved).</summary>
    internal virtual bool NeedsTarget => true;

    internal abstract void Apply(Animator animator, Transform? target, float time);

    /// <summary>Writes a blend from <paramref name="from"/> (same binding) at fromTime to this track at time.</summary>
    internal abstract void ApplyBlend(Animator animator, Transform? target, AnimationTrack from, float fromTime, float time, float weight);

    /// <summary>True when both tracks write the same value of the same thing.</summary>
    internal virtual bool SameBinding(AnimationTrack other) => other.GetType() == GetType() && other.Path == Path;
}
