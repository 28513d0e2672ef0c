using Trov.Engine;
using Utils;

namespace TD.Entities;

/// <summary>
/// The running level as entities see it: the level runtime while a level is current, or a stand-in
/// set by a test; null while no level is running.
/// </summary>
public static class EntityLevel
{
    static IEntityLevel? _override;

    static EntityLevel() => StaticState.Register(() => _override = null);

    public static IEntityLevel? Current => _override ?? (Level.CurrentLevel != null ? LevelBridge.Instance : null);

    /// <summary>A stand-in that replaces the level runtime (tests); null uses the runtime again.</summary>
    public static IEntityLevel? Override
    {
        get => _override;
        set => _override = value;
    }

    public static float LevelDiffModifier => Current?.LevelDiffModifier ?? 1f;
    public static float FriendlyDmgModifier => Current?.FriendlyDmgModifier ?? 1f;
    public static float EnemyDmgModifier => Current?.EnemyDmgModifier ?? 1f;
    public static float LevelSpeedModifier => Current?.LevelSpeedModifier ?? 1f;
    public static float EnemySpeedModifier => Current?.EnemySpeedModifier ?? 1f;
    public static float FriendlySpeedModifier => Current?.FriendlySpeedModifier ?? 1f;
}
