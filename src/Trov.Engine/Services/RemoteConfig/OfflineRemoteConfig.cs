using System.Text.Json;
using Trov.Engine.Timing;

namespace Trov.Engine.Services.RemoteConfig;

/// <summary>
/// The desktop's remote settings, offline: a fetch gives the settings cached in a file (a JSON
/// object, origin <see cref="ConfigOrigin.Cached"/>) when one is there and readable, else the
/// defaults (origin <see cref="ConfigOrigin.Default"/>). Values read before the first fetch completes are the defaults.
/// </summary>
public sealed class OfflineRemoteConfig : ConfigValues, IRemoteConfig
{
    readonly Dictionary<string, string> _defaults;
    readonly string? _cacheFile;

    public OfflineRemoteConfig(IReadOnlyDictionary<string, string>? defaults = null, string? cacheFile = null)
    {
        _defaults = defaults == null ? new(StringComparer.Ordinal) : new(defaults, StringComparer.Ordinal);
        _cacheFile = cacheFile;
        Replace(_defaults);
    }

    public event Action<ConfigOrigin>? Fetched;

    public string UserId { get; private set; } = "";
    public string EnvironmentId { get; private set; } = "";

    public void SetUserId(string userId) => UserId = userId ?? "";
    public void SetEnvironment(string environmentId) => EnvironmentId = environmentId ?? "";

    public void Fetch(IReadOnlyDictionary<string, string>? userAttributes = null, IReadOnlyDictionary<string, string>? appAttributes = null)
    {
        var origin = ConfigOrigin.Default;
        var values = new Dictionary<string, string>(_defaults, StringComparer.Ordinal);
        if (_cacheFile != null && (File.Exists(_cacheFile) || File.Exists(JsonFile.BackupOf(_cacheFile)))
            && JsonFile.TryLoad<Dictionary<string, JsonElement>>(_cacheFile, "Cached remote settings", Clocks.Current.UtcNow, out var cached))
        {
            foreach (var (k, v) in FromJson(cached)) values[k] = v;
            origin = ConfigOrigin.Cached;
        }
        MainThread.Post(() =>
        {
            Replace(values);
            Fetched?.Invoke(origin);
        });
    }
}
