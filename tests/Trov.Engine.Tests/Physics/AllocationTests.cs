/*
 * Measures the managed memory that physics queries and transform syncs allocate, by reading the
 * current thread's allocation counter before and after the measured calls. AllocationTests warms
 * up a mixed scene and then demands zero bytes, in both broad-phase modes. CrowdCellTests marches
 * 300 spheres through grid cells to see that arrays are reused, and checks that PrepareCells makes
 * cells ahead of time without changing any answer. Where a limit is set on the bytes, the first
 * frames or steps are left out, because buffers and cells still grow in them.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;

namespace Trov.Engine.Tests.Physics;

public class AllocationTests
{
    [Theory]
    [InlineData(BroadPhaseMode.Grid)]
    [InlineData(BroadPhaseMode.BruteForce)]
    public void Queries_and_syncs_allocate_nothing_once_warm(BroadPhaseMode mode)
    {
        using var host = new HeadlessHost();
        PhysicsWorld.BroadPhase = mode;
        var rng = new EngineRandom(11);
        var moving = new List<Transform>();
        for (int i = 0; i < 2000; i++)
        {
            var p = new Vector3(rng.Range(-200f, 200f), 0, rng.Range(-200f, 200f));
            var c = i % 2 == 0 ? (Collider)Build.Sphere(p, 1f) : Build.Box(p, Vector3.One * 2, rng.Rotation);
            // Picks 200 movers out of 2000; multiples of ten are even, so the movers are all
            // spheres.
            if (i % 10 == 0) moving.Add(c.Transform);
        }
        Build.Quad(Vector3.Zero, new Vector2(1000, 1000), Quaternion.Identity);
        // Result buffers are made once out here, since an array created inside Frame would be
        // counted.
        var overlap = new Collider[30];
        var casts = new RaycastHit[16];

        // Its parity picks the direction. Five warm-up frames leave the movers one step out, and
        // the measured frames then swing between the same two places.
        int frame = 0;
        void Frame()
        {
            // Back and forth across cell borders: the cells they enter have been visited before.
            var step = (frame++ % 2 == 0 ? 1f : -1f) * new Vector3(7f, 0, -4f);
            foreach (var t in moving) t.Position += step;
            // Called by hand because no host step runs here; this puts the cost of moving
            // colliders between cells inside the measurement.
            PhysicsWorld.SyncTransforms();
            for (int q = 0; q < 50; q++)
            {
                // The probes run along a diagonal from (-150, 1, 150) to (144, 1, -144), across
                // crowded and empty parts of the scene.
                var p = new Vector3(-150 + q * 6, 1, 150 - q * 6);
                PhysicsWorld.OverlapSphereNonAlloc(p, 10f, overlap);
                PhysicsWorld.Raycast(p + new Vector3(0, 100, 0), new Vector3(0.3f, -1, 0.2f), out _, 300f);
                PhysicsWorld.SphereCast(p, 0.3f, Vector3.UnitX, out _, 5f);
                PhysicsWorld.SphereCastNonAlloc(p + new Vector3(0, 50, 0), 10f, -Vector3.UnitY, casts, 100f);
                PhysicsWorld.CheckSphere(p, 2f);
            }
        }

        for (int i = 0; i < 5; i++) Frame();      // scratch buffers and grid cells reach their size
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++) Frame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

public class CrowdCellTests
{
    /// <summary>
    /// A stack of 300 colliders marching east one cell a step over 60 fresh cells: each cell it
    /// enters grows to hold the crowd and each cell it leaves gives its big array back, so after the
    /// first cells the march allocates nothing but the new cells themselves.
    /// </summary>
    [Fact]
    public void A_crowd_walking_into_new_cells_reuses_the_arrays_of_the_cells_it_left()
    {
        using var host = new HeadlessHost();
        PhysicsWorld.CellSize = 10f;
        var crowd = new List<Transform>();
        // Centres lie at x = 5, 5.1 or 5.2 with radius 0.5, so every sphere fits inside one
        // 10-unit cell and a move of 10 takes the whole crowd into the next.
        for (int i = 0; i < 300; i++) crowd.Add(Build.Sphere(new Vector3(5f + (i % 3) * 0.1f, 0, 5f), 0.5f).Transform);
        var buffer = new Collider[30];

        long worstLater = 0;
        long[] perStep = new long[60];
        for (int step = 0; step < 60; step++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var t in crowd) t.Position += new Vector3(10f, 0, 0);
            PhysicsWorld.SyncTransforms();
            perStep[step] = GC.GetAllocatedBytesForCurrentThread() - before;
            // The first five steps may still grow arrays; the worst single step after them is what
            // gets judged.
            if (step >= 5) worstLater = Math.Max(worstLater, perStep[step]);
            // Runs after the counter was read, so it is not measured. All 300 spheres touch this
            // probe, hence the full 30 slots.
            Assert.Equal(30, PhysicsWorld.OverlapSphereNonAlloc(crowd[0].Position, 1f, buffer));
        }
        Assert.True(perStep[0] > 0, "the first cell grows by allocating, so the measure can see an array");
        // A new cell is one small object and its first array; a grown array would be kilobytes.
        Assert.True(worstLater < 512, $"a later step allocated {worstLater} B");
        // The cell left behind is back to its smallest array; the crowd's cell holds the big one.
        Assert.True(PhysicsWorld.GridForTests.TryGetCell(0, 0, out var start));
        Assert.Equal(0, start.Count);
        Assert.Equal(4, start.Items.Length);
    }

    [Fact]
    public void A_crowd_walking_over_prepared_cells_allocates_nothing_after_its_first_cells()
    {
        using var host = new HeadlessHost();
        PhysicsWorld.CellSize = 10f;
        // The result is the number of cells newly made: x from 0 to 605 covers columns 0 to 60,
        // and z from -10 to 15 covers rows -1, 0 and 1.
        Assert.Equal(61 * 3, PhysicsWorld.PrepareCells(new Vector3(0, 0, -10), new Vector3(605, 0, 15)));
        Assert.Equal(0, PhysicsWorld.PrepareCells(new Vector3(1, 0, 1), new Vector3(2, 0, 2)));   // made already
        var crowd = new List<Transform>();
        for (int i = 0; i < 300; i++) crowd.Add(Build.Sphere(new Vector3(5f + (i % 3) * 0.1f, 0, 5f), 0.5f).Transform);
        var buffer = new Collider[30];

        long later = 0;
        // Sixty steps take the crowd from column 0 to column 60, the last one prepared above, so
        // no step has to make a cell.
        for (int step = 0; step < 60; step++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var t in crowd) t.Position += new Vector3(10f, 0, 0);
            PhysicsWorld.SyncTransforms();
            if (step >= 5) later += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(30, PhysicsWorld.OverlapSphereNonAlloc(crowd[0].Position, 1f, buffer));
        }
        Assert.Equal(0, later);
    }

    [Theory]
    [InlineData(0f, 0f, 1e9f, 1e9f)]                    // far more cells than are made at once
    [InlineData(0f, 0f, float.PositiveInfinity, 10f)]
    [InlineData(float.NaN, 0f, 10f, 10f)]
    public void An_area_too_large_or_not_finite_is_not_prepared(float x0, float z0, float x1, float z1)
    {
        using var host = new HeadlessHost();
        // Zero means that no cell was made at all: such an area is refused whole, not cut down to
        // a part.
        Assert.Equal(0, PhysicsWorld.PrepareCells(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1)));
    }

    [Fact]
    public void Prepared_cells_change_no_query()
    {
        using var host = new HeadlessHost();
        var rng = new EngineRandom(5);
        for (int i = 0; i < 200; i++) Build.Sphere(new Vector3(rng.Range(-40f, 40f), 0, rng.Range(-40f, 40f)), rng.Range(0.5f, 3f));
        PhysicsWorld.SyncTransforms();
        // ToList fixes the points. A lazy sequence would draw new random numbers on each pass, and
        // the two runs of Answers would probe different places.
        var probes = Enumerable.Range(0, 40).Select(_ => new Vector3(rng.Range(-80f, 80f), 0, rng.Range(-80f, 80f))).ToList();
        // Writes the answers as text in the order the query returned them, so a changed order
        // counts as a difference too.
        List<string> Answers()
        {
            var buffer = new Collider[64];
            var answers = new List<string>();
            foreach (var p in probes)
            {
                int n = PhysicsWorld.OverlapSphereNonAlloc(p, 12f, buffer);
                answers.Add(string.Join(",", buffer.Take(n).Select(c => c.SceneObject.Transform.Position.ToString())));
                answers.Add(PhysicsWorld.Raycast(p + new Vector3(0, 0, -100), Vector3.UnitZ, out var hit, 200f) ? hit.Point.ToString() : "none");
            }
            return answers;
        }
        var before = Answers();
        // The area encloses every probe, ray and sphere used here, so the queries really do pass
        // over the new empty cells.
        Assert.True(PhysicsWorld.PrepareCells(new Vector3(-200, 0, -200), new Vector3(200, 0, 200)) > 0);
        Assert.Equal(before, Answers());
    }
}
