namespace Trov.Engine.Animation;

/// <summary>
/// One state of a layer: a clip of <see cref="Length"/> seconds at <see cref="Speed"/>, looping or
/// played once, with its timed events, keyframed tracks, state behaviours and outgoing transitions.
/// </summary>
public sealed class AnimatorState
{
    internal AnimatorState(string name, string layerName, float length, bool loop, float speed)
    {
        Name = name;
        ShortNameHash = Animator.Hash(name);
        FullPathHash = Animator.Hash(layerName + "." + name);
        Length = length;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }
    public int ShortNameHash { get; }

    /// <summary>Hash of "Layer.State".</summary>
    public int FullPathHash { get; }

    /// <summary>Seconds of one play-through at speed 1.</summary>
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }

    /// <summary>Events in order of their normalized time.</summary>
    public IReadOnlyList<AnimationEvent> Events => EventArray;
    public IReadOnlyList<AnimationTrack> Tracks => TrackArray;
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionArray;

    /// <summary>The behaviours as authored; each animator plays its own copies of them.</summary>
    public IReadOnlyList<StateBehaviour> Behaviours => BehaviourArray;

    internal AnimationEvent[] EventArray = Array.Empty<AnimationEvent>();
    internal AnimationTrack[] TrackArray = Array.Empty<AnimationTrack>();
    internal AnimatorTransition[] TransitionArray = Array.Empty<AnimatorTransition>();
    internal StateBehaviour[] BehaviourArray = Array.Empty<StateBehaviour>();

    /// <summary>Index among all states of the controller, across layers.</summary>
    internal int Index;
    internal int LayerIndex;

    /// <summary>Where this state's track targets start in an animator's resolved targets.</summary>
    internal int TrackSlotBase;

    /// <summary>Normalized time advanced by one second of animator time.</summary>
    internal double RatePerSecond => Speed / (double)Length;

    public override string ToString() => Name;
}
