/*
 * Checks the static HTTPRequester against a fake transport, so no request reaches the network.
 * Post fills the requester's static address, key and form and then calls POST; the host has to be
 * stepped before the answer arrives in _replies. Because those settings are shared by all callers,
 * the requester must take its own copy at the moment of the call. Dispose resets the static state
 * for the next test.
 */
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Web;

namespace Trov.Game.Tests.Persistence;

public class HTTPRequesterTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly FakeHttp _http = new();
    readonly List<string> _replies = new();

    /// <summary>
    /// The test framework builds a new instance for each test, so the fake is in place before the
    /// first request goes out.
    /// </summary>
    public HTTPRequesterTests() => Web.Http = _http;

    /// <summary>
    /// The settings have to be assigned before POST, which picks them up when called. ToList makes
    /// the form a growable list, which the overlap test relies on when it adds to it later.
    /// </summary>
    void Post(string url, string key, params (string Name, string Value)[] form)
    {
        HTTPRequester.RequestURL = url;
        HTTPRequester.APIKey = key;
        HTTPRequester.FormData = form.Select(f => new KeyValuePair<string, string>(f.Name, f.Value)).ToList();
        HTTPRequester.POST(_replies.Add);
    }

    /// <summary>
    /// An empty key must leave the header out altogether, seen here as null, instead of sending it
    /// with an empty value.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("k", "k")]
    public void The_api_key_goes_out_as_a_header_only_when_set(string key, string? header)
    {
        _http.Default = HttpResult.Ok("{}");
        Post("http://127.0.0.1:9/price", key, ("coin", "VORN"));
        _host.Step(3);
        var request = Assert.Single(_http.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal(header, request.Header(HTTPRequester.ApiKeyHeader));
        Assert.Equal(new[] { new KeyValuePair<string, string>("coin", "VORN") }, request.Form);
        Assert.Equal(new[] { "{}" }, _replies);
        Assert.NotNull(World.Find(HTTPRequester.ObjectName));
    }

    /// <summary>
    /// A failure reaches the log but not the callback, so a caller waiting for a reply gets none.
    /// </summary>
    [Fact]
    public void A_failed_request_is_logged_and_not_answered()
    {
        _http.Default = HttpResult.Failure("E");
        Post("http://127.0.0.1:9/price", "secret-key");
        _host.Step(3);
        Assert.True(_host.Logs.Contains(LogLevel.Error, "Error on POST request! E"));
        Assert.Empty(_replies);
        // The key was set for this request, and no log line may give it away, the error included.
        Assert.DoesNotContain(_host.Logs.Messages, m => m.Contains("secret-key"));
    }

    [Fact]
    public void Debug_printing_brackets_the_request()
    {
        HTTPRequester.DebugPrint = true;
        _http.Default = HttpResult.Ok("{\"price\":1}");
        Post("http://127.0.0.1:9/price", "");
        _host.Step(3);
        // The filter keeps just the lines that begin with Request, so their order is checked
        // whatever else is logged.
        Assert.Equal(new[] { "Requesting...", "Request done!" }, _host.Logs.Messages.Where(m => m.StartsWith("Request")).ToArray());
        Assert.Equal(new[] { "{\"price\":1}" }, _replies);
    }

    [Fact]
    public void Overlapping_callers_keep_their_own_address_key_and_form()
    {
        // Holding the answers keeps the first request in flight while the second call overwrites
        // the static settings.
        _http.Hold = true;
        _http.Default = HttpResult.Ok("ok");
        Post("http://127.0.0.1:9/a", "key-a", ("n", "1"));
        Post("http://127.0.0.1:9/b", "key-b", ("n", "2"));
        // This is the list given to the second call. Had the request kept it by reference,
        // Single() below would throw on the extra entry.
        HTTPRequester.FormData.Add(new("late", "x")); // a caller changing the settings afterwards
        _http.ReleaseAll();
        _host.Step(3);

        var requests = _http.Requests;
        Assert.Equal(2, requests.Count);
        Assert.Equal(("http://127.0.0.1:9/a", "key-a", "1"), (requests[0].Url, requests[0].Header(HTTPRequester.ApiKeyHeader), requests[0].Form!.Single().Value));
        Assert.Equal(("http://127.0.0.1:9/b", "key-b", "2"), (requests[1].Url, requests[1].Header(HTTPRequester.ApiKeyHeader), requests[1].Form!.Single().Value));
        Assert.Equal(2, _replies.Count);
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }
}
