/*
 * Drives the uplander counter by two separate paths. Between JoinLevelNumbers and
 * LeaveLevelNumbers, a level event calls OnUplanderNumber, which takes the reported number as the
 * count and starts a fulfilment at the trigger. Meanwhile Update polls RefreshProfit, which works
 * out the money figures from the towers and the level's totals and writes the panel. The _shown
 * fields remember what the labels last received, so unchanged text is not written again.
 */
using System.Globalization;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Utils;

namespace Handlers;

// The uplander counter: bought lots or installed properties, and the profit panel.
public sealed partial class GameCounter
{
    public static readonly Color ProfitColor = new Color32(0, 204, 105, 255);
    public static readonly Color LossColor = new Color32(230, 29, 25, 255);
    public const string ProfitWord = "PROFIT";
    public const string LossWord = "LOSS";

    [Authored] public SceneObject? uplanderCounterGO;
    [Authored] public SceneObject? uplanderProfitGO;
    [Authored] public Label? uplanderPortfolioValue;
    [Authored] public Label? uplanderSpentValue;
    [Authored] public Label? uplanderProfitValue;
    [Authored] public Label? uplanderProfitStateText;
    [Authored] public Image? uplanderProfitStateImage;

    float _lastCounterUpdate;
    readonly float _counterUpdateFrequency = 0.3f;
    Action<int>? _onLevelNumber;
    readonly List<Tower> _towers = new();
    /// <summary>
    /// int.MinValue marks a figure not written yet, so a first value of 0 still counts as a change.
    /// </summary>
    int _shownSpent = int.MinValue, _shownPortfolio = int.MinValue, _shownProfit = int.MinValue;
    // The profit word as last written: its sign (1 profit, 0 loss, -1 none yet) and language.
    int _shownGain = -1;
    TD.Persistence.TrovStrings.Language _shownWordLanguage;

    public float Portfolio { get; private set; }
    public float Spent { get; private set; }
    public float Profit { get; private set; }

    /// <summary>Writes a whole number into a label unless it shows it already.</summary>
    static void Write(Label? label, int value, ref int shown)
    {
        // An empty label is written even when the number matches; a missing label leaves the
        // remembered number untouched.
        if (label == null || (shown == value && label.Text.Length > 0)) return;
        shown = value;
        label.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    void JoinLevelNumbers()
    {
        _onLevelNumber ??= OnUplanderNumber;
        if (uplanderCounterType == UplanderCounterType.EMPTY_LOTS) Level.OnNumOfPropertiesChanged += _onLevelNumber;
        else Level.OnNumOfLvl1BasesChanged += _onLevelNumber;
    }

    void LeaveLevelNumbers()
    {
        // Null means JoinLevelNumbers never ran. Otherwise the handler is taken off both events,
        // so leaving works even if uplanderCounterType changed after joining; removing a handler
        // that was never added does nothing.
        if (_onLevelNumber == null) return;
        Level.OnNumOfPropertiesChanged -= _onLevelNumber;
        Level.OnNumOfLvl1BasesChanged -= _onLevelNumber;
    }

    void OnUplanderNumber(int n)
    {
        Pulse();
        // The number replaces the count and is not added to it: with a trigger of 5, a report of 4
        // only refreshes, and 5 starts the fulfilment.
        currentValue = n;
        if (n < triggerValue) Refresh();
        else StartFulfilment();
    }

    protected override void Update()
    {
        if (counterType != CounterType.UPLANDER_COUNTER) return;
        float now = (float)Trov.Engine.Timing.Time.Now;
        // Limits the walk over the towers to about once per 0.3 seconds instead of every frame.
        if (now - _lastCounterUpdate < _counterUpdateFrequency) return;
        _lastCounterUpdate = now;
        RefreshProfit();
    }

    /// <summary>Recomputes the profit panel: portfolio of properties, spent, profit, and its colour and word.</summary>
    public void RefreshProfit()
    {
        float portfolio = 0f;
        _towers.Clear();
        EntityLevel.Current?.CollectTowers(_towers);
        foreach (var t in _towers)
            if (t.IdentifierName.Contains("PROPERTY", StringComparison.Ordinal) && !t.Sold && t.IsAlive) portfolio += t.GetSellPrice();
        // Emptied again so the reused list does not hold on to towers between refreshes.
        _towers.Clear();
        var level = Level.CurrentLevel;
        float wasted = level != null ? level.CryptoWastedOnPropertyBases + level.CryptoWastedOnProperties : 0f;
        float spent = wasted - (level?.RawCryptoReturnedBySellingProperties ?? 0f);
        // The wasted sum cancels out, leaving earned minus raw returned. With 300 wasted, 100 raw
        // returned and 150 earned, spent is 200 and profit is 200 + (150 - 300) = 50.
        float profit = spent + ((level?.CryptoEarnedBySellingProperties ?? 0f) - wasted);
        Portfolio = portfolio;
        Spent = spent;
        Profit = profit;
        Write(uplanderSpentValue, (int)spent, ref _shownSpent);
        Write(uplanderPortfolioValue, (int)portfolio, ref _shownPortfolio);
        Write(uplanderProfitValue, (int)profit, ref _shownProfit);
        // A profit of exactly 0 takes the loss colour and word. The sign is tested before
        // truncation, so 0.4 shows as 0 in the profit colour.
        var colour = profit > 0f ? ProfitColor : LossColor;
        if (uplanderProfitValue != null) uplanderProfitValue.Color = colour;
        if (uplanderProfitStateImage != null) uplanderProfitStateImage.Color = colour;
        int gain = profit > 0f ? 1 : 0;
        var language = TD.Persistence.TrovStrings.SelectedLanguage;
        // The initial -1 matches neither sign, so the first refresh with a label writes the word;
        // a language change rewrites it even if the sign stays.
        if (uplanderProfitStateText != null && (gain != _shownGain || language != _shownWordLanguage))
        {
            _shownGain = gain;
            _shownWordLanguage = language;
            uplanderProfitStateText.Text = gain == 1
                ? TD.Persistence.TrovStrings.Text("profit_uppercase_string", ProfitWord)
                : TD.Persistence.TrovStrings.Text("loss_uppercase_string", LossWord);
        }
    }
}
