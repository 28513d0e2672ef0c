using Trov.Engine.Physics;

namespace Trov.Engine.Particles;

/// <summary>
/// Collisions of particles with the world's colliders. Each step a particle sweeps a sphere from
/// where it was to where it moves (so fast particles cannot pass through thin colliders), against
/// <see cref="CollidesWith"/>, ignoring triggers. The sphere's radius is half the particle's size
/// times <see cref="RadiusScale"/>.
/// </summary>
[AuthoredData]
public sealed class CollisionModule
{
    public bool Enabled { get; set; }
    public LayerMask CollidesWith { get; set; } = LayerMask.Everything;
    public float RadiusScale { get; set; } = 1f;
    /// <summary>Share of its start lifetime a particle loses per collision; 1 kills it.</summary>
    public float LifetimeLoss { get; set; } = 1f;
    /// <summary>Share of the speed into the surface that a surviving particle keeps, reflected; 0 slides along.</summary>
    public float Bounce { get; set; }
    /// <summary>Tell the system's own object about collisions (<see cref="IParticleCollisionReceiver"/>).</summary>
    public bool SendCollisionMessages { get; set; } = true;
}
