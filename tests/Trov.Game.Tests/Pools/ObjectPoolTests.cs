/*
 * Exercises the static `ObjectPool<T>` for plain objects by taking and releasing them and then
 * comparing the number out, the number waiting and the live count. Settings and counts are static
 * for each element type, so the constructor resets them before a test case runs, and a test sets
 * its cap before its first take. Token objects record their own pool notices, which shows whether
 * a Get created, took or reused an object. The last tests force garbage collections to see whether
 * an object dropped while out is logged.
 */
using System.Runtime.CompilerServices;
using TD.Pooling;
using Trov.Engine;

namespace Trov.Game.Tests.Pools;

/// <summary>The class-wide pool of plain objects.</summary>
public class ObjectPoolTests : IDisposable
{
    readonly LogCapture _log;

    public ObjectPoolTests()
    {
        // xUnit builds a new instance of this class for each test case, so this wipes what an
        // earlier case left in the static pools. The exact counts asserted below, such as one out
        // and none waiting, depend on that clean start.
        StaticState.ResetAll();
        _log = Log.Capture();
    }

    public void Dispose() => _log.Dispose();

    /// <summary>
    /// Caps the Token pool alone, because a generic class has separate static fields for each type
    /// argument. A test on another element type has to set the fields of its own pool.
    /// </summary>
    static void Capped(int cap, bool dictionary = false)
    {
        ObjectPool<Token>.useCap = true;
        ObjectPool<Token>.capAmount = cap;
        ObjectPool<Token>.useDictionaryCache = dictionary;
    }

    [Fact]
    public void An_object_hears_its_creation_its_take_and_its_release()
    {
        ObjectPool<Token>.AddToPool(1);
        // The object made by AddToPool is waiting, so this Get takes it without a second "Create".
        var t = ObjectPool<Token>.Get()!;
        ObjectPool<Token>.Release(t);
        Assert.Equal(new[] { "Create", "Get", "Release" }, t.Notices);
        Assert.Equal((0, 1), (ObjectPool<Token>.NumOfActiveObjs, ObjectPool<Token>.AmountInPool()));
    }

    [Fact]
    public void An_empty_pool_makes_an_object_for_Get()
    {
        var t = ObjectPool<Token>.Get()!;
        Assert.Equal(new[] { "Create", "Get" }, t.Notices);
        Assert.Equal(1, ObjectPool<Token>.NumOfActiveObjs);
    }

    /// <summary>
    /// The uncapped, capped and dictionary variants must agree. The cap of 4 leaves room for the
    /// three objects that end up out, so no Get here falls back to reuse.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void An_object_released_twice_goes_back_once_and_is_never_handed_to_two_callers(bool capped, bool dictionary)
    {
        if (capped) Capped(4, dictionary);
        var a = ObjectPool<Token>.Get()!;
        var b = ObjectPool<Token>.Get()!;

        ObjectPool<Token>.Release(a);
        ObjectPool<Token>.Release(a);

        Assert.Equal((1, 1), (ObjectPool<Token>.NumOfActiveObjs, ObjectPool<Token>.AmountInPool()));
        Assert.Equal(1, a.Notices.Count(n => n == "Release"));
        // Only a is waiting, so the first Get returns it and the second has to make a new object.
        // With b still out, that gives three active.
        var first = ObjectPool<Token>.Get();
        var second = ObjectPool<Token>.Get();
        Assert.Same(a, first);
        Assert.NotSame(first, second);
        Assert.NotSame(b, second);
        Assert.Equal(3, ObjectPool<Token>.NumOfActiveObjs);
    }

    [Fact]
    public void A_double_release_cannot_push_the_count_below_zero_or_past_the_cap()
    {
        Capped(2);
        var a = ObjectPool<Token>.Get()!;
        var b = ObjectPool<Token>.Get()!;
        // Three releases of a count as one: active goes from 2 to 1, and releasing b takes it to
        // 0. The two waiting objects then fill the cap of 2, so AddToPool(5) adds nothing.
        for (int i = 0; i < 3; i++) ObjectPool<Token>.Release(a);
        ObjectPool<Token>.Release(b);

        Assert.Equal((0, 2), (ObjectPool<Token>.NumOfActiveObjs, ObjectPool<Token>.AmountInPool()));
        ObjectPool<Token>.AddToPool(5);
        Assert.Equal(2, ObjectPool<Token>.AmountInPool());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_capped_pool_hands_out_its_oldest_object_again(bool dictionary)
    {
        Capped(2, dictionary);
        var a = ObjectPool<Token>.Get()!;
        var b = ObjectPool<Token>.Get()!;

        // Both objects allowed by the cap are out, so each Get recycles the one handed out longest
        // ago and moves it to the back: a, b, then a again. The active count stays at 2, and a
        // hears "Reuse" twice instead of another "Get".
        var handedOut = new[] { ObjectPool<Token>.Get(), ObjectPool<Token>.Get(), ObjectPool<Token>.Get() };

        Assert.Equal(new[] { a, b, a }, handedOut);
        Assert.Equal(new[] { "Create", "Get", "Reuse", "Reuse" }, a.Notices);
        Assert.Equal(2, ObjectPool<Token>.NumOfActiveObjs);

        ObjectPool<Token>.Release(b);                  // b leaves the live list: a is the only one out
        // With b waiting, Get takes it and does not recycle a, although a is live and the cap was
        // reached a moment ago.
        Assert.Same(b, ObjectPool<Token>.Get());
        ObjectPool<Token>.Release(a);
        ObjectPool<Token>.Release(b);
        Assert.Equal((0, 0), (ObjectPool<Token>.NumOfActiveObjs, ObjectPool<Token>.LiveCount));
    }

    [Fact]
    public void A_capped_pool_found_empty_and_full_with_nothing_live_hands_out_null()
    {
        // A cap of zero leaves nothing waiting, no room to create and no live object to recycle,
        // so Get has only null to return.
        Capped(0);
        Assert.Null(ObjectPool<Token>.Get());
    }

    /// <summary>
    /// A null cap leaves the pool uncapped. In the last case 5 are asked for but the cap admits 3,
    /// and PopulatePool(5) cannot raise that either.
    /// </summary>
    [Theory]
    [InlineData(null, 4, 4)]
    [InlineData(null, 0, 0)]
    [InlineData(3, 5, 3)]
    public void AddToPool_and_PopulatePool_stop_at_the_cap(int? cap, int amount, int expected)
    {
        if (cap.HasValue) Capped(cap.Value);
        ObjectPool<Token>.AddToPool(amount);
        Assert.Equal(expected, ObjectPool<Token>.AmountInPool());
        ObjectPool<Token>.PopulatePool(amount);
        Assert.Equal(expected, ObjectPool<Token>.AmountInPool());
    }

    /// <summary>
    /// PopulatePool takes a target, not an amount to add: 7 waiting stay 7, while 2 are topped up
    /// by 3 to reach 5. IncrementPool then adds one whatever the target was, giving 8 and 6.
    /// </summary>
    [Theory]
    [InlineData(7, 5, 7)]
    [InlineData(2, 5, 5)]
    public void PopulatePool_fills_up_to_the_number(int waiting, int populate, int expected)
    {
        ObjectPool<Token>.AddToPool(waiting);
        ObjectPool<Token>.PopulatePool(populate);
        ObjectPool<Token>.IncrementPool();
        Assert.Equal(expected + 1, ObjectPool<Token>.AmountInPool());
    }

    [Fact]
    public void PopulatePoolCo_makes_one_object_per_step()
    {
        ObjectPool<Token>.AddToPool(1);
        var routine = ObjectPool<Token>.PopulatePoolCo(3);
        // One object waits at the start and the target is 3, so two steps bring the count to 2 and
        // then 3, and the third MoveNext returns false.
        var seen = new List<int>();
        while (routine.MoveNext()) seen.Add(ObjectPool<Token>.AmountInPool());
        Assert.Equal(new[] { 2, 3 }, seen);
    }

    [Fact]
    public void ReleaseRange_releases_in_order_and_ignores_null()
    {
        var items = new List<Token> { ObjectPool<Token>.Get()!, ObjectPool<Token>.Get()!, ObjectPool<Token>.Get()! };
        // The casts choose the list or the array overload for a null argument. Neither call, nor
        // Release(null), may lower the active count of 3.
        ObjectPool<Token>.ReleaseRange((List<Token>?)null);
        ObjectPool<Token>.ReleaseRange((Token[]?)null);
        ObjectPool<Token>.Release(null);
        Assert.Equal(3, ObjectPool<Token>.NumOfActiveObjs);

        ObjectPool<Token>.ReleaseRange(items.Take(2).ToList());
        ObjectPool<Token>.ReleaseRange(new[] { items[2] });

        Assert.Equal(0, ObjectPool<Token>.NumOfActiveObjs);
        // Last in, first out: the order of release decides the order of the next takes.
        Assert.Equal(new[] { items[2], items[1], items[0] }, new[] { ObjectPool<Token>.Get(), ObjectPool<Token>.Get(), ObjectPool<Token>.Get() });
    }

    [Fact]
    public void Objects_are_made_with_the_constructor_arguments_when_set()
    {
        // Labelled has no parameterless constructor, so the arguments must be in place before the
        // first Get creates an object.
        ObjectPool<Labelled>.constructorArgs = new object?[] { "ring", 3 };
        var o = ObjectPool<Labelled>.Get()!;
        Assert.Equal(("ring", 3), (o.Label, o.Size));
    }

    [Fact]
    public void Objects_that_compare_equal_are_still_pooled_as_distinct_objects()
    {
        // Any two AllAlike objects are equal and share hash code 1. If live objects were looked up
        // by Equals, releasing b could remove a instead, so the pool has to tell them apart by
        // reference.
        ObjectPool<AllAlike>.useCap = true;
        ObjectPool<AllAlike>.capAmount = 3;
        ObjectPool<AllAlike>.useDictionaryCache = true;
        var a = ObjectPool<AllAlike>.Get()!;
        var b = ObjectPool<AllAlike>.Get()!;

        ObjectPool<AllAlike>.Release(b);

        Assert.Equal((1, 1), (ObjectPool<AllAlike>.NumOfActiveObjs, ObjectPool<AllAlike>.AmountInPool()));
        Assert.Same(b, ObjectPool<AllAlike>.Get());
        ObjectPool<AllAlike>.Release(a);
        Assert.Equal(1, ObjectPool<AllAlike>.LiveCount);
    }

    [Fact]
    public void Clear_forgets_waiting_and_live_objects_but_not_the_count_out()
    {
        Capped(3);
        ObjectPool<Token>.AddToPool(1);
        // Takes the waiting object, and the next AddToPool puts another in its place, so Clear
        // meets one live and one waiting object.
        var out1 = ObjectPool<Token>.Get()!;
        ObjectPool<Token>.AddToPool(1);

        ObjectPool<Token>.Clear();

        Assert.Equal((0, 0, 1), (ObjectPool<Token>.AmountInPool(), ObjectPool<Token>.LiveCount, ObjectPool<Token>.NumOfActiveObjs));
        // An object taken before Clear can still come back: it joins the emptied pool and brings
        // the active count from 1 to 0.
        ObjectPool<Token>.Release(out1);
        Assert.Equal((1, 0), (ObjectPool<Token>.AmountInPool(), ObjectPool<Token>.NumOfActiveObjs));
    }

    [Fact]
    public void With_leak_detection_an_object_collected_while_out_is_reported()
    {
        ObjectPoolGeneral.detectLeaks = true;
        TakeAndDropOne();
        // This object is released properly and must not show up in the log, so exactly one error
        // is expected from the two taken.
        var kept = ObjectPool<LeakyThing>.Get();
        ObjectPool<LeakyThing>.Release(kept);

        // The first collection finds the dropped object, the wait lets pending finalizers finish,
        // and the second collection picks up what they let go.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        ObjectPoolGeneral.CheckForLeaks();
        ObjectPoolGeneral.CheckForLeaks();      // each leak is reported once

        Assert.Equal(
            new[] { $"Object {typeof(LeakyThing)} was GC'd and not released back to ObjectPool!" },
            _log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message));
        Assert.Equal("Object Trov.Game.Tests.Pools.LeakyThing was GC'd and not released back to ObjectPool!", _log.Entries[0].Message);
    }

    [Fact]
    public void Without_leak_detection_nothing_is_reported()
    {
        TakeAndDropOne();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        ObjectPoolGeneral.CheckForLeaks();
        Assert.Empty(_log.Entries);
    }

    /// <summary>
    /// Kept out of line so that the reference to the taken object ends with this frame. If inlined,
    /// the caller's frame could keep the object reachable and the collection would not find it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void TakeAndDropOne() => ObjectPool<LeakyThing>.Get();
}
