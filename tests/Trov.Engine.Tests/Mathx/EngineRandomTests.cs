/*
 * Checks the engine's random generator for repeatable sequences, for range limits and for even
 * spread. Each test seeds its own EngineRandom, apart from the one for the static Shared instance,
 * so results are the same on every run. Each draw advances the state, which makes the order and
 * number of calls part of what is tested.
 */
using Trov.Engine.Mathx;

namespace Trov.Engine.Tests.Mathx;

public class EngineRandomTests
{
    // Pinned from an independent implementation of the same xorshift128 and seeding.
    [Fact]
    public void Seeded_sequence_matches_golden_values()
    {
        var rng = new EngineRandom(42);
        Assert.Equal(new uint[] { 4076870683, 2922739962, 1700172395, 2620808347 }, Enumerable.Range(0, 4).Select(_ => rng.NextUInt()));
        rng.InitState(42);
        // The range comes from scaling, not from a remainder: 4076870683 / 2^32 is about 0.949,
        // which gives 94, while a remainder by 100 would give 83.
        Assert.Equal(new[] { 94, 68, 39, 61, 43, 41 }, Enumerable.Range(0, 6).Select(_ => rng.Range(0, 100)));
    }

    [Fact]
    public void Shared_is_reseeded_to_the_default_by_the_static_reset()
    {
        // Moves Shared away from its default state first, so the values below can only come from
        // the reset.
        EngineRandom.Shared.InitState(999);
        EngineRandom.Shared.NextUInt();
        StaticState.ResetAll();
        Assert.Equal(0.850315f, EngineRandom.Shared.Value, 1e-6f);
        Assert.Equal(0.817925f, EngineRandom.Shared.Value, 1e-6f);
        Assert.Equal(0.623702f, EngineRandom.Shared.Value, 1e-6f);
    }

    [Fact]
    public void Saved_state_resumes_the_same_sequence()
    {
        var a = new EngineRandom(7);
        // Draws a few values so the saved state is one from mid-sequence, not the one right after
        // seeding.
        for (int i = 0; i < 10; i++) a.NextUInt();
        var saved = a.State;
        var expected = Enumerable.Range(0, 20).Select(_ => a.Range(-50, 50)).ToArray();

        // Setting State replaces everything that seed 123 set up.
        var b = new EngineRandom(123) { State = saved };
        Assert.Equal(expected, Enumerable.Range(0, 20).Select(_ => b.Range(-50, 50)));
        // Xorshift can never leave an all-zero state and would return zeros for good, so the
        // setter refuses it.
        Assert.Throws<ArgumentException>(() => b.State = new EngineRandomState(0, 0, 0, 0));
    }

    [Theory]
    [InlineData(0, 6)]
    [InlineData(-3, 3)]
    [InlineData(10, 11)]
    public void Int_Range_stays_in_bounds_and_hits_every_value(int min, int maxExclusive)
    {
        var rng = new EngineRandom(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            int v = rng.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            seen.Add(v);
        }
        // 2000 draws are ample for these small ranges; (-3, 3) must yield 3 - (-3) = 6 different
        // values.
        Assert.Equal(maxExclusive - min, seen.Count);
    }

    [Fact]
    public void Int_Range_with_empty_span_gives_min_and_full_span_does_not_overflow()
    {
        var rng = new EngineRandom(5);
        Assert.Equal(4, rng.Range(4, 4));
        // A maximum below the minimum counts as an empty span and gives the minimum.
        Assert.Equal(4, rng.Range(4, -10));
        // This span is 2^32 - 1, which does not fit in an int.
        for (int i = 0; i < 100; i++) Assert.InRange(rng.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
    }

    [Fact]
    public void Float_ranges_and_geometric_samples_stay_in_their_shapes()
    {
        var rng = new EngineRandom(3);
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(rng.Value, 0f, 1f);
            Assert.InRange(rng.Range(-2f, 5f), -2f, 5f);
            // The limit slightly above 1 leaves room for float rounding in the length.
            Assert.InRange(rng.InsideUnitSphere.Length(), 0f, 1.0001f);
            Assert.InRange(rng.InsideUnitCircle.Length(), 0f, 1.0001f);
            Assert.Equal(1f, rng.OnUnitSphere.Length(), 1e-4f);
            Assert.Equal(1f, rng.Rotation.Length(), 1e-4f);
        }
    }

    [Fact]
    public void Samples_cover_their_shapes_evenly()
    {
        var rng = new EngineRandom(11);
        int n = 20000, upper = 0, inner = 0;
        float meanValue = 0f;
        for (int i = 0; i < n; i++)
        {
            if (rng.OnUnitSphere.Y > 0f) upper++;
            // Volume grows with the cube of the radius, so half of it lies within cbrt(0.5), about
            // 0.794. Samples drawn with an evenly spread radius would fall inside too often.
            if (rng.InsideUnitSphere.Length() < MathF.Cbrt(0.5f)) inner++; // half the volume
            meanValue += rng.Value / n;
        }
        // The margin of 0.02 is 400 of the 20000 samples, over five times the standard deviation
        // of about 71.
        Assert.InRange(upper / (float)n, 0.48f, 0.52f);
        Assert.InRange(inner / (float)n, 0.48f, 0.52f);
        Assert.InRange(meanValue, 0.49f, 0.51f);
    }
}
