using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace UI;

/// <summary>The life bar's look when the game manager gives no template: a dark 120×14 bar, a pale buffer bar and the coloured health bar.</summary>
internal static class LifeBarTemplate
{
    public static readonly Vector2 Size = new(120f, 14f);

    /// <summary>The fill colours when the game manager has no life gradient.</summary>
    public static readonly Gradient Colours = NotificationLooks.Life;

    public static LifeUIHandler Build(Transform parent)
    {
        var root = UiBuild.Rect("LifeBar", parent, Vector2.Zero, Vector2.Zero, Size, UiBuild.Center);
        UiBuild.Panel(root, NotificationLooks.BarBack);
        var group = root.SceneObject.AddComponent<CanvasGroup>();
        group.BlocksTouches = false;
        var buffer = Bar(root.Transform, "Buffer", NotificationLooks.BarBuffer, out _);
        var life = Bar(root.Transform, "Life", Colours.Evaluate(0f), out var fill);
        var bar = root.SceneObject.AddComponent<LifeUIHandler>();
        bar._bufferSlider = buffer;
        bar._lifeSlider = life;
        bar._sliderImage = fill;
        bar._pivotCanvas = group;
        return bar;
    }

    static Slider Bar(Transform parent, string name, Color color, out Image fill)
    {
        var area = UiBuild.Fill(name, parent, 2f, 2f, 2f, 2f);
        var fillRect = UiBuild.Fill("Fill", area.Transform);
        fill = UiBuild.Panel(fillRect, color);
        var slider = area.SceneObject.AddComponent<Slider>();
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        slider.Fill = fillRect;
        return slider;
    }
}
