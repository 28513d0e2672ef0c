using System.Numerics;

namespace Trov.Desktop.Render;

/// <summary>
/// The engine is left-handed (x right, y up, +z forward); the drawing library is right-handed.
/// Everything handed to it is mirrored in z here and only here: points and directions get z
/// negated, and a world matrix W becomes S·W·S with S = diag(1, 1, −1). S·W·S keeps W's
/// determinant, so the winding of the (z-symmetric) unit meshes stays front-facing and no
/// culling flip is needed; the picture is the one the engine's camera maths describes.
/// </summary>
public static class Mirror
{
    public static Vector3 Point(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>S·W·S in the engine's row-vector convention.</summary>
    public static Matrix4x4 World(in Matrix4x4 w) => new(
        w.M11, w.M12, -w.M13, w.M14,
        w.M21, w.M22, -w.M23, w.M24,
        -w.M31, -w.M32, w.M33, -w.M34,
        w.M41, w.M42, -w.M43, w.M44);

    /// <summary>
    /// The mirrored world matrix laid out as the drawing library reads it (column vectors,
    /// translation in the last column): the transpose of <see cref="World"/>.
    /// </summary>
    public static Matrix4x4 ForLibrary(in Matrix4x4 engineWorld) => Matrix4x4.Transpose(World(engineWorld));
}
