using System.Runtime.InteropServices;
using Raylib_cs;
using Trov.Desktop.Audio;
using Trov.Desktop.Boot;
using Trov.Desktop.Input;
using Trov.Desktop.Render;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Input;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using Trov.Engine.Timing;
using EngineCore = Trov.Engine.Hosting.Engine;

namespace Trov.Desktop.Window;

/// <summary>
/// Runs the game in the window: opens it, builds the engine on the desktop backend, loads the
/// first scene and ticks once per displayed frame until the window is closed or the game quits.
/// Closing the window quits the engine first, so the game's quit callbacks (saves) run.
/// A screenshot run steps a fixed 1/60 s per frame on a virtual clock, as fast as it can draw.
/// </summary>
static class WindowSession
{
    /// <summary>The fixed step of a screenshot run: one frame at the engine's default rate.</summary>
    const double ShotFrameSeconds = 1.0 / App.DefaultTargetFrameRate;
    const int MaxLoadFrames = 600;

    public static int Run(GameBootstrap boot, string scene, Cli.DataFolder data, ShotRequest? shot)
    {
        Log.AddSink(new ConsoleLogSink());
        using var window = DesktopWindow.Open(shot == null ? App.TargetFrameRate : 0);
        int targetFps = App.TargetFrameRate;
        // Screenshots stay silent and never open the sound device.
        var audio = shot == null ? RaylibAudioBackend.OpenOrSilent() : new NullAudioBackend();
        using var renderer = new FrameRenderer();
        RenderTexture2D? target = shot == null ? null : Raylib.LoadRenderTexture(window.Width, window.Height);
        try
        {
            var backend = new DesktopBackend(renderer, target);
            backend.Register(audio);
            backend.Register<ITextMeasurer>(renderer.Text);
            // Screenshots take no input, so every run of one draws the same picture.
            if (shot == null) backend.Register<IInputSource>(new RaylibInputSource());
            FixedClock? clock = null;
            if (shot != null)
            {
                clock = new FixedClock();
                Clocks.Current = clock;
            }
            backend.Register(Clocks.Current);
            GameServices.Install(backend, data);
            // The scene opened first also holds the game manager and the game's other long-lived objects.
            SceneManager.SetBuildList(boot.BuildListOpening(scene));
            var engine = new EngineCore(backend);
            engine.Quitting += data.Flush;
            var load = SceneManager.LoadAsync(scene);

            int shotFrames = 0;
            int loadFrames = 0;
            var stats = new FrameStats();
            // Ctrl+C or a termination signal quits like the close button: the game saves first.
            bool signalled = false;
            using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; Volatile.Write(ref signalled, true); });
            using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; Volatile.Write(ref signalled, true); });
            while (!engine.HasQuit)
            {
                if (window.CloseRequested || Volatile.Read(ref signalled))
                {
                    engine.Quit();
                    break;
                }
                stats.BeginFrame();
                window.HandleFullScreenKey();
                if (shot == null && App.TargetFrameRate != targetFps)
                {
                    // The game may change its frame rate (a slower one in menus, say).
                    targetFps = App.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(0, targetFps));
                }
                if (target is { } t)
                {
                    Display.Width = t.Texture.Width;
                    Display.Height = t.Texture.Height;
                }
                else
                {
                    Display.Width = Math.Max(1, window.Width);
                    Display.Height = Math.Max(1, window.Height);
                }
                Screen.SetSize(Display.Width, Display.Height);

                double dt = shot != null ? ShotFrameSeconds : Raylib.GetFrameTime();
                clock?.Advance(TimeSpan.FromSeconds(dt));
                backend.BeginFrame();
                engine.Tick(dt);
                if (!backend.Presented) backend.PresentNothing();

                if (shot == null) continue;
                if (!load.IsDone)
                {
                    if (++loadFrames > MaxLoadFrames) throw new Cli.CliError(Cli.ExitCodes.Failure, $"the scene '{scene}' did not finish loading.");
                    continue;
                }
                if (++shotFrames >= shot.Frames)
                {
                    Screenshot.Save(target!.Value, shot.OutPath);
                    Console.WriteLine($"wrote {Path.GetFullPath(shot.OutPath)} ({target.Value.Texture.Width}x{target.Value.Texture.Height}, {shotFrames} frames)");
                    engine.Quit();
                }
            }
            Log.Info(stats.Summary());
            return Cli.ExitCodes.Ok;
        }
        finally
        {
            if (target is { } t) Raylib.UnloadRenderTexture(t);
            (audio as IDisposable)?.Dispose();
        }
    }
}
