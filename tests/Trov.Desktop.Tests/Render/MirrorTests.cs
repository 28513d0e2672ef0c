/*
 * Tests the conversion between the engine's left-handed space and the renderer's right-handed one,
 * which is done by negating z. Mirror.Point flips a point, Mirror.World converts a world matrix so
 * that it works on flipped points, and Mirror.ForLibrary also changes the matrix layout. The poses
 * mix rotation with uneven scale, since a wrong sign can go unnoticed in an unrotated pose.
 */
using System.Numerics;
using Trov.Desktop.Render;
using Trov.Engine.Mathx;

namespace Trov.Desktop.Tests.Render;

public class MirrorTests
{
    public static TheoryData<Vector3, Vector3, Vector3> Poses => new()
    {
        { new Vector3(1, 2, 3), new Vector3(0, 0, 0), new Vector3(1, 1, 1) },
        { new Vector3(-4, 0.5f, 7), new Vector3(0, 90, 0), new Vector3(2, 1, 3) },
        { new Vector3(0, 5, -2), new Vector3(30, -45, 10), new Vector3(1, 0.5f, 2) },
        { new Vector3(3, -1, 0.25f), new Vector3(-60, 170, 80), new Vector3(0.2f, 4, 1) },
    };

    /// <summary>
    /// System.Numerics multiplies row vectors from the left, so this product scales first, then
    /// rotates, then translates; another order would skew or displace the pose.
    /// </summary>
    static Matrix4x4 World(Vector3 position, Vector3 euler, Vector3 scale) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Rot.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    [Theory]
    [MemberData(nameof(Poses))]
    public void A_mirrored_matrix_takes_mirrored_points_to_mirrored_places(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var w = World(position, euler, scale);
        var m = Mirror.World(w);
        foreach (var local in new[] { new Vector3(0.5f, -0.5f, 0.5f), new Vector3(-0.3f, 0.2f, -0.5f), Vector3.Zero })
        {
            // Both routes must meet: transform and then flip, or flip and then use the mirrored
            // matrix.
            var expected = Mirror.Point(Vector3.Transform(local, w));
            var actual = Vector3.Transform(Mirror.Point(local), m);
            Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{local}: {expected} vs {actual}");
        }
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Mirroring_keeps_the_handedness_so_faces_keep_their_winding(Vector3 position, Vector3 euler, Vector3 scale)
    {
        var w = World(position, euler, scale);
        // Flipping z on both the input and the output side multiplies the determinant by -1 twice.
        // The second pose, with scale (2, 1, 3), keeps 6; a single flip would give -6 and turn the
        // faces inside out.
        Assert.Equal(w.GetDeterminant(), Mirror.World(w).GetDeterminant(), 3);
    }

    [Fact]
    public void The_library_layout_holds_the_translation_in_the_last_column()
    {
        var lib = Mirror.ForLibrary(Matrix4x4.CreateTranslation(1, 2, 3));
        // The translation moves from the fourth row, where System.Numerics keeps it, to the fourth
        // column, and z changes sign on the way: (1, 2, 3) becomes (1, 2, -3).
        Assert.Equal(new Vector3(1, 2, -3), new Vector3(lib.M14, lib.M24, lib.M34));
        Assert.Equal(0f, lib.M41);
    }

    [Fact]
    public void The_engine_forward_becomes_the_library_forward_with_right_still_on_the_right()
    {
        // Engine: looking along +z with y up, +x is on the right (left-handed).
        var forward = Mirror.Point(Vector3.UnitZ);
        // Forward is now (0, 0, -1) and up is still (0, 1, 0), so their cross product is (1, 0,
        // 0).
        var up = Mirror.Point(Vector3.UnitY);
        // Right-handed: right = forward × up.
        Assert.Equal(Vector3.UnitX, Vector3.Cross(forward, up));
    }
}
