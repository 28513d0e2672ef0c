/*
 * Turns a benchmark's mean time into a speed relative to simulated time. The attribute, placed on
 * a benchmark class, works out the simulated seconds of one operation and hands them to the
 * column, which divides them by the measured mean when the summary is printed.
 */
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Reports;
using BenchmarkDotNet.Running;

namespace Trov.Bench.Columns;

/// <summary>Adds the "x real time" column: the simulated seconds an operation steps over its mean wall time.</summary>
[AttributeUsage(AttributeTargets.Class)]
sealed class RealTimeFactorColumnAttribute : Attribute, IConfigSource
{
    /// <summary>
    /// The cast avoids integer division: 3,600 frames at 60 per second give 60 simulated seconds,
    /// and 90 would give 1.5, not 1.
    /// </summary>
    public RealTimeFactorColumnAttribute(int framesPerOperation, int framesPerSecond) =>
        Config = ManualConfig.CreateEmpty().AddColumn(new RealTimeFactorColumn(framesPerOperation / (double)framesPerSecond));

    public IConfig Config { get; }
}

sealed class RealTimeFactorColumn : IColumn
{
    readonly double _simulatedSeconds;

    public RealTimeFactorColumn(double simulatedSeconds) => _simulatedSeconds = simulatedSeconds;

    public string Id => nameof(RealTimeFactorColumn);
    public string ColumnName => "x real time";
    public bool AlwaysShow => true;
    public ColumnCategory Category => ColumnCategory.Custom;
    public int PriorityInCategory => 0;
    public bool IsNumeric => true;
    public UnitType UnitType => UnitType.Dimensionless;
    public string Legend => "Simulated seconds per wall second (frames at 60 per simulated second over the mean time)";
    public bool IsDefault(Summary summary, BenchmarkCase benchmarkCase) => false;
    public bool IsAvailable(Summary summary) => true;

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase) => GetValue(summary, benchmarkCase, SummaryStyle.Default);

    public string GetValue(Summary summary, BenchmarkCase benchmarkCase, SummaryStyle style)
    {
        var stats = summary[benchmarkCase]?.ResultStatistics;
        // Without results, or with a mean that can't be divided by, there is no ratio to show.
        if (stats == null || stats.Mean <= 0) return "NA";
        // The mean is in nanoseconds, hence 1e9: 60 simulated seconds over a mean of 250,000,000
        // ns (0.25 s) shows 240.
        return (_simulatedSeconds / (stats.Mean / 1e9)).ToString("N0", System.Globalization.CultureInfo.InvariantCulture);
    }
}
