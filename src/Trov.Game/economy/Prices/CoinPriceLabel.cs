using Trov.Engine;
using Trov.Engine.UI;
using Utils;

namespace TD.Economy;

/// <summary>Asks the web service for the level coin's market price once the level is up and shows it ("$0.0123"); the text stays as it is when no price comes.</summary>
public sealed class CoinPriceLabel : Behaviour
{
    [Authored] public Label? priceTag;

    protected override void Start()
    {
        if (priceTag == null || Level.CurrentLevel == null) return;
        var label = priceTag;
        CoinRequester.GetCoinPriceLabel(Level.CoinSymbol, text =>
        {
            if (World.Exists(label)) label.Text = text;
        });
    }
}
