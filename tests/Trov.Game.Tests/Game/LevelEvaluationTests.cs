/*
 * Checks the scoring arithmetic behind the end of a level by calling the static LevelEvaluation
 * functions directly, with no level or host running. The functions form a chain: Band compares
 * performance with shares of the initial value, Multiplier picks the factor for that band, Bonus
 * applies it, and TotalScore adds return and profit. Thresholds and factors are passed in by the
 * tests, so the cases share no state.
 */
using Utils;

namespace Trov.Game.Tests.Game;

public class LevelEvaluationTests
{
    // Initial performance 100, shares .5 / .8 / 1. Above the perfect share is the best band too.
    [Theory]
    [InlineData(0f, EvaluationBand.OK, "You can do better")]
    [InlineData(49f, EvaluationBand.OK, "You can do better")]
    [InlineData(50f, EvaluationBand.GREAT, "Great")]
    [InlineData(79f, EvaluationBand.GREAT, "Great")]
    [InlineData(80f, EvaluationBand.PERFECT, "Perfect!")]
    [InlineData(100f, EvaluationBand.PERFECT, "Perfect!")]
    [InlineData(101f, EvaluationBand.PERFECT, "Perfect!")]
    [InlineData(150f, EvaluationBand.PERFECT, "Perfect!")]
    public void The_band_follows_the_performance_kept(float performance, EvaluationBand band, string text)
    {
        var got = LevelEvaluation.Band(performance, 100f, 0.5f, 0.8f, 1f);
        Assert.Equal(band, got);
        Assert.Equal(text, LevelEvaluation.BandText(got));
    }

    [Fact]
    public void More_performance_than_at_the_start_never_scores_below_the_perfect_band()
    {
        // Health multiplier 10, multipliers 1 / 2 / 3: 101 earns at least what 100 earns.
        float Score(float p) => LevelEvaluation.Bonus(p, 10f, LevelEvaluation.Multiplier(LevelEvaluation.Band(p, 100f, 0.5f, 0.8f, 1f), 1f, 2f, 3f));
        // 100 × 10 × 3 = 3000 and 101 × 10 × 3 = 3030, so the surplus point counts in the bonus as
        // well as keeping the top multiplier.
        Assert.Equal(3000f, Score(100f));
        Assert.Equal(3030f, Score(101f));
    }

    [Fact]
    public void The_boundaries_are_compared_in_32_bit_floats()
    {
        // 100 × 0.8f is exactly 80 in single precision.
        Assert.Equal(EvaluationBand.PERFECT, LevelEvaluation.Band(80f, 100f, 0.5f, 0.8f, 1f));
        // 79.99999f parses to the float just below 80, so this pins the boundary to a single
        // representable step.
        Assert.Equal(EvaluationBand.GREAT, LevelEvaluation.Band(79.99999f, 100f, 0.5f, 0.8f, 1f));
    }

    [Theory]
    [InlineData(85f, 10f, 3f, 0f, 80.55f, 2550f, 2630L)]
    [InlineData(60f, 10f, 2f, 0f, -5.5f, 1200f, 1194L)]
    [InlineData(0f, 10f, 1f, 0f, -30.7f, 0f, -30L)]   // toward zero, not -31
    public void The_score_is_the_whole_part_of_bonus_return_and_profit(float p, float h, float m, float r, float profit, float bonus, long total)
    {
        // First row: 85 × 10 × 3 = 2550, plus a return of 0 and a profit of 80.55 is 2630.55,
        // which is cut to 2630.
        float b = LevelEvaluation.Bonus(p, h, m);
        Assert.Equal(bonus, b);
        Assert.Equal(total, LevelEvaluation.TotalScore(b, r, profit));
    }

    [Theory]
    [InlineData(85f, 100f, "85%")]
    [InlineData(150f, 100f, "100%")]
    [InlineData(0f, 100f, "0%")]
    [InlineData(1f, 3f, "33%")]
    [InlineData(10f, 0f, "0%")]
    public void The_health_tag_is_the_rounded_share_of_the_maximum(float p, float max, string tag)
    {
        // A share above the maximum is shown as 100%, and a maximum of 0 gives 0% instead of a
        // division result. 1 of 3 is 33.3, shown as 33%.
        Assert.Equal(tag, LevelEvaluation.HealthTag(p, max));
    }
}
