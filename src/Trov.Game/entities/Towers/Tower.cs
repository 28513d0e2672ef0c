/*
 * Holds a tower's authored settings and live state and drives it each frame. Respawning starts the
 * build wait, enters the tower in the level's list and takes over the level's radar state; death
 * takes it out of the list again. UpdateEntity ends the cool-down and jam that have run out, waits
 * for the build, refreshes possibleTargets, and then either looks for a target or runs TowerTick
 * on the one in _target. Radar changes, enabling and the update itself clear _target, and
 * ChooseTarget fills it only while it is null.
 */
using Entities;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Audio;
using Trov.Engine.Timing;

namespace TD.Entities;

/// <summary>
/// A tower: an acquirable that defends the node. After a short build it keeps a list of possible
/// targets from its range scan, picks one (at random, or by efficiency while the level has a
/// radar), turns its turret toward it and fires its fire points once per cool-down, at that one
/// target or at every target in range. It can be jammed, loses its target whenever the radar
/// state changes, and reports its damage on its life lights.
/// </summary>
public partial class Tower : Acquirable, ISentry, IBulletHitReceiver, IBulletCollisionReceiver, ITowerTemplate
{
    string ITowerTemplate.IdentifierName => IdentifierName;

    /// <summary>
    /// Besides the volley, the mode decides the choice of a target: with ALL, ChooseTarget picks at
    /// random even while the level has a radar.
    /// </summary>
    public enum ShootingMode { SINGLE = 0, ALL = 1 }

    public const float BUILD_TIME = 0.5f;
    public const string NoCenterPivot = "NO CENTER PIVOT";
    public const string BlackoutParticleName = "BLACKOUT";

    public static readonly int Build = Animator.Hash("build");
    public static readonly int Fire = Animator.Hash("fire");

    /// <summary>
    /// Raised in OnEntityRespawn and lowered in OnDead, both under IsProperty, so the identifier
    /// must not change between the two or the count drifts.
    /// </summary>
    static int _propertyQuantity;

    static Tower() => StaticState.Register(() => _propertyQuantity = 0);

    /// <summary>Property towers on the level; the level sets it back to 0 when it starts.</summary>
    public static int PropertyQuantity { get => _propertyQuantity; set => _propertyQuantity = value; }

    // ---- set per template ----

    [Authored] public SceneObject? AntennaObject;
    [Authored] public bool HasUpgrade;
    [Authored] public bool IsUpgradeTower;
    [Authored] public bool ShowOnTowerSelection = true;
    [Authored] public Tower? NextTowerUpgrade;
    [Authored] public bool PassValue;
    [Authored] public Transform? MainRotateTransform;
    [Authored] public Transform? LauncherRotateTransform;
    [Authored] public float RotationSpeed = 3f;
    [Authored] public float _initialShootPitch = 1f;
    [Authored] public float _shootPitchVariation;
    [Authored] public AudioSource? _shootingAudioSource;
    [Authored] public AudioSource? _gunStartShootingAudioSource;
    [Authored] public AudioSource? _gunStopShootingAudioSource;
    [Authored] public string BulletCollisionSound = "";
    [Authored] public bool _lockRotationX;
    [Authored] public string HitParticleName = "";
    [Authored] public string ShootParticleName = "";
    [Authored] public bool _requiresPerfectAngle = true;
    [Authored] public float ShootAngle = 1f;
    [Authored] public float _coolDownTimer = 1f;
    [Authored] public float _bulletSpeed = 10f;
    [Authored] public SceneObject? jammedParticleObject;
    [Authored] public ShootingMode _shootingMode;
    [Authored] public FirePoint[] FirePoints = Array.Empty<FirePoint>();
    [Authored] public LifeLightHandler[] LifeLights = Array.Empty<LifeLightHandler>();

    // ---- live values ----

    public IPulledParticle? HitParticle;
    public IPulledParticle? ShootParticle;
    IPulledParticle? _blackoutParticle;
    public bool InteractionLocked { get; set; }
    public bool IsWaitingForBuild;
    public bool ReadyToShoot;
    public bool OnCoolDown;
    /// <summary>
    /// Compared with Time.Now, and only while OnCoolDown is set; a value left from an earlier
    /// volley has no effect.
    /// </summary>
    double _coolDownEnd;
    protected Entity? _target;
    public float ExtraValue;
    public bool HasTargetSystem = true;
    public bool CanShoot = true;
    protected bool _radarMode;
    /// <summary>
    /// Remembers whether the last update engaged a target, so the gun's start and stop sounds play
    /// once per change and not every frame.
    /// </summary>
    bool _targettingEnemy;
    protected readonly List<Entity> possibleTargets = new();
    Action? _onRadarPlaced, _onRadarRemoved;
    Action<Tower>? _onTowerTapped;

    public Entity? Target => _target;
    public float BulletSpeed { get => _bulletSpeed; set => _bulletSpeed = value; }
    public IReadOnlyList<Entity> PossibleTargets => possibleTargets;
    public bool RadarMode => _radarMode;
    public bool IsEngaging => _targettingEnemy;
    public ShootingMode Mode { get => _shootingMode; set => _shootingMode = value; }

    /// <summary>True when the identifier names a property tower.</summary>
    public bool IsProperty => IdentifierName.Contains("PROPERTY", StringComparison.Ordinal);

    /// <summary>The time between volleys: the template's × the friendly × the level fire-rate modifiers, read now.</summary>
    public float CoolDownTimer
    {
        get
        {
            // Without a current level both modifiers count as 1. With a template time of 2 and
            // modifiers of 0.5 and 1.5 the result is 2 × 0.75 = 1.5, so a smaller modifier means
            // faster fire.
            var level = TowerLevel.Current;
            return _coolDownTimer * ((level?.FriendlyFirerateModifier ?? 1f) * (level?.LevelFirerateModifier ?? 1f));
        }
    }

    // ---- lifecycle ----

    protected override void AwakeEntity()
    {
        base.AwakeEntity();
        // The delegates are made once here and kept, so enabling and disabling pass the same
        // instances and allocate nothing. They must exist before OnEntityEnabled runs, which hands
        // them on without a null check.
        _onRadarPlaced = OnRadarTowerPlaced;
        _onRadarRemoved = OnRadarTowerRemoved;
        _onTowerTapped = OnTowerTapped;
    }

    protected override void StartEntity()
    {
        base.StartEntity();
        IgnoreCollision = false;
        IgnoreEntInRange = false;
        _entityType = EntityType.TOWER;
        IsWaitingForBuild = true;
        if (animator != null) animator.LogWarnings = false;
        var particles = EntityServices.Particles;
        // An empty name means the template has no such particle, so the search is skipped; the
        // blackout particle has a fixed name and is looked up for every tower.
        HitParticle = string.IsNullOrEmpty(HitParticleName) ? null : particles.Find(HitParticleName);
        ShootParticle = string.IsNullOrEmpty(ShootParticleName) ? null : particles.Find(ShootParticleName);
        _blackoutParticle = particles.Find(BlackoutParticleName);
    }

    protected override void OnEntityEnabled()
    {
        base.OnEntityEnabled();
        // The touch layer is an optional link: without it the tower still works, but hears no
        // taps.
        var taps = TowerLinks.Taps.Peek;
        if (taps != null) taps.TowerTapped += _onTowerTapped;
        RadarEvents.OnRadarTowerPlaced.AddListener(_onRadarPlaced!);
        RadarEvents.OnRadarTowerRemoved.AddListener(_onRadarRemoved!);
        _target = null;
        if (MainRotateTransform != null) MainRotateTransform.LocalRotation = System.Numerics.Quaternion.Identity;
        OnCoolDown = false;
    }

    protected override void OnEntityDisabled()
    {
        base.OnEntityDisabled();
        var taps = TowerLinks.Taps.Peek;
        if (taps != null) taps.TowerTapped -= _onTowerTapped;
        RadarEvents.OnRadarTowerPlaced.RemoveListener(_onRadarPlaced!);
        RadarEvents.OnRadarTowerRemoved.RemoveListener(_onRadarRemoved!);
        // A jam ends with the disabling, so a tower enabled again does not carry on with an old
        // jam time.
        _isJammed = false;
        _jamEnd = 0;
    }

    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        InteractionLocked = false;
        IsWaitingForBuild = true;
        animator?.SetTrigger(Build);
        possibleTargets.Clear();
        TowerLevel.Current?.AllTowers.Add(this);
        _isJammed = false;
        _jamEnd = 0;
        if (jammedParticleObject != null) jammedParticleObject.SetActive(false);
        // A tower that appears after the radar was placed has missed that event, so it asks the
        // level for the present state. This also clears the target of its previous life.
        OnRadarStateChanged(TowerLevel.LvlHasRadar);
        if (IsProperty) _propertyQuantity++;
    }

    protected override void OnHurt(float damage)
    {
        base.OnHurt(damage);
        // The fraction is the health lost: 30 left of 120 gives 1 - 0.25 = 0.75. Health beyond the
        // cap gives 0, and a cap of 0 or less gives 1 instead of a division by zero.
        float fraction = InitHealthCap > 0f ? 1f - Math.Clamp(Health / InitHealthCap, 0f, 1f) : 1f;
        for (int i = 0; i < LifeLights.Length; i++) LifeLights[i]?.SetColorGradientTime(fraction);
    }

    protected override void OnDead(float delayRelease)
    {
        TowerLevel.Current?.AllTowers.Remove(this);
        if (IsProperty) _propertyQuantity--;
        // Hardware and clean kills leave the level's list like the rest but do not count as
        // destroyed towers.
        if (_entityType != EntityType.HARDWARE && !CleanKill) TowerLevel.Count(TowerStat.TowersDestroyed);
        CurrentTowerBase = null;
        base.OnDead(delayRelease);
    }

    void OnTowerTapped(Tower tower)
    {
        // The event reaches every listening tower, so each compares the tapped one with itself; a
        // tower without a base ignores the tap.
        if (ReferenceEquals(tower, this)) CurrentTowerBase?.Click();
    }

    // ---- radar state ----

    public void OnRadarStateChanged(bool hasRadar)
    {
        // The old target was chosen under the other rule. Clearing it makes the next unjammed
        // update of a built tower run ChooseTarget with the new _radarMode.
        _target = null;
        _radarMode = hasRadar;
        if (AntennaObject != null) AntennaObject.SetActive(hasRadar);
    }

    public void OnRadarTowerPlaced() => OnRadarStateChanged(true);

    public void OnRadarTowerRemoved() => OnRadarStateChanged(false);

    /// <summary>Relayed by its bullets' collision relay.</summary>
    public virtual void OnBulletCollision()
    {
        if (!string.IsNullOrEmpty(BulletCollisionSound)) EntityServices.PlaySound(BulletCollisionSound);
    }

    // ---- per frame ----

    protected override void UpdateEntity()
    {
        base.UpdateEntity();
        // The small tolerance keeps rounding from costing a frame: with an end of 2.0, a time of
        // 1.9999995 already counts. Both timers are checked before the early returns below, so
        // they also run out during the build.
        if (OnCoolDown && Time.Now + 1e-6 >= _coolDownEnd) OnCoolDown = false;
        if (_isJammed && Time.Now + 1e-6 >= _jamEnd) EndJamPeriod();
        if (IsWaitingForBuild)
        {
            // The wait must be exceeded, not just reached: spawned at 10, the tower still waits at
            // 10.5. The update that ends it returns as well, so targeting starts with the next
            // one.
            if (Time.Now - SpawnTime > BUILD_TIME) IsWaitingForBuild = false;
            return;
        }
        if (!HasTargetSystem) return;
        if (jammedParticleObject != null && jammedParticleObject.ActiveSelf != _isJammed) jammedParticleObject.SetActive(_isJammed);
        // A jammed tower stops here: its list, its target and its turret stay as they are until
        // the jam ends.
        if (_isJammed) return;
        RefreshPossibleTargets();
        if (_target == null || !_target.IsAlive)
        {
            if (_targettingEnemy)
            {
                _gunStopShootingAudioSource?.Play();
                _targettingEnemy = false;
            }
            // TurnToRest moves the turret one step per update, so the turret swings back gradually
            // for as long as no target is found.
            TurnToRest();
            _target = null;
            // ChooseTarget does nothing while _target is set, so a dead target has to be cleared
            // first. The new one gets its first TowerTick in the next update.
            ChooseTarget();
            return;
        }
        TowerTick();
        if (!_targettingEnemy)
        {
            _gunStartShootingAudioSource?.Play();
            _targettingEnemy = true;
        }
    }
}
