using System.Diagnostics;

namespace Trov.Engine.Platform;

/// <summary>Opens a web address outside the game (the system browser). Only called with checked http(s) addresses.</summary>
public interface IUrlOpener
{
    void Open(string url);
}

/// <summary>
/// Hands the address to the system's opener (shell execute on Windows, "open" on macOS,
/// "xdg-open" elsewhere) as one argument, never through a shell, and re-checks that it is http(s).
/// </summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        if (!UrlRules.IsWebAddress(url, out var uri)) throw new ArgumentException("Only http and https addresses can be opened.", nameof(url));
        var address = uri.AbsoluteUri;
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows()) info = new ProcessStartInfo(address) { UseShellExecute = true };
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(address);
        }
        using var p = Process.Start(info);
    }
}

/// <summary>Remembers the addresses it was asked to open, for tests and headless runs.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public void Open(string url) => _opened.Add(url);

    public void Clear() => _opened.Clear();
}

/// <summary>Which addresses may leave the game.</summary>
public static class UrlRules
{
    /// <summary>True for an absolute http or https address with a host and no control characters or spaces.</summary>
    public static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(url)) return false;
        foreach (char c in url) if (char.IsControl(c) || char.IsWhiteSpace(c)) return false;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var u)) return false;
        if (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(u.Host)) return false;
        uri = u;
        return true;
    }

    /// <summary>The scheme of an address for a log line (never the address itself, which may carry tokens).</summary>
    public static string SchemeOf(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return "(empty)";
        int colon = url.IndexOf(':');
        if (colon <= 0 || colon > 32) return "(none)";
        var scheme = url[..colon];
        foreach (char c in scheme) if (!char.IsAsciiLetterOrDigit(c) && c is not '+' and not '-' and not '.') return "(invalid)";
        return scheme.ToLowerInvariant();
    }
}
