using Trov.Desktop.Balance;
using Trov.Desktop.Boot;
using Trov.Desktop.Cli;

namespace Trov.Desktop.Tests.Balance;

/// <summary>
/// The balance of the first campaign levels, played in this process with one seed each: a player
/// who builds nothing loses every one, the builder wins every one. A content change that breaks
/// either fails here; `trov balance --seeds 5` gives the full report.
/// </summary>
public class CampaignBalanceTests
{
    [Fact]
    public void On_the_first_levels_the_idle_player_loses_and_the_builder_wins()
    {
        var boot = GameBootstrap.Create();
        var plan = BalancePlan.From(boot, "BTC,BTC_2", "idle,builder", seeds: 1);
        var progress = new List<string>();
        var reports = BalanceRuns.PlayAll(plan.Runs(), new InProcessBalanceRunner(boot, BalanceSettings.DefaultFrames),
            (done, all, run, r) => progress.Add($"{done}/{all} {run.Level} {run.Bot} {r.State}"));
        var report = new BalanceReport(plan.Levels, plan.Bots, reports);

        Assert.Equal(4, progress.Count);
        foreach (var level in new[] { "BTC", "BTC_2" })
        {
            var idle = report.Rows.Single(r => r.Level == level && r.Bot == "idle");
            var builder = report.Rows.Single(r => r.Level == level && r.Bot == "builder");
            Assert.True(idle.Lost == 1, $"{level}: the idle player won\n{report.Text()}");
            Assert.True(builder.Won == 1, $"{level}: the builder lost\n{report.Text()}");
            Assert.InRange(builder.Minutes, BalanceTargets.ShortestMinutes, BalanceTargets.LongestMinutes + 0.25);
            Assert.True(builder.NodeLeft > 0);
        }
        // Every run was settled: each has its band.
        Assert.All(reports, r => Assert.NotNull(r.Evaluation));
    }
}
