using System.Numerics;
using Trov.Engine.Physics;

namespace Trov.Engine.Particles;

/// <summary>One particle meeting one collider: the contact point on the collider, its surface normal, the particle's velocity and the collider.</summary>
public readonly struct ParticleCollisionEvent
{
    public ParticleCollisionEvent(Vector3 intersection, Vector3 normal, Vector3 velocity, Collider collider)
    {
        Intersection = intersection;
        Normal = normal;
        Velocity = velocity;
        Collider = collider;
    }

    public Vector3 Intersection { get; }
    public Vector3 Normal { get; }
    /// <summary>The particle's world velocity as it arrived.</summary>
    public Vector3 Velocity { get; }
    public Collider Collider { get; }
}

/// <summary>
/// Told, on the components of a particle system's own object, which objects its particles hit:
/// once per hit object per frame, however many particles hit it. The system's
/// <see cref="ParticleSystem.GetCollisionEvents"/> gives every contact of that frame with it.
/// </summary>
public interface IParticleCollisionReceiver
{
    void OnParticleCollision(SceneObject other);
}
