using Trov.Engine.Mathx;

namespace Utils;

/// <summary>The band a finished level earns by the node performance it kept.</summary>
public enum EvaluationBand { OK = 0, GREAT = 1, PERFECT = 2 }

/// <summary>
/// The level's end-of-level figures: the evaluation band by node performance, the score it is
/// worth and the health share shown. Every comparison and product is in 32-bit floats, so a
/// boundary such as 100 × 0.8 lands on the band it names.
/// </summary>
public static class LevelEvaluation
{
    public const string OkText = "You can do better";
    public const string GreatText = "Great";
    public const string PerfectText = "Perfect!";

    /// <summary>
    /// The band of <paramref name="performance"/> against the initial performance and the three
    /// shares. Performance above the perfect share (possible when the maximum is above the
    /// initial value) is the best band too: keeping more than you started with is never worse.
    /// </summary>
    public static EvaluationBand Band(float performance, float initial, float okShare, float greatShare, float perfectShare)
    {
        float ok = initial * okShare;
        float great = initial * greatShare;
        if (performance < ok) return EvaluationBand.OK;
        if (performance < great) return EvaluationBand.GREAT;
        return EvaluationBand.PERFECT;
    }

    public static string BandText(EvaluationBand band) => band switch
    {
        EvaluationBand.PERFECT => PerfectText,
        EvaluationBand.GREAT => GreatText,
        _ => OkText,
    };

    /// <summary>The game manager's colour of the band.</summary>
    public static Color BandColor(EvaluationBand band, Color ok, Color good, Color perfect) => band switch
    {
        EvaluationBand.PERFECT => perfect,
        EvaluationBand.GREAT => good,
        _ => ok,
    };

    /// <summary>The band's bonus multiplier.</summary>
    public static float Multiplier(EvaluationBand band, float ok, float great, float perfect) => band switch
    {
        EvaluationBand.PERFECT => perfect,
        EvaluationBand.GREAT => great,
        _ => ok,
    };

    /// <summary>The health bonus: performance × the remaining-health multiplier × the band multiplier.</summary>
    public static float Bonus(float performance, float remainingHealthMultiplier, float bandMultiplier)
        => performance * remainingHealthMultiplier * bandMultiplier;

    /// <summary>The level's score: the whole part, toward zero, of bonus + sell return + profit. It can be negative.</summary>
    public static long TotalScore(float bonus, float sellReturn, float profit) => (long)MathF.Truncate(bonus + sellReturn + profit);

    /// <summary>The health share as shown: 100 × performance / maximum, clamped to 0..1, rounded to the nearest whole, then "%".</summary>
    public static string HealthTag(float performance, float maximum)
    {
        float share = maximum != 0f ? Mathf.Clamp01(performance / maximum) : 0f;
        return Mathf.RoundToInt(100f * share).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
