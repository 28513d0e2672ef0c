/*
 * Checks the path graph apart from moving data: how an origin is drawn, how links are blocked, how
 * nodes and coin dispensers are found, and how a barrier opens and closes links. Each test builds
 * its own small path with PathKit on a new host. The draw tests also watch the shared random state
 * or the share of hits, and the barrier test counts steps at 60 a second.
 */
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves;

public class PathTests
{
    [Fact]
    public void A_single_matching_origin_is_returned_without_reseeding()
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var cpu = PathKit.Node(path, "cpu", IHardwareType.CPU_IN, 0, origin: true);
        // Puts the generator in a known state. If the state is the same after the call, the single
        // match was returned without a draw.
        EngineRandom.Shared.InitState(42);
        var before = EngineRandom.Shared.State;
        Assert.Same(cpu, path.GetRandomOriginNode(new[] { IHardwareType.CPU_IN }));
        Assert.Equal(before, EngineRandom.Shared.State);
        // Naming the type twice makes the one node count as two candidates. The same node comes
        // back, but this time the generator has been touched.
        Assert.Same(cpu, path.GetRandomOriginNode(new[] { IHardwareType.CPU_IN, IHardwareType.CPU_IN }));
        Assert.NotEqual(before, EngineRandom.Shared.State);
    }

    /// <summary>
    /// The expected text has two spaces before the first type and one between types, and the types
    /// keep the order in which they were asked for.
    /// </summary>
    [Theory]
    [InlineData(new[] { IHardwareType.RAM_IN }, "No nodes found of hardware types:  RAM_IN")]
    [InlineData(new[] { IHardwareType.RAM_IN, IHardwareType.GPU_IN }, "No nodes found of hardware types:  RAM_IN GPU_IN")]
    public void No_matching_origin_logs_the_types(IHardwareType[] types, string expected)
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        PathKit.Node(path, "cpu", IHardwareType.CPU_IN, 0, origin: true);
        Assert.Null(path.GetRandomOriginNode(types));
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == expected && e.Context == path.SceneObject);
    }

    [Fact]
    public void Origins_are_weighted_by_how_often_their_type_is_asked_for()
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var a = PathKit.Node(path, "a", IHardwareType.CPU_IN, 0, origin: true);
        PathKit.Node(path, "b", IHardwareType.GPU_IN, 10, origin: true);
        var types = new[] { IHardwareType.CPU_IN, IHardwareType.CPU_IN, IHardwareType.GPU_IN };
        int hitsA = 0;
        for (int i = 0; i < 600; i++)
        {
            // Moves the clock between draws, so the 600 draws happen at 600 different times.
            host.Clock.Advance(TimeSpan.FromMilliseconds(7));
            if (path.GetRandomOriginNode(types) == a) hitsA++;
        }
        // CPU_IN is two of the three types asked for, so about 400 of 600 draws should give node
        // a. The range allows 60 either way, roughly five standard deviations, while an even split
        // would give about 300 and fail.
        Assert.InRange(hitsA, 340, 460);
    }

    [Fact]
    public void Block_flags_follow_the_colour_and_ignore_unknown_colours()
    {
        using var host = EntityKit.Host(out var level);
        var node = PathKit.Node(PathKit.Path(level), "n", IHardwareType.RAM_IN, 0);
        node.SetBlockStatus(NodeHandler.NodeColor.RED, true);
        Assert.True(node.IsRedBlocked);
        // 7 stands for a colour the node does not know. The call must pass quietly and leave the
        // other two flags down.
        node.SetBlockStatus((NodeHandler.NodeColor)7, true);
        Assert.False(node.IsGreenBlocked);
        Assert.False(node.IsBlueBlocked);
    }

    /// <summary>
    /// An empty dispenser: the test only needs something that can be found by its interface.
    /// </summary>
    sealed class Dispenser : Behaviour, ICoinDispenser
    {
        public void OnDataReach(Data data) { }
    }

    [Fact]
    public void The_coin_dispenser_is_found_once_and_remembered()
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var node = PathKit.Node(path, "cpu", IHardwareType.CPU_IN, 0);
        // Looking before there is an associated object gives null. That miss is not remembered,
        // since the lookup below finds the dispenser.
        Assert.Null(node.CoinDispenser);
        var model = World.Create("cpu model");
        var dispenser = model.AddComponent<Dispenser>();
        node.AssociatedObject = model;
        Assert.Same(dispenser, node.CoinDispenser);
        World.Destroy(dispenser);
        host.Step();
        // The component has been destroyed and a step has passed, yet the same object comes back,
        // so the node keeps its first find and does not search again.
        Assert.Same(dispenser, node.CoinDispenser);
    }

    [Fact]
    public void Nodes_can_be_gathered_from_the_children_in_hierarchy_order()
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var a = PathKit.Node(path, "a", IHardwareType.CPU_IN, 0);
        var b = PathKit.Node(path, "b", IHardwareType.GPU_IN, 10);
        // Node has already listed both, so the list is emptied to make sure that what is compared
        // comes from the children.
        path.Nodes.Clear();
        path.AddAllNodesFromChildren();
        Assert.Equal(new[] { a, b }, path.Nodes);
    }

    [Fact]
    public void A_barrier_raised_for_a_minute_and_a_half_swaps_its_restrictions_then_lowers_itself()
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var left = PathKit.Node(path, "left", IHardwareType.RAM_IN, 0);
        var right = PathKit.Node(path, "right", IHardwareType.RAM_IN, 10);
        var o = World.Create("Barrier");
        var yes = World.Create("yes", o.Transform);
        var no = World.Create("no", o.Transform);
        var barrier = o.AddComponent<BarrierComponent>();
        // The time is given in minutes: 1.5 is the 90 seconds checked after the click.
        barrier.barrierTime = 1.5f;
        barrier.yesObject = yes;
        barrier.noObject = no;
        // The left restrictions hold while the barrier is down and the right ones while it is
        // raised, so one side is always released when the other is blocked.
        barrier.leftNodeRestrictions = new[] { new NodePathRestriction { node = left, pathToBlock = NodeHandler.NodeColor.RED } };
        barrier.rightNodeRestrictions = new[] { new NodePathRestriction { node = right, pathToBlock = NodeHandler.NodeColor.GREEN } };
        // The barrier applies its lowered state in this first step: left red blocked, right green
        // open and the "no" object shown.
        host.Step();
        Assert.True(left.IsRedBlocked);
        Assert.False(right.IsGreenBlocked);
        Assert.True(no.ActiveSelf);

        barrier.Click();
        Assert.True(barrier.IsRaised);
        Assert.Equal(90f, barrier.RemainingSeconds, 3);
        Assert.True(yes.ActiveSelf);
        Assert.False(no.ActiveSelf);
        Assert.False(left.IsRedBlocked);
        Assert.True(right.IsGreenBlocked);

        host.Step();
        // One step has taken a fraction off the 90 seconds, so either reading is accepted.
        Assert.Contains(barrier.TimerText, new[] { "01:30", "01:29" });
        // A click on a raised barrier does not lower it.
        barrier.Click();
        Assert.True(barrier.IsRaised);

        // With the step above this makes 5341 steps, about 89 seconds, so the barrier is still up.
        // The 61 steps that follow bring it to 5402, just past the 5400 of 90 seconds.
        host.Step(60 * 89);
        Assert.True(barrier.IsRaised);
        host.Step(61);
        Assert.False(barrier.IsRaised);
        Assert.True(left.IsRedBlocked);
        Assert.False(right.IsGreenBlocked);

        // Unlike Click, Switch works both ways: the second call lowers the barrier at once,
        // without waiting for the timer.
        barrier.Switch();
        Assert.True(barrier.IsRaised);
        barrier.Switch();
        Assert.False(barrier.IsRaised);
    }
}
