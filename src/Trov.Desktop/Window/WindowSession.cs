using Raylib_cs;
using Trov.Desktop.Boot;
using Trov.Desktop.Render;
using Trov.Engine;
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
        using var window = DesktopWindow.Open(shot == null ? TargetFrameRate : 0);
        var overlay = new HostOverlay();
        using var renderer = new FrameRenderer(overlay);
        RenderTexture2D? target = shot == null ? null : Raylib.LoadRenderTexture(window.Width, window.Height);
        try
        {
            var backend = new DesktopBackend(renderer, target);
            backend.Register(overlay);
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
            while (!engine.HasQuit)
            {
                if (window.CloseRequested)
                {
                    engine.Quit();
                    break;
                }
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
            return Cli.ExitCodes.Ok;
        }
        finally
        {
            if (target is { } t) Raylib.UnloadRenderTexture(t);
        }
    }
}
