using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

/// <summary>
/// Places its children in the layout pass (before pointer events, and again before drawing). A
/// child is an active child object with a rectangle and no <see cref="LayoutElement.IgnoreLayout"/>.
/// Children are anchored at the group's top-left corner; their pivots are kept.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    [Authored] public Padding Padding;
    [Authored] public Alignment ChildAlignment = Alignment.UpperLeft;

    internal abstract void Arrange(Rect own);

    /// <summary>Layout groups enabled now, for the arranging a frame without drawing or pointer does.</summary>
    internal static readonly List<LayoutGroup> Active = new();

    static LayoutGroup() => StaticState.Register(() => Active.Clear());

    internal override void EngineEnable() { Active.Remove(this); Active.Add(this); }
    internal override void EngineDisable() => Active.Remove(this);
    internal override void EngineDestroy() => Active.Remove(this);

    protected static bool IsChild(Transform t, out UiRect rect)
    {
        rect = null!;
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed) return false;
        var r = o.GetComponent<UiRect>();
        if (r == null) return false;
        var le = o.GetComponent<LayoutElement>();
        if (le != null && le.Enabled && le.IgnoreLayout) return false;
        rect = r;
        return true;
    }

    protected int ChildCount()
    {
        int n = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) if (IsChild(t.GetChild(i), out _)) n++;
        return n;
    }

    /// <summary>The child's size in a parent of <paramref name="parentSize"/>.</summary>
    protected static Vector2 SizeIn(UiRect r, Vector2 parentSize) => (r.AnchorMax - r.AnchorMin) * parentSize + r.SizeDelta;

    /// <summary>
    /// The size a group that controls its children's size gives a child before sharing out spare
    /// room: the layout element's preferred size, else a label's text size or an image's sprite
    /// size, else nothing (so children share the room equally, however they were sized before).
    /// </summary>
    protected static float Preferred(UiRect r, int axis)
    {
        var o = r.SceneObject;
        var le = o.GetComponent<LayoutElement>();
        float set = le == null || !le.Enabled ? -1 : axis == 0 ? le.PreferredWidth : le.PreferredHeight;
        if (set >= 0) return set;
        var g = o.GetComponent<Graphic>();
        if (g is Label label) return axis == 0 ? label.PreferredWidth : label.PreferredHeight;
        if (g is Image { Sprite: { } sprite }) return axis == 0 ? sprite.Rect.width : sprite.Rect.height;
        return 0;
    }

    protected static float Flexible(UiRect r, int axis, bool expand)
    {
        var le = r.SceneObject.GetComponent<LayoutElement>();
        float set = le == null || !le.Enabled ? -1 : axis == 0 ? le.FlexibleWidth : le.FlexibleHeight;
        return set >= 0 ? set : expand ? 1 : 0;
    }

    /// <summary>Puts a child's top-left corner at (<paramref name="left"/>, <paramref name="top"/>) from the group's top-left, with a size.</summary>
    protected static void PlaceChild(UiRect child, float left, float top, Vector2 size)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = size;
        child.AnchoredPosition = new Vector2(left + child.Pivot.X * size.X, -top - (1 - child.Pivot.Y) * size.Y);
    }
}
