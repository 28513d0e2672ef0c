/*
 * Pins how often and when PlayParticleForDuration repeats an effect. The call plays once
 * immediately and returns a routine that continues as the host steps game time. It waits for the
 * interval, for the template's lifetime when the interval is zero, or for one frame when neither
 * gives a wait. The tests read currentIndex as a play counter, which works as long as the ring is
 * larger than the number of plays, because the index wraps.
 */
using System.Numerics;
using TD.ParticleHandler;

namespace Trov.Game.Tests.Particles;

public class PlayForDurationTests
{
    /// <summary>
    /// The count is the duration divided by the wait, rounded up, and at least one. For 1.1 and 0.5
    /// that is 2.2, so three plays, at 0, 0.5 and 1 second.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, 1f, 4)]      // ⌈2 / 0.5⌉
    [InlineData(0.1f, 0.5f, 1f, 1)]    // at least once
    [InlineData(1f, 0f, 0.25f, 4)]     // no interval: the template's lifetime is the wait
    [InlineData(1.1f, 0.5f, 1f, 3)]
    [InlineData(0f, 0.5f, 1f, 1)]
    public void Plays_the_effect_once_per_wait_until_the_duration_is_reached(float duration, float interval, float lifetime, int plays)
    {
        using var rig = new ParticleRig(("FX", 64, lifetime));
        var routine = ParticleHandle.PlayParticleForDuration("FX", Vector3.Zero, Vector3.UnitZ, duration, interval);
        // The limit of 10 lies well past the longest case of 2 seconds, so a routine that never
        // ends fails the next assertion instead of hanging the test.
        rig.Host.RunUntil(() => !routine.IsRunning, 10f);
        Assert.False(routine.IsRunning);
        Assert.Equal(plays, rig.Ring("FX").currentIndex);
    }

    [Fact]
    public void Plays_are_spaced_by_game_time()
    {
        using var rig = new ParticleRig(("FX", 64, 1f));
        ParticleHandle.PlayParticleForDuration("FX", Vector3.Zero, Vector3.UnitZ, 2f, 0.5f);
        Assert.Equal(1, rig.Ring("FX").currentIndex);  // the first play is immediate
        rig.Host.Step(20, 0.02f);                        // 0.4 s
        Assert.Equal(1, rig.Ring("FX").currentIndex);
        rig.Host.Step(6, 0.02f);                         // 0.52 s
        Assert.Equal(2, rig.Ring("FX").currentIndex);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.5f)]
    public void With_nothing_to_wait_for_it_plays_once_a_frame_for_the_duration_and_then_stops(float interval)
    {
        // A lifetime of zero takes away the fallback wait as well, leaving one play per frame.
        using var rig = new ParticleRig(("FX", 64, 0f));
        var routine = ParticleHandle.PlayParticleForDuration("FX", Vector3.Zero, Vector3.UnitZ, 0.25f, interval);
        Assert.Equal(1, rig.Ring("FX").currentIndex);
        // A sixteenth of a second is exact in binary, so four steps add up to exactly 0.25 and
        // rounding cannot add or lose a play.
        rig.Host.Step(1, 0.0625f);
        Assert.Equal(2, rig.Ring("FX").currentIndex);
        rig.Host.Step(10, 0.0625f);
        Assert.False(routine.IsRunning);
        Assert.Equal(4, rig.Ring("FX").currentIndex); // at 0, 1/16, 2/16 and 3/16 s; over at 4/16
    }

    [Fact]
    public void With_nothing_to_wait_for_the_plays_are_capped()
    {
        // The steps cover far less game time than the million seconds asked for, so just the cap
        // can end the routine. The index wraps in a ring of eight and is therefore not checked.
        using var rig = new ParticleRig(("FX", 8, 0f));
        var routine = ParticleHandle.PlayParticleForDuration("FX", Vector3.Zero, Vector3.UnitZ, 1e6f, 0f);
        rig.Host.Step(ParticleHandle.MaxPlaysPerDuration + 5, 0.001f);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void An_unknown_effect_is_logged_and_nothing_runs()
    {
        using var rig = new ParticleRig(("FX", 4, 1f));
        var routine = ParticleHandle.PlayParticleForDuration("NOPE", Vector3.Zero, Vector3.UnitZ, 1f, 0.1f);
        Assert.False(routine.IsRunning);
        Assert.Contains(rig.Logs.Entries, l => l.Message == "Error when playing particle: NOPE");
    }
}
