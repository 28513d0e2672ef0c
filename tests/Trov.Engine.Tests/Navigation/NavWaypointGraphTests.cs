/*
 * Tests path search on a waypoint graph, first through FindPath alone and then through agents
 * whose surface carries the graph. Most cases share one small ring with a waypoint no edge
 * reaches, so both a found path and a refused one can be checked against it. FindPath fills a list
 * owned by the caller, and the agent tests show how its outcome drives HasPath and Destination.
 */
using System.Numerics;
using Trov.Engine.Navigation;

namespace Trov.Engine.Tests.Navigation;

public class NavWaypointGraphTests
{
    //  0 ---- 1 ---- 2        A square ring with a long spur; 5 is cut off.
    //  |             |
    //  3 ----------- 4        5
    static NavWaypointGraph Ring()
    {
        var g = new NavWaypointGraph();
        g.AddNode(new Vector3(0, 0, 10));   // 0
        g.AddNode(new Vector3(10, 0, 10));  // 1
        g.AddNode(new Vector3(20, 0, 10));  // 2
        g.AddNode(new Vector3(0, 0, 0));    // 3
        g.AddNode(new Vector3(20, 0, 0));   // 4
        g.AddNode(new Vector3(40, 0, 0));   // 5
        // The sides measure 10 except 3-4, which is 20, so the opposite corners have one clearly
        // shorter way: from 3 to 1 is 20 through 0 but 40 through 4 and 2.
        g.AddEdge(0, 1); g.AddEdge(1, 2); g.AddEdge(0, 3); g.AddEdge(3, 4); g.AddEdge(2, 4);
        return g;
    }

    [Theory]
    [InlineData(0, 2, new[] { 0, 1, 2 })]
    [InlineData(3, 1, new[] { 3, 0, 1 })]
    [InlineData(1, 4, new[] { 1, 2, 4 })]
    [InlineData(2, 2, new[] { 2 })]
    public void Finds_the_shortest_chain_of_waypoints_and_ends_on_the_goal(int from, int to, int[] expected)
    {
        var g = Ring();
        var corners = new List<Vector3>();
        // Off the waypoint, yet still nearest to it, so the exact goal must follow the last
        // waypoint as a corner of its own. From 2 to 2 that gives two corners.
        var goal = g.GetNode(to) + new Vector3(0.5f, 0, 0.5f);
        Assert.True(g.FindPath(g.GetNode(from), goal, corners));
        var want = expected.Select(g.GetNode).Append(goal).ToList();
        Assert.Equal(want, corners);
    }

    [Fact]
    public void One_way_edges_are_walked_only_their_way()
    {
        var g = new NavWaypointGraph();
        int a = g.AddNode(new Vector3(0, 0, 0)), b = g.AddNode(new Vector3(5, 0, 0)), c = g.AddNode(new Vector3(5, 0, 50));
        g.AddEdge(a, b, bothWays: false);
        g.AddEdge(a, c); g.AddEdge(c, b);
        var corners = new List<Vector3>();
        // The direct edge of length 5 leads only from a to b, so the way back must take the detour
        // of about 100 through c. The goal lies on a waypoint here and is not listed twice.
        Assert.True(g.FindPath(g.GetNode(b), g.GetNode(a), corners));
        Assert.Equal(new[] { g.GetNode(b), g.GetNode(c), g.GetNode(a) }, corners);
    }

    [Fact]
    public void No_path_to_a_cut_off_waypoint_and_the_agent_keeps_walking_its_old_one()
    {
        var g = Ring();
        // Starts with an entry in the list, so that the empty list below proves a failed search
        // clears it.
        var corners = new List<Vector3> { Vector3.One };
        Assert.False(g.FindPath(g.GetNode(0), g.GetNode(5), corners));
        Assert.Empty(corners);

        using var w = new NavTestWorld(graph: g);
        var agent = w.Agent(g.GetNode(0), speed: 1f);
        Assert.True(agent.SetDestination(g.GetNode(2)));
        // A refused destination must leave the path to waypoint 2 and its Destination as they
        // were.
        Assert.False(agent.SetDestination(g.GetNode(5)));
        Assert.True(agent.HasPath);
        Assert.Equal(g.GetNode(2), agent.Destination);
    }

    [Fact]
    public void An_agent_on_a_graph_walks_its_waypoints()
    {
        var g = Ring();
        using var w = new NavTestWorld(graph: g);
        var agent = w.Agent(g.GetNode(3), speed: 10f);
        agent.SetDestination(g.GetNode(1));
        w.Host.Step(10, 0.1f);                      // 10 units: exactly at waypoint 0
        Assert.Equal(g.GetNode(0), agent.Transform.Position);
        w.Host.Step(10, 0.1f);
        Assert.Equal(g.GetNode(1), agent.Transform.Position);
    }

    [Fact]
    public void Bad_waypoint_indices_are_refused()
    {
        var g = Ring();
        Assert.Throws<ArgumentOutOfRangeException>(() => g.AddEdge(0, 9));
        Assert.Throws<ArgumentOutOfRangeException>(() => g.AddEdge(-1, 0));
        // A graph without waypoints answers false; it does not throw.
        Assert.False(new NavWaypointGraph().FindPath(Vector3.Zero, Vector3.One, new List<Vector3>()));
    }
}
