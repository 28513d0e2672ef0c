using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render.Models;

/// <summary>
/// One unit primitive of a low-poly model: placed by <see cref="Local"/> (engine space, row
/// vectors) inside the model's unit box, coloured as the material colour times <see cref="Shade"/>
/// or by a fixed colour of its own (gold pins, glowing marks).
/// </summary>
public readonly record struct ModelPart(Primitive Shape, Matrix4x4 Local, float Shade, Color Fixed, bool HasFixed, float Emission)
{
    /// <summary>
    /// The part's colour as stored in a merged model mesh: a tinted part keeps half its shade
    /// (shades reach 2) with alpha 255, so the shader draws material × 2 × stored; a part with its
    /// own colour keeps that colour with alpha 0, and the shader draws it as it is.
    /// </summary>
    public (byte R, byte G, byte B, byte A) VertexColor => HasFixed
        ? (ToByte(Fixed.r), ToByte(Fixed.g), ToByte(Fixed.b), (byte)0)
        : (ToByte(Shade * 0.5f), ToByte(Shade * 0.5f), ToByte(Shade * 0.5f), (byte)255);

    static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
