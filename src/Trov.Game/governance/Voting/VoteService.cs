using System.Text.Json;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.Web;

namespace UI;

/// <summary>
/// The vote exchanges with the game's web service, each a single try with a 5 s time-out, answered on
/// the main thread: the check (GET vote/checkvote with "device-id"), the project list (GET
/// vote/getcapabilities), a picture (GET its address), and the vote (POST vote/new with "x-api-key",
/// "symbol" and "device-id" and an empty form). Replies are checked: a list that is not a JSON array
/// of projects and picture bytes that do not decode count as failures.
/// </summary>
public static class VoteService
{
    public const string HOST = "/vote/";
    public const float CONNECTION_TIMEOUT = 5;
    public const int NUM_OF_IGNORES_FOR_RETRY = 3;
    public const string GET_CAPABILITIES = "getcapabilities";
    public const string POST_VOTE = "new";
    public const string CHECK_FOR_DEVICE_ID = "checkvote";
    public const string CHECK_VOTES = "getchartimage";
    public const string DeviceHeader = "device-id";
    public const string SymbolHeader = "symbol";
    public const int PictureSize = 128;
    public const string ListNotUsable = "The project list reply is not a list of projects.";
    public const string PictureNotUsable = "The picture reply is not an image: ";
    public const string PictureRefused = "Refused a picture address with scheme '";

    /// <summary>The device id sent with the check and the vote: the game's own id for this installation.</summary>
    public static string DeviceId => Device.UniqueId;

    static bool TryAddress(string exchange, out string url) => WebServiceAddress.TryBuild(HOST + exchange, out url);

    static HttpRequest Timed(HttpRequest r) => r with { TimeoutSeconds = CONNECTION_TIMEOUT };

    /// <summary>True when the service lets this device vote; any failure (405 when it has voted) is false.</summary>
    public static void CheckVote(string deviceId, Action<bool> done)
    {
        if (!TryAddress(CHECK_FOR_DEVICE_ID, out var url)) { done(false); return; }
        Web.Send(Timed(HttpRequest.Get(url).WithHeader(DeviceHeader, deviceId)), r => done(r.IsSuccess));
    }

    /// <summary>The projects, or null when the list cannot be had (logged).</summary>
    public static void GetProjects(Action<VoteProject[]?> done)
    {
        if (!TryAddress(GET_CAPABILITIES, out var url)) { done(null); return; }
        Web.Send(Timed(HttpRequest.Get(url)), r =>
        {
            if (!r.IsSuccess) { done(null); return; }
            var list = ReadProjects(r.Text);
            if (list == null) Log.Warning(ListNotUsable);
            done(list);
        });
    }

    /// <summary>A JSON array of project objects, or null for anything else (page, null, object, cut-off text, null entries).</summary>
    public static VoteProject[]? ReadProjects(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return null;
            if (doc.RootElement.EnumerateArray().Any(e => e.ValueKind != JsonValueKind.Object)) return null;
            var list = doc.RootElement.Deserialize<VoteProject[]>(Json.CaseInsensitiveOptions);
            if (list == null) return null;
            foreach (var p in list)
            {
                p.ImgURL ??= "";
                p.Name ??= "";
                p.URL ??= "";
                p.Symbol ??= "";
            }
            return list;
        }
        catch (JsonException) { return null; }
    }

    /// <summary>
    /// The picture address to fetch: the dashboard host (when set) replaced by the service's host in the
    /// address's host part only; an address that is not http(s) is refused (null, logged by scheme).
    /// </summary>
    public static string? PictureAddress(string imgUrl)
    {
        if (!UrlRules.IsWebAddress(imgUrl, out var uri))
        {
            Log.Warning(PictureRefused + UrlRules.SchemeOf(imgUrl) + "': only http and https pictures are fetched.");
            return null;
        }
        var dashboard = ServiceSettings.Current.DashboardHost;
        var service = WebServiceAddress.ServiceHost(ServiceSettings.Current.WebServiceBaseUrl);
        if (dashboard.Length == 0 || service.Length == 0) return imgUrl;
        if (!string.Equals(uri.Authority, dashboard, StringComparison.OrdinalIgnoreCase)
            && !string.Equals(uri.Host, dashboard, StringComparison.OrdinalIgnoreCase)) return imgUrl;
        var baseUri = new Uri(ServiceSettings.Current.WebServiceBaseUrl);
        return new UriBuilder(uri) { Scheme = baseUri.Scheme, Host = baseUri.Host, Port = baseUri.Port }.Uri.AbsoluteUri;
    }

    /// <summary>A 128 × 128 sprite of the picture at <paramref name="url"/>, or null when it cannot be fetched or decoded.</summary>
    public static void GetPicture(string url, Action<Sprite?> done)
    {
        Web.Send(Timed(HttpRequest.Get(url)), r =>
        {
            if (!r.IsSuccess) { done(null); return; }
            if (!Images.TryDecode(r.Data, PictureSize, PictureSize, out var image, out var error) || image == null)
            {
                Log.Warning(PictureNotUsable + error);
                done(null);
                return;
            }
            var texture = new Texture("vote-picture:" + url, PictureSize, PictureSize, image.Rgba);
            done(Sprite.Create(texture, new Trov.Engine.Mathx.Rect(0, 0, PictureSize, PictureSize), new System.Numerics.Vector2(0.5f, 0.5f)));
        });
    }

    /// <summary>Posts the vote for <paramref name="project"/>; true on success.</summary>
    public static void PostVote(VoteProject project, string deviceId, Action<bool> done)
    {
        if (!TryAddress(POST_VOTE, out var url)) { done(false); return; }
        var request = HttpRequest.Post(url);
        var key = ServiceSettings.Current.VoteApiKey;
        if (!string.IsNullOrEmpty(key)) request = request.WithHeader(HTTPRequester.ApiKeyHeader, key);
        request = request.WithHeader(SymbolHeader, project.Symbol).WithHeader(DeviceHeader, deviceId);
        Web.Send(Timed(request), r => done(r.IsSuccess));
    }
}
