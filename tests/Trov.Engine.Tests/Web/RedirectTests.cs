/*
 * Checks which redirects SystemHttp follows, what it resends, and how error texts are kept short
 * and free of query strings. The end-to-end tests queue redirects on a LoopbackServer, send
 * through WebTestRun with a real SystemHttp, then compare the result with the requests the server
 * recorded. That record is the proof: a result alone would not show that a second request went
 * out. The same-site rule and the text cleaning are also tested directly, without a host.
 */
using Trov.Engine.Hosting;
using Trov.Engine.Web;

namespace Trov.Engine.Tests.Web;

/// <summary>Requests carry API keys and the device id: redirects are followed only within the same host.</summary>
public class RedirectTests
{
    static HeadlessHost Host() => new HeadlessHost().With<IHttp>(new SystemHttp());

    /// <summary>
    /// Puts a recognisable value in the form body and in two headers, so a followed redirect shows
    /// what it carried along.
    /// </summary>
    static HttpRequest Vote(string url) => HttpRequest.Post(url, new Dictionary<string, string> { ["device"] = "d-123" })
        .WithHeader("x-api-key", "k-secret")
        .WithHeader("device-id", "d-123");

    public static TheoryData<int> Statuses => new() { 301, 302, 303, 307, 308 };

    [Theory, MemberData(nameof(Statuses))]
    public void A_redirect_to_another_port_is_not_followed(int status)
    {
        using var server = new LoopbackServer();
        using var other = new LoopbackServer();
        // The target's query holds the key, which lets the last assertion show that the error
        // names only scheme, host and port.
        server.Enqueue(LoopbackServer.Answer.Redirect(status, other.Url("/steal?key=k-secret")));
        using var host = Host();

        var result = WebTestRun.Send(host, Vote(server.Url("/vote")));

        Assert.False(result.IsSuccess);
        // The caller sees the redirect's own status, as no later reply replaces it.
        Assert.Equal(status, result.Status);
        Assert.Empty(other.Requests);
        Assert.Single(server.Requests);
        Assert.Equal($"The reply redirected to another host (http://127.0.0.1:{other.Port}); not followed", result.Error);
        Assert.DoesNotContain("secret", result.Error);
    }

    [Fact]
    public void A_redirect_to_another_host_name_is_not_followed()
    {
        using var server = new LoopbackServer();
        // "localhost" reaches the same server, so a followed redirect would show as a second request.
        server.Enqueue(LoopbackServer.Answer.Redirect(307, $"http://localhost:{server.Port}/vote"));
        using var host = Host();

        var result = WebTestRun.Send(host, Vote(server.Url("/vote")));

        Assert.False(result.IsSuccess);
        Assert.Single(server.Requests);
        Assert.Contains("another host (http://localhost:", result.Error);
    }

    [Fact]
    public void A_redirect_on_the_same_host_keeps_the_headers_and_307_keeps_the_body()
    {
        using var server = new LoopbackServer();
        // Answers go out in order: the redirect to /vote, then "counted" to /v2/vote. The relative
        // Location must be resolved against the first address.
        server.Enqueue(LoopbackServer.Answer.Redirect(307, "/v2/vote")).Enqueue(LoopbackServer.Answer.Ok("counted"));
        using var host = Host();

        var result = WebTestRun.Send(host, Vote(server.Url("/vote")));

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal("counted", result.Text);
        var second = server.Requests[1];
        Assert.Equal(("POST", "/v2/vote", "k-secret", "device=d-123"), (second.Method, second.Path, second.Headers["x-api-key"], second.BodyText));
    }

    [Fact]
    public void A_303_on_the_same_host_fetches_the_new_address_without_the_body()
    {
        using var server = new LoopbackServer();
        // Unlike 307, a 303 turns the POST into a GET and drops the form.
        server.Enqueue(LoopbackServer.Answer.Redirect(303, "/result")).Enqueue(LoopbackServer.Answer.Ok("done"));
        using var host = Host();

        var result = WebTestRun.Send(host, Vote(server.Url("/vote")));

        Assert.Equal("done", result.Text);
        Assert.Equal(("GET", "/result"), (server.Requests[1].Method, server.Requests[1].Path));
        Assert.Empty(server.Requests[1].Body);
    }

    [Fact]
    public void Redirects_stop_after_five()
    {
        // With nothing queued, the default answer redirects each request again, so only the
        // client's limit ends the chain.
        using var server = new LoopbackServer { DefaultAnswer = LoopbackServer.Answer.Redirect(302, "/again") };
        using var host = Host();

        var result = WebTestRun.Send(host, HttpRequest.Get(server.Url("/start")));

        Assert.False(result.IsSuccess);
        // The first request plus five followed redirects makes six; the sixth reply redirects
        // again and becomes the error.
        Assert.Equal(SystemHttp.MaxRedirects + 1, server.Requests.Count);
        Assert.Equal("Too many redirects (more than 5)", result.Error);
    }

    /// <summary>
    /// Moving from http to https passes when both use their default ports, though 80 becomes 443;
    /// the reverse fails. An explicit 8080 does not match https on its default port. Host case is
    /// ignored, and the whole host must match, so a shared beginning is not enough.
    /// </summary>
    [Theory]
    [InlineData("http://a.example/x", "http://a.example/y", true)]
    [InlineData("http://a.example/x", "https://a.example/y", true)]
    [InlineData("https://a.example/x", "http://a.example/y", false)]
    [InlineData("http://a.example/x", "http://b.example/x", false)]
    [InlineData("http://a.example/x", "http://A.EXAMPLE/x", true)]
    [InlineData("http://a.example:8080/x", "http://a.example:8081/x", false)]
    [InlineData("http://a.example:8080/x", "https://a.example/x", false)]
    [InlineData("http://a.example/x", "ftp://a.example/x", false)]
    [InlineData("http://a.example/x", "http://a.example.evil.test/x", false)]
    public void Same_site_means_same_host_and_port_with_no_step_down(string from, string to, bool same)
    {
        Assert.Equal(same, SystemHttp.SameSite(new Uri(from), new Uri(to)));
    }

    [Fact]
    public void A_long_reason_phrase_is_cut_to_a_short_line()
    {
        using var server = new LoopbackServer();
        // The phrase is 5007 characters long, so the error must be cut while its start stays
        // readable.
        server.Enqueue(new LoopbackServer.Answer(500, "x", Reason: "Broken " + new string('z', 5000)));
        using var host = Host();

        var result = WebTestRun.Send(host, HttpRequest.Get(server.Url("/p")));

        Assert.True(result.HttpError);
        Assert.StartsWith("HTTP/1.1 500 Broken zzz", result.Error);
        Assert.True(result.Error.Length <= ErrorText.MaxLength);
    }

    /// <summary>
    /// In an address or path, the text from "?" up to the next space or quote goes, fragment
    /// included. A "?" after a plain word stays, and a line break becomes one space.
    /// </summary>
    [Theory]
    [InlineData("Failed: GET https://h.example/v1/price?key=secret&id=7 refused", "Failed: GET https://h.example/v1/price refused")]
    [InlineData("line one\r\nline two", "line one line two")]
    [InlineData("at /vote?device=d-1#frag", "at /vote")]
    [InlineData("what? no", "what? no")]
    [InlineData("'http://h/a?b=c'", "'http://h/a'")]
    [InlineData("", "")]
    public void Error_texts_are_one_line_without_query_strings(string raw, string clean)
    {
        Assert.Equal(clean, ErrorText.Clean(raw));
    }
}
