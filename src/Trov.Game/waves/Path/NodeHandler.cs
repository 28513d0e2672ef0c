using TD.Enums;
using Trov.Engine;

namespace TD.Nodes;

/// <summary>
/// One node of a level's path: the computer part it stands for and up to three outgoing branches,
/// one per colour, each with its next node, the node types that lie behind it, a restrict flag
/// (only data heading for a listed type may take it) and a block flag set at run time.
/// A node with no next node is an end node.
/// </summary>
public sealed class NodeHandler : Behaviour
{
    public enum NodeColor { RED = 0, GREEN = 1, BLUE = 2 }

    [Authored] public IHardwareType NodeType;
    [Authored] public SceneObject? AssociatedObject;
    [Authored] public INodeComponent? AssociatedComponent;

    [Authored] public NodeHandler? RedPathNode;
    [Authored] public IHardwareType[] RedTargets = Array.Empty<IHardwareType>();
    [Authored] public bool isRedRestrict;
    [Authored] public NodeHandler? GreenPathNode;
    [Authored] public IHardwareType[] GreenTargets = Array.Empty<IHardwareType>();
    [Authored] public bool isGreenRestrict;
    [Authored] public NodeHandler? BluePathNode;
    [Authored] public IHardwareType[] BlueTargets = Array.Empty<IHardwareType>();
    [Authored] public bool isBlueRestrict;

    [Authored] public bool IsTeleportNode;
    [Authored] public SceneEvent OnEntityTeleported = new();

    ICoinDispenser? _dispenser;

    public bool IsRedBlocked { get; set; }
    public bool IsGreenBlocked { get; set; }
    public bool IsBlueBlocked { get; set; }

    /// <summary>True when none of the three next nodes is set.</summary>
    public bool IsEndNode => RedPathNode == null && GreenPathNode == null && BluePathNode == null;

    public void SetBlockStatus(NodeColor nodeColor, bool newBlockState)
    {
        switch (nodeColor)
        {
            case NodeColor.RED: IsRedBlocked = newBlockState; break;
            case NodeColor.GREEN: IsGreenBlocked = newBlockState; break;
            case NodeColor.BLUE: IsBlueBlocked = newBlockState; break;
        }
    }

    public bool GetBlockStatus(NodeColor nodeColor) => nodeColor switch
    {
        NodeColor.RED => IsRedBlocked,
        NodeColor.GREEN => IsGreenBlocked,
        NodeColor.BLUE => IsBlueBlocked,
        _ => false,
    };

    /// <summary>The branch of a colour: next node, targets, restrict and block flags.</summary>
    public void GetBranch(NodeColor color, out NodeHandler? next, out IHardwareType[] targets, out bool restrict, out bool blocked)
    {
        switch (color)
        {
            case NodeColor.RED: next = RedPathNode; targets = RedTargets; restrict = isRedRestrict; blocked = IsRedBlocked; return;
            case NodeColor.GREEN: next = GreenPathNode; targets = GreenTargets; restrict = isGreenRestrict; blocked = IsGreenBlocked; return;
            case NodeColor.BLUE: next = BluePathNode; targets = BlueTargets; restrict = isBlueRestrict; blocked = IsBlueBlocked; return;
            default: next = null; targets = Array.Empty<IHardwareType>(); restrict = false; blocked = false; return;
        }
    }

    /// <summary>The coin dispenser of the associated object, found once and remembered.</summary>
    public ICoinDispenser? CoinDispenser
    {
        get
        {
            if (_dispenser != null) return _dispenser;
            if (World.Exists(AssociatedObject)) _dispenser = AssociatedObject!.GetComponent<ICoinDispenser>();
            return _dispenser;
        }
    }
}
