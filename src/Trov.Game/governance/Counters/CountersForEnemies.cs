using TD.Entities;

namespace Handlers;

/// <summary>The level's counters as hostile data use them: they steal from the nonce counter and drain smart-contract counters.</summary>
public sealed class CountersForEnemies : IEnemyCounters
{
    public static readonly CountersForEnemies Shared = new();

    public IEnemyCounter? NonceCounter => GameCounter.NonceCounter;

    public IReadOnlyList<IEnemyCounter> AllCounters => GameCounter.AllCounters;
}
