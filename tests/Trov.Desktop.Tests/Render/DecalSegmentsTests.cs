/*
 * Checks how finely a circle is drawn for its size on screen. PixelRadius estimates the radius in
 * pixels, For turns such a radius into a number of segments, and Circle holds the points for the
 * finest case. Each count tested divides Max, so a coarser circle can step evenly through the same
 * table.
 */
using System.Numerics;
using Trov.Desktop.Render;

namespace Trov.Desktop.Tests.Render;

public class DecalSegmentsTests
{
    /// <summary>
    /// With n segments the edge strays by r * (1 - cos(pi / n)). For 16 segments that is about 0.23
    /// pixels at a radius of 12 but 0.27 at 14, so 14 needs 32. Zero, negative and NaN radii take
    /// the coarsest count.
    /// </summary>
    [Theory]
    [InlineData(0f, 16)]
    [InlineData(-3f, 16)]
    [InlineData(float.NaN, 16)]
    [InlineData(5f, 16)]
    [InlineData(12f, 16)]
    [InlineData(14f, 32)]
    [InlineData(50f, 32)]
    [InlineData(60f, 64)]
    [InlineData(2000f, 64)]
    [InlineData(float.PositiveInfinity, 64)]
    public void A_circle_gets_the_fewest_segments_that_keep_its_edge_within_a_quarter_pixel(float radiusPixels, int expected)
    {
        Assert.Equal(expected, DecalSegments.For(radiusPixels));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(13f)]
    [InlineData(40f)]
    [InlineData(55f)]
    [InlineData(500f)]
    public void The_chosen_polygon_strays_from_the_circle_by_at_most_the_tolerance_unless_it_is_the_finest(float radiusPixels)
    {
        int n = DecalSegments.For(radiusPixels);
        // This is the gap between the middle of a side and the circle. At 500 pixels even 64
        // segments stray by about 0.6, hence the exception for the finest count.
        float sagitta = radiusPixels * (1f - MathF.Cos(MathF.PI / n));

        Assert.True(n == DecalSegments.Max || sagitta <= DecalSegments.Tolerance, $"{n} segments stray {sagitta} px");
        Assert.Equal(0, DecalSegments.Max % n);
    }

    [Fact]
    public void The_circle_table_closes_on_itself_and_lies_on_the_unit_circle()
    {
        var c = DecalSegments.Circle;

        // The extra entry repeats the first point, so a segment can read its end at the next index
        // without wrapping.
        Assert.Equal(DecalSegments.Max + 1, c.Length);
        Assert.Equal(c[0], c[^1]);
        foreach (var p in c) Assert.Equal(1f, p.Length(), 4);
        Assert.Equal(0f, c[DecalSegments.Max / 4].X, 4);
        Assert.Equal(1f, c[DecalSegments.Max / 4].Y, 4);
    }

    [Fact]
    public void A_circle_seen_from_farther_away_is_smaller_on_screen()
    {
        var eye = new Vector3(0, 30, 0);
        float near = DecalSegments.PixelRadius(1f, new Vector3(0, 0, 10), eye, 45f, false, 720);
        float far = DecalSegments.PixelRadius(1f, new Vector3(0, 0, 100), eye, 45f, false, 720);

        Assert.True(near > far, $"{near} should be larger than {far}");
        // 1 unit at 30.6 units (nearest point) under a 45° view on 360 half-height pixels.
        float expected = 360f / ((MathF.Sqrt(30 * 30 + 10 * 10) - 1f) * MathF.Tan(22.5f * MathF.PI / 180f));
        Assert.Equal(expected, near, 2);
    }

    [Fact]
    public void An_orthographic_view_sizes_circles_by_the_height_it_shows_and_a_circle_around_the_eye_is_drawn_finest()
    {
        // 20 units of height on 720 pixels: 36 pixels a unit, wherever the circle lies.
        Assert.Equal(72f, DecalSegments.PixelRadius(2f, new Vector3(0, 0, 500), Vector3.Zero, 20f, true, 720), 3);
        // The eye is 1 unit from the centre of a circle of radius 5, so the distance to its
        // nearest point would be negative. The answer is infinity, which For turns into 64
        // segments.
        Assert.Equal(float.PositiveInfinity, DecalSegments.PixelRadius(5f, new Vector3(0, 1, 0), Vector3.Zero, 45f, false, 720));
    }
}
