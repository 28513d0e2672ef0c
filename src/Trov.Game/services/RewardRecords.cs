namespace VORNSDK;

public enum GameState { IDLE = 0, PLAYING = 1 }

/// <summary>A user's best score on one highscore table.</summary>
public sealed record HighscoreData(string Alias, long HighestValue, float Pot);

/// <summary>An achievement a user holds (or can hold); a recurring one can be earned again.</summary>
public sealed record AchievementData(string Alias, bool Recurring);

/// <summary>A highscore table of the game: its reward pot and the score-to-reward coefficient.</summary>
public sealed record HighscoreList(string Alias, float Pot, float Coefficient);

public sealed record LeaderboardEntry(string Username, string DisplayName, float Score);
