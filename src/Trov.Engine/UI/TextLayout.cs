using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

/// <summary>A piece of laid-out text: its box relative to the label's bottom-left corner, in canvas units.</summary>
public readonly record struct LaidRun(string Text, float X, float Y, float Width, float Height, float FontSize, bool Bold, bool Italic, Color? Color);

internal readonly record struct TextSettings(float FontSize, bool Bold, bool Italic, Alignment Align, bool Wrap, TextOverflow Overflow, float LineSpacing);

/// <summary>
/// Breaks runs into lines (at spaces, when wrapping, and at line breaks), aligns the lines in a
/// box and cuts them into drawable pieces. Runs once per change of a label, not every frame.
/// </summary>
internal static class TextLayout
{
    struct Frag { public int Run, Start, Length; public float X, Width, Height; }
    struct Line { public int First, Count; public float Width, Height; }

    static readonly List<Frag> Frags = new();
    static readonly List<Line> Lines = new();

    static TextLayout() => StaticState.Register(() => { Frags.Clear(); Lines.Clear(); });

    /// <summary>Lays <paramref name="runs"/> out in a box of <paramref name="box"/> units; returns the size of the text.</summary>
    internal static Vector2 Layout(List<TextRun> runs, TextSettings s, Vector2 box, ITextMeasurer m, List<LaidRun>? output)
    {
        Frags.Clear();
        Lines.Clear();
        int lineFirst = 0;
        float x = 0, height = 0;

        void EndLine()
        {
            int count = Frags.Count - lineFirst;
            float width = 0;
            // Each piece is drawn as one string, so it is measured as one: a sum of its words'
            // widths can fall short of the drawn string (a font's letter spacing comes between
            // the words too) and the next piece would cover the space before it. The line's
            // trailing spaces are left out.
            for (int k = lineFirst; k < Frags.Count; k++)
            {
                var f = Frags[k];
                var r = runs[f.Run];
                var text = r.Text.AsSpan(f.Start, f.Length);
                if (k == Frags.Count - 1) text = text.TrimEnd(' ');
                f.Length = text.Length;
                f.X = width;
                f.Width = m.Width(text, r.Size ?? s.FontSize, r.Bold || s.Bold, r.Italic || s.Italic);
                Frags[k] = f;
                width += f.Width;
            }
            float h = height > 0 ? height : m.LineHeight(s.FontSize);
            Lines.Add(new Line { First = lineFirst, Count = count, Width = width, Height = h * s.LineSpacing });
            lineFirst = Frags.Count;
            x = 0;
            height = 0;
        }

        for (int ri = 0; ri < runs.Count; ri++)
        {
            var run = runs[ri];
            if (run.IsLineBreak) { EndLine(); continue; }
            float size = run.Size ?? s.FontSize;
            bool bold = run.Bold || s.Bold, italic = run.Italic || s.Italic;
            float lineHeight = m.LineHeight(size);
            var text = run.Text;
            int pos = 0;
            while (pos < text.Length)
            {
                int wordEnd = pos;
                while (wordEnd < text.Length && text[wordEnd] != ' ') wordEnd++;
                int end = wordEnd;
                while (end < text.Length && text[end] == ' ') end++;
                float wordWidth = m.Width(text.AsSpan(pos, wordEnd - pos), size, bold, italic);
                float fullWidth = m.Width(text.AsSpan(pos, end - pos), size, bold, italic);
                if (s.Wrap && x > 0 && x + wordWidth > box.X + 0.001f) EndLine();
                Add(ri, pos, end - pos, fullWidth, lineHeight, lineFirst, ref x);
                height = MathF.Max(height, lineHeight);
                pos = end;
            }
        }
        EndLine();

        int kept = Lines.Count;
        float total = 0, widest = 0;
        for (int i = 0; i < Lines.Count; i++)
        {
            if (s.Overflow == TextOverflow.Truncate && total + Lines[i].Height > box.Y + 0.001f) { kept = i; break; }
            total += Lines[i].Height;
            widest = MathF.Max(widest, Lines[i].Width);
        }
        if (output == null) return new Vector2(widest, total);

        output.Clear();
        float top = box.Y - (box.Y - total) * s.Align.Vertical();
        for (int li = 0; li < kept; li++)
        {
            var line = Lines[li];
            float bottom = top - line.Height;
            float offset = (box.X - line.Width) * s.Align.Horizontal();
            for (int k = line.First; k < line.First + line.Count; k++)
            {
                var f = Frags[k];
                if (f.Length == 0) continue;
                var r = runs[f.Run];
                var piece = f.Start == 0 && f.Length == r.Text.Length ? r.Text : r.Text.Substring(f.Start, f.Length);
                output.Add(new LaidRun(piece, offset + f.X, bottom, f.Width, f.Height * s.LineSpacing, r.Size ?? s.FontSize, r.Bold || s.Bold, r.Italic || s.Italic, r.Color));
            }
            top = bottom;
        }
        return new Vector2(widest, total);
    }

    static void Add(int run, int start, int length, float width, float height, int lineFirst, ref float x)
    {
        if (Frags.Count > lineFirst)
        {
            var prev = Frags[^1];
            if (prev.Run == run && prev.Start + prev.Length == start)
            {
                prev.Length += length;
                prev.Width += width;
                Frags[^1] = prev;
                x += width;
                return;
            }
        }
        Frags.Add(new Frag { Run = run, Start = start, Length = length, X = x, Width = width, Height = height });
        x += width;
    }
}
