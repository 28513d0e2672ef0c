using System.Numerics;
using BenchmarkDotNet.Attributes;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;

namespace Trov.Bench.Physics;

/// <summary>
/// A frame of range scans: 5,000 colliders over a 400 × 400 level, 300 sphere overlaps of radius 10
/// into a buffer of 30. The grid is measured against testing every collider, in the same run.
/// </summary>
[MemoryDiagnoser]
public class OverlapQueryBenchmark
{
    public const int Colliders = 5000;
    public const int Queries = 300;
    public const float LevelSize = 400f;
    public const float Radius = 10f;

    HeadlessHost _host = null!;
    readonly Vector3[] _centres = new Vector3[Queries];
    readonly Collider[] _buffer = new Collider[30];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var rng = new EngineRandom(2024);
        float half = LevelSize / 2f;
        for (int i = 0; i < Colliders; i++)
        {
            var o = World.Create("c" + i);
            o.Layer = i % 4;
            o.Transform.Position = new Vector3(rng.Range(-half, half), rng.Range(0f, 3f), rng.Range(-half, half));
            o.Transform.Rotation = Rot.Euler(0, rng.Range(0f, 360f), 0);
            if (i % 3 == 0) o.AddComponent<BoxCollider>().Size = new Vector3(rng.Range(0.5f, 3f), 2f, rng.Range(0.5f, 3f));
            else
            {
                var s = o.AddComponent<SphereCollider>();
                s.Radius = rng.Range(0.3f, 2.5f);
                s.IsTrigger = i % 3 == 1;
            }
        }
        for (int q = 0; q < Queries; q++)
            _centres[q] = new Vector3(rng.Range(-half, half), 1f, rng.Range(-half, half));

        if (Grid() != BruteForce()) throw new InvalidOperationException("The grid and brute force disagree.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true, Description = "brute force")]
    public long BruteForce()
    {
        PhysicsWorld.BroadPhase = BroadPhaseMode.BruteForce;
        return Frame();
    }

    [Benchmark(Description = "grid")]
    public long Grid()
    {
        PhysicsWorld.BroadPhase = BroadPhaseMode.Grid;
        return Frame();
    }

    /// <summary>Runs the frame's queries; the result folds in every collider found, in order, so both paths can be compared.</summary>
    long Frame()
    {
        long check = 0;
        const int mask = 0b0111;
        for (int q = 0; q < Queries; q++)
        {
            int n = PhysicsWorld.OverlapSphereNonAlloc(_centres[q], Radius, _buffer, mask);
            for (int i = 0; i < n; i++) check = check * 31 + _buffer[i].SceneObject.Name.Length + i;
            check += n;
        }
        return check;
    }
}
