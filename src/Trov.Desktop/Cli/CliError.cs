namespace Trov.Desktop.Cli;

/// <summary>A failure with a one-line message for the user and the exit code to leave with.</summary>
public sealed class CliError : Exception
{
    public CliError(int exitCode, string message) : base(message) => ExitCode = exitCode;

    public int ExitCode { get; }

    public static CliError Usage(string message) => new(ExitCodes.Usage, message);

    /// <summary>Writes the error as the single line the user sees.</summary>
    public static void Print(TextWriter error, string message) => error.WriteLine("trov: error: " + OneLine(message));

    /// <summary>Longest quoted value kept whole in a message; a longer one keeps its start and its length.</summary>
    public const int MaxQuoted = 60;

    /// <summary>Longest line printed.</summary>
    public const int MaxLine = 400;

    static string OneLine(string message)
    {
        var first = message.Replace("\r", "").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (first.Length == 0) return "unknown error";
        var line = ShortenQuoted(string.Join(" ", first));
        return line.Length <= MaxLine ? line : line[..(MaxLine - 1)] + "\u2026";
    }

    /// <summary>A huge value quoted in a message ('...' or "...") is cut to its start, with its length.</summary>
    static string ShortenQuoted(string line)
    {
        var sb = new System.Text.StringBuilder(Math.Min(line.Length, MaxLine * 2));
        int i = 0;
        while (i < line.Length)
        {
            char c = line[i];
            int close = c is '\'' or '"' ? line.IndexOf(c, i + 1) : -1;
            if (close > i && close - i - 1 > MaxQuoted)
            {
                int length = close - i - 1;
                sb.Append(c).Append(line, i + 1, MaxQuoted).Append("\u2026").Append(c)
                  .Append(" (").Append(length.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append(" characters)");
                i = close + 1;
                continue;
            }
            sb.Append(c);
            i++;
        }
        return sb.ToString();
    }
}
