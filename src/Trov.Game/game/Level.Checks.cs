/*
 * Watches a running level for two things: low node performance and victory. LowPerformanceCheck
 * polls performance and starts LowPerformanceSpawner, which adds enemies until performance
 * recovers, a boss appears or the wave spawner stops. The two share a running flag that keeps a
 * second spawner from starting. CheckForWin works apart from them and ends the level through
 * WinGame.
 */
using System.Collections;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace Utils;

public sealed partial class Level
{
    public const int WinCheckPeriodFrames = 60;

    /// <summary>
    /// No spawner counts as inactive, which ends the low-performance spawning and does not hold
    /// back a win.
    /// </summary>
    static bool SpawnerActive => LevelSpawner.Current.Peek?.LevelActive ?? false;

    static SceneObject? SpawnData(string identifier) => LevelSpawner.Current.Value?.SpawnData(identifier);

    bool NodePerformanceIsLow => _health.IsAtOrBelow(_nodePerformanceLowCheck);

    /// <summary>Every <c>_levelFrequencyCheck</c> seconds of game time: while performance is low, the low-performance spawner runs.</summary>
    IEnumerator LowPerformanceCheck()
    {
        // Clearing this flag ends the loop, but only once the current wait has run out.
        _checkingLevel = true;
        while (_checkingLevel)
        {
            _nodePerformanceLow = NodePerformanceIsLow;
            if (_nodePerformanceLow && !_enemyRoutineRunning) StartRoutine(LowPerformanceSpawner());
            // The wait object is reused until the configured period changes.
            if (_checkWait == null || _checkWait.Seconds != _levelFrequencyCheck) _checkWait = new WaitForSeconds(_levelFrequencyCheck);
            yield return _checkWait;
        }
    }

    IEnumerator LowPerformanceSpawner()
    {
        _enemyRoutineRunning = true;
        while (true)
        {
            if (!NodePerformanceIsLow || BossIsOnLevel || !SpawnerActive)
            {
                // Cleared before leaving, or LowPerformanceCheck could never start the routine
                // again.
                _enemyRoutineRunning = false;
                yield break;
            }
            // With an empty list nothing spawns, yet the routine keeps waiting and checking.
            if (_enemiesOnLowNP.Length > 0)
            {
                EngineRandom.Shared.InitState(Clocks.Current.TickCount);
                var identifier = _enemiesOnLowNP[EngineRandom.Shared.Range(0, _enemiesOnLowNP.Length)];
                // An exception escaping here would end the routine with its flag still set,
                // blocking later ones; a failed spawn therefore costs only one turn.
                try { SpawnData(identifier); }
                catch (Exception) { Log.Error("There was an error when spawning an enemy on low performance"); }
            }
            if (_spawnWait == null || _spawnWait.Seconds != _enemySpawnRateOnLowNP) _spawnWait = new WaitForSeconds(_enemySpawnRateOnLowNP);
            yield return _spawnWait;
        }
    }

    /// <summary>On frames whose count modulo 60 is 1: win when the waves are over, no must-finish data is alive and no coin lies on the level.</summary>
    void CheckForWin()
    {
        // Passes on frames 1, 61, 121 and so on.
        if (Time.FrameCount % WinCheckPeriodFrames != 1) return;
        if (SpawnerActive && !LevelRunningOnDebug) return;
        for (int i = 0; i < allData.Count; i++)
            if (allData[i].MustFinish) return;
        if (NumOfCoinsOnLvl != 0) return;
        // A debug run needs only the end check enabled; a normal one must also be running and
        // neither won nor lost.
        if ((!_levelComplete && !_levelLost && _levelRunning && _checkForLevelEnd) || (LevelRunningOnDebug && _checkForLevelEnd))
        {
            _levelComplete = true;
            WinGame();
        }
    }
}
