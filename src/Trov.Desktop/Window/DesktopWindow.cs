using Raylib_cs;
using Trov.Desktop.Cli;

namespace Trov.Desktop.Window;

/// <summary>The one native window: opened with a clear error instead of a native crash when it cannot be.</summary>
sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Trov";

    bool _open;

    DesktopWindow() { }

    /// <exception cref="CliError">Exit code 3 when there is no display or the window cannot be made.</exception>
    public static DesktopWindow Open(int targetFps)
    {
        var reason = DisplayProbe.WhyNoDisplay(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), X11Connection.CanOpen);
        if (reason != null) throw new CliError(ExitCodes.NoDisplay, reason);

        // The library's own start-up chatter is silenced; a failure is reported by us in one line.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady())
            throw new CliError(ExitCodes.NoDisplay,
                $"no display: could not open a window on '{Environment.GetEnvironmentVariable("DISPLAY") ?? Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")}' (is the display server running and reachable?).");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetWindowMinSize(640, 360);
        // Escape belongs to the game (its pause key), not to the library's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        return new DesktopWindow { _open = true };
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>
    /// F11 switches between the window and borderless full screen. Read from the engine's input of
    /// the last frame, which saw every press (the window is polled many times a frame).
    /// </summary>
    public void HandleFullScreenKey()
    {
        if (Trov.Engine.Input.Input.GetKeyDown(Trov.Engine.Input.Key.F11)) Raylib.ToggleBorderlessWindowed();
    }

    UI.Menus.DesktopOptions? _requested;

    /// <summary>The player's window settings, applied at the start of the next frame (the library is driven from the loop only).</summary>
    public void Request(UI.Menus.DesktopOptions options) => _requested = options.Copy();

    /// <summary>Applies requested settings: borderless full screen on or off, else the window size (centred on its monitor).</summary>
    public void ApplyRequested()
    {
        if (_requested is not { } o) return;
        _requested = null;
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (o.FullScreen != full) Raylib.ToggleBorderlessWindowed();
        if (o.FullScreen) return;
        if (Raylib.GetScreenWidth() == o.WindowWidth && Raylib.GetScreenHeight() == o.WindowHeight) return;
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        Raylib.SetWindowSize(o.WindowWidth, o.WindowHeight);
        if (mw > 0 && mh > 0) Raylib.SetWindowPosition(Math.Max(0, (mw - o.WindowWidth) / 2), Math.Max(0, (mh - o.WindowHeight) / 2));
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.CloseWindow();
    }
}
