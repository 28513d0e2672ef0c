/*
 * Packs a colour into four bytes and converts implicitly to and from the float Color, so either
 * can be passed where the other is expected; equality, both operators and the hash use the same
 * four channels.
 */
using System.Globalization;

namespace Trov.Engine.Mathx;

/// <summary>RGBA colour with one byte per channel.</summary>
public struct Color32 : IEquatable<Color32>
{
    public byte r, g, b, a;

    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        this.r = r; this.g = g; this.b = b; this.a = a;
    }

    public static implicit operator Color(Color32 c) => new(c.r / 255f, c.g / 255f, c.b / 255f, c.a / 255f);

    /// <summary>Channels are clamped to [0,1] and rounded to the nearest byte (NaN becomes 0).</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    /// <summary>
    /// NaN is tested first because both comparisons in Clamp01 are false for it, so it would reach
    /// the cast; 0.5 scales to 127.5 and rounds up to 128.
    /// </summary>
    static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)MathF.Round(Mathf.Clamp01(v) * 255f, MidpointRounding.AwayFromZero);

    public readonly bool Equals(Color32 other) => r == other.r && g == other.g && b == other.b && a == other.a;
    public override readonly bool Equals(object? obj) => obj is Color32 c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);
    public static bool operator ==(Color32 x, Color32 y) => x.Equals(y);
    public static bool operator !=(Color32 x, Color32 y) => !x.Equals(y);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({r}, {g}, {b}, {a})");
}
