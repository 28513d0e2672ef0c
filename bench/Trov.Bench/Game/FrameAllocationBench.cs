using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Trov.Bench.Columns;
using Trov.Engine.Hosting;

namespace Trov.Bench.Game;

/// <summary>
/// Long runs measured frame by frame for allocations, so a frame that allocates now and then
/// shows up rather than hiding in an average: 30,000 frames of the DEMO level after its warm-up
/// (from frame <see cref="WarmUpFrames"/>; its waves loop, so it never ends by itself), and 30,000
/// frames of the 1,000-data crowd with its scanners, beside 30,000 frames of a bare loop. The goal
/// is a worst frame of 0 B.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, warmupCount: 0, iterationCount: 1, invocationCount: 1)]
[FrameBytesColumns]
public class FrameAllocationBench
{
    public const int WarmUpFrames = 120;
    public const int LongRun = 30_000;

    DemoLevel? _demo;
    Crowd? _crowd;
    HeadlessHost? _bare;

    [GlobalSetup(Target = nameof(DemoWholeLevel))]
    public void SetupDemo()
    {
        FrameBytes.Forget(nameof(FrameAllocationBench) + "." + nameof(DemoWholeLevel));
        _demo = new DemoLevel();
        for (int i = 0; i < WarmUpFrames; i++) _demo.Step();
    }

    [GlobalSetup(Target = nameof(Crowd30000))]
    public void SetupCrowd()
    {
        FrameBytes.Forget(nameof(FrameAllocationBench) + "." + nameof(Crowd30000));
        _crowd = new Crowd(1000, 400);
    }

    [GlobalSetup(Target = nameof(BareLoop30000))]
    public void SetupBare()
    {
        FrameBytes.Forget(nameof(FrameAllocationBench) + "." + nameof(BareLoop30000));
        _bare = new HeadlessHost();
        _bare.Step(WarmUpFrames);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _demo?.Dispose();
        _crowd?.Dispose();
        _bare?.Dispose();
    }

    [Benchmark(Baseline = true, Description = "bare loop, 30,000 frames")]
    public long BareLoop30000() => Measure(nameof(BareLoop30000), _bare!, BenchSmoke.Frames(LongRun), () => true);

    [Benchmark(Description = "crowd of 1,000, 30,000 frames")]
    public long Crowd30000() => Measure(nameof(Crowd30000), _crowd!.Host, BenchSmoke.Frames(LongRun), () => true);

    [Benchmark(Description = "DEMO, 30,000 frames")]
    public long DemoWholeLevel() => Measure(nameof(DemoWholeLevel), _demo!.Host, BenchSmoke.Frames(LongRun), () => _demo.Running);

    static long Measure(string name, HeadlessHost host, int frames, Func<bool> running)
    {
        var bytes = new FrameBytes();
        bytes.Begin();
        for (int i = 0; i < frames && running(); i++)
        {
            host.Step(1, DemoLevel.FrameDelta);
            bytes.EndFrame();
        }
        bytes.Save(nameof(FrameAllocationBench) + "." + name);
        return bytes.WorstFrame;
    }
}
