/*
 * Gives the navigation tests a headless host, one surface and a way to put agents on it. A test
 * builds it with the surface settings it needs, asks for agents, steps the host and disposes it at
 * the end.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Navigation;

namespace Trov.Engine.Tests.Navigation;

/// <summary>A headless host with one flat surface and helpers to place agents on it.</summary>
sealed class NavTestWorld : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly NavSurface Surface;

    public NavTestWorld(Rect? area = null, Func<Vector3, float>? ground = null, NavWaypointGraph? graph = null)
    {
        // Field initialisers run before this body, so the host exists by the time the first object
        // is created.
        Surface = World.Create("ground").AddComponent<NavSurface>();
        Surface.Area = area;
        Surface.GroundHeight = ground;
        Surface.Graph = graph;
    }

    public NavAgent Agent(Vector3 at, float speed = 4f, string name = "walker")
    {
        var agent = World.Create(name).AddComponent<NavAgent>();
        agent.Speed = speed;
        Assert.True(agent.Warp(at));
        return agent;
    }

    public void Dispose() => Host.Dispose();

    public static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>Distance from a point to a polyline on the ground plane.</summary>
    public static float DistanceToPolyline(Vector3 p, IReadOnlyList<Vector3> line)
    {
        // A line of fewer than two points has no segment, and the result stays infinite.
        float best = float.PositiveInfinity;
        var q = Flat(p);
        for (int i = 0; i + 1 < line.Count; i++)
        {
            Vector2 a = Flat(line[i]), b = Flat(line[i + 1]), ab = b - a;
            // With a (0,0), b (10,0) and q (5,3), t is 50/100 = 0.5 and the distance 3. A segment
            // of zero length takes t = 0, which avoids dividing by zero.
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(q - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(q, a + ab * t));
        }
        return best;
    }
}
