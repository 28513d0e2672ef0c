using System.Security.Cryptography;
using Trov.Engine;

namespace TD.Security;

/// <summary>
/// Keys for the masked number holders: each holder gets the next value of a counter, mixed with a
/// per-process random salt so that equal values don't look alike in memory. A key is never zero,
/// so a masked value never equals the plain one.
/// </summary>
static class MaskKeys
{
    static readonly ulong Salt = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(8));
    static long _counter;

    static MaskKeys() => StaticState.Register(() => Interlocked.Exchange(ref _counter, 0));

    public static uint Next()
    {
        ulong z = unchecked((ulong)Interlocked.Increment(ref _counter) * 0x9E3779B97F4A7C15UL) ^ Salt;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        z ^= z >> 31;
        uint key = (uint)(z >> 32) ^ (uint)z;
        return key != 0 ? key : 0x5BD1E995u;
    }
}
