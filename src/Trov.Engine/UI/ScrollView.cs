using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

/// <summary>
/// A scrolling window onto larger content. <see cref="NormalizedPosition"/> is 0..1 on each axis:
/// x from the content's left edge at the viewport's left (0) to its right edge at the right (1);
/// y from its bottom at the bottom (0) to its top at the top (1). <see cref="OnValueChanged"/>
/// is called once per frame in which the content moved.
/// </summary>
public sealed class ScrollView : ScrollBase
{
    [Authored] public SceneEvent<Vector2> OnValueChanged = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalized, VerticalNormalized);
        set { HorizontalNormalized = value.X; VerticalNormalized = value.Y; }
    }

    public float HorizontalNormalized
    {
        get => Normalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalized
    {
        get => Normalized(1);
        set => SetNormalized(1, value);
    }

    float Normalized(int axis)
    {
        if (Content == null) return 0;
        var view = ViewBounds();
        var c = ContentBounds();
        float cMin = axis == 0 ? c.xMin : c.yMin, cSize = axis == 0 ? c.width : c.height;
        float vMin = axis == 0 ? view.xMin : view.yMin, vSize = axis == 0 ? view.width : view.height;
        if (cSize <= vSize + 1e-4f) return vMin > cMin ? 1 : 0;
        return (vMin - cMin) / (cSize - vSize);
    }

    void SetNormalized(int axis, float value)
    {
        if (Content == null) return;
        var view = ViewBounds();
        var c = ContentBounds();
        float cMin = axis == 0 ? c.xMin : c.yMin, cSize = axis == 0 ? c.width : c.height;
        float vMin = axis == 0 ? view.xMin : view.yMin, vSize = axis == 0 ? view.width : view.height;
        float wanted = vMin - Mathf.Clamp01(value) * (cSize - vSize);
        var pos = Content.AnchoredPosition;
        if (axis == 0) pos.X += wanted - cMin;
        else pos.Y += wanted - cMin;
        Content.AnchoredPosition = pos;
        Velocity = Vector2.Zero;
    }

    protected override void PositionChanged() => OnValueChanged.Invoke(NormalizedPosition);
}
