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
            if (i % 10 == 0) moving.Add(c.Transform);
        }
        Build.Quad(Vector3.Zero, new Vector2(1000, 1000), Quaternion.Identity);
        var overlap = new Collider[30];
        var casts = new RaycastHit[16];

        int frame = 0;
        void Frame()
        {
            // Back and forth across cell borders: the cells they enter have been visited before.
            var step = (frame++ % 2 == 0 ? 1f : -1f) * new Vector3(7f, 0, -4f);
            foreach (var t in moving) t.Position += step;
            PhysicsWorld.SyncTransforms();
            for (int q = 0; q < 50; q++)
            {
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
            if (step >= 5) worstLater = Math.Max(worstLater, perStep[step]);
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
}
