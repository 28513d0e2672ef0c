/*
 * Checks what a scene load does to pooled copies, for pools that belong to the scene and for
 * persisted ones. Each test makes a host and a template, takes or stocks copies, loads another
 * level, and then reads the counters, the copies and the two containers. The containers and the
 * probe journal are static, so the host is made first and disposed last. Most templates hang under
 * the catalogue, which outlives a load, so the template itself can be asked again afterwards.
 */
using TD.Pooling;
using Trov.Engine;
using static Trov.Game.Tests.Pools.PoolKit;

namespace Trov.Game.Tests.Pools;

/// <summary>What a change of the active scene does to each kind of pool.</summary>
public class PoolSceneChangeTests
{
    [Fact]
    public void A_pool_of_the_scene_is_forgotten_and_the_next_Get_makes_a_fresh_container()
    {
        using var host = Host();
        var template = Template(parent: Catalogue());
        template.AddToPool(1);
        var a = template.Take();
        var b = template.Take();
        // Read only after copies exist, because the container is made anew for each scene and the
        // reference is needed later to show that it was replaced.
        var oldContainer = PoolableGameObject.TempContainer!;

        host.LoadScene(Level2);

        // The pair here is waiting copies, then live ones; the other tests compare live ones
        // first.
        Assert.Equal((0, 0), (template.AmountInPool(), template.NumOfActiveObjs));
        Assert.False(World.Exists(a));
        Assert.False(World.Exists(b));
        Assert.False(World.Exists(oldContainer));
        Assert.Null(PoolableGameObject.TempContainer);

        var fresh = template.Take();
        var container = PoolableGameObject.TempContainer!;
        Assert.NotSame(oldContainer, container);
        Assert.Equal(Level2, container.SceneObject.Scene.Name);
        Assert.Same(container, fresh.Transform.Parent);
        Assert.Equal(1, template.NumOfActiveObjs);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(4)]
    public void A_persisted_pool_that_releases_on_transition_has_every_copy_waiting_after_a_change(int? cap)
    {
        using var host = Host();
        // One stocked copy and three takes leave three copies out and none waiting. The load
        // destroys c along with its new parent, so two remain to be released. A cap of 4 is not
        // reached, so both rows must give the same counts.
        var template = Template(persist: true, cap: cap, parent: Catalogue());
        template.AddToPool(1);
        var a = template.Take();
        var b = template.Take();
        var c = template.Take();
        // One copy was put into the level (a tower on a base): it goes with the level.
        c.Transform.SetParent(World.Create("Base").Transform);

        host.LoadScene(Level2);

        Assert.Equal((0, 2), (template.NumOfActiveObjs, template.AmountInPool()));
        Assert.False(World.Exists(c));
        foreach (var copy in new[] { a, b })
        {
            Assert.False(copy.IsOutOfPool);
            Assert.False(copy.SceneObject.ActiveSelf);
            Assert.Same(PoolableGameObject.PersistedContainer, copy.Transform.Parent);
        }
        // The copy that was taken last comes back first, so the order of these two lines matters.
        Assert.Same(b, template.Get());
        Assert.Same(a, template.Get());
    }

    [Fact]
    public void A_persisted_pool_without_release_on_transition_keeps_its_live_copies_out()
    {
        using var host = Host();
        var template = Template(persist: true, releaseOnTransition: false, parent: Catalogue());
        template.AddToPool(1);
        var a = template.Take();
        var b = template.Take();

        host.LoadScene(Level2);

        Assert.Equal((2, 0), (template.NumOfActiveObjs, template.AmountInPool()));
        Assert.True(a.IsOutOfPool && b.IsOutOfPool);
        Assert.True(a.SceneObject.ActiveInHierarchy && b.SceneObject.ActiveInHierarchy);
        // The load must not cut the tie between a live copy and its pool: releasing one of two
        // turns the counts from (2, 0) into (1, 1).
        a.Release();
        Assert.Equal((1, 1), (template.NumOfActiveObjs, template.AmountInPool()));
    }

    [Fact]
    public void Waiting_copies_of_a_persisted_pool_survive_loads_under_the_persisted_container()
    {
        using var host = Host();
        var template = Template(persist: true, parent: Catalogue());
        template.AddToPool(2);
        var container = PoolableGameObject.PersistedContainer;

        host.LoadScene(Level2);
        host.LoadScene(Level1);

        Assert.Same(container, PoolableGameObject.PersistedContainer);
        Assert.Equal(2, template.AmountInPool());
        // Cleared so that the journal holds only what Take causes. Awake is still in the list
        // expected below, so a stocked copy first wakes when it is taken, not when it is stocked
        // or carried through a load.
        Probe.Journal.Clear();
        var copy = template.Take();
        Assert.Equal(new[] { "OnObjectCreated" }.Length, copy.Creations);
        Assert.Equal(new[] { "Awake", "OnEnable", "OnRespawn" }, Probe.Journal);
    }

    [Fact]
    public void A_copy_of_a_scene_pool_that_outlived_the_scene_can_still_be_released_into_the_new_pool()
    {
        using var host = Host();
        // The cap of 2 is what makes the last Get reuse a live copy instead of making a third.
        var template = Template(cap: 2, parent: Catalogue());
        var survivor = template.Take();
        survivor.Transform.SetParent(Catalogue());       // moved onto something kept across loads
        host.LoadScene(Level2);
        var other = template.Take();                     // the pool is set up again in the new scene

        survivor.Release();

        Assert.False(survivor.IsOutOfPool);
        Assert.Same(PoolableGameObject.TempContainer, survivor.Transform.Parent);
        Assert.Equal((1, 1), (template.NumOfActiveObjs, template.AmountInPool()));
        // This takes the one waiting copy, so both are out and the cap is reached. The next Get
        // must then return other, which went out before survivor did.
        Assert.Same(survivor, template.Get());
        Assert.Same(other, template.Get());              // full: the reuse walks a sound live list
    }

    [Fact]
    public void A_template_that_goes_with_its_scene_still_releases_its_persisted_copies_at_that_change()
    {
        using var host = Host();
        // With no parent given, the template is destroyed by the first load. Its copy must be
        // released in that same change, since no template is left to do it later.
        var template = Template(persist: true);            // a template in the level itself
        var copy = template.Take();

        host.LoadScene(Level2);
        host.LoadScene(Level1);

        Assert.False(World.Exists(template));
        Assert.True(World.Exists(copy));
        Assert.False(copy.IsOutOfPool);
        Assert.False(copy.SceneObject.ActiveSelf);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
