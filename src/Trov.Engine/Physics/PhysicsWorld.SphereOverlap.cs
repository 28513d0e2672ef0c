using System.Numerics;
using System.Runtime.CompilerServices;

namespace Trov.Engine.Physics;

public static partial class PhysicsWorld
{
    /// <summary>
    /// The one test a sphere overlap puts each collider to, whichever path (grid cells read one after
    /// the other, cells read side by side, every collider) finds it: layer, triggers, bounds, shape.
    /// </summary>
    readonly struct SphereOverlap
    {
        readonly Vector3 _position, _min, _max;
        readonly float _radius;
        readonly int _layerMask;
        readonly QueryTriggers _triggers;

        public SphereOverlap(Vector3 position, float radius, Vector3 min, Vector3 max, int layerMask, QueryTriggers triggers)
        {
            _position = position;
            _radius = radius;
            _min = min;
            _max = max;
            _layerMask = layerMask;
            _triggers = triggers;
        }

        /// <summary>True if the collider touches the sphere and the query takes it.</summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Meets(Collider c) =>
            Accepts(c, _layerMask, _triggers) && NarrowPhase.BoundsMeet(c.Shape, _min, _max) && NarrowPhase.OverlapsSphere(c.Shape, _position, _radius);

        /// <summary>
        /// True if the grid entry, read in cell (x, z) of the visited cells from (x0, z0) on, touches
        /// the sphere, the query takes it and this cell is the first visited one it covers (so a
        /// collider over several cells is found once). Spheres are tested from the entry's copy, so
        /// colliders that are passed over are never touched; the cheap tests come first.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool Meets(in UniformGrid.Entry e, int x, int z, int x0, int z0)
        {
            if (e.Min.X > _max.X || e.Max.X < _min.X || e.Min.Y > _max.Y || e.Max.Y < _min.Y || e.Min.Z > _max.Z || e.Max.Z < _min.Z) return false;
            if (e.Collider is null) return false;
            if (Math.Max(e.FirstX, x0) != x || Math.Max(e.FirstZ, z0) != z) return false;
            if (_triggers == QueryTriggers.Ignore && e.IsTrigger) return false;
            if (e.Kind == ShapeKind.Sphere)
            {
                float rr = e.SphereRadius + _radius;
                if (Vector3.DistanceSquared(_position, e.SphereCenter) > rr * rr) return false;
            }
            else if (!NarrowPhase.OverlapsSphere(e.Collider.Shape, _position, _radius)) return false;
            return LayerMask.Contains(_layerMask, e.Owner.Layer);
        }
    }
}
