using BenchmarkDotNet.Attributes;
using Trov.Engine.Physics;

namespace Trov.Bench.Game;

/// <summary>
/// One whole headless frame of a crowded level: data spread over a 50-node graph (branch choice,
/// stuck bookkeeping, agents) and 400 towers scanning each frame, turning and firing four bullets
/// four times a second (about 5,000 bullets in flight, swept against the data). The 1,000-data
/// crowd is the baseline: the 4,000 one should cost about 4x (linear) and allocate nothing per
/// frame. The same 4,000-data frame with every query testing every collider is beside it.
/// </summary>
[MemoryDiagnoser]
public class CrowdFrameBench
{
    Crowd _crowd = null!;

    [GlobalSetup(Targets = new[] { nameof(Data1000) })]
    public void SetupSmall() => _crowd = new Crowd(1000, 400, firing: true);

    [GlobalSetup(Targets = new[] { nameof(Data4000), nameof(Data4000BruteForce) })]
    public void SetupLarge() => _crowd = new Crowd(4000, 400, firing: true);

    [GlobalCleanup]
    public void Cleanup()
    {
        PhysicsWorld.BroadPhase = BroadPhaseMode.Grid;
        _crowd.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Data1000() => _crowd.Host.Step();

    [Benchmark]
    public void Data4000() => _crowd.Host.Step();

    [Benchmark(Description = "Data4000, brute force")]
    public void Data4000BruteForce()
    {
        PhysicsWorld.BroadPhase = BroadPhaseMode.BruteForce;
        _crowd.Host.Step();
        PhysicsWorld.BroadPhase = BroadPhaseMode.Grid;
    }
}
