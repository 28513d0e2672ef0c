using Trov.Engine;

namespace VORNSDK;

/// <summary>
/// The game's entry to the reward platform: game state, initialisation and the log-in window.
/// The client behind it is the offline one until a host or test sets <see cref="Client"/>; the
/// class-wide events of <see cref="VORN"/>, <see cref="VORNUser"/> and <see cref="VORNUI"/> follow it.
/// </summary>
public static class VORN
{
    static IRewardPlatformClient? _client;

    static VORN() => StaticState.Register(ResetStatics);

    public static IRewardPlatformClient Client
    {
        get => _client ??= Attach(new OfflineRewardPlatform());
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
        get => Client.CurrentGameState;
        set => Client.CurrentGameState = value;
    }

    public static bool Initialized => Client.Initialized;

    public static event Action? OnInitialized;

    public static void OpenLoginWindow(Action<VORNUser> onLogin)
        => Client.OpenLoginWindow(u => onLogin(VORNUser.Wrap(u)));

    static IRewardPlatformClient Attach(IRewardPlatformClient c)
    {
        c.OnInitialized += RaiseInitialized;
        c.OnUserLoggedIn += VORNUser.RaiseLoggedIn;
        c.OnUserLoggedOut += VORNUser.RaiseLoggedOut;
        c.OnCaptchaStarted += VORNUI.RaiseCaptchaStarted;
        c.OnCaptchaFinished += VORNUI.RaiseCaptchaFinished;
        return c;
    }

    static void Detach(IRewardPlatformClient c)
    {
        c.OnInitialized -= RaiseInitialized;
        c.OnUserLoggedIn -= VORNUser.RaiseLoggedIn;
        c.OnUserLoggedOut -= VORNUser.RaiseLoggedOut;
        c.OnCaptchaStarted -= VORNUI.RaiseCaptchaStarted;
        c.OnCaptchaFinished -= VORNUI.RaiseCaptchaFinished;
    }

    static void RaiseInitialized() => OnInitialized?.Invoke();

    static void ResetStatics()
    {
        if (_client != null) Detach(_client);
        _client = null;
        OnInitialized = null;
    }
}
