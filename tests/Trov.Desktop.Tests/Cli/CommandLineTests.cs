/*
 * Drives the command line in-process through CliRun and checks what a caller can observe: the exit
 * code, the text on the two output streams and the runs the fake window recorded. An empty list of
 * window runs shows that a command ended without opening a window. Tests that name a data folder
 * or a temporary root make a unique path and delete it in a finally block, so a failed assertion
 * leaves no folder behind.
 */
using System.Text.Json;
using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Engine.Platform;

namespace Trov.Desktop.Tests.Cli;

public class CommandLineTests
{
    [Fact]
    public void Help_lists_every_command_and_the_data_folder_option()
    {
        var run = new CliRun("--help").Go();

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        foreach (var word in new[] { "play", "sim", "shot", "--data-dir" })
            Assert.Contains(word, run.Out);
        Assert.Empty(run.Window.Runs);
    }

    /// <summary>
    /// Each row pairs a command line with a piece of text the message must contain, so that the
    /// user can tell which part was refused. The rows cover unknown options, commands, levels and
    /// bots, missing required values, a picture file that is not .png, and numbers out of range
    /// such as 0 frames or a crowd of -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--bogus" }, "bogus")]
    [InlineData(new[] { "frob" }, "frob")]
    [InlineData(new[] { "sim", "menu", "--turbo" }, "turbo")]
    [InlineData(new[] { "sim", "NOPE" }, "unknown level 'NOPE'")]
    [InlineData(new[] { "play", "NOPE" }, "unknown level 'NOPE'")]
    [InlineData(new[] { "shot", "NOPE", "--out", "x.png" }, "unknown level 'NOPE'")]
    [InlineData(new[] { "sim", "menu", "--bot", "wizard" }, "unknown bot 'wizard'")]
    [InlineData(new[] { "sim", "menu", "--frames", "0" }, "--frames")]
    [InlineData(new[] { "shot", "menu" }, "--out")]
    [InlineData(new[] { "shot", "menu", "--out", "picture.jpg" }, ".png")]
    [InlineData(new[] { "play" }, "LEVEL")]
    [InlineData(new[] { "play", "Demo", "--bench-frames", "0" }, "--bench-frames")]
    [InlineData(new[] { "play", "Demo", "--crowd", "-1" }, "--crowd")]
    [InlineData(new[] { "shot", "Demo", "--out", "x.png", "--particles", "-5" }, "--particles")]
    public void Bad_command_lines_exit_2_with_one_clear_line(string[] args, string mentioned)
    {
        var run = new CliRun(args).Go();

        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        // A second line of output, such as a usage text or a stack trace, fails the test here.
        // Blank lines do not count, because ErrorLines drops them.
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("trov: error: ", line);
        Assert.Contains(mentioned, line);
        Assert.Empty(run.Window.Runs);
    }

    [Fact]
    public void Plain_trov_opens_the_first_scene_with_saves_in_the_named_folder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trov-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = new CliRun("--data-dir", dir).Go();

            Assert.Equal(ExitCodes.Ok, run.ExitCode);
            var (scene, data, shot) = Assert.Single(run.Window.Runs);
            Assert.Equal(GameBootstrap.Create().FirstScene, scene);
            Assert.Null(shot);
            Assert.Equal(Path.GetFullPath(dir), data.Path);
            var file = Assert.IsType<FilePreferenceStore>(data.Store);
            Assert.Equal(Path.Combine(Path.GetFullPath(dir), DataStores.PreferencesFile), file.Path);
        }
        finally
        {
            // The check comes first because a run that failed early may not have made the folder,
            // and deleting a missing folder throws, which would hide the assertion that really
            // failed.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_data_folder_comes_from_the_environment_when_not_given()
    {
        var dir = Path.Combine(Path.GetTempPath(), "trov-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Without --data-dir the variable is the only thing that names the folder. It is set
            // in the dictionary CliRun hands over, so the real environment of the test process
            // stays as it was.
            var run = new CliRun(new Dictionary<string, string> { [DataPaths.EnvironmentVariable] = dir }).Go();

            var file = Assert.IsType<FilePreferenceStore>(Assert.Single(run.Window.Runs).Data.Store);
            Assert.StartsWith(Path.GetFullPath(dir), file.Path);
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Shot_asks_for_the_frames_and_file_and_keeps_the_players_saves_untouched()
    {
        // The level name is given in capitals, yet the window must receive the scene in its own
        // spelling, so names are matched without regard to case.
        var run = new CliRun("shot", "MENU", "--frames", "12", "--out", "out/menu.png");
        // The folder exists while the window runs, and is gone once the command is done.
        run.Window.Result = () => Directory.Exists(run.Window.Runs[0].Data.Path) ? 0 : 1;
        run.Go();

        // An Ok exit also proves that the folder existed during the run: the callback returns 1
        // when it is missing, and the window's result becomes the exit code.
        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        var (scene, data, shot) = Assert.Single(run.Window.Runs);
        Assert.Equal(GameBootstrap.Create().FirstScene, scene);
        Assert.Equal(new Trov.Desktop.Window.ShotRequest(12, "out/menu.png"), shot);
        Assert.True(data.Temporary);
        var folder = data.Path!;
        Assert.StartsWith(Path.Combine(Path.GetTempPath(), DataStores.TemporaryPrefix), folder);
        Assert.Equal(Path.Combine(folder, DataStores.PreferencesFile), Assert.IsType<FilePreferenceStore>(data.Store).Path);
        Assert.False(Directory.Exists(folder));
    }

    [Theory]
    [InlineData(ExitCodes.NoDisplay)]
    [InlineData(ExitCodes.Failure)]
    public void A_window_failure_keeps_its_exit_code_and_reports_one_line(int code)
    {
        var run = new CliRun("shot", "menu", "--out", "x.png");
        // The window fails by throwing, so the command has to turn the CliError into its code and
        // one prefixed line instead of letting the exception escape to the caller.
        run.Window.Result = () => throw new CliError(code, "no display: test");
        run.Go();

        Assert.Equal(code, run.ExitCode);
        Assert.Equal("trov: error: no display: test", Assert.Single(run.ErrorLines));
    }

    /// <summary>
    /// The menu is a scene but not a level, so both rows expect the same members and differ only in
    /// whether the level's values are filled in.
    /// </summary>
    [Theory]
    [InlineData("menu", "RUNNING", false)]
    [InlineData("Demo", "RUNNING", true)]
    public void Sim_prints_one_line_of_json_for_the_frames_asked(string scene, string state, bool isLevel)
    {
        var run = new CliRun("sim", scene, "--frames", "90", "--seed", "7").Go();

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        Assert.Empty(run.Window.Runs);
        // Empty entries are removed and the rest trimmed, so the newline that ends the report does
        // not count as a second line.
        var line = Assert.Single(run.Out.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        // The names are compared as a sequence, so adding, dropping or moving a member fails here
        // until the expected list is changed too.
        Assert.Equal(SimReportMembers, root.EnumerateObject().Select(p => p.Name));
        Assert.Equal(state, root.GetProperty("State").GetString());
        Assert.Equal(90, root.GetProperty("Frames").GetInt64());
        // 90 frames must come to 1.5 simulated seconds, which is 1/60 of a second a frame, however
        // fast the run itself goes.
        Assert.Equal(1.5, root.GetProperty("SecondsSimulated").GetDouble(), 3);
        Assert.Equal(7, root.GetProperty("Seed").GetInt32());
        Assert.Equal("idle", root.GetProperty("Bot").GetString());
        Assert.True(root.GetProperty("FramesPerSecond").GetDouble() > 0);
        Assert.True(root.GetProperty("BytesPerFrame").GetDouble() >= 0);
        Assert.True(root.GetProperty("Errors").GetInt32() >= 0);
        var levelValues = new[] { "NodePerformance", "Crypto", "TotalWaves", "Stats" };
        // These members must be present for both scenes, since GetProperty throws on a missing
        // name. For the menu they are JSON null, for a level they hold a value.
        foreach (var member in levelValues)
            Assert.Equal(isLevel, root.GetProperty(member).ValueKind != JsonValueKind.Null);
        if (isLevel) Assert.True(root.GetProperty("Stats").GetProperty("cryptoEarned").GetDouble() > 0);
    }

    /// <summary>The members `trov sim` prints, in order, for every scene.</summary>
    static readonly string[] SimReportMembers =
    {
        "Level", "Bot", "Seed", "State", "Frames", "SecondsSimulated", "FramesPerSecond",
        "NodePerformance", "MaxNodePerformance", "Crypto", "WavesStarted", "TotalWaves", "HostileSpawned", "DataAlive", "WavesOver", "Stats",
        "Evaluation", "Score", "Profit", "BytesPerFrame", "Warnings", "Errors",
    };

    [Fact]
    public void Sim_leaves_no_temporary_folder_behind_when_none_is_named()
    {
        // A temporary root of the test's own, so other runs on the machine cannot show up in it.
        var root = Directory.CreateTempSubdirectory("trov-tmp-test-").FullName;
        try
        {
            var untouched = Directory.GetLastWriteTimeUtc(root);
            // Making and removing a child folder updates the root's write time. The pause keeps
            // that time apart from the one just read; without it a quick run on a file system with
            // coarse times could leave both equal and fail the strict comparison below.
            Thread.Sleep(20);
            // TMPDIR is set only in the dictionary, so the test passes only if the command takes
            // its temporary root from the environment it was handed and not from the process.
            var run = new CliRun(new Dictionary<string, string> { ["TMPDIR"] = root }, "sim", "menu", "--frames", "5").Go();

            Assert.Equal(ExitCodes.Ok, run.ExitCode);
            // The run made its folder there (the root changed) and took it away again.
            Assert.True(Directory.GetLastWriteTimeUtc(root) > untouched, "the run used the temporary root it was given");
            Assert.Empty(TemporaryFolders(root));
        }
        finally { Directory.Delete(root, recursive: true); }
    }

    /// <summary>
    /// Lists only folders that carry the command's own prefix. File systems promise no order, so
    /// the names are sorted to keep a failure message the same from run to run.
    /// </summary>
    static string[] TemporaryFolders(string root) =>
        Directory.GetDirectories(root, DataStores.TemporaryPrefix + "*").Order(StringComparer.Ordinal).ToArray();
}
