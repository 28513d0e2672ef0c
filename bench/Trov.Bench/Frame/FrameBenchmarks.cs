using System.Collections;
using BenchmarkDotNet.Attributes;
using Trov.Engine;
using Trov.Engine.Hosting;

namespace Trov.Bench.Frame;

/// <summary>
/// One frame of the engine with 10,000 idle components, each with a routine running, beside the
/// same work done by hand (a list of per-frame closures and a list of routines stepped in a loop).
/// The ratio is the cost of the frame pipeline; the allocated bytes per frame should be 0.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    const int Components = 10_000;

    HeadlessHost _host = null!;
    readonly List<Action> _updates = new();
    readonly List<IEnumerator> _routines = new();
    int _handTicks;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        for (int i = 0; i < Components; i++)
        {
            var o = World.Create("idle " + i);
            o.SetActive(false);
            o.AddComponent<IdleBehaviour>().Index = i;
            o.SetActive(true);
        }
        _host.Step(10);       // starts run, routines begin, lists settle

        for (int i = 0; i < Components; i++)
        {
            _updates.Add(() => _handTicks++);
            _routines.Add(HandRoutine());
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    IEnumerator HandRoutine()
    {
        while (true)
        {
            _handTicks++;
            yield return null;
        }
    }

    [Benchmark(Baseline = true, Description = "10k closures + routines by hand")]
    public int ByHand()
    {
        for (int i = 0; i < _updates.Count; i++) _updates[i]();
        for (int i = 0; i < _routines.Count; i++) _routines[i].MoveNext();
        return _handTicks;
    }

    [Benchmark(Description = "engine frame, 10k idle components")]
    public long EngineFrame()
    {
        _host.Step();
        return _host.FramesRun;
    }
}
