/*
 * Checks the price request from the address it is sent to down to the text its caller receives. A
 * FakeHttp placed in Web.Http records the requests and gives the prepared reply, so nothing leaves
 * the machine. A test sets the reply or the settings, calls CoinRequester, and steps the headless
 * host a few frames, after which it reads the requests, the callbacks and the log. The settings
 * and Web.Http are static, so the constructor sets them for each test and Dispose clears them.
 */
using TD.Economy;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Web;

namespace Trov.Game.Tests.Economy;

public class CoinRequesterTests : IDisposable
{
    /// <summary>
    /// A loopback address, for which plain http is accepted; the same scheme is refused for another
    /// host further down.
    /// </summary>
    const string Base = "http://127.0.0.1:4711";
    readonly HeadlessHost _host = new();
    readonly FakeHttp _http = new();

    /// <summary>
    /// The test framework builds a new instance for each case, so a case starts with an empty
    /// request list and these settings.
    /// </summary>
    public CoinRequesterTests()
    {
        Web.Http = _http;
        ServiceSettings.Current = new ServiceSettings { WebServiceBaseUrl = Base, PriceApiKey = "K" };
    }

    /// <summary>
    /// SIA is sent as SC, but the match is case-sensitive, so "sia" passes through unchanged. The
    /// last case shows the escaping: an unescaped &amp; would add a second parameter x to the
    /// query.
    /// </summary>
    [Theory]
    [InlineData("BTC", "symbol=BTC")]
    [InlineData("SIA", "symbol=SC")]
    [InlineData("sia", "symbol=sia")]
    [InlineData("SC", "symbol=SC")]
    [InlineData("A B&x=1", "symbol=A%20B%26x%3D1")]
    public void One_post_goes_to_the_price_path_with_the_key_and_an_empty_form(string symbol, string query)
    {
        _http.Default = HttpResult.Ok("1");
        CoinRequester.GetCoinPrice(symbol, _ => { });
        // The call only starts the request; the frames stepped here let it run to its end.
        _host.Step(3);
        var r = Assert.Single(_http.Requests);
        Assert.Equal("POST", r.Method);
        Assert.Equal(Base + "/coin-api/latest_price?" + query, r.Url);
        Assert.Equal("K", r.Header("x-api-key"));
        Assert.Empty(r.BodyBytes!);
        // The form content type is expected even though the body is empty.
        Assert.Equal(HttpRequest.FormContentType, r.BodyContentType);
    }

    [Fact]
    public void Without_a_key_no_key_header_is_sent_and_a_trailing_slash_on_the_base_is_dropped()
    {
        // Replaces the whole settings object, so the key set in the constructor is gone as well.
        ServiceSettings.Current = new ServiceSettings { WebServiceBaseUrl = Base + "/" };
        CoinRequester.GetCoinPrice("BTC", _ => { });
        _host.Step(3);
        var r = Assert.Single(_http.Requests);
        Assert.Null(r.Header("x-api-key"));
        Assert.Equal(Base + "/coin-api/latest_price?symbol=BTC", r.Url);
    }

    [Fact]
    public void The_reply_text_goes_unchanged_to_the_callback_and_the_label_gets_four_decimals()
    {
        _http.Default = HttpResult.Ok("0.01234567");
        var replies = new List<string>();
        var labels = new List<string>();
        CoinRequester.GetCoinPrice("BTC", replies.Add);
        CoinRequester.GetCoinPriceLabel("BTC", labels.Add);
        _host.Step(3);
        Assert.Equal(new[] { "0.01234567" }, replies);
        // The raw callback gets all eight decimals, while the label's text is cut to four:
        // 0.01234567 becomes $0.0123.
        Assert.Equal(new[] { "$0.0123" }, labels);
    }

    /// <summary>
    /// NaN and Infinity are in the list because .NET can parse them as floating-point values; here
    /// they count as no number.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("<html><body>Bad gateway</body></html>")]
    [InlineData("{\"price\":0.5}")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void A_reply_that_is_not_a_number_is_logged_and_the_label_keeps_its_text(string body)
    {
        _http.Default = HttpResult.Ok(body);
        var labels = new List<string>();
        CoinRequester.GetCoinPriceLabel("BTC", labels.Add);
        _host.Step(3);
        Assert.Empty(labels);
        Assert.True(_host.Logs.Contains(LogLevel.Warning, CoinRequester.NotANumber));
        // A bad reply is worth a warning, and an error entry would fail the test.
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData(500, "Error on POST request! HTTP/1.1 500")]
    [InlineData(0, "Error on POST request! Cannot connect to destination host")]
    public void A_failed_request_is_logged_and_the_callback_is_not_called(int status, string log)
    {
        // Status 0 marks the case with no connection, which has an error text in place of a
        // status.
        _http.Default = status == 0 ? HttpResult.Failure(SystemHttp.ConnectError) : HttpResult.FromStatus(status);
        var replies = new List<string>();
        CoinRequester.GetCoinPrice("BTC", replies.Add);
        _host.Step(3);
        Assert.Empty(replies);
        Assert.True(_host.Logs.Contains(LogLevel.Error, log));
        // The key in these tests is "K", so the log is searched for it after a blank or before a
        // quote.
        Assert.DoesNotContain(_host.Logs.Messages, m => m.Contains("K\"") || m.Contains(" K"));
    }

    [Theory]
    [InlineData("", WebServiceAddress.NotSet)]
    [InlineData("http://prices.example.com", WebServiceAddress.NotUsable + "plain http is used only for a service on this machine; use https.")]
    [InlineData("ftp://127.0.0.1", WebServiceAddress.NotUsable + "only http and https are used.")]
    [InlineData("prices", WebServiceAddress.NotUsable + "it is not an absolute address.")]
    public void No_request_goes_out_without_a_usable_base_address(string baseUrl, string log)
    {
        ServiceSettings.Current = new ServiceSettings { WebServiceBaseUrl = baseUrl, PriceApiKey = "K" };
        CoinRequester.GetCoinPrice("BTC", _ => { });
        _host.Step(3);
        Assert.Empty(_http.Requests);
        // Compares whole messages, so the reason after the common prefix must match as well.
        Assert.Contains(log, _host.Logs.Messages);
    }

    [Fact]
    public void An_https_base_on_another_host_is_used()
    {
        ServiceSettings.Current = new ServiceSettings { WebServiceBaseUrl = "https://prices.example.com/api" };
        CoinRequester.GetCoinPrice("BTC", _ => { });
        _host.Step(3);
        // The path of the base address is kept and the price path is added after it.
        Assert.Equal("https://prices.example.com/api/coin-api/latest_price?symbol=BTC", Assert.Single(_http.Requests).Url);
    }

    /// <summary>
    /// Clears the static state after the host is gone, so that the fake client and the settings do
    /// not reach the next test.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }
}
