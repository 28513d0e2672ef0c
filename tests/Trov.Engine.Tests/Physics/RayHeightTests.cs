/*
 * Checks grid-walking casts against answers known another way. A seeded random crowd is queried
 * through the grid and then by brute force, and two small scenes move or replace a collider
 * vertically and cast at its new height. The tests open a HeadlessHost, place colliders with
 * Build, and call host.Step before casting, so that the casts run on the stepped scene.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;

namespace Trov.Engine.Tests.Physics;

/// <summary>
/// A cast walking the grid reads only the cells, and the colliders in them, within the heights
/// its path has there; whatever it can meet is still found, as testing every collider finds it.
/// </summary>
public class RayHeightTests
{
    [Theory]
    [InlineData(11, PhysicsWorld.DefaultCellSize)]
    [InlineData(12, 2f)]
    [InlineData(13, 9f)]
    public void Rays_and_sphere_casts_from_a_crowd_up_to_a_high_camera_match_brute_force(int seed, float cellSize)
    {
        // The cell size is set after the host is made and before any collider is built, so the
        // whole crowd is laid out under it.
        using var host = new HeadlessHost();
        PhysicsWorld.CellSize = cellSize;
        var rng = new EngineRandom(seed);
        var rig = Build.Sphere(new Vector3(0, 60, -50), 2f, name: "rig");
        for (int i = 0; i < 300; i++)
            Build.Sphere(new Vector3(rng.Range(-40f, 40f), rng.Range(0.5f, 2f), rng.Range(-40f, 40f)), rng.Range(0.4f, 1.5f));
        for (int i = 0; i < 40; i++)
            Build.Box(new Vector3(rng.Range(-40f, 40f), 3f, rng.Range(-40f, 40f)), new Vector3(rng.Range(1f, 4f), 6f, rng.Range(1f, 4f)), rng.Rotation);
        host.Step();
        int sawRig = 0, sawOther = 0;
        for (int q = 0; q < 200; q++)
        {
            var from = new Vector3(rng.Range(-40f, 40f), rng.Range(0.5f, 2.5f), rng.Range(-40f, 40f));
            var dir = Vector3.Normalize(rig.Transform.Position - from + new Vector3(rng.Range(-3f, 3f), 0, rng.Range(-3f, 3f)));
            // Unnegated directions climb from y 0.5 to 2.5 towards the rig at y 60; every fifth
            // one is turned round and heads down.
            if (q % 5 == 4) dir = -dir;   // some run down into the ground side
            float castRadius = q % 3 == 0 ? 0.6f : 0f;
            RaycastHit g, b;
            bool hg = castRadius > 0 ? PhysicsWorld.SphereCast(from, castRadius, dir, out g, 300f) : PhysicsWorld.Raycast(from, dir, out g, 300f);
            // The same query runs again without the grid. The mode must go back to Grid before the
            // next pass, or both answers would come from brute force.
            PhysicsWorld.BroadPhase = BroadPhaseMode.BruteForce;
            bool hb = castRadius > 0 ? PhysicsWorld.SphereCast(from, castRadius, dir, out b, 300f) : PhysicsWorld.Raycast(from, dir, out b, 300f);
            PhysicsWorld.BroadPhase = BroadPhaseMode.Grid;
            // Distances are compared exactly, with no tolerance, and on a miss the two out values
            // must agree as well.
            Assert.True(hg == hb && g.Collider == b.Collider && g.Distance == b.Distance, $"query {q} from {from} along {dir}, radius {castRadius}");
            if (hg && g.Collider == rig) sawRig++;
            else if (hg) sawOther++;
        }
        // Guards against an empty success: if nearly all queries missed, the two modes would agree
        // without showing much.
        Assert.True(sawRig > 20 && sawOther > 20, $"the rays should both reach the rig and be stopped on the way: {sawRig} and {sawOther}");
    }

    [Fact]
    public void A_collider_that_rises_within_its_cells_is_still_hit_above_its_old_height()
    {
        using var host = new HeadlessHost();
        var ball = Build.Sphere(new Vector3(0, 0.5f, 0), 0.5f);
        Build.Sphere(new Vector3(10, 0.5f, 10), 0.5f);
        host.Step();
        // At x = 0 the ray has z of about 0.25, inside the ball's 0.5 radius, so only height
        // decides between hit and miss: the ball's top is at y = 1, the ray at y = 20.
        var from = new Vector3(-5, 20, 0.2f);
        var along = Vector3.Normalize(new Vector3(1, 0, 0.01f));
        Assert.False(PhysicsWorld.Raycast(from, along, out _, 10f));

        ball.Transform.Position = new Vector3(0, 20f, 0);   // straight up: the same cells
        host.Step();

        Assert.True(PhysicsWorld.Raycast(from, along, out var hit, 10f));
        Assert.Same(ball, hit.Collider);
    }

    [Fact]
    public void A_cell_emptied_and_filled_again_lower_down_still_finds_its_new_collider()
    {
        using var host = new HeadlessHost();
        var high = Build.Sphere(new Vector3(0, 30f, 0), 0.5f);
        Build.Sphere(new Vector3(10, 0.5f, 10), 0.5f);
        host.Step();
        World.Destroy(high.SceneObject);
        // Stepping between the destroy and the new build lets the column over the origin stand
        // empty before it is filled again at y 0.5 instead of 30.
        host.Step();
        var low = Build.Sphere(new Vector3(0, 0.5f, 0), 0.5f);
        host.Step();

        Assert.True(PhysicsWorld.Raycast(new Vector3(-5, 0.5f, 0.1f), Vector3.Normalize(new Vector3(1, 0, 0.01f)), out var hit, 10f));
        Assert.Same(low, hit.Collider);
    }
}
