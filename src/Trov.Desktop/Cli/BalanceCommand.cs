using Spectre.Console.Cli;
using Trov.Desktop.Balance;
using Trov.Desktop.Boot;
using Trov.Engine.Platform;
using Trov.Game.Content;

namespace Trov.Desktop.Cli;

/// <summary>
/// `trov balance`: plays the campaign's levels with each bot over several seeds, a process per
/// run, and prints a table per level and whether the balance targets are met (exit 0) or which
/// failed (exit 1).
/// </summary>
public sealed class BalanceCommand : Command<BalanceSettings>
{
    public override int Execute(CommandContext context, BalanceSettings settings, CancellationToken cancellationToken)
    {
        var host = Host.Of(context);
        var boot = GameBootstrap.Create();
        var plan = BalancePlan.From(boot, settings.Levels, settings.Bots, settings.Seeds);
        var runner = new ProcessBalanceRunner(settings.JobsOrDefault, settings.Frames);
        return BalanceSession.Run(plan, runner, settings, host.Out, host.Error, cancellationToken);
    }
}

/// <summary>What a balance plays: the levels (area by area), the bots and the seeds.</summary>
public sealed record BalancePlan(IReadOnlyList<string> Levels, IReadOnlyList<string> Bots, int Seeds, IReadOnlyList<CampaignLevels.Area> Areas)
{
    public IReadOnlyList<BalanceRun> Runs() =>
        Levels.SelectMany(l => Bots.SelectMany(b => Enumerable.Range(1, Seeds).Select(s => new BalanceRun(l, b, s)))).ToList();

    /// <exception cref="CliError">A level or bot is not known, or the game has no campaign levels.</exception>
    public static BalancePlan From(GameBootstrap boot, string? levels, string bots, int seeds)
    {
        var list = boot.SceneList ?? throw new CliError(ExitCodes.Failure, "the game has no content, so there is no campaign to balance.");
        var areas = CampaignLevels.Areas(list);
        var chosen = string.IsNullOrWhiteSpace(levels)
            ? CampaignLevels.All(list)
            : Split(levels).Select(boot.ResolveLevel).Distinct().ToList();
        if (chosen.Count == 0) throw new CliError(ExitCodes.Failure, "the game has no campaign levels to balance.");
        var players = Split(bots).Select(boot.ResolveBot).Distinct(StringComparer.OrdinalIgnoreCase).ToList();
        if (players.Count == 0) throw CliError.Usage("--bots names no bot.");
        return new BalancePlan(chosen, players, seeds, areas);
    }

    static IEnumerable<string> Split(string names) => names.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

/// <summary>The balance's steps after its plan: the runs with a progress line each, the tables, the targets.</summary>
public static class BalanceSession
{
    public const string Met = "balance targets met";

    public static int Run(BalancePlan plan, IBalanceRunner runner, BalanceSettings settings, TextWriter output, TextWriter progress, CancellationToken cancel = default)
    {
        var runs = plan.Runs();
        IReadOnlyList<Sim.SimReport> reports;
        try
        {
            reports = BalanceRuns.PlayAll(runs, runner, (done, all, run, r) =>
                progress.WriteLine($"balance: {done}/{all} runs done ({run.Level} {run.Bot} seed {run.Seed}: {r.State})"), cancel);
        }
        catch (AggregateException e) when (e.InnerExceptions.OfType<BalanceRunFailed>().FirstOrDefault() is { } failed)
        {
            throw new CliError(ExitCodes.Failure, "a balance run failed: " + failed.Message);
        }

        var report = new BalanceReport(plan.Levels, plan.Bots, reports);
        var failures = BalanceTargets.Failures(report, plan.Areas);
        var areas = AreasLine(BalanceTargets.ByArea(report, plan.Areas));
        if (settings.Json)
            foreach (var r in reports) output.WriteLine(Json.Write(r));
        else
        {
            output.Write(report.Text());
            if (areas != null) output.WriteLine(areas);
            output.WriteLine(failures.Count == 0 ? Met : $"{failures.Count} balance target(s) failed");
        }
        foreach (var f in failures) progress.WriteLine("target failed: " + f);
        if (settings.Out is { } file) WriteMarkdown(file, report, areas, failures);
        return failures.Count == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }

    /// <summary>"areas, builder's median node left: A 60, B 55", or null without a builder's run.</summary>
    static string? AreasLine(List<(string Name, double NodeLeft)> areas) => areas.Count == 0 ? null
        : "areas, builder's median node left: " + string.Join(", ", areas.Select(a => a.Name + " " + a.NodeLeft.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture)));

    static void WriteMarkdown(string file, BalanceReport report, string? areas, List<string> failures)
    {
        var text = report.Markdown() + "## Targets\n\n" + (areas != null ? areas + "\n\n" : "")
            + (failures.Count == 0 ? Met + ".\n" : string.Concat(failures.Select(f => "- failed: " + f + "\n")));
        var full = Path.GetFullPath(file);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Written beside the file and moved over it, so a reader never sees half a table.
        var temporary = full + ".tmp";
        File.WriteAllText(temporary, text);
        File.Move(temporary, full, overwrite: true);
    }
}
