/*
 * Tests how BalanceReport condenses simulated runs into one row per level and bot, and how
 * BalanceTargets judges those rows, both per level and along the campaign's areas. No game is
 * played: Run makes one finished report, and Level builds a set of builder and idle runs from
 * arrays that go together by index. Each test feeds such a set to a BalanceReport, then reads its
 * rows and text or passes it to BalanceTargets.
 */
using Trov.Desktop.Balance;
using Trov.Desktop.Sim;
using Trov.Game.Content;
using Utils;

namespace Trov.Desktop.Tests.Balance;

/// <summary>The balance's table and its targets, on made-up runs.</summary>
public class BalanceReportTests
{
    /// <summary>
    /// Minutes are stored as seconds, so the report has to convert them back: 5.2 minutes goes in
    /// as 312.
    /// </summary>
    static SimReport Run(string level, string bot, int seed, string state, float node, double profit, double minutes, string band) => new()
    {
        Level = level, Bot = bot, Seed = seed, State = state, NodePerformance = node, Profit = profit,
        SecondsSimulated = minutes * 60, Evaluation = band,
    };

    const string P = LevelEvaluation.PerfectText, G = LevelEvaluation.GreatText, O = LevelEvaluation.OkText;

    static readonly string[] Bots = { ScriptedPlayers.Idle, ScriptedPlayers.Builder };

    /// <summary>
    /// The three arrays need the same length, one entry per seed. Builder runs come first, with
    /// profits 0, -10, -20 and so on, each 0.1 minutes longer than the one before; over five seeds
    /// the medians are therefore -20 and minutes + 0.2. As many idle losses follow, so the idle bot
    /// gives no failure of its own. An_idle_win_fails relies on this order.
    /// </summary>
    static List<SimReport> Level(string level, float[] nodes, string[] states, string[] bands, double minutes = 5)
    {
        var runs = new List<SimReport>();
        for (int i = 0; i < nodes.Length; i++) runs.Add(Run(level, ScriptedPlayers.Builder, i + 1, states[i], nodes[i], -10 * i, minutes + i * 0.1, bands[i]));
        for (int i = 0; i < nodes.Length; i++) runs.Add(Run(level, ScriptedPlayers.Idle, i + 1, "LOST", 0, -100, 2, O));
        return runs;
    }

    static readonly string[] FiveWins = { "WON", "WON", "WON", "WON", "WON" };

    [Fact]
    public void The_row_gives_the_seeds_won_and_lost_the_medians_and_the_bands_best_first()
    {
        var runs = Level("A", new[] { 60f, 20f, 40f, 0f, 80f }, new[] { "WON", "WON", "WON", "LOST", "WON" }, new[] { P, O, G, O, P });
        var report = new BalanceReport(new[] { "A" }, Bots, runs);
        var row = report.Rows.Single(r => r.Bot == ScriptedPlayers.Builder);
        Assert.Equal((4, 1), (row.Won, row.Lost));
        // The lost run counts with its 0: the middle of 0, 20, 40, 60, 80 is 40.
        Assert.Equal(40, row.NodeLeft);
        Assert.Equal(-20, row.Profit);
        Assert.Equal(5.2, row.Minutes, 6);
        Assert.Equal(new[] { (P, 2), (G, 1), (O, 2) }, row.Bands);
        // An even count has no middle value, so the two nearest are averaged: (2 + 3) / 2.
        Assert.Equal(2.5, BalanceReport.Median(new[] { 4d, 1, 2, 3 }));

        var text = report.Text();
        Assert.Contains("builder  4    1     40", text);
        var md = report.Markdown();
        Assert.Contains("## A", md);
        Assert.Contains("| builder | 4 | 1 | 40 | -20 | 5.20 | Perfect! ×2, Great ×1, You can do better ×2 |", md);
    }

    /// <summary>
    /// The last two values are the length of the first builder run and the expected failure, null
    /// for none. Failures quote the median length, so 3 gives 3.2 minutes and 7.5 gives 7.7.
    /// </summary>
    public static readonly TheoryData<string, float[], string[], string[], double, string?> Cases = new()
    {
        // Four wins in five, one seed short of the best band, five minutes: balanced.
        { "balanced", new[] { 60f, 55f, 30f, 0f, 70f }, new[] { "WON", "WON", "WON", "LOST", "WON" }, new[] { P, P, G, O, P }, 5, null },
        { "too hard", new[] { 60f, 0f, 30f, 0f, 70f }, new[] { "WON", "LOST", "WON", "LOST", "WON" }, new[] { P, O, G, O, P }, 5, "builder won 3 of 5 seeds (needs 4)" },
        { "no room", new[] { 90f, 95f, 80f, 85f, 70f }, FiveWins, new[] { P, P, P, P, P }, 5, "reached 'Perfect!' on every seed" },
        { "too short", new[] { 60f, 55f, 30f, 40f, 70f }, FiveWins, new[] { P, P, G, G, P }, 3, "lasts 3.2 minutes" },
        { "too long", new[] { 60f, 55f, 30f, 40f, 70f }, FiveWins, new[] { P, P, G, G, P }, 7.5, "lasts 7.7 minutes" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_targets_name_what_fails(string name, float[] nodes, string[] states, string[] bands, double minutes, string? failure)
    {
        var report = new BalanceReport(new[] { "A" }, Bots, Level("A", nodes, states, bands, minutes));
        var failed = BalanceTargets.Failures(report, new[] { new CampaignLevels.Area("AREA", new[] { "A" }) });
        // A balanced case must give no failure at all, areas included. A failing case needs just
        // one matching line, so other targets may fail beside it.
        if (failure == null) Assert.True(failed.Count == 0, name + ": " + string.Join("; ", failed));
        else Assert.Contains(failed, f => f.StartsWith("A: ", StringComparison.Ordinal) && f.Contains(failure, StringComparison.Ordinal));
    }

    [Fact]
    public void An_idle_win_fails()
    {
        var runs = Level("A", new[] { 60f, 55f, 30f, 40f, 70f }, FiveWins, new[] { P, P, G, G, P });
        // The last run is idle's seed 5. The builder's runs meet their targets and no areas are
        // passed, which is why the exact list below holds a single failure.
        runs[^1] = Run("A", ScriptedPlayers.Idle, 5, "WON", 10, 0, 5, O);
        var failed = BalanceTargets.Failures(new BalanceReport(new[] { "A" }, Bots, runs), Array.Empty<CampaignLevels.Area>());
        Assert.Equal(new[] { "A: idle won 1 of 5 seeds (a level that plays itself is not a level)" }, failed);
    }

    /// <summary>
    /// A small rise in node left between neighbouring areas is tolerated: 60 to 65 passes, 60 to 75
    /// does not. The last row fails on the ends instead, since 55 in the last area is not below the
    /// 50 of the first.
    /// </summary>
    [Theory]
    // Node left by area, first to last.
    [InlineData(new[] { 70f, 60f, 50f }, null)]
    [InlineData(new[] { 60f, 65f, 50f }, null)]
    [InlineData(new[] { 60f, 75f, 50f }, "SECOND is easier than FIRST by 15")]
    [InlineData(new[] { 50f, 45f, 55f }, "in the last area (THIRD), not less than the 50 of the first (FIRST)")]
    public void Difficulty_rises_along_the_areas(float[] nodeLeft, string? failure)
    {
        string[] names = { "FIRST", "SECOND", "THIRD" };
        var runs = new List<SimReport>();
        var areas = new List<CampaignLevels.Area>();
        for (int a = 0; a < names.Length; a++)
        {
            string level = "L" + a;
            areas.Add(new CampaignLevels.Area(names[a], new[] { level }));
            // Five equal values make the level's median, and that of its one-level area, exactly
            // the given number.
            runs.AddRange(Level(level, Enumerable.Repeat(nodeLeft[a], 5).ToArray(), FiveWins, new[] { P, P, G, G, P }));
        }
        var failed = BalanceTargets.Failures(new BalanceReport(new[] { "L0", "L1", "L2" }, Bots, runs), areas);
        if (failure == null) Assert.Empty(failed);
        else Assert.Contains(failed, f => f.StartsWith("areas: ", StringComparison.Ordinal) && f.Contains(failure, StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_lost_with_its_node_untouched_keeps_nothing_of_it()
    {
        // A boss at the CPU ends the level with the node full: that loss must weigh as the worst outcome
        // in the level's median and in its area's, not as a full node.
        var runs = Level("A", new[] { 150f, 150f, 150f, 40f, 30f }, new[] { "LOST", "LOST", "WON", "WON", "WON" }, new[] { P, P, P, G, O });
        var report = new BalanceReport(new[] { "A" }, Bots, runs);
        // The two losses count as 0, so the middle of 0, 0, 30, 40, 150 is 30. Taken as they
        // stand, the nodes would give 150.
        Assert.Equal(30, report.Rows.Single(r => r.Bot == ScriptedPlayers.Builder).NodeLeft);
        var area = BalanceTargets.ByArea(report, new[] { new CampaignLevels.Area("AREA", new[] { "A" }) });
        Assert.Equal(new[] { ("AREA", 30d) }, area);
    }
}
