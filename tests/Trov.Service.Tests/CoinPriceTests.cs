/*
 * Sends price requests through CoinRequester to a running service and checks both the raw reply
 * and the formatted label. A failed request calls neither callback, so the failure tests wait for
 * its log line instead.
 */
using TD.Economy;
using TD.Persistence;
using Trov.Engine;

namespace Trov.Service.Tests;

/// <summary>The game's coin price request against the running service.</summary>
public class CoinPriceTests
{
    /// <summary>
    /// The raw reply stays as sent, while the label gets a dollar sign and four decimals:
    /// 0.01234567 gives $0.0123 and 43125.5 gives $43125.5000.
    /// </summary>
    [Theory]
    [InlineData("SIA", "0.01234567", "$0.0123")]
    [InlineData("SC", "0.01234567", "$0.0123")]
    [InlineData("BTC", "43125.5", "$43125.5000")]
    public void The_service_price_reaches_the_label(string symbol, string reply, string label)
    {
        using var s = new RunningService();
        var replies = new List<string>();
        var labels = new List<string>();
        CoinRequester.GetCoinPrice(symbol, replies.Add);
        CoinRequester.GetCoinPriceLabel(symbol, labels.Add);
        s.Pump(() => replies.Count == 1 && labels.Count == 1);
        Assert.Equal(reply, replies.Single());
        Assert.Equal(label, labels.Single());
    }

    [Theory]
    [InlineData("wrong-key", "HTTP/1.1 401")]
    [InlineData("", "HTTP/1.1 401")]
    public void A_wrong_or_missing_key_is_refused_and_logged_without_the_key(string key, string error)
    {
        using var s = new RunningService();
        // Changes the client's key only; the service was already started with PriceKey.
        ServiceSettings.Current.PriceApiKey = key;
        var replies = new List<string>();
        CoinRequester.GetCoinPrice("BTC", replies.Add);
        s.Pump(() => s.Host.Logs.Messages.Any(m => m.StartsWith("Error on POST request! ")));
        Assert.Empty(replies);
        Assert.Contains(s.Host.Logs.Messages, m => m.StartsWith("Error on POST request! " + error));
        // The length test is needed because every string contains the empty string.
        Assert.DoesNotContain(s.LogLines, l => l.Contains(RunningService.PriceKey) || (key.Length > 0 && l.Contains(key)));
    }

    [Fact]
    public void An_unknown_symbol_is_a_failed_request_and_the_label_keeps_its_text()
    {
        using var s = new RunningService();
        var labels = new List<string>();
        // Put unescaped into a query, this would split into the symbol NOPE and a second parameter
        // x.
        CoinRequester.GetCoinPriceLabel("NOPE&x=1", labels.Add);
        s.Pump(() => s.Host.Logs.Messages.Any(m => m.StartsWith("Error on POST request! ")));
        Assert.Empty(labels);
        Assert.Contains(s.Host.Logs.Messages, m => m == "Error on POST request! HTTP/1.1 404 Not Found");
    }
}
