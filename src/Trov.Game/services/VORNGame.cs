using Trov.Engine.Services.Rewards;

namespace VORNSDK;

/// <summary>The game's own data on the reward platform: its highscore tables and leaderboards.</summary>
public static class VORNGame
{
    public static IReadOnlyList<HighscoreList> Highscores => VORN.Client.GameHighscores;

    public static LeaderboardEntry[] GetLeaderboard(string highscoreAlias) => VORN.Client.GetLeaderboard(highscoreAlias);
}
