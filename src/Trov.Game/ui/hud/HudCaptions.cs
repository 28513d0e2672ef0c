using Trov.Engine.UI;

namespace UI.Hud;

/// <summary>
/// The level interface's captions in the selected language: each keeps the text it was built with
/// as its English fallback and reads the text table's entry (content/texts/hud.json).
/// </summary>
internal static class HudCaptions
{
    /// <summary>Keeps the label in the selected language: its text is the fallback of the text table's <paramref name="stringID"/>.</summary>
    public static Label Localized(this Label label, string stringID, string prefix = "", string suffix = "")
    {
        TD.Persistence.TextCaption.On(label, stringID, prefix, suffix);
        return label;
    }

    /// <summary>Keeps the button's caption in the selected language.</summary>
    public static Button Localized(this Button button, string stringID)
    {
        if (button.Transform.FindChild("Caption")?.SceneObject.GetComponent<Label>() is { } label) label.Localized(stringID);
        return button;
    }
}
