using Trov.Engine;

namespace TD.Nodes;

/// <summary>A branch a barrier switches: the node and the colour of the branch.</summary>
[AuthoredData]
public sealed class NodePathRestriction
{
    public NodeHandler? node;
    public NodeHandler.NodeColor pathToBlock;
}
