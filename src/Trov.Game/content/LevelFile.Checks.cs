/*
 * Refuses a level that could not be played, stopping at the first problem with an error that
 * carries the JSON path of the offending value. Check indexes the ids first, then resolves the
 * links between nodes, origins, ends and barriers against that index, then judges the level's
 * values, waves and economy. Settings are read by binding blocks of _root to fresh objects, which
 * are inspected and dropped. CheckTemplate asks that an id exists with the right class, while
 * CheckSpawnable also asks that the graph has a place for the data to start and to head for.
 */
using TD.Entities;
using TD.Enums;
using TD.WaveSystem;
using Utils;

namespace Trov.Game.Content;

// The checks that make a level file playable.
public sealed partial class LevelFile
{
    /// <summary>
    /// Needs the node, model, base, hardware and barrier lists filled beforehand. It changes none
    /// of them: a normal return is the only sign of success.
    /// </summary>
    void Check()
    {
        // Maps each id to its index in Nodes, so later steps can both test that an id exists and
        // fetch its node. Filling it completely before any branch is looked at lets a node point
        // to one listed after it. Ids that differ only in case count as different.
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Nodes.Count; i++)
            if (!ids.TryAdd(Nodes[i].Id, i)) throw Fail($"$.NodePath.Nodes[{i}].Id", $"node '{Nodes[i].Id}' is defined twice");
        // Kept for the AssociatedObject test below, unlike the base, hardware and barrier sets,
        // which serve only to find duplicates.
        var models = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Models.Count; i++)
        {
            if (!models.Add(Models[i].Id)) throw Fail($"$.ComponentModels[{i}].Id", $"component model '{Models[i].Id}' is defined twice");
            if (!HardwareSizes.Knows(Models[i].Kind))
                throw Fail($"$.ComponentModels[{i}].Kind", $"unknown model kind '{Models[i].Kind}' (known: {string.Join(", ", HardwareSizes.Kinds)})");
        }
        var bases = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < TowerBases.Count; i++)
            if (!bases.Add(TowerBases[i].Id)) throw Fail($"$.Bases.TowerBases[{i}].Id", $"tower base '{TowerBases[i].Id}' is defined twice");
        var pieces = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < HardwarePieces.Count; i++)
            if (!pieces.Add(HardwarePieces[i].Id)) throw Fail($"$.Hardware[{i}].Id", $"hardware '{HardwarePieces[i].Id}' is defined twice");
        var barriers = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < Barriers.Count; i++)
            if (!barriers.Add(Barriers[i].Id)) throw Fail($"$.Barriers[{i}].Id", $"barrier '{Barriers[i].Id}' is defined twice");

        for (int i = 0; i < Nodes.Count; i++)
        {
            var n = Nodes[i];
            string path = $"$.NodePath.Nodes[{i}]";
            if (n.AssociatedObject != null && !models.Contains(n.AssociatedObject))
                throw Fail(path + ".AssociatedObject", $"no component model '{n.AssociatedObject}'");
            // Branches has three slots, matched by index with the names in Colours, and a null
            // slot means no branch of that colour. A bad link in slot 1 of node 4 is reported
            // under $.NodePath.Nodes[4], then Colours[1], then PathNode.
            for (int c = 0; c < 3; c++)
            {
                var b = n.Branches[c];
                if (b == null) continue;
                string at = path + "." + Colours[c];
                if (!ids.ContainsKey(b.PathNode)) throw Fail(at + ".PathNode", $"dangling node '{b.PathNode}'");
                if (b.Targets.Length == 0) throw Fail(at + ".Targets", "a branch needs at least one target, or no data will take it");
            }
        }
        for (int i = 0; i < OriginNodes.Count; i++)
            if (!ids.ContainsKey(OriginNodes[i])) throw Fail($"$.NodePath.OriginNodes[{i}]", $"dangling node '{OriginNodes[i]}'");
        for (int i = 0; i < EndNodes.Count; i++)
            if (!ids.ContainsKey(EndNodes[i])) throw Fail($"$.NodePath.EndNodes[{i}]", $"dangling node '{EndNodes[i]}'");
        // The loops over origins and ends pass on empty lists, so emptiness needs its own test.
        if (OriginNodes.Count == 0) throw Fail("$.NodePath.OriginNodes", "impossible level: no origin node");
        if (EndNodes.Count == 0) throw Fail("$.NodePath.EndNodes", "impossible level: no end node");
        for (int i = 0; i < OriginNodes.Count; i++)
        {
            // A new copy takes its first branch before it has a target, so a restricted branch refuses it.
            var origin = Nodes[ids[OriginNodes[i]]];
            // All is also true when the three slots are null, so an origin without any branch is
            // refused too. One unrestricted branch is enough to pass. The lookup in ids cannot
            // miss, because dangling origins were refused above.
            if (origin.Branches.All(b => b == null || b.Restrict))
                throw Fail($"$.NodePath.OriginNodes[{i}]", $"impossible level: origin '{origin.Id}' has no unrestricted branch, so new data born there go straight back");
        }
        // Left and Right are checked as one sequence, so the path stops at $.Barriers and the
        // message names the barrier instead.
        foreach (var b in Barriers)
            foreach (var (node, _) in b.Left.Concat(b.Right))
                if (!ids.ContainsKey(node)) throw Fail("$.Barriers", $"barrier '{b.Id}' names the dangling node '{node}'");

        // Without a LevelValues block the object keeps its own defaults, and those go through the
        // same tests as values from the file.
        var values = new LevelValues();
        _root.Optional("LevelValues")?.Bind(values);
        if (values.initMaxNodePerformance <= 0f || values.initNodePerformance <= 0f)
            throw Fail("$.LevelValues", "impossible level: node performance and its maximum must be above 0");
        // Equal values pass: a start of 50 with a maximum of 50 is accepted, 51 is not.
        if (values.initNodePerformance > values.initMaxNodePerformance)
            throw Fail("$.LevelValues.initNodePerformance", "impossible level: above initMaxNodePerformance");
        for (int i = 0; i < values.entitiesOnLowNP.Length; i++) CheckSpawnable(values.entitiesOnLowNP[i], $"$.LevelValues.entitiesOnLowNP[{i}]");
        for (int i = 0; i < values._towerWhiteList.Length; i++) CheckTemplate<Tower>(values._towerWhiteList[i], $"$.LevelValues._towerWhiteList[{i}]");
        var level = new Level();
        _root.Optional("Level")?.Bind(level);
        for (int i = 0; i < level.TowersToUnlock.Length; i++) CheckTemplate<Tower>(level.TowersToUnlock[i], $"$.Level.TowersToUnlock[{i}]");
        // An empty id means no reward. Only existence and class are tested here; CheckEconomy adds
        // the test against the graph.
        if (level._nonceRewardID.Length > 0) CheckTemplate<Data>(level._nonceRewardID, "$.Level._nonceRewardID");
        CheckNotNegative();

        var spawner = SpawnerPreview();
        for (int w = 0; w < spawner.Waves.Length; w++)
        {
            var wave = spawner.Waves[w];
            for (int e = 0; e < wave.Entities.Length; e++)
                CheckSpawnable(wave.Entities[e].EntityName, $"$.WaveSpawner.Waves[{w}].Entities[{e}].EntityName");
        }
        for (int i = 0; i < spawner.constantSpawners.Length; i++) CheckSpawnable(spawner.constantSpawners[i].EntityName, $"$.WaveSpawner.constantSpawners[{i}].EntityName");
        for (int i = 0; i < spawner.stakeSpawners.Length; i++) CheckSpawnable(spawner.stakeSpawners[i].EntityName, $"$.WaveSpawner.stakeSpawners[{i}].EntityName");
        // All is true for an empty array, so the length test keeps a level without waves from
        // failing here. With three waves and no looping, three skipped ones fail and two pass.
        if (spawner._loopWaves == false && spawner.Waves.All(w => w.isSkip) && spawner.Waves.Length > 0)
            throw Fail("$.WaveSpawner.Waves", "impossible level: every wave is skipped");
        // Comes last because it searches Nodes by id and calls CheckSpawnable, which both count on
        // the ids and origins verified above.
        CheckEconomy();
    }

    /// <summary>A template the level names by id: in the catalogue (a renamed template leaves this dangling) and of the right kind.</summary>
    void CheckTemplate<T>(string id, string path) where T : Entity
    {
        var t = Catalogue.Find(id) ?? throw Fail(path, $"missing template '{id}' (not in {Catalogue.Name})");
        // Subclasses of T pass. T also supplies the wording, so a wrong id in the tower white list
        // is reported as "not a tower".
        if (!typeof(T).IsAssignableFrom(t.Class)) throw Fail(path, $"'{id}' is a {t.Class.Name}, not a {typeof(T).Name.ToLowerInvariant()}");
    }

    /// <summary>Quantities, counts and times: none can be below zero.</summary>
    void CheckNotNegative()
    {
        // Works on the JSON fields by name, not on bound objects, so renaming a setting means
        // changing its name here as well.
        var spawner = _root.Required("WaveSpawner");
        foreach (var wave in ItemsOf(spawner, "Waves"))
        {
            wave.NotNegative("windowDuration", "TimeAtEndOfWave");
            foreach (var entry in ItemsOf(wave, "Entities")) entry.NotNegative("Quantity", "TimeBetweenEntities", "TimeBetweenEntityList");
        }
        foreach (var c in ItemsOf(spawner, "constantSpawners")) c.NotNegative("initialDelayTimer", "constantTimer", "counterTimer");
        foreach (var c in ItemsOf(spawner, "stakeSpawners")) c.NotNegative("initialDelayTimer", "constantTimer", "counterTimer");
        if (_root.Optional("LevelValues") is { } values)
            values.NotNegative("initCryptoValue", "initNonceQuantityTrigger", "towerSlots", "enemySpawnRateOnLowNP",
                "minOverclockSpeed", "maxOverclockSpeed", "timeForMaxOverclock", "returnCashPercentage");
        if (_root.Optional("Level") is { } level) level.NotNegative("showEndMenuTime", "_coinPrice");
        foreach (var b in ItemsOf(_root, "Barriers")) b.NotNegative("barrierTime");
    }

    /// <summary>
    /// A field that is absent or not an array gives an empty list, so callers loop zero times and
    /// need no null test.
    /// </summary>
    static IReadOnlyList<ContentNode> ItemsOf(ContentNode obj, string field) =>
        obj.Optional(field) is { ValueKind: System.Text.Json.JsonValueKind.Array } list ? list.Items() : Array.Empty<ContentNode>();

    /// <summary>
    /// Binds a new WaveSpawner on each call, for inspection only. The block is required, whereas
    /// Level and LevelValues may be left out.
    /// </summary>
    WaveSpawner SpawnerPreview()
    {
        var s = new WaveSpawner();
        _root.Required("WaveSpawner").Bind(s);
        return s;
    }

    /// <summary>A data the level spawns: in the catalogue, born at an origin of one of its types, with a node of one of its targets.</summary>
    void CheckSpawnable(string id, string path)
    {
        var t = Catalogue.Find(id) ?? throw Fail(path, $"missing template '{id}' (not in {Catalogue.Name})");
        if (!typeof(Data).IsAssignableFrom(t.Class)) throw Fail(path, $"'{id}' is a {t.Class.Name}, not data");
        // The cast relies on the class test just above, so keep that order.
        var data = (Data)Catalogue.Preview(t);
        var origins = Nodes.Where(n => OriginNodes.Contains(n.Id)).Select(n => n.Type).ToHashSet();
        // One shared type is enough: data born at types A or B pass when the only origin is of
        // type B. An empty DataSpawners list fails, since Any finds nothing.
        if (!data.DataSpawners.Any(origins.Contains))
            throw Fail(path, $"impossible level: '{id}' is born at {string.Join(", ", data.DataSpawners)} and no origin node has that type");
        // Nodes of the whole graph count here, not just those in EndNodes. The test compares types
        // and does not trace a route from origin to target.
        var types = Nodes.Select(n => n.Type).ToHashSet();
        if (!data.DataTargets.Any(types.Contains))
            throw Fail(path, $"impossible level: '{id}' heads for {string.Join(", ", data.DataTargets)} and no node has that type");
    }
}
