using Trov.Engine;

namespace TD.Entities;

/// <summary>The running level as entities see it; null while no level is running.</summary>
public static class EntityLevel
{
    static IEntityLevel? _current;

    static EntityLevel() => StaticState.Register(() => _current = null);

    public static IEntityLevel? Current
    {
        get => _current;
        set => _current = value;
    }

    public static float LevelDiffModifier => _current?.LevelDiffModifier ?? 1f;
    public static float FriendlyDmgModifier => _current?.FriendlyDmgModifier ?? 1f;
    public static float EnemyDmgModifier => _current?.EnemyDmgModifier ?? 1f;
    public static float LevelSpeedModifier => _current?.LevelSpeedModifier ?? 1f;
    public static float EnemySpeedModifier => _current?.EnemySpeedModifier ?? 1f;
    public static float FriendlySpeedModifier => _current?.FriendlySpeedModifier ?? 1f;
}
