using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Physics;

/// <summary>
/// A shape the physics queries can find. It takes part while it is enabled on an active object:
/// it registers with <see cref="PhysicsWorld"/> when enabled and leaves it when disabled or
/// destroyed. Its layer is its object's layer. Moving its transform is noticed at the next sync
/// (see <see cref="PhysicsWorld.SyncTransforms"/>); changing its shape is noticed at once.
/// </summary>
public abstract class Collider : Behaviour
{
    [Authored] bool _isTrigger;
    [Authored] Vector3 _center;

    // Registry state, owned by PhysicsWorld and its grid.
    internal int Generation;
    internal long RegSeq;
    internal int Stamp;
    internal WorldShape Shape;
    internal bool InLarge;
    internal int CellX0, CellZ0, CellX1, CellZ1;
    PoseLink[] _chain = Array.Empty<PoseLink>();
    int _chainLength;

    struct PoseLink
    {
        public Transform Transform;
        public Vector3 Position;
        public Quaternion Rotation;
        public Vector3 Scale;
    }

    /// <summary>A trigger is found by queries that include triggers (the default) and skipped by the others.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get => _center; set { _center = value; ShapeChanged(); } }

    /// <summary>The rigid body on this object or its nearest ancestor that has one.</summary>
    public RigidBody? AttachedBody => World.Exists(this) ? SceneObject.GetComponentInParent<RigidBody>() : null;

    public bool IsRegistered => Generation != 0 && Generation == PhysicsWorld.CurrentGeneration;

    /// <summary>Axis-aligned world bounds of the shape (as of the last sync while registered).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var s = IsRegistered ? Shape : ComputeShape();
            return Bounds.MinMax(s.Min, s.Max);
        }
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var s = IsRegistered ? Shape : ComputeShape();
        return NarrowPhase.ClosestPoint(s, point);
    }

    /// <summary>The shape in world space from the current pose.</summary>
    internal WorldShape ComputeShape()
    {
        var t = Transform;
        return BuildShape(t.TransformPoint(_center), t.Rotation, t.LossyScale);
    }

    private protected abstract WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 lossyScale);

    /// <summary>Called by shape setters: a registered collider is re-measured and re-binned at once.</summary>
    private protected void ShapeChanged()
    {
        if (IsRegistered) PhysicsWorld.Refresh(this);
    }

    internal override void EngineEnable() => PhysicsWorld.Register(this);
    internal override void EngineDisable() => PhysicsWorld.Unregister(this);
    internal override void EngineDestroy() => PhysicsWorld.Unregister(this);

    /// <summary>Room for the pose chain as deep as the collider stands now and a few levels more (a copy is usually parented once made).</summary>
    internal override void EngineMade()
    {
        PhysicsWorld.Made(this);
        int depth = 0;
        for (var t = Transform; t != null; t = t.Parent) depth++;
        if (_chain.Length < depth + SpareChainDepth) _chain = new PoseLink[depth + SpareChainDepth];
    }

    internal override void EngineGone() => PhysicsWorld.Gone(this);

    const int SpareChainDepth = 4;

    /// <summary>Records the local poses up the hierarchy, so a later move can be noticed without matrix work.</summary>
    internal void RememberPose()
    {
        int depth = 0;
        for (var t = Transform; t != null; t = t.Parent) depth++;
        if (_chain.Length < depth) _chain = new PoseLink[depth];
        int i = 0;
        for (var t = Transform; t != null; t = t.Parent, i++)
            _chain[i] = new PoseLink { Transform = t, Position = t.LocalPosition, Rotation = t.LocalRotation, Scale = t.LocalScale };
        _chainLength = depth;
    }

    /// <summary>True if this object or an ancestor moved, turned, rescaled or was re-parented since <see cref="RememberPose"/>.</summary>
    internal bool PoseChanged()
    {
        int i = 0;
        for (var t = Transform; t != null; t = t.Parent, i++)
        {
            if (i >= _chainLength) return true;
            ref var link = ref _chain[i];
            if (!ReferenceEquals(link.Transform, t) || link.Position != t.LocalPosition || link.Rotation != t.LocalRotation || link.Scale != t.LocalScale)
                return true;
        }
        return i != _chainLength;
    }
}
