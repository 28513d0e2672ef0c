namespace Trov.Engine.Timing;

/// <summary>
/// Wall-clock and uptime readings. Code that needs the date or a tick count asks
/// <see cref="Clocks.Current"/>, so tests can substitute a <see cref="FixedClock"/>.
/// </summary>
public interface ISystemClock
{
    /// <summary>Local time.</summary>
    DateTime Now { get; }
    DateTime UtcNow { get; }
    /// <summary>Milliseconds since start-up; wraps like <see cref="Environment.TickCount"/>.</summary>
    int TickCount { get; }
    /// <summary>Ticks (100 ns) of <see cref="UtcNow"/>.</summary>
    long Ticks { get; }
}

/// <summary>The machine's real clock.</summary>
public sealed class SystemClock : ISystemClock
{
    public static SystemClock Instance { get; } = new();

    public DateTime Now => DateTime.Now;
    public DateTime UtcNow => DateTime.UtcNow;
    public int TickCount => Environment.TickCount;
    public long Ticks => DateTime.UtcNow.Ticks;
}

/// <summary>A clock that only moves when told to. Local time is UTC plus a fixed offset, so it is the same on every machine.</summary>
public sealed class FixedClock : ISystemClock
{
    DateTime _utc;
    long _uptimeTicks;

    public static readonly DateTime DefaultStart = new(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public FixedClock() : this(DefaultStart) { }

    public FixedClock(DateTime utcNow, TimeSpan localOffset = default, int tickCount = 0)
    {
        UtcNow = utcNow;
        LocalOffset = localOffset;
        TickCount = tickCount;
    }

    public TimeSpan LocalOffset { get; set; }

    /// <summary>Setting an unspecified-kind time takes it as UTC; a local time is converted.</summary>
    public DateTime UtcNow
    {
        get => _utc;
        set => _utc = value.Kind switch
        {
            DateTimeKind.Utc => value,
            DateTimeKind.Local => value.ToUniversalTime(),
            _ => DateTime.SpecifyKind(value, DateTimeKind.Utc),
        };
    }

    public DateTime Now => DateTime.SpecifyKind(_utc + LocalOffset, DateTimeKind.Local);

    public int TickCount
    {
        get => unchecked((int)(_uptimeTicks / TimeSpan.TicksPerMillisecond));
        set => _uptimeTicks = (long)value * TimeSpan.TicksPerMillisecond;
    }

    public long Ticks => _utc.Ticks;

    /// <summary>Moves both the wall clock and the uptime; sub-millisecond steps add up in the tick count.</summary>
    public void Advance(TimeSpan by)
    {
        _utc += by;
        _uptimeTicks += by.Ticks;
    }
}

/// <summary>The clock in use. A static reset puts the real clock back.</summary>
public static class Clocks
{
    static ISystemClock _current = SystemClock.Instance;

    static Clocks() => StaticState.Register(Reset);

    public static ISystemClock Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    static void Reset() => _current = SystemClock.Instance;
}
