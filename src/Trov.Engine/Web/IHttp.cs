namespace Trov.Engine.Web;

/// <summary>
/// Sends web requests. Implementations never throw for a failed request: every outcome is an
/// <see cref="HttpResult"/>. They must not need the main thread to finish (continuations run
/// anywhere); <see cref="Web.Send"/> brings completions back to it.
/// </summary>
public interface IHttp
{
    Task<HttpResult> Send(HttpRequest request, CancellationToken cancel = default);
}
