using System.Globalization;
using System.Text;
using Trov.Desktop.Sim;

namespace Trov.Desktop.Balance;

/// <summary>
/// The balance's table: per level and bot, the seeds won and lost, the medians of the node
/// performance left, of the profit and of the level's length in minutes of game time, and the
/// evaluation bands the seeds reached; as text for the console and as Markdown.
/// </summary>
public sealed class BalanceReport
{
    public sealed record Row(string Level, string Bot, int Won, int Lost, double NodeLeft, double Profit, double Minutes, IReadOnlyList<(string Band, int Seeds)> Bands)
    {
        public int Seeds => Won + Lost;
    }

    public const string BestBand = Utils.LevelEvaluation.PerfectText;

    public BalanceReport(IReadOnlyList<string> levels, IReadOnlyList<string> bots, IReadOnlyList<SimReport> runs)
    {
        Levels = levels;
        Runs = runs;
        var rows = new List<Row>();
        foreach (var level in levels)
            foreach (var bot in bots)
            {
                var mine = runs.Where(r => r.Level == level && string.Equals(r.Bot, bot, StringComparison.OrdinalIgnoreCase)).ToList();
                if (mine.Count == 0) continue;
                var bands = mine.GroupBy(r => r.Evaluation ?? "-").OrderBy(g => BandOrder(g.Key)).Select(g => (g.Key, g.Count())).ToList();
                rows.Add(new Row(level, bot, mine.Count(r => r.State == "WON"), mine.Count(r => r.State != "WON"),
                    Median(mine.Select(NodeLeft)), Median(mine.Select(r => r.Profit ?? 0d)),
                    Median(mine.Select(r => r.SecondsSimulated / 60d)), bands));
            }
        Rows = rows;
    }

    /// <summary>
    /// The node performance a run kept: what the node shows at a win, and nothing for a lost run. A level
    /// can be lost with its node untouched (a boss that reaches the CPU blows the level up), and such a run
    /// must count as the worst outcome, not as a full node.
    /// </summary>
    public static double NodeLeft(SimReport run) => run.State == "WON" ? run.NodePerformance ?? 0f : 0d;

    public IReadOnlyList<string> Levels { get; }
    public IReadOnlyList<SimReport> Runs { get; }
    public IReadOnlyList<Row> Rows { get; }

    static int BandOrder(string band) => band switch
    {
        Utils.LevelEvaluation.PerfectText => 0,
        Utils.LevelEvaluation.GreatText => 1,
        Utils.LevelEvaluation.OkText => 2,
        _ => 3,
    };

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return 0;
        int mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    static readonly string[] Header = { "bot", "won", "lost", "node left", "profit", "minutes", "bands" };

    static string[] Cells(Row r) =>
    [
        r.Bot,
        r.Won.ToString(CultureInfo.InvariantCulture),
        r.Lost.ToString(CultureInfo.InvariantCulture),
        r.NodeLeft.ToString("0.#", CultureInfo.InvariantCulture),
        r.Profit.ToString("0.#", CultureInfo.InvariantCulture),
        r.Minutes.ToString("0.00", CultureInfo.InvariantCulture),
        string.Join(", ", r.Bands.Select(b => $"{b.Band} ×{b.Seeds}")),
    ];

    /// <summary>A table per level in aligned columns.</summary>
    public string Text()
    {
        var sb = new StringBuilder();
        foreach (var level in Levels)
        {
            var rows = Rows.Where(r => r.Level == level).Select(Cells).ToList();
            if (rows.Count == 0) continue;
            var widths = Header.Select((h, i) => Math.Max(h.Length, rows.Max(c => c[i].Length))).ToArray();
            sb.Append(level).Append('\n');
            sb.Append("  ").Append(string.Join("  ", Header.Select((h, i) => h.PadRight(widths[i]))).TrimEnd()).Append('\n');
            foreach (var c in rows) sb.Append("  ").Append(string.Join("  ", c.Select((v, i) => v.PadRight(widths[i]))).TrimEnd()).Append('\n');
            sb.Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>The same tables in Markdown, a heading per level.</summary>
    public string Markdown()
    {
        var sb = new StringBuilder();
        sb.Append("# Balance\n\n");
        foreach (var level in Levels)
        {
            var rows = Rows.Where(r => r.Level == level).Select(Cells).ToList();
            if (rows.Count == 0) continue;
            sb.Append("## ").Append(level).Append("\n\n");
            sb.Append("| ").Append(string.Join(" | ", Header)).Append(" |\n");
            sb.Append('|').Append(string.Concat(Header.Select(_ => "---|"))).Append('\n');
            foreach (var c in rows) sb.Append("| ").Append(string.Join(" | ", c.Select(v => v.Replace("|", "\\|")))).Append(" |\n");
            sb.Append('\n');
        }
        return sb.ToString();
    }
}
