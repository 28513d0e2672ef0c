using System.Runtime.InteropServices;
using Raylib_cs;
using Trov.Desktop.Audio;
using Trov.Desktop.Boot;
using Trov.Desktop.Render;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;
using EngineCore = Trov.Engine.Hosting.Engine;

namespace Trov.Desktop.Window;

/// <summary>A screenshot run: frames to draw after the scene has loaded, and the file to write.</summary>
public sealed record ShotRequest(int Frames, string OutPath);

/// <summary>
/// Runs the game in the window: opens it, builds the engine on the desktop backend, loads the
/// first scene and ticks once per displayed frame until the window is closed or the game quits.
/// Closing the window quits the engine first, so the game's quit callbacks (saves) run.
/// A screenshot run steps a fixed 1/60 s per frame on a virtual clock, as fast as it can draw.
/// </summary>
static class WindowSession
{
    public const int TargetFrameRate = 60;
    const int MaxLoadFrames = 600;

    public static int Run(GameBootstrap boot, string scene, IPreferenceStore store, ShotRequest? shot)
    {
        Log.AddSink(new ConsoleLogSink());
        using var window = DesktopWindow.Open(shot == null ? TargetFrameRate : 0);
        // Screenshots stay silent and never open the sound device.
        var audio = shot == null ? RaylibAudioBackend.OpenOrSilent() : new NullAudioBackend();
        var overlay = new HostOverlay();
        using var renderer = new FrameRenderer(overlay);
        RenderTexture2D? target = shot == null ? null : Raylib.LoadRenderTexture(window.Width, window.Height);
        try
        {
            var backend = new DesktopBackend(renderer, target);
            backend.Register(overlay);
            backend.Register(audio);
            FixedClock? clock = null;
            if (shot != null)
            {
                clock = new FixedClock();
                Clocks.Current = clock;
            }
            backend.Register(Clocks.Current);
            Prefs.Current = store;
            SceneManager.SetBuildList(boot.BuildList);
            var engine = new EngineCore(backend);
            engine.Quitting += () => (store as FilePreferenceStore)?.Flush();
            var load = SceneManager.LoadAsync(scene);

            int shotFrames = 0;
            int loadFrames = 0;
            long frames = 0;
            var watch = System.Diagnostics.Stopwatch.StartNew();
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
                frames++;
                window.HandleFullScreenKey();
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

                double dt = shot != null ? 1.0 / TargetFrameRate : Raylib.GetFrameTime();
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
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"Window closed after {frames} frames in {watch.Elapsed.TotalSeconds:0.0} s ({frames / Math.Max(1e-9, watch.Elapsed.TotalSeconds):0.0} frames per second)."));
            return Cli.ExitCodes.Ok;
        }
        finally
        {
            if (target is { } t) Raylib.UnloadRenderTexture(t);
            (audio as IDisposable)?.Dispose();
        }
    }
}
