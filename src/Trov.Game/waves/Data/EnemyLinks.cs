using System.Numerics;
using Trov.Engine;

namespace TD.Entities;

/// <summary>A level counter as hostile data use it (governance/).</summary>
public interface IEnemyCounter
{
    string Name { get; }
    int Value { get; }
    void Decrease();
}

/// <summary>The level's counters as hostile data use them: the nonce counter and every counter of the level.</summary>
public interface IEnemyCounters
{
    /// <summary>The level's nonce counter, or null when it has none.</summary>
    IEnemyCounter? NonceCounter { get; }

    /// <summary>Every counter of the level, in the level's order.</summary>
    IReadOnlyList<IEnemyCounter> AllCounters { get; }
}

/// <summary>A coin dispenser made where data dies (economy/).</summary>
public interface IEnemyCoinDrops
{
    /// <summary>A coin worth <paramref name="value"/> at <paramref name="position"/> for <paramref name="lifetime"/> seconds; its value comes back when its life ends.</summary>
    void Drop(Vector3 position, float value, float lifetime);
}

/// <summary>The slots hostile data reach the parts built above them through.</summary>
public static class EnemyLinks
{
    public static readonly OptionalLink<IEnemyCounters> Counters = new("The level counters");
    public static readonly OptionalLink<IEnemyCoinDrops> CoinDrops = new("The coin dispensers");
}
