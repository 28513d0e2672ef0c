using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

/// <summary>Something done to every active element, in drawing order (back to front).</summary>
internal interface IUiVisitor
{
    void Visit(SceneObject o, in UiContext ctx);
}

/// <summary>
/// Walks the interface: canvases that start a drawing layer, back to front by sort order (ties in
/// the order they were enabled), and inside each, the hierarchy depth first, parents before
/// children. A canvas inside another one that overrides sorting is a layer of its own.
/// </summary>
internal static class UiTree
{
    static readonly List<Canvas> Layers = new();

    static UiTree() => StaticState.Register(() => { Layers.Clear(); Arranging.Clear(); });

    /// <summary>The layers of this frame, back to front.</summary>
    internal static List<Canvas> SortedLayers()
    {
        Layers.Clear();
        var active = Canvas.Active;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (!c.IsActiveAndEnabled || !c.IsLayer) continue;
            int order = c.EffectiveSortOrder;
            int at = Layers.Count;
            while (at > 0 && Layers[at - 1].EffectiveSortOrder > order) at--;
            Layers.Insert(at, c);
        }
        return Layers;
    }

    /// <summary>Visits every element; with <paramref name="layout"/>, layout groups arrange their children first.</summary>
    internal static void Walk<T>(ref T visitor, bool layout) where T : struct, IUiVisitor
    {
        var layers = SortedLayers();
        for (int i = 0; i < layers.Count; i++)
        {
            var root = layers[i].SceneObject;
            ParentContext(root, out var parent);
            WalkObject(root, in parent, ref visitor, layout);
        }
    }

    static readonly List<(int Depth, LayoutGroup Group)> Arranging = new();

    /// <summary>
    /// Only the layout groups arrange their children, parents before the groups inside them, each
    /// from its element's current context: what a walk with layout does to the rectangles, for
    /// frames that neither draw nor meet a pointer (nothing else of the walk is looked at then).
    /// </summary>
    internal static void ArrangeGroups()
    {
        Arranging.Clear();
        var active = LayoutGroup.Active;
        for (int i = 0; i < active.Count; i++)
        {
            var g = active[i];
            if (!g.IsActiveAndEnabled || g.IsDestroyed) continue;
            int depth = 0;
            for (var t = g.Transform.Parent; t != null; t = t.Parent) depth++;
            int at = Arranging.Count;
            while (at > 0 && Arranging[at - 1].Depth > depth) at--;
            Arranging.Insert(at, (depth, g));
        }
        for (int i = 0; i < Arranging.Count; i++)
        {
            var o = Arranging[i].Group.SceneObject;
            if (i > 0 && ReferenceEquals(Arranging[i - 1].Group.SceneObject, o)) continue;
            ContextOf(o, out var own);
            Arrange(o, in own);
        }
        Arranging.Clear();
    }

    static void WalkObject<T>(SceneObject o, in UiContext parent, ref T visitor, bool layout) where T : struct, IUiVisitor
    {
        Enter(o, in parent, out var own);
        if (layout) Arrange(o, in own);
        visitor.Visit(o, in own);
        ChildContext(o, in own, out var child);
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var c = children[i].SceneObject;
            if (!c.ActiveInHierarchy || c.IsDestroyed) continue;
            var canvas = c.UiParts.Canvas;
            if (canvas != null && (!canvas.Enabled || canvas.OverrideSorting)) continue;   // hidden, or a layer of its own
            WalkObject(c, in child, ref visitor, layout);
        }
    }

    static void Arrange(SceneObject o, in UiContext own)
    {
        var group = o.UiParts.Layout;
        if (group == null) return;
        if (!group.IsActiveAndEnabled)
        {
            // A second, enabled group (one being swapped in) wins over a disabled first one.
            group = null;
            var comps = o.Components;
            for (int i = 0; i < comps.Count && group == null; i++)
                if (comps[i] is LayoutGroup g && g.IsActiveAndEnabled && !g.IsDestroyed) group = g;
            if (group == null) return;
        }
        try { group.Arrange(own.Local); }
        catch (Exception e) { Lifecycle.Report(e, o, $"{group.GetType().Name} layout"); }
    }

    /// <summary>An element's own context, given its parent's.</summary>
    internal static void Enter(SceneObject o, in UiContext parent, out UiContext own)
    {
        own = parent;
        ref readonly var parts = ref o.UiParts;
        var canvas = parts.Canvas;
        if (canvas != null && canvas.IsRoot)
        {
            canvas.RootSpace(out own.ToScreen, out own.Local);
            own.Scale = canvas.ScaleFactor;
            own.SortOrder = canvas.SortOrder;
        }
        else
        {
            var rect = parts.Rect;
            if (rect != null) rect.Place(in parent.Local, in parent.ToScreen, out own.ToScreen, out own.Local);
            if (canvas != null && canvas.OverrideSorting) own.SortOrder = canvas.SortOrder;
        }
        var group = parts.Group;
        if (group != null && group.Enabled && !group.IsDestroyed)
        {
            if (group.IgnoreParentGroups)
            {
                own.Alpha = group.Alpha;
                own.Interactable = group.Interactable;
                own.BlocksTouches = group.BlocksTouches;
            }
            else
            {
                own.Alpha *= group.Alpha;
                own.Interactable &= group.Interactable;
                own.BlocksTouches &= group.BlocksTouches;
            }
        }
    }

    /// <summary>The context an element hands its children: its own, clipped by its mask.</summary>
    internal static void ChildContext(SceneObject o, in UiContext own, out UiContext child)
    {
        child = own;
        var mask = o.UiParts.Mask;
        if (mask == null || !mask.Enabled || mask.IsDestroyed) return;
        var box = UiRect.Bounds(own.ToScreen, own.Local);
        child.Clip = own.Clipped ? Intersect(own.Clip, box) : box;
        child.Clipped = true;
    }

    /// <summary>Works an element's context out from the current values, walking up from it.</summary>
    internal static void ContextOf(SceneObject o, out UiContext ctx)
    {
        ParentContext(o, out var parent);
        Enter(o, in parent, out ctx);
    }

    static void ParentContext(SceneObject o, out UiContext ctx)
    {
        var canvas = o.UiParts.Canvas;
        var parent = o.Transform.Parent;
        if (parent == null || (canvas != null && canvas.IsRoot)) { ctx = UiContext.Screen; return; }
        ContextOf(parent.SceneObject, out var pc);
        ChildContext(parent.SceneObject, in pc, out ctx);
    }

    internal static Rect Intersect(in Rect a, in Rect b)
    {
        float x0 = MathF.Max(a.xMin, b.xMin), y0 = MathF.Max(a.yMin, b.yMin);
        float x1 = MathF.Min(a.xMax, b.xMax), y1 = MathF.Min(a.yMax, b.yMax);
        return Rect.MinMaxRect(x0, y0, MathF.Max(x0, x1), MathF.Max(y0, y1));
    }

    /// <summary>The screen rectangle of a local rectangle: bottom-left corner, scaled size and rotation in degrees.</summary>
    internal static Rect Place(in Matrix3x2 m, in Rect local, out float rotation)
    {
        var corner = Vector2.Transform(new Vector2(local.xMin, local.yMin), m);
        float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
        float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
        rotation = m.M12 == 0 && m.M11 >= 0 ? 0f : MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        return new Rect(corner.X, corner.Y, local.width * sx, local.height * sy);
    }
}
