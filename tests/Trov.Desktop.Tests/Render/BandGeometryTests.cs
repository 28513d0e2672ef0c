/*
 * Checks the matrix that stretches a unit box into a band between two points. The box's z axis
 * runs along the segment, with -0.5 at the start and 0.5 at the end, and its x axis spans the
 * width.
 */
using System.Numerics;
using Trov.Desktop.Render;

namespace Trov.Desktop.Tests.Render;

public class BandGeometryTests
{
    /// <summary>
    /// The third segment points straight up, where a cross product with the vertical axis is zero
    /// and gives no direction for the width.
    /// </summary>
    public static TheoryData<Vector3, Vector3, float> Segments => new()
    {
        { new Vector3(0, 0, 0), new Vector3(10, 0, 0), 0.5f },
        { new Vector3(-3, 0.1f, 2), new Vector3(4, 0.1f, -6), 0.2f },
        { new Vector3(1, 0, 1), new Vector3(1, 5, 1), 0.3f },
        { new Vector3(0, 0, 0), new Vector3(2, 3, 4), 1f },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void The_band_runs_from_end_to_end_with_its_width_across(Vector3 from, Vector3 to, float width)
    {
        var m = BandGeometry.Matrix(from, to, width);

        Assert.True(Vector3.Distance(from, Vector3.Transform(new Vector3(0, 0, -0.5f), m)) < 1e-4f);
        Assert.True(Vector3.Distance(to, Vector3.Transform(new Vector3(0, 0, 0.5f), m)) < 1e-4f);
        // TransformNormal leaves out the translation, so this is the width as a pure direction and
        // length.
        var across = Vector3.TransformNormal(Vector3.UnitX, m);
        Assert.Equal(width, across.Length(), 4);
        Assert.Equal(0f, Vector3.Dot(across, to - from), 3);
        Assert.True(m.GetDeterminant() > 0, "a mirrored basis would turn the box inside out");
    }

    [Fact]
    public void A_flat_band_lies_flat()
    {
        var m = BandGeometry.Matrix(Vector3.Zero, new Vector3(3, 0, 4), 0.4f);
        Assert.Equal(0f, Vector3.TransformNormal(Vector3.UnitX, m).Y, 5);
        Assert.True(Vector3.TransformNormal(Vector3.UnitY, m).Y > 0);
    }
}
