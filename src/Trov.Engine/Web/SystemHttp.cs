/*
 * Sends one request over HttpClient and turns nearly every outcome into an HttpResult instead of
 * an exception. Send runs a loop that calls SendOnce for each hop, checks any redirect with
 * SameSite and builds the next request with Redirected. SendOnce has TryBuild check and translate
 * the request, reads headers before body, and maps exceptions to fixed error texts. Failures keep
 * the reply's status once it is known. Apart from the client, calls share no changing state, so
 * several may be in flight at once.
 */
using System.Globalization;
using System.Net.Http.Headers;

namespace Trov.Engine.Web;

/// <summary>
/// Web requests over <see cref="HttpClient"/>. Only http and https addresses are sent. Each request
/// has its own time-out (5 s unless it says otherwise) covering the whole exchange, body included.
/// Replies larger than <see cref="MaxReplyBytes"/> are refused rather than held in memory.
/// Redirects are followed (at most <see cref="MaxRedirects"/>) only within the request's own host,
/// port and scheme (or from http to https on the same host), because requests carry API keys and the
/// device id: a redirect to anywhere else is not followed and ends as a failure naming only the host.
/// Error texts are one short line without query strings. Nothing here waits for the main thread.
/// </summary>
public sealed class SystemHttp : IHttp, IDisposable
{
    public const long DefaultMaxReplyBytes = 32L * 1024 * 1024;
    public const string ConnectError = "Cannot connect to destination host";
    public const string ResolveError = "Cannot resolve destination host";
    public const string CutOffError = "The reply ended before its body was complete";
    public const string AbortedError = "Request aborted";
    public const int MaxRedirects = 5;

    readonly HttpClient _client;

    public SystemHttp() : this(new SocketsHttpHandler
    {
        // Redirects are followed here, not by the handler, so each hop's host can be checked first.
        AllowAutoRedirect = false,
        UseCookies = false,
        PooledConnectionLifetime = TimeSpan.FromMinutes(2),
    })
    { }

    /// <param name="handler">The connection handler; its own redirect following is switched off.</param>
    public SystemHttp(HttpMessageHandler handler)
    {
        // The loop in SendFollowing must see each redirect itself, so these two handler kinds lose
        // their own following; other kinds are used as given.
        if (handler is SocketsHttpHandler sockets) sockets.AllowAutoRedirect = false;
        else if (handler is HttpClientHandler client) client.AllowAutoRedirect = false;
        // The client's own time-out is off because SendOnce times each request; the default would
        // cut short any request that asks for longer. The client owns the handler, so Dispose also
        // disposes a handler passed in.
        _client = new HttpClient(handler, disposeHandler: true) { Timeout = Timeout.InfiniteTimeSpan };
    }

    public long MaxReplyBytes { get; init; } = DefaultMaxReplyBytes;

    /// <summary>
    /// At most three decimals, with a point in every culture: 5 gives "5 s", 2.5 gives "2.5 s".
    /// </summary>
    public static string TimeoutError(double seconds) => $"Request timeout after {seconds.ToString("0.###", CultureInfo.InvariantCulture)} s";

    public async Task<HttpResult> Send(HttpRequest request, CancellationToken cancel = default)
    {
        // A null request is a caller's mistake, so it faults the returned task rather than
        // becoming a result.
        ArgumentNullException.ThrowIfNull(request);
        var result = await SendFollowing(request, cancel).ConfigureAwait(false);
        // Error can hold text from outside, such as a server's reason phrase or an exception
        // message, so it is cleaned here, where all paths meet.
        return result.Error.Length == 0 ? result : result with { Error = ErrorText.Clean(result.Error) };
    }

    async Task<HttpResult> SendFollowing(HttpRequest request, CancellationToken cancel)
    {
        for (int hop = 0; ; hop++)
        {
            var result = await SendOnce(request, cancel).ConfigureAwait(false);
            // A reply that broke off can carry status 302 and still be a network error; its
            // headers are not acted on.
            if (!IsRedirect(result.Status) || result.NetworkError) return result;
            if (!result.Headers.TryGetValue("Location", out var location) || string.IsNullOrWhiteSpace(location)) return result;
            // Cannot throw: an address that is not absolute fails in SendOnce with status 0 and
            // has already returned above.
            var from = new Uri(request.Url);
            if (!Uri.TryCreate(from, location.Trim(), out var to))
                return HttpResult.Failure("The reply redirected to an invalid address", result.Status) with { Headers = result.Headers };
            if (!SameSite(from, to))
                return HttpResult.Failure($"The reply redirected to another host ({to.Scheme}://{to.Authority}); not followed", result.Status) with { Headers = result.Headers };
            // Hops count from 0, so five redirects are followed and a sixth request may go out; if
            // its reply redirects again, the chain ends here.
            if (hop >= MaxRedirects)
                return HttpResult.Failure($"Too many redirects (more than {MaxRedirects})", result.Status) with { Headers = result.Headers };
            request = Redirected(request, to.AbsoluteUri, result.Status);
        }
    }

    static bool IsRedirect(long status) => status is 301 or 302 or 303 or 307 or 308;

    /// <summary>The same host and port, and no step down from https to http; http to https on the same host's default ports is allowed.</summary>
    internal static bool SameSite(Uri from, Uri to)
    {
        if (to.Scheme != Uri.UriSchemeHttp && to.Scheme != Uri.UriSchemeHttps) return false;
        // IdnHost compares the ASCII form, so a Unicode host name equals its "xn--" spelling. A
        // subdomain counts as another host.
        if (!string.Equals(from.IdnHost, to.IdnHost, StringComparison.OrdinalIgnoreCase)) return false;
        if (from.Scheme == to.Scheme) return from.Port == to.Port;
        // Port 80 to 443 passes; http on 8080 to https on 8443 does not, nor does any step from
        // https to http.
        return from.Scheme == Uri.UriSchemeHttp && to.Scheme == Uri.UriSchemeHttps && from.IsDefaultPort && to.IsDefaultPort;
    }

    /// <summary>The request a redirect asks for: 307 and 308 repeat it as it was; the others fetch the new address with GET.</summary>
    static HttpRequest Redirected(HttpRequest request, string url, long status)
    {
        // These repeat method, body and headers unchanged; HEAD stays HEAD under every redirect
        // status, since GET would fetch a body.
        if (status is 307 or 308 || request.Method.Equals("HEAD", StringComparison.OrdinalIgnoreCase)) return request with { Url = url };
        // On 301 and 302 only POST turns into GET; a PUT, for example, is repeated with its body.
        if (status != 303 && !request.Method.Equals("POST", StringComparison.OrdinalIgnoreCase)) return request with { Url = url };
        // The Content- headers go with the body: TryBuild would refuse a leftover Content-Type on
        // a request without content.
        return request with
        {
            Method = "GET",
            Url = url,
            Form = null,
            Body = null,
            ContentType = null,
            Headers = request.Headers.Where(h => !h.Key.StartsWith("Content-", StringComparison.OrdinalIgnoreCase)).ToArray(),
        };
    }

    async Task<HttpResult> SendOnce(HttpRequest request, CancellationToken cancel)
    {
        if (!TryBuild(request, out var message, out var problem)) return HttpResult.Failure(problem);

        double timeout = request.EffectiveTimeoutSeconds;
        // Fires on the caller's cancel or on the time-out; the catch clauses tell them apart by
        // looking at the caller's token alone.
        using var cts = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        cts.CancelAfter(TimeSpan.FromSeconds(timeout));
        // Stays 0 until reply headers arrive, which lets the handlers below tell a failed
        // connection from a broken reply.
        long status = 0;
        try
        {
            // Returns once the headers are in, so an oversized reply can be refused before its
            // body is read. The same token then covers the body.
            using var reply = await _client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cts.Token).ConfigureAwait(false);
            status = (long)reply.StatusCode;
            var headers = ReadHeaders(reply);
            if (reply.Content.Headers.ContentLength is long declared && declared > MaxReplyBytes)
                return HttpResult.Failure($"The reply is too large ({declared} bytes)", status) with { Headers = headers };
            var data = await ReadBody(reply.Content, cts.Token).ConfigureAwait(false);
            if (data == null) return HttpResult.Failure($"The reply is larger than {MaxReplyBytes} bytes", status) with { Headers = headers };
            if (status >= 400)
                return new HttpResult(false, true, status, HttpResult.StatusLine(status, reply.ReasonPhrase), data) { Headers = headers };
            return HttpResult.Ok(data, status) with { Headers = headers };
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return HttpResult.Failure(TimeoutError(timeout), status);
        }
        catch (OperationCanceledException)
        {
            return HttpResult.Failure(AbortedError, status);
        }
        catch (HttpRequestException e)
        {
            return HttpResult.Failure(Describe(e), status);
        }
        catch (HttpIOException)
        {
            // Must stand before IOException, its base class. ReadBody throws this too when the
            // body is short.
            return HttpResult.Failure(CutOffError, status);
        }
        catch (IOException e)
        {
            return HttpResult.Failure(status != 0 ? CutOffError : e.Message, status);
        }
        finally
        {
            message.Dispose();
        }
    }

    static string Describe(HttpRequestException e) => e.HttpRequestError switch
    {
        HttpRequestError.ConnectionError => ConnectError,
        HttpRequestError.NameResolutionError => ResolveError,
        HttpRequestError.ResponseEnded => CutOffError,
        HttpRequestError.SecureConnectionError => "Secure connection failed",
        _ => e.Message,
    };

    /// <summary>
    /// Returns null when the body passes the limit; a body of exactly MaxReplyBytes is accepted.
    /// </summary>
    async Task<byte[]?> ReadBody(HttpContent content, CancellationToken cancel)
    {
        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[16 * 1024];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false);
            if (n == 0) break;
            // Tested before writing, so the buffer never outgrows the limit even when no length
            // was declared.
            if (buffer.Length + n > MaxReplyBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        // A reply without a declared length skips this check.
        if (content.Headers.ContentLength is long expected && buffer.Length != expected) throw new HttpIOException(HttpRequestError.ResponseEnded);
        return buffer.ToArray();
    }

    /// <summary>
    /// Repeated headers are joined with ", ". Ignoring case matters to SendFollowing, which looks
    /// up "Location".
    /// </summary>
    static IReadOnlyDictionary<string, string> ReadHeaders(HttpResponseMessage reply)
    {
        var d = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var h in reply.Headers) d[h.Key] = string.Join(", ", h.Value);
        foreach (var h in reply.Content.Headers) d[h.Key] = string.Join(", ", h.Value);
        return d;
    }

    /// <summary>
    /// On true the caller owns the message and must dispose it; on false the message is null,
    /// anything built is already disposed, and problem says why.
    /// </summary>
    static bool TryBuild(HttpRequest r, out HttpRequestMessage message, out string problem)
    {
        message = null!;
        if (!Uri.TryCreate(r.Url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            problem = "Unsupported address: only http and https are sent";
            return false;
        }
        // " get" becomes "GET"; null counts as empty and is refused.
        string method = (r.Method ?? "").Trim().ToUpperInvariant();
        if (method.Length == 0 || !method.All(char.IsAsciiLetter))
        {
            problem = "Invalid request method";
            return false;
        }
        var m = new HttpRequestMessage(new HttpMethod(method), uri);
        var body = r.BodyBytes;
        // An empty form gives zero bytes, not null, so it still gets content and a content type.
        if (body != null)
        {
            m.Content = new ByteArrayContent(body);
            if (!MediaTypeHeaderValue.TryParse(r.BodyContentType, out var type))
            {
                m.Dispose();
                problem = "Invalid content type";
                return false;
            }
            m.Content.Headers.ContentType = type;
        }
        foreach (var h in r.Headers)
        {
            // Header names and values are checked (no line breaks), so a value cannot smuggle in another header.
            bool ok = IsToken(h.Key) && h.Value != null && !h.Value.AsSpan().ContainsAny('\r', '\n', '\0');
            if (ok)
            {
                // A Content-Type header replaces the type set from the request. Other names go to
                // the message headers first and, if refused there, to the content, so a content
                // header without a body is an error.
                if (string.Equals(h.Key, "Content-Type", StringComparison.OrdinalIgnoreCase) && m.Content != null)
                    ok = MediaTypeHeaderValue.TryParse(h.Value, out var ct) && (m.Content.Headers.ContentType = ct) != null;
                else if (!m.Headers.TryAddWithoutValidation(h.Key, h.Value))
                    ok = m.Content != null && m.Content.Headers.TryAddWithoutValidation(h.Key, h.Value);
            }
            if (!ok)
            {
                m.Dispose();
                // Names the header but not its value, which may be a key; a malformed name shows
                // as "?".
                problem = $"Invalid request header '{(IsToken(h.Key) ? h.Key : "?")}'";
                return false;
            }
        }
        message = m;
        problem = "";
        return true;
    }

    /// <summary>
    /// True for visible ASCII without separators: "X-Api-Key" passes, "X Key" and "X:Key" fail.
    /// </summary>
    static bool IsToken(string? s)
    {
        if (string.IsNullOrEmpty(s)) return false;
        foreach (char c in s)
            if (c <= ' ' || c >= 127 || "()<>@,;:\\\"/[]?={}".Contains(c)) return false;
        return true;
    }

    public void Dispose() => _client.Dispose();
}
