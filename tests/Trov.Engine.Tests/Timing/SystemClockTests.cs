/*
 * Checks the hand-moved FixedClock and the replaceable Clocks.Current, which is static, so the
 * test that swaps it also resets it through StaticState.ResetAll.
 */
using Trov.Engine.Timing;

namespace Trov.Engine.Tests.Timing;

public class SystemClockTests
{
    [Fact]
    public void FixedClock_moves_only_when_advanced()
    {
        var clock = new FixedClock(new DateTime(2024, 3, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.FromHours(2), tickCount: 1000);
        Assert.Equal(new DateTime(2024, 3, 1, 14, 0, 0), clock.Now);
        Assert.Equal(DateTimeKind.Local, clock.Now.Kind);

        clock.Advance(TimeSpan.FromMilliseconds(0.6));
        clock.Advance(TimeSpan.FromMilliseconds(0.6));   // sub-millisecond steps add up
        Assert.Equal(1001, clock.TickCount);
        clock.Advance(TimeSpan.FromDays(1));
        // One day plus the two 0.6 ms steps is 1.2 ms over, or 12,000 ticks of 100 ns. TickCount
        // shows whole milliseconds, so it gains 86,400,000 + 1.
        Assert.Equal(new DateTime(2024, 3, 2, 12, 0, 0, DateTimeKind.Utc).Ticks + 12_000, clock.Ticks);
        Assert.Equal(1000 + 86_400_001, clock.TickCount);
    }

    [Fact]
    public void Clocks_reset_restores_the_real_clock()
    {
        var fixedClock = new FixedClock();
        Clocks.Current = fixedClock;
        Assert.Same(fixedClock, Clocks.Current);
        Assert.Throws<ArgumentNullException>(() => Clocks.Current = null!);
        StaticState.ResetAll();
        Assert.IsType<SystemClock>(Clocks.Current);
    }

    [Fact]
    public void Unspecified_times_are_taken_as_utc()
    {
        var clock = new FixedClock { UtcNow = new DateTime(2030, 1, 1) };
        Assert.Equal(DateTimeKind.Utc, clock.UtcNow.Kind);
        // Equal ticks show that only the kind changes; the time is not shifted by a zone offset.
        Assert.Equal(new DateTime(2030, 1, 1).Ticks, clock.Ticks);
    }
}
