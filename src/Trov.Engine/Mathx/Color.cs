/*
 * A colour value with channel arithmetic and conversion to and from text. FromHex is the throwing
 * entry and relies on TryParseHtml, which sends text starting with '#' to TryHexDigits and the
 * rest to TryNamed. Byte channels pass through Color32, which converts implicitly in both
 * directions. Arithmetic does not clamp, so channels can leave [0,1].
 */
using System.Globalization;

namespace Trov.Engine.Mathx;

/// <summary>Linear RGBA colour with float channels, nominally in [0,1].</summary>
public struct Color : IEquatable<Color>
{
    public float r, g, b, a;

    /// <summary>
    /// The alpha default applies only when this constructor runs; default(Color) has alpha 0 and
    /// equals clear.
    /// </summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static Color white => new(1f, 1f, 1f, 1f);
    public static Color black => new(0f, 0f, 0f, 1f);
    public static Color red => new(1f, 0f, 0f, 1f);
    public static Color green => new(0f, 1f, 0f, 1f);
    public static Color blue => new(0f, 0f, 1f, 1f);
    public static Color yellow => new(1f, 1f, 0f, 1f);
    public static Color cyan => new(0f, 1f, 1f, 1f);
    public static Color magenta => new(1f, 0f, 1f, 1f);
    public static Color gray => new(0.5f, 0.5f, 0.5f, 1f);
    public static Color clear => new(0f, 0f, 0f, 0f);

    /// <summary>Channel-wise interpolation, t clamped to [0,1].</summary>
    public static Color Lerp(Color x, Color y, float t)
    {
        // Clamping stops extrapolation: t = 1.5 gives y, t = -1 gives x.
        t = Mathf.Clamp01(t);
        return new Color(x.r + (y.r - x.r) * t, x.g + (y.g - x.g) * t, x.b + (y.b - x.b) * t, x.a + (y.a - x.a) * t);
    }

    public Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// The operators treat alpha like any other channel: white + white has alpha 2, and white *
    /// 0.5f has alpha 0.5. Use WithAlpha afterwards to keep a chosen opacity.
    /// </summary>
    public static Color operator +(Color x, Color y) => new(x.r + y.r, x.g + y.g, x.b + y.b, x.a + y.a);
    public static Color operator -(Color x, Color y) => new(x.r - y.r, x.g - y.g, x.b - y.b, x.a - y.a);
    public static Color operator *(Color x, Color y) => new(x.r * y.r, x.g * y.g, x.b * y.b, x.a * y.a);
    public static Color operator *(Color x, float s) => new(x.r * s, x.g * s, x.b * s, x.a * s);
    public static Color operator *(float s, Color x) => x * s;

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' may be left out) or a colour name; throws on anything else.</summary>
    public static Color FromHex(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        string t = text.Trim();
        // Names and '#' forms are tried as given first; only then is a missing '#' added. "f00" is
        // no name, so it is retried as "#f00" and gives red, which means the three- and four-digit
        // forms work here too.
        if (TryParseHtml(t, out var c)) return c;
        if (!t.StartsWith('#') && TryParseHtml("#" + t, out c)) return c;
        throw new FormatException($"'{text}' is not a colour: expected #RRGGBB, #RRGGBBAA or a colour name.");
    }

    /// <summary>
    /// Parses "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" or a colour name (white, black, red, green, blue,
    /// yellow, cyan, magenta, gray/grey, clear), ignoring case. Returns false on anything else.
    /// </summary>
    public static bool TryParseHtml(string? text, out Color color)
    {
        color = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        string t = text.Trim();
        // The blank check above guarantees that t has a first character.
        if (t[0] != '#') return TryNamed(t, out color);

        ReadOnlySpan<char> hex = t.AsSpan(1);
        if (hex.Length is 3 or 4)
        {
            // Doubles each digit so that the short forms share the long parser: "f80" becomes
            // "ff8800". At most eight chars go on the stack.
            Span<char> wide = stackalloc char[hex.Length * 2];
            for (int i = 0; i < hex.Length; i++) wide[2 * i] = wide[2 * i + 1] = hex[i];
            return TryHexDigits(wide, out color);
        }
        return TryHexDigits(hex, out color);
    }

    static bool TryHexDigits(ReadOnlySpan<char> hex, out Color color)
    {
        color = default;
        if (hex.Length is not (6 or 8)) return false;
        // AllowHexSpecifier alone rejects signs, inner spaces and a "0x" prefix. Eight digits fill
        // a uint exactly, so the length check above rules out overflow.
        if (!uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        // Appends an opaque alpha so both lengths unpack alike: FF8800 becomes FF8800FF.
        if (hex.Length == 6) v = (v << 8) | 0xFF;
        // Each cast keeps the low eight bits: for FF8800FF, v >> 16 is FF88 and green becomes 88.
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    static bool TryNamed(string name, out Color color)
    {
        switch (name.ToLowerInvariant())
        {
            case "white": color = white; return true;
            case "black": color = black; return true;
            case "red": color = red; return true;
            case "green": color = green; return true;
            case "blue": color = blue; return true;
            case "yellow": color = yellow; return true;
            case "cyan": color = cyan; return true;
            case "magenta": color = magenta; return true;
            case "gray": case "grey": color = gray; return true;
            case "clear": color = clear; return true;
            // This is the same value "clear" yields, so only the return value tells failure from
            // that name.
            default: color = default; return false;
        }
    }

    /// <summary>"#RRGGBBAA" (or "#RRGGBB" without alpha), upper case, channels clamped and rounded to bytes.</summary>
    public readonly string ToHex(bool includeAlpha = true)
    {
        // The implicit conversion to Color32 turns the float channels into bytes.
        Color32 c = this;
        return includeAlpha
            ? string.Create(CultureInfo.InvariantCulture, $"#{c.r:X2}{c.g:X2}{c.b:X2}{c.a:X2}")
            : string.Create(CultureInfo.InvariantCulture, $"#{c.r:X2}{c.g:X2}{c.b:X2}");
    }

    /// <summary>
    /// Compares floats exactly, with no tolerance, so results of arithmetic may differ from a
    /// constant by rounding, and a colour with a NaN channel does not equal itself.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color x, Color y) => x.Equals(y);
    public static bool operator !=(Color x, Color y) => !x.Equals(y);

    /// <summary>
    /// Invariant culture keeps the decimal point from becoming a comma; gray prints as RGBA(0.5,
    /// 0.5, 0.5, 1).
    /// </summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
