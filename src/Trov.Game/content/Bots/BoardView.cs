using System.Numerics;
using TD.Entities;
using TD.Enums;
using TD.Nodes;

namespace Trov.Game.Content;

/// <summary>
/// The road hostile data walk, as a player sees it on the board: points every two units along
/// each branch between the path's nodes that leads toward a target of the data the waves bring
/// (roads only friendly data take, and the jump of a teleport cable, are not road). Each point
/// carries the share of the hostile traffic that passes it: the data leave each origin in equal
/// shares and split evenly where the road forks, so a stretch before a fork counts for more than
/// either arm after it. A place covers the traffic of the points within a tower's reach of it.
/// </summary>
public sealed class BoardView
{
    public const float Step = 2f;

    /// <summary>Nodes deeper than this along one road are not followed.</summary>
    const int MostForks = 64;

    /// <summary>The most road points read; a board whose roads fork and join beyond it is read in part.</summary>
    const int MostPoints = 50_000;

    readonly HashSet<NodeHandler> _route = new();

    [Trov.Engine.StaticCache] static readonly NodeHandler.NodeColor[] Colours = { NodeHandler.NodeColor.RED, NodeHandler.NodeColor.GREEN, NodeHandler.NodeColor.BLUE };

    readonly List<(Vector3 At, float Traffic)> _road = new();
    NodePath? _path;

    /// <summary>The points of the road with their traffic, read again when the level's path changes.</summary>
    public IReadOnlyList<(Vector3 At, float Traffic)> Road
    {
        get
        {
            var path = NodePath.Current;
            if (!ReferenceEquals(path, _path)) Read(path);
            return _road;
        }
    }

    void Read(NodePath? path)
    {
        _path = path;
        _road.Clear();
        if (path == null) return;
        var hostile = HostileTargets();
        var starts = path.OriginNodes.Where(n => n != null && HostileBranches(n, hostile).Count > 0).ToList();
        foreach (var origin in starts)
        {
            _route.Clear();
            Walk(origin, 1f / starts.Count, hostile, 0);
        }
    }

    void Walk(NodeHandler node, float traffic, HashSet<IHardwareType> hostile, int depth)
    {
        _road.Add((node.Transform.Position, traffic));
        var branches = HostileBranches(node, hostile);
        if (branches.Count == 0 || depth >= MostForks || _road.Count >= MostPoints) return;
        // A road that leads back to a node already on the route is walked once.
        _route.Add(node);
        float share = traffic / branches.Count;
        foreach (var next in branches)
        {
            if (!node.IsTeleportNode) AddSegment(node.Transform.Position, next.Transform.Position, share);
            if (!_route.Contains(next)) Walk(next, share, hostile, depth + 1);
        }
        _route.Remove(node);
    }

    /// <summary>The next nodes of the branches toward a hostile target (every branch when the waves name no hostile data).</summary>
    static List<NodeHandler> HostileBranches(NodeHandler node, HashSet<IHardwareType> hostile)
    {
        var next = new List<NodeHandler>();
        foreach (var colour in Colours)
        {
            node.GetBranch(colour, out var to, out var targets, out _, out _);
            if (to != null && (hostile.Count == 0 || targets.Any(hostile.Contains))) next.Add(to);
        }
        return next;
    }

    /// <summary>Where the hostile data of the level's waves (and of a failing node) are headed.</summary>
    static HashSet<IHardwareType> HostileTargets()
    {
        var names = new List<string>();
        if (TD.WaveSystem.WaveSpawner.Instance is { } spawner)
            foreach (var wave in spawner.Waves)
                foreach (var e in wave.Entities) names.Add(e.EntityName);
        if (Utils.LevelValues.CurrentValues is { } values) names.AddRange(values.entitiesOnLowNP);
        var targets = new HashSet<IHardwareType>();
        foreach (var name in names)
            if (TD.EntityLister.EntityList.TryFindEntity<BadData>(name, out var bad) && bad != null)
                foreach (var t in bad.DataTargets) targets.Add(t);
        return targets;
    }

    void AddSegment(Vector3 from, Vector3 to, float traffic)
    {
        float length = Vector3.Distance(from, to);
        int steps = (int)(length / Step);
        for (int i = 1; i < steps; i++) _road.Add((Vector3.Lerp(from, to, i / (float)steps), traffic));
    }

    /// <summary>The traffic of the road points within <paramref name="range"/> of <paramref name="position"/> (on the ground plane), in points of full traffic.</summary>
    public float Covered(Vector3 position, float range)
    {
        float n = 0f;
        float r2 = range * range;
        foreach (var (p, traffic) in Road)
        {
            float dx = p.X - position.X, dz = p.Z - position.Z;
            if (dx * dx + dz * dz <= r2) n += traffic;
        }
        return n;
    }
}
