using Trov.Engine.Audio;
using Trov.Engine.Platform;
using Trov.Engine.Timing;

namespace Trov.Desktop.Window;

/// <summary>
/// Renders frames of the first scene off screen and saves the picture once the scene has loaded and
/// the asked-for frames are drawn. It steps a fixed 1/60 s per frame on a virtual clock, as fast as
/// it can draw, stays silent (the sound device is never opened) and takes no input, so every run of
/// it draws the same picture.
/// </summary>
sealed class ScreenshotRunner : WindowSession
{
    /// <summary>The fixed step of a screenshot run: one frame at the engine's default rate.</summary>
    const double FrameSeconds = 1.0 / App.DefaultTargetFrameRate;
    const int MaxLoadFrames = 600;

    readonly ShotRequest _shot;
    readonly string _scene;
    readonly FixedClock _clock = new();
    int _loadFrames, _shotFrames;

    public ScreenshotRunner(ShotRequest shot, string scene)
    {
        _shot = shot;
        _scene = scene;
    }

    protected override int OpeningFrameRate => 0;
    protected override bool OffScreen => true;

    protected override IAudioBackend OpenAudio() => new NullAudioBackend();

    protected override void Register(DesktopBackend backend) => Clocks.Current = _clock;

    protected override double BeginFrame(DesktopWindow window)
    {
        _clock.Advance(TimeSpan.FromSeconds(FrameSeconds));
        return FrameSeconds;
    }

    protected override void EndFrame()
    {
        if (!Load.IsDone)
        {
            if (++_loadFrames > MaxLoadFrames) throw new Cli.CliError(Cli.ExitCodes.Failure, $"the scene '{_scene}' did not finish loading.");
            return;
        }
        if (++_shotFrames >= _shot.Frames)
        {
            var target = Target!.Value;
            Screenshot.Save(target, _shot.OutPath);
            Console.WriteLine($"wrote {Path.GetFullPath(_shot.OutPath)} ({target.Texture.Width}x{target.Texture.Height}, {_shotFrames} frames)");
            Loop.Quit();
        }
    }
}
