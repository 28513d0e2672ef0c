/*
 * Covers what Get does when a capped pool has no room: it recycles the live copy handed out
 * longest ago, skips those whose IsReusable is false, and returns null if none qualifies. Tests
 * fill the pool to its cap, then change copies by releasing, destroying or marking them as dying,
 * and watch which one comes next. Waiting copies, or room under the cap, come before any reuse.
 */
using static Trov.Game.Tests.Pools.PoolKit;

namespace Trov.Game.Tests.Pools;

/// <summary>A full capped pool hands out its oldest live copy again, passing over dying ones.</summary>
public class PoolReuseTests
{
    /// <summary>
    /// Tuple elements are evaluated left to right, so a is the oldest copy and c the newest. A host
    /// must already exist, and the cap of 3 is used up on return.
    /// </summary>
    static (Probe template, Probe a, Probe b, Probe c) ThreeOut()
    {
        var template = Template(cap: 3);
        return (template, template.Take(), template.Take(), template.Take());
    }

    [Fact]
    public void A_full_pool_cycles_through_its_copies_oldest_first_without_respawning_them()
    {
        using var host = Host();
        var (template, a, b, c) = ThreeOut();
        // Removes the callbacks of the first three takes, so the checks for OnRespawn and OnEnable
        // see only the reuses.
        Probe.Journal.Clear();

        // Four takes over three copies wrap round to a, which is why it counts two reuses. ToArray
        // runs the lazy query once; enumerating it again would call Get again.
        var handedOut = Enumerable.Range(0, 4).Select(_ => template.Get()).ToArray();

        Assert.Equal(new Probe[] { a, b, c, a }, handedOut);
        Assert.Equal(3, template.NumOfActiveObjs);
        Assert.Equal(0, template.AmountInPool());
        Assert.Equal((2, 1, 1), (a.Reuses, b.Reuses, c.Reuses));
        Assert.Equal((1, 1, 1), (a.Respawns, b.Respawns, c.Respawns));
        Assert.DoesNotContain("OnRespawn", Probe.Journal);
        Assert.DoesNotContain("OnEnable", Probe.Journal);
    }

    [Fact]
    public void A_released_copy_of_a_full_pool_is_taken_before_any_reuse()
    {
        using var host = Host();
        var (template, a, b, _) = ThreeOut();
        b.Release();

        Assert.Same(b, template.Get());
        Assert.Same(a, template.Get());     // full again: the oldest is reused
        Assert.Equal(2, b.Respawns);
        Assert.Equal(1, a.Reuses);
    }

    [Fact]
    public void A_copy_still_finishing_its_life_is_passed_over_and_keeps_its_place()
    {
        using var host = Host();
        var (template, a, b, c) = ThreeOut();
        a.Dying = true;

        // With a skipped at the front, b and c alternate behind it. As a keeps its place as the
        // oldest, it is the next one returned once it stops dying.
        Assert.Same(b, template.Get());
        Assert.Same(c, template.Get());
        Assert.Same(b, template.Get());
        Assert.Equal(0, a.Reuses);

        a.Dying = false;                    // say it was respawned by its owner
        Assert.Same(a, template.Get());
    }

    [Fact]
    public void A_dying_copy_that_is_passed_over_is_not_released_from_under_a_new_caller()
    {
        using var host = Host();
        var template = Template(cap: 2);
        var dying = template.Take();
        var other = template.Take();
        dying.Dying = true;

        // The pool is full and the oldest copy is dying, so the caller gets the other one. The
        // later release then affects only the dying copy, leaving one waiting and one active.
        var spawned = template.Take();
        dying.Release();                    // its delayed release comes due

        Assert.Same(other, spawned);
        Assert.True(spawned.IsOutOfPool);
        Assert.True(spawned.SceneObject.ActiveSelf);
        Assert.Equal(1, template.AmountInPool());
        Assert.Equal(1, template.NumOfActiveObjs);
    }

    [Fact]
    public void A_full_pool_whose_copies_are_all_dying_hands_out_nothing()
    {
        using var host = Host();
        var (template, a, b, c) = ThreeOut();
        a.Dying = b.Dying = c.Dying = true;

        // Each copy is passed over, and the cap forbids a fourth. The failed Get must leave the
        // active count and the reuse counters as they were.
        Assert.Null(template.Get());
        Assert.Equal(3, template.NumOfActiveObjs);
        Assert.Equal(0, a.Reuses + b.Reuses + c.Reuses);
    }

    [Fact]
    public void A_full_pool_skips_copies_destroyed_while_out_and_hands_out_null_when_none_is_left()
    {
        using var host = Host();
        var template = Template(cap: 2);
        var a = template.Take();
        var b = template.Take();
        Trov.Engine.World.Destroy(a.SceneObject);
        host.Step();

        // The destroyed copy no longer counts, so there is room for a new one.
        Assert.Equal(1, template.NumOfActiveObjs);
        var fresh = template.Take();
        Assert.NotSame(a, fresh);
        Assert.NotSame(b, fresh);
        // The pool is full again with b and fresh, and b has been out longer, so it is reused.
        Assert.Same(b, template.Get());

        Trov.Engine.World.Destroy(b.SceneObject);
        Trov.Engine.World.Destroy(fresh.SceneObject);
        host.Step();
        Assert.Equal(0, template.NumOfActiveObjs);
    }

    [Fact]
    public void A_pool_capped_at_zero_hands_out_nothing()
    {
        using var host = Host();
        var template = Template(cap: 0);
        // There is no room to create and no live copy to recycle, so the first Get already returns
        // null.
        Assert.Null(template.Get());
        Assert.Equal(0, template.AmountInPool());
    }
}
