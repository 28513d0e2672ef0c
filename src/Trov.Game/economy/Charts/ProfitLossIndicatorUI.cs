using System.Globalization;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Utils;

namespace TD.Economy;

/// <summary>
/// The live profit badge: crypto minus the starting crypto, rounded to 2 decimals, in green with the
/// profit tag when it is 0 or more and in red with the loss tag below 0. The look switches only when
/// the sign changes; a first negative value leaves the tags as laid out.
/// </summary>
public sealed class ProfitLossIndicatorUI : Behaviour
{
    [Authored] public UiRect? profitTag;
    [Authored] public UiRect? lossTag;
    [Authored] public Label? valueLabel;

    public bool hasProfit;

    readonly Action _onCrypto;

    public ProfitLossIndicatorUI() => _onCrypto = Refresh;

    protected override void OnEnable() => Level.OnCryptoChanged += _onCrypto;

    protected override void OnDisable() => Level.OnCryptoChanged -= _onCrypto;

    protected override void Start() => Refresh();

    public void Refresh()
    {
        if (Level.CurrentLevel == null) return;
        float profit = (float)Math.Round((float)Level.Crypto - (LevelValues.CurrentValues?.InitCryptoValue ?? 0f), 2);
        if (profit >= 0 && !hasProfit)
        {
            hasProfit = true;
            if (valueLabel != null) valueLabel.Color = Color.green;
            profitTag?.SceneObject.SetActive(true);
            lossTag?.SceneObject.SetActive(false);
        }
        else if (profit < 0 && hasProfit)
        {
            hasProfit = false;
            if (valueLabel != null) valueLabel.Color = Color.red;
            lossTag?.SceneObject.SetActive(true);
            profitTag?.SceneObject.SetActive(false);
        }
        if (valueLabel != null) valueLabel.Text = profit.ToString(CultureInfo.InvariantCulture);
    }
}
