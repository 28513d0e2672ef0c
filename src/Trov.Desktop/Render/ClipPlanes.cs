using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>
/// The depth range the 3D pass draws with: the rendering camera's own near and far planes, so
/// the depth buffer's precision is spent where the scene is and thin layers lying on the board
/// don't fight. Values no projection can use are mended: a perspective near plane must lie in
/// front of the eye, and the far plane beyond the near one.
/// </summary>
public static class ClipPlanes
{
    /// <summary>The closest near plane a perspective pass uses.</summary>
    public const double MinNear = 0.01;
    /// <summary>The smallest gap kept between the near and far planes.</summary>
    public const double MinDepth = 0.01;
    /// <summary>Used in place of a plane that is not a finite number: the engine camera's defaults.</summary>
    public const double DefaultNear = 0.3, DefaultFar = 1000;

    public static (double Near, double Far) Of(in CameraState camera)
    {
        double near = double.IsFinite(camera.Near) ? camera.Near : DefaultNear;
        if (!camera.Orthographic) near = Math.Max(near, MinNear);
        double far = double.IsFinite(camera.Far) ? camera.Far : DefaultFar;
        return (near, Math.Max(far, near + MinDepth));
    }
}
