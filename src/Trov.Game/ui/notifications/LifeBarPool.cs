using Trov.Engine;

namespace UI;

/// <summary>
/// Life bars waiting for an entity: a bar whose entity died or reached its path's end comes back
/// here, inactive under its canvas, and the next entity that needs one takes it instead of a new
/// bar being built. The wave spawner has as many made before play as its waves will show at once,
/// so spawning during play builds no interface objects. A waiting bar that was destroyed with its
/// scene, or that was made from another template than the one in use now, is dropped when met.
/// </summary>
public static class LifeBarPool
{
    static readonly Stack<LifeUIHandler> Waiting = new();

    static LifeBarPool() => StaticState.Register(() => Waiting.Clear());

    /// <summary>The bars waiting now (those destroyed since they came back included, until met).</summary>
    public static int Count => Waiting.Count;

    /// <summary>True when <paramref name="bar"/> is waiting here for its next entity.</summary>
    public static bool Holds(LifeUIHandler bar) => bar != null && bar.InPool && Waiting.Contains(bar);

    /// <summary>Builds waiting bars under <paramref name="parent"/> until at least <paramref name="count"/> wait.</summary>
    public static void Reserve(Transform parent, int count)
    {
        if (count <= Waiting.Count) return;
        DropGone();
        Waiting.EnsureCapacity(count);
        while (Waiting.Count < count)
        {
            var bar = LifeUIHandler.Build(parent);
            if (bar == null) return;
            bar.ReturnToPool();
        }
    }

    /// <summary>A waiting bar under <paramref name="parent"/> made from <paramref name="template"/> (null: the built-in look), or null when none waits.</summary>
    internal static LifeUIHandler? Take(Transform parent, SceneObject? template)
    {
        while (Waiting.Count > 0)
        {
            var bar = Waiting.Pop();
            if (!World.Exists(bar)) continue;
            if (bar.Template != template)
            {
                World.Destroy(bar.SceneObject);
                continue;
            }
            if (bar.Transform.Parent != parent) bar.Transform.SetParent(parent, false);
            return bar;
        }
        return null;
    }

    internal static void Give(LifeUIHandler bar) => Waiting.Push(bar);

    /// <summary>Forgets waiting bars that no longer exist (their scene was unloaded).</summary>
    static void DropGone()
    {
        if (Waiting.Count == 0) return;
        bool anyGone = false;
        foreach (var bar in Waiting)
            if (!World.Exists(bar)) { anyGone = true; break; }
        if (!anyGone) return;
        var kept = Waiting.Where(World.Exists).Reverse().ToArray();
        Waiting.Clear();
        foreach (var bar in kept) Waiting.Push(bar);
    }
}
