/*
 * Runs the command line through CliRun and compares exit code, error lines and output with the
 * expected words. The run's Window records what it was asked to run, and its Result lets a test
 * throw from inside a command. The two later classes first damage a file in a copy of the content
 * folder, then start ordinary commands and expect them to stop with that file's error.
 */
using System.Text.Json.Nodes;
using Trov.Desktop.Cli;
using Trov.Engine;
using Trov.Game.Content;

namespace Trov.Desktop.Tests.Cli;

/// <summary>The command line's errors read as the program's own words, and content errors as the errors they are.</summary>
public class CliMessagesTests
{
    /// <summary>
    /// The rows give values both as the next argument and after an equals sign. 99999999999 is all
    /// digits but larger than the 2147483647 an int can hold, and is refused like a malformed
    /// number. In "--frames --seed 3" the next option is not taken as the value, so --frames counts
    /// as having none.
    /// </summary>
    [Theory]
    [InlineData(new[] { "sim", "menu", "--seed", "abc" }, "trov: error: --seed must be a whole number, not 'abc'.")]
    [InlineData(new[] { "sim", "menu", "--seed=1.5" }, "trov: error: --seed must be a whole number, not '1.5'.")]
    [InlineData(new[] { "sim", "menu", "--frames", "12x" }, "trov: error: --frames must be a whole number, not '12x'.")]
    [InlineData(new[] { "sim", "menu", "--frames", "99999999999" }, "trov: error: --frames must be a whole number, not '99999999999'.")]
    [InlineData(new[] { "sim", "menu", "--frames" }, "trov: error: --frames needs a value (a whole number).")]
    [InlineData(new[] { "sim", "menu", "--frames", "--seed", "3" }, "trov: error: --frames needs a value (a whole number).")]
    [InlineData(new[] { "sim", "menu", "--bot" }, "trov: error: --bot needs a value.")]
    [InlineData(new[] { "shot", "menu", "--out" }, "trov: error: --out needs a value.")]
    [InlineData(new[] { "--data-dir" }, "trov: error: --data-dir needs a value.")]
    public void A_missing_or_malformed_value_is_named_in_the_programs_words(string[] args, string expected)
    {
        var run = new CliRun(args).Go();

        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        // Assert.Single returns the one element, so this checks both that a single line was
        // printed and what it says.
        Assert.Equal(expected, Assert.Single(run.ErrorLines));
        // The arguments must be refused before a window is used, which matters for the shot row.
        Assert.Empty(run.Window.Runs);
    }

    [Fact]
    public void A_negative_seed_is_a_whole_number()
    {
        // "-4" begins with a dash as an option does, yet has to be taken as the value of --seed.
        var run = new CliRun("sim", "menu", "--frames", "2", "--seed", "-4").Go();
        Assert.Equal(ExitCodes.Ok, run.ExitCode);
    }

    [Fact]
    public void Version_prints_the_version_and_runs_nothing()
    {
        var run = new CliRun("--version").Go();

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        // Three numbers parted by dots, with an optional suffix free of spaces: 1.2.3 and
        // 1.2.3-beta both match.
        Assert.Matches(@"^\d+\.\d+\.\d+\S*$", run.Out.Trim());
        Assert.Equal(TrovCli.Version, run.Out.Trim());
        Assert.Empty(run.Window.Runs);
    }

    [Fact]
    public void A_fault_in_the_program_is_one_line_and_its_stack_trace_only_with_verbose()
    {
        var quiet = new CliRun("shot", "menu", "--out", "x.png");
        // Has to be set before Go, so that the fault arises while the command runs and not while
        // its arguments are read.
        quiet.Window.Result = () => throw new InvalidOperationException("boom");
        quiet.Go();
        Assert.Equal(ExitCodes.Failure, quiet.ExitCode);
        Assert.Equal("trov: error: unexpected failure: boom (run with --verbose for the details)", Assert.Single(quiet.ErrorLines));

        var verbose = new CliRun("shot", "menu", "--out", "x.png", "--verbose");
        verbose.Window.Result = () => throw new InvalidOperationException("boom");
        verbose.Go();
        Assert.Equal(ExitCodes.Failure, verbose.ExitCode);
        Assert.Equal("trov: error: unexpected failure: boom", verbose.ErrorLines[0]);
        // Lines of a .NET stack trace start with "at ", so finding one is enough to show that the
        // trace was printed.
        Assert.Contains(verbose.ErrorLines, l => l.StartsWith("at ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_content_error_met_while_running_is_printed_as_itself_and_exits_1()
    {
        var run = new CliRun("shot", "menu", "--out", "x.png");
        // The content error sits inside another exception. Its own text must come out, without
        // "wrapped", "unexpected failure" or the hint about --verbose.
        run.Window.Result = () => throw new InvalidOperationException("wrapped", new ContentError("levels/Demo.json", "$.Bases[0].id", "duplicate id 'B1'"));
        run.Go();

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Equal("trov: error: levels/Demo.json: $.Bases[0].id: duplicate id 'B1'", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void A_huge_value_in_a_message_is_shortened()
    {
        var error = new StringWriter();
        CliError.Print(error, $"levels/Demo.json: $.Level.name: unknown template '{new string('x', 5000)}'");

        var line = error.ToString().TrimEnd();
        // Of the 5000 x only the first CliError.MaxQuoted remain, then an ellipsis inside the
        // quotes and the full length after them. The words around the quoted value stay whole.
        Assert.Equal($"trov: error: levels/Demo.json: $.Level.name: unknown template '{new string('x', CliError.MaxQuoted)}\u2026' (5000 characters)", line);
    }
}

/// <summary>A broken content file stops the start with its error, whatever the command.</summary>
public sealed class BrokenContentTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each row, so each one damages and disposes of its own copy.
    /// </summary>
    readonly ContentDirCopy _copy = new("trov-content-");

    public BrokenContentTests()
    {
        var file = Path.Combine(_copy.Root, "levels", "Demo.json");
        var level = JsonNode.Parse(File.ReadAllText(file))!;
        // A string of 3001 characters where a number belongs. The file remains valid JSON, so the
        // error can name the value's path, and the expected message does not repeat the long text.
        level["LevelValues"]!["initCryptoValue"] = new string('9', 3000) + "x";
        File.WriteAllText(file, level.ToJsonString());
    }

    public void Dispose() => _copy.Dispose();

    /// <summary>
    /// The menu rows and the empty one never ask for the Demo level and must fail all the same.
    /// RemoveEmptyEntries turns the empty row into no arguments at all, where a plain Split would
    /// give one empty argument.
    /// </summary>
    [Theory]
    [InlineData("sim DEMO --frames 2")]
    [InlineData("sim menu --frames 2")]
    [InlineData("shot menu --out x.png")]
    [InlineData("")]
    public void The_error_names_file_path_and_problem_without_a_stack_trace(string commandLine)
    {
        var run = new CliRun(commandLine.Split(' ', StringSplitOptions.RemoveEmptyEntries)).Go();

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Equal("trov: error: levels/Demo.json: $.LevelValues.initCryptoValue: expected a number", Assert.Single(run.ErrorLines));
        Assert.Equal("", run.Out);
        // The content is checked before a window is used, even for shot.
        Assert.Empty(run.Window.Runs);
    }
}

/// <summary>A broken sound, effect or audio file stops the start as a broken level does.</summary>
public sealed class BrokenFeedbackContentTests : IDisposable
{
    readonly ContentDirCopy _copy = new("trov-feedback-");

    public void Dispose() => _copy.Dispose();

    [Theory]
    [InlineData("sounds/sounds.json", "sounds/sounds.json: $: not valid JSON")]
    [InlineData("effects/level.json", "effects/level.json: $: not valid JSON")]
    [InlineData("audio/events.json", "audio/events.json: $: not valid JSON")]
    public void The_start_fails_with_exit_1_and_the_files_error(string file, string expected)
    {
        // The text cannot be parsed at all, so the expected error points at the root, "$", and not
        // at a value inside.
        File.WriteAllText(Path.Combine(_copy.Root, file), "{ broken");

        var run = new CliRun("sim", "menu", "--frames", "2").Go();

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("trov: error: ", line);
        // Contains leaves room for further detail after "not valid JSON", which an exact
        // comparison would not.
        Assert.Contains(expected, line);
        Assert.Equal("", run.Out);
    }
}
