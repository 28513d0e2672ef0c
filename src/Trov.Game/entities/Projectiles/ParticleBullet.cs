using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Timing;

namespace TD.Entities;

/// <summary>
/// The bullets of a shooter: a particle system under it. Each object its particles hit is passed to
/// the shooter as one hit message with that frame's contacts. Homing bullets leave the muzzle
/// slowly and straight for a moment, then turn toward the shooter's target and speed up; homing
/// runs every other fixed step.
/// </summary>
public sealed class ParticleBullet : Behaviour, IParticleCollisionReceiver
{
    public const float LaunchAge = 0.7f;
    public const float LaunchSpeedFactor = 0.5f;
    public const float HomingSpeedFactor = 1.5f;
    public const float TurnRate = 50f;

    [Authored] public bool hasHomingEffect;

    readonly List<ParticleCollisionEvent> collisionEvents = new();
    ParticleSystem? particle;
    Particle[] releasedParticles = Array.Empty<Particle>();
    ISentry? _sentry;
    Entity? _entity;
    IBulletHitReceiver? _receiver;
    bool _bound;

    /// <summary>The shooter whose target the bullets home on (found in the parents at start).</summary>
    public ISentry? Sentry => _sentry;

    protected override void Start() => Bind();

    void Bind()
    {
        if (_bound) return;
        _bound = true;
        particle = GetComponent<ParticleSystem>();
        var parent = Transform.Parent?.SceneObject;
        _entity = parent?.GetComponentInParent<Entity>();
        _sentry = parent?.GetComponentInParent<ISentry>();
        _receiver = parent?.GetComponentInParent<IBulletHitReceiver>();
        if (particle != null) releasedParticles = new Particle[Math.Max(particle.Main.MaxParticles, 0)];
    }

    protected override void FixedUpdate()
    {
        if (!hasHomingEffect || Time.FrameCount % 2 != 0) return;
        Bind();
        Home(Time.DeltaTime);
    }

    /// <summary>One homing step over <paramref name="dt"/> seconds.</summary>
    public void Home(float dt)
    {
        var system = particle;
        if (system == null || _sentry == null) return;
        int n = system.GetParticles(releasedParticles);
        if (n == 0) return;
        var target = _sentry.Target;
        if (target == null) return;
        Vector3 muzzle = FirstFirePointForward();
        Vector3 aim = target.CenterPosition;
        float speed = _sentry.BulletSpeed;
        for (int i = 0; i < n; i++)
        {
            ref var p = ref releasedParticles[i];
            float age = p.StartLifetime - p.RemainingLifetime;
            Vector3 dir;
            if (age < LaunchAge)
            {
                dir = muzzle;
                p.Velocity = dir * speed * LaunchSpeedFactor;
            }
            else
            {
                var current = p.Velocity.LengthSquared() > 1e-12f ? Vector3.Normalize(p.Velocity) : muzzle;
                dir = Rot.RotateTowards(current, aim - p.Position, TurnRate * dt, 0f);
                dir = Vec.SafeNormalize(dir);
                p.Velocity = dir * speed * HomingSpeedFactor;
            }
            if (dir.LengthSquared() > 1e-12f) p.Rotation3D = Rot.ToEuler(Rot.LookRotation(dir));
        }
        system.SetParticles(releasedParticles, n);
    }

    Vector3 FirstFirePointForward()
    {
        if (_entity is Tower { FirePoints.Length: > 0 } t && t.FirePoints[0] != null) return t.FirePoints[0].Transform.Forward;
        return Transform.Forward;
    }

    public void OnParticleCollision(SceneObject other)
    {
        Bind();
        if (particle == null) return;
        int n = particle.GetCollisionEvents(other, collisionEvents);
        _receiver?.OnBulletHit(new ParticleCollisionData(n, other, collisionEvents));
    }
}
