namespace Trov.Engine.Services.Rewards;

/// <summary>
/// The reward-platform client as the game sees it: initialisation, log-in and its windows, the
/// current user, and the game's highscore data. Events and completions arrive on the main thread.
/// </summary>
public interface IRewardPlatform
{
    RewardGameState CurrentGameState { get; set; }

    bool Initialized { get; }
    event Action OnInitialized;

    event Action<IRewardUser> UserLoggedIn;
    event Action<IRewardUser> UserLoggedOut;

    /// <summary>The logged-in user, or null.</summary>
    IRewardUser? CurrentUser { get; }

    /// <summary>Opens the platform's log-in window; <paramref name="onLogin"/> gets the user if a log-in follows.</summary>
    void OpenLoginWindow(Action<IRewardUser>? onLogin);

    /// <summary>True while any of the platform's windows is open.</summary>
    bool AnyWindowOpen { get; }

    event Action CaptchaStarted;
    event Action CaptchaFinished;

    /// <summary>The game's highscores with their pots.</summary>
    IReadOnlyList<HighscoreList> GameHighscores { get; }

    /// <summary>The leaderboard of a highscore, best first; throws <see cref="RewardPlatformException"/> when it cannot be had.</summary>
    LeaderboardEntry[] GetLeaderboard(string highscoreAlias);
}
