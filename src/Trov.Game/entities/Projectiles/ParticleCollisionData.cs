using Trov.Engine;
using Trov.Engine.Particles;

namespace TD.Entities;

/// <summary>One bullet collision message: how many contacts, the object hit, and the contacts (a list the bullets reuse).</summary>
public readonly record struct ParticleCollisionData(int numHits, SceneObject? other, List<ParticleCollisionEvent>? collisionEvents);

/// <summary>A shooter told of its bullets' hits; it hurts once per message.</summary>
public interface IBulletHitReceiver
{
    void OnBulletHit(in ParticleCollisionData collisionData);
}

/// <summary>A shooter told that one of its bullets collided (it plays its collision sound).</summary>
public interface IBulletCollisionReceiver
{
    void OnBulletCollision();
}
