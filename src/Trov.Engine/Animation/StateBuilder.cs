/*
 * Gathers what one state plays: name, length and looping are fixed at construction, while speed,
 * events, behaviours and tracks are added by chained calls. The typed helpers only construct a
 * track from their keys and hand it to Track, which appends it. Key checks therefore happen in the
 * track constructors, and a bad key throws before the state's list changes.
 */
using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Animation;

/// <summary>Describes a state: its speed, timed events, behaviours and keyframed tracks.</summary>
public sealed class StateBuilder
{
    internal readonly string Name;
    internal readonly float Length;
    internal readonly bool Loop;
    internal float SpeedValue = 1f;
    internal readonly List<AnimationEvent> Events = new();
    internal readonly List<StateBehaviour> Behaviours = new();
    internal readonly List<AnimationTrack> Tracks = new();

    internal StateBuilder(string name, float length, bool loop)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    /// <summary>Play-back speed of this state (1 = its length in seconds).</summary>
    public StateBuilder Speed(float speed) { SpeedValue = speed; return this; }

    /// <summary>Calls game code when the state's normalized time (0..1) is crossed, each loop for a looping state.</summary>
    public StateBuilder Event(float normalizedTime, Action<Animator> callback)
    {
        Events.Add(new AnimationEvent(normalizedTime, callback ?? throw new ArgumentNullException(nameof(callback))));
        return this;
    }

    public StateBuilder Behaviour(StateBehaviour behaviour)
    {
        // The list holds the caller's instance itself; the per-animator copies come from its
        // CopyForAnimator.
        Behaviours.Add(behaviour ?? throw new ArgumentNullException(nameof(behaviour)));
        return this;
    }

    public StateBuilder Track(AnimationTrack track)
    {
        Tracks.Add(track ?? throw new ArgumentNullException(nameof(track)));
        return this;
    }

    /// <summary>
    /// Without a path the track writes to the animator's own object. Key times are fractions of the
    /// state, not seconds: in a state of length 2 at speed 1, a key at 0.25 is reached after 0.5
    /// seconds.
    /// </summary>
    public StateBuilder LocalPosition(params (float time, Vector3 value)[] keys) => Track(new LocalPositionTrack(null, keys));
    public StateBuilder LocalPosition(string path, params (float time, Vector3 value)[] keys) => Track(new LocalPositionTrack(path, keys));
    public StateBuilder LocalScale(params (float time, Vector3 value)[] keys) => Track(new LocalScaleTrack(null, keys));
    public StateBuilder LocalScale(string path, params (float time, Vector3 value)[] keys) => Track(new LocalScaleTrack(path, keys));
    public StateBuilder LocalEuler(params (float time, Vector3 value)[] keys) => Track(new LocalEulerTrack(null, keys));
    public StateBuilder LocalEuler(string path, params (float time, Vector3 value)[] keys) => Track(new LocalEulerTrack(path, keys));
    /// <summary>
    /// A path argument is required here, but null or an empty string still selects the animator's
    /// own object, because AnimationTrack turns both into null.
    /// </summary>
    public StateBuilder Active(string path, params (float time, bool value)[] keys) => Track(new ActiveTrack(path, keys));
    /// <summary>
    /// Two states share a binding only if their setters compare equal, so keep the delegate in a
    /// variable and pass it to both when their values should be matched.
    /// </summary>
    public StateBuilder Float(Action<Animator, float> setter, params (float time, float value)[] keys) => Track(new FloatTrack(setter, keys));
    public StateBuilder Color(Action<Animator, Color> setter, params (float time, Color value)[] keys) => Track(new ColorTrack(setter, keys));
}
