/*
 * Measures the bytes allocated by repeated takes and releases once a pool is warm, for both scene
 * copies and plain objects. Each test builds its pool, passes one cycle to Measure, expects zero
 * bytes and then checks the counts to prove the cycle did real work. The Quiet and Bare types
 * record no journal or notices, which would themselves allocate.
 */
using TD.Pooling;
using Trov.Engine;
using static Trov.Game.Tests.Pools.PoolKit;

namespace Trov.Game.Tests.Pools;

/// <summary>Once warm, taking and releasing copies allocates nothing.</summary>
public class PoolAllocationTests
{
    const int Cycles = 1000;

    public enum Kind { Plain, Capped, Persisted, CappedAndFull }

    /// <summary>
    /// The last arm serves CappedAndFull: its cap of 3 equals the number of copies the reuse test
    /// takes, so that pool has no room left.
    /// </summary>
    static Quiet Make(Kind kind) => kind switch
    {
        Kind.Plain => Template<Quiet>(),
        Kind.Capped => Template<Quiet>(cap: 8),
        Kind.Persisted => Template<Quiet>(persist: true),
        _ => Template<Quiet>(cap: 3),
    };

    static long Measure(Action cycle)
    {
        for (int i = 0; i < 20; i++) cycle();       // warm: containers, stacks, nodes, first starts
        // The counter covers the current thread only, so work on other threads does not disturb
        // it. The delegate was created by the caller before this reading and is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Cycles; i++) cycle();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Theory]
    [InlineData(Kind.Plain)]
    [InlineData(Kind.Capped)]
    [InlineData(Kind.Persisted)]
    public void Get_and_Release_of_a_warm_pool_allocate_nothing(Kind kind)
    {
        using var host = Host();
        var template = Make(kind);
        var taken = new PoolableGameObject[3];
        host.Step();

        long bytes = Measure(() =>
        {
            for (int i = 0; i < taken.Length; i++) taken[i] = template.Get()!;
            for (int i = 0; i < taken.Length; i++) taken[i].Release();
        });

        Assert.Equal(0, bytes);
        Assert.Equal((0, 3), (template.NumOfActiveObjs, template.AmountInPool()));
        // Three copies wait and three are taken per cycle, so each copy respawns once a cycle: 20
        // warm-up cycles plus 1000 measured ones make 1020.
        Assert.Equal(1020, ((Quiet)taken[0]).Respawns);
    }

    [Fact]
    public void Reuse_of_a_full_capped_pool_allocates_nothing()
    {
        using var host = Host();
        var template = Make(Kind.CappedAndFull);
        for (int i = 0; i < 3; i++) template.Get();

        // Nothing is released, so each call has to recycle a live copy.
        long bytes = Measure(() => template.Get());

        Assert.Equal(0, bytes);
        Assert.Equal(3, template.NumOfActiveObjs);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Get_and_Release_of_a_warm_plain_pool_allocate_nothing(bool capped, bool dictionary)
    {
        // No host is made here, so the test resets the static state itself, and must do so before
        // it sets the pool's fields.
        StaticState.ResetAll();
        ObjectPool<Bare>.useCap = capped;
        ObjectPool<Bare>.capAmount = 4;
        ObjectPool<Bare>.useDictionaryCache = dictionary;
        var taken = new Bare[3];

        long bytes = Measure(() =>
        {
            for (int i = 0; i < taken.Length; i++) taken[i] = ObjectPool<Bare>.Get()!;
            for (int i = 0; i < taken.Length; i++) ObjectPool<Bare>.Release(taken[i]);
        });

        Assert.Equal(0, bytes);
        Assert.Equal((0, 3), (ObjectPool<Bare>.NumOfActiveObjs, ObjectPool<Bare>.AmountInPool()));
    }
}
