/*
 * Runs a boss's behaviour on each update: BossStep first halts the boss near a node of its target
 * type, then works the attack or form change that belongs to its identifier. The attack timers
 * start in OnEntityRespawn and run whether the boss walks or stands. Tower attacks read
 * EntitiesInRange, for which StartEntity turns on the range scan of bosses. A robot swap goes
 * through TransformBot into the TransformBossBot routine, and _transforming blocks a second swap
 * until the next respawn clears it.
 */
using System.Collections;
using System.Numerics;
using TD.Nodes;
using TD.ParticleHandler;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Timing;

namespace TD.Entities;

// Bosses: the stop at their component, the attacks on their timers and the robot swap.
public partial class BadData
{
    public const float GodzillaStrikePeriod = 10f;
    public const float DoubleSpendAttackPeriod = 3f;
    public const float BadAdsWarning = 5f;
    public const float BadAdsSpell = 10f;
    public const float UnarmedTransformSeconds = 3.1f;
    public const float ArmedTransformSeconds = 1.2f;

    void BossStep()
    {
        float now = Now;
        var next = NextNode;
        if (next != null && next.NodeType == CurrentTarget && ShouldMove && !_transforming
            && Vector3.Distance(CenterPosition, next.Transform.Position) <= _requiredDistanceFromComponent)
        {
            if (IdentifierName == BOSS_BOT_UNARMED) TransformBot();
            else StopMoving(false);
            animator?.SetTrigger(ReachEndBoss);
        }

        switch (IdentifierName)
        {
            case BOSS_GODZILLA:
                if (now - _lastAttackTime > GodzillaStrikePeriod)
                {
                    animator?.SetTrigger(Firing);
                    StrikeTowersInRange(Damage);
                    _lastAttackTime = now;
                }
                break;
            case BOSS_BOT_UNARMED:
            case BOSS_BOT_ARMED:
                // Floor leaves whole seconds: with a switch time of 2.4 the swap waits until 3
                // seconds have passed, since Floor(2.9) is 2. OnEntityRespawn draws the time.
                if (ShouldMove && !_transforming && MathF.Floor(now - _bossBotLastSpawnTime) >= _randomSwitchTime) TransformBot();
                break;
            case BOSS_DOUBLESPEND:
                if (now - _lastBossAttackTime > DoubleSpendAttackPeriod)
                {
                    animator?.SetTrigger(Attack);
                    _lastBossAttackTime = now;
                }
                break;
            case BOSS_BADADS:
                // Warning and spell both measure from _lastBossAttackTime, which the warning
                // leaves alone: the animation comes past 5 seconds, the jam past 10, and then the
                // cycle restarts.
                if (now - _lastBossAttackTime > BadAdsWarning && !_waitingForSpell)
                {
                    animator?.SetTrigger(Attack);
                    _waitingForSpell = true;
                }
                if (now - _lastBossAttackTime > BadAdsSpell && _waitingForSpell)
                {
                    animator?.SetTrigger(SpellAttack);
                    _lastBossAttackTime = now;
                    _waitingForSpell = false;
                    DoJamTowerAttack();
                }
                break;
        }
    }

    /// <summary>Hurts every tower in range by <paramref name="damage"/>; other entities in range are left alone.</summary>
    public void StrikeTowersInRange(float damage)
    {
        var inRange = EntitiesInRange;
        for (int i = inRange.Count - 1; i >= 0; i--)
        {
            // The index is checked again so that the loop stays in bounds if Hurt shortens the
            // list.
            if (i >= inRange.Count) continue;
            var e = inRange[i];
            if (e is Tower && e.IsAlive) e.Hurt(damage);
        }
    }

    /// <summary>Jams every tower in range for the jam time. Only towers jam: hardware in the towers' group is skipped.</summary>
    public void DoJamTowerAttack()
    {
        var inRange = EntitiesInRange;
        for (int i = 0; i < inRange.Count; i++)
            if (inRange[i] is Tower tower && tower.IsAlive) tower.Jam(_towerJamTime);
    }

    void IJammingData.TriggerJamTower() => DoJamTowerAttack();

    /// <summary>The robot swaps form: it stops, plays its transformation, and is replaced by the other form.</summary>
    public void TransformBot()
    {
        if (_transforming) return;
        _transforming = true;
        StopMoving(false);
        animator?.SetTrigger(Transform_);
        StartRoutine(TransformBossBot());
    }

    IEnumerator TransformBossBot()
    {
        int life = _lives;
        bool unarmed = IdentifierName == BOSS_BOT_UNARMED;
        yield return new WaitForSeconds(unarmed ? UnarmedTransformSeconds : ArmedTransformSeconds);
        // _lives goes up at each respawn, so a changed number means this copy was reused during
        // the wait, and the old routine must not swap the new life.
        if (life != _lives || !IsAlive) yield break;
        string other = unarmed ? BOSS_BOT_ARMED : BOSS_BOT_UNARMED;
        Data? spawned = null;
        try
        {
            spawned = WaveSpawner.SpawnData(other, this, CenterPosition, Transform.Rotation, NextNode);
        }
        catch (Exception e)
        {
            Log.Error("Couldn't swap " + IdentifierName + " for " + other + ": " + e.Message, SceneObject);
        }
        spawned?.SetManualDestiny(CurrentTarget);
        // Health is read before the wait and handed over after it, so damage this form takes in
        // between does not carry over.
        float health = Health;
        yield return WaitForEndOfFrame.Instance;
        if (spawned != null && spawned.IsAlive) spawned.Health = health;
        // The old form leaves by a clean kill because OnDead wins the level for a boss that dies
        // any other way.
        if (life == _lives && IsAlive) CleanKillEntity(false, 0f);
    }
}
