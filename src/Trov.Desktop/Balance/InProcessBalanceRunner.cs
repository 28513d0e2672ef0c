using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Desktop.Sim;

namespace Trov.Desktop.Balance;

/// <summary>Plays the runs one after another in this process (one game at a time), each on its own new data folder.</summary>
public sealed class InProcessBalanceRunner(GameBootstrap boot, int frames) : IBalanceRunner
{
    public int Parallel => 1;

    public SimReport Play(BalanceRun run, CancellationToken cancel)
    {
        using var data = DataStores.ForTool(new SimSettings(), _ => null);
        var report = HeadlessSim.Run(boot, boot.ResolveLevel(run.Level), run.Bot, run.Seed, frames, data, TextWriter.Null, settle: true);
        return report;
    }
}
