/*
 * Tests the static GameObjectPool calls, which take a plain scene object and pass the work to its
 * PoolableGameObject component. One group checks that an object without that component yields one
 * error and no side effects. The rest compare the pool's counts after direct calls and while the
 * populate routine runs over several frames.
 */
using System.Collections;
using TD.Pooling;
using Trov.Engine;
using static Trov.Game.Tests.Pools.PoolKit;

namespace Trov.Game.Tests.Pools;

/// <summary>The facade over any scene object, and its populate routine.</summary>
public class GameObjectPoolTests
{
    /// <summary>Runs routines for the tests.</summary>
    public sealed class Runner : Behaviour { }

    /// <summary>
    /// Each pair holds the operation name expected in the error and a call that must report it. The
    /// Obj variants report the same name as the plain ones, hence the repeats. The last row drives
    /// its iterator by hand, because an iterator's body does not run until MoveNext is called.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Operations => new()
    {
        { "Get", o => Assert.Null(GameObjectPool.Get(o)) },
        { "Get", o => Assert.Null(GameObjectPool.GetObj(o)) },
        { "Release", GameObjectPool.Release },
        { "Release", GameObjectPool.ReleaseObj },
        { "PopulatePool", o => GameObjectPool.PopulatePool(o, 3) },
        { "PopulatePool", o => GameObjectPool.PopulatePoolWithObj(o, 3) },
        { "AddToPool", o => GameObjectPool.AddToPool(o, 3) },
        { "AddToPool", o => GameObjectPool.AddToPoolWithObj(o, 3) },
        { "IncrementPool", GameObjectPool.IncrementPool },
        { "IncrementPool", GameObjectPool.IncrementPoolWithObj },
        { "PopulatePool", o => { var r = GameObjectPool.PopulatePoolCo(o, 3); while (r.MoveNext()) { } } },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void An_object_without_the_component_is_reported_by_name_and_operation(string operation, Action<SceneObject> call)
    {
        using var host = Host();
        var plain = World.Create("Crate");

        call(plain);

        Assert.Equal(
            new[] { $"ObjectPool - Crate requires a PoolableGameObject component for {operation}()" },
            host.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.True(plain.ActiveSelf);
        // No container may have been created for an object that cannot be pooled.
        Assert.Null(PoolableGameObject.TempContainer);
    }

    [Fact]
    public void The_facade_forwards_to_the_objects_pool()
    {
        using var host = Host();
        var template = Template();
        var o = template.SceneObject;

        // Populating fills an empty pool up to 2, adding puts in 2 more whatever is there, and
        // incrementing adds 1, which makes 5.
        GameObjectPool.PopulatePool(o, 2);
        GameObjectPool.AddToPool(o, 2);
        GameObjectPool.IncrementPool(o);
        Assert.Equal(5, template.AmountInPool());

        var copy = GameObjectPool.Get(o)!;
        // Get on the template hands out a pooled copy, respawned once; releasing that copy brings
        // the waiting count back to 5.
        Assert.Equal(1, copy.GetComponent<Probe>()!.Respawns);
        Assert.Equal(1, template.NumOfActiveObjs);

        GameObjectPool.Release(copy);
        Assert.Equal((0, 5), (template.NumOfActiveObjs, template.AmountInPool()));
        Assert.Empty(host.Logs.Entries);
    }

    [Fact]
    public void PopulatePoolCo_adds_one_copy_per_frame_for_the_shortfall_counted_at_its_start()
    {
        using var host = Host();
        var template = Template();
        template.AddToPool(1);
        var runner = World.Create("Runner").AddComponent<Runner>();

        // One copy waits and 4 are wanted, so the shortfall is fixed at 3. Starting the routine
        // adds the first at once, giving 2; Take lowers that to 1, and the next two frames bring 2
        // and 3. Counting afresh each frame would have reached 4.
        var routine = runner.StartRoutine(GameObjectPool.PopulatePoolCo(template.SceneObject, 4));
        var seen = new List<int> { template.AmountInPool() };
        template.Take();                      // taking one out later does not widen the shortfall
        for (int i = 0; i < 4; i++)
        {
            host.Step();
            seen.Add(template.AmountInPool());
        }

        Assert.Equal(new[] { 2, 2, 3, 3, 3 }, seen);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void PopulatePoolCo_with_enough_waiting_adds_nothing()
    {
        using var host = Host();
        var template = Template();
        template.AddToPool(3);
        IEnumerator routine = GameObjectPool.PopulatePoolCo(template.SceneObject, 2);
        // Three waiting already covers the 2 asked for, so the routine ends on its first step
        // without a yield, and the surplus copy stays in the pool.
        Assert.False(routine.MoveNext());
        Assert.Equal(3, template.AmountInPool());
    }
}
