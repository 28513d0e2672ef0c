using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Navigation;

/// <summary>
/// The ground the navigation agents walk on, one per level. It gives the ground height under a
/// point, optionally limits where the ground is (an area on the ground plane: x of the rectangle is
/// world x, y of the rectangle is world z), and optionally a waypoint graph that paths follow.
/// Without a height function the ground is flat at the surface object's own height.
/// </summary>
public sealed class NavSurface : Behaviour
{
    [Authored] Func<Vector3, float>? _groundHeight;
    [Authored] Rect? _area;
    [Authored] NavWaypointGraph? _graph;

    /// <summary>Ground height under a world point; null means flat at this object's height.</summary>
    public Func<Vector3, float>? GroundHeight { get => _groundHeight; set => _groundHeight = value; }

    /// <summary>Where the ground is, on the x/z plane; null means everywhere.</summary>
    public Rect? Area { get => _area; set => _area = value; }

    /// <summary>Paths follow this graph when it is set; otherwise agents walk straight to their destination.</summary>
    public NavWaypointGraph? Graph { get => _graph; set => _graph = value; }

    /// <summary>True if the point lies over the surface's area (its height does not matter).</summary>
    public bool Contains(Vector3 point)
    {
        if (_area is not Rect r) return true;
        return point.X >= r.xMin && point.X <= r.xMax && point.Z >= r.yMin && point.Z <= r.yMax;
    }

    public float HeightAt(Vector3 point) => _groundHeight != null ? _groundHeight(point) : Transform.Position.Y;

    /// <summary>The nearest point over the area to the given one, on the ground.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        float x = point.X, z = point.Z;
        if (_area is Rect r)
        {
            x = Mathf.Clamp(x, r.xMin, r.xMax);
            z = Mathf.Clamp(z, r.yMin, r.yMax);
        }
        var p = new Vector3(x, 0f, z);
        p.Y = HeightAt(p);
        return p;
    }

    /// <summary>The first enabled surface under a point, or null when the point is off every surface.</summary>
    public static NavSurface? At(Vector3 point) => NavRegistry.SurfaceAt(point);

    internal override void EngineEnable()
    {
        if (!NavRegistry.Surfaces.Contains(this)) NavRegistry.Surfaces.Add(this);
    }

    internal override void EngineDisable() => NavRegistry.Surfaces.Remove(this);
}
