using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace TD.Deck;

/// <summary>
/// Small builders for the deck and the menus built on it: placed rectangles, panels, labels and
/// buttons, in the game's dark-panel look, sized for a 1280×720 reference screen.
/// </summary>
public static class DeckKit
{
    public static readonly Vector2 Reference = new(1280, 720);

    public static readonly Color PanelColor = Color.FromHex("#0C1A14E6");
    public static readonly Color PanelSolid = Color.FromHex("#0C1A14FF");
    public static readonly Color Edge = Color.FromHex("#2C6B54FF");
    public static readonly Color ShadeColor = Color.FromHex("#020604B3");
    public static readonly Color Text = Color.FromHex("#D9F5EAFF");
    public static readonly Color TextDim = Color.FromHex("#7FA898FF");
    public static readonly Color Cyan = Color.FromHex("#3DDBD9FF");
    public static readonly Color Amber = Color.FromHex("#F2A93BFF");
    public static readonly Color Track = Color.FromHex("#06100CFF");
    public static readonly Color ButtonText = Color.FromHex("#07120EFF");
    public static readonly Color Lock = Color.FromHex("#000000B0");

    public const float Title = 30f;
    public const float Body = 22f;
    public const float Small = 18f;

    public static UiRect Rect(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UiBuilder.Rect(name, parent.Transform, anchor, position, size, pivot);

    public static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color, Vector2? pivot = null) =>
        UiBuilder.Face(Rect(parent, name, anchor, position, size, pivot), color, sprite: Sprite.Named("panel", 48, 48));

    /// <summary>A plain rectangle of colour over the whole parent.</summary>
    public static Image Fill(SceneObject parent, string name, Color color) =>
        UiBuilder.Face(UiBuilder.Stretched(name, parent.Transform), color);

    public static Label Label(SceneObject parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 box,
        Alignment align = Alignment.MiddleLeft, FontStyle style = FontStyle.Normal, Vector2? pivot = null) =>
        UiBuilder.Text(Rect(parent, name, anchor, position, box, pivot), text, size, color, align, style, wrap: false);

    /// <summary>A panel button with a centred caption, highlighted while hovered.</summary>
    public static Button Button(SceneObject parent, string name, string caption, float size, Color color, Color textColor,
        Vector2 anchor, Vector2 position, Vector2 box, Vector2? pivot = null)
    {
        var image = Panel(parent, name, anchor, position, box, color, pivot);
        image.RaycastTarget = true;
        var button = image.SceneObject.AddComponent<Button>();
        button.Colors = HoverColors;
        var label = Label(image.SceneObject, "Caption", caption, size, textColor, new Vector2(0.5f), Vector2.Zero, box, Alignment.MiddleCenter, FontStyle.Bold);
        label.Rect.Stretch();
        return button;
    }

    /// <summary>Tints that make hovering plain to see on the dark panels.</summary>
    public static ColorBlock HoverColors => new()
    {
        Normal = Color.white,
        Highlighted = new Color(1.25f, 1.25f, 1.25f, 1f),
        Pressed = new Color(0.75f, 0.75f, 0.75f, 1f),
        Disabled = new Color(0.55f, 0.55f, 0.55f, 0.6f),
    };

    /// <summary>The label's text follows the language setting, from the text table's <paramref name="stringID"/>.</summary>
    public static Label Texted(Label label, string stringID, string prefix = "")
    {
        TD.Persistence.TextCaption.On(label, stringID, prefix);
        return label;
    }

    /// <summary>The button's caption follows the language setting.</summary>
    public static Button Texted(Button button, string stringID)
    {
        if (Caption(button) is { } label) TD.Persistence.TextCaption.On(label, stringID);
        return button;
    }

    /// <summary>The caption label of a button made by <see cref="Button"/>.</summary>
    public static Label? Caption(Button button) => button.Transform.FindChild("Caption")?.SceneObject.GetComponent<Label>();

    /// <summary>A horizontal slider with a track, a fill and a handle.</summary>
    public static Slider Slider(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 box, float min, float max, bool wholeNumbers)
    {
        var track = Panel(parent, name, anchor, position, box, Track);
        track.RaycastTarget = true;
        var fillArea = Rect(track.SceneObject, "FillArea", new Vector2(0.5f), Vector2.Zero, box);
        fillArea.Stretch(4, 4, 4, 4);
        var fill = Fill(fillArea.SceneObject, "Fill", Cyan);
        var handle = Panel(track.SceneObject, "Handle", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(18, 10), Text);
        var slider = track.SceneObject.AddComponent<Slider>();
        slider.Colors = HoverColors;
        slider.Fill = fill.Rect;
        slider.Handle = handle.Rect;
        slider.Min = min;
        slider.Max = max;
        slider.WholeNumbers = wholeNumbers;
        return slider;
    }
}
