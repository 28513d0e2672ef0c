/*
 * Checks both outcomes of naming a data folder: a path that cannot be used stops the command
 * before anything runs, and a usable one keeps the device id of a simulation. The first class
 * blocks the path by putting an ordinary file there. The second names a folder that does not exist
 * yet, so the run has to create it.
 */
using Trov.Desktop.Cli;

namespace Trov.Desktop.Tests.Cli;

public sealed class DataFolderTests : IDisposable
{
    readonly string _file = Path.Combine(Path.GetTempPath(), "trov-not-a-folder-" + Guid.NewGuid().ToString("N"));

    public DataFolderTests() => File.WriteAllText(_file, "x");

    public void Dispose() => File.Delete(_file);

    [Theory]
    [InlineData("play-window")]
    [InlineData("sim")]
    public void A_data_folder_that_cannot_be_used_is_one_clear_error_and_nothing_runs(string mode)
    {
        // The window mode has no command word, so its only arguments are the option and the
        // blocked path.
        var args = mode == "sim" ? new[] { "sim", "menu", "--frames", "5", "--data-dir", _file } : new[] { "--data-dir", _file };
        var run = new CliRun(args).Go();

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("trov: error: cannot use the data folder", line);
        Assert.Empty(run.Window.Runs);
        Assert.Equal("", run.Out);
    }
}

public sealed class SimDataFolderTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "trov-sim-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void A_sim_with_a_named_folder_keeps_the_device_id_in_it()
    {
        var run = new CliRun("sim", "menu", "--frames", "3", "--data-dir", _dir).Go();

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        // The headless host starts from clean class-wide state; the folder must be named to it again.
        var id = Trov.Engine.Platform.Device.UniqueId;
        // Trim allows the stored id to end in a newline.
        Assert.Equal(id, File.ReadAllText(Path.Combine(_dir, Trov.Engine.Platform.Device.FileName)).Trim());
    }
}
