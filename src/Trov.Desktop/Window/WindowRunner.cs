using Raylib_cs;
using Trov.Desktop.Audio;
using Trov.Desktop.Input;
using Trov.Engine.Audio;
using Trov.Engine.Input;
using Trov.Engine.Platform;

namespace Trov.Desktop.Window;

/// <summary>
/// Plays the game in the window: the real clock, the sound device (or silence without one), the
/// player's input, and the frame rate the game asks for.
/// </summary>
sealed class WindowRunner : WindowSession
{
    int _targetFps = App.TargetFrameRate;

    protected override int OpeningFrameRate => App.TargetFrameRate;
    protected override bool OffScreen => false;

    protected override IAudioBackend OpenAudio() => RaylibAudioBackend.OpenOrSilent();

    protected override void Register(DesktopBackend backend) => backend.Register<IInputSource>(new RaylibInputSource());

    protected override double BeginFrame(DesktopWindow window)
    {
        if (App.TargetFrameRate != _targetFps)
        {
            // The game may change its frame rate (a slower one in menus, say).
            _targetFps = App.TargetFrameRate;
            Raylib.SetTargetFPS(Math.Max(0, _targetFps));
        }
        return Raylib.GetFrameTime();
    }

    protected override void EndFrame() { }
}
