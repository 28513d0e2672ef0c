using TD.EntityLister;
using Trov.Engine;

namespace Trov.Game.Content;

/// <summary>
/// The bands that turn raw health and damage into the 0-to-1 values of the stat bars
/// (content/entities/friendlystats.json): "Health" and "Damage", each a list of rows with the
/// upper bound of a band of raw values ("Value", increasing) and the value shown for it
/// ("NormalValue", 0 to 1). Building puts the bands on the catalogue object, where the cards,
/// the help screens and the enemy list read them.
/// </summary>
public sealed class FriendlyStatsFile
{
    public const string FileName = "entities/friendlystats.json";

    public IReadOnlyList<StatMap> Health { get; }
    public IReadOnlyList<StatMap> Damage { get; }

    FriendlyStatsFile(List<StatMap> health, List<StatMap> damage)
    {
        Health = health;
        Damage = damage;
    }

    /// <summary>The file of <paramref name="contentRoot"/>; none when the content has no such file.</summary>
    public static FriendlyStatsFile? Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FileName);
        return File.Exists(path) ? Read(ContentNode.Load(path, FileName)) : null;
    }

    public static FriendlyStatsFile Read(ContentNode json)
    {
        json.Object("Health", "Damage");
        return new FriendlyStatsFile(Bands(json.Required("Health")), Bands(json.Required("Damage")));
    }

    static List<StatMap> Bands(ContentNode list)
    {
        var rows = new List<StatMap>();
        float last = float.MinValue;
        foreach (var row in list.Items())
        {
            row.Object("Value", "NormalValue");
            var valueNode = row.Required("Value");
            float value = valueNode.Float(0f);
            if (value <= last) throw valueNode.Error("expected a bound above the row before's");
            last = value;
            rows.Add(new StatMap(value, row.Required("NormalValue").Float(0f, 1f)));
        }
        if (rows.Count == 0) throw list.Error("expected at least one band");
        return rows;
    }

    /// <summary>Puts the bands on <paramref name="root"/> and makes them the game's at once.</summary>
    public FriendlyStats AddTo(SceneObject root)
    {
        var stats = root.AddComponent<FriendlyStats>();
        stats._healthStatMap = Health.Select(r => new StatMap(r.Value, r.NormalValue)).ToList();
        stats._damageStatMap = Damage.Select(r => new StatMap(r.Value, r.NormalValue)).ToList();
        stats.Register();
        return stats;
    }
}
