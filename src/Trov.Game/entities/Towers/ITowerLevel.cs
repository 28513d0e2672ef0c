using TD.Security;

namespace TD.Entities;

/// <summary>The tallies of the level that towers and their shots add to.</summary>
public enum TowerStat
{
    TowersBuilt = 0,
    TowersDestroyed = 1,
    TowersSold = 2,
    TowersDamageTaken = 3,
    TowersTotalHeal = 4,
    ShotsFired = 5,
    ShotsMissed = 6,
    ShotsOnTarget = 7,
}

/// <summary>
/// What towers and hardware need of the running level, beside what every entity needs: the
/// fire-rate modifiers, the cash-back and property value settings, the level's tower and radar
/// lists, the nuke flags, crypto and the tallies. The running level object implements it next to
/// <see cref="IEntityLevel"/>; <see cref="TowerLevel.Current"/> is null while no level is running.
/// </summary>
public interface ITowerLevel
{
    float FriendlyFirerateModifier { get; }
    float LevelFirerateModifier { get; }
    float CashBackPercentage { get; }

    /// <summary>The share of its price a property tower is worth when placed.</summary>
    float InitialPropertyValuePercentage { get; }

    /// <summary>The share it is worth once it stood <see cref="SecondsNeededForMaxValue"/>.</summary>
    float MaxPropertyValuePercentage { get; }
    float SecondsNeededForMaxValue { get; }

    /// <summary>The level's time-value curve at t (0..1): how far the value has risen.</summary>
    float PropertyTimeValue(float t);

    /// <summary>True when the level picks targets by efficiency (every level does).</summary>
    bool TargetsByEfficiency { get; }

    List<Tower> AllTowers { get; }
    List<RadarTower> RadarTowers { get; }
    bool HasNukeTower { get; set; }
    bool HasNukeButton { get; }

    bool IncreaseCrypto(SFloat value, bool triggerAnimation);

    /// <summary>A property tower was sold for <paramref name="soldPrice"/>; it had cost <paramref name="rawPrice"/>.</summary>
    void AddPropertySale(float soldPrice, float rawPrice);

    void Count(TowerStat stat, float amount);
}

/// <summary>
/// The running level as towers see it: the entities' level when it also serves towers, or a
/// stand-in set by a test.
/// </summary>
public static class TowerLevel
{
    static ITowerLevel? _override;

    static TowerLevel() => Trov.Engine.StaticState.Register(() => _override = null);

    public static ITowerLevel? Current => _override ?? EntityLevel.Current as ITowerLevel;

    /// <summary>A stand-in that replaces the running level for towers (tests); null uses the running level again.</summary>
    public static ITowerLevel? Override
    {
        get => _override;
        set => _override = value;
    }

    public static bool LvlHasRadar => Current is { } l && l.RadarTowers.Count > 0;

    public static void Count(TowerStat stat, float amount = 1f) => Current?.Count(stat, amount);
}
