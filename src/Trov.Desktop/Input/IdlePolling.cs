using System.Diagnostics;
using Raylib_cs;

namespace Trov.Desktop.Input;

/// <summary>
/// Paces the window's frames itself instead of letting the library sleep the spare time away: the
/// rest of each frame is spent polling the window's events about once a millisecond and sampling
/// the input after each poll, so a press and its release that both come between two frames are
/// still seen apart. The library's own frame limiter is off (target 0) while this runs.
/// </summary>
sealed class IdlePolling
{
    readonly Stopwatch _clock = Stopwatch.StartNew();
    readonly RaylibInputSource _input;
    double _nextFrame;

    public IdlePolling(RaylibInputSource input) => _input = input;

    /// <summary>Called right after the frame was shown (whose buffer swap also polled the events).</summary>
    public void WaitForNextFrame(int targetFps)
    {
        _input.Sample();
        double now = _clock.Elapsed.TotalSeconds;
        if (targetFps <= 0)
        {
            _nextFrame = now;
            return;
        }
        double period = 1.0 / targetFps;
        _nextFrame += period;
        // A frame that ran long starts the schedule again from now rather than rushing to catch up.
        if (_nextFrame < now - period) _nextFrame = now;
        while (_clock.Elapsed.TotalSeconds < _nextFrame - 0.0005)
        {
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            _input.Sample();
        }
    }
}
