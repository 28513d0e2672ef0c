/*
 * Drives a charge, arm, launch and recharge cycle from one timestamp, StartTime. UpdateEntity
 * derives the charge from it and, once RechargeTime has passed, calls OnCharged, which raises
 * ReadyForShot. A launch also needs IsSelectingFirePoint and a tap on the level; it then places
 * the marker and starts the NukeLaunch routine. That routine drops the nuke through NukeFall,
 * which deals the damage itself, and ends by moving StartTime so that charging begins anew. The
 * static _active refers to the tower that respawned last and backs IsInCooldown.
 */
using System.Collections;
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Audio;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Timing;

namespace TD.Entities;

/// <summary>
/// A tower that charges for a long time and then drops one nuke where the player taps: the nuke
/// button arms it, the next tap on the level places the marker, and the launch runs its timeline
/// before charging starts again. One per level.
/// </summary>
public class NukeTower : Tower
{
    public const string NoNukeButton = "Level doesn't have the nuke button!";
    public const string ReadyTitle = "Nuke!";
    public const string ReadyText = "Nuke is ready";
    public const string ReadyIcon = "NUKE";
    public const string ReadySound = "WeaponReady";
    public const string ExplosionParticleName = "NUKE_EXPLOSION";
    public const float ReadyNoticeDuration = 2f;
    public const float LaunchDelay = 0.3f;
    /// <summary>
    /// Seconds between the shot and the drop; the nuke above the marker is released only once they
    /// are over.
    /// </summary>
    public const float FallTime = 3f;
    public const float MarkerTime = 1f;
    public const float DropHeight = 40f;
    public const float MarkerLift = 0.2f;

    public static readonly int ConstructionStatus = Animator.Hash("construction_status");
    public static readonly int Fire1 = Animator.Hash("fire");

    static NukeTower? _active;

    static NukeTower() => StaticState.Register(() => _active = null);

    public static NukeTower? ActiveNukeTower => _active;

    /// <summary>The active nuke tower is between a launch and its next charge.</summary>
    public static bool IsInCooldown => _active != null && _active._isInCooldown;

    [Authored] public float RechargeTime = 60f;
    [Authored] public float CoolDownTime = 3f;
    [Authored] public SceneObject? TargetImagePrefab;
    [Authored] public ParticleSystem? NukeParticle;
    [Authored] public AudioSource? NukeShotSound;
    [Authored] public NukeHitExplosion? NukeFall;

    /// <summary>
    /// The marker instance this tower owns: made from the prefab on respawn, destroyed on death or
    /// replaced at the next respawn.
    /// </summary>
    SceneObject? _tempTarget;
    public float ElapsedChargeTime;
    public bool IsSelectingFirePoint;
    public float StartTime;
    /// <summary>
    /// Stays true from full charge until RestartCharge, so OnCharged runs once per charge.
    /// ReadyForShot drops earlier, at the tap that launches.
    /// </summary>
    public bool isCharged;
    public bool ReadyForShot;
    /// <summary>
    /// Charge from 0 to 1, held at 1 while isCharged is true, even during a launch.
    /// </summary>
    float _chargedState;
    bool _isInCooldown;

    public event Action? OnReadyShot;
    public event Action? OnNotReadyShot;
    public event Action? OnReload;
    public event Action? OnNukeFired;

    public float ChargedState => _chargedState;
    public SceneObject? Marker => _tempTarget;

    /// <summary>
    /// With no level running the flag counts as false, so the tower can be bought.
    /// </summary>
    public override bool CanBeBought() => !(TowerLevel.Current?.HasNukeTower ?? false);

    protected override void StartEntity()
    {
        base.StartEntity();
        IsWaitingForBuild = false;
    }

    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        IsWaitingForBuild = false;
        StartTime = (float)Time.Now;
        HasTargetSystem = false;
        CanShoot = false;
        isCharged = ReadyForShot = IsSelectingFirePoint = false;
        ElapsedChargeTime = 0f;
        if (_tempTarget != null) World.Destroy(_tempTarget);
        _tempTarget = null;
        if (TargetImagePrefab != null)
        {
            _tempTarget = World.Instantiate(TargetImagePrefab, null, keepWorld: false);
            _tempTarget.Transform.SetPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            _tempTarget.SetActive(false);
        }
        _isInCooldown = false;
        _chargedState = 0f;
        animator?.SetFloat(ConstructionStatus, 0f);
        _active = this;
        var level = TowerLevel.Current;
        if (level != null)
        {
            // Blocks buying a second one through CanBeBought. A missing button is only logged; the
            // tower still charges.
            level.HasNukeTower = true;
            if (!level.HasNukeButton) Log.Error(NoNukeButton, SceneObject);
        }
    }

    protected override void OnEntityDisabled()
    {
        // Another tower may have become the active one since, and its reference must survive this
        // one being disabled.
        if (ReferenceEquals(_active, this)) _active = null;
        var level = TowerLevel.Current;
        if (level != null) level.HasNukeTower = false;
        base.OnEntityDisabled();
    }

    protected override void OnDead(float delayRelease)
    {
        if (_tempTarget != null) World.Destroy(_tempTarget);
        _tempTarget = null;
        base.OnDead(delayRelease);
    }

    /// <summary>Charging, the ready notice and, once armed, the tap that launches. No range scan.</summary>
    protected override void UpdateEntity()
    {
        ElapsedChargeTime = (float)Time.Now - StartTime;
        if (!isCharged)
        {
            // With a RechargeTime of 60, 15 seconds give 0.25. A time of zero or less skips the
            // division and counts as fully charged at once.
            _chargedState = RechargeTime > 0f ? Mathf.Clamp01(ElapsedChargeTime / RechargeTime) : 1f;
            animator?.SetFloat(ConstructionStatus, _chargedState);
        }
        if (ElapsedChargeTime >= RechargeTime)
        {
            if (!isCharged) OnCharged();
        }
        else isCharged = false;

        var taps = TowerLinks.Taps.Peek;
        if (IsSelectingFirePoint && ReadyForShot && taps != null && taps.HasLevelHit)
        {
            // Lowering ReadyForShot first keeps the same tap from launching again on the next
            // update, since IsSelectingFirePoint stays true until the drop.
            OnNotReadyToShoot();
            PlaceMarker(taps.LastLevelHitPoint, taps.LastLevelHitNormal);
            NukeFired();
            StartRoutine(NukeLaunch());
        }
    }

    public void OnCharged()
    {
        EntityServices.Notifications.Value?.New(ReadyTitle, ReadyText, ReadyNoticeDuration, null, EntityNoticeKind.INFO);
        EntityServices.Sounds.PlaySound(ReadySound, false, 1f, 0f);
        // Set before the ready event, so its listeners already see a charged tower.
        isCharged = true;
        OnReadyToShoot();
    }

    public void OnReadyToShoot()
    {
        ReadyForShot = true;
        OnReadyShot?.Invoke();
    }

    public void OnNotReadyToShoot()
    {
        ReadyForShot = false;
        OnNotReadyShot?.Invoke();
    }

    void PlaceMarker(Vector3 point, Vector3 normal)
    {
        if (_tempTarget == null) return;
        // A normal too short to normalize falls back to straight up.
        var up = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY;
        var rotation = Rot.FromTo(Vector3.UnitZ, up) * Rot.Euler(90f, 0f, 0f);
        _tempTarget.Transform.SetPositionAndRotation(point, rotation);
        // Lifts the marker along the surface normal, clear of the surface: on flat ground at
        // height 5 it sits at 5.2.
        _tempTarget.Transform.Position = point + up * MarkerLift;
        _tempTarget.SetActive(true);
    }

    public void NukeFired()
    {
        // The lock holds until the last step of NukeLaunch releases it.
        InteractionLocked = true;
        OnNukeFired?.Invoke();
        animator?.SetTrigger(Fire1);
    }

    /// <summary>The launch: the shot, the fall, the marker hidden, the cool-down, then charging again.</summary>
    public IEnumerator NukeLaunch()
    {
        // With the default cool-down, counted from the tap, the drop comes at 3.3 seconds, the
        // marker hides at 4.3 and charging restarts at 7.3, each give or take a frame.
        _isInCooldown = true;
        // Resets only the animator. UpdateEntity does not overwrite it, because isCharged is still
        // true.
        animator?.SetFloat(ConstructionStatus, 0f);
        yield return new WaitForSeconds(LaunchDelay);
        NukeParticle?.Play();
        NukeShotSound?.Play();
        yield return new WaitForSeconds(FallTime);
        // Without a marker prefab the nuke comes down over the tower itself.
        var markerAt = _tempTarget != null ? _tempTarget.Transform.Position : Transform.Position;
        var above = markerAt + Vector3.UnitY * DropHeight;
        var down = Rot.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
        EntityServices.Particles.Find(ExplosionParticleName)?.Play(above, down);
        // Drop moves the NukeHitExplosion to this point, and its blast is later cast straight down
        // from there, so this position decides what gets hurt.
        if (NukeFall != null) NukeFall.Drop(above, down);
        IsSelectingFirePoint = false;
        yield return new WaitForSeconds(MarkerTime);
        if (_tempTarget != null) _tempTarget.SetActive(false);
        yield return new WaitForSeconds(CoolDownTime);
        RestartCharge();
        // Cool-down and lock outlast the restart of the charge by one frame.
        yield return null;
        _isInCooldown = false;
        InteractionLocked = false;
    }

    public void RestartCharge()
    {
        // Raised before the charge state changes, so listeners still see the old StartTime and
        // isCharged. The next UpdateEntity works out the new charge.
        OnReload?.Invoke();
        StartTime = (float)Time.Now;
        isCharged = false;
    }
}
