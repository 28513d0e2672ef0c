/*
 * Lays out the title, an information panel and a play button under one canvas, with positions and
 * sizes in its reference units. Each element is anchored to an edge or corner of its parent, so
 * children move with the panel or button that holds them. Build finally hands the button and its
 * caption to a PlaceholderPlay, which gives them their behaviour when it starts.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;

namespace Trov.Desktop.Boot;

/// <summary>PLACEHOLDER menu: its interface, a title and a small panel on a canvas scaled from 1280×720.</summary>
static class PlaceholderMenuUi
{
    public static void Build(SceneBuilder b)
    {
        var root = b.Create("Canvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 1f;
        canvas.Rect.Stretch();

        // Hangs from the top centre: the title box spans 44 to 140 units below the edge and the
        // subtitle's starts at 128, so move them together.
        Text(b, root, "Title", "TROV", 76, FontStyle.Bold, BoardPalette.Text, new Vector2(0.5f, 1f), new Vector2(0, -44), new Vector2(600, 96));
        Text(b, root, "Subtitle", "defend the node", 26, FontStyle.Normal, BoardPalette.Cyan, new Vector2(0.5f, 1f), new Vector2(0, -128), new Vector2(600, 36));

        var panel = b.Create("Panel", root.Transform);
        var image = panel.AddComponent<Image>();
        image.Sprite = Sprite.Named("panel", 48, 48);
        image.Type = ImageType.Sliced;
        image.Color = BoardPalette.Panel * new Color(1, 1, 1, 0.88f);
        image.Rect.Place(new Vector2(0f, 0f), new Vector2(36, 36), new Vector2(330, 104), new Vector2(0, 0));
        var edge = b.Create("Edge", panel.Transform).AddComponent<Image>();
        edge.Color = BoardPalette.PanelEdge;
        // Width 294 is the panel's 330 less 18 on each side; resize both together.
        edge.Rect.Place(new Vector2(0f, 1f), new Vector2(18, -2), new Vector2(294, 3), new Vector2(0, 1));
        // The colour in the markup repeats BoardPalette.TextDim by hand and does not follow a
        // palette change.
        Text(b, panel, "Info", "<b>Placeholder menu</b>\n<color=#7FA898>the game's own menu replaces this</color>", 18,
            FontStyle.Normal, BoardPalette.Text, new Vector2(0f, 0.5f), new Vector2(18, -6), new Vector2(300, 60), new Vector2(0, 0.5f));

        var play = b.Create("Play", root.Transform);
        var face = play.AddComponent<Image>();
        face.Sprite = Sprite.Named("button", 48, 48);
        face.Type = ImageType.Sliced;
        face.Color = BoardPalette.Amber;
        face.Rect.Place(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(280, 64), new Vector2(0.5f, 0f));
        var button = play.AddComponent<Button>();
        var caption = b.Create("Caption", play.Transform).AddComponent<Label>();
        // Shows only until PlaceholderPlay starts and writes the level's name or "NO LEVEL".
        caption.Text = "PLAY";
        caption.FontSize = 26;
        caption.Style = FontStyle.Bold;
        caption.Color = BoardPalette.Background;
        caption.Align = Alignment.MiddleCenter;
        // The caption covers the whole button, so it must not catch the pointer in the button's
        // place.
        caption.RaycastTarget = false;
        caption.Rect.Stretch();
        // Both links must be set before its Start, which adds the click listener and skips
        // whichever link is null.
        var opener = root.AddComponent<PlaceholderPlay>();
        opener.Play = button;
        opener.Caption = caption;
    }

    /// <summary>
    /// Leaving out the pivot centres the text and hangs the box from its top middle; giving one
    /// also switches the text to left-aligned.
    /// </summary>
    static void Text(SceneBuilder b, SceneObject parent, string name, string text, float size, FontStyle style, Color color,
        Vector2 anchor, Vector2 position, Vector2 box, Vector2? pivot = null)
    {
        var label = b.Create(name, parent.Transform).AddComponent<Label>();
        label.Text = text;
        label.FontSize = size;
        label.Style = style;
        label.Color = color;
        label.Align = pivot == null ? Alignment.MiddleCenter : Alignment.MiddleLeft;
        label.Rect.Place(anchor, position, box, pivot ?? new Vector2(0.5f, 1f));
    }
}
