using Entities;
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Engine.Timing;

namespace TD.Entities;

/// <summary>
/// The falling nuke: when its particle meets the ground it casts a sphere straight down and hurts
/// what it finds, towers by a share of their cap and data by a fixed amount, once per collider.
/// </summary>
public sealed class NukeHitExplosion : Behaviour, IParticleCollisionReceiver
{
    public const string ExplosionSound = "NUKE_Explosion";
    public const float CastLength = 100f;
    const int MaxHits = 64;

    [Authored] public float _impactRadius = 10f;
    [Authored] public LayerMask _collisionLayerMask = LayerMask.Everything;
    [Authored] public float _towerDamagePercentage = 0.5f;
    [Authored] public float _nukeTowerDamage = 100f;
    [Authored] public SceneObject? OnCollisionParticle;
    [Authored] public float _timeOfFullBright = 4f;

    readonly RaycastHit[] _impactCollisions = new RaycastHit[MaxHits];
    readonly List<ParticleCollisionEvent> collisions = new();
    ParticleSystem? currentParticle;
    float _currentBrightTimer;

    /// <summary>Seconds left of the flash after the last impact.</summary>
    public float BrightTimer => _currentBrightTimer;

    ParticleSystem? Particle => currentParticle ??= GetComponent<ParticleSystem>();

    /// <summary>Places the nuke above its target, pointing down, and lets it fall.</summary>
    public void Drop(Vector3 position, Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        var system = Particle;
        if (system == null) return;
        var p = new EmitParams { Position = position, Velocity = -Vector3.UnitY * 20f };
        system.Emit(p, 1);
    }

    public void OnParticleCollision(SceneObject other)
    {
        var system = Particle;
        if (system == null || system.GetCollisionEvents(other, collisions) == 0) return;
        Impact(collisions[0].Intersection);
    }

    /// <summary>The blast: every collider under the cast (triggers left out) is hurt once.</summary>
    public int Impact(Vector3 impactPoint)
    {
        int n = PhysicsWorld.SphereCastNonAlloc(Transform.Position, _impactRadius, -Vector3.UnitY, _impactCollisions, CastLength,
            _collisionLayerMask.Value, QueryTriggers.Ignore);
        for (int i = 0; i < n; i++)
        {
            var entity = _impactCollisions[i].SceneObject?.GetComponent<Entity>();
            if (entity is Tower tower) tower.Hurt(tower.HealthCap * _towerDamagePercentage);
            else if (entity != null && IsData(entity)) entity.Hurt(_nukeTowerDamage);
            _impactCollisions[i] = default;
        }
        EntityServices.Sounds.PlaySound(ExplosionSound, false, 1f, 0.2f);
        if (OnCollisionParticle != null)
        {
            var fx = World.Instantiate(OnCollisionParticle, null, keepWorld: false);
            fx.Transform.Position = impactPoint;
            fx.SetActive(true);
            fx.GetComponent<ParticleSystem>()?.Play();
        }
        _currentBrightTimer = _timeOfFullBright;
        return n;
    }

    static bool IsData(Entity e) => e.EntityType is EntityType.DATA or EntityType.BADDATA
        or EntityType.GOODDATA or EntityType.BLOCK_REWARD;

    protected override void Update()
    {
        if (_currentBrightTimer > 0f) _currentBrightTimer = MathF.Max(0f, _currentBrightTimer - Time.DeltaTime);
    }
}
