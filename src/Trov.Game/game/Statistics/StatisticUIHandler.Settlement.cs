/*
 * Copies a finished level's settlement into the menu's labels and colours, then hands the
 * remaining values to StartAnimation. Numbers are written in the invariant culture, which the
 * count-up relies on when it parses the profit label back. Most figures come from the settlement,
 * but the initial and final crypto are read from the level itself, so the call has to come while
 * that level's values are still current.
 */
using System.Globalization;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Utils;

namespace TD.GM;

public sealed partial class StatisticUIHandler : IStatisticsMenu
{
    /// <summary>
    /// The level's end fills the menu with its settled figures (every label that is there), then
    /// the menu starts: the best score, the count-up and the submission.
    /// </summary>
    public void Show(LevelSettlement s)
    {
        if (LeaderboardButton != null) LeaderboardButton.Interactable = s.LeaderboardInteractable;
        // Written only as a pair: if either label is missing, the other keeps its text too. The
        // three property labels below follow the same rule.
        if (StakedValue != null && EarnedStakedValue != null)
        {
            StakedValue.Text = Whole(s.StakedValue);
            EarnedStakedValue.Text = s.EarnedStakedValue.ToString(CultureInfo.InvariantCulture);
        }
        if (PropertyInvestmentValue != null && PropertyEarningsValue != null && PropertyProfitValue != null)
        {
            PropertyInvestmentValue.Text = Whole(s.PropertyInvestmentValue);
            PropertyEarningsValue.Text = Whole(s.PropertyEarningsValue);
            PropertyProfitValue.Text = Whole(s.PropertyProfitValue);
        }
        SetText(EnemiesSpawned, Whole(s.EnemiesSpawned));
        SetText(EnemiesDestroyed, Whole(s.EnemiesDestroyed));
        SetText(TowersBuilt, Whole(s.TowersBuilt));
        SetText(TowersDestroyed, Whole(s.TowersDestroyed));
        SetText(TowersSold, Whole(s.TowersSold));
        var values = LevelValues.CurrentValues;
        if (values != null) SetText(InitialLevelCrypto, Math.Round((double)values.InitCryptoValue, 2).ToString(CultureInfo.InvariantCulture));
        // Two decimals at most, with no padding: 12.3456 shows as "12.35" and 12 as "12".
        SetText(FinalLevelCrypto, Math.Round((double)(float)Level.Crypto, 2).ToString(CultureInfo.InvariantCulture));
        SetText(ProfitValue, s.ProfitValue.ToString(CultureInfo.InvariantCulture));
        SetText(ProfitLabel, s.ProfitLabel);
        if (ProfitTag != null) ProfitTag.Color = (Color)s.ProfitTagColor;
        SetText(VORNFinalCrypto, s.VORNFinalCrypto);
        if (SliderBackgroundImage != null) SliderBackgroundImage.Color = s.SliderBackgroundColor;
        // Must be set before the menu starts, because the count-up appends its bonus line to this
        // text.
        SetText(EvaluationTag, s.EvaluationTag);
        if (HealthTagLabelImage != null) HealthTagLabelImage.Color = s.BandColor;
        // This and the time label keep these values only when no count-up runs; RewardAnimation
        // resets both to "0" first.
        SetText(HealthTag, s.HealthTag);
        SetText(TimesavedTag, s.TimesavedTag.ToString(CultureInfo.InvariantCulture));
        SetText(LevelTokenLabel, s.LevelTokenLabel);
        if (LevelTokenImage != null) LevelTokenImage.Color = s.LevelTokenColor;
        // Comes last: the count-up takes the profit label as its starting number.
        StartAnimation(this, s.AchievementAlias, s.HighscoreAlias, s.Amount, s.IsProfit, s.LevelState, s.Unlockables, (int)s.Evaluation);
    }

    static string Whole(int n) => n.ToString(CultureInfo.InvariantCulture);
}
