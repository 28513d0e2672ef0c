using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;

namespace Trov.Bench.Game;

/// <summary>
/// The end of a level: every live data taken back at once (clean kill without delay). The 1,000-data
/// crowd is the baseline; 4,000 should cost about 4×, not 16×.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, iterationCount: 5, invocationCount: 1)]
public class CleanupBench
{
    Crowd _crowd = null!;
    int _size;

    [IterationSetup(Target = nameof(Kill1000))]
    public void SetupSmall() => Make(1000);

    [IterationSetup(Target = nameof(Kill4000))]
    public void SetupLarge() => Make(4000);

    void Make(int n)
    {
        _crowd?.Dispose();
        _size = n;
        _crowd = new Crowd(n, 0);
    }

    [IterationCleanup]
    public void Cleanup() => _crowd.Dispose();

    [Benchmark(Baseline = true)]
    public int Kill1000() => KillAll();

    [Benchmark]
    public int Kill4000() => KillAll();

    int KillAll()
    {
        foreach (var d in _crowd.Data) d.CleanKillEntity(false, 0f);
        return _size;
    }
}
