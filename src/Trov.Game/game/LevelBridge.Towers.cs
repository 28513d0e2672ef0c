/*
 * Gives towers their view of the level: modifiers, property values, tower lists, crypto and
 * tallies. Reads and writes go straight through to Level, so a value can change between two calls.
 * Settings that belong to the current level fall back to 0 or false when there is none, and sums
 * or tallies are then dropped, so towers need no null checks.
 */
using TD.Entities;
using TD.Security;

namespace Utils;

// The level as towers see it.
internal sealed partial class LevelBridge : ITowerLevel
{
    public float FriendlyFirerateModifier => Level.FriendlyFirerateModifier;
    public float LevelFirerateModifier => Level.LevelFirerateModifier;
    public float CashBackPercentage => Level.CashBackPercentage;
    public float InitialPropertyValuePercentage => Level.CurrentLevel?.initialPropertyValuePercentage ?? 0f;
    public float MaxPropertyValuePercentage => Level.CurrentLevel?.maxPropertyValuePercentage ?? 0f;
    public float SecondsNeededForMaxValue => Level.CurrentLevel?.secondsNeededForMaxValue ?? 0f;

    /// <summary>The level's curve; a level without keys on it rises in a straight line.</summary>
    public float PropertyTimeValue(float t)
    {
        var curve = Level.CurrentLevel?.timeValueCurve;
        // With no level, no curve or no keys, t comes back unchanged and unclamped: 0.25 gives
        // 0.25.
        return curve == null || curve.Length == 0 ? t : curve.Evaluate(t);
    }

    public bool TargetsByEfficiency => Level.TargetMode == TargetMode.EFFICIENCY;
    /// <summary>
    /// Hands on the list Level returns without copying it; CollectTowers fills a separate list,
    /// which suits loops that add or remove towers.
    /// </summary>
    public List<Tower> AllTowers => Level.AllTowers;
    public List<RadarTower> RadarTowers => Level.RadarTowers;

    public bool HasNukeTower
    {
        get => Level.HasNukeTower;
        set => Level.HasNukeTower = value;
    }

    public bool HasNukeButton => Level.CurrentLevel?.hasNukeButton ?? false;

    public bool IncreaseCrypto(SFloat value, bool triggerAnimation) => Level.IncreaseCrypto(value, triggerAnimation);

    /// <summary>
    /// Both totals move together: a sale at 120 with a raw price of 100 adds 120 to one and 100 to
    /// the other.
    /// </summary>
    public void AddPropertySale(float soldPrice, float rawPrice)
    {
        var level = Level.CurrentLevel;
        if (level == null) return;
        level.CryptoEarnedBySellingProperties += soldPrice;
        level.RawCryptoReturnedBySellingProperties += rawPrice;
    }

    /// <summary>
    /// Whole-number tallies lose any fraction of the amount; damage and healing keep it.
    /// </summary>
    public void Count(TowerStat stat, float amount)
    {
        var s = Level.LevelStat;
        if (s == null) return;
        switch (stat)
        {
            case TowerStat.TowersBuilt: s.towersBuilt += (int)amount; break;
            case TowerStat.TowersDestroyed: s.towersDestroyed += (int)amount; break;
            case TowerStat.TowersSold: s.towersSold += (int)amount; break;
            case TowerStat.TowersDamageTaken: s.towersDamageTaken += amount; break;
            case TowerStat.TowersTotalHeal: s.towersTotalHeal += amount; break;
            case TowerStat.ShotsFired: s.shotsFired += (int)amount; break;
            case TowerStat.ShotsMissed: s.shotsMissed += (int)amount; break;
            case TowerStat.ShotsOnTarget: s.shotsOnTarget += (int)amount; break;
        }
    }
}
