/*
 * Converts engine float colours to byte colours, optionally scaling alpha first.
 */
using Raylib_cs;
using EColor = Trov.Engine.Mathx.Color;

namespace Trov.Desktop.Render;

/// <summary>Engine values to the drawing library's.</summary>
static class RlConvert
{
    public static Color ToRl(this EColor c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    public static Color WithAlpha(this EColor c, float alpha) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a * alpha));

    /// <summary>
    /// Clamps, then rounds to nearest: 0.5 gives 128, 1.7 gives 255.
    /// </summary>
    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
