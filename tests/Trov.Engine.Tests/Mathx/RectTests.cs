/*
 * Checks the half-open bounds of Rect, its overlap test and its edge and center setters, mostly
 * against one shared rectangle.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using static Trov.Engine.Tests.Mathx.MathAssert;

namespace Trov.Engine.Tests.Mathx;

public class RectTests
{
    /// <summary>
    /// Spans x 10..110 and y 20..70, the limits behind the expected values below.
    /// </summary>
    static readonly Rect R = new(10f, 20f, 100f, 50f);

    [Theory]
    [InlineData(10f, 20f, true)]     // min corner is inside
    [InlineData(60f, 45f, true)]
    [InlineData(110f, 45f, false)]   // max edge is outside
    [InlineData(60f, 70f, false)]
    [InlineData(9.9f, 45f, false)]
    public void Contains_includes_min_edges_only(float x, float y, bool expected) => Assert.Equal(expected, R.Contains(new Vector2(x, y)));

    [Theory]
    [InlineData(100f, 60f, 20f, 20f, true)]
    [InlineData(110f, 20f, 10f, 10f, false)]  // shares only an edge
    [InlineData(0f, 0f, 11f, 21f, true)]
    [InlineData(50f, 80f, 5f, 5f, false)]
    [InlineData(120f, 30f, -20f, 5f, true)]   // negative width spans 100..120
    public void Overlaps_needs_shared_area(float x, float y, float w, float h, bool expected) =>
        Assert.Equal(expected, R.Overlaps(new Rect(x, y, w, h)));

    [Fact]
    public void Edges_center_and_MinMaxRect_agree()
    {
        Assert.Equal(R, Rect.MinMaxRect(10f, 20f, 110f, 70f));
        Near(new Vector2(60f, 45f), R.center);
        var r = R;
        // Moving xMin leaves xMax in place, so the width grows from 100 to 110.
        r.xMin = 0f;
        Assert.Equal(110f, r.xMax);
        Assert.Equal(110f, r.width);
        // Setting the center keeps the size: the corner becomes -110 / 2 = -55 and -50 / 2 = -25.
        r.center = Vector2.Zero;
        Assert.Equal(new Rect(-55f, -25f, 110f, 50f), r);
    }
}
