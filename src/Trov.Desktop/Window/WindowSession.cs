using System.Runtime.InteropServices;
using Raylib_cs;
using Trov.Desktop.Boot;
using Trov.Desktop.Render;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using Trov.Engine.Timing;

namespace Trov.Desktop.Window;

/// <summary>
/// What a run of the game in the window is, for both the window runner and the screenshot runner:
/// open the window, build the engine on the desktop backend, load the first scene and tick once per
/// drawn frame until the game quits. Closing the window, Ctrl+C or a termination signal quits the
/// engine first, so the game's quit callbacks (saves) run. The runners say how long a frame is,
/// what they add to the backend and what they do once a frame is drawn.
/// </summary>
abstract class WindowSession
{
    protected GameLoop Loop { get; private set; } = null!;
    protected AsyncLoad Load { get; private set; } = null!;

    /// <summary>The off-screen target frames are drawn into, if the runner draws off screen.</summary>
    protected RenderTexture2D? Target { get; private set; }

    /// <summary>The frame rate the window is opened with (0: as fast as it can draw).</summary>
    protected abstract int OpeningFrameRate { get; }

    /// <summary>True to draw into an off-screen target of the window's size rather than the window.</summary>
    protected abstract bool OffScreen { get; }

    protected abstract IAudioBackend OpenAudio();

    /// <summary>Adds the runner's own services to the backend, before the clock is registered.</summary>
    protected abstract void Register(DesktopBackend backend);

    /// <summary>Called as a frame begins, before the display is sized; returns the frame's length in seconds.</summary>
    protected abstract double BeginFrame(DesktopWindow window);

    /// <summary>Called once the frame is drawn.</summary>
    protected abstract void EndFrame();

    /// <summary>Called once the last frame is done, while the window is still open.</summary>
    protected virtual void Stopped() { }

    /// <summary>
    /// Runs the scene until the game quits. With options, the live frame rate shows (F3 toggles it
    /// in any run), a crowd is put on a level's board, and a fixed number of frames after loading
    /// ends the run; the frame rate and frame-time percentiles of the frames after loading are
    /// printed when the run ends.
    /// </summary>
    public int Run(GameBootstrap boot, string scene, Cli.DataFolder data, WindowOptions? options = null)
    {
        options ??= WindowOptions.None;
        Log.AddSink(new ConsoleLogSink());
        using var window = DesktopWindow.Open(OpeningFrameRate);
        var audio = OpenAudio();
        using var renderer = new FrameRenderer();
        Target = OffScreen ? Raylib.LoadRenderTexture(window.Width, window.Height) : null;
        try
        {
            var overlay = new FpsOverlay { Visible = options.ShowFps };
            var backend = new DesktopBackend(renderer, Target) { Overlay = overlay };
            var crowd = options.CrowdData > 0 || options.CrowdParticles > 0 ? new BoardCrowd(options.CrowdData, options.CrowdParticles) : null;
            var times = new FrameTimes();
            var frameWatch = System.Diagnostics.Stopwatch.StartNew();
            int benchFrames = 0;
            backend.Register(audio);
            backend.Register<ITextMeasurer>(renderer.Text);
            Register(backend);
            backend.Register(Clocks.Current);
            GameServices.Install(backend, data);
            // The scene opened first also holds the game manager and the game's other long-lived objects.
            SceneManager.SetBuildList(boot.BuildListOpening(scene, playerOpensLevel: true));
            // The player's window settings, when the window is on screen (not for off-screen shots).
            if (!OffScreen) UI.Menus.DesktopOptions.Window.Set(window.Request);
            Loop = new GameLoop(backend);
            Loop.Quitting += data.Flush;
            Load = SceneManager.LoadAsync(scene);

            var stats = new FrameStats();
            // Ctrl+C or a termination signal quits like the close button: the game saves first.
            bool signalled = false;
            using var onInterrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; Volatile.Write(ref signalled, true); });
            using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; Volatile.Write(ref signalled, true); });
            while (!Loop.HasQuit)
            {
                if (window.CloseRequested || Volatile.Read(ref signalled))
                {
                    Loop.Quit();
                    break;
                }
                stats.BeginFrame();
                double frameSeconds = frameWatch.Elapsed.TotalSeconds;
                frameWatch.Restart();
                overlay.Add(frameSeconds);
                // Frames after the scene has loaded are the run's figures.
                if (Load.IsDone && benchFrames > 0) times.Add(frameSeconds);
                window.HandleFullScreenKey();
                window.ApplyRequested();
                if (Raylib.IsKeyPressed(KeyboardKey.F3)) overlay.Visible = !overlay.Visible;
                double dt = BeginFrame(window);
                if (Target is { } t)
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

                backend.BeginFrame();
                Loop.Tick(dt);
                if (!backend.Presented) backend.PresentNothing();
                if (Load.IsDone && Load.Scene?.BuildError is { } failed)
                {
                    // A scene that did not build is not played: the game quits (saving) and the run fails with the error.
                    Loop.Quit();
                    throw new InvalidOperationException($"The scene '{scene}' could not be built: {failed.Message}", failed);
                }
                EndFrame();
                if (Load.IsDone)
                {
                    crowd?.Step();
                    benchFrames++;
                    if (options.BenchFrames is int wanted && benchFrames > wanted) Loop.Quit();
                }
            }
            Log.Info(stats.Summary());
            if (times.Count > 0) Console.WriteLine(times.Report(App.DefaultTargetFrameRate));
            return Cli.ExitCodes.Ok;
        }
        finally
        {
            Stopped();
            if (Target is { } t) Raylib.UnloadRenderTexture(t);
            (audio as IDisposable)?.Dispose();
        }
    }
}
