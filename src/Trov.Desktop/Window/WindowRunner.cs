using System.Diagnostics;
using Trov.Desktop.Audio;
using Trov.Desktop.Input;
using Trov.Engine.Audio;
using Trov.Engine.Input;
using Trov.Engine.Platform;

namespace Trov.Desktop.Window;

/// <summary>
/// Plays the game in the window: the real clock, the sound device (or silence without one), the
/// player's input, and the frame rate the game asks for. The runner paces the frames itself and
/// spends each frame's spare time polling the window's events (<see cref="IdlePolling"/>), so no
/// press or release quicker than a frame is lost.
/// </summary>
sealed class WindowRunner : WindowSession
{
    readonly RaylibInputSource _input = new();
    readonly IdlePolling _pacing;
    readonly Stopwatch _clock = Stopwatch.StartNew();
    double _lastFrame = -1;

    public WindowRunner() => _pacing = new IdlePolling(_input);

    // The library's own limiter would sleep the spare time away without looking at the events.
    protected override int OpeningFrameRate => 0;
    protected override bool OffScreen => false;

    protected override IAudioBackend OpenAudio() => RaylibAudioBackend.OpenOrSilent();

    protected override void Register(DesktopBackend backend) => backend.Register<IInputSource>(_input);

    protected override double BeginFrame(DesktopWindow window)
    {
        double now = _clock.Elapsed.TotalSeconds;
        double dt = _lastFrame < 0 ? 1.0 / Math.Max(1, App.TargetFrameRate) : now - _lastFrame;
        _lastFrame = now;
        return dt;
    }

    // The game may change its frame rate (a slower one in menus, say): it is read every frame.
    protected override void EndFrame()
    {
        ShowCursor();
        _pacing.WaitForNextFrame(App.TargetFrameRate);
    }

    CursorShape _cursor;

    void ShowCursor()
    {
        if (App.Cursor == _cursor) return;
        _cursor = App.Cursor;
        Raylib_cs.Raylib.SetMouseCursor(_cursor switch
        {
            CursorShape.Hand => Raylib_cs.MouseCursor.PointingHand,
            // A card being dragged in the choose menu.
            CursorShape.Grab => Raylib_cs.MouseCursor.ResizeAll,
            _ => Raylib_cs.MouseCursor.Default,
        });
    }

    protected override void Stopped() => _input.Dispose();
}
