/*
 * Covers the sprites drawn in code for textures that have a name but no pixels. ShapeFor picks a
 * shape from the name, Render fills an RGBA buffer, and Border gives the width that stays
 * unstretched when a panel is sliced. NamedImages.Resolve joins these steps and remembers its
 * results.
 */
using Trov.Desktop.Render.Ui;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Tests.Render;

public class ProceduralSpritesTests
{
    [Theory]
    [InlineData("panel", ProceduralSprites.Shape.Panel)]
    [InlineData("ButtonBackground", ProceduralSprites.Shape.Panel)]
    [InlineData("coin_icon", ProceduralSprites.Shape.Circle)]
    [InlineData("RoundBadge", ProceduralSprites.Shape.Circle)]
    [InlineData("RangeRing", ProceduralSprites.Shape.Ring)]
    [InlineData("WhitePixel", ProceduralSprites.Shape.Solid)]
    public void Names_pick_a_shape(string name, ProceduralSprites.Shape shape) => Assert.Equal(shape, ProceduralSprites.ShapeFor(name));

    /// <summary>
    /// Alpha is the last of a pixel's four bytes: in a 32-wide image, (16, 16) has it at (16 × 32 +
    /// 16) × 4 + 3 = 2115.
    /// </summary>
    static byte Alpha(byte[] px, int w, int x, int y) => px[(y * w + x) * 4 + 3];

    [Fact]
    public void A_circle_is_opaque_in_the_middle_and_clear_in_the_corners()
    {
        var px = ProceduralSprites.Render(ProceduralSprites.Shape.Circle, 32, 32);
        Assert.Equal(32 * 32 * 4, px.Length);
        Assert.Equal(255, Alpha(px, 32, 16, 16));
        Assert.Equal(0, Alpha(px, 32, 0, 0));
        Assert.Equal(0, Alpha(px, 32, 31, 31));
    }

    [Fact]
    public void A_panel_has_rounded_corners_inside_its_slice_border()
    {
        var px = ProceduralSprites.Render(ProceduralSprites.Shape.Panel, 48, 48);
        float border = ProceduralSprites.Border(ProceduralSprites.Shape.Panel, 48, 48);

        Assert.Equal(0, Alpha(px, 48, 0, 0));
        // The middle of the top edge is opaque, so only the corners are cut away, not a whole
        // margin.
        Assert.Equal(255, Alpha(px, 48, 24, 0));
        Assert.Equal(255, Alpha(px, 48, 24, 24));
        // Past the border every row and column is the same, so stretching the middle keeps it clean.
        int b = (int)MathF.Ceiling(border);
        for (int x = b; x < 48 - b; x++) Assert.Equal(Alpha(px, 48, b, 1), Alpha(px, 48, x, 1));
    }

    [Fact]
    public void Named_textures_get_pixels_once_and_pixel_textures_pass_through()
    {
        var images = new NamedImages();
        var named = new Texture("panel", 40, 30);
        var (a, border) = images.Resolve(named);
        var (again, _) = images.Resolve(named);
        var real = new Texture("real", 1, 1, new byte[] { 1, 2, 3, 4 });

        // Resolving again has to return the same instance, or an interface drawn each frame would
        // render and hold new pixels each time.
        Assert.Same(a, again);
        Assert.Equal((40, 30), (a.Width, a.Height));
        Assert.NotNull(a.Rgba);
        Assert.True(border > 0);
        Assert.Same(real, images.Resolve(real).Texture);
    }
}
