/*
 * Builds the small level that the spawner and display tests run against: a host, a path from an
 * origin node to a CPU node 100000 units away, a catalogue of templates and a spawner component.
 * Level creates them in that order and hands the spawner to the caller's setup before switching it
 * on. Entry and Wave turn short argument lists into the wave data such a setup assigns, and Live
 * reads back how many copies of an identifier are active.
 */
using Entities;
using TD.Entities;
using TD.EntityLister;
using TD.Enums;
using TD.Nodes;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves;

/// <summary>A level with a catalogue, a two-node path and a spawner, for spawner tests.</summary>
public static class SpawnerKit
{
    public static WaveEntry Entry(string name, int quantity, float between = 0f, float after = 0f, TD.EntityLister.EntityType type = TD.EntityLister.EntityType.BADDATA) =>
        new(name, quantity, between, after, type);

    public sealed record WaveEntry(string Name, int Quantity, float Between, float After, TD.EntityLister.EntityType Type);

    public static Wave Wave(float end = 0f, bool skip = false, bool last = false, params WaveEntry[] entries) => new()
    {
        isSkip = skip,
        LastWave = last,
        TimeAtEndOfWave = end,
        Entities = entries.Select(e => new EntityQuantity { EntityName = e.Name, Quantity = e.Quantity, TimeBetweenEntities = e.Between, TimeBetweenEntityList = e.After, entityType = e.Type }).ToArray(),
    };

    /// <summary>Spawns are counted per identifier; VIRUS and TX walk forever on a long line.</summary>
    public static HeadlessHost Level(out FakeLevel level, out WaveSpawner spawner, Action<WaveSpawner>? setup = null, IEnumerable<SceneObject>? extraBad = null)
    {
        var host = EntityKit.Host(out level);
        var path = PathKit.Path(level);
        var o = PathKit.Node(path, "O", IHardwareType.CABLE_TX_IN, 0, origin: true);
        var end = PathKit.Node(path, "CPU", IHardwareType.CPU_IN, 100000);
        o.Red(end, false, IHardwareType.CPU_IN);
        // VIRUS and BOSS_X can travel from the origin to the CPU node. LOST asks for a RAM_IN
        // origin and NOWHERE for a GPU_IN target; the path has neither, so both fail to spawn,
        // each in its own way.
        var bad = new List<SceneObject>
        {
            PathKit.DataTemplate<BadData>("VIRUS", new[] { IHardwareType.CPU_IN }).SceneObject,
            PathKit.DataTemplate<BadData>("LOST", new[] { IHardwareType.CPU_IN }, new[] { IHardwareType.RAM_IN }).SceneObject,
            PathKit.DataTemplate<BadData>("NOWHERE", new[] { IHardwareType.GPU_IN }).SceneObject,
            PathKit.DataTemplate<BadData>("BOSS_X", new[] { IHardwareType.CPU_IN }, setup: d => d.EntityGroup = EntityGroup.BOSS).SceneObject,
        };
        if (extraBad != null) bad.AddRange(extraBad);
        EntityKit.Catalogue(goodDatas: new[] { PathKit.DataTemplate<GoodData>("TX", new[] { IHardwareType.CPU_IN }).SceneObject }, badDatas: bad);
        var so = World.Create("Spawner");
        // The object stays inactive until setup has filled the component, so whatever runs on
        // activation already sees the waves.
        so.SetActive(false);
        spawner = so.AddComponent<WaveSpawner>();
        setup?.Invoke(spawner);
        so.SetActive(true);
        return host;
    }

    public static int Live(string id) => EntityList.SearchEntity<Entity>(id).NumOfActiveObjs;
}
