/*
 * Runs a level's spawning as three coroutines that StartSpawner starts together. WaveRoutine walks
 * the waves entry by entry and waits on the shared schedule, while ConstantRoutine and
 * StakeRoutine wake at the end of each frame and advance a counter per spawner. All three spawn
 * through TrySpawn, so a failed spawn is logged and the routine goes on. When the waves end
 * without looping, WaveRoutine clears _levelActive, which also ends the other two.
 */
using System.Collections;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace TD.WaveSystem;

// The wave, constant and stake routines.
public sealed partial class WaveSpawner
{
    /// <summary>
    /// Waits are measured from the ideal time of the previous event, not from the frame it landed
    /// on, so that a long wave list does not drift at any frame rate.
    /// </summary>
    sealed class Schedule : ICustomYield
    {
        public double Next;
        public bool KeepWaiting => Time.Now + 1e-6 < Next;

        /// <summary>
        /// Moves the due time on and returns this same object, so only one wait can be pending on
        /// it. With Next at 10.0, After(0.5) gives 10.5; if the frame lands at 10.51, the following
        /// After(0.5) still gives 11.0.
        /// </summary>
        public Schedule After(float seconds)
        {
            Next += seconds;
            return this;
        }
    }

    readonly Schedule _schedule = new();

    IEnumerator WaveRoutine()
    {
        _schedule.Next = Time.Now;
        while (true)
        {
            bool waitedThisLap = false;
            for (waveNumber = 0; waveNumber < Waves.Length; waveNumber++)
            {
                var wave = Waves[waveNumber];
                if (wave == null || wave.isSkip) continue;
                waveNumberDisplay++;
                if (wave.showWarning)
                    EntityLevelNotice(wave.warningText, wave.windowDuration, Color.white, null, 160f, false);

                var entries = wave.Entities;
                for (entityNumber = 0; entityNumber < entries.Length; entityNumber++)
                {
                    var entry = entries[entityNumber];
                    if (entry == null) continue;
                    bool friendly = entry.entityType == TD.EntityLister.EntityType.GOODDATA;
                    if (!(waveNumber == 0 && entityNumber == 0) && !friendly) WaveServices.Display.Value?.TriggerScroll();
                    for (int i = 0; i < entry.Quantity; i++)
                    {
                        if (paused)
                        {
                            while (paused) yield return WaitForEndOfFrame.Instance;
                            // The due time stood still during the pause; without this reset the
                            // following waits would already be over and copies would come in a
                            // burst.
                            _schedule.Next = Time.Now;
                        }
                        // The last wave ends the constant spawners before its first copy; the
                        // stake routine keeps running.
                        if (wave.LastWave) StopRoutine(_constantSpawnerRoutine);
                        var copy = TrySpawn(entry.EntityName, SceneObject);
                        // Counts what Awake adds up in totalInSpawn, hostile copies only, because
                        // WaveFinishPercentage divides the two.
                        if (copy != null && !friendly) currentSpawned++;
                        // Three copies with 0.5 between entities and 2 between lists wait 0.5, 0.5
                        // and 2; after the last entry, TimeAtEndOfWave is added on top.
                        float wait = i < entry.Quantity - 1 ? entry.TimeBetweenEntities : entry.TimeBetweenEntityList;
                        yield return _schedule.After(wait);
                        waitedThisLap = true;
                    }
                }
                yield return _schedule.After(wave.TimeAtEndOfWave);
                waitedThisLap = true;
            }
            if (!_loopWaves)
            {
                _levelActive = false;
                yield break;
            }
            // A lap with nothing to play must still give the frame back.
            if (!waitedThisLap)
            {
                yield return null;
                _schedule.Next = Time.Now;
            }
        }
    }

    /// <summary>Once per frame at its end, while the level is active: each spawner counts the frame and spawns when due.</summary>
    IEnumerator ConstantRoutine()
    {
        while (_levelActive)
        {
            yield return WaitForEndOfFrame.Instance;
            // The level may have ended during the wait, so the flag is checked again before
            // anything spawns.
            if (!_levelActive) yield break;
            float dt = Time.DeltaTime;
            foreach (var cs in constantSpawners)
            {
                if (cs == null) continue;
                cs.counterTimer += dt;
                if (cs.waiting)
                {
                    // The counter is not reset here, so the delay counts towards the first period:
                    // with a delay of 5 and a period of 3, the first spawn comes on the next
                    // unpaused frame.
                    if (cs.counterTimer >= cs.initialDelayTimer) cs.waiting = false;
                    continue;
                }
                // Counters keep growing during a pause, so a spawner that fell due meanwhile
                // spawns on the first frame after it.
                if (cs.counterTimer >= cs.constantTimer && !paused)
                {
                    TrySpawn(cs.EntityName, SceneObject);
                    cs.counterTimer = 0f;
                }
            }
        }
    }

    /// <summary>As the constant routine, with the staking period.</summary>
    IEnumerator StakeRoutine()
    {
        while (_levelActive)
        {
            yield return WaitForEndOfFrame.Instance;
            if (!_levelActive) yield break;
            // Counters stand still while staking is off or its period is not positive, which would
            // otherwise spawn every frame.
            if (!_stakeSpawnerActive || _stakeSpawnerTimer <= 0f) continue;
            float dt = Time.DeltaTime;
            foreach (var ss in stakeSpawners)
            {
                if (ss == null) continue;
                ss.counterTimer += dt;
                if (ss.counterTimer >= _stakeSpawnerTimer && !paused)
                {
                    TrySpawn(ss.EntityName, SceneObject);
                    ss.counterTimer = 0f;
                }
            }
        }
    }

    static void EntityLevelNotice(string text, float time, Color? stripe, Color? textColor, float height, bool disableAllUppercase) =>
        TD.Entities.EntityLevel.Current?.DisplayNotification(text, time, stripe, textColor, height, disableAllUppercase);
}
