using System.Globalization;
using Trov.Engine;
using Trov.Engine.UI;
using Utils;

namespace TD.Tutorial;

/// <summary>The intro window's live price of the level's coin, as "$1234.5679".</summary>
public sealed class IntroLevelHandler : Behaviour
{
    /// <summary>Asks the coin price service for a symbol's price and calls back with the reply text.</summary>
    public static readonly OptionalLink<Action<string, Action<string>>> PriceRequest = new("The coin price request");

    [Authored] public Label? _coinValueLabel;

    protected override void Start() => PriceRequest.Value?.Invoke(Level.CoinSymbol, ShowPrice);

    public void ShowPrice(string reply)
    {
        if (_coinValueLabel == null) return;
        if (FormatPrice(reply) is { } text) _coinValueLabel.Text = text;
    }

    /// <summary>The reply read as a number in the invariant culture, rounded to 4 decimals; null when it is not a number.</summary>
    public static string? FormatPrice(string reply)
    {
        if (!double.TryParse(reply, NumberStyles.Float, CultureInfo.InvariantCulture, out var price)) return null;
        return string.Format(CultureInfo.InvariantCulture, "${0:0.0000}", Math.Round(price, 4));
    }
}
