/*
 * Measures the managed bytes a thread allocates in each frame and shows them as summary columns. A
 * benchmark calls Begin once, EndFrame after each step and Save at the end.
 * FrameBytesColumnsAttribute attaches the columns to a benchmark class, and each FrameBytesColumn
 * loads the saved figures and formats one of them. The two sides share only a text file in the
 * temp folder, so they must agree on its name and on the order of its six numbers.
 */
using System.Globalization;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Trov.Bench.Columns;

/// <summary>
/// Bytes allocated frame by frame over a long run: the worst frame, how many frames allocated at
/// all, and the average. The benchmark's own process measures them and leaves them in a file per
/// benchmark; the columns read them back in the process that prints the summary.
/// </summary>
sealed class FrameBytes
{
    public long Frames;
    public long WorstFrame;
    public long WorstFrameIndex;
    public long FramesThatAllocated;
    public long Total;
    public long LastAllocatingFrame;

    long _last = -1;

    /// <summary>
    /// Must run before the first EndFrame and on the same thread, because the counter it reads is
    /// per thread.
    /// </summary>
    public void Begin() => _last = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Counts the bytes since the last call as one frame's.</summary>
    public void EndFrame()
    {
        long now = GC.GetAllocatedBytesForCurrentThread();
        long bytes = now - _last;
        _last = now;
        Frames++;
        Total += bytes;
        // Frames is already incremented here, so frame numbers start at 1 and 0 is left to mean
        // that no frame allocated.
        if (bytes > 0) { FramesThatAllocated++; LastAllocatingFrame = Frames; }
        // The strict comparison keeps the earliest of equal worst frames: 0, 48, 48, 0 bytes give
        // worst 48 at frame 2, last allocating frame 3, total 96.
        if (bytes > WorstFrame) { WorstFrame = bytes; WorstFrameIndex = Frames; }
    }

    static string PathOf(string benchmark) =>
        System.IO.Path.Combine(System.IO.Path.GetTempPath(), "trov-bench-frames", benchmark + ".txt");

    public void Save(string benchmark)
    {
        var path = PathOf(benchmark);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        // Load reads these values by position, so a change in their order or number has to be made
        // there too.
        File.WriteAllText(path, string.Join(' ', Frames, WorstFrame, WorstFrameIndex, FramesThatAllocated, Total, LastAllocatingFrame));
        Console.WriteLine($"// {benchmark}: {Frames} frames, worst frame {WorstFrame} B (frame {WorstFrameIndex}), {FramesThatAllocated} frames allocated (the last: frame {LastAllocatingFrame}), {Total} B in all");
    }

    /// <summary>
    /// Returns null when the file is missing or doesn't hold six parts, which the columns show as
    /// "NA".
    /// </summary>
    public static FrameBytes? Load(string benchmark)
    {
        var path = PathOf(benchmark);
        if (!File.Exists(path)) return null;
        var parts = File.ReadAllText(path).Split(' ');
        if (parts.Length != 6) return null;
        long P(int i) => long.Parse(parts[i], CultureInfo.InvariantCulture);
        return new FrameBytes { Frames = P(0), WorstFrame = P(1), WorstFrameIndex = P(2), FramesThatAllocated = P(3), Total = P(4), LastAllocatingFrame = P(5) };
    }

    /// <summary>
    /// Called from the benchmarks' setup, so that a run that never reaches Save shows "NA" rather
    /// than an earlier run's figures.
    /// </summary>
    public static void Forget(string benchmark)
    {
        var path = PathOf(benchmark);
        if (File.Exists(path)) File.Delete(path);
    }
}

[AttributeUsage(AttributeTargets.Class)]
sealed class FrameBytesColumnsAttribute : Attribute, IConfigSource
{
    public FrameBytesColumnsAttribute() => Config = ManualConfig.CreateEmpty()
        .AddColumn(new FrameBytesColumn("Frames", "Frames measured one by one", f => f.Frames.ToString("N0", CultureInfo.InvariantCulture)))
        .AddColumn(new FrameBytesColumn("Worst frame", "Most bytes allocated by one frame", f => f.WorstFrame.ToString("N0", CultureInfo.InvariantCulture) + " B"))
        .AddColumn(new FrameBytesColumn("Frames allocating", "Frames that allocated anything", f => f.FramesThatAllocated.ToString("N0", CultureInfo.InvariantCulture)))
        .AddColumn(new FrameBytesColumn("Last allocating", "The last frame that allocated (0: none did)", f => f.LastAllocatingFrame.ToString("N0", CultureInfo.InvariantCulture)))
        .AddColumn(new FrameBytesColumn("B/frame", "Bytes per frame on average", f => f.Frames == 0 ? "NA" : (f.Total / (double)f.Frames).ToString("0.###", CultureInfo.InvariantCulture)));

    public IConfig Config { get; }
}

sealed class FrameBytesColumn : IColumn
{
    readonly Func<FrameBytes, string> _value;

    public FrameBytesColumn(string name, string legend, Func<FrameBytes, string> value)
    {
        ColumnName = name;
        Legend = legend;
        _value = value;
    }

    public string Id => "FrameBytes." + ColumnName;
    public string ColumnName { get; }
    public string Legend { get; }
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 1;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;
    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        // This key has to equal the name given to Save, such as "FrameAllocationBench.Crowd30000";
        // the file is read again for each cell.
        var f = FrameBytes.Load(benchmarkCase.Descriptor.Type.Name + "." + benchmarkCase.Descriptor.WorkloadMethod.Name);
        return f == null ? "NA" : _value(f);
    }
}
