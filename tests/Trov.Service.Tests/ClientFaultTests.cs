/*
 * Checks what the vote and price clients report when a scripted server fails them. The constructor
 * puts the real HTTP client in the static Web.Http, each test points the static settings at its
 * own address, and Pump steps the host until the outcome shows. Because that state is shared,
 * Dispose resets it and the tests rely on not running in parallel.
 */
using TD.Economy;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Web;
using UI;

namespace Trov.Service.Tests;

/// <summary>The game's clients over the real HTTP client against a bare loopback server: time-outs, cut-off bodies, refused connections, redirects away.</summary>
public sealed class ClientFaultTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly SystemHttp _http = new();

    public ClientFaultTests() => Web.Http = _http;

    void Point(string baseUrl) => ServiceSettings.Current = new ServiceSettings
    {
        WebServiceBaseUrl = baseUrl, PriceApiKey = RunningService.PriceKey, VoteApiKey = RunningService.VoteKey,
    };

    void Pump(Func<bool> done)
    {
        // Gives up after 20 s, so a callback that never comes fails the test instead of hanging
        // it.
        var limit = DateTime.UtcNow.AddSeconds(20);
        while (!done())
        {
            if (DateTime.UtcNow > limit) throw new TimeoutException("No answer in time.");
            _host.Step(1);
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void A_cut_off_project_list_is_a_list_failure()
    {
        // Promises 400 body bytes but closes after the start of a JSON array.
        using var server = new RawServer(_ => RawServer.Text("HTTP/1.1 200 OK\r\nContent-Length: 400\r\nConnection: close\r\n\r\n[{\"Name\":\"Alpha\","));
        Point(server.Base);
        bool done = false;
        // Starts non-null, so the null asserted below can only come from the callback.
        VoteProject[]? list = new VoteProject[0];
        VoteService.GetProjects(r => { list = r; done = true; });
        Pump(() => done);
        Assert.Null(list);
    }

    [Fact]
    public void A_refused_connection_is_a_failed_price_and_no_vote()
    {
        int port;
        // Borrows a free port and releases it at once, leaving nothing listening there.
        using (var probe = new RawServer(_ => null)) port = probe.Port;
        Point($"http://127.0.0.1:{port}");
        bool? allowed = null;
        VoteService.CheckVote(RunningService.DeviceId, r => allowed = r);
        var labels = new List<string>();
        CoinRequester.GetCoinPriceLabel("BTC", labels.Add);
        Pump(() => allowed != null && _host.Logs.Messages.Any(m => m.StartsWith("Error on POST request! ")));
        Assert.False(allowed);
        Assert.Empty(labels);
    }

    [Fact]
    public void A_check_that_never_answers_times_out_as_a_refusal()
    {
        // A null reply holds the connection open, so the answer must come from the client's own
        // time-out, within Pump's 20 s.
        using var server = new RawServer(_ => null);
        Point(server.Base);
        bool? allowed = null;
        VoteService.CheckVote(RunningService.DeviceId, r => allowed = r);
        Pump(() => allowed != null);
        Assert.False(allowed);
    }

    [Fact]
    public void A_vote_redirected_to_another_host_is_not_followed_with_its_key_and_device()
    {
        using var elsewhere = new RawServer(_ => RawServer.Text("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        using var server = new RawServer(_ => RawServer.Text(
            $"HTTP/1.1 307 Temporary Redirect\r\nLocation: http://localhost:{elsewhere.Port}/vote/new\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        Point(server.Base);
        bool? ok = null;
        VoteService.PostVote(new VoteProject { Symbol = "ALP" }, RunningService.DeviceId, r => ok = r);
        Pump(() => ok != null);
        Assert.False(ok);
        Assert.Single(server.Requests);
        Assert.Empty(elsewhere.Requests);
    }

    public void Dispose()
    {
        _host.Dispose();
        _http.Dispose();
        StaticState.ResetAll();
    }
}
