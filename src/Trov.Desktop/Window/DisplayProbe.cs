namespace Trov.Desktop.Window;

/// <summary>
/// Tells, before any window call, whether a window can be opened. The bundled window library
/// draws through X11 on Linux (a Wayland session provides it through Xwayland) and crashes
/// natively when the X server cannot be reached, so the display is opened once here first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Why no window can be opened, or null when it can.</summary>
    /// <param name="canOpenX">Tries to connect to the named X display.</param>
    public static string? WhyNoDisplay(Func<string, string?> env, bool isLinux, Func<string, bool> canOpenX)
    {
        if (!isLinux) return null;
        var display = env("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
            return string.IsNullOrWhiteSpace(env("WAYLAND_DISPLAY"))
                ? "no display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or xvfb-run; `trov sim` needs no display)."
                : "no display: DISPLAY is not set; the window needs X11 (enable Xwayland in the Wayland session, or use xvfb-run).";
        if (!canOpenX(display))
            return $"no display: cannot connect to the X display '{display}' (is the display server running and reachable?).";
        return null;
    }
}
