namespace Trov.Engine.Web;

/// <summary>Answers every request with a network error: for headless runs, which have no network.</summary>
public sealed class OfflineHttp : IHttp
{
    public const string ErrorText = "No network: this run is offline.";

    public Task<HttpResult> Send(HttpRequest request, CancellationToken cancel = default)
        => Task.FromResult(HttpResult.Failure(ErrorText));
}
