using System.Numerics;
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using TD.Security;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Navigation;
using Trov.Engine.Physics;

namespace Trov.Bench.Game;

/// <summary>A level stand-in with a live-data list and no side effects, for the crowd benchmarks.</summary>
sealed class BenchLevel : IEntityLevel
{
    public float LevelDiffModifier => 1f;
    public float FriendlyDmgModifier => 1f;
    public float EnemyDmgModifier => 1f;
    public float LevelSpeedModifier => 1f;
    public float EnemySpeedModifier => 1f;
    public float FriendlySpeedModifier => 1f;
    public readonly HashSet<Data> AllData = new();
    public void AddData(ILevelData data) { if (data is Data d) AllData.Add(d); }
    public void RemoveData(ILevelData data) { if (data is Data d) AllData.Remove(d); }
    public void ChangeNodePerformance(SFloat value) { }
    public bool DecreaseCrypto(SFloat value, bool triggerAnimation) => false;
    public void MarkEnemyStoleCrypto() { }
    public void DisplayNotification(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase) { }
}

/// <summary>
/// A crowded level: data walking a 50-node graph that never ends (a ring of 50 nodes with a
/// shortcut branch at every node) and scanners standing among them, scanning their range each frame.
/// </summary>
sealed class Crowd : IDisposable
{
    public const int NodeCount = 50;
    public const int BadLayer = 9;
    /// <summary>Nodes about 25 units apart, as on a level board.</summary>
    public const float Radius = 200f;

    public readonly HeadlessHost Host;
    public readonly List<Data> Data = new();
    public readonly List<Entity> Scanners = new();
    readonly BenchLevel _level = new();

    public Crowd(int data, int scanners)
    {
        Host = new HeadlessHost();
        Layers.Define(BadLayer, "BadData");
        PhysicsWorld.CellSize = 12f;
        EntityLevel.Override = _level;
        World.Create("Ground").AddComponent<NavSurface>();

        var path = World.Create("Path").AddComponent<NodePath>();
        var nodes = new NodeHandler[NodeCount];
        for (int i = 0; i < NodeCount; i++)
        {
            float a = i * MathF.Tau / NodeCount;
            var o = World.Create("n" + i, path.Transform);
            o.Transform.Position = new Vector3(MathF.Cos(a) * Radius, 0, MathF.Sin(a) * Radius);
            nodes[i] = o.AddComponent<NodeHandler>();
            nodes[i].NodeType = IHardwareType.RAM_IN;
            path.Nodes.Add(nodes[i]);
            path.OriginNodes.Add(nodes[i]);
        }
        // The target type lies off the ring, so data never arrive and the crowd stays the same size.
        var target = World.Create("cpu", path.Transform).AddComponent<NodeHandler>();
        target.NodeType = IHardwareType.CPU_IN;
        target.Transform.Position = new Vector3(0, 0, 5000);
        path.Nodes.Add(target);
        for (int i = 0; i < NodeCount; i++)
        {
            nodes[i].RedPathNode = nodes[(i + 1) % NodeCount];
            nodes[i].RedTargets = new[] { IHardwareType.CPU_IN };
            nodes[i].GreenPathNode = nodes[(i + 2) % NodeCount];
            nodes[i].GreenTargets = new[] { IHardwareType.CPU_IN };
        }

        var dataTemplate = Template<BadData>("VIRUS", BadLayer, d =>
        {
            d.DataTargets = new[] { IHardwareType.CPU_IN };
            d.DataSpawners = new[] { IHardwareType.RAM_IN };
            d.InitMovementSpeed = 6f;
            d.InitHealth = d.InitHealthCap = 5f;
        });
        dataTemplate.SceneObject.AddComponent<NavAgent>();
        dataTemplate.PopulatePool(data);
        // Every data starts at a spot of its own: evenly along the ring's segments, heading for the
        // segment's far node, so the crowd is spread over the board rather than stacked at the nodes.
        int perSegment = (data + NodeCount - 1) / NodeCount;
        for (int i = 0; i < data; i++)
        {
            var d = (Data)dataTemplate.Get()!;
            int k = i % NodeCount;
            var from = nodes[k].Transform.Position;
            var to = nodes[(k + 1) % NodeCount].Transform.Position;
            float along = (i / NodeCount + 0.5f) / perSegment;
            d.StartJourney(path, nodes[k], Vector3.Lerp(from, to, along), null, nodes[(k + 1) % NodeCount]);
            Data.Add(d);
        }

        var towerTemplate = Template<Tower>("TOWER", 0, t =>
        {
            t.InitDetectionRange = 12f;
            t.IgnoreCollision = false;
            t.IgnoreEntInRange = false;
            t.detectionLayer = LayerMask.Of(BadLayer);
        });
        for (int i = 0; i < scanners; i++)
        {
            var t = (Entity)towerTemplate.Get()!;
            float a = i * MathF.Tau / scanners;
            float r = Radius + ((i % 2 == 0) ? 8f : -8f);
            t.Transform.Position = new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r);
            Scanners.Add(t);
        }
        for (int f = 0; f < 90; f++) Host.Step();
    }

    static T Template<T>(string id, int layer, Action<T> setup) where T : Entity, new()
    {
        var o = World.Create(id);
        o.SetActive(false);
        o.Layer = layer;
        var e = o.AddComponent<T>();
        e.IdentifierName = id;
        e.CenterPivot = World.Create("CenterPivot", o.Transform).Transform;
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        setup(e);
        return e;
    }

    /// <summary>How many data stand at a spot no other data shares (to the centimetre).</summary>
    public int DistinctPositions()
    {
        var spots = new HashSet<(int, int)>();
        foreach (var d in Data) spots.Add(((int)MathF.Round(d.Transform.Position.X * 100), (int)MathF.Round(d.Transform.Position.Z * 100)));
        return spots.Count;
    }

    /// <summary>What a scan of every scanner over every data, without any broad phase, finds.</summary>
    public int ScanAllPairs(List<Entity> into)
    {
        int total = 0;
        foreach (var s in Scanners)
        {
            into.Clear();
            var c = s.CenterPosition;
            float r2 = s.DetectionRange * s.DetectionRange;
            // Every pair is tested; the first 30 in range are kept, as the scan keeps them.
            foreach (var d in Data)
                if (Vector3.DistanceSquared(c, d.Transform.Position) <= r2 && into.Count < Entity.MaxCollisionsInRange) into.Add(d);
            total += into.Count;
        }
        return total;
    }

    public int ScanGrid()
    {
        int total = 0;
        foreach (var s in Scanners)
        {
            s.ReloadEntitiesInRange();
            total += s.EntitiesInRange.Count;
        }
        return total;
    }

    public void Dispose() => Host.Dispose();
}
