using Trov.Desktop.Sim;

namespace Trov.Desktop.Balance;

/// <summary>One run of the balance: a level played by a bot with a seed.</summary>
public sealed record BalanceRun(string Level, string Bot, int Seed);

/// <summary>Plays one run and reports it, or says why it could not.</summary>
public interface IBalanceRunner
{
    /// <summary>How many runs may play at once.</summary>
    int Parallel { get; }

    /// <exception cref="BalanceRunFailed">The run did not produce a report.</exception>
    SimReport Play(BalanceRun run, CancellationToken cancel);
}

public sealed class BalanceRunFailed(BalanceRun run, string why) : Exception($"{run.Level} {run.Bot} seed {run.Seed}: {why}")
{
    public BalanceRun Run { get; } = run;
}

/// <summary>
/// Plays a list of runs through a runner, as many at once as it allows, and tells after each
/// one how many are done. The reports come back in the order of the list.
/// </summary>
public static class BalanceRuns
{
    public static IReadOnlyList<SimReport> PlayAll(IReadOnlyList<BalanceRun> runs, IBalanceRunner runner, Action<int, int, BalanceRun, SimReport>? done = null, CancellationToken cancel = default)
    {
        var reports = new SimReport[runs.Count];
        int finished = 0;
        var gate = new object();
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, runner.Parallel), CancellationToken = cancel };
        Parallel.For(0, runs.Count, options, i =>
        {
            var report = runner.Play(runs[i], cancel);
            reports[i] = report;
            lock (gate)
            {
                finished++;
                done?.Invoke(finished, runs.Count, runs[i], report);
            }
        });
        return reports;
    }
}
