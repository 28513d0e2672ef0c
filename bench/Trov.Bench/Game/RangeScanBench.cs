using BenchmarkDotNet.Attributes;
using TD.Entities;

namespace Trov.Bench.Game;

/// <summary>
/// 400 scanners over 4,000 walking data: the range scan through the physics grid beside a plain
/// all-pairs distance check (the baseline). Read the ratio: the grid should be at least 20× faster.
/// </summary>
[MemoryDiagnoser]
public class RangeScanBench
{
    Crowd _crowd = null!;
    readonly List<Entity> _scratch = new(32);

    [GlobalSetup]
    public void Setup() => _crowd = new Crowd(4000, 400);

    [GlobalCleanup]
    public void Cleanup() => _crowd.Dispose();

    [Benchmark(Baseline = true)]
    public int AllPairs() => _crowd.ScanAllPairs(_scratch);

    [Benchmark]
    public int Grid() => _crowd.ScanGrid();
}
