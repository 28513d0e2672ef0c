using BenchmarkDotNet.Attributes;
using TD.Pooling;
using Trov.Engine;
using Trov.Engine.Hosting;

namespace Trov.Bench.Pools;

/// <summary>
/// Taking a copy out and putting it back, from a warm pool, beside copying the template and
/// destroying the copy each time. Each operation is one cycle; the frames that run the deferred
/// destruction and the start queue are counted in both, once per batch.
/// </summary>
[MemoryDiagnoser]
public class PoolBenchmarks
{
    const int Batch = 100;

    HeadlessHost _host = null!;
    PooledThing _plain = null!, _capped = null!, _source = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _plain = Template("plain", cap: null);
        _capped = Template("capped", cap: 4);
        _source = Template("source", cap: null);
        for (int i = 0; i < 10; i++)
        {
            GetAndRelease();
            GetAndReleaseCapped();
            _host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    static PooledThing Template(string name, int? cap)
    {
        var o = World.Create(name);
        o.SetActive(false);
        o.AddComponent<Extra>();
        var t = o.AddComponent<PooledThing>();
        t.useCap = cap.HasValue;
        t.capAmount = cap ?? 0;
        var child = World.Create("pivot", o.Transform);
        child.AddComponent<Extra>();
        return t;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Batch, Description = "Instantiate + Destroy")]
    public void InstantiateAndDestroy()
    {
        for (int i = 0; i < Batch; i++)
        {
            var copy = World.Instantiate(_source.SceneObject, position: default, rotation: System.Numerics.Quaternion.Identity);
            copy.SetActive(true);
            World.Destroy(copy);
        }
        _host.Step();
    }

    [Benchmark(OperationsPerInvoke = Batch, Description = "pool Get + Release")]
    public void PoolGetRelease()
    {
        for (int i = 0; i < Batch; i++) GetAndRelease();
        _host.Step();
    }

    [Benchmark(OperationsPerInvoke = Batch, Description = "capped pool Get + Release")]
    public void CappedPoolGetRelease()
    {
        for (int i = 0; i < Batch; i++) GetAndReleaseCapped();
        _host.Step();
    }

    void GetAndRelease() => _plain.Get()!.Release();

    void GetAndReleaseCapped() => _capped.Get()!.Release();
}
