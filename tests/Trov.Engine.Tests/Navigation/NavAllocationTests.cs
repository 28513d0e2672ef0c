/*
 * Checks that stepping fifty agents along a zigzag chain of eight waypoints, and giving a new
 * destination to those whose path has run out, allocates no managed memory once the system is
 * warm.
 */
using System.Numerics;
using Trov.Engine.Navigation;

namespace Trov.Engine.Tests.Navigation;

public class NavAllocationTests
{
    [Fact]
    public void Stepping_agents_and_giving_them_new_destinations_allocates_nothing()
    {
        var g = new NavWaypointGraph();
        for (int i = 0; i < 8; i++) g.AddNode(new Vector3(i * 5, 0, (i % 2) * 5));
        for (int i = 0; i + 1 < 8; i++) g.AddEdge(i, i + 1);
        using var w = new NavTestWorld(graph: g);
        var agents = Enumerable.Range(0, 50).Select(i => w.Agent(g.GetNode(i % 8), speed: 3f + i % 5, name: "a" + i)).ToArray();
        var system = new NavAgentSystem();

        void Frame(int f)
        {
            foreach (var a in agents)
                if (!a.HasPath) a.SetDestination(g.GetNode((f + a.RegistryIndex) % 8));
            system.Run(w.Host.GameLoop);
        }

        // One-time costs, such as compiling code and growing buffers on first use, fall in these
        // 200 frames, outside the measurement.
        for (int f = 0; f < 200; f++) Frame(f);
        // The counter covers the current thread, so work on other threads would not show here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 200; f < 400; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
