using Trov.Engine;

namespace TD.Entities;

/// <summary>
/// The running level as entities see it: the level registered while one is enabled, or a stand-in
/// set by a test; null while no level is running.
/// </summary>
public static class EntityLevel
{
    static IEntityLevel? _override;
    static IEntityLevel? _running;

    static EntityLevel() => StaticState.Register(() => _override = _running = null);

    public static IEntityLevel? Current => _override ?? _running;

    /// <summary>A stand-in that replaces the running level (tests); null uses the running level again.</summary>
    public static IEntityLevel? Override
    {
        get => _override;
        set => _override = value;
    }

    /// <summary>The level calls this when it is enabled.</summary>
    public static void Register(IEntityLevel level) => _running = level;

    /// <summary>The level calls this when it is disabled; another level registered since stays.</summary>
    public static void Unregister(IEntityLevel level)
    {
        if (ReferenceEquals(_running, level)) _running = null;
    }

    public static float LevelDiffModifier => Current?.LevelDiffModifier ?? 1f;
    public static float FriendlyDmgModifier => Current?.FriendlyDmgModifier ?? 1f;
    public static float EnemyDmgModifier => Current?.EnemyDmgModifier ?? 1f;
    public static float LevelSpeedModifier => Current?.LevelSpeedModifier ?? 1f;
    public static float EnemySpeedModifier => Current?.EnemySpeedModifier ?? 1f;
    public static float FriendlySpeedModifier => Current?.FriendlySpeedModifier ?? 1f;
}
