namespace Trov.Engine.Timing;

/// <summary>
/// The engine clocks. Scaled time follows <see cref="TimeScale"/> (0 pauses it); unscaled time
/// follows the frames as they come; both are kept as doubles and read as floats where a
/// per-frame delta is wanted.
/// </summary>
public static class Time
{
    public const float DefaultFixedDeltaTime = 0.02f;
    public const float DefaultMaxDeltaTime = 1f / 3f;

    static float _timeScale = 1f;
    static float _deltaTime, _unscaledDeltaTime;

    static Time() => StaticState.Register(Reset);

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds of this frame; the fixed step length while inside a fixed step.</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _deltaTime;
    public static float UnscaledDeltaTime => _unscaledDeltaTime;
    public static float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public static float MaxDeltaTime { get; set; } = DefaultMaxDeltaTime;

    /// <summary>Scaled seconds since start (frozen while the time scale is 0).</summary>
    public static double Now { get; private set; }
    /// <summary>Unscaled seconds since start, each frame counted at most one second.</summary>
    public static double UnscaledNow { get; private set; }
    /// <summary>Real seconds since start, frames counted whole.</summary>
    public static double RealtimeSinceStartup { get; private set; }
    public static long FrameCount { get; private set; }
    public static bool InFixedStep { get; internal set; }

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public static double FixedNow { get; internal set; }

    /// <summary>Starts a new frame of <paramref name="realDt"/> real seconds.</summary>
    internal static void BeginFrame(double realDt)
    {
        if (realDt < 0 || double.IsNaN(realDt)) realDt = 0;
        FrameCount++;
        _unscaledDeltaTime = (float)Math.Min(realDt, 1.0);
        _deltaTime = (float)(Math.Min(realDt, MaxDeltaTime) * _timeScale);
        Now += _deltaTime;
        UnscaledNow += _unscaledDeltaTime;
        RealtimeSinceStartup += realDt;
    }

    internal static float ScaledFrameDelta => _deltaTime;

    static void Reset()
    {
        _timeScale = 1f;
        _deltaTime = _unscaledDeltaTime = 0;
        FixedDeltaTime = DefaultFixedDeltaTime;
        MaxDeltaTime = DefaultMaxDeltaTime;
        Now = UnscaledNow = RealtimeSinceStartup = FixedNow = 0;
        FrameCount = 0;
        InFixedStep = false;
    }
}
