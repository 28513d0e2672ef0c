using System.Diagnostics;
using TD.GM;
using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;
using Trov.Engine.Timing;

namespace Trov.Desktop.Sim;

/// <summary>
/// Runs a scene without a window, sound or network on the headless host's virtual clock, at 60
/// frames per simulated second, started as the program starts it: the game's long-lived objects
/// in the first scene and saves in the data folder. A level is played from its start until it is
/// won or lost; another scene runs until the game quits. Either stops when the frame budget is spent.
/// Quitting at the end runs the game's own saves, so a second run on the same folder reads them back.
/// </summary>
public static class HeadlessSim
{
    public const float FrameDelta = 1f / 60f;
    public const int WarmUpFrames = 120;

    /// <param name="data">Where the game's preferences and saves go.</param>
    /// <param name="log">Where warnings and errors are written as they happen (standard error when null).</param>
    /// <param name="wallClockStart">
    /// Where the virtual wall clock starts. By default it follows the seed, so the run repeats exactly;
    /// a run on a folder that holds real saves starts it at the real time instead, so what it saves
    /// is stamped in order with the player's own sessions (the newer copy of a save wins).
    /// </param>
    public static SimReport Run(GameBootstrap boot, string scene, string bot, int seed, int maxFrames, DataFolder data,
        TextWriter? log = null, DateTime? wallClockStart = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFrames);
        bool isLevel = boot.Levels.Contains(scene);
        using var host = new HeadlessHost(boot.BuildListOpening(scene));
        // The host starts from clean class-wide state, so the data folder is named to it again.
        if (data.Path != null) Device.Configure(data.Path);
        Prefs.Current = data.Store;
        GameServices.Install(host.Backend, data);
        var sink = new WarningConsoleSink(log);
        Log.AddSink(sink);
        try { return Play(host, isLevel, scene, bot, seed, maxFrames, data, wallClockStart); }
        finally { Log.RemoveSink(sink); }
    }

    static SimReport Play(HeadlessHost host, bool isLevel, string scene, string bot, int seed, int maxFrames, DataFolder data, DateTime? wallClockStart)
    {
        // The wall clock (which the game reseeds from) follows the seed unless a start is given; the shared generator always does.
        host.Clock.UtcNow = wallClockStart?.ToUniversalTime() ?? SeededStart(seed);
        EngineRandom.Shared.InitState(seed);

        var watch = Stopwatch.StartNew();
        host.LoadScene(scene);
        if (isLevel) GameManager.StartGame();
        long allocatedAtWarmUp = -1, warmUpFrame = 0;
        while (host.FramesRun < maxFrames && !host.Engine.HasQuit && (!isLevel || LevelReadout.Running))
        {
            host.Step(1, FrameDelta);
            if (allocatedAtWarmUp < 0 && host.FramesRun >= WarmUpFrames)
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
                warmUpFrame = host.FramesRun;
            }
        }
        double bytesPerFrame = allocatedAtWarmUp >= 0 && host.FramesRun > warmUpFrame
            ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)(host.FramesRun - warmUpFrame)
            : 0;
        watch.Stop();
        bool quitByGame = host.Engine.HasQuit;
        double seconds = Math.Round(host.FramesRun * (double)FrameDelta, 3);
        double fps = Math.Round(watch.Elapsed.TotalSeconds > 0 ? host.FramesRun / watch.Elapsed.TotalSeconds : 0, 1);
        var level = isLevel ? LevelReadout.Read(scene, seed, host.FramesRun, seconds, fps, 0, 0) : null;

        // Quitting runs the game's saves; what they log counts in the run.
        if (!quitByGame) host.Engine.Quit();
        (data.Store as FilePreferenceStore)?.Flush();
        var (warnings, errors) = Count(host.Logs);

        if (level != null) return SimReport.ForLevel(level with { Warnings = warnings, Errors = errors }, bot, Math.Round(bytesPerFrame, 1));
        return new SimReport
        {
            Level = scene,
            Bot = bot,
            Seed = seed,
            State = quitByGame ? "QUIT" : "RUNNING",
            Frames = host.FramesRun,
            SecondsSimulated = seconds,
            FramesPerSecond = fps,
            BytesPerFrame = Math.Round(bytesPerFrame, 1),
            Warnings = warnings,
            Errors = errors,
        };
    }

    /// <summary>The wall-clock start of a run with <paramref name="seed"/>, as the game's own level runner sets it.</summary>
    public static DateTime SeededStart(int seed) => FixedClock.DefaultStart.AddMilliseconds(seed * 7919L);

    static (int Warnings, int Errors) Count(LogCapture logs)
    {
        int warnings = 0, errors = 0;
        foreach (var e in logs.Entries)
        {
            if (e.Level == LogLevel.Warning) warnings++;
            else if (e.Level == LogLevel.Error) errors++;
        }
        return (warnings, errors);
    }
}
