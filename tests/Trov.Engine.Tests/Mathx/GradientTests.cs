/*
 * Checks how a Gradient turns a time into a colour. RedGreenBlue builds one key set, deliberately
 * out of time order, and the two theories evaluate it in Blend and in Fixed mode. The facts cover
 * absent keys and what SetKeys does to key times.
 */
using Trov.Engine.Mathx;
using static Trov.Engine.Tests.Mathx.MathAssert;

namespace Trov.Engine.Tests.Mathx;

public class GradientTests
{
    static Gradient RedGreenBlue(GradientMode mode) => new(
        new[] { new GradientColorKey(1f, Color.blue), new GradientColorKey(0f, Color.red), new GradientColorKey(0.5f, Color.green) },
        new[] { new GradientAlphaKey(0.2f, 1f), new GradientAlphaKey(0.8f, 0f) },
        mode);

    /// <summary>
    /// Colour and alpha have their own key times. At t = 0.25 the colour is halfway from red (0) to
    /// green (0.5), while alpha has covered 0.05 of the 0.6 between its keys, so 1 - 0.05 / 0.6 =
    /// 0.916667. Times outside the keys hold the end values.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.916667f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.083333f)]
    [InlineData(-3f, 1f, 0f, 0f, 1f)]
    [InlineData(7f, 0f, 0f, 1f, 0f)]
    public void Blend_interpolates_colour_and_alpha_keys_separately(float t, float r, float g, float b, float a) =>
        Near(new Color(r, g, b, a), RedGreenBlue(GradientMode.Blend).Evaluate(t));

    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.3f, 0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0f)]
    [InlineData(0.51f, 0f, 0f, 1f, 0f)]
    [InlineData(0.1f, 0f, 1f, 0f, 1f)]   // red only owns t = 0; alpha key 0.2 owns up to 0.2
    public void Fixed_gives_each_key_the_span_ending_at_it(float t, float r, float g, float b, float a) =>
        Near(new Color(r, g, b, a), RedGreenBlue(GradientMode.Fixed).Evaluate(t));

    [Fact]
    public void Empty_gradient_is_opaque_white_and_missing_alpha_keys_mean_opaque()
    {
        Assert.Equal(Color.white, new Gradient().Evaluate(0.3f));
        // The 0.2 alpha inside the colour key must not reach the result.
        var g = new Gradient(new[] { new GradientColorKey(0f, Color.black.WithAlpha(0.2f)) }, Array.Empty<GradientAlphaKey>());
        Assert.Equal(Color.black, g.Evaluate(0.7f));
    }

    [Fact]
    public void Keys_are_sorted_and_times_clamped()
    {
        var g = RedGreenBlue(GradientMode.Blend);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, g.ColorKeys.Select(k => k.Time));
        g.SetKeys(new[] { new GradientColorKey(-1f, Color.red), new GradientColorKey(2f, Color.blue) }, Array.Empty<GradientAlphaKey>());
        Assert.Equal(new[] { 0f, 1f }, g.ColorKeys.Select(k => k.Time));
    }
}
