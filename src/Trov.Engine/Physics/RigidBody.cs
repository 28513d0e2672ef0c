using System.Numerics;

namespace Trov.Engine.Physics;

/// <summary>Axes a body may not move along or turn about (world axes).</summary>
[Flags]
public enum RigidBodyConstraints
{
    None = 0,
    FreezePositionX = 1 << 0,
    FreezePositionY = 1 << 1,
    FreezePositionZ = 1 << 2,
    FreezeRotationX = 1 << 3,
    FreezeRotationY = 1 << 4,
    FreezeRotationZ = 1 << 5,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A body that flies: in every fixed step a non-kinematic body gains gravity (when it uses it) and
/// moves by its velocity, except along frozen axes, whose velocity is kept at zero. There is no
/// collision response: bodies pass through colliders. A kinematic body is moved only by its transform.
/// </summary>
public sealed class RigidBody : Behaviour
{
    [Authored] bool _isKinematic;
    [Authored] bool _useGravity = true;
    [Authored] RigidBodyConstraints _constraints;
    [Authored] float _mass = 1f;

    public bool IsKinematic { get => _isKinematic; set => _isKinematic = value; }
    public bool UseGravity { get => _useGravity; set => _useGravity = value; }
    public RigidBodyConstraints Constraints { get => _constraints; set => _constraints = value; }

    /// <summary>Kept for content and callers that read it; nothing in the integration depends on it.</summary>
    public float Mass { get => _mass; set => _mass = value; }

    /// <summary>Units per second, world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Radians per second about each world axis.</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>All three rotation axes frozen; setting it freezes or frees them together.</summary>
    public bool FreezeRotation
    {
        get => (_constraints & RigidBodyConstraints.FreezeRotation) == RigidBodyConstraints.FreezeRotation;
        set => _constraints = value ? _constraints | RigidBodyConstraints.FreezeRotation : _constraints & ~RigidBodyConstraints.FreezeRotation;
    }

    internal override void EngineEnable() => PhysicsWorld.Register(this);
    internal override void EngineDisable() => PhysicsWorld.Unregister(this);
    internal override void EngineDestroy() => PhysicsWorld.Unregister(this);

    /// <summary>One fixed step of <paramref name="dt"/> seconds: semi-implicit Euler (velocity first, then position).</summary>
    internal void Integrate(float dt, Vector3 gravity)
    {
        if (_isKinematic) return;
        var v = Velocity;
        if (_useGravity) v += gravity * dt;
        v = Mask(v, RigidBodyConstraints.FreezePositionX, RigidBodyConstraints.FreezePositionY, RigidBodyConstraints.FreezePositionZ);
        Velocity = v;
        if (v != Vector3.Zero) Transform.Position += v * dt;

        var w = Mask(AngularVelocity, RigidBodyConstraints.FreezeRotationX, RigidBodyConstraints.FreezeRotationY, RigidBodyConstraints.FreezeRotationZ);
        AngularVelocity = w;
        float speed = w.Length();
        if (speed > 1e-9f)
            Transform.Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(w / speed, speed * dt) * Transform.Rotation);
    }

    Vector3 Mask(Vector3 v, RigidBodyConstraints x, RigidBodyConstraints y, RigidBodyConstraints z) => new(
        (_constraints & x) != 0 ? 0f : v.X,
        (_constraints & y) != 0 ? 0f : v.Y,
        (_constraints & z) != 0 ? 0f : v.Z);
}
