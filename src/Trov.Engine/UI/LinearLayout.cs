using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

/// <summary>
/// Children in a row (<see cref="HorizontalLayout"/>, left to right) or a column
/// (<see cref="VerticalLayout"/>, top to bottom), <see cref="Spacing"/> apart. With "control" on
/// an axis the group sets the children's size on it (preferred size, plus a share of spare room
/// when expanding; the full inner size across); without it, sizes are kept and expanding only
/// spreads the children out. Leftover room is split by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public abstract class LinearLayout : LayoutGroup
{
    [Authored] public float Spacing;
    [Authored] public bool ControlWidth = true;
    [Authored] public bool ControlHeight = true;
    [Authored] public bool ExpandWidth = true;
    [Authored] public bool ExpandHeight = true;
    [Authored] public bool ReverseArrangement;

    protected abstract bool IsVertical { get; }

    /// <summary>Copies spacing, padding, alignment and the control and expand flags from another group.</summary>
    public void CopySettingsFrom(LinearLayout other)
    {
        Spacing = other.Spacing;
        Padding = other.Padding;
        ChildAlignment = other.ChildAlignment;
        ControlWidth = other.ControlWidth;
        ControlHeight = other.ControlHeight;
        ExpandWidth = other.ExpandWidth;
        ExpandHeight = other.ExpandHeight;
        ReverseArrangement = other.ReverseArrangement;
    }

    /// <summary>
    /// Replaces a row with a column or the other way round, keeping its settings: the old group is
    /// switched off at once and destroyed at the end of the frame.
    /// </summary>
    public static T Swap<T>(LinearLayout old) where T : LinearLayout, new()
    {
        var replacement = old.SceneObject.AddComponent<T>();
        replacement.CopySettingsFrom(old);
        old.Enabled = false;
        World.Destroy(old);
        return replacement;
    }

    internal override void Arrange(Rect own)
    {
        int n = ChildCount();
        if (n == 0) return;
        int main = IsVertical ? 1 : 0, cross = 1 - main;
        var parentSize = own.size;
        var inner = new Vector2(own.width - Padding.Horizontal, own.height - Padding.Vertical);
        float innerMain = main == 0 ? inner.X : inner.Y, innerCross = main == 0 ? inner.Y : inner.X;
        bool controlMain = main == 0 ? ControlWidth : ControlHeight, controlCross = main == 0 ? ControlHeight : ControlWidth;
        bool expandMain = main == 0 ? ExpandWidth : ExpandHeight, expandCross = main == 0 ? ExpandHeight : ExpandWidth;

        float totalPreferred = Spacing * (n - 1), totalFlex = 0;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (!IsChild(t.GetChild(i), out var r)) continue;
            totalPreferred += controlMain ? Preferred(r, main) : Axis(SizeIn(r, parentSize), main);
            totalFlex += Flexible(r, main, expandMain);
        }
        float spare = MathF.Max(0, innerMain - totalPreferred);
        float used = totalFlex > 0 ? MathF.Max(innerMain, totalPreferred) : totalPreferred;
        float alignMain = main == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();
        float alignCross = main == 0 ? ChildAlignment.Vertical() : ChildAlignment.Horizontal();
        float at = (main == 0 ? Padding.Left : Padding.Top) + (innerMain - used) * alignMain;
        float crossStart = main == 0 ? Padding.Top : Padding.Left;

        for (int k = 0; k < t.ChildCount; k++)
        {
            int i = ReverseArrangement ? t.ChildCount - 1 - k : k;
            if (!IsChild(t.GetChild(i), out var r)) continue;
            var current = SizeIn(r, parentSize);
            float share = totalFlex > 0 ? spare * Flexible(r, main, expandMain) / totalFlex : 0;
            float mainSize, slot;
            if (controlMain) { mainSize = Preferred(r, main) + share; slot = mainSize; }
            else { mainSize = Axis(current, main); slot = mainSize + share; }
            float crossSize = controlCross ? (expandCross ? innerCross : Preferred(r, cross)) : Axis(current, cross);

            float mainPos = at + (slot - mainSize) * alignMain;
            float crossPos = crossStart + (innerCross - crossSize) * alignCross;
            var size = main == 0 ? new Vector2(mainSize, crossSize) : new Vector2(crossSize, mainSize);
            if (main == 0) PlaceChild(r, mainPos, crossPos, size);
            else PlaceChild(r, crossPos, mainPos, size);
            at += slot + Spacing;
        }
    }

    static float Axis(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}

/// <summary>Children in a row, left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override bool IsVertical => false;
}

/// <summary>Children in a column, top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    protected override bool IsVertical => true;
}
