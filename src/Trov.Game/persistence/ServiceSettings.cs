using Trov.Engine;
using Trov.Engine.Platform;

namespace TD.Persistence;

/// <summary>
/// The game's configuration for outside services: the web service's base address and API keys,
/// the remote-configuration environment ids and the games-services ids. They come from
/// environment variables or from "settings.json" in the data folder, and are empty by default;
/// none is kept in the source tree, and none is ever written to the log.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "settings.json";
    public const string BaseUrlVariable = "TROV_WEB_BASE_URL";
    public const string PriceKeyVariable = "TROV_PRICE_API_KEY";
    public const string VoteKeyVariable = "TROV_VOTE_API_KEY";
    public const string DashboardHostVariable = "TROV_DASHBOARD_HOST";
    public const string ProductionEnvironmentVariable = "TROV_REMOTE_CONFIG_PRODUCTION";
    public const string DevelopmentEnvironmentVariable = "TROV_REMOTE_CONFIG_DEVELOPMENT";

    static ServiceSettings _current = new();

    static ServiceSettings() => StaticState.Register(() => _current = new ServiceSettings());

    /// <summary>The settings in force; empty until a host loads them.</summary>
    public static ServiceSettings Current
    {
        get => _current;
        set => _current = value ?? throw new ArgumentNullException(nameof(value));
    }

    public string WebServiceBaseUrl { get; set; } = "";
    public string PriceApiKey { get; set; } = "";
    public string VoteApiKey { get; set; } = "";

    /// <summary>The reward platform's dashboard host; picture addresses on it are fetched from the web service instead. Empty: no rewrite.</summary>
    public string DashboardHost { get; set; } = "";
    public string RemoteConfigProductionId { get; set; } = "";
    public string RemoteConfigDevelopmentId { get; set; } = "";

    /// <summary>The games-services ids in the order of <see cref="TD.Services.EGPGSIds"/>.</summary>
    public List<string> PlayGamesIds { get; set; } = new();

    /// <summary>
    /// Reads "settings.json" from <paramref name="dataFolder"/> (when there is one), then lets the
    /// environment variables override it. A file that cannot be read is reported by name and ignored.
    /// </summary>
    public static ServiceSettings Load(string? dataFolder, Func<string, string?> env)
    {
        var settings = new ServiceSettings();
        if (!string.IsNullOrWhiteSpace(dataFolder))
        {
            var path = Path.Combine(dataFolder, FileName);
            if (File.Exists(path))
            {
                try
                {
                    if (Json.TryRead<ServiceSettings>(File.ReadAllText(path), out var read, out var problem) && read != null)
                        settings = read;
                    else Log.Error($"The settings file '{path}' could not be read ({Redact(problem)}); it is ignored.");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"The settings file '{path}' could not be read ({e.Message}); it is ignored.");
                }
            }
        }
        settings.PlayGamesIds ??= new List<string>();
        settings.WebServiceBaseUrl = env(BaseUrlVariable) ?? settings.WebServiceBaseUrl ?? "";
        settings.PriceApiKey = env(PriceKeyVariable) ?? settings.PriceApiKey ?? "";
        settings.VoteApiKey = env(VoteKeyVariable) ?? settings.VoteApiKey ?? "";
        settings.DashboardHost = env(DashboardHostVariable) ?? settings.DashboardHost ?? "";
        settings.RemoteConfigProductionId = env(ProductionEnvironmentVariable) ?? settings.RemoteConfigProductionId ?? "";
        settings.RemoteConfigDevelopmentId = env(DevelopmentEnvironmentVariable) ?? settings.RemoteConfigDevelopmentId ?? "";
        return settings;
    }

    // A JSON error message may quote the text it choked on; keep values out of the log.
    static string Redact(string problem)
    {
        int quote = problem.IndexOf('\'');
        return quote >= 0 ? problem[..quote].TrimEnd() : problem;
    }

    /// <summary>Which settings are present, never their values.</summary>
    public override string ToString()
        => $"web service {(WebServiceBaseUrl == "" ? "unset" : "set")}, price key {(PriceApiKey == "" ? "unset" : "set")}, vote key {(VoteApiKey == "" ? "unset" : "set")}";
}
