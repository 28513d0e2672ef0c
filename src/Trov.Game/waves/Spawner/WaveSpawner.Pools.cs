using TD.Entities;
using System.Numerics;
using TD.EntityLister;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Physics;

namespace TD.WaveSystem;

// Filling the pools before play, so that spawning takes waiting copies instead of building new ones mid-level.
public sealed partial class WaveSpawner
{
    /// <summary>Waiting copies made for each constant spawner's entity (it spawns at a period, so few are out at once).</summary>
    public const int ConstantSpawnReserve = 4;

    /// <summary>Waiting copies made for each of <see cref="OtherData"/> that the waves do not bring themselves.</summary>
    public const int OtherDataReserve = 8;

    /// <summary>
    /// Data the level can bring besides its waves' and constant spawners' (released by other data,
    /// spawned by bases, by low node performance, by the overclock): given by the level's builder.
    /// </summary>
    public string[] OtherData = Array.Empty<string>();

    /// <summary>The most copies of one entity made ahead; a level that spawns more grows its pool as it goes.</summary>
    public const int MaxReserved = 256;

    /// <summary>
    /// How many copies of each entity the level's waves bring in one pass (each wave's quantities
    /// added up) plus <see cref="ConstantSpawnReserve"/> for each constant spawner, capped at
    /// <see cref="MaxReserved"/>; in order of first appearance.
    /// </summary>
    public List<(string EntityName, int Copies)> PoolNeeds()
    {
        var needs = new List<(string EntityName, int Copies)>();
        void Add(string name, int n)
        {
            if (string.IsNullOrEmpty(name) || n <= 0) return;
            for (int i = 0; i < needs.Count; i++)
                if (needs[i].EntityName == name)
                {
                    needs[i] = (name, Math.Min(MaxReserved, needs[i].Copies + n));
                    return;
                }
            needs.Add((name, Math.Min(MaxReserved, n)));
        }
        foreach (var wave in Waves)
        {
            if (wave == null || wave.isSkip) continue;
            foreach (var entry in wave.Entities)
                if (entry != null) Add(entry.EntityName, entry.Quantity);
        }
        foreach (var cs in constantSpawners)
            if (cs != null) Add(cs.EntityName, ConstantSpawnReserve);
        return needs;
    }

    /// <summary>
    /// The level's first frame: the pools are filled now, while the level loads, whenever the
    /// spawning itself starts (a first level waits for its introduction); the start tops them up.
    /// </summary>
    protected override void Start() => FillPools();

    /// <summary>
    /// Makes the waiting copies <see cref="PoolNeeds"/> asks for and <see cref="OtherDataReserve"/> of
    /// each of <see cref="OtherData"/> (names not in the catalogue are left to the spawn, which
    /// reports them), and a life bar for each of them that shows one.
    /// </summary>
    void FillPools()
    {
        int bars = 0;
        float reach = 0f;
        var needs = PoolNeeds();
        void Fill(string name, int copies)
        {
            if (!EntityList.TryFindEntity<Data>(name, out var template) || template == null) return;
            template.PopulatePool(copies - template.NumOfActiveObjs);
            if (template.HasLifeBar) bars += copies;
            reach = MathF.Max(reach, template.InitDetectionRange);
        }
        foreach (var (name, copies) in needs) Fill(name, copies);
        foreach (var name in OtherData)
            if (!needs.Exists(n => n.EntityName == name)) Fill(name, OtherDataReserve);
        if (bars > 0) EntityServices.LifeBars.Peek?.Reserve(bars);
        PrepareWalkingArea(reach);
    }

    /// <summary>
    /// Has the physics grid make its cells over the path's nodes, widened by the data's reach and
    /// a cell, so that data walking there for the first time allocate nothing.
    /// </summary>
    void PrepareWalkingArea(float reach)
    {
        var path = Path;
        if (path == null) return;
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        void Cover(List<NodeHandler> nodes)
        {
            foreach (var node in nodes)
                if (node != null && World.Exists(node))
                {
                    var at = node.Transform.Position;
                    min = Vector3.Min(min, at);
                    max = Vector3.Max(max, at);
                }
        }
        Cover(path.OriginNodes);
        Cover(path.Nodes);
        Cover(path.EndNodes);
        if (min.X > max.X) return;
        var margin = new Vector3(reach + PhysicsWorld.CellSize);
        PhysicsWorld.PrepareCells(min - margin, max + margin);
    }
}
