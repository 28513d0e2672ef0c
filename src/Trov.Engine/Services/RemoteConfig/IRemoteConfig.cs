namespace Trov.Engine.Services.RemoteConfig;

/// <summary>Where the settings of a finished fetch came from.</summary>
public enum ConfigOrigin { Default = 0, Cached = 1, Remote = 2 }

/// <summary>
/// Remote settings: set the user and environment, fetch, then read values (with defaults).
/// <see cref="Fetched"/> is raised on the main thread when a fetch finishes, whatever its origin.
/// </summary>
public interface IRemoteConfig
{
    event Action<ConfigOrigin> Fetched;

    void SetUserId(string userId);
    void SetEnvironment(string environmentId);

    /// <summary>Fetches with the given user and app attributes (empty for none).</summary>
    void Fetch(IReadOnlyDictionary<string, string>? userAttributes = null, IReadOnlyDictionary<string, string>? appAttributes = null);

    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    float GetFloat(string key, float defaultValue = 0);
    bool GetBool(string key, bool defaultValue = false);
    string GetString(string key, string defaultValue = "");
}
