/*
 * Stands in for a connected reward platform by giving fixed, empty answers; only CurrentGameState
 * keeps what it is given.
 */
namespace VORNSDK;

/// <summary>The platform without a connection: initialised, nobody logged in, no windows, empty tables.</summary>
public sealed class OfflineRewardPlatform : IRewardPlatformClient
{
    public bool Initialized => true;
    public GameState CurrentGameState { get; set; }
    public bool AnyWindowOpen => false;
    public IReadOnlyList<HighscoreList> GameHighscores => Array.Empty<HighscoreList>();

    /// <summary>
    /// The empty accessors drop each subscriber, as nothing is ever raised here; callers must check
    /// Initialized instead of waiting for this event.
    /// </summary>
    public event Action? OnInitialized { add { } remove { } }
    public event Action<IRewardUser>? OnUserLoggedIn { add { } remove { } }
    public event Action<IRewardUser>? OnUserLoggedOut { add { } remove { } }
    public event Action? OnCaptchaStarted { add { } remove { } }
    public event Action? OnCaptchaFinished { add { } remove { } }

    /// <summary>
    /// Only logs: onLogin is not called, so nothing may depend on it running.
    /// </summary>
    public void OpenLoginWindow(Action<IRewardUser> onLogin) => Trov.Engine.Log.Info("The reward platform is offline; no log-in window.");
    public LeaderboardEntry[] GetLeaderboard(string highscoreAlias) => Array.Empty<LeaderboardEntry>();
}
