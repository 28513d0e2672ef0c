/*
 * Checks the Vec helpers with hand-computed vectors, including zero and near-zero input.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using static Trov.Engine.Tests.Mathx.MathAssert;

namespace Trov.Engine.Tests.Mathx;

public class VecTests
{
    /// <summary>
    /// The way from 0,0,0 to 3,4,0 is 5 long, so a step of 2 covers two fifths of it: 1.2, 1.6. A
    /// step of 9 stops at the target.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f, 2f, 1.2f, 1.6f, 0f)]
    [InlineData(0f, 0f, 0f, 3f, 4f, 0f, 9f, 3f, 4f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f, 1f)]
    public void MoveTowards_lands_on_target(float ax, float ay, float az, float bx, float by, float bz, float step, float ex, float ey, float ez) =>
        Near(new Vector3(ex, ey, ez), Vec.MoveTowards(new Vector3(ax, ay, az), new Vector3(bx, by, bz), step));

    [Fact]
    public void ProjectOnPlane_SafeNormalize_ClampMagnitude_Scale_Distance()
    {
        Near(new Vector3(1f, 0f, 3f), Vec.ProjectOnPlane(new Vector3(1f, 2f, 3f), new Vector3(0f, 5f, 0f)));
        // A zero normal describes no plane, and the vector comes back unchanged.
        Near(new Vector3(1f, 2f, 3f), Vec.ProjectOnPlane(new Vector3(1f, 2f, 3f), Vector3.Zero));
        Assert.Equal(Vector3.Zero, Vec.SafeNormalize(Vector3.Zero));
        // A length of 1e-7 already counts as zero.
        Assert.Equal(Vector3.Zero, Vec.SafeNormalize(new Vector3(1e-7f, 0f, 0f)));
        Near(new Vector3(0f, -1f, 0f), Vec.SafeNormalize(new Vector3(0f, -8f, 0f)));
        // Length 5 is cut to 1, which divides each component by 5.
        Near(new Vector3(0.6f, 0.8f, 0f), Vec.ClampMagnitude(new Vector3(3f, 4f, 0f), 1f));
        Near(new Vector3(3f, 4f, 0f), Vec.ClampMagnitude(new Vector3(3f, 4f, 0f), 6f));
        Near(new Vector3(2f, -6f, 0f), Vec.Scale(new Vector3(1f, 2f, 3f), new Vector3(2f, -3f, 0f)));
        Assert.Equal(5f, Vec.Distance(Vector3.Zero, new Vector3(0f, 3f, 4f)), 1e-5f);
    }
}
