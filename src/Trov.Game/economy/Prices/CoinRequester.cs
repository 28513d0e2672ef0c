using System.Globalization;
using TD.Persistence;
using Trov.Engine;

namespace TD.Economy;

/// <summary>
/// Asks the game's web service for the latest market price of a coin symbol, through the shared
/// POST helper: base + "/coin-api/latest_price?symbol=" + the symbol (escaped), with the price key as
/// "x-api-key" and an empty form. "SIA" is asked for as "SC". The reply text goes to the callback
/// unchanged; <see cref="TryReadPrice"/> reads it for a label.
/// </summary>
public static class CoinRequester
{
    public const string PricePath = "/coin-api/latest_price?symbol=";
    public const string NotANumber = "The coin price reply is not a number; the price label keeps its text.";
    public const string PriceFormat = "${0:0.0000}";

    /// <summary>The price key in force (from the settings).</summary>
    public static string APIKEY => ServiceSettings.Current.PriceApiKey;

    /// <summary>The symbol as the service knows it.</summary>
    public static string ServiceSymbol(string symbol) => symbol == "SIA" ? "SC" : symbol;

    /// <summary>Posts the request; <paramref name="reply"/> gets the reply text on success only.</summary>
    public static void GetCoinPrice(string symbol, Action<string> reply)
    {
        ArgumentNullException.ThrowIfNull(reply);
        if (!WebServiceAddress.TryBuild(PricePath + Uri.EscapeDataString(ServiceSymbol(symbol ?? "")), out var url)) return;
        HTTPRequester.APIKey = APIKEY;
        HTTPRequester.RequestURL = url;
        HTTPRequester.FormData = new List<KeyValuePair<string, string>>();
        HTTPRequester.POST(reply);
    }

    /// <summary>
    /// Asks for the price and hands <paramref name="showLabel"/> the text "$0.0123" when the reply is a
    /// number; a reply that is not (empty, a page, JSON) is logged and the label is left as it is.
    /// </summary>
    public static void GetCoinPriceLabel(string symbol, Action<string> showLabel)
    {
        ArgumentNullException.ThrowIfNull(showLabel);
        GetCoinPrice(symbol, text =>
        {
            if (TryReadPrice(text, out var price)) showLabel(string.Format(CultureInfo.InvariantCulture, PriceFormat, price));
        });
    }

    /// <summary>Reads a price in the invariant culture; logs and returns false when the text is not a finite number.</summary>
    public static bool TryReadPrice(string? text, out double price)
    {
        if (double.TryParse((text ?? "").Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out price) && double.IsFinite(price))
            return true;
        price = 0;
        Log.Warning(NotANumber);
        return false;
    }
}
