namespace Trov.Engine.Services.Rewards;

/// <summary>What the game tells the reward platform it is doing.</summary>
public enum RewardGameState { IDLE = 0, PLAYING = 1 }

/// <summary>A user's best on one highscore.</summary>
public sealed record HighscoreData(string Alias, long HighestValue, float Pot);

/// <summary>An achievement of the platform; <see cref="Recurring"/> ones can be granted again.</summary>
public sealed record AchievementData(string Alias, bool Recurring)
{
    public string Name { get; init; } = "";
    public double Reward { get; init; }
}

/// <summary>A highscore of the game: its pot and the coefficient that turns a score into a share of it.</summary>
public sealed record HighscoreList(string Alias, float Pot, float Coefficient);

public sealed record LeaderboardEntry(string Username, string DisplayName, float Score);

/// <summary>A reward-platform operation could not be done (offline, unknown alias, server refused).</summary>
public sealed class RewardPlatformException : Exception
{
    public RewardPlatformException(string message) : base(message) { }
}
