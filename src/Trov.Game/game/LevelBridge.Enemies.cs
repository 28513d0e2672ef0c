/*
 * Carries what enemy code asks of the level to the static Level class, and its music changes to
 * the game manager's music.
 */
using TD.Entities;
using TD.GM;
using TD.Security;

namespace Utils;

// The level as hostile data see it.
internal sealed partial class LevelBridge : IEnemyLevel
{
    /// <summary>
    /// Tallies are dropped while the level has no statistics object. Counts are cast to int, which
    /// cuts the fraction, so 2.9 adds 2, while damage keeps its fraction.
    /// </summary>
    public void Count(EnemyStat stat, float amount)
    {
        var stats = Level.LevelStat;
        if (stats == null) return;
        switch (stat)
        {
            case EnemyStat.Spawned: stats.enemiesSpawned += (int)amount; break;
            case EnemyStat.Destroyed: stats.enemiesDestroyed += (int)amount; break;
            case EnemyStat.ReachedEnd: stats.enemiesReachedEnd += (int)amount; break;
            case EnemyStat.DamageTaken: stats.enemiesDamageTaken += amount; break;
        }
    }

    public void WinGame() => Level.WinGame();
    public bool IsRunning => Level.LevelRunning;
    public void DecrementNonce() => Level.DecrementNonce();
    public SFloat Crypto => Level.Crypto;

    public bool BossIsOnLevel
    {
        get => Level.BossIsOnLevel;
        set => Level.BossIsOnLevel = value;
    }

    /// <summary>
    /// Without game music the call does nothing.
    /// </summary>
    public void SetMusicState(float state) => GameManager.GameMusic?.SetParameter("State", state);

    public int TowerCount => Level.AllTowers.Count;
    public Entity? TowerAt(int index) => Level.AllTowers[index];

    public float EnemyFirerateModifier => Level.EnemyFirerateModifier;
}
