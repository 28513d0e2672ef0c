/*
 * Checks the values a Curve returns between, on and outside its keys. The factory methods cover
 * straight, eased and constant curves, and explicit Keyframes cover tangents and steps. Evaluation
 * relies on keys being in time order, which both the constructor and AddKey must provide.
 */
using Trov.Engine.Mathx;

namespace Trov.Engine.Tests.Mathx;

public class CurveTests
{
    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(2f, 15f)]
    [InlineData(3f, 20f)]
    [InlineData(0f, 10f)]    // before the first key
    [InlineData(9f, 20f)]    // after the last key
    public void Linear_is_a_straight_line_held_outside(float t, float expected) =>
        Assert.Equal(expected, Curve.Linear(1f, 10f, 3f, 20f).Evaluate(t), 1e-4f);

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOut_has_flat_ends(float t, float expected) =>
        Assert.Equal(expected * 4f + 2f, Curve.EaseInOut(0f, 2f, 1f, 6f).Evaluate(t), 1e-4f);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.5f, 2.25f)]   // from (0,1) out 2 to (1,3) in 0: h00*1 + h10*2 + h01*3 = 0.5 + 0.25 + 1.5
    [InlineData(1f, 3f)]        // a middle key is hit exactly
    [InlineData(2f, 0f)]
    [InlineData(1.5f, 2f)]      // from (1,3) out 0 to (2,0) in -4: h00*3 + h11*1*(-4) = 1.5 + 0.5
    public void Hermite_uses_the_key_tangents(float t, float expected)
    {
        // The keys are passed out of time order, so the results hold only if the constructor sorts
        // them. The arguments are time, value, in tangent and out tangent.
        var c = new Curve(new Keyframe(0f, 1f, 0f, 2f), new Keyframe(2f, 0f, -4f, 0f), new Keyframe(1f, 3f, 0f, 0f));
        Assert.Equal(expected, c.Evaluate(t), 1e-4f);
    }

    [Fact]
    public void Constant_empty_single_key_and_stepped_curves()
    {
        Assert.Equal(4f, Curve.Constant(4f).Evaluate(0.3f));
        Assert.Equal(4f, Curve.Constant(4f).Evaluate(-10f));
        // A curve without keys evaluates to 0 instead of throwing.
        Assert.Equal(0f, new Curve().Evaluate(1f));
        Assert.Equal(7f, new Curve(new Keyframe(5f, 7f)).Evaluate(-1f));
        // An infinite out tangent holds the value 1 until the next key is reached.
        var step = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, step.Evaluate(0.99f));
        Assert.Equal(5f, step.Evaluate(1f));
    }

    [Fact]
    public void AddKey_keeps_time_order_and_replaces_a_key_at_the_same_time()
    {
        var c = new Curve();
        c.AddKey(2f, 20f);
        c.AddKey(0f, 0f);
        // AddKey returns the key's index, here 1 between times 0 and 2. Adding at the same time
        // again returns the same index and leaves three keys.
        Assert.Equal(1, c.AddKey(1f, 10f));
        Assert.Equal(1, c.AddKey(1f, 11f));
        Assert.Equal(new[] { 0f, 1f, 2f }, c.Keys.Select(k => k.Time));
        Assert.Equal(11f, c.Evaluate(1f));
        // NaN cannot be placed in time order.
        Assert.Throws<ArgumentException>(() => c.AddKey(float.NaN, 1f));
    }
}
