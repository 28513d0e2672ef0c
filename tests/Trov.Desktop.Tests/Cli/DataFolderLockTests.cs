/*
 * Checks the lock on a data folder by taking it directly through DataFolderLock and by running
 * whole commands on the same folder. A lock held by the test plays the other process, so a refusal
 * can be tested without starting one. The constructor makes a fresh folder for each test, and
 * Dispose deletes it once the test's own locks are released.
 */
using Trov.Desktop.Cli;
using Trov.Engine.Platform;

namespace Trov.Desktop.Tests.Cli;

/// <summary>One process writes a data folder at a time; what a killed run leaves behind is cleared.</summary>
public sealed class DataFolderLockTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "trov-lock-" + Guid.NewGuid().ToString("N"));

    public DataFolderLockTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    string InUse => $"trov: error: the data folder '{_dir}' is in use by another trov process; close it first, or pass another --data-dir.";

    [Theory]
    [InlineData("sim menu --frames 3")]
    [InlineData("")]
    [InlineData("play DEMO")]
    public void A_second_run_on_a_held_folder_exits_1_with_one_line_and_touches_nothing(string commandLine)
    {
        using var held = DataFolderLock.Take(_dir);

        // The empty command line stands for plain trov: the split drops empty entries, so only
        // --data-dir and the folder are passed.
        var run = new CliRun([.. commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries), "--data-dir", _dir]).Go();

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Equal(InUse, Assert.Single(run.ErrorLines));
        Assert.Equal("", run.Out);
        Assert.Empty(run.Window.Runs);
        // The one file allowed is the lock the test took itself, so the refused run must find the
        // lock before it writes anything of its own.
        Assert.Equal(new[] { DataFolderLock.FileName }, Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName));
    }

    [Fact]
    public void The_lock_is_released_when_the_run_ends()
    {
        Assert.Equal(ExitCodes.Ok, new CliRun("sim", "menu", "--frames", "3", "--data-dir", _dir).Go().ExitCode);
        // Take succeeds only if the first run has let go. The same command then fails while the
        // lock is held, which shows that a run takes this very lock.
        using var next = DataFolderLock.Take(_dir);
        Assert.Equal(ExitCodes.Failure, new CliRun("sim", "menu", "--frames", "3", "--data-dir", _dir).Go().ExitCode);
    }

    [Fact]
    public void The_lock_file_of_a_run_that_died_is_taken_over()
    {
        // A killed process leaves its file, but the system has dropped its lock.
        File.WriteAllText(Path.Combine(_dir, DataFolderLock.FileName), "pid 999999, started 2026-01-01T00:00:00Z\n");

        var taken = DataFolderLock.Take(_dir);
        taken.Dispose();

        // The file stays after release (removing it would let two later runs lock two different files).
        Assert.StartsWith($"pid {Environment.ProcessId}, started ", File.ReadAllText(taken.Path));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_removed_at_the_next_start()
    {
        var cloud = Directory.CreateDirectory(Path.Combine(_dir, "cloud")).FullName;
        // The leftovers lie both in the data folder and in its cloud subfolder, so a cleanup that
        // looks only at the top level would fail.
        var left = new[]
        {
            Path.Combine(_dir, DataStores.PreferencesFile + ".tmp-" + Guid.NewGuid().ToString("N")),
            Path.Combine(_dir, Device.FileName + ".tmp-" + Guid.NewGuid().ToString("N")),
            Path.Combine(cloud, "TROV_SAVE.json.tmp-" + Guid.NewGuid().ToString("N")),
        };
        foreach (var f in left) File.WriteAllText(f, "{\"half");

        var run = new CliRun("sim", "menu", "--frames", "3", "--data-dir", _dir).Go();

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.All(left, f => Assert.False(File.Exists(f), f));
    }
}
