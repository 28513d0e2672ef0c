/*
 * Stores keys as two parallel arrays ordered by time and turns a normalized time into a value.
 * Apply evaluates and writes that value, while ApplyBlend evaluates two tracks and mixes the
 * results first. Subclasses supply only Interpolate and Write.
 */
namespace Trov.Engine.Animation;

/// <summary>A track of sorted keys; values between keys are interpolated, outside them held.</summary>
public abstract class KeyframeTrack<T> : AnimationTrack
{
    readonly float[] _times;
    readonly T[] _values;

    protected KeyframeTrack(string? path, (float time, T value)[] keys) : base(path)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        // OrderBy is stable, so keys with equal times keep the order they were given in.
        var sorted = keys.OrderBy(k => k.time).ToArray();
        // The negated range test also rejects NaN, which would pass a plain "below 0 or above 1"
        // check.
        foreach (var k in sorted)
            if (!(k.time >= 0f && k.time <= 1f))
                throw new ArgumentException($"Key time {k.time} is outside the state's normalized time 0..1.", nameof(keys));
        _times = sorted.Select(k => k.time).ToArray();
        _values = sorted.Select(k => k.value).ToArray();
    }

    public int KeyCount => _times.Length;

    protected abstract T Interpolate(T a, T b, float f);

    protected abstract void Write(Animator animator, Transform? target, T value);

    public T Evaluate(float time)
    {
        if (time <= _times[0]) return _values[0];
        int last = _times.Length - 1;
        if (time >= _times[last]) return _values[last];
        // Finds the first key at or after time. With keys at 0, 0.5, 0.5 and 1, time 0.5 yields
        // the first 0.5 key's value, and any later time starts from the second, making a jump.
        int i = 1;
        while (_times[i] < time) i++;
        float span = _times[i] - _times[i - 1];
        float f = span > 0f ? (time - _times[i - 1]) / span : 1f;
        return Interpolate(_values[i - 1], _values[i], f);
    }

    internal override void Apply(Animator animator, Transform? target, float time) => Write(animator, target, Evaluate(time));

    internal override void ApplyBlend(Animator animator, Transform? target, AnimationTrack from, float fromTime, float time, float weight)
    {
        // Weight 0 gives the source's value and 1 gives this track's. A source with another value
        // type cannot be mixed, so this track is written at full strength.
        if (from is KeyframeTrack<T> k) Write(animator, target, Interpolate(k.Evaluate(fromTime), Evaluate(time), weight));
        else Apply(animator, target, time);
    }
}
