/*
 * Sends hand-built requests to the service, bypassing the game's clients so that headers can be
 * left out and bodies made too large. The HTTP tests each start their own RunningService and go
 * through Send; the last test calls the option parsing and key comparison directly, with no
 * service.
 */
using System.Net;
using Trov.Service;

namespace Trov.Service.Tests;

/// <summary>What the service refuses, asked directly over HTTP.</summary>
public class ServiceEdgeTests
{
    static HttpResponseMessage Send(RunningService s, HttpMethod method, string path, HttpContent? body = null, params (string, string)[] headers)
    {
        // Redirects are not followed, so the status is the service's own answer. Send buffers the
        // whole body before returning, so the reply stays readable after the client is disposed.
        using var client = new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false });
        var m = new HttpRequestMessage(method, s.Address + path) { Content = body };
        foreach (var (k, v) in headers) m.Headers.TryAddWithoutValidation(k, v);
        return client.Send(m);
    }

    /// <summary>
    /// The price case sends neither key nor symbol and expects 401, so the key must be judged
    /// before the symbol; the test below sends the key alone and gets 400. A known path with the
    /// wrong method gives 405, not 404.
    /// </summary>
    [Theory]
    [InlineData("GET", "/", HttpStatusCode.NotFound)]
    [InlineData("GET", "/vote/unknown", HttpStatusCode.NotFound)]
    [InlineData("GET", "/img/..%2Fvotes.db", HttpStatusCode.NotFound)]
    [InlineData("GET", "/img/votes.db", HttpStatusCode.NotFound)]
    [InlineData("GET", "/img/none.png", HttpStatusCode.NotFound)]
    [InlineData("GET", "/vote/new", HttpStatusCode.MethodNotAllowed)]
    [InlineData("GET", "/vote/checkvote", HttpStatusCode.BadRequest)]
    [InlineData("POST", "/coin-api/latest_price", HttpStatusCode.Unauthorized)]
    [InlineData("GET", "/coin-api/latest_price?symbol=BTC", HttpStatusCode.MethodNotAllowed)]
    public void Unknown_or_malformed_requests_are_refused(string method, string path, HttpStatusCode status)
    {
        using var s = new RunningService();
        using var reply = Send(s, new HttpMethod(method), path);
        Assert.Equal(status, reply.StatusCode);
    }

    [Fact]
    public void A_price_request_without_a_symbol_is_a_bad_request()
    {
        using var s = new RunningService();
        using var reply = Send(s, HttpMethod.Post, "/coin-api/latest_price", null, ("x-api-key", RunningService.PriceKey));
        Assert.Equal(HttpStatusCode.BadRequest, reply.StatusCode);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Oversized_bodies_are_refused_declared_or_streamed(bool chunked)
    {
        using var s = new RunningService();
        var bytes = new byte[64 * 1024];
        HttpContent body = chunked ? new StreamContent(new MemoryStream(bytes)) : new ByteArrayContent(bytes);
        // The stream can report its length, and the content would declare it. An explicit null
        // prevents that, so the body goes out chunked and the service learns its size only while
        // reading.
        if (chunked) body.Headers.ContentLength = null;
        using var reply = Send(s, HttpMethod.Post, "/vote/new", body,
            ("x-api-key", RunningService.VoteKey), ("symbol", "ARB"), ("device-id", RunningService.DeviceId));
        Assert.Equal(HttpStatusCode.RequestEntityTooLarge, reply.StatusCode);
        // A device that has voted gets 405 here, so OK shows that the refused body left no vote
        // behind.
        using var check = Send(s, HttpMethod.Get, "/vote/checkvote", null, ("device-id", RunningService.DeviceId));
        Assert.Equal(HttpStatusCode.OK, check.StatusCode);
    }

    [Fact]
    public async Task The_project_list_keeps_the_member_names_as_declared()
    {
        using var s = new RunningService();
        using var reply = Send(s, HttpMethod.Get, "/vote/getcapabilities");
        var text = await reply.Content.ReadAsStringAsync();
        // Pins the spelling and order of the members. The camel case that ASP.NET Core uses by
        // default would give imgURL and fail.
        Assert.StartsWith("[{\"ImgURL\":\"" + s.Address + "/img/arb.png\",\"Name\":\"Arbor Chain\",\"URL\":\"https://arbor.example\",\"Symbol\":\"ARB\"}", text);
    }

    [Fact]
    public void A_damaged_project_list_is_a_server_error_named_in_the_log()
    {
        using var s = new RunningService();
        // Written after start-up, so the service must read the list while handling the request for
        // the damage to show.
        File.WriteAllText(Path.Combine(s.Folder, ProjectCatalog.FileName), "{ not json");
        using var reply = Send(s, HttpMethod.Get, "/vote/getcapabilities");
        Assert.Equal(HttpStatusCode.InternalServerError, reply.StatusCode);
        Assert.Contains(s.LogLines, l => l.StartsWith("projects.json: $"));
    }

    [Fact]
    public void Options_come_from_the_environment_and_the_command_line_with_empty_keys_by_default()
    {
        // The lookup is passed in as a function, so the test leaves the real process environment
        // alone.
        var env = new Dictionary<string, string?> { ["TROV_SERVICE_DATA"] = "/tmp/a", ["TROV_PRICE_API_KEY"] = "p" };
        var o = ServiceOptions.From(new[] { "--url", "http://127.0.0.1:0" }, k => env.GetValueOrDefault(k), out var problem);
        Assert.Null(problem);
        // The address comes from the command line, the folder and price key from the lookup, and
        // the vote key from neither.
        Assert.Equal(("http://127.0.0.1:0", "/tmp/a", "p", ""), (o.Url, o.DataFolder, o.PriceApiKey, o.VoteApiKey));
        // An unknown option is reported through the out parameter, not by an exception.
        ServiceOptions.From(new[] { "--bogus" }, _ => null, out problem);
        Assert.NotNull(problem);
        Assert.False(ApiKeys.Matches("", ""));
    }
}
