using System.Numerics;
using Trov.Desktop.Render;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Tests.Render;

public class DetailLevelTests
{
    static CameraState Perspective(float fov = 60f) =>
        new(Vector3.Zero, Quaternion.Identity, fov, 0.3f, 1000f, false, 10f, Color.black);

    static Matrix4x4 At(float distance, float size) =>
        Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(0, 0, distance);

    [Theory]
    // 720 pixels under a 60° view: 623.5 pixels per unit at a distance of one.
    [InlineData(10f, 1f, false)]     // about 58 px of radius
    [InlineData(100f, 1f, true)]     // about 5.4 px
    [InlineData(100f, 3f, false)]    // about 16.6 px
    [InlineData(200f, 3f, true)]     // about 8.2 px
    [InlineData(0.5f, 1f, false)]    // the eye inside the mesh
    public void Only_meshes_small_on_screen_take_the_low_detail_shapes(float distance, float size, bool low)
    {
        var detail = DetailLevel.For(Perspective(), 720);

        Assert.Equal(low, detail.IsLow(At(distance, size)));
    }

    [Fact]
    public void The_radius_is_measured_at_the_meshs_nearest_point_and_shrinks_with_distance()
    {
        var detail = DetailLevel.For(Perspective(), 720);
        float radius = 0.5f * MathF.Sqrt(3f);
        float expected = radius * 360f / MathF.Tan(MathF.PI / 6f) / (100f - radius);

        Assert.Equal(expected, detail.PixelRadius(At(100f, 1f)), 3);
        Assert.True(detail.PixelRadius(At(50f, 1f)) > detail.PixelRadius(At(100f, 1f)));
    }

    [Fact]
    public void An_orthographic_view_sizes_meshes_by_the_height_it_shows_and_the_full_level_draws_everything_fine()
    {
        // Half a height of 40 units on 360 half-height pixels: 9 pixels a unit, at any distance.
        var ortho = new CameraState(Vector3.Zero, Quaternion.Identity, 60f, 0.3f, 1000f, true, 40f, Color.black);
        var detail = DetailLevel.For(ortho, 720);

        Assert.Equal(0.5f * MathF.Sqrt(3f) * 9f, detail.PixelRadius(At(500f, 1f)), 3);
        Assert.True(detail.IsLow(At(500f, 1f)));
        Assert.False(detail.IsLow(At(500f, 3f)));
        Assert.False(DetailLevel.Full.IsLow(At(10000f, 0.01f)));
    }
}
