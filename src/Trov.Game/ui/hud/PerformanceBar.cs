using System.Numerics;
using Trov.Engine;
using Trov.Engine.UI;
using Utils;

namespace UI.Hud;

/// <summary>
/// The node's health in the lower left: a caption, the value as "now / most", and the slider the
/// bar moves with node performance (0 to 1, its fill from the left).
/// </summary>
public static class PerformanceBar
{
    public const string SliderTag = LevelTags.NodePerformanceSlider;

    public sealed record Parts(Slider Slider, Image Fill, Label Value);

    public static Parts Build(SceneObject canvas)
    {
        var panel = HudKit.Panel(canvas, "NodePerformance", Vector2.Zero, new Vector2(16, 16), new Vector2(380, 78), HudLook.Panel).SceneObject;
        HudKit.Text(panel, "Caption", "NODE PERFORMANCE", HudLook.Caption, HudLook.TextDim, new Vector2(0, 1), new Vector2(18, -8), new Vector2(240, 26)).Localized("hud_node_performance");
        var value = HudKit.Text(panel, "Value", "0 / 0", HudLook.Body, HudLook.Text, new Vector2(1, 1), new Vector2(-18, -8), new Vector2(120, 26),
            Alignment.MiddleRight, FontStyle.Bold);

        var track = HudKit.Rect(panel, "Slider", new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(344, 18), new Vector2(0.5f, 0));
        track.SceneObject.Tag = SliderTag;
        var trackImage = track.SceneObject.AddComponent<Image>();
        trackImage.Color = HudLook.Track;
        var slider = track.SceneObject.AddComponent<Slider>();
        // The player reads the bar; only the level moves it.
        slider.Interactable = false;
        slider.Transition = SelectableTransition.None;
        var fill = HudKit.Fill(track.SceneObject, "Fill", HudLook.Cyan);
        slider.Fill = fill.Rect;
        slider.Min = 0f;
        slider.Max = 1f;
        slider.Value = 1f;
        track.SceneObject.AddComponent<PerformanceSlider>();
        return new Parts(slider, fill, value);
    }
}
