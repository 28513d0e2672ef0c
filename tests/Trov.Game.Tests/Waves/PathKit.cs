/*
 * Builds node paths and data templates in code, so path and movement tests need no scene file. A
 * test makes a Path, adds nodes with Node, joins them with Red and Green, and passes a
 * DataTemplate to EntityKit.Spawn. NodeRecorder can sit on a node and writes what the node is told
 * into a journal shared by all recorders.
 */
using System.Numerics;
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves;

/// <summary>Records what a node's level component is told.</summary>
public sealed class NodeRecorder : Behaviour, INodeComponent
{
    public static readonly List<string> Journal = new();
    /// <summary>
    /// The journal is static and would carry entries from one test to the next, so its Clear is
    /// registered with StaticState.
    /// </summary>
    static NodeRecorder() => StaticState.Register(Journal.Clear);
    public void OnEntitySpawned(Entity entity) => Journal.Add("spawned " + Name);
    public void OnEntityReached(Entity entity) => Journal.Add("reached " + Name);
}

/// <summary>Builds paths of nodes and data templates for path and movement tests.</summary>
public static class PathKit
{
    /// <summary>
    /// The level argument is not used; the path is a new object with a NodePath on it.
    /// </summary>
    public static NodePath Path(FakeLevel level)
    {
        var o = World.Create("Path");
        var path = o.AddComponent<NodePath>();
        return path;
    }

    /// <summary>
    /// Nodes lie on the ground plane at height 0 and become children of the path, in the order they
    /// are made. An origin is listed twice, among all nodes and among the origins.
    /// </summary>
    public static NodeHandler Node(NodePath path, string name, IHardwareType type, float x, float z = 0f, bool origin = false, bool recorder = false)
    {
        var o = World.Create(name, path.Transform);
        o.Transform.Position = new Vector3(x, 0f, z);
        var n = o.AddComponent<NodeHandler>();
        n.NodeType = type;
        if (recorder) n.AssociatedComponent = o.AddComponent<NodeRecorder>();
        path.Nodes.Add(n);
        if (origin) path.OriginNodes.Add(n);
        return n;
    }

    /// <summary>
    /// A node has one red link, so a second call replaces the first. Data of a listed target type
    /// is turned away when restrict is true.
    /// </summary>
    public static void Red(this NodeHandler from, NodeHandler to, bool restrict = false, params IHardwareType[] targets)
    {
        from.RedPathNode = to;
        from.RedTargets = targets;
        from.isRedRestrict = restrict;
    }

    public static void Green(this NodeHandler from, NodeHandler to, bool restrict = false, params IHardwareType[] targets)
    {
        from.GreenPathNode = to;
        from.GreenTargets = targets;
        from.isGreenRestrict = restrict;
    }

    /// <summary>
    /// The setup runs last, so a test can override the targets, the spawners and the values of 10
    /// set here. The default spawner type, CABLE_TX_IN, is the one the tests give to their cable
    /// origins.
    /// </summary>
    public static T DataTemplate<T>(string id, IHardwareType[] targets, IHardwareType[]? spawners = null, Action<T>? setup = null) where T : Data, new() =>
        EntityKit.Template<T>(id, d =>
        {
            d.DataTargets = targets;
            d.DataSpawners = spawners ?? new[] { IHardwareType.CABLE_TX_IN };
            d.InitMovementSpeed = 10f;
            d.InitHealth = 10f;
            d.InitHealthCap = 10f;
            setup?.Invoke(d);
        });
}
