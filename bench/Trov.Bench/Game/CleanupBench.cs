using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using TD.WaveSystem;
using Trov.Engine.Hosting;
using Trov.Game.Content;
using Utils;

namespace Trov.Bench.Game;

/// <summary>
/// The end of a level: the DEMO level's own clean-up (<see cref="Level.KillAllDataEntities"/>) takes
/// every live data back to its pool at once, each release leaving the level's list of data. The
/// 1,000-data level is the baseline; 4,000 should cost about 4×, not 16×.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, iterationCount: 5, invocationCount: 1)]
public class CleanupBench
{
    static readonly string[] Kinds = { "VIRUS", "TROJAN", "WORM" };
    HeadlessHost? _host;
    int _size;

    [IterationSetup(Target = nameof(Kill1000))]
    public void SetupSmall() => Make(1000);

    [IterationSetup(Target = nameof(Kill4000))]
    public void SetupLarge() => Make(4000);

    void Make(int n)
    {
        _host?.Dispose();
        _size = n;
        _host = new HeadlessHost(SceneList.Load().BuildList());
        _host.LoadScene("Demo");
        for (int i = 0; i < n; i++) WaveSpawner.SpawnData(Kinds[i % Kinds.Length]);
        if (Level.AllData.Count != n) throw new InvalidOperationException($"{Level.AllData.Count} data alive, {n} wanted");
    }

    [IterationCleanup]
    public void Cleanup()
    {
        if (Level.AllData.Count != 0) throw new InvalidOperationException($"{Level.AllData.Count} data left after the clean-up");
        _host?.Dispose();
        _host = null;
    }

    [Benchmark(Baseline = true)]
    public int Kill1000() => KillAll();

    [Benchmark]
    public int Kill4000() => KillAll();

    int KillAll()
    {
        Level.KillAllDataEntities();
        return _size;
    }
}
