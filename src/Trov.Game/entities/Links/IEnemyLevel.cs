using TD.Security;

namespace TD.Entities;

/// <summary>The level's tallies of hostile data.</summary>
public enum EnemyStat { Spawned = 0, Destroyed = 1, ReachedEnd = 2, DamageTaken = 3 }

/// <summary>
/// What hostile data and bosses need of the running level beside what every entity needs: the
/// tallies, the win a boss's death brings, the nonce count, crypto, the boss flag and music, the
/// towers standing on the level and the enemy fire rate. The running level implements it next to
/// <see cref="IEntityLevel"/>; <see cref="EnemyLevel.Current"/> is null while no level is running.
/// </summary>
public interface IEnemyLevel
{
    void Count(EnemyStat stat, float amount);

    /// <summary>Ends the level as won.</summary>
    void WinGame();

    /// <summary>Play is on (not before the start, not after the end).</summary>
    bool IsRunning { get; }

    /// <summary>The level loses one nonce, never below 0.</summary>
    void DecrementNonce();

    SFloat Crypto { get; }

    /// <summary>While a boss is on the level, overclocking and proposals are off.</summary>
    bool BossIsOnLevel { get; set; }

    /// <summary>Sets the level music's "State" parameter (3 is the boss music).</summary>
    void SetMusicState(float state);

    /// <summary>The towers standing on the level, in the level's order.</summary>
    int TowerCount { get; }
    Entity? TowerAt(int index);

    float EnemyFirerateModifier { get; }
    float LevelFirerateModifier { get; }
}

/// <summary>The running level as hostile data see it, or a stand-in set by a test.</summary>
public static class EnemyLevel
{
    static IEnemyLevel? _override;

    static EnemyLevel() => Trov.Engine.StaticState.Register(() => _override = null);

    public static IEnemyLevel? Current => _override ?? EntityLevel.Current as IEnemyLevel;

    /// <summary>A stand-in that replaces the running level for hostile data (tests); null uses the running level again.</summary>
    public static IEnemyLevel? Override
    {
        get => _override;
        set => _override = value;
    }

    public static void Count(EnemyStat stat, float amount = 1f) => Current?.Count(stat, amount);
}
