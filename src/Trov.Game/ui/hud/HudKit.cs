using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace UI.Hud;

/// <summary>Small builders for the level interface: placed rectangles, panels, labels and buttons.</summary>
public static class HudKit
{
    /// <summary>An element placed at one anchor point of its parent, with its pivot on that point unless given.</summary>
    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UiBuilder.Rect(name, parent.Transform, anchor, position, size, pivot);

    /// <summary>A rounded panel (nine-sliced) in the given colour.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null) =>
        UiBuilder.Face(Rect(parent, name, anchor, position, size, pivot), color, sprite: Sprite.Named("panel", 48, 48));

    /// <summary>A plain rectangle of colour (edges, tracks, fills).</summary>
    public static Image Fill(SceneObject parent, string name, Color color) =>
        UiBuilder.Face(UiBuilder.Stretched(name, parent.Transform), color);

    public static Label Text(SceneObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        Alignment align = Alignment.MiddleLeft, FontStyle style = FontStyle.Normal, Vector2? pivot = null) =>
        UiBuilder.Text(Rect(parent, name, anchor, position, box, pivot), text, size, color, align, style, wrap: false);

    /// <summary>A panel button with a centred caption; the caption is the button's only text.</summary>
    public static Button Button(SceneObject parent, string name, string caption, float size, Color color, Color textColor,
        Vector2 anchor, Vector2 position, Vector2 box, Vector2? pivot = null)
    {
        var image = Panel(parent, name, anchor, position, box, color, pivot);
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        var label = Text(image.SceneObject, "Caption", caption, size, textColor, new Vector2(0.5f), Vector2.Zero, box, Alignment.MiddleCenter, FontStyle.Bold);
        label.Rect.Stretch();
        return button;
    }
}
