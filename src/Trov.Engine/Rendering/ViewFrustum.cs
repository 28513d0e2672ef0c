using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Rendering;

/// <summary>
/// A camera's view volume as six world-space planes (near, far, right, left, top, bottom), each
/// facing inward. Built once per camera pose, it tests a box with six dot products: a box is
/// outside only when it lies wholly behind one plane, the same answer as testing its eight corners.
/// </summary>
public readonly struct ViewFrustum
{
    readonly Plane _near, _far, _right, _left, _top, _bottom;

    ViewFrustum(Plane near, Plane far, Plane right, Plane left, Plane top, Plane bottom)
    {
        _near = near; _far = far; _right = right; _left = left; _top = top; _bottom = bottom;
    }

    /// <param name="tx">Half width of the view per unit of depth (0 when orthographic).</param>
    /// <param name="ty">Half height of the view per unit of depth (0 when orthographic).</param>
    /// <param name="hx">Half width of an orthographic view (0 when perspective).</param>
    /// <param name="hy">Half height of an orthographic view (0 when perspective).</param>
    internal static ViewFrustum Of(Vector3 eye, Quaternion rotation, float near, float far, float tx, float ty, float hx, float hy)
    {
        // Each plane in camera space is n·c + d >= 0 inside; with c = R⁻¹(p - eye) it becomes (R n)·p + d - (R n)·eye.
        Plane World(Vector3 n, float d)
        {
            var wn = Vector3.Transform(n, rotation);
            return new Plane(wn, d - Vector3.Dot(wn, eye));
        }
        return new ViewFrustum(
            World(new Vector3(0, 0, 1), -near),
            World(new Vector3(0, 0, -1), far),
            World(new Vector3(-1, 0, tx), hx),
            World(new Vector3(1, 0, tx), hx),
            World(new Vector3(0, -1, ty), hy),
            World(new Vector3(0, 1, ty), hy));
    }

    /// <summary>True when the box is at least partly inside the volume.</summary>
    public bool Intersects(in Bounds b)
    {
        var c = b.center;
        var e = b.extents;
        return Inside(_near, c, e) && Inside(_far, c, e) && Inside(_right, c, e)
            && Inside(_left, c, e) && Inside(_top, c, e) && Inside(_bottom, c, e);
    }

    /// <summary>The box's farthest point along the plane's normal is on the inner side.</summary>
    static bool Inside(in Plane p, Vector3 c, Vector3 e) =>
        Vector3.Dot(p.Normal, c) + Vector3.Dot(Vector3.Abs(p.Normal), e) + p.D >= 0f;
}
