using TD.Pooling;
using Trov.Engine;

namespace Trov.Bench.Pools;

/// <summary>A pooled object that answers its respawn, like an entity does.</summary>
public sealed class PooledThing : PoolableGameObject, IRespawnReceiver
{
    [Authored] public float Health = 10;
    [Authored] public string Identifier = "BAD_DATA";
    [Authored] public List<int> Table = new() { 1, 2, 3 };
    public int Respawns;

    public void OnRespawn() => Respawns++;
}

/// <summary>A second component on the same object, as entities carry several.</summary>
public sealed class Extra : Behaviour
{
    [Authored] public int Value = 3;
}
