using BenchmarkDotNet.Attributes;

namespace Trov.Bench.Game;

/// <summary>
/// One whole headless frame of a crowded level: data walking a 50-node graph (branch choice, stuck
/// bookkeeping, agents) and 400 scanners scanning each frame. The 1,000-data crowd is the baseline:
/// the 4,000 one should cost about 4× (linear), and allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBench
{
    Crowd _crowd = null!;

    [GlobalSetup(Target = nameof(Data1000))]
    public void SetupSmall() => _crowd = new Crowd(1000, 400);

    [GlobalSetup(Target = nameof(Data4000))]
    public void SetupLarge() => _crowd = new Crowd(4000, 400);

    [GlobalCleanup]
    public void Cleanup() => _crowd.Dispose();

    [Benchmark(Baseline = true)]
    public void Data1000() => _crowd.Host.Step();

    [Benchmark]
    public void Data4000() => _crowd.Host.Step();
}
