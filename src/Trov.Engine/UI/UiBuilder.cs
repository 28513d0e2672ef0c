using System.Numerics;
using Trov.Engine.Rendering;
using Color = Trov.Engine.Mathx.Color;

namespace Trov.Engine.UI;

/// <summary>
/// Builders for interface pieces made in code: a rectangle placed at an anchor of its parent, one
/// stretched over its parent, a coloured face, a label. The game's screens put their own looks
/// (colours, sprites, sizes) on top.
/// </summary>
public static class UiBuilder
{
    /// <summary>A rectangle placed at one anchor point of its parent, its pivot on that point unless given.</summary>
    public static UiRect Rect(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = World.Create(name, parent).AddComponent<UiRect>();
        rect.Place(anchor, position, size, pivot);
        return rect;
    }

    /// <summary>A rectangle over the whole parent, inset by the margins.</summary>
    public static UiRect Stretched(string name, Transform? parent, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        var rect = World.Create(name, parent).AddComponent<UiRect>();
        rect.Stretch(left, bottom, right, top);
        return rect;
    }

    /// <summary>A face of colour on the rectangle, nine-sliced when it has a sprite; it takes the pointer only when it blocks it.</summary>
    public static Image Face(UiRect rect, Color color, bool blocksPointer = false, Sprite? sprite = null)
    {
        var image = rect.SceneObject.AddComponent<Image>();
        if (sprite != null)
        {
            image.Sprite = sprite;
            image.Type = ImageType.Sliced;
        }
        image.Color = color;
        image.RaycastTarget = blocksPointer;
        return image;
    }

    /// <summary>A label on the rectangle that does not take the pointer.</summary>
    public static Label Text(UiRect rect, string text, float size, Color color, Alignment align, FontStyle style = FontStyle.Normal, bool wrap = true)
    {
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Align = align;
        label.Style = style;
        label.Wrap = wrap;
        label.RaycastTarget = false;
        return label;
    }
}
