namespace VORNSDK;

/// <summary>
/// What the game asks of the reward-platform client. The desktop runs it offline
/// (<see cref="OfflineRewardPlatform"/>); tests script one.
/// </summary>
public interface IRewardPlatformClient
{
    bool Initialized { get; }
    event Action? OnInitialized;

    event Action<IRewardUser>? OnUserLoggedIn;
    event Action<IRewardUser>? OnUserLoggedOut;
    void OpenLoginWindow(Action<IRewardUser> onLogin);

    /// <summary>Whether any of the platform's own windows is open.</summary>
    bool AnyWindowOpen { get; }
    event Action? OnCaptchaStarted;
    event Action? OnCaptchaFinished;

    GameState CurrentGameState { get; set; }

    IReadOnlyList<HighscoreList> GameHighscores { get; }
    LeaderboardEntry[] GetLeaderboard(string highscoreAlias);
}

/// <summary>A logged-in user of the platform.</summary>
public interface IRewardUser
{
    string Username { get; }
    double Balance { get; }
    IReadOnlyList<HighscoreData> Highscores { get; }
    IReadOnlyList<AchievementData> AchievementsUnlocked { get; }
    long CheckHighscore(string highscoreAlias);
    bool HasAchievement(string achievementAlias);
    AchievementData? RetrieveAchievement(string achievementAlias);
    void GiveAchievement(string achievementAlias, Action<bool, double> onComplete);
    void SubmitHighscore(string highscoreAlias, int score, Action<bool, double> onComplete);
}
