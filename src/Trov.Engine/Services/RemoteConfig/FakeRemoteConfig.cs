namespace Trov.Engine.Services.RemoteConfig;

/// <summary>
/// Remote settings for tests: set <see cref="Set"/> values and the <see cref="NextOrigin"/>; a fetch
/// completes through the main-thread queue, or waits for <see cref="CompleteFetch"/> when
/// <see cref="AutoComplete"/> is off. Values become visible when the fetch completes.
/// </summary>
public sealed class FakeRemoteConfig : ConfigValues, IRemoteConfig
{
    readonly Dictionary<string, string> _next = new(StringComparer.Ordinal);

    public event Action<ConfigOrigin>? Fetched;

    public ConfigOrigin NextOrigin { get; set; } = ConfigOrigin.Remote;
    public bool AutoComplete { get; set; } = true;
    public string UserId { get; private set; } = "";
    public string EnvironmentId { get; private set; } = "";
    public int FetchCount { get; private set; }
    public int PendingFetches { get; private set; }
    public List<(IReadOnlyDictionary<string, string>? User, IReadOnlyDictionary<string, string>? App)> FetchAttributes { get; } = new();

    public FakeRemoteConfig Set(string key, string value)
    {
        _next[key] = value;
        return this;
    }

    public void SetUserId(string userId) => UserId = userId ?? "";
    public void SetEnvironment(string environmentId) => EnvironmentId = environmentId ?? "";

    public void Fetch(IReadOnlyDictionary<string, string>? userAttributes = null, IReadOnlyDictionary<string, string>? appAttributes = null)
    {
        FetchCount++;
        FetchAttributes.Add((userAttributes, appAttributes));
        PendingFetches++;
        if (AutoComplete) CompleteFetch(NextOrigin);
    }

    /// <summary>Finishes one pending fetch with <paramref name="origin"/> (on the main thread, next queue step).</summary>
    public void CompleteFetch(ConfigOrigin origin)
    {
        if (PendingFetches == 0) throw new InvalidOperationException("No fetch is pending.");
        PendingFetches--;
        var values = new Dictionary<string, string>(_next, StringComparer.Ordinal);
        MainThread.Post(() =>
        {
            Replace(values);
            Fetched?.Invoke(origin);
        });
    }
}
