using Trov.Engine;

namespace TD.Persistence;

/// <summary>
/// Addresses on the game's web service, built from the configured base address. Plain http is
/// accepted only for a loopback host (a service on this machine); any other host needs https.
/// An unusable base is logged (by its problem, not its value) and no address is given.
/// </summary>
public static class WebServiceAddress
{
    public const string NotSet = "The web service address is not set; the game is offline for prices and votes.";
    public const string NotUsable = "The web service address is not usable: ";

    /// <summary>Base + <paramref name="path"/> (which starts with '/'); false, logged, when the base is unset or unusable.</summary>
    public static bool TryBuild(string path, out string url) => TryBuild(ServiceSettings.Current.WebServiceBaseUrl, path, out url);

    public static bool TryBuild(string? baseUrl, string path, out string url)
    {
        url = "";
        if (string.IsNullOrWhiteSpace(baseUrl))
        {
            Log.Info(NotSet);
            return false;
        }
        if (!Check(baseUrl, out var problem))
        {
            Log.Error(NotUsable + problem);
            return false;
        }
        url = baseUrl.TrimEnd('/') + path;
        return true;
    }

    /// <summary>The host (and port) of the base address, or "" when unusable.</summary>
    public static string ServiceHost(string? baseUrl)
        => !string.IsNullOrWhiteSpace(baseUrl) && Check(baseUrl, out _) ? new Uri(baseUrl).Authority : "";

    static bool Check(string baseUrl, out string problem)
    {
        problem = "";
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri) || string.IsNullOrEmpty(uri.Host))
            problem = "it is not an absolute address.";
        else if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
            problem = "only http and https are used.";
        else if (uri.Scheme == Uri.UriSchemeHttp && !uri.IsLoopback)
            problem = "plain http is used only for a service on this machine; use https.";
        else if (!string.IsNullOrEmpty(uri.Query) || !string.IsNullOrEmpty(uri.Fragment) || !string.IsNullOrEmpty(uri.UserInfo))
            problem = "it must not carry a query, fragment or user name.";
        return problem.Length == 0;
    }
}
