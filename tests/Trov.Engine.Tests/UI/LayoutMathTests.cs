/*
 * Checks how canvas elements turn anchors, pivots, positions and sizes into screen pixels. Each
 * test opens a headless host, builds a canvas through the Ui helpers, sets layout properties and
 * reads the resulting rectangle back in the same frame, without stepping the host. Screen
 * coordinates start at the bottom-left corner with y pointing up. Canvas units become pixels
 * through the canvas scale, which comes either from a reference resolution or from a fixed pixel
 * scale.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class RectTests
{
    /// <summary>
    /// The blend is geometric, not linear: 2400 / 1920 = 1.25 and 1080 / 1080 = 1 at match 0.5 give
    /// the square root of 1.25, about 1.118, where a plain average would give 1.125.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1920, 1080, 0f, 1f)]
    [InlineData(1280, 720, 1920, 1080, 0f, 1280f / 1920f)]
    [InlineData(1280, 720, 1920, 1080, 1f, 720f / 1080f)]
    [InlineData(2400, 1080, 1920, 1080, 0f, 1.25f)]
    [InlineData(2400, 1080, 1920, 1080, 1f, 1f)]
    [InlineData(2400, 1080, 1920, 1080, 0.5f, 1.118034f)]   // the geometric mean of 1.25 and 1
    public void The_scale_factor_blends_width_and_height_ratios(int w, int h, float refW, float refH, float match, float expected)
    {
        using var host = new HeadlessHost();
        Display.Width = w;
        Display.Height = h;
        var canvas = Ui.Canvas();
        canvas.ReferenceResolution = new Vector2(refW, refH);
        canvas.MatchWidthOrHeight = match;

        Assert.Equal(expected, canvas.ScaleFactor, 4);
        Assert.Equal(new Rect(0, 0, w, h), canvas.Rect.ScreenRect);
        // The canvas rectangle is measured in canvas units, so its width is pixels divided by
        // scale: 1280 / (1280 / 1920) = 1920.
        Assert.Equal(w / expected, canvas.Rect.Size.X, 2);
    }

    /// <summary>
    /// SizeDelta is added to the span between the anchors. In the last row the anchors span the
    /// full 1000 x 500 parent, so -20 x -40 leaves 980 x 460 units, or 1960 x 920 pixels, and the
    /// centred pivot splits the lost 40 x 80 pixels evenly between opposite sides.
    /// </summary>
    [Theory]
    // anchor, pivot, position, size -> screen rect in a 1000 x 500 parent placed at (100, 50), at canvas scale 2
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 30f, 40f, 100f + 20f, 50f + 40f, 60f, 80f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 100f + 1000f - 100f, 50f + 500f - 50f, 200f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 50f, 50f, 100f + 2000f - 20f - 100f, 50f + 1000f - 20f - 100f, 100f, 100f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -40f, 100f + 20f, 50f + 40f, 2000f - 40f, 1000f - 80f)]
    public void Anchors_pivot_position_and_size_place_the_screen_rectangle(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float pivX, float pivY, float posX, float posY, float sizeX, float sizeY,
        float x, float y, float width, float height)
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        canvas.PixelScale = 2f;
        // At scale 2 this parent covers 2000 x 1000 pixels from (100, 50), which is where the
        // expected values start.
        var parent = Ui.Rect("parent", canvas, 50, 25, 1000, 500);
        var r = Ui.Rect("child", parent, 0, 0, 0, 0);
        r.AnchorMin = new Vector2(aMinX, aMinY);
        r.AnchorMax = new Vector2(aMaxX, aMaxY);
        r.Pivot = new Vector2(pivX, pivY);
        r.AnchoredPosition = new Vector2(posX, posY);
        r.SizeDelta = new Vector2(sizeX, sizeY);

        var s = r.ScreenRect;
        Assert.Equal(x, s.x, 3);
        Assert.Equal(y, s.y, 3);
        Assert.Equal(width, s.width, 3);
        Assert.Equal(height, s.height, 3);
        Assert.True(r.Contains(s.center));
        Assert.False(r.Contains(new Vector2(s.xMax + 1, s.yMax + 1)));
    }

    [Fact]
    public void Setting_the_screen_position_moves_the_anchored_position_in_canvas_units()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        canvas.PixelScale = 2f;
        var r = Ui.Rect("r", canvas, 10, 10, 40, 40);
        // The anchor and pivot are both at the bottom left, so 300 and 100 pixels are simply
        // halved into units.
        r.ScreenPosition = new Vector2(300, 100);

        Assert.Equal(new Vector2(150, 50), r.AnchoredPosition);
        Assert.Equal(new Vector2(300, 100), r.ScreenPosition);
    }

    [Fact]
    public void Scale_and_rotation_come_from_the_transform_about_the_pivot()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var r = Ui.Rect("r", canvas, 0, 0, 100, 50);
        // The pivot is the fixed point at (200, 200). Half scale leaves 50 x 25 around it,
        // starting at (175, 187.5); a quarter turn then swaps the sides to 25 x 50, starting at
        // (187.5, 175).
        r.Place(Vector2.Zero, new Vector2(200, 200), new Vector2(100, 50), new Vector2(0.5f));
        r.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        Assert.Equal(new Rect(175, 187.5f, 50, 25), r.ScreenRect);

        r.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        var s = r.ScreenRect;
        Assert.Equal(187.5f, s.x, 3);
        Assert.Equal(175f, s.y, 3);
        Assert.Equal(25f, s.width, 3);
        Assert.Equal(50f, s.height, 3);
    }

    [Fact]
    public void Stretch_fills_the_parent_inside_the_margins()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var r = Ui.Rect("r", canvas, 0, 0, 1, 1);
        r.Stretch(left: 10, bottom: 20, right: 30, top: 40);
        // The headless display is 1280 x 720 here. The right and top margins appear in OffsetMax
        // as negative numbers because offsets are measured from the parent's top-right corner.
        Assert.Equal(new Rect(10, 20, 1280 - 40, 720 - 60), r.ScreenRect);
        Assert.Equal(new Vector2(10, 20), r.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), r.OffsetMax);
    }
}
