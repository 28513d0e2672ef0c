using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Services.Rewards;

namespace VORNSDK;

/// <summary>
/// The game's entry to the reward platform: game state, initialisation and the log-in window.
/// The client behind it is the host's reward-platform service (offline when it has none) unless a
/// test sets <see cref="Client"/>; the class-wide events of <see cref="VORN"/>, <see cref="VORNUser"/> and <see cref="VORNUI"/> follow it.
/// </summary>
public static class VORN
{
    static IRewardPlatform? _client;

    static VORN() => StaticState.Register(ResetStatics);

    public static IRewardPlatform Client
    {
        get => _client ??= Attach(GameLoop.Current?.Backend.GetService<IRewardPlatform>() ?? new OfflineRewardPlatform());
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_client == value) return;
            if (_client != null) Detach(_client);
            _client = Attach(value);
        }
    }

    public static GameState CurrentGameState
    {
        get => (GameState)Client.CurrentGameState;
        set => Client.CurrentGameState = (RewardGameState)value;
    }

    public static bool Initialized => Client.Initialized;

    public static event Action? OnInitialized;

    public static void OpenLoginWindow(Action<VORNUser>? onLogin)
        => Client.OpenLoginWindow(onLogin == null ? null : u => onLogin(VORNUser.Wrap(u)));

    static IRewardPlatform Attach(IRewardPlatform c)
    {
        c.OnInitialized += RaiseInitialized;
        c.UserLoggedIn += VORNUser.RaiseLoggedIn;
        c.UserLoggedOut += VORNUser.RaiseLoggedOut;
        c.CaptchaStarted += VORNUI.RaiseCaptchaStarted;
        c.CaptchaFinished += VORNUI.RaiseCaptchaFinished;
        return c;
    }

    static void Detach(IRewardPlatform c)
    {
        c.OnInitialized -= RaiseInitialized;
        c.UserLoggedIn -= VORNUser.RaiseLoggedIn;
        c.UserLoggedOut -= VORNUser.RaiseLoggedOut;
        c.CaptchaStarted -= VORNUI.RaiseCaptchaStarted;
        c.CaptchaFinished -= VORNUI.RaiseCaptchaFinished;
    }

    static void RaiseInitialized() => OnInitialized?.Invoke();

    static void ResetStatics()
    {
        if (_client != null) Detach(_client);
        _client = null;
        OnInitialized = null;
    }
}
