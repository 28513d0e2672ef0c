using TD.Entities;
using TD.WaveSystem;
using Utils;

namespace Trov.Game.Content;

// Checked at load, as a broken level must not be played: what the level unlocks is described card
// for card; every data it can bring (overclock spawns, spawner bases, property earnings, and on game
// levels the data those and its waves release) can be born and reach a target on its graph; enemies
// in its waves have their picture for the wave display and the cards; a property lot installs a
// property tower.
public sealed partial class LevelFile
{
    void CheckReferences(LevelValues values, Level level, WaveSpawner spawner)
    {
        if (level.TowersToUnlock.Length != level.TowersDescprition.Length)
            throw Fail("$.Level.TowersDescprition",
                $"one description per unlocked tower: {level.TowersToUnlock.Length} towers, {level.TowersDescprition.Length} descriptions");

        var spawned = new List<(string Id, string Path)>();
        for (int i = 0; i < values.overclockDataSpawns.Length; i++)
        {
            var path = $"$.LevelValues.overclockDataSpawns[{i}].Entity";
            CheckSpawnable(values.overclockDataSpawns[i].Entity, path);
            spawned.Add((values.overclockDataSpawns[i].Entity, path));
        }
        for (int i = 0; i < PropertyBases.Count; i++)
        {
            var path = $"$.Bases.PropertyBases[{i}].propertyTowerID";
            if (!PropertyBases[i].PropertyTowerId.Contains("PROPERTY", StringComparison.Ordinal))
                throw Fail(path, $"'{PropertyBases[i].PropertyTowerId}' is not a property tower (its id has no PROPERTY), so the lot would build a plain tower");
            // Each standing property sends its earnings down the graph.
            CheckSpawnable(GoodData.NonceEarningsId, $"$.Bases.PropertyBases[{i}]");
        }

        for (int i = 0; i < SpawnerBases.Count; i++)
            for (int d = 0; d < SpawnerBases[i].Spawns.Count; d++)
            {
                var path = $"$.Bases.SpawnerBases[{i}].spawner[{d}].entityToSpawn";
                CheckSpawnable(SpawnerBases[i].Spawns[d].Entity, path);
                spawned.Add((SpawnerBases[i].Spawns[d].Entity, path));
            }

        for (int w = 0; w < spawner.Waves.Length; w++)
            for (int e = 0; e < spawner.Waves[w].Entities.Length; e++)
            {
                var id = spawner.Waves[w].Entities[e].EntityName;
                var path = $"$.WaveSpawner.Waves[{w}].Entities[{e}].EntityName";
                spawned.Add((id, path));
                if (Catalogue.Find(id) is { List: 3 } enemy && enemy.Json.Optional("EntitySpriteImage")?.String(allowEmpty: true) is not { Length: > 0 })
                    throw Fail(path, $"enemy '{id}' has no EntitySpriteImage for the wave display and its card ({Catalogue.Name})");
            }
        for (int i = 0; i < spawner.constantSpawners.Length; i++) spawned.Add((spawner.constantSpawners[i].EntityName, $"$.WaveSpawner.constantSpawners[{i}].EntityName"));
        for (int i = 0; i < values.entitiesOnLowNP.Length; i++) spawned.Add((values.entitiesOnLowNP[i], $"$.LevelValues.entitiesOnLowNP[{i}]"));
        _spawned = spawned;
        var brought = CheckReleases(spawned, strict: false);
        CheckFeatureNodes(brought);
        Brings = brought.OrderBy(id => id, StringComparer.Ordinal).ToArray();
    }

    List<(string Id, string Path)> _spawned = new();

    /// <summary>
    /// Every data the level can bring, by identifier: its waves, constant and base spawners, the
    /// low-performance and overclock spawns, and what those release in turn (in ordinal order).
    /// </summary>
    public IReadOnlyList<string> Brings { get; private set; } = Array.Empty<string>();

    /// <summary>
    /// Checks that what the level's data release can be born and go somewhere on its graph. Run for
    /// the game levels (by the scene list, which knows them): a test board stages one behaviour
    /// and may carry data whose releases it never shows.
    /// </summary>
    /// <exception cref="ContentError">A released data with no origin or no target on the graph.</exception>
    public void CheckReleasesOfAGameLevel() => CheckReleases(_spawned, strict: true);

    /// <summary>
    /// The data that spawned data release by name (runners, ghosts, the robot boss's other half, a
    /// boss's attack spawn, a reach-end spawn), followed through: a runner is born at an origin of its own types like any
    /// spawn; what appears in the place of its parent needs only a target on the graph. Gives every
    /// data id the level can bring.
    /// </summary>
    HashSet<string> CheckReleases(List<(string Id, string Path)> spawned, bool strict)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var types = Nodes.Select(n => n.Type).ToHashSet();
        var origins = Nodes.Where(n => OriginNodes.Contains(n.Id)).Select(n => n.Type).ToHashSet();
        var queue = new Queue<(string Id, string Path)>(spawned);
        while (queue.Count > 0)
        {
            var (id, path) = queue.Dequeue();
            if (!seen.Add(id) || Catalogue.Find(id) is not { } t || Catalogue.Preview(t) is not Data data) continue;
            var released = new List<(string Id, bool InPlace)>();
            if (CatalogueRules.Releases.TryGetValue(id, out var byCode))
                foreach (var r in byCode) released.Add((r, CatalogueRules.ReleasedInPlace.Contains(r)));
            if (data.EntityToSpawnOnReachEnd.Length > 0) released.Add((data.EntityToSpawnOnReachEnd, false));
            // A boss's attack animation releases its data where the boss stands.
            if (t.Json.Optional("AttackSpawn")?.String() is { Length: > 0 } attack) released.Add((attack, true));
            foreach (var (r, inPlace) in released)
            {
                if (Catalogue.Find(r) is not { } rt || Catalogue.Preview(rt) is not Data d)
                    throw Fail(path, $"'{id}' releases '{r}', which is not a data of {Catalogue.Name}");
                if (!strict) { queue.Enqueue((r, path)); continue; }
                if (!inPlace && !d.DataSpawners.Any(origins.Contains))
                    throw Fail(path, $"impossible level: '{id}' releases '{r}', born at {string.Join(", ", d.DataSpawners)}, and no origin node has that type");
                if (!d.DataTargets.Any(types.Contains))
                    throw Fail(path, $"impossible level: '{id}' releases '{r}', which heads for {string.Join(", ", d.DataTargets)}, and no node has that type");
                queue.Enqueue((r, path));
            }
        }
        return seen;
    }
}
