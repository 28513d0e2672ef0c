using System.Numerics;
using System.Text;
using Raylib_cs;
using Trov.Engine;
using Trov.Engine.UI;

namespace Trov.Desktop.Render;

/// <summary>
/// Text in a few fixed pixel sizes of a system TrueType face (regular and bold), drawn at the
/// nearest size with bilinear filtering; raylib's own font when no face is found. Strings are
/// encoded on the stack, so drawing allocates nothing.
/// </summary>
sealed unsafe class TextRenderer : ITextMeasurer, IDisposable
{
    static readonly int[] Sizes = { 14, 20, 28, 40, 64, 96 };
    const int MaxBytes = 2048;

    readonly Font[] _regular = new Font[Sizes.Length];
    readonly Font[] _bold = new Font[Sizes.Length];
    readonly bool _loaded;

    public TextRenderer()
    {
        var faces = FontFinder.Find(FontFinder.DefaultRoots);
        if (faces is { } f)
        {
            var codepoints = Codepoints();
            for (int i = 0; i < Sizes.Length; i++)
            {
                _regular[i] = Load(f.Regular, Sizes[i], codepoints);
                _bold[i] = Load(f.Bold, Sizes[i], codepoints);
            }
            _loaded = Raylib.IsFontValid(_regular[0]);
            if (!_loaded) Log.Warning($"Could not load the font '{f.Regular}'; using the built-in font.");
        }
        else Log.Info("No TrueType sans-serif font found; using the built-in font.");
        if (!_loaded)
        {
            var def = Raylib.GetFontDefault();
            for (int i = 0; i < Sizes.Length; i++) _regular[i] = _bold[i] = def;
        }
    }

    static Font Load(string path, int size, int[] codepoints)
    {
        var font = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 and the few symbols the game's texts use.</summary>
    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212, 0x00D7, 0x221E, 0x2605, 0x25B2, 0x25BC });
        return list.Distinct().ToArray();
    }

    Font Pick(float size, bool bold)
    {
        var set = bold ? _bold : _regular;
        for (int i = 0; i < Sizes.Length; i++) if (Sizes[i] >= size) return set[i];
        return set[^1];
    }

    static float Spacing(float size) => size * 0.02f;

    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold = false)
    {
        byte* buf = stackalloc byte[MaxBytes + 1];
        Encode(text, buf);
        var font = Pick(size, bold);
        return Raylib.MeasureTextEx(font, (sbyte*)buf, size, Spacing(size));
    }

    public const float LineFactor = 1.25f;

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold, bool italic) => text.IsEmpty ? 0f : Measure(text, fontSize, bold).X;

    public float LineHeight(float fontSize) => fontSize * LineFactor;

    /// <summary>Draws text with its top-left corner at <paramref name="topLeft"/> (pixels, y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, bool bold = false)
    {
        byte* buf = stackalloc byte[MaxBytes + 1];
        Encode(text, buf);
        var font = Pick(size, bold);
        Raylib.DrawTextEx(font, (sbyte*)buf, topLeft, size, Spacing(size), color);
    }

    /// <summary>
    /// Draws text so that it spans <paramref name="width"/> pixels, the width the interface laid it
    /// out in: the layout measures at the interface's own size, and a scaled window draws from
    /// another pixel size of the face whose whole-pixel advances do not scale exactly, so a piece
    /// drawn at its own width could run into the space before the next piece of the line.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float size, Color color, bool bold, float width)
    {
        byte* buf = stackalloc byte[MaxBytes + 1];
        Encode(text, buf);
        var font = Pick(size, bold);
        float spacing = Spacing(size);
        float natural = Raylib.MeasureTextEx(font, (sbyte*)buf, size, spacing).X;
        Raylib.DrawTextEx(font, (sbyte*)buf, topLeft, size, TextFit.Spacing(spacing, natural, width, text.Length, size), color);
    }

    /// <summary>Draws text turned by <paramref name="degrees"/> (clockwise, y down) about <paramref name="pivot"/>; <paramref name="origin"/> is the pivot's offset from the text's top-left.</summary>
    public void DrawRotated(ReadOnlySpan<char> text, Vector2 pivot, Vector2 origin, float degrees, float size, Color color, bool bold = false)
    {
        byte* buf = stackalloc byte[MaxBytes + 1];
        Encode(text, buf);
        var font = Pick(size, bold);
        Raylib.DrawTextPro(font, (sbyte*)buf, pivot, origin, degrees, size, Spacing(size), color);
    }

    static void Encode(ReadOnlySpan<char> text, byte* buf)
    {
        var span = new Span<byte>(buf, MaxBytes);
        int n;
        if (Encoding.UTF8.GetMaxByteCount(text.Length) <= MaxBytes) n = Encoding.UTF8.GetBytes(text, span);
        else
        {
            // Very long texts are cut at a character boundary.
            var enc = Encoding.UTF8.GetEncoder();
            enc.Convert(text, span, true, out _, out n, out _);
        }
        buf[n] = 0;
    }

    public void Dispose()
    {
        if (!_loaded) return;
        for (int i = 0; i < Sizes.Length; i++)
        {
            Raylib.UnloadFont(_regular[i]);
            if (_bold[i].Texture.Id != _regular[i].Texture.Id) Raylib.UnloadFont(_bold[i]);
        }
    }
}
