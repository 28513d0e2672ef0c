namespace Trov.Engine.Mathx;

/// <summary>
/// A value over time through keyframes, cubic Hermite between neighbouring keys using their
/// tangents, held at the first/last value outside the keys. An empty curve evaluates to 0.
/// </summary>
public sealed class Curve
{
    readonly List<Keyframe> _keys = new();

    public Curve() { }

    public Curve(params Keyframe[] keys)
    {
        foreach (var k in keys) AddKey(k);
    }

    /// <summary>Keys sorted by time.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;
    public int Length => _keys.Count;

    /// <summary>Inserts a key in time order, replacing any key already at exactly that time. Returns its index.</summary>
    public int AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time)) throw new ArgumentException("Keyframe time must be a finite number.", nameof(key));
        int i = 0;
        while (i < _keys.Count && _keys[i].Time < key.Time) i++;
        if (i < _keys.Count && _keys[i].Time == key.Time) _keys[i] = key;
        else _keys.Insert(i, key);
        return i;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public float Evaluate(float time)
    {
        int n = _keys.Count;
        if (n == 0) return 0f;
        if (n == 1 || !(time > _keys[0].Time)) return _keys[0].Value;
        if (time >= _keys[n - 1].Time) return _keys[n - 1].Value;

        int i = 1;
        while (_keys[i].Time < time) i++;
        Keyframe k0 = _keys[i - 1], k1 = _keys[i];
        if (!float.IsFinite(k0.OutTangent) || !float.IsFinite(k1.InTangent)) return k0.Value;

        float dt = k1.Time - k0.Time;
        float s = (time - k0.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * k0.Value + h10 * dt * k0.OutTangent + h01 * k1.Value + h11 * dt * k1.InTangent;
    }

    /// <summary>Straight line from (t0,v0) to (t1,v1); a single constant key if the times are equal.</summary>
    public static Curve Linear(float t0, float v0, float t1, float v1)
    {
        if (t0 == t1) return new Curve(new Keyframe(t0, v1));
        float slope = (v1 - v0) / (t1 - t0);
        return new Curve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    /// <summary>The same value everywhere (keys at 0 and 1).</summary>
    public static Curve Constant(float value) => Constant(0f, 1f, value);

    public static Curve Constant(float t0, float t1, float value) =>
        new(new Keyframe(t0, value), new Keyframe(t1, value));

    /// <summary>S-shaped ease from (t0,v0) to (t1,v1) with flat ends; a single key if the times are equal.</summary>
    public static Curve EaseInOut(float t0, float v0, float t1, float v1) =>
        t0 == t1 ? new Curve(new Keyframe(t0, v1)) : new Curve(new Keyframe(t0, v0), new Keyframe(t1, v1));
}
