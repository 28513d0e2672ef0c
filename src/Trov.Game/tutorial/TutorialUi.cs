/*
 * Puts thin wrappers around UiBuilder, so teaching panels share one palette and one set of
 * defaults. Rect and Fill make a placed or stretched object, Panel and Text put a face or a label
 * on such a rect, and Button chains them into a finished control. OverlayCanvas is separate and
 * sets up the canvas such pieces can hang under. The only state kept here is the read-only
 * colours.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using Color = Trov.Engine.Mathx.Color;

namespace TD.Tutorial;

/// <summary>Small helpers that put the teaching panels (coach marks, mascot, story slides) together in code.</summary>
public static class TutorialUi
{
    public static readonly Color PanelColor = new(0.07f, 0.09f, 0.13f, 0.96f);
    public static readonly Color AccentColor = new(0.18f, 0.62f, 0.95f, 1f);
    public static readonly Color TextColor = new(0.92f, 0.95f, 1f, 1f);

    public static UiRect Rect(string name, Transform? parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuilder.Rect(name, parent, anchor, position, size);

    public static UiRect Fill(string name, Transform? parent, float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        UiBuilder.Stretched(name, parent, left, bottom, right, top);

    public static Image Panel(UiRect rect, Color color, bool blocksPointer = false) =>
        UiBuilder.Face(rect, color, blocksPointer);

    public static Label Text(UiRect rect, string text, float size, Color color, Alignment align, bool bold = false) =>
        UiBuilder.Text(rect, text, size, color, align, bold ? FontStyle.Bold : FontStyle.Normal);

    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string caption, float fontSize)
    {
        var rect = Rect(name, parent, anchor, position, size);
        // Panel lets the pointer through unless told otherwise, so the button's face asks to block
        // it.
        var image = Panel(rect, AccentColor, blocksPointer: true);
        var button = rect.SceneObject.AddComponent<Button>();
        button.Target = image;
        // The caption is inset by 6 at the sides and 4 at top and bottom: a 200×50 button leaves
        // it 188×42.
        Text(Fill("Caption", rect.Transform, 6, 4, 6, 4), caption, fontSize, Color.white, Alignment.MiddleCenter, bold: true);
        return button;
    }

    /// <summary>A canvas of its own (a 1280×720 design) drawn above the game's interface.</summary>
    public static Canvas OverlayCanvas(SceneObject on, int sortOrder)
    {
        // An existing canvas is reused, so a second call on the same object changes its settings
        // and adds no second canvas.
        var canvas = on.GetComponent<Canvas>() ?? on.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        canvas.OverrideSorting = true;
        return canvas;
    }
}
