/*
 * Tests BalanceSession.Run from a ready plan to its two writers, its Markdown file and its exit
 * code, and separately the option errors of the balance command. MadeUp stands in for the real
 * runner and computes each report from level, bot and seed, so every expected number can be worked
 * out by hand. Tables or JSON go to the output writer, while progress and failed targets go to the
 * progress writer.
 */
using Trov.Desktop.Balance;
using Trov.Desktop.Cli;
using Trov.Desktop.Sim;
using Trov.Desktop.Tests.Cli;
using Trov.Game.Content;
using Utils;

namespace Trov.Desktop.Tests.Balance;

/// <summary>`trov balance` after its plan: progress, tables, Markdown, JSON lines and the exit code, on a runner that makes up its runs.</summary>
public sealed class BalanceSessionTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder name. The folder
    /// itself is not created here, which is why Dispose checks that it exists.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "trov-balance-session-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>The builder wins with a node left that falls with the seed (so one seed misses the best band); idle loses, or wins when told to.</summary>
    sealed class MadeUp(bool idleWins, bool fail = false) : IBalanceRunner
    {
        public int Parallel => 3;

        public SimReport Play(BalanceRun run, CancellationToken cancel)
        {
            // Seed 2 occurs once for each level and bot, so a failing plan has four runs that
            // throw.
            if (fail && run.Seed == 2) throw new BalanceRunFailed(run, "the run ended with exit code 1");
            bool builder = run.Bot == ScriptedPlayers.Builder;
            bool won = builder || idleWins;
            // Seeds 1, 2 and 3 leave 70, 50 and 30 of the node when won. The first two reach the
            // best band at 50 or more; the medians are 50 for the node and 20 for the profit.
            return new SimReport
            {
                Level = run.Level, Bot = run.Bot, Seed = run.Seed, State = won ? "WON" : "LOST",
                NodePerformance = won ? 90 - 20 * run.Seed : 0, Profit = 10 * run.Seed, SecondsSimulated = 300,
                Evaluation = won && 90 - 20 * run.Seed >= 50 ? LevelEvaluation.PerfectText : LevelEvaluation.OkText,
            };
        }
    }

    /// <summary>
    /// Two levels, two bots and three seeds make the 12 runs that the tests count.
    /// </summary>
    static readonly BalancePlan Plan = new(new[] { "BTC", "BTC_2" }, new[] { "idle", "builder" }, 3,
        new[] { new CampaignLevels.Area("INTERNET OF MONEY", new[] { "BTC", "BTC_2" }) });

    [Fact]
    public void A_balanced_campaign_prints_its_tables_writes_the_markdown_and_exits_0()
    {
        // The "out" folder does not exist yet, so the session has to create it before writing.
        var file = Path.Combine(_dir, "out", "balance.md");
        var output = new StringWriter();
        var progress = new StringWriter();
        int code = BalanceSession.Run(Plan, new MadeUp(idleWins: false), new BalanceSettings { Out = file }, output, progress);

        Assert.Equal(ExitCodes.Ok, code);
        var lines = progress.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One progress line per run and nothing more, as no target fails.
        Assert.Equal(12, lines.Length);
        Assert.StartsWith("balance: 12/12 runs done (", lines[^1]);
        Assert.Contains("BTC_2\n  bot ", output.ToString());
        Assert.EndsWith("areas, builder's median node left: INTERNET OF MONEY 50" + Environment.NewLine + BalanceSession.Met + Environment.NewLine, output.ToString());
        var md = File.ReadAllText(file);
        Assert.Contains("## BTC_2", md);
        Assert.Contains("| builder | 3 | 0 | 50 | 20 | 5.00 | Perfect! ×2, You can do better ×1 |", md);
        // The file ends its lines with "\n" on every platform, whereas the end of the console
        // output uses Environment.NewLine.
        Assert.EndsWith("## Targets\n\nareas, builder's median node left: INTERNET OF MONEY 50\n\n" + BalanceSession.Met + ".\n", md);
        Assert.False(File.Exists(file + ".tmp"));
    }

    [Fact]
    public void A_level_that_plays_itself_fails_the_balance_with_exit_1_and_says_why()
    {
        var output = new StringWriter();
        var progress = new StringWriter();
        int code = BalanceSession.Run(Plan, new MadeUp(idleWins: true), new BalanceSettings { Json = true }, output, progress);

        Assert.Equal(ExitCodes.Failure, code);
        Assert.Contains("target failed: BTC: idle won 3 of 3 seeds", progress.ToString());
        Assert.Contains("target failed: BTC_2: idle won 3 of 3 seeds", progress.ToString());
        // One line of JSON per run, in the plan's order.
        var json = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The failed targets are in the progress writer, so the output holds nothing but JSON. The
        // plan's order is level, then bot, then seed, even though the runner allows three runs at
        // a time.
        Assert.Equal(12, json.Length);
        Assert.StartsWith("{\"Level\":\"BTC\",\"Bot\":\"idle\",\"Seed\":1,", json[0]);
        Assert.StartsWith("{\"Level\":\"BTC_2\",\"Bot\":\"builder\",\"Seed\":3,", json[^1]);
    }

    [Fact]
    public void A_run_that_fails_ends_the_balance_with_its_reason()
    {
        // Assert.Throws accepts the exact type only, so the runner's BalanceRunFailed must reach
        // the caller as a CliError.
        var e = Assert.Throws<CliError>(() => BalanceSession.Run(Plan, new MadeUp(false, fail: true), new BalanceSettings(), TextWriter.Null, TextWriter.Null));
        Assert.Equal(ExitCodes.Failure, e.ExitCode);
        Assert.Contains("seed 2: the run ended with exit code 1", e.Message);
    }

    /// <summary>
    /// Each row pairs one bad option with part of its message; all must end with the usage exit
    /// code, not the one for a failed balance.
    /// </summary>
    [Theory]
    [InlineData("--seeds", "0", "--seeds must be at least 1.")]
    [InlineData("--jobs", "0", "--jobs must be at least 1.")]
    [InlineData("--out", "table.txt", "--out must name a .md file")]
    [InlineData("--levels", "NOWHERE", "unknown level 'NOWHERE'")]
    [InlineData("--bots", "cheater", "unknown bot 'cheater'")]
    [InlineData("--data-dir", "/tmp/somewhere", "--data-dir does not apply to balance")]
    public void Wrong_options_are_usage_errors(string option, string value, string message)
    {
        var run = new CliRun("balance", option, value).Go();
        Assert.Equal(ExitCodes.Usage, run.ExitCode);
        Assert.Contains(message, run.Error);
    }
}
