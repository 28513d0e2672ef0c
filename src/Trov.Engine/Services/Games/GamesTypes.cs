namespace Trov.Engine.Services.Games;

public enum AuthStatus { Success, Canceled, NetworkError, InternalError, NotAvailable }

public enum SavedGameStatus { Success, TimeoutError, InternalError, AuthenticationError, BadInputError, ConflictError }

/// <summary>Where opening a saved game may read from.</summary>
public enum DataSource { ReadCacheOrNetwork, ReadNetworkOnly }

/// <summary>
/// What to keep when the saved game was changed elsewhere since it was opened:
/// the most recently saved version, the one with the longest play time (not tracked here, so
/// the most recent), or the original (the other writer's; the commit is refused).
/// </summary>
public enum ConflictPolicy { MostRecentlySaved, LongestPlaytime, Original }

/// <summary>Which services screen the game asked for.</summary>
public enum ServiceScreen { Leaderboard, AllLeaderboards, Achievements }

/// <summary>An opened saved game: what commits go against. Only the service that opened it can use it.</summary>
public sealed class SavedGameMeta
{
    internal SavedGameMeta(object owner, string name, ConflictPolicy policy)
    {
        Owner = owner;
        Name = name;
        Policy = policy;
    }

    internal object Owner { get; }
    public string Name { get; }
    public ConflictPolicy Policy { get; }
    public string Description { get; internal set; } = "";
    /// <summary>When it was last committed (UTC); <see cref="DateTime.MinValue"/> for a new saved game.</summary>
    public DateTime ModifiedUtc { get; internal set; } = DateTime.MinValue;
    /// <summary>Counts commits; 0 for a saved game that was never written.</summary>
    public long Version { get; internal set; }
    public bool IsOpen { get; internal set; } = true;
    internal byte[] Snapshot { get; set; } = Array.Empty<byte>();
}

/// <summary>An achievement as kept locally: progress 0..100, unlocked at 100.</summary>
public sealed record AchievementRecord(string Id, double Percent, DateTime? UnlockedUtc)
{
    public bool Unlocked => Percent >= 100;
}

/// <summary>One reported score.</summary>
public sealed record ScoreRecord(string LeaderboardId, long Value, DateTime ReportedUtc);
