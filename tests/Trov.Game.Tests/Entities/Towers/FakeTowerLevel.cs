/*
 * Plays the level for tower tests, keeping crypto, statistics and property sales in plain members
 * the test reads. Prices, fire rate and time value come from settable properties with usable
 * defaults. Install puts a new instance into TowerLevel.Override; it is separate from FakeLevel,
 * so a test that needs both levels installs both.
 */
using TD.Entities;
using TD.Security;

namespace Trov.Game.Tests.Entities.Towers;

/// <summary>A level stand-in for towers that records crypto, tallies and property sales.</summary>
public sealed class FakeTowerLevel : ITowerLevel
{
    public float FriendlyFirerateModifier { get; set; } = 1f;
    public float LevelFirerateModifier { get; set; } = 1f;
    public float CashBackPercentage { get; set; } = 0.5f;
    public float InitialPropertyValuePercentage { get; set; } = 0.8f;
    public float MaxPropertyValuePercentage { get; set; } = 1.5f;
    public float SecondsNeededForMaxValue { get; set; } = 60f;
    public Func<float, float> TimeValue { get; set; } = t => t;
    public bool TargetsByEfficiency { get; set; } = true;
    public List<Tower> AllTowers { get; } = new();
    public List<RadarTower> RadarTowers { get; } = new();
    public bool HasNukeTower { get; set; }
    public bool HasNukeButton { get; set; } = true;

    public float Crypto;
    public readonly Dictionary<TowerStat, float> Stats = new();
    public readonly List<(float Sold, float Raw)> PropertySales = new();

    /// <summary>
    /// Goes through the replaceable function, so a test can change the curve at any time; the
    /// default returns the time unchanged.
    /// </summary>
    public float PropertyTimeValue(float t) => TimeValue(t);

    public bool IncreaseCrypto(SFloat value, bool triggerAnimation)
    {
        // Accepts any amount and reports success; the balance starts at 0.
        Crypto += value;
        return true;
    }

    public void AddPropertySale(float soldPrice, float rawPrice) => PropertySales.Add((soldPrice, rawPrice));

    /// <summary>
    /// A statistic not seen before counts as 0, so adding 2 and then 3 gives 5.
    /// </summary>
    public void Count(TowerStat stat, float amount) => Stats[stat] = Stat(stat) + amount;

    public float Stat(TowerStat stat) => Stats.TryGetValue(stat, out var v) ? v : 0f;

    public static FakeTowerLevel Install()
    {
        var level = new FakeTowerLevel();
        TowerLevel.Override = level;
        return level;
    }
}
