namespace Trov.Engine.Services.Rewards;

/// <summary>
/// The desktop's reward platform: offline. It is initialised from the start, nobody is ever logged
/// in, no window opens (a log-in request is logged), and leaderboards cannot be had.
/// </summary>
public sealed class OfflineRewardPlatform : IRewardPlatform
{
    public const string OfflineText = "The reward platform is offline.";

    public RewardGameState CurrentGameState { get; set; }
    public bool Initialized => true;
    public IRewardUser? CurrentUser => null;
    public bool AnyWindowOpen => false;
    public IReadOnlyList<HighscoreList> GameHighscores { get; } = Array.Empty<HighscoreList>();

    // Never raised offline; the accessors keep no subscribers.
    public event Action OnInitialized { add { } remove { } }
    public event Action<IRewardUser> UserLoggedIn { add { } remove { } }
    public event Action<IRewardUser> UserLoggedOut { add { } remove { } }
    public event Action CaptchaStarted { add { } remove { } }
    public event Action CaptchaFinished { add { } remove { } }

    public void OpenLoginWindow(Action<IRewardUser>? onLogin) => Log.Info(OfflineText + " Log-in is not available.");

    public LeaderboardEntry[] GetLeaderboard(string highscoreAlias) => throw new RewardPlatformException(OfflineText);
}
