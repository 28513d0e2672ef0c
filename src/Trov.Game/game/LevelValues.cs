/*
 * Carries one level's settings as authored fields on a component and publishes that component
 * through a static reference, so other code can reach the numbers without looking up the scene
 * object. Enabling an instance puts it in the reference, and disabling it takes it out again. The
 * properties store nothing themselves: each reads its field at the moment of the call, so a later
 * change to a field shows up at once.
 */
using Trov.Engine;
using Trov.Engine.Mathx;

namespace Utils;

/// <summary>The tuning numbers of one level scene; the enabled one is <see cref="CurrentValues"/>.</summary>
public sealed class LevelValues : Behaviour
{
    /// <summary>An entity that overclocking spawns once the temperature reaches <see cref="Temperature"/>.</summary>
    [AuthoredData]
    public sealed class OverclockSpawn
    {
        public int Temperature;
        public string Entity = "";
        public float TimeBetweenSpawns;
        public float LastSpawnTime;
    }

    /// <summary>
    /// Null until an instance is enabled, and null again once the published one is disabled, so
    /// readers must handle null.
    /// </summary>
    static LevelValues? _current;

    /// <summary>
    /// Registers a callback that empties the reference, since a static field outlives the component
    /// it points to.
    /// </summary>
    static LevelValues() => StaticState.Register(() => _current = null);

    public static LevelValues? CurrentValues => _current;

    [Authored] public string levelMusic = "AMBIENT_01";
    [Authored] public float initNodePerformance;
    [Authored] public float initMaxNodePerformance;
    [Authored] public float nodePerformanceLowCheck = 0.5f;
    [Authored] public float enemySpawnRateOnLowNP = 5f;
    [Authored] public string[] entitiesOnLowNP = { "ENERGY_CONSUMPTION" };
    [Authored] public int initNonceQuantityTrigger;
    [Authored] public float initCryptoValue;
    /// <summary>
    /// Starts as an empty array, not null, so a loop over it simply does nothing.
    /// </summary>
    [Authored] public OverclockSpawn[] overclockDataSpawns = Array.Empty<OverclockSpawn>();
    [Authored] public float temperatureGain = 0.08f;
    [Authored] public int minOverclockSpeed = 5;
    [Authored] public int maxOverclockSpeed = 30;
    [Authored] public int timeForMaxOverclock = 5;
    [Authored] public Curve overclockSpeedCurvature = new();
    [Authored] public float returnCashPercentage;
    [Authored] public int towerSlots;
    [Authored] public string[] _towerWhiteList = Array.Empty<string>();

    public string LvlBgMusicName => levelMusic;
    public float InitNodePerformance => initNodePerformance;
    public float InitMaxNodePerformance => initMaxNodePerformance;
    public float NodePerformanceLowCheck => nodePerformanceLowCheck;
    public float EnemySpawnRateOnLowNP => enemySpawnRateOnLowNP;
    /// <summary>
    /// Hands out the field's own array, not a copy; writing to an element changes the settings for
    /// every reader.
    /// </summary>
    public string[] EnemiesOnLowNP => entitiesOnLowNP;
    public int InitNonceQuantityTrigger => initNonceQuantityTrigger;
    public float InitCryptoValue => initCryptoValue;
    public OverclockSpawn[] OverclockSpawns => overclockDataSpawns;
    public float TemperatureGain => temperatureGain;
    public int MinOverclockSpeed => minOverclockSpeed;
    public int MaxOverclockSpeed => maxOverclockSpeed;
    public int TimeForMaxOverclock => timeForMaxOverclock;
    public Curve OverclockSpeedCurvature => overclockSpeedCurvature;
    public float ReturnCashPercentage => returnCashPercentage;
    public int TowerSlotsCapacity => towerSlots;
    public string[] TowerWhiteList => _towerWhiteList;

    /// <summary>
    /// The latest instance to be enabled replaces any earlier one.
    /// </summary>
    protected override void OnEnable() => _current = this;

    protected override void OnDisable()
    {
        // Only the published instance may clear the reference: if A is enabled, then B, disabling
        // A leaves B in place.
        if (_current == this) _current = null;
    }
}
