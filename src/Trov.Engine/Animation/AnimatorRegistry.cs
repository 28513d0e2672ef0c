namespace Trov.Engine.Animation;

/// <summary>
/// The enabled animators in the order they were enabled. Removal leaves a hole that is closed
/// after the current pass, so game code run by one animator may enable or disable others safely;
/// animators enabled during a pass first advance in the next one.
/// </summary>
internal static class AnimatorRegistry
{
    static readonly List<Animator?> Items = new();
    static int _holes;
    static int _passDepth;

    static AnimatorRegistry() => StaticState.Register(Reset);

    internal static int Count => Items.Count - _holes;

    internal static void Add(Animator a)
    {
        if (a.RegistryIndex >= 0) return;
        a.RegistryIndex = Items.Count;
        Items.Add(a);
    }

    internal static void Remove(Animator a)
    {
        int i = a.RegistryIndex;
        if (i < 0) return;
        Items[i] = null;
        a.RegistryIndex = -1;
        _holes++;
    }

    /// <summary>Advances every animator whose mode matches: the fixed pass takes Fixed ones, the frame pass the others.</summary>
    internal static void StepAll(bool fixedPass, float scaledDt, float unscaledDt)
    {
        _passDepth++;
        try
        {
            int count = Items.Count;
            for (int i = 0; i < count; i++)
            {
                var a = Items[i];
                if (a == null) continue;
                var mode = a.UpdateMode;
                if ((mode == AnimatorUpdateMode.Fixed) != fixedPass) continue;
                float dt = mode == AnimatorUpdateMode.Unscaled ? unscaledDt : scaledDt;
                try { a.Advance(dt); }
                catch (Exception e) { Lifecycle.Report(e, a.IsAttached ? a.SceneObject : null, "Animator step"); }
            }
        }
        finally
        {
            _passDepth--;
            if (_passDepth == 0 && _holes > 0) Compact();
        }
    }

    static void Compact()
    {
        int w = 0;
        for (int r = 0; r < Items.Count; r++)
        {
            var a = Items[r];
            if (a == null) continue;
            a.RegistryIndex = w;
            Items[w++] = a;
        }
        Items.RemoveRange(w, Items.Count - w);
        _holes = 0;
    }

    static void Reset()
    {
        foreach (var a in Items) if (a != null) a.RegistryIndex = -1;
        Items.Clear();
        _holes = 0;
        _passDepth = 0;
    }
}
