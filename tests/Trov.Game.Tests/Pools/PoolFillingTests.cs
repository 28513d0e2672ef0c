/*
 * Checks how many copies wait in a template's pool after it is filled by target, by amount or one
 * at a time, and what filling logs. Each test makes a host first and then a template, fills the
 * pool and reads its counts. PopulatePool tops up to a number, while AddToPool adds a number; a
 * cap limits waiting and active copies together. The remaining tests cover verbose logging and the
 * two containers that hold waiting copies.
 */
using TD.Pooling;
using Trov.Engine;
using static Trov.Game.Tests.Pools.PoolKit;

namespace Trov.Game.Tests.Pools;

/// <summary>PopulatePool, AddToPool and IncrementPool, with and without a cap.</summary>
public class PoolFillingTests
{
    [Theory]
    [InlineData(7, 5, 7)]
    [InlineData(2, 5, 5)]
    [InlineData(0, 5, 5)]
    [InlineData(5, 5, 5)]
    [InlineData(3, 0, 3)]
    public void PopulatePool_fills_the_waiting_copies_up_to_the_number(int waiting, int populate, int expected)
    {
        using var host = Host();
        var template = Template();
        template.AddToPool(waiting);
        // Drops the creations of the initial fill, so the count below covers PopulatePool alone.
        // From 2 waiting to a target of 5 it must be 3; from 7 it must be 0.
        Probe.Journal.Clear();

        template.PopulatePool(populate);

        Assert.Equal(expected, template.AmountInPool());
        Assert.Equal(expected - waiting, Probe.Journal.Count(e => e == "OnObjectCreated"));
    }

    /// <summary>
    /// Room is the cap less the copies out and the copies waiting. With 3 out or 3 waiting under a
    /// cap of 3 there is none, so adding 1 adds 0.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 1, 5, 1)]     // cap 3 with 1 out and 1 waiting: room for one more
    [InlineData(3, 0, 0, 5, 3)]
    [InlineData(3, 3, 0, 1, 0)]
    [InlineData(3, 0, 3, 1, 0)]
    [InlineData(0, 0, 0, 2, 0)]
    public void AddToPool_stops_at_the_cap_counting_waiting_and_out(int cap, int outCount, int waiting, int add, int added)
    {
        using var host = Host();
        var template = Template(cap: cap);
        // The takes come before the fill, because a Get would otherwise use up waiting copies and
        // spoil the starting counts.
        for (int i = 0; i < outCount; i++) template.Take();
        template.AddToPool(waiting);
        int before = template.AmountInPool();

        template.AddToPool(add);

        Assert.Equal(added, template.AmountInPool() - before);
        Assert.Equal(outCount, template.NumOfActiveObjs);
    }

    [Fact]
    public void IncrementPool_adds_one_copy()
    {
        using var host = Host();
        var template = Template();
        template.IncrementPool();
        template.IncrementPool();
        Assert.Equal(2, template.AmountInPool());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-2)]
    public void AddToPool_of_nothing_makes_nothing_and_logs_nothing(int amount)
    {
        using var host = Host();
        // Logging is switched on so that an empty log proves that no batch was started, for zero
        // and for a negative amount alike.
        GameObjectPool.verboseLogging = true;
        var template = Template();

        template.AddToPool(amount);

        Assert.Equal(0, template.AmountInPool());
        Assert.Empty(host.Logs.Entries);
        Assert.Null(PoolableGameObject.TempContainer);     // the pool was not even set up
    }

    [Fact]
    public void Verbose_logging_reports_each_batch_with_the_templates_name()
    {
        using var host = Host();
        GameObjectPool.verboseLogging = true;
        var template = Template("BASIC_TOWER_1");

        template.AddToPool(3);

        // The message carries the batch size and the name given to the template's scene object.
        Assert.True(host.Logs.Contains(LogLevel.Info, "Adding 3 BASIC_TOWER_1 to  pool."));
    }

    [Fact]
    public void Nothing_is_logged_while_verbose_logging_is_off()
    {
        using var host = Host();
        var template = Template();
        template.AddToPool(3);
        Assert.Empty(host.Logs.Entries);
    }

    [Fact]
    public void Both_containers_are_made_by_the_first_pool_and_shared_by_the_next()
    {
        using var host = Host();
        // This template does not persist, yet its first fill creates the persistent container too.
        // The second template must find both in place and put its copy in the persistent one,
        // leaving one child in each.
        Template("A").AddToPool(1);
        var temp = PoolableGameObject.TempContainer;
        var persisted = PoolableGameObject.PersistedContainer;
        Template("B", persist: true).AddToPool(1);

        Assert.NotNull(temp);
        Assert.NotNull(persisted);
        Assert.Same(temp, PoolableGameObject.TempContainer);
        Assert.Same(persisted, PoolableGameObject.PersistedContainer);
        Assert.Equal(PoolableGameObject.PERSISTED_CONTAINER_NAME, persisted!.SceneObject.Name);
        Assert.True(persisted.SceneObject.Scene.IsPersistent);
        Assert.False(temp!.SceneObject.Scene.IsPersistent);
        Assert.Equal(1, temp.ChildCount);
        Assert.Equal(1, persisted.ChildCount);
    }
}
