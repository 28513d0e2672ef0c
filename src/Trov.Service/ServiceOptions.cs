namespace Trov.Service;

/// <summary>
/// How the service runs: where it listens, the folder of its data (project list, pictures, prices,
/// the vote database) and the two API keys it accepts. Every value comes from the environment or
/// the command line; nothing is built in, and a key left empty means its exchange is refused.
/// </summary>
public sealed class ServiceOptions
{
    public const string UrlVariable = "TROV_SERVICE_URL";
    public const string DataVariable = "TROV_SERVICE_DATA";
    public const string PriceKeyVariable = "TROV_PRICE_API_KEY";
    public const string VoteKeyVariable = "TROV_VOTE_API_KEY";
    public const string DefaultUrl = "http://127.0.0.1:5080";

    /// <summary>The address to listen on; port 0 picks a free one.</summary>
    public string Url { get; set; } = DefaultUrl;

    /// <summary>Folder holding projects.json, prices.json, img/ and votes.db.</summary>
    public string DataFolder { get; set; } = "";

    public string PriceApiKey { get; set; } = "";
    public string VoteApiKey { get; set; } = "";

    /// <summary>Largest request body accepted, in bytes; the game's requests carry empty forms.</summary>
    public long MaxBodyBytes { get; set; } = 4096;

    /// <summary>Reads the environment, then "--url", "--data" from the command line (which win).</summary>
    public static ServiceOptions From(string[] args, Func<string, string?> env, out string? problem)
    {
        problem = null;
        var o = new ServiceOptions
        {
            Url = env(UrlVariable) is { Length: > 0 } url ? url : DefaultUrl,
            DataFolder = env(DataVariable) ?? "",
            PriceApiKey = env(PriceKeyVariable) ?? "",
            VoteApiKey = env(VoteKeyVariable) ?? "",
        };
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            if ((a == "--url" || a == "--data") && i + 1 < args.Length)
            {
                if (a == "--url") o.Url = args[++i];
                else o.DataFolder = args[++i];
            }
            else
            {
                problem = $"Unknown argument '{a}'. Usage: trov-service [--url http://127.0.0.1:PORT] [--data FOLDER]";
                return o;
            }
        }
        if (string.IsNullOrWhiteSpace(o.DataFolder)) o.DataFolder = DefaultDataFolder(env);
        return o;
    }

    static string DefaultDataFolder(Func<string, string?> env)
    {
        var xdg = env("XDG_DATA_HOME");
        var root = !string.IsNullOrWhiteSpace(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "trov-service");
    }
}
