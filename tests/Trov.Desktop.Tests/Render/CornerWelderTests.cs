/*
 * Checks that welding turns a plain list of triangle corners into distinct corners and 16-bit
 * indices without changing what is drawn. Looking up each index must give back the input corner at
 * that place, which keeps the order and winding of the triangles. Too many distinct corners give
 * null instead of a result.
 */
using System.Numerics;
using Trov.Desktop.Render;

namespace Trov.Desktop.Tests.Render;

public class CornerWelderTests
{
    /// <summary>
    /// The normal is fixed and the texture position follows from x and z, so corners at one spot
    /// can differ only in glow or shade.
    /// </summary>
    static MeshCorner C(float x, float y, float z, float glow = 0f, byte shade = 255) =>
        new(new Vector3(x, y, z), Vector3.UnitY, new Vector2(x, z), glow, shade, shade, shade, 255);

    [Fact]
    public void Two_triangles_of_a_square_share_their_diagonal_and_draw_the_same_corners_in_the_same_order()
    {
        var corners = new List<MeshCorner> { C(0, 0, 0), C(1, 0, 0), C(1, 0, 1), C(0, 0, 0), C(1, 0, 1), C(0, 0, 1) };

        var (unique, indices) = CornerWelder.Weld(corners)!.Value;

        Assert.Equal(4, unique.Count);
        // Indices are handed out in order of first appearance: the fourth and fifth corners repeat
        // 0 and 2, and the sixth is new and gets 3.
        Assert.Equal(new ushort[] { 0, 1, 2, 0, 2, 3 }, indices);
        for (int i = 0; i < corners.Count; i++) Assert.Equal(corners[i], unique[indices[i]]);
    }

    [Theory]
    [InlineData(0.5f, (byte)255)]   // a different glow
    [InlineData(0f, (byte)128)]     // a different shade
    public void Corners_at_one_spot_that_differ_in_any_value_stay_apart(float glow, byte shade)
    {
        // The fourth corner lies where the first does but differs in one value, so only the other
        // shared corner merges and five remain instead of four.
        var corners = new List<MeshCorner> { C(0, 0, 0), C(1, 0, 0), C(1, 0, 1), C(0, 0, 0, glow, shade), C(1, 0, 1), C(0, 0, 1) };

        var (unique, indices) = CornerWelder.Weld(corners)!.Value;

        Assert.Equal(5, unique.Count);
        Assert.NotEqual(indices[0], indices[3]);
        for (int i = 0; i < corners.Count; i++) Assert.Equal(corners[i], unique[indices[i]]);
    }

    [Fact]
    public void A_flat_sphere_from_the_shape_maker_welds_to_far_fewer_corners_with_every_triangle_kept()
    {
        var g = LowPolyGeometry.Sphere(7, 12);
        var corners = new List<MeshCorner>();
        for (int i = 0; i < g.Count; i++) corners.Add(new MeshCorner(g.Positions[i], g.Normals[i], g.Uvs[i], 0f, 255, 255, 255, 255));

        var (unique, indices) = CornerWelder.Weld(corners)!.Value;

        Assert.Equal(corners.Count, indices.Length);
        Assert.True(unique.Count * 3 < corners.Count, $"{unique.Count} distinct of {corners.Count}");
        for (int i = 0; i < corners.Count; i++) Assert.Equal(corners[i], unique[indices[i]]);
    }

    [Fact]
    public void More_distinct_corners_than_16_bit_indices_reach_are_left_unwelded()
    {
        var corners = new List<MeshCorner>();
        // Each corner has its own x, so none merge. Three over the limit gives null, while exactly
        // MaxCorners still welds, so the limit itself is allowed.
        for (int i = 0; i < CornerWelder.MaxCorners + 3; i++) corners.Add(C(i, 0, 0));

        Assert.Null(CornerWelder.Weld(corners));
        corners.RemoveRange(CornerWelder.MaxCorners, 3);
        Assert.Equal(CornerWelder.MaxCorners, CornerWelder.Weld(corners)!.Value.Corners.Count);
    }
}
