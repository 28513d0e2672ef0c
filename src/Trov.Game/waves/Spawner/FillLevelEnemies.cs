using Entities;
using TD.Entities;
using TD.EntityLister;
using Trov.Engine;

namespace TD.WaveSystem;

/// <summary>Makes one card of the level's enemy list panel.</summary>
public interface IEnemyCardFactory
{
    void CreateCard(FillLevelEnemies panel, Entity entity);
}

/// <summary>
/// The level's enemy list panel: the hostile data its waves and constant spawners bring, each
/// once in order of appearance, with the level's boss last. Cards are made for those shown on lists.
/// </summary>
public sealed class FillLevelEnemies : Behaviour
{
    static IEnemyCardFactory? _cards;

    static FillLevelEnemies() => StaticState.Register(() => _cards = null);

    /// <summary>Makes the cards; set by the interface that owns the enemy card template.</summary>
    public static IEnemyCardFactory? Cards { get => _cards; set => _cards = value; }

    public readonly List<string> enemyList = new();

    /// <summary>The entities that got a card, in order.</summary>
    public readonly List<Entity> Shown = new();

    protected override void Start() => Fill();

    public void Fill()
    {
        enemyList.Clear();
        Shown.Clear();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? boss = null;
        var spawner = WaveSpawner.Instance;
        if (spawner != null)
        {
            foreach (var wave in spawner.Waves)
            {
                if (wave == null) continue;
                foreach (var entry in wave.Entities)
                {
                    if (entry == null || !seen.Add(entry.EntityName)) continue;
                    if (!EntityList.TryFindEntity<Entity>(entry.EntityName, out var e) || e == null) continue;
                    if (e.EntityGroup == EntityGroup.BOSS) boss = entry.EntityName;
                    else if (e is BadData) enemyList.Add(entry.EntityName);
                }
            }
            foreach (var cs in spawner.constantSpawners)
            {
                if (cs == null || enemyList.Contains(cs.EntityName) || cs.EntityName == boss) continue;
                if (EntityList.TryFindEntity<BadData>(cs.EntityName, out var e) && e != null && e.EntityGroup != EntityGroup.BOSS)
                    enemyList.Add(cs.EntityName);
            }
        }
        if (boss != null) enemyList.Add(boss);

        foreach (var name in enemyList)
        {
            if (!EntityList.TryFindEntity<Entity>(name, out var e) || e == null || !e.ShowOnLists) continue;
            Shown.Add(e);
            _cards?.CreateCard(this, e);
        }
    }
}
