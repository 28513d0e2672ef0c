using Trov.Desktop.Window;

namespace Trov.Desktop.Cli;

/// <summary>What the command line runs against: the window, its output streams and the environment.</summary>
public sealed record CliHost(IWindowRunner Window, TextWriter Out, TextWriter Error, Func<string, string?> Environment)
{
    /// <summary>The real process: the Raylib window, the console and the process environment.</summary>
    public static CliHost Process(IWindowRunner window) => new(window, Console.Out, Console.Error, System.Environment.GetEnvironmentVariable);
}
