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
    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var o = World.Create(name, parent.Transform);
        var rect = o.AddComponent<UiRect>();
        rect.Place(anchor, position, size, pivot);
        return rect;
    }

    /// <summary>A rounded panel (nine-sliced) in the given colour.</summary>
    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null)
    {
        var image = Rect(parent, name, anchor, position, size, pivot).SceneObject.AddComponent<Image>();
        image.Sprite = Sprite.Named("panel", 48, 48);
        image.Type = ImageType.Sliced;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A plain rectangle of colour (edges, tracks, fills).</summary>
    public static Image Fill(SceneObject parent, string name, Color color)
    {
        var o = World.Create(name, parent.Transform);
        o.AddComponent<UiRect>().Stretch();
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }

    public static Label Text(SceneObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        Alignment align = Alignment.MiddleLeft, FontStyle style = FontStyle.Normal, Vector2? pivot = null)
    {
        var label = Rect(parent, name, anchor, position, box, pivot).SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        label.Style = style;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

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
