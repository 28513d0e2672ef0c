using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Trov.Bench.Columns;
using Trov.Engine.Hosting;

namespace Trov.Bench.Game;

/// <summary>
/// The DEMO level's first simulated minute (3,600 frames, no frames drawn, as `trov sim` runs it)
/// beside a bare loop: the same number of frames of an empty engine. The "x real time" column is
/// simulated seconds over wall seconds (the goal is at least 200); loading is left out, since
/// `trov sim`'s own FramesPerSecond and the whole-process time cover start-up.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 3, iterationCount: 10, invocationCount: 1)]
[RealTimeFactorColumn(Frames, 60)]
public class DemoRunBench
{
    public const int Frames = 3600;

    DemoLevel? _demo;
    HeadlessHost? _bare;

    [IterationSetup(Target = nameof(Demo))]
    public void SetupDemo()
    {
        _demo?.Dispose();
        _demo = new DemoLevel();
    }

    [IterationSetup(Target = nameof(BareLoop))]
    public void SetupBare()
    {
        _bare?.Dispose();
        _bare = new HeadlessHost();
        _bare.Backend.DrawsFrames = false;
    }

    [Benchmark(Baseline = true, Description = "bare loop")]
    public long BareLoop()
    {
        _bare!.Step(Frames, DemoLevel.FrameDelta);
        return _bare.FramesRun;
    }

    [Benchmark(Description = "Demo")]
    public long Demo()
    {
        var demo = _demo!;
        for (int i = 0; i < Frames && demo.Running; i++) demo.Step();
        if (demo.Host.FramesRun < Frames) throw new InvalidOperationException($"DEMO ended after {demo.Host.FramesRun} frames, before the {Frames} measured.");
        return demo.Host.FramesRun;
    }
}
