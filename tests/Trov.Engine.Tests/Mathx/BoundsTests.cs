/*
 * Checks the geometry of axis-aligned boxes and rays against values worked out by hand. Most cases
 * query one shared box centred on the origin, for ray entry, containment, closest point and
 * overlap. The others build their own box or ray to test growth and direction normalising.
 * Comparisons allow a small tolerance where rounding can enter.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using static Trov.Engine.Tests.Mathx.MathAssert;

namespace Trov.Engine.Tests.Mathx;

public class BoundsTests
{
    /// <summary>
    /// The second argument is the full size, so this box runs from -1 to 1 on each axis.
    /// </summary>
    static readonly Bounds Box = new(Vector3.Zero, new Vector3(2f, 2f, 2f));

    // ray origin, direction, expected hit, expected distance
    [Theory]
    [InlineData(-5f, 0f, 0f, 1f, 0f, 0f, true, 4f)]
    [InlineData(-5f, 0f, 0f, 7f, 0f, 0f, true, 4f)]          // direction length does not matter
    [InlineData(0.5f, 0f, 0f, 0f, 1f, 0f, true, 0f)]         // starts inside
    [InlineData(-5f, 0f, 0f, -1f, 0f, 0f, false, 0f)]        // box is behind
    [InlineData(-5f, 2f, 0f, 1f, 0f, 0f, false, 0f)]         // passes above
    [InlineData(-5f, 1f, 0f, 1f, 0f, 0f, true, 4f)]          // grazes the top face
    [InlineData(-3f, -3f, -3f, 1f, 1f, 1f, true, 3.4641016f)] // enters at the corner (-1,-1,-1)
    [InlineData(0f, 5f, 0.5f, 0f, -1f, 0f, true, 4f)]
    [InlineData(3f, 3f, 0f, 1f, -1f, 0f, false, 0f)]
    public void IntersectRay_gives_the_entry_distance(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float distance)
    {
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hit, Box.IntersectRay(ray, out float d));
        // A miss must report 0. For the corner case the ray goes from (-3, -3, -3) to (-1, -1,
        // -1), which is sqrt(12) = 3.4641.
        Assert.Equal(distance, d, 1e-4f);
        // The entry point must touch the box, so its squared distance is zero apart from rounding.
        if (hit) Assert.True(Box.SqrDistance(ray.GetPoint(d)) < 1e-6f);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, true, 0f, 0f, 0f, 0f)]
    [InlineData(1f, 1f, 1f, true, 1f, 1f, 1f, 0f)]
    [InlineData(3f, 0f, 0f, false, 1f, 0f, 0f, 4f)]
    [InlineData(2f, -3f, 0.5f, false, 1f, -1f, 0.5f, 5f)]
    public void Contains_ClosestPoint_and_SqrDistance(float x, float y, float z, bool inside, float cx, float cy, float cz, float sqr)
    {
        var p = new Vector3(x, y, z);
        Assert.Equal(inside, Box.Contains(p));
        Near(new Vector3(cx, cy, cz), Box.ClosestPoint(p));
        // For (2, -3, 0.5) the closest point is (1, -1, 0.5), so the result is 1 * 1 + 2 * 2 = 5.
        Assert.Equal(sqr, Box.SqrDistance(p), 1e-4f);
    }

    [Fact]
    public void Size_extents_min_max_and_Encapsulate_agree()
    {
        // Extents are half the size, so x runs from 1 - 1 = 0 to 1 + 1 = 2.
        var b = new Bounds(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f));
        Near(new Vector3(1f, 2f, 3f), b.extents);
        Near(new Vector3(0f, 0f, 0f), b.min);
        Near(new Vector3(2f, 4f, 6f), b.max);

        // Only the sides the point lies beyond move: x min drops to -1 and y max rises to 5, while
        // z already contains 3.
        b.Encapsulate(new Vector3(-1f, 5f, 3f));
        Near(new Vector3(-1f, 0f, 0f), b.min);
        Near(new Vector3(2f, 5f, 6f), b.max);
        // This box spans 9.5 to 10.5 on x and -0.5 to 0.5 on y and z.
        b.Encapsulate(new Bounds(new Vector3(10f, 0f, 0f), Vector3.One));
        Near(new Vector3(10.5f, 5f, 6f), b.max);
        Near(new Vector3(-1f, -0.5f, -0.5f), b.min);
    }

    [Theory]
    [InlineData(1.5f, 0f, 0f, true)]
    [InlineData(2f, 0f, 0f, true)]     // touching faces
    [InlineData(2.01f, 0f, 0f, false)]
    [InlineData(1.5f, 1.5f, 1.5f, true)]
    [InlineData(0f, 0f, -3f, false)]
    public void Intersects_counts_touching(float x, float y, float z, bool expected)
    {
        var other = new Bounds(new Vector3(x, y, z), new Vector3(2f, 2f, 2f));
        Assert.Equal(expected, Box.Intersects(other));
        // Overlap must not depend on which box is asked.
        Assert.Equal(expected, other.Intersects(Box));
    }

    [Fact]
    public void Ray_normalises_its_direction()
    {
        var ray = new Ray(new Vector3(1f, 0f, 0f), new Vector3(0f, 0f, 5f));
        Near(Vector3.UnitZ, ray.direction);
        // With a unit direction the argument is a true distance: 2 along z, not 2 * 5.
        Near(new Vector3(1f, 0f, 2f), ray.GetPoint(2f));
        // A zero direction has no length to divide by and must stay zero rather than become NaN.
        Assert.Equal(Vector3.Zero, new Ray(Vector3.One, Vector3.Zero).direction);
    }
}
