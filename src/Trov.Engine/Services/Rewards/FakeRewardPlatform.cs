namespace Trov.Engine.Services.Rewards;

/// <summary>
/// A reward platform for tests, driven by the test: finish initialising, log a user in or fail
/// the log-in, log out, open and close windows, run a captcha, and script leaderboards. Every
/// event and callback arrives through the main-thread queue, in the order the test caused them.
/// </summary>
public sealed class FakeRewardPlatform : IRewardPlatform
{
    readonly List<Action<IRewardUser>> _loginCallbacks = new();
    int _extraWindows;

    RewardGameState _state;

    /// <summary>The last state the game set; every one set is kept in <see cref="GameStates"/>.</summary>
    public RewardGameState CurrentGameState
    {
        get => _state;
        set { _state = value; GameStates.Add(value); }
    }

    public List<RewardGameState> GameStates { get; } = new();
    public bool Initialized { get; private set; }
    public IRewardUser? CurrentUser { get; private set; }
    public bool LoginWindowOpen { get; private set; }
    public bool AnyWindowOpen => LoginWindowOpen || _extraWindows > 0;
    public int LoginWindowRequests { get; private set; }

    public List<HighscoreList> GameHighscoreList { get; } = new();
    public IReadOnlyList<HighscoreList> GameHighscores => GameHighscoreList;
    public Dictionary<string, LeaderboardEntry[]> Leaderboards { get; } = new(StringComparer.Ordinal);

    /// <summary>When set, <see cref="GetLeaderboard"/> throws with this text.</summary>
    public string? LeaderboardFailure { get; set; }

    public event Action? OnInitialized;
    public event Action<IRewardUser>? UserLoggedIn;
    public event Action<IRewardUser>? UserLoggedOut;
    public event Action? CaptchaStarted;
    public event Action? CaptchaFinished;

    public void CompleteInitialization() => MainThread.Post(() =>
    {
        Initialized = true;
        OnInitialized?.Invoke();
    });

    public void OpenLoginWindow(Action<IRewardUser>? onLogin)
    {
        LoginWindowRequests++;
        LoginWindowOpen = true;
        if (onLogin != null) _loginCallbacks.Add(onLogin);
    }

    /// <summary>Logs <paramref name="user"/> in: the log-in window closes, its callbacks and then the event run.</summary>
    public void LogIn(IRewardUser user)
    {
        ArgumentNullException.ThrowIfNull(user);
        var callbacks = _loginCallbacks.ToArray();
        _loginCallbacks.Clear();
        MainThread.Post(() =>
        {
            CurrentUser = user;
            LoginWindowOpen = false;
            foreach (var cb in callbacks) cb(user);
            UserLoggedIn?.Invoke(user);
        });
    }

    /// <summary>The log-in fails or is abandoned: the window closes, nobody is logged in, no callback runs.</summary>
    public void FailLogIn()
    {
        _loginCallbacks.Clear();
        MainThread.Post(() => LoginWindowOpen = false);
    }

    public void LogOut()
    {
        MainThread.Post(() =>
        {
            var user = CurrentUser;
            if (user == null) return;
            CurrentUser = null;
            UserLoggedOut?.Invoke(user);
        });
    }

    public void OpenWindow() => _extraWindows++;
    public void CloseWindow() => _extraWindows = Math.Max(0, _extraWindows - 1);

    public void StartCaptcha() => MainThread.Post(() => { _extraWindows++; CaptchaStarted?.Invoke(); });
    public void FinishCaptcha() => MainThread.Post(() => { _extraWindows = Math.Max(0, _extraWindows - 1); CaptchaFinished?.Invoke(); });

    public LeaderboardEntry[] GetLeaderboard(string highscoreAlias)
    {
        if (LeaderboardFailure != null) throw new RewardPlatformException(LeaderboardFailure);
        return Leaderboards.TryGetValue(highscoreAlias, out var entries)
            ? (LeaderboardEntry[])entries.Clone()
            : throw new RewardPlatformException($"Unknown highscore '{highscoreAlias}'.");
    }
}
