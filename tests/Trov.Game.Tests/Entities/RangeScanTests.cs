/*
 * Checks which entities a range scan lists and what the scan costs. Scanner and Targets spawn both
 * sides from EntityKit templates, the host then steps once, and ReloadEntitiesInRange is called by
 * hand before EntitiesInRange is read. The last test looks instead at the trigger sphere a pooled
 * copy gets for its range.
 */
using System.Numerics;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Physics;

namespace Trov.Game.Tests.Entities;

public class RangeScanTests
{
    /// <summary>
    /// The scanner sits on layer 0 while its detection mask holds only BadLayer, the layer the
    /// targets get by default, so it cannot list itself.
    /// </summary>
    static Entity Scanner(float range = 10f, bool ignore = false)
    {
        var e = EntityKit.Spawn(EntityKit.Template<Entity>("SCAN", t =>
        {
            t.InitDetectionRange = range;
            t.IgnoreCollision = false;
            t.IgnoreEntInRange = ignore;
            t.detectionLayer = LayerMask.Of(EntityKit.BadLayer);
        }, layer: 0));
        return e;
    }

    static List<Entity> Targets(int count)
    {
        var template = EntityKit.Template<Entity>("T");
        var list = new List<Entity>();
        for (int i = 0; i < count; i++)
        {
            var t = EntityKit.Spawn(template);
            // The targets stand 0.1 apart; the last of 35 is at x = 3.4, about 3.5 from the origin
            // and well within the range of 10.
            t.Transform.Position = new Vector3(i * 0.1f, 0, 1);
            list.Add(t);
        }
        return list;
    }

    /// <summary>
    /// All 35 targets are in reach, so the missing five are down to the limit alone. The sequence
    /// comparison also fixes the order: the first thirty spawned, as spawned.
    /// </summary>
    [Fact]
    public void At_most_thirty_colliders_are_seen_in_query_order()
    {
        using var host = EntityKit.Host(out _);
        var scanner = Scanner();
        var targets = Targets(35);
        host.Step();
        scanner.ReloadEntitiesInRange();
        Assert.Equal(30, scanner.EntitiesInRange.Count);
        Assert.Equal(targets.Take(30), scanner.EntitiesInRange);
    }

    [Fact]
    public void An_entity_with_two_colliders_is_listed_once()
    {
        using var host = EntityKit.Host(out _);
        var scanner = Scanner();
        var t = Targets(1)[0];
        // This comes on top of the template's own sphere, so the physics query can meet the same
        // entity twice.
        t.SceneObject.AddComponent<SphereCollider>().Radius = 0.3f;
        host.Step();
        scanner.ReloadEntitiesInRange();
        Assert.Single(scanner.EntitiesInRange);
    }

    /// <summary>
    /// Each row switches the scan off by one cause only: no range, or a range of 10 with
    /// IgnoreEntInRange set.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(10f, true)]
    public void No_range_or_ignoring_leaves_the_list_empty(float range, bool ignore)
    {
        using var host = EntityKit.Host(out _);
        var scanner = Scanner(range, ignore);
        Targets(3);
        host.Step();
        scanner.ReloadEntitiesInRange();
        Assert.Empty(scanner.EntitiesInRange);
    }

    [Fact]
    public void The_scan_allocates_nothing()
    {
        using var host = EntityKit.Host(out _);
        var scanner = Scanner();
        Targets(20);
        host.Step();
        // Warm-up runs let lists grow and first-call costs pass before the allocation count is
        // taken.
        for (int i = 0; i < 10; i++) scanner.ReloadEntitiesInRange();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) scanner.ReloadEntitiesInRange();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Shows that the measured scans really found the targets and did not simply return early.
        Assert.Equal(20, scanner.EntitiesInRange.Count);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(0f, false)]
    public void A_copy_made_ahead_has_its_range_sphere_before_it_is_first_taken_out(float range, bool sphere)
    {
        using var host = EntityKit.Host(out _);
        var template = EntityKit.Template<Entity>("SCAN", t =>
        {
            t.InitDetectionRange = range;
            t.CenterPivot = null;                  // the copy makes its own pivot for the sphere
        }, layer: 0);
        template.PopulatePool(1);
        // Both the template and the waiting copy are inactive, so the search must include inactive
        // objects. Single fails if the pool made any number of copies other than one.
        var waiting = World.FindAll<Entity>(includeInactive: true).Single(e => e != template);
        Assert.False(waiting.SceneObject.ActiveInHierarchy);
        Assert.NotNull(waiting.CenterPivot);
        Assert.NotSame(waiting.Transform, waiting.CenterPivot);
        Assert.Equal(sphere, waiting.CenterPivot!.SceneObject.GetComponent<SphereCollider>() != null);
        // The kit's template already has a child of this name, although its reference was cleared
        // above. The count is therefore compared before and after the spawn rather than with a
        // fixed number.
        int Pivots(Entity e) => Enumerable.Range(0, e.Transform.ChildCount).Count(i => e.Transform.GetChild(i).SceneObject.Name == "CenterPivot");
        int pivots = Pivots(waiting);

        var copy = EntityKit.Spawn(template);
        Assert.Same(waiting, copy);
        host.Step();
        Assert.Equal(sphere, copy.RangeCollider != null);
        if (sphere)
        {
            Assert.Same(copy.CenterPivot!.SceneObject.GetComponent<SphereCollider>(), copy.RangeCollider);
            Assert.Equal(range, copy.RangeCollider!.Radius);
            Assert.True(copy.RangeCollider.IsTrigger);
        }
        Assert.Equal(pivots, Pivots(copy));          // taking it out made no other
    }
}
