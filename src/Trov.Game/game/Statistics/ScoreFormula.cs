namespace TD.GM;

/// <summary>
/// The statistics menu's total score: P × the health multiplier × the band's multiplier, plus what
/// selling returned and the profit, truncated toward zero. The band is the level's
/// (<see cref="Utils.LevelEvaluation"/>); more node performance than the perfect share (possible
/// when the maximum is above the initial value) earns the perfect multiplier whatever band is passed.
/// </summary>
public static class ScoreFormula
{
    /// <summary>The band's bonus multiplier; node performance above the perfect share counts as perfect whatever band was passed.</summary>
    public static float Multiplier(int evaluation, float p, float initial, float perfectShare, float ok, float great, float perfect)
    {
        if (p > initial * perfectShare) return perfect;
        return evaluation switch { 2 => perfect, 1 => great, _ => ok };
    }

    /// <summary>trunc(P × health multiplier × band multiplier + sell return + profit).</summary>
    public static int Total(float p, float healthMultiplier, float bandMultiplier, float sellReturn, float profit)
    {
        float bonus = p * healthMultiplier * bandMultiplier;
        double total = (double)bonus + sellReturn + profit;
        if (double.IsNaN(total)) return 0;
        return (int)Math.Clamp(Math.Truncate(total), int.MinValue, int.MaxValue);
    }

    /// <summary>The game manager's shares and multipliers applied to the current level's values.</summary>
    public static int TotalForLevel(float p, int evaluation, float sellReturn, float profit)
    {
        float initial = Utils.LevelValues.CurrentValues?.InitNodePerformance ?? 0f;
        float m = Multiplier(evaluation, p, initial, GameManager.PercentageForPerfectScore,
            GameManager.BonusMultiplierForOkScore, GameManager.BonusMultiplierForGreatScore, GameManager.BonusMultiplierForPerfectScore);
        return Total(p, GameManager.RemainingHealthMultiplier, m, sellReturn, profit);
    }
}
