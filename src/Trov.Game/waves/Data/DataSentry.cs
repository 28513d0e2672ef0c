using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace TD.Entities;

/// <summary>
/// Hostile data with a turret that shoots towers. It scans its range like a tower, accepts an
/// entity as its target when its kind matches a kind drawn from <see cref="TowerTargetType"/>
/// (a kind listed more often is preferred), turns its turret toward it and fires once aimed,
/// with a cool-down of its base time × the level's enemy and level fire-rate modifiers.
/// </summary>
public partial class DataSentry : BadData, ISentry, IBulletHitReceiver, IBulletCollisionReceiver
{
    [Authored] public Transform? MainRotateTransform;
    [Authored] public Transform? LauncherRotateTransform;
    [Authored] public float RotationSpeed = 3f;
    [Authored] public float MaxRotationAngle;
    [Authored] public Trov.Engine.Particles.ParticleSystem[] OnShootingParticles = Array.Empty<Trov.Engine.Particles.ParticleSystem>();
    [Authored] public string ShootingSound = "";
    [Authored] public string BulletCollisionSound = "";
    [Authored] public string LookOutSound = "";
    [Authored] public string TargetFoundSound = "";
    [Authored] public string HitParticleName = "";
    [Authored] public string ShootParticleName = "";
    [Authored] public float ShootAngle = 1f;
    [Authored] public float _coolDownTimer = 0.2f;
    [Authored] public float _bulletSpeed = 10f;
    [Authored] public FirePoint[] FirePoints = Array.Empty<FirePoint>();
    [Authored] public global::Entities.EntityType[] TowerTargetType =
    {
        global::Entities.EntityType.TOWER, global::Entities.EntityType.TOWER, global::Entities.EntityType.TOWER,
        global::Entities.EntityType.TOWER, global::Entities.EntityType.TOWER,
    };

    public IPulledParticle? HitParticle;
    public IPulledParticle? ShootParticle;
    public bool ReadyToShoot;
    public bool OnCoolDown;
    double _coolDownEnd;
    protected Entity? _target;
    protected readonly List<Entity> potentialTargets = new();

    public Entity? Target => _target;
    public float BulletSpeed { get => _bulletSpeed; set => _bulletSpeed = value; }

    /// <summary>Drops the current target; the next frame looks for a new one.</summary>
    public void ClearTarget() => _target = null;

    /// <summary>The time between volleys: the base time × the enemy × the level fire-rate modifiers, read now.</summary>
    public float CoolDownTimer
    {
        get
        {
            var level = EnemyLevel.Current;
            return _coolDownTimer * (level?.EnemyFirerateModifier ?? 1f) * (level?.LevelFirerateModifier ?? 1f);
        }
    }

    protected override void StartEntity()
    {
        base.StartEntity();
        IgnoreEntInRange = false;
        var particles = EntityServices.Particles;
        HitParticle = string.IsNullOrEmpty(HitParticleName) ? null : particles.Find(HitParticleName);
        ShootParticle = string.IsNullOrEmpty(ShootParticleName) ? null : particles.Find(ShootParticleName);
    }

    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        _target = null;
        if (MainRotateTransform != null) MainRotateTransform.LocalRotation = Quaternion.Identity;
        OnCoolDown = false;
        potentialTargets.Clear();
    }

    protected override void UpdateEntity()
    {
        base.UpdateEntity();
        if (!IsAlive) return;
        if (OnCoolDown && Time.Now + 1e-6 >= _coolDownEnd) OnCoolDown = false;
        if (_target == null)
        {
            TurnToRest();
            StopShootingEffects();
            UpdateTarget();
        }
        else if (_target.IsAlive)
        {
            TowerTick();
            StartShootingEffects();
        }
        else _target = null;
    }

    /// <summary>The first entity in range, not hidden, alive, within reach and rotation, whose kind is the kind drawn for it.</summary>
    public void UpdateTarget()
    {
        var inRange = EntitiesInRange;
        var center = CenterPosition;
        var kinds = TowerTargetType;
        for (int i = 0; i < inRange.Count; i++)
        {
            var e = inRange[i];
            if (e == null || e.IsHidden || !e.IsAlive || ReferenceEquals(e, this)) continue;
            if (Vector3.Distance(e.CenterPosition, center) > DetectionRange) continue;
            if (IsAtMaxRotation(e.CenterPosition)) continue;
            if (kinds.Length == 0) continue;
            if (e.EntityType != kinds[EngineRandom.Shared.Range(0, kinds.Length)]) continue;
            _target = e;
            EntityServices.PlaySound(TargetFoundSound);
            return;
        }
    }

    /// <summary>True when the point lies at least <see cref="MaxRotationAngle"/> degrees off the body's facing (no limit at 0 or less).</summary>
    public bool IsAtMaxRotation(Vector3 targetPosition)
    {
        if (MaxRotationAngle <= 0f) return false;
        var pivot = CenterPivot ?? Transform;
        var to = targetPosition - pivot.Position;
        if (to.LengthSquared() < 1e-12f) return false;
        var look = Rot.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        return Rot.Angle(pivot.Rotation, look) >= MaxRotationAngle;
    }

    /// <summary>Turns the turret toward the target, and fires each fire point once aimed and off cool-down.</summary>
    public void TowerTick()
    {
        var turret = MainRotateTransform;
        var target = _target;
        if (turret == null || target == null) return;
        var to = target.CenterPosition - turret.Position;
        if (to.LengthSquared() < 1e-12f) return;
        var dir = Vector3.Normalize(to);
        var forward = turret.Forward;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, dir), -1f, 1f)) * 180f / MathF.PI;
        ReadyToShoot = angle < ShootAngle;
        if (IsAtMaxRotation(target.CenterPosition)) _target = null;
        var turned = Rot.RotateTowards(forward, dir, RotationSpeed * Time.DeltaTime, 0f);
        turret.Rotation = Rot.LookRotation(turned, Vector3.UnitY);
        if (!ReadyToShoot || OnCoolDown) return;
        Fire();
        SetCoolDown(CoolDownTimer);
    }

    /// <summary>One volley: every fire point shoots along its forward, with the firing animation, the shot sound and the muzzle effect.</summary>
    protected virtual void Fire()
    {
        var points = FirePoints;
        for (int i = 0; i < points.Length; i++)
        {
            var fp = points[i];
            if (fp == null) continue;
            if (animator != null)
            {
                animator.SetBool(Firing, true);
                animator.SetTrigger(Firing);
            }
            EntityServices.PlaySound(ShootingSound);
            fp.Shoot(_bulletSpeed);
            ShootParticle?.Play(fp.Transform.Position, fp.Transform.Rotation);
        }
    }

    /// <summary>One of its bullets hit: the impact effect at each contact, then one hurt of the entity hit, if it still exists.</summary>
    public void OnBulletHit(in ParticleCollisionData collisionData)
    {
        var events = collisionData.collisionEvents;
        if (HitParticle != null && events != null)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var n = events[i].Normal;
                HitParticle.Play(events[i].Intersection, n.LengthSquared() > 1e-12f ? Rot.LookRotation(n) : Quaternion.Identity);
            }
        }
        var other = collisionData.other;
        var entity = other != null && World.Exists(other) ? other.GetComponent<Entity>() : null;
        if (entity == null || !entity.IsAlive) return;
        entity.Hurt(HitDamage(entity.EntityGroup, FirePoints.Length));
    }

    public void OnBulletCollision() => EntityServices.PlaySound(BulletCollisionSound);

    public void SetCoolDown(float time)
    {
        OnCoolDown = true;
        _coolDownEnd = Time.Now + time;
    }

    /// <summary>The damage a bullet hit deals to an entity of the group: Damage ÷ fire points × the efficiency against it.</summary>
    public float HitDamage(global::Entities.EntityGroup group, int firePoints)
        => Damage / Math.Max(1, firePoints) * GetDamageEfficiency(group);

    void TurnToRest()
    {
        var turret = MainRotateTransform;
        if (turret == null) return;
        var turned = Rot.RotateTowards(turret.Forward, Transform.Forward, RotationSpeed * 50f * MathF.PI / 180f * Time.DeltaTime, 0f);
        turret.Rotation = Rot.LookRotation(turned, Vector3.UnitY);
    }

    /// <summary>While a target is held, every shooting effect plays.</summary>
    void StartShootingEffects()
    {
        foreach (var ps in OnShootingParticles)
            if (ps != null && !ps.IsPlaying) ps.Play(withChildren: true);
    }

    void StopShootingEffects()
    {
        foreach (var ps in OnShootingParticles)
            if (ps != null && ps.IsPlaying) ps.Stop(withChildren: true, Trov.Engine.Particles.StopBehavior.StopEmitting);
    }
}
