/*
 * Runs one healing trip at a time as a coroutine: SetForHeal claims a target and starts
 * FlyAndHeal, which ends in StopHealAndRecover, which starts ReturnAndRest. One routine handle
 * covers both legs, so starting one stops the other. IsReady stays false from the order until the
 * rest is over, or until the drone is disabled.
 */
using System.Collections;
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Particles;
using Trov.Engine.Timing;

namespace TD.Entities;

/// <summary>
/// A healing tower's drone: it flies to a damaged tower, hovers over its health pivot and heals it
/// tick by tick until its capacity is spent or the tower is whole, then flies home and rests.
/// </summary>
public sealed class Drone : Behaviour
{
    [Authored] public ParticleSystem? HealingBeam;
    [Authored] public Transform? _homePosition;
    [Authored] public AudioSource? OnHealSoundPlay;

    /// <summary>
    /// What is left for this trip; refilled from HealCapacity on arrival, not at departure.
    /// </summary>
    public float CurrentHealCapacity;
    public Entity? HealingTarget;
    public bool IsReady = true;
    public float DroneSpeed = 1f;
    public float HealCapacity = 10f;
    public float DroneHealPerTick = 0.05f;
    /// <summary>
    /// Seconds between ticks, so a larger value heals more slowly: 0.05 every 0.2 s gives 0.25
    /// health per second.
    /// </summary>
    public float DroneHealSpeed = 0.2f;
    public float CoolDownTimer = 3f;

    RoutineHandle _droneJourneyRoutine;
    Entity.VoidTick? _onTargetDead;

    /// <summary>Ticks of healing given on the current trip.</summary>
    public int HealTicks { get; private set; }

    protected override void Awake() => _onTargetDead = StopHealAndRecover;

    /// <summary>Sends the drone to heal <paramref name="target"/>; false when it is not ready.</summary>
    public bool SetForHeal(Entity target, bool bypassReadiness)
    {
        if (!IsReady || bypassReadiness || target == null) return false;
        target.IsBeingHealed = true;
        // Paired with the removal in ReleaseTarget; without that, a former target's death would
        // interrupt a later trip.
        target.OnEntityDead += _onTargetDead;
        HealingTarget = target;
        Restart(FlyAndHeal(target));
        IsReady = false;
        return true;
    }

    /// <summary>
    /// Also reached from inside FlyAndHeal through StopHealAndRecover; the caller must then finish
    /// at once, as its own routine has been stopped.
    /// </summary>
    void Restart(IEnumerator routine)
    {
        if (_droneJourneyRoutine.IsRunning) StopRoutine(_droneJourneyRoutine);
        _droneJourneyRoutine = SceneObject.ActiveInHierarchy ? StartRoutine(routine) : RoutineHandle.None;
    }

    Vector3 HoverPoint(Entity target)
    {
        var pivot = target.HealthPivot != null ? target.HealthPivot.Position : target.CenterPosition;
        return pivot + Vector3.UnitY * HealingTower.ExtraUpDistance;
    }

    IEnumerator FlyAndHeal(Entity target)
    {
        while (true)
        {
            if (!World.Exists(target) || !target.IsAlive)
            {
                StopHealAndRecover();
                yield break;
            }
            // Worked out anew each frame, so the drone follows a hover point that moves.
            var to = HoverPoint(target);
            var pos = Transform.Position;
            if (Vector3.Distance(pos, to) <= 1e-4f) break;
            yield return WaitForEndOfFrame.Instance;
            Transform.Position = Trov.Engine.Mathx.Vec.MoveTowards(Transform.Position, HoverPoint(target), DroneSpeed * Time.DeltaTime);
        }
        SetHealingBeam(true);
        CurrentHealCapacity = HealCapacity;
        HealTicks = 0;
        var wait = new WaitForSeconds(DroneHealSpeed);
        // Does not check that the target lives: its death event calls StopHealAndRecover, which
        // stops this routine.
        while (true)
        {
            // Capacity is spent before the heal, so the tick that brings it to 0 heals nothing:
            // capacity 1 with ticks of 0.25 gives three heals.
            CurrentHealCapacity -= DroneHealPerTick;
            if (CurrentHealCapacity <= 0f) break;
            // With health 9.98, a cap of 10 and a tick of 0.05, health is set to 10 and the trip
            // ends without counting a tick.
            if (target.Health + DroneHealPerTick > target.HealthCap)
            {
                // Topped up to the cap, never below where it stood.
                if (target.Health < target.HealthCap) target.Health = target.HealthCap;
                break;
            }
            target.Heal(DroneHealPerTick);
            HealTicks++;
            OnHealSoundPlay?.Play();
            yield return wait;
        }
        StopHealAndRecover();
    }

    /// <summary>Beam off, the target released, and (while active) the flight home and the rest.</summary>
    public void StopHealAndRecover()
    {
        SetHealingBeam(false);
        ReleaseTarget();
        if (SceneObject.ActiveInHierarchy) Restart(ReturnAndRest());
    }

    /// <summary>
    /// Harmless to repeat: with no target it changes nothing.
    /// </summary>
    void ReleaseTarget()
    {
        var target = HealingTarget;
        if (target != null)
        {
            target.IsBeingHealed = false;
            target.OnEntityDead -= _onTargetDead;
        }
        HealingTarget = null;
    }

    IEnumerator ReturnAndRest()
    {
        if (_homePosition != null)
        {
            while (Vector3.Distance(Transform.Position, _homePosition.Position) > 1e-4f)
            {
                yield return WaitForEndOfFrame.Instance;
                Transform.Position = Trov.Engine.Mathx.Vec.MoveTowards(Transform.Position, _homePosition.Position, DroneSpeed * Time.DeltaTime);
            }
        }
        // The rest starts only after arrival; without a home position it starts where the drone
        // hovers.
        yield return new WaitForSeconds(CoolDownTimer);
        IsReady = true;
    }

    public void SetHealingBeam(bool state)
    {
        var beam = HealingBeam;
        if (beam == null) return;
        if (state) beam.Play();
        else
        {
            beam.Stop(true, StopBehavior.StopEmitting);
            // Stopping only ends emission; clearing removes the particles still in view.
            beam.Clear();
        }
    }

    protected override void OnDisable()
    {
        // No flight home can run while disabled, so the drone is put there directly and is ready
        // without a rest.
        if (_homePosition != null) Transform.SetPositionAndRotation(_homePosition.Position, Quaternion.Identity);
        if (HealingTarget != null) SetHealingBeam(false);
        ReleaseTarget();
        IsReady = true;
        StopAllRoutines();
        _droneJourneyRoutine = RoutineHandle.None;
    }
}
