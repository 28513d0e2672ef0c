using TD.Entities;
using TD.Enums;
using TD.WaveSystem;
using Utils;

namespace Trov.Game.Content;

// The checks that make a level file playable.
public sealed partial class LevelFile
{
    void Check()
    {
        var ids = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < Nodes.Count; i++)
            if (!ids.TryAdd(Nodes[i].Id, i)) throw Fail($"$.NodePath.Nodes[{i}].Id", $"node '{Nodes[i].Id}' is defined twice");
        var models = new HashSet<string>(Models.Select(m => m.Id), StringComparer.Ordinal);

        for (int i = 0; i < Nodes.Count; i++)
        {
            var n = Nodes[i];
            string path = $"$.NodePath.Nodes[{i}]";
            if (n.AssociatedObject != null && !models.Contains(n.AssociatedObject))
                throw Fail(path + ".AssociatedObject", $"no component model '{n.AssociatedObject}'");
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
        if (OriginNodes.Count == 0) throw Fail("$.NodePath.OriginNodes", "impossible level: no origin node");
        for (int i = 0; i < OriginNodes.Count; i++)
        {
            // A new copy takes its first branch before it has a target, so a restricted branch refuses it.
            var origin = Nodes[ids[OriginNodes[i]]];
            if (origin.Branches.All(b => b == null || b.Restrict))
                throw Fail($"$.NodePath.OriginNodes[{i}]", $"impossible level: origin '{origin.Id}' has no unrestricted branch, so new data born there go straight back");
        }
        foreach (var b in Barriers)
            foreach (var (node, _) in b.Left.Concat(b.Right))
                if (!ids.ContainsKey(node)) throw Fail("$.Barriers", $"barrier '{b.Id}' names the dangling node '{node}'");

        var values = new LevelValues();
        _root.Optional("LevelValues")?.Bind(values);
        if (values.initMaxNodePerformance <= 0f || values.initNodePerformance <= 0f)
            throw Fail("$.LevelValues", "impossible level: node performance and its maximum must be above 0");
        if (values.initNodePerformance > values.initMaxNodePerformance)
            throw Fail("$.LevelValues.initNodePerformance", "impossible level: above initMaxNodePerformance");
        for (int i = 0; i < values.entitiesOnLowNP.Length; i++) CheckSpawnable(values.entitiesOnLowNP[i], $"$.LevelValues.entitiesOnLowNP[{i}]");

        var spawner = SpawnerPreview();
        for (int w = 0; w < spawner.Waves.Length; w++)
        {
            var wave = spawner.Waves[w];
            for (int e = 0; e < wave.Entities.Length; e++)
                CheckSpawnable(wave.Entities[e].EntityName, $"$.WaveSpawner.Waves[{w}].Entities[{e}].EntityName");
        }
        for (int i = 0; i < spawner.constantSpawners.Length; i++) CheckSpawnable(spawner.constantSpawners[i].EntityName, $"$.WaveSpawner.constantSpawners[{i}].EntityName");
        for (int i = 0; i < spawner.stakeSpawners.Length; i++) CheckSpawnable(spawner.stakeSpawners[i].EntityName, $"$.WaveSpawner.stakeSpawners[{i}].EntityName");
        if (spawner._loopWaves == false && spawner.Waves.All(w => w.isSkip) && spawner.Waves.Length > 0)
            throw Fail("$.WaveSpawner.Waves", "impossible level: every wave is skipped");
    }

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
        var data = (Data)Catalogue.Preview(t);
        var origins = Nodes.Where(n => OriginNodes.Contains(n.Id)).Select(n => n.Type).ToHashSet();
        if (!data.DataSpawners.Any(origins.Contains))
            throw Fail(path, $"impossible level: '{id}' is born at {string.Join(", ", data.DataSpawners)} and no origin node has that type");
        var types = Nodes.Select(n => n.Type).ToHashSet();
        if (!data.DataTargets.Any(types.Contains))
            throw Fail(path, $"impossible level: '{id}' heads for {string.Join(", ", data.DataTargets)} and no node has that type");
    }
}
