using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace TD.Entities;

/// <summary>
/// Reseeds the shared random generator from the clock, as several choices do before they draw.
/// The clock value is spread with SplitMix64 first, so that seeds a tick apart give unrelated sequences.
/// </summary>
public static class ClockSeeds
{
    /// <summary>From the millisecond part (0 to 999) of the current local time.</summary>
    public static void ReseedFromMilliseconds() => Reseed(Clocks.Current.Now.Millisecond);

    /// <summary>From the clock's ticks truncated to 32 bits.</summary>
    public static void ReseedFromTicks() => Reseed(unchecked((int)Clocks.Current.Ticks));

    /// <summary>From the UTC ticks truncated to 32 bits.</summary>
    public static void ReseedFromUtcTicks() => Reseed(unchecked((int)Clocks.Current.UtcNow.Ticks));

    public static void Reseed(int seed) => EngineRandom.Shared.InitState(Spread(seed));

    /// <summary>SplitMix64 of the seed, folded to 32 bits and never 0.</summary>
    public static int Spread(int seed)
    {
        ulong z = unchecked((ulong)(uint)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        int folded = unchecked((int)(z ^ (z >> 32)));
        return folded == 0 ? 1 : folded;
    }
}
