using System.Text.RegularExpressions;

namespace Trov.Engine.Web;

/// <summary>
/// Error texts as they may reach a log or the screen: one line, no query strings or fragments
/// (where keys and ids travel), and at most <see cref="MaxLength"/> characters.
/// </summary>
public static partial class ErrorText
{
    public const int MaxLength = 200;

    [GeneratedRegex(@"[?#][^\s'""()<>]*", RegexOptions.CultureInvariant)]
    private static partial Regex QueryPart();

    public static string Clean(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return "";
        var lines = text.Replace("\r", "\n").Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = string.Join(" ", lines);
        line = QueryPart().Replace(line, m => IsAfterAddress(line, m.Index) ? "" : m.Value);
        var cleaned = new string(line.Select(c => char.IsControl(c) ? ' ' : c).ToArray());
        return cleaned.Length <= MaxLength ? cleaned : cleaned[..(MaxLength - 1)] + "\u2026";
    }

    /// <summary>True when the '?' or '#' at <paramref name="at"/> ends an address (a word with "://" or a path before it).</summary>
    static bool IsAfterAddress(string line, int at)
    {
        int start = at;
        while (start > 0 && !char.IsWhiteSpace(line[start - 1]) && line[start - 1] is not ('\'' or '"' or '(' or '<')) start--;
        var word = line.AsSpan(start, at - start);
        return word.Contains("://", StringComparison.Ordinal) || word.StartsWith("/");
    }
}
