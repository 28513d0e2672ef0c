/*
 * Turns the one reaction picked for the winning side of a vote into changes on the running level.
 * ApplyResult hands it to TriggerReaction, which dispatches on the reaction's type to a helper or
 * straight to Level, and ends in StartReset, which closes the proposal. The tower effects work on
 * a snapshot of the tower list and mark towers through Outcome. The amounts to destroy or to
 * change node performance come from static methods that depend only on the reaction, the tower
 * count and level values.
 */
using System.Collections;
using System.Numerics;
using TD.Entities;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;
using Utils;

namespace LevelComponentScripts;

// The reactions a decided proposal applies to the level.
public sealed partial class ProposalHandler
{
    public const float OutcomeParticleSeconds = 2f;
    public const string BadFirerate = "A fire-rate reaction needs a Firerate above 0; it is skipped.";

    /// <summary>Applies <paramref name="reaction"/>: the reward, the effect, then the result display.</summary>
    public void TriggerReaction(ProposalReaction reaction, bool yes)
    {
        // Released whatever the type, so a reaction whose effect is skipped or finds no towers
        // still pays it.
        Spawn(RewardEntity);
        switch (reaction.ProposalType)
        {
            case ProposalType.SPAWN_ENTITY:
                StartRoutine(SpawnEntities(reaction.EntityToSpawn, reaction.NumberOfEntitiesToSpawn, reaction.TimeBetweenSpawn));
                break;
            case ProposalType.GIVE_OR_REMOVE_CRYPTO:
                if (reaction.Crypto > 0) Level.IncreaseCrypto(reaction.Crypto, true);
                else Level.DecreaseCrypto(Math.Abs(reaction.Crypto), true);
                break;
            case ProposalType.DESTROY_TOWERS:
                DestroyTowers(reaction);
                break;
            case ProposalType.INCREASE_DECREASE_TOWER_HEALTH:
                ChangeTowerHealth(reaction);
                break;
            case ProposalType.INCREASE_DECREASE_TOWER_FIRE_RATE:
                ChangeFireRate(reaction);
                break;
            case ProposalType.INCREASE_DECREASE_NODE_PERFORMANCE:
                Level.ChangeNodePerformance(NodePerformanceChange(reaction));
                break;
            case ProposalType.DISABLE_RADAR_TOWER_EFFECT:
                foreach (var radar in Level.RadarTowers.ToArray())
                    radar.Jam(reaction.ProposalEffectDuration);
                break;
            case ProposalType.JAM_TOWERS:
                foreach (var t in TowerSnapshot())
                {
                    // Radar towers have their own reaction type, so a general jam leaves them
                    // working.
                    if (t is RadarTower) continue;
                    Outcome(t, good: false);
                    t.Jam(reaction.ProposalEffectDuration);
                }
                break;
        }
        // Reached for every type, since until the reset has run the proposal stays current and no
        // new one can open. Spawning may still be going on in its own routine.
        StartReset(reaction, yes);
    }

    /// <summary>The level's towers as they are now: effects that kill towers change the level's own list.</summary>
    static Tower[] TowerSnapshot() => Level.AllTowers.ToArray();

    /// <summary>
    /// The pause falls only between two spawns; a count of 0 or less spawns nothing. Disabling the
    /// handler stops the routine and drops the rest.
    /// </summary>
    IEnumerator SpawnEntities(string identifier, int count, float between)
    {
        for (int i = 0; i < count; i++)
        {
            if (i > 0) yield return new WaitForSeconds(between);
            Spawn(identifier);
        }
    }

    /// <summary>How many towers a destroy reaction takes of <paramref name="towers"/>.</summary>
    public static int TowersToDestroy(ProposalReaction r, int towers)
    {
        // A fixed number wins over the percentage, which is a fraction: 0.25 of 10 towers gives 2,
        // and 0.1 of 5 gives 0, raised to 1.
        int n = r.NumberToDestroy > 0 ? r.NumberToDestroy
            : r.PercentageToDestroy > 0 ? Math.Max(1, (int)(r.PercentageToDestroy * towers))
            : 0;
        return Math.Min(n, towers);
    }

    void DestroyTowers(ProposalReaction r)
    {
        var towers = TowerSnapshot();
        if (towers.Length == 0) return;
        int n = TowersToDestroy(r, towers.Length);
        IEnumerable<Tower> taken = towers;
        // Draws without replacement: each pick leaves the pool, so no tower is chosen twice.
        if (n < towers.Length)
        {
            var random = new EngineRandom(unchecked((int)Clocks.Current.Ticks));
            var pool = towers.ToList();
            var chosen = new List<Tower>(n);
            for (int i = 0; i < n; i++)
            {
                int k = random.Range(0, pool.Count);
                chosen.Add(pool[k]);
                pool.RemoveAt(k);
            }
            taken = chosen;
        }
        foreach (var t in taken)
        {
            // A tower may have died since the snapshot was taken.
            if (!t.IsAlive) continue;
            Outcome(t, good: false);
            t.CleanKillEntity(true, 0);
        }
    }

    /// <summary>
    /// The first field above or below zero decides, and the others are ignored. Healing takes its
    /// fraction from InitHealth, damage from current Health: at 40 of 100, 0.5 heals 50 or hurts
    /// 20.
    /// </summary>
    void ChangeTowerHealth(ProposalReaction r)
    {
        foreach (var e in TowerSnapshot())
        {
            var t = e;
            if (r.Health > 0) { Outcome(t, true); e.Heal(r.Health); }
            else if (r.Health < 0) { Outcome(t, false); e.Hurt(Math.Abs(r.Health)); }
            else if (r.HealPercentage > 0) { Outcome(t, true); e.Heal(r.HealPercentage * e.InitHealth); }
            else if (r.DamagePercentage > 0) { Outcome(t, false); e.Hurt(r.DamagePercentage * e.Health); }
        }
    }

    /// <summary>
    /// <see cref="ProposalReaction.Firerate"/> is "times faster"; the towers' cool-down grows with the
    /// modifier, so the level gets its inverse (2 → 0.5), within the level's own clamp.
    /// </summary>
    void ChangeFireRate(ProposalReaction r)
    {
        // The negated test also catches NaN, and infinity would invert to 0.
        if (!(r.Firerate > 0) || float.IsInfinity(r.Firerate)) { Log.Warning(BadFirerate); return; }
        Level.SetFriendlyFireRate(1f / r.Firerate, r.ProposalEffectDuration);
        // Read back from the level because its clamp has the last word on the modifier.
        bool faster = Level.FriendlyFirerateModifier < 1f;
        foreach (var t in TowerSnapshot()) Outcome(t, faster);
    }

    public static int NodePerformanceChange(ProposalReaction r)
    {
        if (r.NodePerformance != 0) return r.NodePerformance;
        // A rise is measured against the initial maximum (0 without level values), a drop against
        // current performance. The cast cuts toward zero: 0.25 of 50 gives 12, -0.25 of 30 gives
        // -7.
        float basis = r.NodePercentage > 0 ? LevelValues.CurrentValues?.InitMaxNodePerformance ?? 0f : Level.NodePerformance;
        return (int)(r.NodePercentage * basis);
    }

    /// <summary>Raised for each outcome particle played at a tower's foot (the tower and the particle's name).</summary>
    public event Action<Tower, string>? OutcomePlayed;

    void Outcome(Tower tower, bool good)
    {
        OutcomePlayed?.Invoke(tower, good ? _goodOutcomeParticle : _badOutcomeParticle);
        var at = (tower.GroundTransform ?? tower.Transform).Position;
        ParticleHandle.PlayParticleForDuration(good ? _goodOutcomeParticle : _badOutcomeParticle, at, Vector3.UnitY, OutcomeParticleSeconds, 0);
    }
}
