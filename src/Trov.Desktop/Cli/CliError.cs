namespace Trov.Desktop.Cli;

/// <summary>A failure with a one-line message for the user and the exit code to leave with.</summary>
public sealed class CliError : Exception
{
    public CliError(int exitCode, string message) : base(message) => ExitCode = exitCode;

    public int ExitCode { get; }

    public static CliError Usage(string message) => new(ExitCodes.Usage, message);

    /// <summary>Writes the error as the single line the user sees.</summary>
    public static void Print(TextWriter error, string message) => error.WriteLine("trov: error: " + OneLine(message));

    static string OneLine(string message)
    {
        var first = message.Replace("\r", "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        return first.Length == 0 ? "unknown error" : string.Join(" ", first);
    }
}
