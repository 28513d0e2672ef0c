/*
 * Checks which neighbour a piece of data picks at a branch, how it draws a target type, and how
 * teleport nodes pass it on. Tests build a host and a path with EntityKit and PathKit, link nodes
 * through Red and Green, spawn data from a template, and call GetNextNode or FindTarget directly
 * instead of letting the host step. GetNextNode works from CurrentNode and FindTarget from
 * CurrentPath, so these are set first. Random choices are judged by counting many draws against a
 * tolerance.
 */
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves;

public class BranchTests
{
    // The node has red targets [CPU_IN] and green targets [RAM_IN].
    [Theory]
    [InlineData(IHardwareType.CPU_IN, false, false, false, "red")]
    [InlineData(IHardwareType.SSD_IN, false, false, false, "both")]
    [InlineData(IHardwareType.SSD_IN, true, false, false, "green")]
    [InlineData(IHardwareType.SSD_IN, true, true, false, "none")]
    [InlineData(IHardwareType.CPU_IN, false, false, true, "green")]
    public void Branch_choice_prefers_leading_branches_and_obeys_restrictions(IHardwareType target, bool redRestrict, bool greenRestrict, bool redBlocked, string expected)
    {
        // The order of rules shows in the rows: a branch that lists the target wins outright
        // (CPU_IN goes red). If neither lists it, as with SSD_IN, the unrestricted branches share
        // the draw, and a restricted one drops out. Blocking red sends CPU_IN to green although
        // green lists only RAM_IN, because green is unrestricted there.
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var n = PathKit.Node(path, "n", IHardwareType.RAM_IN, 0);
        var a = PathKit.Node(path, "a", IHardwareType.CPU_IN, 20);
        var b = PathKit.Node(path, "b", IHardwareType.RAM_IN, -20);
        n.Red(a, redRestrict, IHardwareType.CPU_IN);
        n.Green(b, greenRestrict, IHardwareType.RAM_IN);
        n.IsRedBlocked = redBlocked;
        var data = EntityKit.Spawn(PathKit.DataTemplate<Data>("D", new[] { target }));
        data.CurrentTarget = target;

        int red = 0, green = 0, none = 0;
        for (int i = 0; i < 200; i++)
        {
            // The clock moves one tick before each draw, so no two draws happen at the same time.
            host.Clock.Advance(TimeSpan.FromTicks(1));
            // GetNextNode can change CurrentNode itself, as it does on teleport nodes, so each
            // draw is put back at the branch.
            data.CurrentNode = n;
            var next = data.GetNextNode();
            if (next == a) red++;
            else if (next == b) green++;
            else none++;
        }
        switch (expected)
        {
            case "red": Assert.Equal(200, red); break;
            case "green": Assert.Equal(200, green); break;
            case "none": Assert.Equal(200, none); break;
            default:
                // An even split expects 100 reds in 200 draws with a standard deviation of about
                // 7, so 70 to 130 leaves roughly four deviations of slack. The sum then proves
                // that no draw came back without a branch.
                Assert.InRange(red, 70, 130);
                Assert.Equal(200, red + green);
                break;
        }
    }

    [Fact]
    public void A_branch_with_a_next_node_but_no_targets_is_never_offered()
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var n = PathKit.Node(path, "n", IHardwareType.RAM_IN, 0);
        // Red gets a node but no target types. The node's own type matches what the data wants,
        // yet the result must be null, so the branch's list decides and not the type of the node
        // behind it.
        n.Red(PathKit.Node(path, "a", IHardwareType.CPU_IN, 20));
        var data = EntityKit.Spawn(PathKit.DataTemplate<Data>("D", new[] { IHardwareType.CPU_IN }));
        data.CurrentNode = n;
        Assert.Null(data.GetNextNode());
    }

    /// <summary>
    /// The share of a type is its node count over the nodes of all wanted types: two CPU nodes and
    /// one GPU node give 2/3, where an unweighted draw between types would give 1/2.
    /// </summary>
    [Theory]
    [InlineData(new[] { IHardwareType.CPU_IN }, 2, 0, 1.0)]
    [InlineData(new[] { IHardwareType.CPU_IN, IHardwareType.GPU_IN }, 1, 1, 0.5)]
    [InlineData(new[] { IHardwareType.CPU_IN, IHardwareType.GPU_IN }, 2, 1, 0.667)]
    public void Target_types_are_weighted_by_their_node_count(IHardwareType[] targets, int cpus, int gpus, double cpuShare)
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var cpuNodes = new List<NodeHandler>();
        for (int i = 0; i < cpus; i++) cpuNodes.Add(PathKit.Node(path, "cpu" + i, IHardwareType.CPU_IN, 10 * i));
        for (int i = 0; i < gpus; i++) PathKit.Node(path, "gpu" + i, IHardwareType.GPU_IN, -10 * i);
        var data = EntityKit.Spawn(PathKit.DataTemplate<Data>("D", targets));
        data.CurrentPath = path;
        int cpu = 0;
        const int draws = 600;
        for (int i = 0; i < draws; i++)
        {
            host.Clock.Advance(TimeSpan.FromTicks(1));
            data.FindTarget();
            if (data.CurrentTarget == IHardwareType.CPU_IN) cpu++;
        }
        // The tolerance of 0.08 is about four standard deviations for 600 draws, and still narrow
        // enough to tell 0.667 from 0.5. The cast avoids integer division.
        Assert.InRange(cpu / (double)draws, cpuShare - 0.08, cpuShare + 0.08);
        Assert.True(data.MovingToTarget);
    }

    /// <summary>
    /// The steps build on one another, each reaching a later failure: no path logs, a path without
    /// an SSD_IN node throws, an empty target list logs, and a manual destiny of a type absent from
    /// the path logs instead of throwing.
    /// </summary>
    [Fact]
    public void Target_errors_have_their_texts()
    {
        using var host = EntityKit.Host(out var level);
        var data = EntityKit.Spawn(PathKit.DataTemplate<Data>("D", new[] { IHardwareType.SSD_IN }));
        data.FindTarget();
        Assert.Contains("Path is null or has no nodes!", host.Logs.Messages);
        var path = PathKit.Path(level);
        PathKit.Node(path, "cpu", IHardwareType.CPU_IN, 0);
        data.CurrentPath = path;
        var ex = Assert.Throws<NoTargetNodeException>(() => data.FindTarget());
        Assert.Equal("Entity D has no node to move to!", ex.Message);
        data.DataTargets = Array.Empty<IHardwareType>();
        data.FindTarget();
        Assert.Contains("Entity D has no targets!", host.Logs.Messages);
        data.SetManualDestiny(IHardwareType.GPU_IN);
        Assert.Contains("Entity D found no targets", host.Logs.Messages);
    }

    [Fact]
    public void A_cycle_of_teleport_nodes_stops_with_an_error_instead_of_recursing()
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var a = PathKit.Node(path, "a", IHardwareType.CABLE_TX_IN, 0);
        var b = PathKit.Node(path, "b", IHardwareType.CABLE_TX_OUT, 30);
        // Both nodes teleport and point at each other, so following them would never end. The test
        // asks for a null result and a logged error.
        a.IsTeleportNode = b.IsTeleportNode = true;
        a.Red(b, false, IHardwareType.CPU_IN);
        b.Red(a, false, IHardwareType.CPU_IN);
        int teleports = 0;
        a.OnEntityTeleported.AddListener(() => teleports++);
        var data = EntityKit.Spawn(PathKit.DataTemplate<Data>("D", new[] { IHardwareType.CPU_IN }));
        data.CurrentPath = path;
        data.CurrentNode = a;
        Assert.Null(data.GetNextNode());
        Assert.Contains(host.Logs.Messages, m => m.StartsWith(Data.TeleportLoop, StringComparison.Ordinal));
        // Only a lower bound is checked, so the number of hops allowed before giving up can change
        // without breaking this test.
        Assert.True(teleports > 0);
    }

    [Fact]
    public void A_teleport_node_moves_the_data_on_at_once()
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        var a = PathKit.Node(path, "a", IHardwareType.CABLE_TX_IN, 0);
        var b = PathKit.Node(path, "b", IHardwareType.CABLE_TX_OUT, 50);
        var c = PathKit.Node(path, "c", IHardwareType.CPU_IN, 70);
        a.IsTeleportNode = true;
        a.Red(b, false, IHardwareType.CPU_IN);
        b.Red(c, false, IHardwareType.CPU_IN);
        var data = EntityKit.Spawn(PathKit.DataTemplate<Data>("D", new[] { IHardwareType.CPU_IN }));
        data.CurrentPath = path;
        data.CurrentNode = a;
        // One call covers two hops: a teleports the data to b, which is not a teleport node, and
        // b's own choice c is returned. CurrentNode and the position are therefore already at b, x
        // = 50, without a host step.
        Assert.Same(c, data.GetNextNode());
        Assert.Same(b, data.CurrentNode);
        Assert.Equal(50f, data.Transform.Position.X, 3);
    }
}
