using System.Numerics;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Timing;

namespace TD.Entities;

/// <summary>
/// A muzzle of a shooter. Each shot emits one bullet particle from its bullet system, optionally
/// after a delay of real time, and may hide a part of the model (a missile leaving its rack) until
/// the reload time has passed. A delayed shot is dropped when the fire point is deactivated (its
/// tower released or its scene unloaded) or its shooter was sold or died in between, and it waits
/// while the game is paused, leaving once play resumes.
/// </summary>
public sealed class FirePoint : Behaviour
{
    const int MaxPendingShots = 8;

    [Authored] public ParticleSystem? BulletParticle;
    [Authored] public bool DisableAnObjectOnShoot;
    [Authored] public SceneObject? ObjectToDisable;
    [Authored] public float TimeForReenable = 0.5f;
    [Authored] public int MillisShotDelay;
    [Authored] public AudioSource? _shootSound;

    public float initialShootTime;

    struct PendingShot
    {
        public double Due;
        public float Speed;
        public Vector3 Direction;
        public bool HasDirection;
    }

    readonly PendingShot[] _pending = new PendingShot[MaxPendingShots];
    int _pendingCount;
    bool _reloading;
    Entity? _owner;

    /// <summary>Shots ordered and not yet fired.</summary>
    public int PendingShots => _pendingCount;

    /// <summary>True while the hidden part waits to be shown again.</summary>
    public bool IsReloading => _reloading;

    protected override void Awake() => _owner = SceneObject.GetComponentInParent<Entity>();

    /// <summary>
    /// Fires one bullet at <paramref name="bulletSpeed"/>: with a direction (callers pass the one from
    /// the target to the fire point) the bullet flies against it; without, along the fire point's forward.
    /// </summary>
    public void Shoot(float bulletSpeed, Vector3? direction = null)
    {
        if (MillisShotDelay <= 0)
        {
            Emit(bulletSpeed, direction ?? Vector3.Zero, direction.HasValue);
            return;
        }
        if (_pendingCount == _pending.Length) return;
        _pending[_pendingCount++] = new PendingShot
        {
            Due = Time.RealtimeSinceStartup + MillisShotDelay / 1000.0,
            Speed = bulletSpeed,
            Direction = direction ?? Vector3.Zero,
            HasDirection = direction.HasValue,
        };
    }

    protected override void Update()
    {
        if (_pendingCount > 0) FireDueShots();
    }

    void FireDueShots()
    {
        if (Time.TimeScale <= 0f) return;
        if (_owner != null && (_owner.Sold || !_owner.IsAlive))
        {
            _pendingCount = 0;
            return;
        }
        double now = Time.RealtimeSinceStartup + 1e-6;
        int kept = 0;
        for (int i = 0; i < _pendingCount; i++)
        {
            var shot = _pending[i];
            if (shot.Due <= now) Emit(shot.Speed, shot.Direction, shot.HasDirection);
            else _pending[kept++] = shot;
        }
        _pendingCount = kept;
    }

    void Emit(float bulletSpeed, Vector3 direction, bool hasDirection)
    {
        initialShootTime = (float)Time.Now;
        if (DisableAnObjectOnShoot && ObjectToDisable != null) ObjectToDisable.SetActive(false);
        var bullets = BulletParticle;
        if (bullets != null && World.Exists(bullets))
        {
            var p = new EmitParams { Position = Transform.Position };
            if (hasDirection)
            {
                p.Rotation3D = Rot.ToEuler(Rot.LookRotation(direction));
                p.Velocity = -direction * bulletSpeed;
            }
            else
            {
                p.Rotation3D = Transform.EulerAngles;
                p.Velocity = Transform.Forward * bulletSpeed;
            }
            bullets.Emit(p, 1);
        }
        _shootSound?.Play();
        if (SceneObject.ActiveInHierarchy && ObjectToDisable != null) _reloading = true;
    }

    protected override void LateUpdate()
    {
        if (!_reloading || Time.Now - initialShootTime <= TimeForReenable) return;
        if (DisableAnObjectOnShoot && ObjectToDisable != null) ObjectToDisable.SetActive(true);
        _reloading = false;
    }

    /// <summary>Orders not yet fired are dropped; a part hidden mid-reload stays hidden until the next shot's reload.</summary>
    protected override void OnDisable()
    {
        _pendingCount = 0;
        _reloading = false;
    }
}
