/*
 * Checks that Mathf.SmoothDamp settles on its target, never passes it and respects the speed cap,
 * for floats and for vectors. Each loop feeds the returned position and the ref velocity into the
 * next call; that velocity is the state carried between steps.
 */
using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Tests.Mathx;

public class SmoothDampTests
{
    [Theory]
    [InlineData(0f, 10f, 0.3f, 1f / 60f, 0f)]
    [InlineData(10f, -4f, 1f, 1f / 30f, 0f)]
    [InlineData(0f, 1f, 0.05f, 0.1f, 0f)]     // step longer than the smoothing time
    [InlineData(-3f, 3f, 0.5f, 0.5f, 0f)]
    [InlineData(0f, 1f, 0.3f, 1f / 60f, 40f)]  // already rushing towards the target
    [InlineData(5f, 0f, 1f, 0.1f, -30f)]
    public void Float_converges_without_ever_passing_the_target(float start, float target, float smoothTime, float dt, float initialVelocity)
    {
        float x = start, velocity = initialVelocity;
        // The sign lets one check serve both directions: from 10 to -4 it is -1, so at x = -3 the
        // product is (-4 + 3) * -1 = 1, not yet past.
        float side = MathF.Sign(target - start);
        for (float t = 0f; t < smoothTime * 12f; t += dt)
        {
            x = Mathf.SmoothDamp(x, target, ref velocity, smoothTime, float.PositiveInfinity, dt);
            Assert.True((target - x) * side >= 0f, $"passed the target: {x}");
        }
        Assert.Equal(target, x, 0.01f);
    }

    [Fact]
    public void Float_speed_is_capped_by_maxSpeed()
    {
        float x = 0f, velocity = 0f, previous = 0f;
        for (int i = 0; i < 120; i++)
        {
            x = Mathf.SmoothDamp(x, 100f, ref velocity, 0.2f, 5f, 1f / 60f);
            // One frame may cover at most 5 / 60 units, plus a little rounding.
            Assert.True(x - previous <= 5f / 60f + 1e-4f, $"step {x - previous} exceeds max speed");
            previous = x;
        }
        // At full speed 120 frames would cover 10 units; the lower bound leaves room for speeding
        // up from rest.
        Assert.InRange(x, 8f, 10f); // about two seconds at 5 units per second
    }

    [Fact]
    public void Zero_dt_changes_nothing()
    {
        float velocity = 2f;
        Assert.Equal(1f, Mathf.SmoothDamp(1f, 5f, ref velocity, 0.3f, 10f, 0f));
        Assert.Equal(2f, velocity);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 3f, -4f, 12f, 0.25f, 0f)]
    [InlineData(5f, 5f, 5f, -5f, 5f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 1f, 0.3f, 40f)]   // already rushing towards the target
    public void Vector_converges_along_the_line_without_passing_the_target(float sx, float sy, float sz, float tx, float ty, float tz, float smoothTime, float initialSpeed)
    {
        Vector3 start = new(sx, sy, sz), target = new(tx, ty, tz), p = start;
        Vector3 velocity = Vector3.Normalize(target - start) * initialSpeed;
        for (int i = 0; i < 600; i++)
        {
            p = Mathf.SmoothDamp(p, target, ref velocity, smoothTime, float.PositiveInfinity, 1f / 60f);
            // The dot product turns negative once the point has crossed the plane through the
            // target at right angles to the path.
            Assert.True(Vector3.Dot(target - p, target - start) >= 0f, $"passed the target: {p}");
        }
        Assert.True(Vector3.Distance(p, target) < 1e-3f, $"ended at {p}");
    }
}
