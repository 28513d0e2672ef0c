/*
 * Pins the scalar helpers of Mathf with small tables of inputs and hand-computed results. Each
 * theory covers one function or a closely related pair, and the rows concentrate on edges: halves,
 * negative input, full turns, equal ends and t outside 0..1. The closing fact gathers single
 * checks that need no table.
 */
using Trov.Engine.Mathx;

namespace Trov.Engine.Tests.Mathx;

public class MathfTests
{
    /// <summary>
    /// Halves show the rule: 2.5 goes down to 2 but 3.5 goes up to 4. Expected values are whole
    /// numbers, so the cast for RoundToInt loses nothing.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(1.5f, 2f)]
    [InlineData(2.5f, 2f)]
    [InlineData(3.5f, 4f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(-1.5f, -2f)]
    [InlineData(-2.5f, -2f)]
    [InlineData(2.4999f, 2f)]
    [InlineData(2.5001f, 3f)]
    [InlineData(-7.6f, -8f)]
    public void RoundToEven_sends_halves_to_the_even_neighbour(float value, float expected)
    {
        Assert.Equal(expected, Mathf.RoundToEven(value));
        Assert.Equal((int)expected, Mathf.RoundToInt(value));
    }

    /// <summary>
    /// Negative input wraps upwards: -720.25 + 3 * 360 = 359.75. The length itself is excluded, so
    /// 6 with length 3 gives 0.
    /// </summary>
    [Theory]
    [InlineData(5.5f, 3f, 2.5f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(6f, 3f, 0f)]
    [InlineData(-720.25f, 360f, 359.75f)]
    public void Repeat_wraps_into_0_to_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.Repeat(t, length), 1e-4f);

    /// <summary>
    /// The pattern repeats every 2 * length. With length 2, 2.5 is 0.5 past the top and comes back
    /// to 1.5, and 5 behaves like 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(2.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    public void PingPong_bounces_between_0_and_length(float t, float length, float expected) =>
        Assert.Equal(expected, Mathf.PingPong(t, length), 1e-4f);

    /// <summary>
    /// 10 - 350 = -340, which plus a full turn is 20. An exact half turn is reported as +180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngle_is_the_short_way_round(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 1e-3f);

    /// <summary>
    /// Results are not wrapped into 0..360: from 10 the short way to 340 is downwards, so 15
    /// degrees end at -5. A step longer than the way left returns the target as given, 10 and not
    /// 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 30f, 10f)]
    [InlineData(10f, 340f, 15f, -5f)]
    public void MoveTowardsAngle_takes_the_short_way_and_lands_on_target(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowardsAngle(current, target, maxDelta), 1e-3f);

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(5f, -5f, 2f, 3f)]
    [InlineData(1f, 1f, 2f, 1f)]
    public void MoveTowards_steps_by_at_most_maxDelta(float current, float target, float maxDelta, float expected) =>
        Assert.Equal(expected, Mathf.MoveTowards(current, target, maxDelta));

    [Theory]
    [InlineData(10f, 20f, 0.25f, 12.5f, 12.5f)]
    [InlineData(10f, 20f, 1.5f, 20f, 25f)]
    [InlineData(10f, 20f, -1f, 10f, 0f)]
    public void Lerp_clamps_and_LerpUnclamped_does_not(float a, float b, float t, float clamped, float unclamped)
    {
        Assert.Equal(clamped, Mathf.Lerp(a, b, t), 1e-4f);
        Assert.Equal(unclamped, Mathf.LerpUnclamped(a, b, t), 1e-4f);
    }

    /// <summary>
    /// Descending ends work too: (12.5 - 20) / (10 - 20) = 0.75. Equal ends leave no range to
    /// divide by and give 0.
    /// </summary>
    [Theory]
    [InlineData(10f, 20f, 12.5f, 0.25f)]
    [InlineData(10f, 20f, 30f, 1f)]
    [InlineData(20f, 10f, 12.5f, 0.75f)]
    [InlineData(5f, 5f, 7f, 0f)]
    public void InverseLerp_is_clamped_and_safe_for_equal_ends(float a, float b, float v, float expected) =>
        Assert.Equal(expected, Mathf.InverseLerp(a, b, v), 1e-4f);

    /// <summary>
    /// The curve is t * t * (3 - 2t); at 0.25 that is 0.0625 * 2.5 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 1f)]
    public void SmoothStep_eases_between_the_ends(float t, float expected) =>
        Assert.Equal(expected, Mathf.SmoothStep(0f, 1f, t), 1e-5f);

    [Fact]
    public void Clamp_Sign_Approximately_and_conversions()
    {
        Assert.Equal(3, Mathf.Clamp(7, 0, 3));
        Assert.Equal(-1.5f, Mathf.Clamp(-4f, -1.5f, 2f));
        Assert.Equal(1f, Mathf.Clamp01(3f));
        // Zero counts as positive here, whereas MathF.Sign returns 0 for it.
        Assert.Equal(1f, Mathf.Sign(0f));
        Assert.Equal(-1f, Mathf.Sign(-0.001f));
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.True(Mathf.Approximately(1000f, 1000.0005f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        Assert.Equal(MathF.PI, 180f * Mathf.Deg2Rad, 1e-6f);
        Assert.Equal(90f, MathF.PI / 2f * Mathf.Rad2Deg, 1e-4f);
    }
}
