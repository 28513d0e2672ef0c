using System.Numerics;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>
/// Whether a mesh is small enough on screen to be drawn with its low-detail shapes (fewer sides
/// on spheres, cylinders and cones): at or under <see cref="MaxPixels"/> of radius the coarser
/// outline strays from the fine one by less than a pixel. Worked out once per frame from the camera.
/// </summary>
public readonly struct DetailLevel
{
    /// <summary>The largest on-screen radius, in pixels, drawn in low detail.</summary>
    public const float MaxPixels = 10f;

    readonly Vector3 _eye;
    readonly float _pixelsPerUnit;
    readonly bool _orthographic;

    DetailLevel(Vector3 eye, float pixelsPerUnit, bool orthographic)
    {
        _eye = eye;
        _pixelsPerUnit = pixelsPerUnit;
        _orthographic = orthographic;
    }

    /// <summary>No mesh is drawn in low detail.</summary>
    public static DetailLevel Full => new(Vector3.Zero, float.PositiveInfinity, true);

    /// <param name="screenHeight">The target's height in pixels.</param>
    public static DetailLevel For(in CameraState camera, int screenHeight)
    {
        float half = screenHeight * 0.5f;
        if (camera.Orthographic)
            return camera.OrthographicSize > 0f ? new(camera.Position, half / camera.OrthographicSize, true) : Full;
        float tan = MathF.Tan(camera.FieldOfView * 0.5f * MathF.PI / 180f);
        // For a perspective view: pixels per unit at a distance of one.
        return tan > 0f ? new(camera.Position, half / tan, false) : Full;
    }

    /// <summary>
    /// The on-screen radius, in pixels, of a mesh of unit size placed by <paramref name="world"/>
    /// (engine space, row vectors), measured at its nearest point to the eye.
    /// </summary>
    public float PixelRadius(in Matrix4x4 world)
    {
        float sx = new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = new Vector3(world.M31, world.M32, world.M33).Length();
        // A unit box reaches half its diagonal from its centre.
        float radius = 0.5f * MathF.Sqrt(sx * sx + sy * sy + sz * sz);
        if (_orthographic) return radius * _pixelsPerUnit;
        float nearest = Vector3.Distance(world.Translation, _eye) - radius;
        if (nearest <= 0.01f) return float.PositiveInfinity;
        return radius * _pixelsPerUnit / nearest;
    }

    public bool IsLow(in Matrix4x4 world) => PixelRadius(world) <= MaxPixels;
}
