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
    public Color ColorFor(Color material) =>
        HasFixed ? new Color(Fixed.r, Fixed.g, Fixed.b, Fixed.a * material.a)
                 : new Color(material.r * Shade, material.g * Shade, material.b * Shade, material.a);
}
