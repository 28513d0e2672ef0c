using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

/// <summary>
/// The graphics that can take the pointer this frame, back to front, as the layout pass found
/// them: raycast targets under groups that block touches, with their clipping.
/// </summary>
internal static class UiHits
{
    internal readonly record struct Entry(Graphic Graphic, Matrix3x2 ScreenToLocal, Rect Local, bool Clipped, Rect Clip);

    internal static readonly List<Entry> Entries = new();

    static UiHits() => StaticState.Register(() => Entries.Clear());

    internal static void Add(Graphic g, in UiContext ctx)
    {
        if (!Matrix3x2.Invert(ctx.ToScreen, out var inv)) return;
        Entries.Add(new Entry(g, inv, ctx.Local, ctx.Clipped, ctx.Clip));
    }

    /// <summary>The front-most graphic under a screen point, or null.</summary>
    internal static Graphic? At(Vector2 screen)
    {
        for (int i = Entries.Count - 1; i >= 0; i--)
        {
            var e = Entries[i];
            if (e.Clipped && !e.Clip.Contains(screen)) continue;
            if (!e.Local.Contains(Vector2.Transform(screen, e.ScreenToLocal))) continue;
            var g = e.Graphic;
            if (g.IsDestroyed || !g.IsActiveAndEnabled || !g.RaycastTarget) continue;
            return g;
        }
        return null;
    }
}
