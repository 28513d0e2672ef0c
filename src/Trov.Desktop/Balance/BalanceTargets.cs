using System.Globalization;
using Trov.Game.Content;

namespace Trov.Desktop.Balance;

/// <summary>
/// What a balanced campaign meets, checked on a balance's table: the idle player loses every
/// level on every seed; the builder wins each level on at least four seeds in five and on at
/// least one seed does not reach the best band; the builder's median level lasts four to seven
/// minutes; and along the areas difficulty rises: the builder keeps less of the node in the last
/// area than in the first, and no area is easier than the one before it by more than ten points.
/// Each failure names the level or area and the figure.
/// </summary>
public static class BalanceTargets
{
    public const double WinShare = 0.8;
    public const double ShortestMinutes = 4, LongestMinutes = 7;
    public const double EasierBy = 10;

    public static List<string> Failures(BalanceReport report, IReadOnlyList<CampaignLevels.Area> areas)
    {
        var failed = new List<string>();
        string F(double v) => v.ToString("0.##", CultureInfo.InvariantCulture);
        foreach (var row in report.Rows)
        {
            if (string.Equals(row.Bot, ScriptedPlayers.Idle, StringComparison.OrdinalIgnoreCase))
            {
                if (row.Won > 0) failed.Add($"{row.Level}: idle won {row.Won} of {row.Seeds} seeds (a level that plays itself is not a level)");
                continue;
            }
            if (!string.Equals(row.Bot, ScriptedPlayers.Builder, StringComparison.OrdinalIgnoreCase)) continue;
            int needed = (int)Math.Ceiling(WinShare * row.Seeds - 1e-9);
            if (row.Won < needed) failed.Add($"{row.Level}: builder won {row.Won} of {row.Seeds} seeds (needs {needed})");
            if (row.Bands.All(b => b.Band == BalanceReport.BestBand))
                failed.Add($"{row.Level}: builder reached '{BalanceReport.BestBand}' on every seed (no room to play better)");
            var wonLengths = report.Runs.Where(r => r.Level == row.Level && r.Bot == row.Bot && r.State == "WON").Select(r => r.SecondsSimulated / 60d).ToList();
            if (wonLengths.Count > 0)
            {
                double minutes = BalanceReport.Median(wonLengths);
                if (minutes < ShortestMinutes || minutes > LongestMinutes)
                    failed.Add($"{row.Level}: a won level lasts {F(minutes)} minutes (median; needs {F(ShortestMinutes)}–{F(LongestMinutes)})");
            }
        }

        // Difficulty along the chain, on the areas the report covers.
        var byArea = ByArea(report, areas);
        if (byArea.Count >= 2)
        {
            if (byArea[^1].NodeLeft >= byArea[0].NodeLeft)
                failed.Add($"areas: the builder keeps {F(byArea[^1].NodeLeft)} of the node in the last area ({byArea[^1].Name}), not less than the {F(byArea[0].NodeLeft)} of the first ({byArea[0].Name})");
            for (int i = 1; i < byArea.Count; i++)
                if (byArea[i].NodeLeft - byArea[i - 1].NodeLeft > EasierBy)
                    failed.Add($"areas: {byArea[i].Name} is easier than {byArea[i - 1].Name} by {F(byArea[i].NodeLeft - byArea[i - 1].NodeLeft)} points of node left (at most {F(EasierBy)})");
        }
        return failed;
    }

    /// <summary>The builder's median node performance left over all runs of each area's levels, for the areas the report covers, in chain order.</summary>
    public static List<(string Name, double NodeLeft)> ByArea(BalanceReport report, IReadOnlyList<CampaignLevels.Area> areas)
    {
        var byArea = new List<(string Name, double NodeLeft)>();
        foreach (var area in areas)
        {
            var left = report.Runs.Where(r => area.Levels.Contains(r.Level) && string.Equals(r.Bot, ScriptedPlayers.Builder, StringComparison.OrdinalIgnoreCase))
                .Select(BalanceReport.NodeLeft).ToList();
            if (left.Count > 0) byArea.Add((area.Name, BalanceReport.Median(left)));
        }
        return byArea;
    }
}
