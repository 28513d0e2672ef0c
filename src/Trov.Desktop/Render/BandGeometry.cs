using System.Numerics;

namespace Trov.Desktop.Render;

/// <summary>The box a line is drawn as.</summary>
public static class BandGeometry
{
    /// <summary>A unit cube stretched to a band: width across, a thin height, the segment's length along (engine space).</summary>
    public static Matrix4x4 Matrix(Vector3 from, Vector3 to, float width)
    {
        var d = to - from;
        float length = d.Length();
        var z = d / length;
        var hint = MathF.Abs(z.Y) > 0.95f ? Vector3.UnitX : Vector3.UnitY;
        var x = Vector3.Normalize(Vector3.Cross(hint, z));
        var y = Vector3.Cross(z, x);
        float height = MathF.Min(width * 0.2f, 0.08f);
        var mid = (from + to) * 0.5f;
        return new Matrix4x4(
            x.X * width, x.Y * width, x.Z * width, 0,
            y.X * height, y.Y * height, y.Z * height, 0,
            z.X * length, z.Y * length, z.Z * length, 0,
            mid.X, mid.Y, mid.Z, 1);
    }
}
