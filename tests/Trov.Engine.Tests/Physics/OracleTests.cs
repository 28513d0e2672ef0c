/*
 * Runs the same physics query with the grid and with the brute-force broad phase and fails on the
 * first difference. RandomScene fills the world, CompareQueries and CompareSmallBuffers draw the
 * queries, and Run selects the broad phase for each call. That selection is static state shared by
 * the whole world, so the comparing code sets it back to Grid before any further scene change.
 * Every draw comes from one seeded generator per test, so adding or reordering a draw changes all
 * that follows it.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;

namespace Trov.Engine.Tests.Physics;

/// <summary>
/// The grid must answer every query exactly as testing every collider does: same colliders, same
/// order, same distances. Scenes and queries are random from pinned seeds.
/// </summary>
public class OracleTests
{
    /// <summary>
    /// Each row is a seed and a cell size. The small-buffer test adds 100 to the seed, so it gets
    /// other scenes from the same rows.
    /// </summary>
    public static TheoryData<int, float> Scenes => new()
    {
        { 1, PhysicsWorld.DefaultCellSize },
        { 2, PhysicsWorld.DefaultCellSize },
        { 3, 2.5f },      // small cells: colliders span many cells, big ones go to the large list
        { 4, 40f },       // big cells: many colliders per cell
    };

    [Theory, MemberData(nameof(Scenes))]
    public void Queries_match_the_brute_force_oracle(int seed, float cellSize)
    {
        using var host = new HeadlessHost();
        // Set while the world is still empty, so that the colliders are placed in cells of this
        // size from the start.
        PhysicsWorld.CellSize = cellSize;
        var rng = new EngineRandom(seed);
        var colliders = RandomScene(rng, 1500);
        var found = CompareQueries(rng, 250);
        // Guards against an empty comparison: two broad phases that both find nothing would agree
        // on everything.
        Assert.True(found.overlaps > 250 && found.rays > 25 && found.casts > 25, $"too few hits to compare: {found}");

        // Move a quarter of them (some through their parent), then compare again after a frame.
        for (int i = 0; i < colliders.Count; i += 4)
        {
            // Moving the parent changes the collider's world pose without touching its own
            // transform, and the grid has to notice that too. The ground is at index 1500, a
            // multiple of 4, so it is moved and turned as well.
            var t = colliders[i].Transform.Parent ?? colliders[i].Transform;
            t.Position += new Vector3(rng.Range(-60f, 60f), rng.Range(-2f, 2f), rng.Range(-60f, 60f));
            t.Rotation = rng.Rotation;
        }
        host.Step();
        CompareQueries(rng, 250);
    }

    [Fact]
    public void A_full_buffer_keeps_the_first_colliders_in_registration_order()
    {
        using var host = new HeadlessHost();
        var rng = new EngineRandom(7);
        for (int i = 0; i < 60; i++) Build.Sphere(new Vector3(rng.Range(-8f, 8f), 0, rng.Range(-8f, 8f)), 1f);
        var all = new Collider[100];
        var few = new Collider[5];
        // Serves as the reference: 100 slots for 60 spheres cannot be cut short.
        int n = PhysicsWorld.OverlapSphereNonAlloc(Vector3.Zero, 6f, all);
        int k = PhysicsWorld.OverlapSphereNonAlloc(Vector3.Zero, 6f, few);
        // Without more than five matches, the small buffer would not have to leave anything out.
        Assert.True(n > 5);
        Assert.Equal(5, k);
        Assert.Equal(all.Take(5), few);
    }

    /// <summary>
    /// A buffer smaller than what the sphere touches keeps the first colliders in registration
    /// order, as testing every collider does, also after colliders moved to other cells and others
    /// were disabled and enabled again (which puts them last in registration order).
    /// </summary>
    [Theory, MemberData(nameof(Scenes))]
    public void Small_buffers_keep_the_same_first_colliders_as_the_oracle(int seed, float cellSize)
    {
        using var host = new HeadlessHost();
        PhysicsWorld.CellSize = cellSize;
        var rng = new EngineRandom(seed + 100);
        var colliders = RandomScene(rng, 1500);
        int cut = CompareSmallBuffers(rng, 300);
        for (int i = 0; i < colliders.Count; i += 3)
        {
            var c = colliders[i];
            // The index goes up by 3, so 0, 6, 12 are moved and 3, 9, 15 are switched off and on.
            // The ground, at 1500, is among those moved.
            if (i % 2 == 0) c.Transform.Position += new Vector3(rng.Range(-30f, 30f), 0, rng.Range(-30f, 30f));
            else { c.Enabled = false; c.Enabled = true; }
        }
        host.Step();
        cut += CompareSmallBuffers(rng, 300);
        // Both rounds together make 600 queries; more than 100 must overflow their buffer, or the
        // rule about which colliders are kept would hardly be tested.
        Assert.True(cut > 100, $"too few queries touched more colliders than their buffer holds: {cut}");
    }

    /// <summary>
    /// One crowded cell emptied and refilled in every way: colliders disabled (leaving empty slots
    /// that are later packed), enabled again (placed last), moved out and back (back into their own
    /// slot). The grid keeps answering as testing every collider does.
    /// </summary>
    [Fact]
    public void A_crowded_cell_emptied_and_refilled_answers_as_the_oracle()
    {
        using var host = new HeadlessHost();
        // With centres from 1 to 49 and radius 0.5, the spheres reach from 0.5 to 49.5 and so all
        // lie within one cell.
        PhysicsWorld.CellSize = 50f;
        var rng = new EngineRandom(11);
        var spheres = new List<SphereCollider>();
        for (int i = 0; i < 300; i++) spheres.Add(Build.Sphere(new Vector3(rng.Range(1f, 49f), 0, rng.Range(1f, 49f)), 0.5f, layer: i % 3));
        // Seven slots are cut short by crowded queries, while 400 slots hold more than the 300
        // spheres and so show the complete answer.
        var small = new Collider[7];
        var smallBrute = new Collider[7];
        var all = new Collider[400];
        var allBrute = new Collider[400];
        // Steps the host first, so that changes made since the last call take effect while the
        // grid is selected, and only then compares.
        void Compare(string when)
        {
            host.Step();
            foreach (var (buffer, brute) in new[] { (small, smallBrute), (all, allBrute) })
                for (int q = 0; q < 20; q++)
                {
                    var p = new Vector3(rng.Range(0f, 50f), 0, rng.Range(0f, 50f));
                    float r = rng.Range(1f, 30f);
                    // Even queries take all layers, odd ones a single layer: q = 1 gives layer 1,
                    // q = 3 layer 0 and q = 5 layer 2.
                    int mask = q % 2 == 0 ? PhysicsWorld.AllLayers : 1 << (q % 3);
                    int ng = Run(BroadPhaseMode.Grid, () => PhysicsWorld.OverlapSphereNonAlloc(p, r, buffer, mask));
                    int nb = Run(BroadPhaseMode.BruteForce, () => PhysicsWorld.OverlapSphereNonAlloc(p, r, brute, mask));
                    Assert.True(buffer.AsSpan(0, ng).SequenceEqual(brute.AsSpan(0, nb)), $"{when}: overlap {q} differs (p={p}, r={r}, buffer {buffer.Length})");
                }
            PhysicsWorld.BroadPhase = BroadPhaseMode.Grid;
        }

        Compare("full");
        for (int i = 0; i < spheres.Count; i += 2) spheres[i].Enabled = false;
        Compare("every other one disabled");
        // Visits 100 spheres, of which the 50 with an even index were off; the odd ones were still
        // on.
        for (int i = 0; i < spheres.Count; i += 3) spheres[i].Enabled = true;
        Compare("some enabled again");
        // Takes indices 1, 5, 9 and so on, all odd and so still enabled, two cells to the east.
        for (int i = 1; i < spheres.Count; i += 4) spheres[i].Transform.Position += new Vector3(100f, 0, 0);
        Compare("some moved out");
        // Indices 1, 9, 17 and so on are a subset of those moved out, so subtracting the same
        // offset brings them home.
        for (int i = 1; i < spheres.Count; i += 8) spheres[i].Transform.Position -= new Vector3(100f, 0, 0);
        Compare("half of those moved back");
        foreach (var c in spheres) c.Enabled = false;
        Compare("all disabled");
        // Enabling in list order makes the registration order equal to the list order again, after
        // the shuffling above.
        foreach (var c in spheres) c.Enabled = true;
        Compare("all enabled again");
    }

    /// <summary>Compares overlaps into buffers of 1 to 40 slots; returns how many queries were cut short by their buffer.</summary>
    static int CompareSmallBuffers(EngineRandom rng, int count)
    {
        int cut = 0;
        var all = new Collider[2048];
        for (int q = 0; q < count; q++)
        {
            var p = new Vector3(rng.Range(-110f, 110f), rng.Range(-5f, 15f), rng.Range(-110f, 110f));
            // RandomScene uses layers 0 to 3, and the values 1 to 15 are all the non-empty
            // combinations of those four bits.
            int mask = rng.Value < 0.3f ? PhysicsWorld.AllLayers : rng.Range(1, 16);
            var triggers = rng.Value < 0.5f ? QueryTriggers.Collide : QueryTriggers.Ignore;
            float radius = rng.Range(0f, 25f);
            var grid = new Collider[rng.Range(1, 41)];
            var brute = new Collider[grid.Length];
            string what = $"query {q}: p={p} r={radius} mask={mask} {triggers} buffer={grid.Length}";
            int ng = Run(BroadPhaseMode.Grid, () => PhysicsWorld.OverlapSphereNonAlloc(p, radius, grid, mask, triggers));
            int nb = Run(BroadPhaseMode.BruteForce, () => PhysicsWorld.OverlapSphereNonAlloc(p, radius, brute, mask, triggers));
            // Only the filled slots are compared, and spans of different length are unequal, so a
            // differing count fails here too.
            Assert.True(grid.AsSpan(0, ng).SequenceEqual(brute.AsSpan(0, nb)), "overlap differs, " + what);
            // Asks again with 2048 slots, more than the 1501 colliders in the scene, to learn the
            // full count; the query was cut short if that exceeds the small buffer.
            if (Run(BroadPhaseMode.BruteForce, () => PhysicsWorld.OverlapSphereNonAlloc(p, radius, all, mask, triggers)) > grid.Length) cut++;
        }
        PhysicsWorld.BroadPhase = BroadPhaseMode.Grid;
        return cut;
    }

    /// <summary>
    /// Returns count + 1 colliders, the ground plane last. About 45% are spheres, 40% boxes and 15%
    /// quads, on layers 0 to 3, with some 15% of them triggers.
    /// </summary>
    static List<Collider> RandomScene(EngineRandom rng, int count)
    {
        var list = new List<Collider>();
        for (int i = 0; i < count; i++)
        {
            var pos = new Vector3(rng.Range(-100f, 100f), rng.Range(-3f, 12f), rng.Range(-100f, 100f));
            int layer = rng.Range(0, 4);
            bool trigger = rng.Value < 0.15f;
            // Drawn once and tested against both limits: 0.6 fails the first, passes the second
            // and gives a box. Only the chosen branch draws its sizes.
            float kind = rng.Value;
            Collider c = kind < 0.45f ? Build.Sphere(pos, rng.Range(0.2f, 4f), layer, trigger)
                : kind < 0.85f ? Build.Box(pos, new Vector3(rng.Range(0.05f, 6f), rng.Range(0.05f, 6f), rng.Range(0.05f, 6f)), rng.Rotation, layer, trigger)
                : Build.Quad(pos, new Vector2(rng.Range(1f, 50f), rng.Range(1f, 50f)), rng.Value < 0.5f ? Quaternion.Identity : rng.Rotation, layer, trigger);
            if (rng.Value < 0.2f)
            {
                // Some hang under a turned, scaled parent, with an offset centre.
                var parent = World.Create("parent");
                parent.Transform.Position = pos + new Vector3(1, 0, -1);
                parent.Transform.Rotation = rng.Rotation;
                // A single value for all three axes, so the scale is uniform.
                parent.Transform.LocalScale = new Vector3(rng.Range(0.5f, 2f));
                // The collider is already active at this point, so its new parent and centre have
                // to be picked up after it was registered.
                c.Transform.SetParent(parent.Transform, true);
                c.Center = new Vector3(0.3f, -0.2f, 0.5f);
            }
            list.Add(c);
        }
        // One endless ground plane.
        list.Add(Build.Quad(new Vector3(0, -4f, 0), new Vector2(5000f, 5000f), Quaternion.Identity, 1, name: "ground"));
        return list;
    }

    /// <summary>
    /// Puts four kinds of query through both broad phases with the same random input, and returns
    /// the hit totals so that the caller can tell whether enough was found.
    /// </summary>
    static (int overlaps, int rays, int casts) CompareQueries(EngineRandom rng, int count)
    {
        int overlaps = 0, rays = 0, casts = 0;
        var grid = new Collider[512];
        var brute = new Collider[512];
        var gridHits = new RaycastHit[512];
        var bruteHits = new RaycastHit[512];
        for (int q = 0; q < count; q++)
        {
            var p = new Vector3(rng.Range(-110f, 110f), rng.Range(-5f, 15f), rng.Range(-110f, 110f));
            int mask = rng.Value < 0.3f ? PhysicsWorld.AllLayers : rng.Range(1, 16);
            var triggers = rng.Value < 0.5f ? QueryTriggers.Collide : QueryTriggers.Ignore;
            var dir = rng.OnUnitSphere;
            float radius = rng.Range(0f, 15f);
            // About a fifth of the rays and casts have no end, the rest reach up to 300 units.
            float dist = rng.Value < 0.2f ? float.PositiveInfinity : rng.Range(0f, 300f);
            string what = $"query {q}: p={p} r={radius} dir={dir} d={dist} mask={mask} {triggers}";

            int ng = Run(BroadPhaseMode.Grid, () => PhysicsWorld.OverlapSphereNonAlloc(p, radius, grid, mask, triggers));
            int nb = Run(BroadPhaseMode.BruteForce, () => PhysicsWorld.OverlapSphereNonAlloc(p, radius, brute, mask, triggers));
            Assert.True(grid.AsSpan(0, ng).SequenceEqual(brute.AsSpan(0, nb)), "overlap differs, " + what);
            overlaps += ng;

            // Declared outside the lambdas because the hits have to leave them through captured
            // variables; the sphere cast below uses the same two again.
            RaycastHit rg = default, rb = default;
            bool hg = Run(BroadPhaseMode.Grid, () => PhysicsWorld.Raycast(p, dir, out rg, dist, mask, triggers));
            bool hb = Run(BroadPhaseMode.BruteForce, () => PhysicsWorld.Raycast(p, dir, out rb, dist, mask, triggers));
            // Distances must be equal to the last bit, with no tolerance. The hit values are
            // compared after a miss as well.
            Assert.True(hg == hb && rg.Collider == rb.Collider && rg.Distance == rb.Distance, "ray differs, " + what);
            if (hg) rays++;

            float castRadius = radius * 0.3f;
            hg = Run(BroadPhaseMode.Grid, () => PhysicsWorld.SphereCast(p, castRadius, dir, out rg, dist, mask, triggers));
            hb = Run(BroadPhaseMode.BruteForce, () => PhysicsWorld.SphereCast(p, castRadius, dir, out rb, dist, mask, triggers));
            Assert.True(hg == hb && rg.Collider == rb.Collider && rg.Distance == rb.Distance, "sphere cast differs, " + what);

            ng = Run(BroadPhaseMode.Grid, () => PhysicsWorld.SphereCastNonAlloc(p, castRadius, dir, gridHits, dist, mask, triggers));
            nb = Run(BroadPhaseMode.BruteForce, () => PhysicsWorld.SphereCastNonAlloc(p, castRadius, dir, bruteHits, dist, mask, triggers));
            // Counts are checked first, since the loop below reads the first ng entries of both
            // arrays.
            Assert.True(ng == nb, "sphere cast all count differs, " + what);
            // Adds up all hits along the casts, whereas rays counts the queries that hit
            // something.
            casts += ng;
            for (int i = 0; i < ng; i++)
                Assert.True(gridHits[i].Collider == bruteHits[i].Collider && gridHits[i].Distance == bruteHits[i].Distance, "sphere cast all differs, " + what);
        }
        // The last Run left brute force selected; this puts the grid back for the caller's next
        // step.
        PhysicsWorld.BroadPhase = BroadPhaseMode.Grid;
        return (overlaps, rays, casts);
    }

    /// <summary>
    /// Takes the query as a delegate so that it runs after the switch, and leaves the mode set;
    /// callers restore it.
    /// </summary>
    static T Run<T>(BroadPhaseMode mode, Func<T> query)
    {
        PhysicsWorld.BroadPhase = mode;
        return query();
    }
}
