/*
 * Checks the web API from Send to the completed result, both over real sockets and with a scripted
 * sender. The socket tests pair SystemHttp with a LoopbackServer and look at both ends: what the
 * server received and what the caller got back. The others use FakeHttp, or no sender at all, to
 * pin down timing, routines and the offline default. In both set-ups a request completes only when
 * the host is stepped, so WebTestRun or the test itself must drive the frames. Failures come back
 * as results, with HttpError for a reply with an error status and NetworkError where no complete
 * reply was obtained.
 */
using System.Collections;
using System.Text;
using Trov.Engine.Hosting;
using Trov.Engine.Web;
using WebApi = Trov.Engine.Web.Web;

namespace Trov.Engine.Tests.Web;

public class WebTests
{
    /// <summary>
    /// Installs the real sender, so requests reach a socket; the FakeHttp tests build their own
    /// host instead.
    /// </summary>
    static HeadlessHost Host() => new HeadlessHost().With<IHttp>(new SystemHttp());

    [Fact]
    public void A_post_arrives_with_its_headers_and_form_body_as_sent()
    {
        using var server = new LoopbackServer();
        using var host = Host();
        // The second value holds characters that would break a form if sent raw. A space becomes
        // "+", "&" becomes %26, "=" becomes %3D, and "é" becomes its two UTF-8 bytes, %C3%A9.
        var request = HttpRequest.Post(server.Url("/vote"), new Dictionary<string, string> { ["a"] = "1", ["name"] = "x y&z=é" })
            .WithHeader("device-id", "d-123")
            .WithHeader("symbol", "BTC");

        var result = WebTestRun.Send(host, request);

        Assert.True(result.IsSuccess, result.Error);
        // Single also proves that the request was sent once, with no silent retry.
        var got = Assert.Single(server.Requests);
        Assert.Equal("POST", got.Method);
        Assert.Equal("/vote", got.Path);
        Assert.Equal("d-123", got.Headers["device-id"]);
        Assert.Equal("BTC", got.Headers["symbol"]);
        // Only the start is compared, which leaves room for a charset after the media type.
        Assert.StartsWith("application/x-www-form-urlencoded", got.Headers["Content-Type"]);
        Assert.Equal("a=1&name=x+y%26z%3D%C3%A9", got.BodyText);
    }

    [Fact]
    public void An_empty_form_posts_an_empty_form_body()
    {
        using var server = new LoopbackServer();
        using var host = Host();

        // Posting without a form must still send the form content type, although the body has no
        // bytes.
        var result = WebTestRun.Send(host, HttpRequest.Post(server.Url("/price")));

        Assert.True(result.IsSuccess, result.Error);
        var got = Assert.Single(server.Requests);
        Assert.Equal("POST", got.Method);
        Assert.Empty(got.Body);
        Assert.StartsWith("application/x-www-form-urlencoded", got.Headers["Content-Type"]);
    }

    [Fact]
    public void A_raw_body_is_sent_as_bytes_with_its_content_type()
    {
        using var server = new LoopbackServer();
        using var host = Host();
        // 250 and 255 are not valid UTF-8, so a body that passed through a string on its way would
        // arrive changed.
        var bytes = new byte[] { 0, 1, 2, 250, 255 };

        var result = WebTestRun.Send(host, new HttpRequest("PUT", server.Url("/blob")) { Body = bytes, ContentType = "application/octet-stream" });

        Assert.True(result.IsSuccess, result.Error);
        var got = Assert.Single(server.Requests);
        Assert.Equal("PUT", got.Method);
        Assert.Equal(bytes, got.Body);
        Assert.Equal("application/octet-stream", got.Headers["Content-Type"]);
    }

    [Fact]
    public void A_reply_is_read_as_text_and_as_bytes_with_its_headers()
    {
        using var server = new LoopbackServer();
        // The text has 11 characters but 14 bytes in UTF-8, as "ç" takes two and "€" three. A
        // wrong decoding or a length counted in characters would show.
        server.Enqueue(LoopbackServer.Answer.Ok("preço € 1.5"));
        using var host = Host();

        var result = WebTestRun.Send(host, HttpRequest.Get(server.Url("/coin?x=1")));

        Assert.False(result.NetworkError);
        Assert.False(result.HttpError);
        Assert.Equal(200, result.Status);
        Assert.Equal("", result.Error);
        Assert.Equal("preço € 1.5", result.Text);
        Assert.Equal(Encoding.UTF8.GetBytes("preço € 1.5"), result.Data);
        // The server sends "X-Test", so this lookup also proves that header names match in any
        // case.
        Assert.Equal("yes", result.Headers["x-test"]);
        Assert.Equal("GET", Assert.Single(server.Requests).Method);
        // The query must reach the server whole, even though error and log texts leave it out.
        Assert.Equal("/coin?x=1", server.Requests[0].Path);
    }

    /// <summary>
    /// The expected phrases are the ones LoopbackServer picks when an answer has no Reason of its
    /// own.
    /// </summary>
    [Theory]
    [InlineData(404, "Not Found")]
    [InlineData(405, "Method Not Allowed")]
    [InlineData(500, "Internal Server Error")]
    public void An_error_status_is_an_http_error_with_its_body(int status, string reason)
    {
        using var server = new LoopbackServer();
        server.Enqueue(new LoopbackServer.Answer(status, "refused"));
        using var host = Host();

        var result = WebTestRun.Send(host, HttpRequest.Post(server.Url("/vote")));

        Assert.True(result.HttpError);
        Assert.False(result.NetworkError);
        Assert.Equal(status, result.Status);
        Assert.Equal($"HTTP/1.1 {status} {reason}", result.Error);
        // The body of an error reply is kept, so a caller can read the server's explanation.
        Assert.Equal("refused", result.Text);
    }

    [Fact]
    public void A_reply_slower_than_the_time_out_is_a_network_error()
    {
        using var server = new LoopbackServer();
        // The delay is far above the 0.25 s limit yet below WebTestRun's 20 s guard. A missed
        // time-out would therefore fail on the assertions below, not on the guard.
        server.Enqueue(new LoopbackServer.Answer(200, "late", Delay: TimeSpan.FromSeconds(10)));
        using var host = Host();

        var result = WebTestRun.Send(host, HttpRequest.Get(server.Url()) with { TimeoutSeconds = 0.25 });

        Assert.True(result.NetworkError);
        Assert.False(result.HttpError);
        Assert.Equal(SystemHttp.TimeoutError(0.25), result.Error);
        // Data is empty rather than null after a failure, so callers can read it without a check.
        Assert.Empty(result.Data);
    }

    [Fact]
    public void An_aborted_request_completes_as_a_network_error()
    {
        using var server = new LoopbackServer();
        server.Enqueue(new LoopbackServer.Answer(200, "late", Delay: TimeSpan.FromSeconds(10)));
        using var host = Host();
        // Sent directly, not through WebTestRun, because the test needs the operation before it
        // completes.
        var op = WebApi.Send(HttpRequest.Get(server.Url()));

        op.Abort();
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        // Aborting does not finish the operation by itself here; the host is stepped until the
        // result is delivered, with a deadline against a hang.
        while (!op.IsDone && DateTime.UtcNow < deadline) { host.Step(); Thread.Sleep(1); }
        // Aborting a finished request must change nothing: the assertions below still expect the
        // first abort's result.
        op.Abort();

        Assert.True(op.IsDone);
        Assert.True(op.Result!.NetworkError);
        Assert.Equal(SystemHttp.AbortedError, op.Result.Error);
    }

    /// <summary>
    /// None of these values means "no limit"; each falls back to five seconds. NaN has its own case
    /// because every ordering comparison with it is false, so a plain "zero or less" test would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(double.NaN)]
    public void Requests_wait_five_seconds_unless_told_otherwise(double timeout)
    {
        Assert.Equal(5, HttpRequest.Get("http://127.0.0.1/").EffectiveTimeoutSeconds);
        Assert.Equal(5, (HttpRequest.Get("http://127.0.0.1/") with { TimeoutSeconds = timeout }).EffectiveTimeoutSeconds);
    }

    [Fact]
    public void A_body_cut_off_before_its_length_is_a_network_error()
    {
        using var server = new LoopbackServer();
        // The server declares 107 bytes and sends 7. The status line said 200, but the partial
        // text must not be passed off as a reply.
        server.Enqueue(new LoopbackServer.Answer(200, "partial", BreakBody: true));
        using var host = Host();

        var result = WebTestRun.Send(host, HttpRequest.Get(server.Url()));

        Assert.True(result.NetworkError);
        Assert.False(result.HttpError);
        Assert.Equal(SystemHttp.CutOffError, result.Error);
        Assert.Empty(result.Data);
    }

    [Fact]
    public void A_refused_connection_is_a_network_error()
    {
        using var host = Host();

        var result = WebTestRun.Send(host, HttpRequest.Get(LoopbackServer.RefusedUrl()));

        Assert.True(result.NetworkError);
        Assert.False(result.HttpError);
        // No status line ever arrived, so Status stays 0.
        Assert.Equal(0, result.Status);
        Assert.Equal(SystemHttp.ConnectError, result.Error);
    }

    /// <summary>
    /// The first two are well-formed addresses with another scheme, the third is no absolute
    /// address. All are reported through the result, not thrown, and WebTestRun also checks that
    /// even these do not complete inside Send.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("not an address")]
    public void Only_http_and_https_addresses_are_sent(string url)
    {
        using var host = Host();

        var result = WebTestRun.Send(host, HttpRequest.Get(url));

        Assert.True(result.NetworkError);
        Assert.StartsWith("Unsupported address", result.Error);
    }

    /// <summary>
    /// A line break in a value would start a new header line, whether written as CR LF or as LF
    /// alone. A space is not allowed in a header name.
    /// </summary>
    [Theory]
    [InlineData("x-api-key", "abc\r\nX-Injected: 1")]
    [InlineData("bad name", "v")]
    [InlineData("x-api-key", "abc\nX-Injected: 1")]
    public void A_header_that_could_smuggle_another_is_refused_before_sending(string name, string value)
    {
        using var server = new LoopbackServer();
        using var host = Host();

        var result = WebTestRun.Send(host, HttpRequest.Get(server.Url()).WithHeader(name, value));

        Assert.True(result.NetworkError);
        Assert.StartsWith("Invalid request header", result.Error);
        // The error must not repeat the value, which may be a key.
        Assert.DoesNotContain("abc", result.Error);
        // An empty list shows that the check ran before anything was sent.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_request_completes_in_the_queue_step_of_a_later_frame_not_during_send()
    {
        using var host = new HeadlessHost();
        // The reply is ready at once, so any wait seen below comes from the host's frames and not
        // from the sender.
        var fake = new FakeHttp().Enqueue(HttpResult.Ok("{}"));
        host.With<IHttp>(fake);
        var seen = new List<long>();

        var op = WebApi.Send(HttpRequest.Get("http://example.invalid/a"), r => seen.Add(Trov.Engine.Timing.Time.FrameCount));

        Assert.False(op.IsDone);
        Assert.Empty(seen);
        host.Step();
        Assert.True(op.IsDone);
        // The callback ran once, in frame 1, the first step after Send.
        Assert.Equal(new[] { 1L }, seen);
        Assert.Equal("{}", op.Result!.Text);
    }

    /// <summary>
    /// Logs on both sides of the yield, so the log shows whether the routine is still waiting or
    /// has resumed with the reply.
    /// </summary>
    sealed class Fetcher : Behaviour
    {
        public readonly List<string> Log = new();

        public IEnumerator Fetch(string url)
        {
            Log.Add("sent");
            var op = WebApi.Send(HttpRequest.Get(url));
            yield return op;
            Log.Add(op.Result!.Text);
        }
    }

    [Fact]
    public void A_routine_can_wait_for_a_request()
    {
        using var host = new HeadlessHost();
        // Hold keeps the matched reply back until ReleaseAll, which lets the test place frames
        // before and after it.
        var fake = new FakeHttp { Hold = true }.On("GET", "http://example.invalid/price", HttpResult.Ok("42"));
        host.With<IHttp>(fake);
        var f = World.Create("fetcher").AddComponent<Fetcher>();

        f.StartRoutine(f.Fetch("http://example.invalid/price"));
        // Three frames pass without a reply. The log must stop at "sent", while HeldCount shows
        // that the request did reach the sender.
        host.Step(3);
        Assert.Equal(new[] { "sent" }, f.Log);
        Assert.Equal(1, fake.HeldCount);

        fake.ReleaseAll();
        // Gives the operation a frame to complete and the routine a frame to resume.
        host.Step(2);
        Assert.Equal(new[] { "sent", "42" }, f.Log);
    }

    [Fact]
    public void A_completion_handler_added_after_the_end_runs_at_once()
    {
        using var host = new HeadlessHost();
        host.With<IHttp>(new FakeHttp().Enqueue(HttpResult.FromStatus(405, "no")));
        var op = WebApi.Send(HttpRequest.Post("http://example.invalid/"));
        host.Step();
        HttpResult? late = null;

        // No step follows this line, so the handler can only have run during the subscription
        // itself. Late subscribers need no separate IsDone check.
        op.Completed += o => late = o.Result;

        Assert.NotNull(late);
        Assert.True(late!.HttpError);
        Assert.Equal(405, late.Status);
    }

    [Fact]
    public void Headless_runs_without_a_sender_are_offline()
    {
        // No sender is installed, so the default must be OfflineHttp. Its own error text, unlike
        // ConnectError, shows that no connection was tried.
        using var host = new HeadlessHost();

        var result = WebTestRun.Send(host, HttpRequest.Get("http://127.0.0.1:9/"));

        Assert.IsType<OfflineHttp>(WebApi.Http);
        Assert.True(result.NetworkError);
        Assert.Equal(OfflineHttp.ErrorText, result.Error);
    }

    [Fact]
    public void The_text_of_a_request_leaves_out_query_and_header_values()
    {
        // "k-secret" contains "secret", so one search covers both the query value and the header
        // value.
        var r = HttpRequest.Get("https://api.example.com/v1/price?key=secret").WithHeader("x-api-key", "k-secret");

        Assert.Equal("GET https://api.example.com/v1/price", r.ToString());
        Assert.DoesNotContain("secret", r.ToString());
    }

    [Fact]
    public async Task The_fake_answers_queued_replies_first_then_rules_then_the_default()
    {
        // The rule is registered before the queued reply, yet the queue is used first. The second
        // call finds the queue empty and gets the rule; /b matches neither and gets the default, a
        // network error.
        var fake = new FakeHttp()
            .On("GET", "http://x/a", HttpResult.Ok("rule"))
            .Enqueue(HttpResult.Ok("queued"));

        Assert.Equal("queued", (await fake.Send(HttpRequest.Get("http://x/a"))).Text);
        Assert.Equal("rule", (await fake.Send(HttpRequest.Get("http://x/a"))).Text);
        Assert.True((await fake.Send(HttpRequest.Get("http://x/b"))).NetworkError);
        // Requests holds each call in order, including the one that nothing matched.
        Assert.Equal(new[] { "http://x/a", "http://x/a", "http://x/b" }, fake.Requests.Select(r => r.Url));
    }
}
