using TD.Entities;
using TD.Security;

namespace Trov.Game.Tests.Waves.Enemies;

/// <summary>A level stand-in for hostile data: records tallies, wins, nonces and music, and lists the towers a test gives it.</summary>
public sealed class FakeEnemyLevel : IEnemyLevel
{
    public readonly Dictionary<EnemyStat, float> Counts = new();
    public readonly List<Entity> Towers = new();
    public int Wins;
    public int NoncesTaken;
    /// <summary>
    /// Starts at a value no test expects, so an untouched state can be told from one that was set.
    /// </summary>
    public float MusicState = -1;
    public bool IsRunning { get; set; } = true;
    public SFloat Crypto { get; set; } = 100f;
    public bool BossIsOnLevel { get; set; }
    public float EnemyFirerateModifier { get; set; } = 1f;
    public float LevelFirerateModifier { get; set; } = 1f;

    /// <summary>
    /// A stat that was never recorded reads as 0, which also lets the overload below add to it
    /// without creating the entry first.
    /// </summary>
    public float Count(EnemyStat stat) => Counts.TryGetValue(stat, out var v) ? v : 0f;
    public void Count(EnemyStat stat, float amount) => Counts[stat] = Count(stat) + amount;
    public void WinGame() => Wins++;
    public void DecrementNonce() => NoncesTaken++;
    public void SetMusicState(float state) => MusicState = state;
    public int TowerCount => Towers.Count;
    /// <summary>
    /// The index must be below TowerCount; the list throws otherwise.
    /// </summary>
    public Entity? TowerAt(int index) => Towers[index];

    /// <summary>
    /// Each call starts with empty records, and the returned instance is the one now used as the
    /// override.
    /// </summary>
    public static FakeEnemyLevel Install()
    {
        var level = new FakeEnemyLevel();
        EnemyLevel.Override = level;
        return level;
    }
}

/// <summary>A tower that records its jams.</summary>
public sealed class JammableTower : Tower
{
    public readonly List<float> Jams = new();

    /// <summary>
    /// Records the time and then runs the real jam, so IsJammed still behaves as on a plain tower.
    /// </summary>
    public override void Jam(float jamTime)
    {
        Jams.Add(jamTime);
        base.Jam(jamTime);
    }
}

/// <summary>Counts the coins hostile data drop.</summary>
public sealed class FakeCoinDrops : IEnemyCoinDrops
{
    public readonly List<(System.Numerics.Vector3 At, float Value, float Lifetime)> Drops = new();
    public void Drop(System.Numerics.Vector3 position, float value, float lifetime) => Drops.Add((position, value, lifetime));
}

public sealed class FakeCounter : IEnemyCounter
{
    public FakeCounter(string name, int value) => (Name, Value) = (name, value);
    public string Name { get; }
    public int Value { get; private set; }
    /// <summary>
    /// There is no floor at zero, so a caller that takes from an empty counter leaves a visible
    /// negative value.
    /// </summary>
    public void Decrease() => Value--;
}

public sealed class FakeCounters : IEnemyCounters
{
    public IEnemyCounter? NonceCounter { get; set; }
    public List<IEnemyCounter> Counters { get; } = new();
    /// <summary>
    /// Exposes the same list that tests fill, so counters added later are seen too.
    /// </summary>
    public IReadOnlyList<IEnemyCounter> AllCounters => Counters;
}
