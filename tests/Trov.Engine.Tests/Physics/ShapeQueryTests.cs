/*
 * Pins down the distances, points, normals and order that rays, sphere casts and sphere overlaps
 * return for small scenes whose answers follow from plain geometry. Each test opens its own
 * HeadlessHost, builds a few shapes and queries at once without stepping. Rays and sphere casts
 * differ on one rule: a ray passes over a collider it starts in, while a sphere cast that starts
 * overlapping reports it at distance 0.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Tests.Mathx;

namespace Trov.Engine.Tests.Physics;

/// <summary>Exact answers of the shape tests, worked out by hand.</summary>
public class ShapeQueryTests
{
    [Fact]
    public void Ray_hits_the_nearest_sphere_with_point_normal_and_distance()
    {
        using var host = new HeadlessHost();
        // The farther sphere is built first, so returning the first collider found instead of the
        // nearest would fail.
        var far = Build.Sphere(new Vector3(0, 0, 20), 1f);
        var near = Build.Sphere(new Vector3(0, 0, 10), 2f);
        Assert.True(PhysicsWorld.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));
        Assert.Same(near, hit.Collider);
        // The sphere's centre is at 10 and its radius is 2, so the ray enters at z = 8.
        Assert.Equal(8f, hit.Distance, 4);
        MathAssert.Near(new Vector3(0, 0, 8), hit.Point);
        MathAssert.Near(-Vector3.UnitZ, hit.Normal);
        Assert.Same(near.SceneObject, hit.SceneObject);
        Assert.NotNull(far);
    }

    /// <summary>
    /// The sphere's surface is 8 away. The limit is inclusive: 8.0 hits and 7.9 stops short.
    /// </summary>
    [Theory]
    [InlineData(7.9f, false)]
    [InlineData(8.0f, true)]
    [InlineData(300f, true)]
    public void Ray_respects_its_maximum_distance(float maxDistance, bool expected)
    {
        using var host = new HeadlessHost();
        Build.Sphere(new Vector3(0, 0, 10), 2f);
        Assert.Equal(expected, PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out _, maxDistance));
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_does_not_hit_it()
    {
        using var host = new HeadlessHost();
        Build.Sphere(Vector3.Zero, 0.3f, name: "rig");
        var box = Build.Box(new Vector3(0, 0, 5), new Vector3(20, 20, 1), Quaternion.Identity);
        // The ray starts in the middle of the small sphere, skips it and goes on to the box's
        // front face at z = 4.5.
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 300f));
        Assert.Same(box, hit.Collider);
        // Starting at the box's centre, the ray doesn't report the far face it leaves by either,
        // and the small sphere lies behind it.
        Assert.False(PhysicsWorld.Raycast(new Vector3(0, 0, 5), Vector3.UnitZ, out _, 300f));
    }

    [Fact]
    public void Ray_hits_a_turned_box_on_its_face_with_the_face_normal()
    {
        using var host = new HeadlessHost();
        // A 2×2×2 box turned 45° about y: a ray along +x meets its edge at x = -√2; one along the
        // box's own face normal meets the face at distance 5 - 1.
        var rot = Rot.Euler(0, 45, 0);
        var box = Build.Box(Vector3.Zero, new Vector3(2, 2, 2), rot);
        // Only the distance is checked here, since two faces meet at the edge and each has its own
        // normal.
        Assert.True(PhysicsWorld.Raycast(new Vector3(-10, 0, 0), Vector3.UnitX, out var edge));
        Assert.Equal(10f - MathF.Sqrt(2f), edge.Distance, 3);

        // The box's z axis after the turn. Starting 5 along it and casting back meets the face
        // square on, 1 from the centre.
        var faceNormal = Vector3.Transform(Vector3.UnitZ, rot);
        Assert.True(PhysicsWorld.Raycast(faceNormal * 5f, -faceNormal, out var face));
        Assert.Same(box, face.Collider);
        Assert.Equal(4f, face.Distance, 4);
        MathAssert.Near(faceNormal, face.Normal);
    }

    [Theory]
    [InlineData(10f, -1f)]     // from above: normal up
    [InlineData(-10f, 1f)]     // from below: normal down, facing the caster
    public void Ray_hits_a_ground_quad_from_either_side(float y, float dirY)
    {
        using var host = new HeadlessHost();
        // Unrotated, the quad lies flat at y = 1 and reaches 10 from its centre along x and z.
        var ground = Build.Quad(new Vector3(0, 1, 0), new Vector2(20, 20), Quaternion.Identity);
        Assert.True(PhysicsWorld.Raycast(new Vector3(3, y, 4), new Vector3(0, dirY, 0), out var hit));
        Assert.Same(ground, hit.Collider);
        MathAssert.Near(new Vector3(3, 1, 4), hit.Point);
        // The normal opposes the ray: a downward ray gets (0, 1, 0), an upward one (0, -1, 0).
        MathAssert.Near(new Vector3(0, -dirY, 0), hit.Normal);
        Assert.False(PhysicsWorld.Raycast(new Vector3(11, y, 0), new Vector3(0, dirY, 0), out _));   // beyond its edge
    }

    [Theory]
    [InlineData(1.49f, true)]
    [InlineData(1.5f, true)]     // touching counts
    [InlineData(1.51f, false)]
    public void Overlap_sphere_against_box_uses_the_nearest_point_of_the_turned_box(float distance, bool expected)
    {
        using var host = new HeadlessHost();
        var rot = Rot.Euler(0, 30, 0);
        Build.Box(Vector3.Zero, new Vector3(2, 2, 2), rot);
        var faceNormal = Vector3.Transform(Vector3.UnitX, rot);
        var buf = new Collider[4];
        // The given distance runs from the face, which is 1 from the box's centre, to the sphere's
        // centre. At 1.5 the sphere of radius 1.5 just touches, and rounding must not lose that
        // case.
        Assert.Equal(expected ? 1 : 0, PhysicsWorld.OverlapSphereNonAlloc(faceNormal * (1f + distance), 1.5f, buf));
    }

    [Fact]
    public void Sphere_cast_against_a_sphere_stops_where_the_surfaces_touch()
    {
        using var host = new HeadlessHost();
        var target = Build.Sphere(new Vector3(0, 0, 10), 1f);
        Assert.True(PhysicsWorld.SphereCast(Vector3.Zero, 0.5f, Vector3.UnitZ, out var hit, 100f));
        Assert.Same(target, hit.Collider);
        // The distance is how far the cast's centre travels: 10 less both radii, 1 and 0.5. The
        // hit point is instead where the surfaces meet, at z = 9.
        Assert.Equal(8.5f, hit.Distance, 4);
        MathAssert.Near(new Vector3(0, 0, 9), hit.Point);
        MathAssert.Near(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Sphere_cast_grazes_a_box_edge_that_a_ray_would_miss()
    {
        using var host = new HeadlessHost();
        Build.Box(new Vector3(0, 0, 10), new Vector3(2, 2, 2), Quaternion.Identity);
        // Passing 0.3 beside the box's side: a ray misses, a sphere of radius 0.5 touches the face.
        var origin = new Vector3(1.3f, 0, 0);
        Assert.False(PhysicsWorld.Raycast(origin, Vector3.UnitZ, out _));
        Assert.True(PhysicsWorld.SphereCast(origin, 0.5f, Vector3.UnitZ, out var hit));
        // Nearest contact is the box's front edge at x = 1, z = 9: |(1.3, z) - (1, 9)| = 0.5 → z = 9 - 0.4.
        Assert.Equal(8.6f, hit.Distance, 3);
        MathAssert.Near(new Vector3(1, 0, 9), hit.Point, 1e-3f);
    }

    [Fact]
    public void Sphere_cast_that_starts_overlapping_hits_at_distance_zero()
    {
        using var host = new HeadlessHost();
        var s = Build.Sphere(Vector3.Zero, 1f);
        // The centres are 1.2 apart and the radii add up to 1.5, so the shapes overlap before the
        // cast moves.
        Assert.True(PhysicsWorld.SphereCast(new Vector3(0, 0, 1.2f), 0.5f, Vector3.UnitZ, out var hit));
        Assert.Same(s, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        // At distance 0 the normal is the cast direction reversed. It isn't the target's outward
        // normal, which would point along +z here.
        MathAssert.Near(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Sphere_cast_all_reports_every_collider_once_nearest_first()
    {
        using var host = new HeadlessHost();
        // A nuke-like cast: radius 10 straight down over 100 units.
        var low = Build.Sphere(new Vector3(3, 0, 0), 1f, name: "low");
        var ground = Build.Quad(Vector3.Zero, new Vector2(400, 400), Quaternion.Identity, name: "ground");
        var wide = Build.Box(new Vector3(-4, 2, 0), new Vector3(30, 1, 30), Quaternion.Identity, name: "wide");  // spans many cells
        var twoParts = World.Create("tower");
        twoParts.Transform.Position = new Vector3(0, 5, 5);
        // Both parts keep their default sizes. The contact heights expected below follow from a
        // sphere of radius 0.5 and a box of side 1, both centred on (0, 5, 5).
        var partA = twoParts.AddComponent<SphereCollider>();
        var partB = twoParts.AddComponent<BoxCollider>();
        // At x = 40 it is far beyond the 11 that the cast's radius and its own can span, so it
        // must be absent from the hits.
        Build.Sphere(new Vector3(40, 0, 0), 1f, name: "outside");

        var hits = PhysicsWorld.SphereCastAll(new Vector3(0, 50, 0), 10f, -Vector3.UnitY, 100f);
        // Contact heights of the cast's centre: box top corner 14.43, sphere 14.23, wide box 12.5,
        // low sphere 10.58, ground 10.
        Assert.Equal(new Collider[] { partB, partA, wide, low, ground }, hits.Select(h => h.Collider));
        // Each distance is 50 less the contact height. For the box part, the nearest top edge is
        // at y = 5.5, z = 4.5, giving 5.5 + √(100 - 4.5²) = 14.43 and so 35.57.
        Assert.Equal(new[] { 35.57f, 35.77f, 37.5f, 39.42f, 40f }, hits.Select(h => MathF.Round(h.Distance, 2)));
    }

    [Fact]
    public void Queries_ignore_bad_arguments_instead_of_failing()
    {
        using var host = new HeadlessHost();
        Build.Sphere(Vector3.Zero, 1f);
        var buf = new Collider[2];
        // With a valid direction this ray would hit the sphere at the origin, so the miss comes
        // from the zero direction. The NaN origin below is treated the same way.
        Assert.False(PhysicsWorld.Raycast(new Vector3(0, 0, -5), Vector3.Zero, out _));
        Assert.False(PhysicsWorld.Raycast(new Vector3(float.NaN, 0, -5), Vector3.UnitZ, out _));
        Assert.Equal(0, PhysicsWorld.OverlapSphereNonAlloc(Vector3.Zero, -1f, buf));
        Assert.Equal(0, PhysicsWorld.OverlapSphereNonAlloc(Vector3.Zero, 1f, Array.Empty<Collider>()));
        // A null buffer is the exception among these arguments: it throws, where an empty one just
        // gives 0.
        Assert.Throws<ArgumentNullException>(() => PhysicsWorld.OverlapSphereNonAlloc(Vector3.Zero, 1f, null!));
    }
}
