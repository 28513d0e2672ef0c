using TD.Entities;
using Trov.Engine;

namespace Components;

/// <summary>A level component a node of the path can carry; the node tells it when data starts or ends a step there.</summary>
public class BaseComponent : Behaviour, TD.Nodes.INodeComponent
{
    public virtual void OnEntitySpawned(Entity entity) { }

    public virtual void OnEntityReached(Entity entity) { }
}
