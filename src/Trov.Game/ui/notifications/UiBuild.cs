using System.Numerics;
using Trov.Engine;
using Trov.Engine.UI;
using Color = Trov.Engine.Mathx.Color;

namespace UI;

/// <summary>Small helpers that put the feedback panels together in code.</summary>
internal static class UiBuild
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>A rectangle anchored at one point of its parent.</summary>
    public static UiRect Rect(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UiBuilder.Rect(name, parent, anchor, position, size, pivot);

    /// <summary>A rectangle filling its parent, inset by the margins.</summary>
    public static UiRect Fill(string name, Transform parent, float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        UiBuilder.Stretched(name, parent, left, bottom, right, top);

    public static Image Panel(UiRect rect, Color color, bool blocksPointer = false) =>
        UiBuilder.Face(rect, color, blocksPointer);

    public static Label Text(UiRect rect, string text, float size, Color color, Alignment align, bool bold = false) =>
        UiBuilder.Text(rect, text, size, color, align, bold ? FontStyle.Bold : FontStyle.Normal);

    /// <summary>A button with a coloured face and a centred caption; returns the button and its caption.</summary>
    public static (Button Button, Label Caption) Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color face, string caption, float fontSize)
    {
        var rect = Rect(name, parent, anchor, position, size);
        var image = Panel(rect, face, blocksPointer: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.Target = image;
        var text = Text(Fill("Caption", rect.Transform, 8, 4, 8, 4), caption, fontSize, Color.white, Alignment.MiddleCenter, bold: true);
        return (button, text);
    }

    /// <summary>A canvas scaled from a 1280×720 design, drawn above the game's own interface.</summary>
    public static Canvas OverlayCanvas(SceneObject on, int sortOrder)
    {
        var canvas = on.GetComponent<Canvas>() ?? on.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        return canvas;
    }
}
