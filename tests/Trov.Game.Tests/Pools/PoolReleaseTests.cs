/*
 * Follows copies as they leave use: released, destroyed by other code, or dropped when the whole
 * pool is cleared. Tests take copies from a template, release or destroy them, and compare active
 * and waiting counts with the copies' own state. After a destroy they step the host before
 * looking, so that the destruction has been carried out. Counts must stay right whichever way a
 * copy goes, and a destroyed copy must not be handed out.
 */
using TD.Pooling;
using Trov.Engine;
using static Trov.Game.Tests.Pools.PoolKit;

namespace Trov.Game.Tests.Pools;

/// <summary>Release, copies destroyed from outside, and clearing a pool.</summary>
public class PoolReleaseTests
{
    [Theory]
    [InlineData(false, null)]
    [InlineData(false, 3)]
    [InlineData(true, null)]
    public void Releasing_a_copy_puts_it_back_inactive_under_its_container_and_a_second_release_changes_nothing(bool persist, int? cap)
    {
        using var host = Host();
        var template = Template(persist: persist, cap: cap);
        var copy = template.Take();
        // A second copy stays out, so the active count after the release is 1, and a second
        // release that wrongly lowered it would show.
        var keep = template.Take();
        var elsewhere = World.Create("Base");
        // Moves the copy away from its container, so the release has to bring it back to the one
        // that fits its persist setting.
        copy.Transform.SetParent(elsewhere.Transform, keepWorld: false);
        copy.Transform.LocalPosition = new System.Numerics.Vector3(4, 0, 2);

        copy.Release();

        var container = persist ? PoolableGameObject.PersistedContainer : PoolableGameObject.TempContainer;
        Assert.Equal((1, 1), (template.NumOfActiveObjs, template.AmountInPool()));
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.False(copy.IsOutOfPool);
        Assert.Same(container, copy.Transform.Parent);
        // Reparented without keeping the world pose: the local pose carries over as it was.
        Assert.Equal(new System.Numerics.Vector3(4, 0, 2), copy.Transform.LocalPosition);

        copy.Release();
        Assert.Equal((1, 1), (template.NumOfActiveObjs, template.AmountInPool()));
        // The single waiting copy comes back first, and the next Get must make a new one. Under
        // the cap of 3 that still fits beside copy and keep.
        Assert.Same(copy, template.Get());
        Assert.NotSame(keep, template.Get());   // the second release did not put it back twice
    }

    [Fact]
    public void Releasing_an_object_no_pool_made_only_deactivates_it()
    {
        using var host = Host();
        var parent = World.Create("Holder");
        var o = World.Create("Loose", parent.Transform);
        // The component is added directly and not copied from a template, so there is no pool to
        // return to. Release leaves the parent alone and does not set up the containers.
        var loose = o.AddComponent<Probe>();

        loose.Release();

        Assert.False(o.ActiveSelf);
        Assert.Same(parent.Transform, o.Transform.Parent);
        Assert.Equal(0, loose.AmountInPool());
        Assert.Null(PoolableGameObject.TempContainer);
    }

    [Fact]
    public void Releasing_a_destroyed_copy_does_nothing()
    {
        using var host = Host();
        var template = Template();
        var copy = template.Take();
        World.Destroy(copy.SceneObject);
        host.Step();

        // The destruction has already taken the copy off the active count, so this late release
        // must neither lower it again nor put a dead copy among the waiting ones.
        copy.Release();

        Assert.Equal((0, 0), (template.NumOfActiveObjs, template.AmountInPool()));
    }

    [Fact]
    public void A_waiting_copy_destroyed_from_outside_is_skipped_by_Get()
    {
        using var host = Host();
        var template = Template();
        template.AddToPool(2);
        var container = PoolableGameObject.TempContainer!;
        var first = container.GetChild(0).SceneObject;
        var second = container.GetChild(1).SceneObject;
        World.Destroy(second);       // the copy on top of the stack
        host.Step();

        // Get discards the destroyed copy on top and goes on to the next one waiting.
        Assert.Same(first, template.Get()!.SceneObject);

    }

    [Fact]
    public void When_only_destroyed_copies_wait_Get_grows_the_pool()
    {
        using var host = Host();
        var template = Template();
        template.AddToPool(2);
        var container = PoolableGameObject.TempContainer!;
        World.Destroy(container.GetChild(0).SceneObject);
        World.Destroy(container.GetChild(1).SceneObject);
        host.Step();

        // Both waiting copies are dead, so Get drops them and creates one. That leaves one active
        // and none waiting.
        var copy = template.Take();

        Assert.True(World.Exists(copy));
        Assert.Equal(1, template.NumOfActiveObjs);
        Assert.Equal(0, template.AmountInPool());
    }

    [Fact]
    public void A_copy_destroyed_while_out_lowers_the_count_never_below_zero()
    {
        using var host = Host();
        var template = Template(cap: 3);
        var a = template.Take();
        var b = template.Take();
        World.Destroy(a.SceneObject);
        host.Step();
        // Two were out and one was destroyed without being released, so its destruction alone
        // brought the count to 1.
        Assert.Equal(1, template.NumOfActiveObjs);

        b.Release();
        World.Destroy(b.SceneObject);        // destroyed while waiting: not out, so not counted
        host.Step();
        Assert.Equal(0, template.NumOfActiveObjs);
    }

    [Fact]
    public void ReleaseObjectsAndClearPool_releases_every_live_copy_and_forgets_the_pool()
    {
        using var host = Host();
        var template = Template(cap: 5);
        var a = template.Take();
        var b = template.Take();
        var c = template.Take();
        // Leaves a destroyed copy between two live ones, so the clearing has to get past it and
        // still release c.
        World.Destroy(b.SceneObject);
        host.Step();

        template.ReleaseObjectsAndClearPool();

        Assert.False(a.IsOutOfPool);
        Assert.False(c.IsOutOfPool);
        Assert.False(a.SceneObject.ActiveSelf);
        Assert.Equal((0, 0), (template.NumOfActiveObjs, template.AmountInPool()));

        var next = template.Take();           // set up again on the next use: a fresh copy
        Assert.NotSame(a, next);
        Assert.NotSame(c, next);
        Assert.Equal(1, template.NumOfActiveObjs);
    }
}
