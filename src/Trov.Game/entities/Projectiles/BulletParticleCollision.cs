using Trov.Engine;
using Trov.Engine.Particles;

namespace TD.Entities;

/// <summary>Tells the shooter above it that one of its particles collided, for the collision sound.</summary>
public sealed class BulletParticleCollision : Behaviour, IParticleCollisionReceiver
{
    IBulletCollisionReceiver? _receiver;
    bool _bound;

    public void OnParticleCollision(SceneObject other)
    {
        if (!_bound)
        {
            _bound = true;
            _receiver = Transform.Parent?.SceneObject.GetComponentInParent<IBulletCollisionReceiver>();
        }
        _receiver?.OnBulletCollision();
    }
}
