/*
 * Splits marked-up label text into styled runs. Parse walks the string, gathers plain characters
 * in a buffer and offers each bracketed piece to TryTag, which adds to or removes from the list of
 * open tags. Flush turns the buffer into a run styled by the tags open at that moment, so it has
 * to run before the list changes. Strip joins the text of the same runs and ignores their styles.
 */
using System.Globalization;
using System.Text;
using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

/// <summary>
/// Reads the markup labels understand: &lt;b&gt;, &lt;i&gt;, &lt;color=name or #hex&gt; and
/// &lt;size=N&gt;, nested and closed with &lt;/b&gt; and so on, and line breaks. A tag that is not one of
/// these, has a bad value, or closes nothing open stays in the text as written.
/// </summary>
public static class RichText
{
    enum TagKind { Bold, Italic, Color, Size }

    readonly record struct Open(TagKind Kind, Color Color, float Size);

    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        Parse(text, runs);
        return runs;
    }

    /// <summary>Parses into <paramref name="runs"/> (cleared first).</summary>
    public static void Parse(string text, List<TextRun> runs)
    {
        ArgumentNullException.ThrowIfNull(text);
        runs.Clear();
        var open = new List<Open>();
        var buffer = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            // Dropping carriage returns makes a Windows line ending count as one break.
            if (ch == '\r') { i++; continue; }
            if (ch == '\n')
            {
                // Text before the break must become a run first to keep the order; open tags carry
                // on across the break.
                Flush(buffer, open, runs);
                runs.Add(TextRun.LineBreak);
                i++;
                continue;
            }
            if (ch == '<')
            {
                int end = text.IndexOf('>', i + 1);
                // A refused piece costs just its opening bracket, and the scan resumes at the next
                // character. With two opening brackets before a bold tag's b, the first stays as
                // text and the second still opens bold.
                if (end > i && TryTag(text.AsSpan(i + 1, end - i - 1), open, buffer, runs))
                {
                    i = end + 1;
                    continue;
                }
            }
            buffer.Append(ch);
            i++;
        }
        Flush(buffer, open, runs);
    }

    /// <summary>The text without its markup (line breaks kept).</summary>
    public static string Strip(string text)
    {
        var runs = Parse(text);
        var sb = new StringBuilder();
        foreach (var r in runs) sb.Append(r.Text);
        return sb.ToString();
    }

    static bool TryTag(ReadOnlySpan<char> tag, List<Open> open, StringBuilder buffer, List<TextRun> runs)
    {
        if (tag.Length == 0) return false;
        if (tag[0] == '/')
        {
            if (!TryKind(tag[1..].Trim(), out var kind)) return false;
            // The latest open tag of this kind is closed even if others were opened after it:
            // bold, italic, then a closing bold leaves italic on.
            for (int k = open.Count - 1; k >= 0; k--)
                if (open[k].Kind == kind)
                {
                    Flush(buffer, open, runs);
                    open.RemoveAt(k);
                    return true;
                }
            return false;
        }

        int eq = tag.IndexOf('=');
        var name = (eq < 0 ? tag : tag[..eq]).Trim();
        var value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(tag[(eq + 1)..].Trim());
        if (!TryKind(name, out var what)) return false;
        Open o;
        switch (what)
        {
            case TagKind.Bold or TagKind.Italic:
                if (eq >= 0) return false;
                o = new Open(what, default, 0);
                break;
            case TagKind.Color:
                if (!Color.TryParseHtml(value.ToString(), out var c)) return false;
                o = new Open(what, c, 0);
                break;
            default:
                // The invariant culture reads 1.5 the same on every machine.
                if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float size) || size <= 0) return false;
                o = new Open(what, default, size);
                break;
        }
        // Nothing is flushed or opened until the checks above have passed, so a refused tag leaves
        // the buffer and the list untouched.
        Flush(buffer, open, runs);
        open.Add(o);
        return true;
    }

    /// <summary>
    /// The length test keeps a lone quote mark from matching itself as both ends.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    static bool TryKind(ReadOnlySpan<char> name, out TagKind kind)
    {
        if (name.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Bold; return true; }
        if (name.Equals("i", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Italic; return true; }
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Color; return true; }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Size; return true; }
        kind = default;
        return false;
    }

    static void Flush(StringBuilder buffer, List<Open> open, List<TextRun> runs)
    {
        if (buffer.Length == 0) return;
        bool bold = false, italic = false;
        Color? color = null;
        float? size = null;
        // The list runs from outermost to innermost, so the last colour or size wins: 20 opened
        // inside 10 gives 20, and closing it brings 10 back. With none open the value stays null.
        foreach (var o in open)
        {
            switch (o.Kind)
            {
                case TagKind.Bold: bold = true; break;
                case TagKind.Italic: italic = true; break;
                case TagKind.Color: color = o.Color; break;
                case TagKind.Size: size = o.Size; break;
            }
        }
        runs.Add(new TextRun(buffer.ToString(), bold, italic, color, size));
        buffer.Clear();
    }
}
