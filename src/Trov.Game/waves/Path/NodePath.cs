using System.Text;
using TD.Entities;
using TD.Enums;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace TD.Nodes;

/// <summary>
/// A level's graph of nodes: the nodes where data is born, every node, and the end nodes (for
/// authoring). The path enabled last is the level's, <see cref="Current"/>.
/// </summary>
public sealed class NodePath : Behaviour
{
    public const string NoNodesOfTypes = "No nodes found of hardware types: ";

    static NodePath? _current;

    static NodePath() => StaticState.Register(() => _current = null);

    /// <summary>The level's node graph: the path enabled last and still enabled, or null.</summary>
    public static NodePath? Current => _current;

    [Authored] public SceneObject? NodeObject;
    [Authored] public List<NodeHandler> OriginNodes = new();
    [Authored] public List<NodeHandler> Nodes = new();
    [Authored] public List<NodeHandler> EndNodes = new();

    readonly List<NodeHandler> _candidates = new();

    protected override void OnEnable() => _current = this;

    protected override void OnDisable()
    {
        if (_current == this) _current = null;
    }

    /// <summary>
    /// An origin node whose type is one of the given ones, each origin counted once per matching
    /// entry; more than one candidate reseeds the random generator from the clock's milliseconds
    /// and draws. None: an error naming the types, and null.
    /// </summary>
    public NodeHandler? GetRandomOriginNode(IReadOnlyList<IHardwareType> hardwareTypes)
    {
        _candidates.Clear();
        for (int i = 0; i < OriginNodes.Count; i++)
        {
            var node = OriginNodes[i];
            if (node == null) continue;
            for (int t = 0; t < hardwareTypes.Count; t++)
                if (node.NodeType == hardwareTypes[t]) _candidates.Add(node);
        }
        if (_candidates.Count > 1)
        {
            ClockSeeds.ReseedFromMilliseconds();
            return _candidates[EngineRandom.Shared.Range(0, _candidates.Count)];
        }
        if (_candidates.Count == 1) return _candidates[0];

        var text = new StringBuilder(NoNodesOfTypes);
        for (int t = 0; t < hardwareTypes.Count; t++) text.Append(' ').Append(hardwareTypes[t].ToString());
        Log.Error(text.ToString(), SceneObject);
        return null;
    }

    /// <summary>The first node of the given type, or null.</summary>
    public NodeHandler? FirstNodeOfType(IHardwareType type)
    {
        foreach (var n in Nodes)
            if (n != null && n.NodeType == type) return n;
        return null;
    }

    /// <summary>Authoring: a new node from <see cref="NodeObject"/> under the path, appended to the nodes.</summary>
    public NodeHandler? AddNewNode()
    {
        if (NodeObject == null) return null;
        var copy = World.Instantiate(NodeObject, Transform, keepWorld: false);
        var node = copy.GetComponent<NodeHandler>() ?? copy.AddComponent<NodeHandler>();
        Nodes.Add(node);
        return node;
    }

    /// <summary>Authoring: the nodes become the node components under the path, in hierarchy order.</summary>
    public void AddAllNodesFromChildren()
    {
        var found = new List<NodeHandler>();
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).SceneObject.GetComponentsInChildren(found, includeInactive: true);
        Nodes = found;
    }
}
