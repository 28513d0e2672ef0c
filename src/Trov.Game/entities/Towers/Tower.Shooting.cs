using Entities;
using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace TD.Entities;

// Aiming, volleys, the cool-down and the hits of its bullets.
public partial class Tower
{
    /// <summary>With a live target: drop it when out of range, else turn the turret toward it and fire when ready.</summary>
    void TowerTick()
    {
        var target = _target!;
        if (!IsInRange(target))
        {
            _target = null;
            return;
        }
        if (CenterPivot == null)
        {
            Trov.Engine.Log.Info(NoCenterPivot, SceneObject);
            return;
        }
        var turret = MainRotateTransform;
        if (turret != null)
        {
            var toTarget = target.CenterPosition - turret.Position;
            var forward = turret.Forward;
            var turned = Rot.RotateTowards(forward, toTarget, RotationSpeed * Time.DeltaTime, 0f);
            ReadyToShoot = !_requiresPerfectAngle || Rot.AngleBetween(forward, toTarget) < ShootAngle;
            if (_lockRotationX) turned.Y = 0f;
            if (turned.LengthSquared() > 1e-12f) turret.Rotation = Rot.LookRotation(Vector3.Normalize(turned));
        }
        else ReadyToShoot = true;

        if (CanShoot && !OnCoolDown && (_shootingMode == ShootingMode.ALL || ReadyToShoot)) FireVolley();
    }

    /// <summary>One volley: SINGLE fires each fire point along its forward; ALL fires every fire point at every possible target.</summary>
    void FireVolley()
    {
        animator?.SetTrigger(Fire);
        var audio = _shootingAudioSource;
        if (audio != null)
        {
            if (_shootPitchVariation > 0f)
                audio.Pitch = EngineRandom.Shared.Range(_initialShootPitch - _shootPitchVariation, _initialShootPitch + _shootPitchVariation);
            audio.Play();
        }
        var points = FirePoints;
        if (_shootingMode == ShootingMode.SINGLE)
        {
            for (int i = 0; i < points.Length; i++)
            {
                var fp = points[i];
                if (fp == null) continue;
                fp.Shoot(_bulletSpeed);
                TowerLevel.Count(TowerStat.ShotsFired);
                ShootParticle?.Play(fp.Transform.Position, fp.Transform.Rotation);
            }
        }
        else
        {
            for (int t = 0; t < possibleTargets.Count; t++)
            {
                var centre = possibleTargets[t].CenterPosition;
                for (int i = 0; i < points.Length; i++)
                {
                    var fp = points[i];
                    if (fp == null) continue;
                    fp.Shoot(_bulletSpeed, Vec.SafeNormalize(fp.Transform.Position - centre));
                }
            }
        }
        OnCoolDown = true;
        _coolDownEnd = Time.Now + CoolDownTimer;
    }

    /// <summary>
    /// One of its bullets hit something: the impact effect at each contact, then a miss (nothing
    /// there, or friendly data) or one hurt of its damage shared among its fire points and scaled by
    /// its efficiency against the target's group, however many contacts the message carries.
    /// </summary>
    public virtual void OnBulletHit(in ParticleCollisionData collisionData)
    {
        var events = collisionData.collisionEvents;
        if (HitParticle != null && events != null)
        {
            for (int i = 0; i < events.Count; i++)
            {
                var n = events[i].Normal;
                var rotation = n.LengthSquared() > 1e-12f ? Rot.LookRotation(n) : Quaternion.Identity;
                HitParticle.Play(events[i].Intersection, rotation);
            }
        }
        var other = collisionData.other;
        var entity = other != null && Trov.Engine.World.Exists(other) ? other.GetComponent<Entity>() : null;
        if (entity == null || entity.EntityType == EntityType.GOODDATA)
        {
            TowerLevel.Count(TowerStat.ShotsMissed);
            return;
        }
        entity.Hurt(Damage / Math.Max(1, FirePoints.Length) * GetDamageEfficiency(entity.EntityGroup));
        TowerLevel.Count(TowerStat.ShotsOnTarget);
    }
}
