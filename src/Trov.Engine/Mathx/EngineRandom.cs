using System.Numerics;

namespace Trov.Engine.Mathx;

/// <summary>
/// Deterministic xorshift128 generator: the same seed always gives the same sequence, on every
/// machine. <see cref="Shared"/> is the game-wide instance; a static reset reseeds it with
/// <see cref="DefaultSeed"/>. Not thread-safe: use it from the main thread, or give each thread its own.
/// </summary>
public sealed class EngineRandom
{
    public const int DefaultSeed = 0x5EED;

    uint _x, _y, _z, _w;

    static EngineRandom() => StaticState.Register(ResetShared);

    /// <summary>The shared generator every gameplay random choice goes through.</summary>
    public static EngineRandom Shared { get; } = new(DefaultSeed);

    static void ResetShared() => Shared.InitState(DefaultSeed);

    public EngineRandom(int seed) => InitState(seed);

    public EngineRandom(EngineRandomState state) => State = state;

    /// <summary>Restarts the sequence from seed; each state word is spread from the previous one.</summary>
    public void InitState(int seed)
    {
        _x = (uint)seed;
        _y = unchecked(_x * 1812433253u + 1u);
        _z = unchecked(_y * 1812433253u + 1u);
        _w = unchecked(_z * 1812433253u + 1u);
    }

    public EngineRandomState State
    {
        get => new(_x, _y, _z, _w);
        set
        {
            if (!value.IsValid) throw new ArgumentException("A random state of all zeros is not valid.", nameof(value));
            (_x, _y, _z, _w) = (value.X, value.Y, value.Z, value.W);
        }
    }

    /// <summary>The next raw 32-bit word.</summary>
    public uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y; _y = _z; _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>Uniform integer in [min, maxExclusive); min when maxExclusive &lt;= min.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>Uniform float in [min, maxInclusive] (either order).</summary>
    public float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>Uniform float in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFFu) / (float)0x7FFFFF;

    /// <summary>Uniform point on the unit sphere's surface.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>Uniform point inside the unit ball.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            Vector3 dir = OnUnitSphere;
            return dir * MathF.Cbrt(Value);
        }
    }

    /// <summary>Uniform point inside the unit disc.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(Value);
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    /// <summary>Uniformly distributed unit rotation.</summary>
    public Quaternion Rotation
    {
        get
        {
            float u1 = Value, a = Value * 2f * MathF.PI, b = Value * 2f * MathF.PI;
            float s1 = MathF.Sqrt(1f - u1), s2 = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(s1 * MathF.Sin(a), s1 * MathF.Cos(a), s2 * MathF.Sin(b), s2 * MathF.Cos(b)));
        }
    }
}
