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
        var args = mode == "sim" ? new[] { "sim", "menu", "--frames", "5", "--data-dir", _file } : new[] { "--data-dir", _file };
        var run = new CliRun(args).Go();

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("trov: error: cannot use the data folder", line);
        Assert.Empty(run.Window.Runs);
        Assert.Equal("", run.Out);
    }
}
