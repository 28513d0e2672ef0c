/*
 * Checks which colliders the physics queries can see as objects are enabled, destroyed, moved,
 * reshaped, copied or parented. Most tests build spheres, change one thing and compare what the
 * Overlap helper returns before and after. Where a test calls host.Step or SyncTransforms before
 * querying, the change is one of position or destruction; enabling, layer and shape changes are
 * queried straight away. The helper's buffer is shared by the tests, but its results are copied
 * out.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Physics;

namespace Trov.Engine.Tests.Physics;

public class RegistrationTests
{
    /// <summary>
    /// Holds at most 32 results per query, well above the one to three colliders these scenes
    /// contain.
    /// </summary>
    static readonly Collider[] Buffer = new Collider[32];

    static Collider[] Overlap(Vector3 p, float r, int mask = PhysicsWorld.AllLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        // The query returns how many slots it filled. Taking just those drops entries left by
        // earlier calls, and ToArray gives a copy that the next query can't overwrite.
        int n = PhysicsWorld.OverlapSphereNonAlloc(p, r, Buffer, mask, triggers);
        return Buffer.Take(n).ToArray();
    }

    [Fact]
    public void Overlaps_come_in_registration_order_and_a_re_enabled_collider_goes_last()
    {
        using var host = new HeadlessHost();
        // All three centres lie 5 from the origin, so a query of radius 6 reaches each of them and
        // only the order of the results is in question.
        var a = Build.Sphere(new Vector3(5, 0, 0), 1f, name: "a");     // far cells first
        var b = Build.Sphere(new Vector3(-5, 0, 0), 1f, name: "b");
        var c = Build.Sphere(new Vector3(0, 0, 5), 1f, name: "c");
        Assert.Equal(new Collider[] { a, b, c }, Overlap(Vector3.Zero, 6f));

        a.Enabled = false;
        Assert.Equal(new Collider[] { b, c }, Overlap(Vector3.Zero, 6f));
        // Enabling registers the collider anew, so it moves from first place to last instead of
        // getting its old place back.
        a.Enabled = true;
        Assert.Equal(new Collider[] { b, c, a }, Overlap(Vector3.Zero, 6f));

        // Deactivating the object removes its collider from the very next query, with no step
        // between, just as disabling the collider did.
        b.SceneObject.SetActive(false);
        Assert.Equal(new Collider[] { c, a }, Overlap(Vector3.Zero, 6f));
        World.Destroy(c.SceneObject);
        host.Step();
        Assert.Equal(new Collider[] { a }, Overlap(Vector3.Zero, 6f));
        // The count covers registered colliders only: the inactive b and the destroyed c are both
        // out of it.
        Assert.Equal(1, PhysicsWorld.ColliderCount);
    }

    [Theory]
    [InlineData(QueryTriggers.Collide, 2)]
    [InlineData(QueryTriggers.Ignore, 1)]
    public void Triggers_are_included_unless_ignored(QueryTriggers triggers, int expected)
    {
        using var host = new HeadlessHost();
        Build.Sphere(new Vector3(0, 0, 3), 1f, trigger: true, name: "range");
        Build.Sphere(new Vector3(0, 0, 6), 1f, name: "body");
        Assert.Equal(expected, Overlap(Vector3.Zero, 10f, triggers: triggers).Length);
        // Both spheres lie on the +z ray. With Collide the trigger's near side at z = 2 is hit
        // first; with Ignore the ray passes through it to the body's near side at z = 5.
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, PhysicsWorld.AllLayers, triggers));
        Assert.Equal(triggers == QueryTriggers.Collide ? "range" : "body", hit.Collider!.Name);
        Assert.Equal(triggers == QueryTriggers.Collide ? 2 : 1, PhysicsWorld.SphereCastAll(Vector3.Zero, 0.5f, Vector3.UnitZ, 100f, PhysicsWorld.AllLayers, triggers).Length);
    }

    [Fact]
    public void Triggers_are_included_by_default_in_every_query()
    {
        using var host = new HeadlessHost();
        var t = Build.Sphere(new Vector3(0, 0, 3), 1f, trigger: true);
        Assert.Equal(new Collider[] { t }, Overlap(Vector3.Zero, 10f));
        // The triggers argument is left out here, so these two calls exercise the default of
        // PhysicsWorld itself, while Overlap passes Collide explicitly.
        Assert.True(PhysicsWorld.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        Assert.True(PhysicsWorld.SphereCast(Vector3.Zero, 0.2f, Vector3.UnitZ, out _));
    }

    [Fact]
    public void The_layer_mask_filters_by_the_objects_current_layer()
    {
        using var host = new HeadlessHost();
        var s = Build.Sphere(Vector3.Zero, 1f, layer: 8);
        // A mask has one bit per layer: layer 8 is matched by 1 << 8, and 1 << 9 leaves it out.
        Assert.Single(Overlap(Vector3.Zero, 2f, 1 << 8));
        Assert.Empty(Overlap(Vector3.Zero, 2f, 1 << 9));
        // No step follows, so the query has to go by the object's layer at that moment, not the
        // one it was built with.
        s.SceneObject.Layer = 9;
        Assert.Single(Overlap(Vector3.Zero, 2f, 1 << 9));
    }

    [Fact]
    public void A_moved_collider_is_found_at_its_new_place_after_a_sync()
    {
        using var host = new HeadlessHost();
        var s = Build.Sphere(Vector3.Zero, 1f);
        Assert.Single(Overlap(Vector3.Zero, 1f));
        s.Transform.Position = new Vector3(500, 0, 500);
        host.Step();                                      // the next frame's first query syncs
        Assert.Empty(Overlap(Vector3.Zero, 1f));
        Assert.Single(Overlap(new Vector3(500, 0, 500), 1f));

        var parent = World.Create("parent");
        s.Transform.SetParent(parent.Transform, false);
        // With a zero local position the sphere sits exactly on its parent, so moving the parent
        // to x = -300 puts it there too.
        s.Transform.LocalPosition = Vector3.Zero;
        parent.Transform.Position = new Vector3(-300, 0, 0);   // moving the parent carries the child
        // Brings the registered positions up to date by hand, without running a frame.
        PhysicsWorld.SyncTransforms();
        Assert.Single(Overlap(new Vector3(-300, 0, 0), 1f));
        Assert.Empty(Overlap(new Vector3(500, 0, 500), 1f));
    }

    [Fact]
    public void Shape_changes_are_seen_at_once()
    {
        using var host = new HeadlessHost();
        var s = Build.Sphere(Vector3.Zero, 1f);
        Assert.Empty(Overlap(new Vector3(30, 0, 0), 1f));
        // No step or sync is needed after a shape change. The query centre is 30 away: radii 1 + 1
        // fall short, 30 + 1 reach it, and once Center moves to x = -100 the gap of 130 is too
        // wide again.
        s.Radius = 30f;
        Assert.Single(Overlap(new Vector3(30, 0, 0), 1f));
        s.Center = new Vector3(-100, 0, 0);
        Assert.Empty(Overlap(new Vector3(30, 0, 0), 1f));
    }

    [Fact]
    public void A_copied_object_keeps_its_authored_collider_settings_and_registers_on_its_own()
    {
        using var host = new HeadlessHost();
        var s = Build.Sphere(Vector3.Zero, 2.5f, layer: 4, trigger: true);
        s.Center = new Vector3(0, 1, 0);
        var copy = World.Instantiate(s.SceneObject, new Vector3(100, 0, 0), Quaternion.Identity).GetComponent<SphereCollider>()!;
        Assert.Equal(2.5f, copy.Radius);
        Assert.True(copy.IsTrigger);
        Assert.Equal(new Vector3(0, 1, 0), copy.Center);
        // The tiny query sits at the copy's position plus its copied Center, (100, 1, 0). The
        // source is 100 units off, so only a collider registered for the copy itself can answer.
        Assert.Equal(new Collider[] { copy }, Overlap(new Vector3(100, 1, 0), 0.1f));
        Assert.Equal(2, PhysicsWorld.ColliderCount);
    }

    [Fact]
    public void A_collider_too_big_for_the_grid_is_still_found_everywhere()
    {
        using var host = new HeadlessHost();
        // The quad reaches 5000 from the origin along x and z, so both probes below fall just
        // inside or well inside its edges, far from its centre.
        var ground = Build.Quad(Vector3.Zero, new Vector2(10000, 10000), Quaternion.Identity);
        // Such a collider is counted apart as a large one, and the queries below must still
        // include it.
        Assert.Equal(1, PhysicsWorld.LargeColliderCount);
        Assert.Equal(new Collider[] { ground }, Overlap(new Vector3(4000, 0.5f, -4000), 1f));
        Assert.True(PhysicsWorld.Raycast(new Vector3(-4999, 100, 4999), -Vector3.UnitY, out var hit));
        Assert.Same(ground, hit.Collider);
    }

    [Fact]
    public void Attached_body_is_found_on_the_object_or_its_parents()
    {
        using var host = new HeadlessHost();
        var root = World.Create("enemy");
        var body = root.AddComponent<RigidBody>();
        var pivot = World.Create("pivot", root.Transform);
        // The collider sits on the child while the body is on the root, so AttachedBody has to
        // look up through the parents. The ray hit must report that same body.
        var c = pivot.AddComponent<SphereCollider>();
        Assert.Same(body, c.AttachedBody);
        Assert.True(PhysicsWorld.Raycast(new Vector3(0, 0, -5), Vector3.UnitZ, out var hit));
        Assert.Same(body, hit.RigidBody);
    }
}
