using System.Globalization;

namespace Trov.Desktop.Render;

/// <summary>
/// The lengths of the window's frames, kept in a fixed buffer (the latest <see cref="Capacity"/>),
/// for the achieved frame rate and the frame-time percentiles of a run. Recording allocates nothing.
/// </summary>
public sealed class FrameTimes
{
    public const int Capacity = 1 << 16;

    readonly double[] _seconds = new double[Capacity];
    double[]? _sorted;
    int _count, _next;
    double _total;

    /// <summary>Frames recorded (at most <see cref="Capacity"/> are kept).</summary>
    public int Count => _count;

    public void Clear()
    {
        _count = _next = 0;
        _total = 0;
    }

    public void Add(double seconds)
    {
        if (_count == Capacity) _total -= _seconds[_next];
        else _count++;
        _seconds[_next] = seconds;
        _next = (_next + 1) % Capacity;
        _total += seconds;
    }

    /// <summary>Frames per second over the kept frames (0 before any).</summary>
    public double FramesPerSecond => _total > 0 ? _count / _total : 0;

    /// <summary>The frame time at percentile <paramref name="p"/> (0..100), nearest rank, in seconds.</summary>
    public double Percentile(double p)
    {
        if (_count == 0) return 0;
        _sorted ??= new double[Capacity];
        Array.Copy(_seconds, _sorted, _count);
        Array.Sort(_sorted, 0, _count);
        int rank = (int)Math.Ceiling(Math.Clamp(p, 0, 100) / 100.0 * _count);
        return _sorted[Math.Clamp(rank - 1, 0, _count - 1)];
    }

    /// <summary>One line for a run's end: frames, rate, its share of the target, and the p50 and p99 frame times.</summary>
    public string Report(int targetFps) => string.Create(CultureInfo.InvariantCulture,
        $"frames {_count}, {FramesPerSecond:0.0} frames per second ({(targetFps > 0 ? FramesPerSecond / targetFps : 0):0.00} of the {targetFps} fps target), frame time p50 {Percentile(50) * 1000:0.00} ms, p99 {Percentile(99) * 1000:0.00} ms");
}
