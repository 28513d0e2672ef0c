/*
 * Runs a search routine that sends healing drones to damaged towers. Each respawn copies the
 * authored tuning to the drones and restarts the routine, which waits out a warm-up, sets isReady
 * and then calls SearchOnce at a fixed interval while the tower lives. SearchOnce does nothing
 * until isReady and isAutomatic are both true, so manual mode mutes the searches without stopping
 * the routine. Disabling the tower stops it.
 */
using System.Collections;
using Trov.Engine;
using Trov.Engine.Timing;

namespace TD.Entities;

/// <summary>
/// A tower that repairs the others: every few seconds it picks, at random, a tower at or below its
/// damage trigger that no drone serves yet, and sends its first ready drone there.
/// </summary>
public class HealingTower : Tower
{
    public const float ExtraUpDistance = 1f;

    [Authored] public Drone[] healingDrones = Array.Empty<Drone>();
    [Authored] public float droneSpeed = 1f;
    [Authored] public float droneHealCapacity = 10f;
    [Authored] public float droneHealPerTick = 0.05f;
    [Authored] public float droneHealSpeed = 0.2f;
    [Authored] public int coolDownTimer = 3;
    [Authored] public int updateHealingTargetTimer = 5;
    [Authored] public float damageTrigger = 0.5f;

    /// <summary>
    /// Scratch list that SearchOnce refills on each search, kept as a field to avoid a new
    /// allocation.
    /// </summary>
    readonly List<Tower> potentialHealingTargets = new();
    public bool isReady;
    public bool isAutomatic = true;
    RoutineHandle detectionRoutine;

    public void SetAutomatic() => isAutomatic = true;

    public void SetManual() => isAutomatic = false;

    protected override void AwakeEntity()
    {
        base.AwakeEntity();
        HasTargetSystem = false;
        CanShoot = false;
    }

    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        HasTargetSystem = false;
        CanShoot = false;
        isReady = false;
        // Drones get these values only here, so a change to the authored fields reaches them at
        // the next respawn. coolDownTimer also sets this tower's own warm-up.
        foreach (var d in healingDrones)
        {
            if (d == null) continue;
            d.DroneSpeed = droneSpeed;
            d.HealCapacity = droneHealCapacity;
            d.DroneHealPerTick = droneHealPerTick;
            d.DroneHealSpeed = droneHealSpeed;
            d.CoolDownTimer = coolDownTimer;
        }
        // Stopping a routine that still runs keeps two search loops from working side by side.
        if (detectionRoutine.IsRunning) StopRoutine(detectionRoutine);
        detectionRoutine = StartRoutine(WarmUpAndSearch());
    }

    protected override void OnEntityDisabled()
    {
        if (detectionRoutine.IsRunning) StopRoutine(detectionRoutine);
        detectionRoutine = RoutineHandle.None;
        base.OnEntityDisabled();
    }

    IEnumerator WarmUpAndSearch()
    {
        // With the defaults the first search comes about 8 seconds after respawn: 3 of warm-up,
        // then one full interval of 5.
        yield return new WaitForSeconds(coolDownTimer);
        isReady = true;
        var wait = new WaitForSeconds(updateHealingTargetTimer);
        while (IsAlive)
        {
            yield return wait;
            SearchOnce();
        }
    }

    /// <summary>One search: a random tower in need gets the first ready drone.</summary>
    public void SearchOnce()
    {
        if (!isReady || !isAutomatic) return;
        Drone? drone = null;
        for (int i = 0; i < healingDrones.Length; i++)
            if (healingDrones[i] != null && healingDrones[i].IsReady) { drone = healingDrones[i]; break; }
        if (drone == null) return;
        var towers = TowerLevel.Current?.AllTowers;
        if (towers == null) return;
        potentialHealingTargets.Clear();
        for (int i = 0; i < towers.Count; i++)
        {
            var t = towers[i];
            // The cap check also protects the division below from zero.
            if (t == null || ReferenceEquals(t, this) || t.IsBeingHealed || t.HealthCap <= 0f) continue;
            // The trigger is inclusive: at 0.5, a tower with 50 of 100 health qualifies and one
            // with 51 does not.
            if (t.Health / t.HealthCap <= damageTrigger) potentialHealingTargets.Add(t);
        }
        if (potentialHealingTargets.Count == 0) return;
        ClockSeeds.ReseedFromMilliseconds();
        var chosen = potentialHealingTargets[Trov.Engine.Mathx.EngineRandom.Shared.Range(0, potentialHealingTargets.Count)];
        potentialHealingTargets.Clear();
        drone.SetForHeal(chosen, false);
    }
}
