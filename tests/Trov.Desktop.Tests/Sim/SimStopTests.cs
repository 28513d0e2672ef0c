/*
 * Starts headless runs far longer than any test could wait for and ends them through a SimStop,
 * requested before the run, from another thread or by a signal. The tests then check the QUIT
 * state, the saved profile and the removal of a temporary folder.
 */
using System.Runtime.InteropServices;
using TD.Persistence;
using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Desktop.Sim;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;

namespace Trov.Desktop.Tests.Sim;

/// <summary>Ctrl+C and termination signals stop `trov sim` as quitting the game does: saves first, then clean-up.</summary>
public sealed class SimStopTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "trov-stop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// With a million frames to go, a run that comes back soon has been ended by the stop and not
    /// by its frame count.
    /// </summary>
    static SimReport Run(DataFolder data, SimStop stop) =>
        HeadlessSim.Run(GameBootstrap.Create(), "Demo", "idle", 1, 1_000_000, data, TextWriter.Null, null, stop);

    [Fact]
    public void A_stop_asked_for_before_the_run_quits_once_the_scene_has_loaded_and_saves()
    {
        using var stop = new SimStop();
        stop.Request();
        SimReport report;
        // The data folder is disposed when this block ends, before the assertions open the
        // preferences file with a store of their own.
        using (var data = DataStores.ForTool(new SimSettings { DataDir = _dir }, _ => null))
            report = Run(data, stop);

        Assert.Equal("QUIT", report.State);
        Assert.True(report.Frames < 10, $"ran {report.Frames} frames");
        Assert.True(new FilePreferenceStore(Path.Combine(_dir, DataStores.PreferencesFile)).HasKey(Player.SAVE_LOCATION));
    }

    [Fact]
    public void A_stop_from_another_thread_during_the_run_ends_it_with_the_save()
    {
        using var stop = new SimStop();
        var asker = new Thread(stop.Request);
        SimReport report;
        using (var data = DataStores.ForTool(new SimSettings { DataDir = _dir }, _ => null))
        {
            // The request may land before the first frame or later; the assertions hold for both.
            asker.Start();
            report = Run(data, stop);
        }
        asker.Join();

        Assert.Equal("QUIT", report.State);
        Assert.True(new FilePreferenceStore(Path.Combine(_dir, DataStores.PreferencesFile)).HasKey(Player.SAVE_LOCATION));
    }

    [Fact]
    public void A_stopped_run_without_a_named_folder_removes_its_temporary_folder()
    {
        using var stop = new SimStop();
        stop.Request();
        string folder;
        using (var data = DataStores.ForTool(new SimSettings(), _ => null))
        {
            // The path is kept because it is checked again after the data folder is disposed.
            folder = data.Path!;
            Assert.True(data.Temporary);
            Assert.Equal("QUIT", Run(data, stop).State);
            Assert.True(Directory.Exists(folder));
        }
        Assert.False(Directory.Exists(folder));
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);

    [Theory]
    [InlineData(PosixSignal.SIGINT, 2)]
    [InlineData(PosixSignal.SIGTERM, 15)]
    public void A_real_signal_reaches_the_stop_and_does_not_end_the_process(PosixSignal signal, int number)
    {
        Assert.True(OperatingSystem.IsLinux(), "signal numbers are Linux's");
        _ = signal;
        // The handlers must be in place before the signal is sent, or its default action would end
        // the test process.
        using var stop = SimStop.OnSignals();

        // kill returns 0 when the signal was sent; the number, not the enum value, decides which
        // one.
        Assert.Equal(0, Kill(Environment.ProcessId, number));

        // Signals are delivered on the runtime's own thread; this bounds the wait, it measures nothing.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (!stop.Requested && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.True(stop.Requested);
    }
}
