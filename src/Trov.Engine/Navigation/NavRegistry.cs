using System.Numerics;

namespace Trov.Engine.Navigation;

/// <summary>The enabled surfaces and agents, in the order they were enabled.</summary>
internal static class NavRegistry
{
    internal static readonly List<NavSurface> Surfaces = new();
    internal static readonly List<NavAgent> Agents = new();

    static NavRegistry() => StaticState.Register(Reset);

    // Agents that exist, walking or not: the walking list keeps room for all of them.
    static int _made;

    internal static void Made(NavAgent agent)
    {
        if (Agents.Capacity < ++_made) Agents.EnsureCapacity(_made);
    }

    internal static void Gone(NavAgent agent) => _made--;

    internal static void Add(NavAgent agent)
    {
        if (agent.RegistryIndex >= 0) return;
        agent.RegistryIndex = Agents.Count;
        Agents.Add(agent);
    }

    /// <summary>Removes in constant time by moving the last agent into the freed slot.</summary>
    internal static void Remove(NavAgent agent)
    {
        int i = agent.RegistryIndex;
        if (i < 0) return;
        int last = Agents.Count - 1;
        if (i != last)
        {
            var moved = Agents[last];
            Agents[i] = moved;
            moved.RegistryIndex = i;
        }
        Agents.RemoveAt(last);
        agent.RegistryIndex = -1;
    }

    /// <summary>The first enabled surface whose area holds the point (on the ground plane), or null.</summary>
    internal static NavSurface? SurfaceAt(Vector3 point)
    {
        for (int i = 0; i < Surfaces.Count; i++)
            if (Surfaces[i].Contains(point)) return Surfaces[i];
        return null;
    }

    static void Reset()
    {
        foreach (var a in Agents) a.RegistryIndex = -1;
        Agents.Clear();
        Agents.Capacity = 0;
        Surfaces.Clear();
        _made = 0;
    }
}
