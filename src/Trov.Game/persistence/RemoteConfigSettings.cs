using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;
using Trov.Engine.Services.RemoteConfig;

namespace TD.Persistence;

/// <summary>
/// Fetches the game's remote configuration once per process (the first instance only) and
/// publishes the current season. The device's id goes to the service as the user id.
/// </summary>
public sealed class RemoteConfigSettings : Behaviour
{
    public enum ConfigEnvironments { PRODUCTION = 0, DEVELOPMENT = 1 }

    /// <summary>The one value the game reads.</summary>
    public readonly record struct TrovRemoteConfig(int CurrentSeason);

    public const string CurrentSeasonKey = "CurrentSeason";

    static RemoteConfigSettings? _instance;
    static IRemoteConfig? _client;

    static RemoteConfigSettings() => StaticState.Register(ResetStatics);

    public static event Action<TrovRemoteConfig>? OnTrovRemoteConfigUpdate;

    /// <summary>The remote-configuration service: the host's, or the offline defaults.</summary>
    public static IRemoteConfig Client
    {
        get => _client ??= GameLoop.Current?.Backend.GetService<IRemoteConfig>() ?? new OfflineRemoteConfig();
        set => _client = value;
    }

    [Authored] public ConfigEnvironments _currentEnvironment = ConfigEnvironments.PRODUCTION;

    TrovRemoteConfig _currentConfig;

    public TrovRemoteConfig CurrentConfig => _currentConfig;

    public static RemoteConfigSettings? Instance => _instance;

    /// <summary>The service's id of the environment in use (a setting, empty when unset).</summary>
    public string currentEnvID => _currentEnvironment == ConfigEnvironments.PRODUCTION
        ? ServiceSettings.Current.RemoteConfigProductionId
        : ServiceSettings.Current.RemoteConfigDevelopmentId;

    protected override void Awake()
    {
        if (_instance != null) return;
        _instance = this;
        var client = Client;
        client.Fetched += OnFetched;
        client.SetUserId(Device.UniqueId);
        client.SetEnvironment(currentEnvID);
        client.Fetch(new Dictionary<string, string>(), new Dictionary<string, string>());
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        Client.Fetched -= OnFetched;
    }

    void OnFetched(ConfigOrigin origin)
    {
        Log.Info(origin switch
        {
            ConfigOrigin.Remote => "Remote settings loaded!",
            ConfigOrigin.Cached => "Cached settings loaded!",
            _ => "Default settings loaded!",
        });
        _currentConfig = new TrovRemoteConfig(Client.GetInt(CurrentSeasonKey, 0));
        OnTrovRemoteConfigUpdate?.Invoke(_currentConfig);
    }

    static void ResetStatics()
    {
        _instance = null;
        _client = null;
        OnTrovRemoteConfigUpdate = null;
    }
}
