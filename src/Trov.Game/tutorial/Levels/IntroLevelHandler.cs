using System.Globalization;
using Trov.Engine;
using Trov.Engine.UI;
using TD.Economy;
using Utils;

namespace TD.Tutorial;

/// <summary>The intro window's live price of the level's coin, as "$1234.5679".</summary>
public sealed class IntroLevelHandler : Behaviour
{
    [Authored] public Label? _coinValueLabel;

    protected override void Start() => CoinRequester.GetCoinPrice(Level.CoinSymbol, ShowPrice);

    /// <summary>Shows a reply that is a number; any other reply is logged and the label keeps its text.</summary>
    public void ShowPrice(string reply)
    {
        if (_coinValueLabel != null && FormatPrice(reply) is { } text) _coinValueLabel.Text = text;
    }

    /// <summary>The reply read as a number in the invariant culture, rounded to 4 decimals; null when it is not a number.</summary>
    public static string? FormatPrice(string reply)
    {
        if (!CoinRequester.TryReadPrice(reply, out var price)) return null;
        return string.Format(CultureInfo.InvariantCulture, CoinRequester.PriceFormat, Math.Round(price, 4, MidpointRounding.AwayFromZero));
    }
}
