using System.Diagnostics;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;
using Trov.Engine.Scenes;

namespace Trov.Desktop.Sim;

/// <summary>
/// Runs a scene without a window, sound or network on the headless host's virtual clock, at
/// 60 frames per simulated second, until the game quits or the frame budget is spent.
/// </summary>
public static class HeadlessSim
{
    public const float FrameDelta = 1f / 60f;
    public const int WarmUpFrames = 120;

    /// <param name="store">Where the game's preferences go; an in-memory store when null.</param>
    public static SimResult Run(IReadOnlyList<ISceneDefinition> buildList, string scene, string bot, int seed, int maxFrames, IPreferenceStore? store = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxFrames);
        using var host = new HeadlessHost(buildList.ToArray());
        if (store != null) Prefs.Current = store;
        Log.AddSink(new WarningConsoleSink());
        EngineRandom.Shared.InitState(seed);

        var watch = Stopwatch.StartNew();
        host.LoadScene(scene);
        long allocatedAtWarmUp = -1, warmUpFrame = 0;
        while (host.FramesRun < maxFrames && !host.Engine.HasQuit)
        {
            host.Step();
            if (allocatedAtWarmUp < 0 && host.FramesRun >= WarmUpFrames)
            {
                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
                warmUpFrame = host.FramesRun;
            }
        }
        double bytesPerFrame = allocatedAtWarmUp >= 0 && host.FramesRun > warmUpFrame
            ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp) / (double)(host.FramesRun - warmUpFrame)
            : 0;
        if (!host.Engine.HasQuit) host.Engine.Quit();
        watch.Stop();

        int warnings = 0, errors = 0;
        foreach (var e in host.Logs.Entries)
        {
            if (e.Level == LogLevel.Warning) warnings++;
            else if (e.Level == LogLevel.Error) errors++;
        }
        double seconds = host.FramesRun * (double)FrameDelta;
        double fps = watch.Elapsed.TotalSeconds > 0 ? host.FramesRun / watch.Elapsed.TotalSeconds : 0;
        string state = host.FramesRun < maxFrames ? "quit" : "running";
        return new SimResult(scene, bot, seed, state, host.FramesRun, Math.Round(seconds, 3), Math.Round(fps, 1), Math.Round(bytesPerFrame, 1), warnings, errors);
    }
}

/// <summary>Passes the run's warnings and errors on to standard error; information stays in the capture.</summary>
internal sealed class WarningConsoleSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Info) return;
        Console.Error.WriteLine((entry.Level == LogLevel.Error ? "error: " : "warning: ") + entry.Message);
    }
}
