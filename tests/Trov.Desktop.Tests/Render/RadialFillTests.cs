/*
 * Tests the polygon that RadialFill.Fan makes for a partly filled image in the unit square, with y
 * pointing up. Fan writes points into the caller's span and returns how many it wrote; the first
 * is the pivot that the triangles share. Area adds those triangles up, so the covered share can be
 * compared with the fill amount.
 */
using System.Numerics;
using Trov.Desktop.Render.Ui;
using Trov.Engine.UI;

namespace Trov.Desktop.Tests.Render;

public class RadialFillTests
{
    static float Area(ReadOnlySpan<Vector2> fan)
    {
        float a = 0;
        // A fan of n points holds n - 2 triangles, each worth half the absolute cross product of
        // its two edges from the pivot, so the turning direction does not affect the sum.
        for (int i = 1; i < fan.Length - 1; i++)
        {
            var u = fan[i] - fan[0];
            var v = fan[i + 1] - fan[0];
            a += MathF.Abs(u.X * v.Y - u.Y * v.X) * 0.5f;
        }
        return a;
    }

    /// <summary>
    /// The shares come out exact because the cases stop at symmetric angles: half of a Radial90
    /// sweep ends on the diagonal, which cuts the square in two.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Radial360, 0, true, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 2, false, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 1, true, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial180, 0, true, 1f, 1f)]
    [InlineData(FillMethod.Radial180, 3, false, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 0, true, 1f, 1f)]
    [InlineData(FillMethod.Radial90, 2, false, 1f, 1f)]
    [InlineData(FillMethod.Radial90, 1, true, 0.5f, 0.5f)]
    public void The_fan_covers_the_filled_share_of_the_square(FillMethod method, int origin, bool clockwise, float amount, float area)
    {
        Span<Vector2> pts = stackalloc Vector2[128];
        int n = RadialFill.Fan(method, origin, clockwise, amount, pts);

        Assert.True(n >= 3);
        // Only the first n points were written, so the rest of the buffer must stay out of the
        // sum.
        Assert.Equal(area, Area(pts[..n]), 2);
        foreach (var p in pts[..n]) Assert.True(p.X is >= 0 and <= 1 && p.Y is >= 0 and <= 1, $"{p} is outside");
    }

    [Fact]
    public void Nothing_is_drawn_for_an_empty_fill()
    {
        Span<Vector2> pts = stackalloc Vector2[16];
        Assert.Equal(0, RadialFill.Fan(FillMethod.Radial360, 0, true, 0f, pts));
    }

    [Fact]
    public void A_centre_fill_starting_at_the_bottom_turns_the_chosen_way()
    {
        Span<Vector2> pts = stackalloc Vector2[128];
        int n = RadialFill.Fan(FillMethod.Radial360, 0, clockwise: true, 0.25f, pts);
        // From the bottom, a clockwise quarter (y up) ends at the left edge.
        Assert.Equal(new Vector2(0.5f, 0f), pts[1]);
        // The sweep starts at (0.5, 0), and a quarter turn to the left edge brings its last point
        // to x = 0; turning the other way would end at x = 1.
        Assert.Equal(0f, pts[n - 1].X, 3);
    }
}
