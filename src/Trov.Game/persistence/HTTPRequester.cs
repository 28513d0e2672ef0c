using System.Collections;
using Trov.Engine;
using Trov.Engine.Web;

namespace TD.Persistence;

/// <summary>
/// Sends one form POST and hands the reply text to a callback. Callers set <see cref="RequestURL"/>,
/// <see cref="APIKey"/> and <see cref="FormData"/> and then call <see cref="POST"/>; the request is
/// built at that moment, so a later caller changing the settings does not touch a request already
/// on its way. The key goes out as the "x-api-key" header and is never logged.
/// </summary>
public sealed class HTTPRequester : Behaviour
{
    public const string ObjectName = "HTTPRequester";
    public const string ApiKeyHeader = "x-api-key";

    static HTTPRequester? instance;

    static HTTPRequester() => StaticState.Register(ResetStatics);

    public static bool DebugPrint { get; set; }
    public static string APIKey { get; set; } = "";
    public static string RequestURL { get; set; } = "";
    public static List<KeyValuePair<string, string>> FormData { get; set; } = new();

    public static HTTPRequester? Instance => instance;

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Posts the current settings' request; <paramref name="reply"/> gets the body on success only.</summary>
    public static void POST(Action<string> reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        var request = HttpRequest.Post(RequestURL ?? "", (FormData ?? new()).ToArray());
        if (!string.IsNullOrEmpty(APIKey)) request = request.WithHeader(ApiKeyHeader, APIKey);

        if (instance == null || !World.Exists(instance)) instance = World.Create(ObjectName).AddComponent<HTTPRequester>();
        instance.StartRoutine(Send(request, reply));
    }

    static IEnumerator Send(HttpRequest request, Action<string> reply)
    {
        if (DebugPrint) Log.Info("Requesting...");
        var op = Web.Send(request);
        yield return op;
        var result = op.Result;
        if (result == null || !result.IsSuccess)
        {
            Log.Error("Error on POST request! " + (result?.Error ?? "no reply"));
            yield break;
        }
        if (DebugPrint) Log.Info("Request done!");
        reply(result.Text);
    }

    static void ResetStatics()
    {
        instance = null;
        DebugPrint = false;
        APIKey = "";
        RequestURL = "";
        FormData = new();
    }
}
