/*
 * Rates an entity's initial health and damage for sliders by looking them up in two authored band
 * tables. The static getters forward to the one registered instance, set by Start or Register, and
 * give 0 without one. Each stat method settles bosses first, then searches its table through
 * TryBand; a value outside the bands logs an error and gives 0.
 */
using Entities;
using TD.Entities;
using Trov.Engine;

namespace TD.EntityLister;

/// <summary>Turns raw health and damage into the 0-to-1 values shown on sliders, through bands of raw values.</summary>
public sealed class FriendlyStats : Behaviour
{
    public const string NotFound = "Friendly stat not found for value {0}!";

    static FriendlyStats? _instance;

    static FriendlyStats() => StaticState.Register(() => _instance = null);

    [Authored] public List<StatMap> _healthStatMap = new();
    [Authored] public List<StatMap> _damageStatMap = new();

    public static FriendlyStats? Instance => _instance;

    protected override void Start()
    {
        // A live registered component keeps its place here, whereas Register replaces it
        // unconditionally.
        if (_instance == null || !World.Exists(_instance)) _instance = this;
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Registers this component at once instead of at its first frame.</summary>
    public void Register() => _instance = this;

    public static float GetHealthFriendlyStat(Entity entity) => _instance?.HealthStat(entity) ?? 0f;

    public static float GetDamageFriendlyStat(Entity entity) => _instance?.DamageStat(entity) ?? 0f;

    public float HealthStat(Entity entity)
    {
        if (entity.EntityGroup == EntityGroup.BOSS) return 1f;
        if (TryBand(_healthStatMap, entity.InitHealth, out float value)) return value;
        Log.Error(string.Format(NotFound, entity.InitHealth), SceneObject);
        return 0f;
    }

    public float DamageStat(Entity entity)
    {
        if (entity.EntityGroup == EntityGroup.BOSS) return 1f;
        if (entity.InitDamage > 0f)
        {
            if (TryBand(_damageStatMap, entity.InitDamage, out float v)) return v;
        }
        else if (TryBand(_damageStatMap, MathF.Abs(entity.InitNodePerformanceChangeValue), out float v))
        {
            // Without positive damage, the size of the node performance change is rated on the
            // same bands at a quarter: 0.8 becomes 0.2.
            return v * 0.25f;
        }
        Log.Error(string.Format(NotFound, entity.InitDamage), SceneObject);
        return 0f;
    }

    /// <summary>The first band holding the value; each runs from the previous bound (0 first) to its own, both included.</summary>
    static bool TryBand(List<StatMap> map, float raw, out float normal)
    {
        float lower = 0f;
        // Rows must ascend by Value: with bounds 10 and 20, a raw 10 takes the first row, 15 the
        // second and 25 none.
        foreach (var row in map)
        {
            // A null row leaves the lower bound unchanged, so the next band also covers its gap.
            if (row == null) continue;
            if (raw >= lower && raw <= row.Value)
            {
                normal = row.NormalValue;
                return true;
            }
            lower = row.Value;
        }
        normal = 0f;
        return false;
    }
}
