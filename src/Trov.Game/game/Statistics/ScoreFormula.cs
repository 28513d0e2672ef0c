namespace TD.GM;

/// <summary>
/// The end-of-level evaluation and score. The band depends on the node performance P left against
/// the initial value I: below I·ok "You can do better" (0), below I·great "Great" (1), up to
/// I·perfect "Perfect!" (2); more than I·perfect (possible when the maximum is above the initial
/// value) is the best result and gets the perfect band too. The score is P × the health multiplier
/// × the band's multiplier, plus what selling returned and the profit, truncated toward zero.
/// </summary>
public static class ScoreFormula
{
    public const string OkText = "You can do better";
    public const string GreatText = "Great";
    public const string PerfectText = "Perfect!";

    /// <summary>The band of node performance <paramref name="p"/> (0 ok, 1 great, 2 perfect), compared in 32-bit floats.</summary>
    public static int Evaluation(float p, float initial, float okShare, float greatShare, float perfectShare)
    {
        if (p < initial * okShare) return 0;
        if (p < initial * greatShare) return 1;
        return 2;
    }

    public static string EvaluationText(int evaluation) => evaluation switch { 2 => PerfectText, 1 => GreatText, _ => OkText };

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
