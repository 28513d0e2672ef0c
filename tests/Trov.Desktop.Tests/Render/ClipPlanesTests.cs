using System.Numerics;
using Trov.Desktop.Render;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Tests.Render;

public class ClipPlanesTests
{
    static CameraState Camera(float near, float far, bool orthographic) =>
        new(new Vector3(0, 30, -20), Quaternion.Identity, 60f, near, far, orthographic, 10f, Color.black);

    [Theory]
    // The camera's own planes, as the level's camera sets them.
    [InlineData(6f, 2000f, false, 6.0, 2000.0)]
    [InlineData(0.3f, 1000f, true, 0.3, 1000.0)]
    // A perspective near plane at or behind the eye moves in front of it; an orthographic one may lie behind.
    [InlineData(0f, 100f, false, ClipPlanes.MinNear, 100.0)]
    [InlineData(-2f, 100f, false, ClipPlanes.MinNear, 100.0)]
    [InlineData(-2f, 100f, true, -2.0, 100.0)]
    // A far plane at or before the near one moves just beyond it.
    [InlineData(5f, 2f, false, 5.0, 5.0 + ClipPlanes.MinDepth)]
    [InlineData(float.NaN, float.PositiveInfinity, false, ClipPlanes.DefaultNear, ClipPlanes.DefaultFar)]
    public void The_pass_draws_between_the_cameras_planes_mended_where_no_projection_could_use_them(
        float near, float far, bool orthographic, double expectedNear, double expectedFar)
    {
        var (n, f) = ClipPlanes.Of(Camera(near, far, orthographic));

        Assert.Equal(expectedNear, n, 5);
        Assert.Equal(expectedFar, f, 5);
    }
}
