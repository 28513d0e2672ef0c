using TD.Entities;

namespace TD.Nodes;

/// <summary>A level component told when data starts its journey at a node or reaches it.</summary>
public interface INodeComponent
{
    void OnEntitySpawned(Entity entity);
    void OnEntityReached(Entity entity);
}

/// <summary>A coin dispenser on a component model, told when data ends its journey at its node.</summary>
public interface ICoinDispenser
{
    void OnDataReach(Data data);
}

/// <summary>A text on screen (the barrier's countdown).</summary>
public interface ITextSink
{
    string Text { get; set; }
}
