using System.Diagnostics;
using System.Globalization;

namespace Trov.Desktop.Window;

/// <summary>
/// Counts the window's frames and, after a warm-up, the frame rate and the managed bytes allocated
/// per frame, for the closing log line. Sampled at the top of each frame, so whatever the last
/// frame does on its way out (a screenshot, the log line) stays out of the figures.
/// </summary>
sealed class FrameStats
{
    public const int WarmUpFrames = 120;

    readonly Stopwatch _watch = Stopwatch.StartNew();
    long _frames, _bytesAtWarmUp, _bytesNow;
    double _secondsAtWarmUp, _secondsNow;

    public void BeginFrame()
    {
        _bytesNow = GC.GetAllocatedBytesForCurrentThread();
        _secondsNow = _watch.Elapsed.TotalSeconds;
        if (_frames == WarmUpFrames)
        {
            _bytesAtWarmUp = _bytesNow;
            _secondsAtWarmUp = _secondsNow;
        }
        _frames++;
    }

    public string Summary()
    {
        double total = _watch.Elapsed.TotalSeconds;
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Window closed after {_frames} frames in {total:0.0} s ({_frames / Math.Max(1e-9, total):0.0} frames per second");
        long measured = _frames - 1 - WarmUpFrames;
        if (measured > 0)
            line += string.Create(CultureInfo.InvariantCulture,
                $"; after warm-up {measured / Math.Max(1e-9, _secondsNow - _secondsAtWarmUp):0.0} frames per second and {(_bytesNow - _bytesAtWarmUp) / (double)measured:0.#} bytes allocated per frame");
        return line + ").";
    }
}
