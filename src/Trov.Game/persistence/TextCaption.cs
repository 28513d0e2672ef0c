using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Persistence;

/// <summary>
/// Keeps a label in the selected language: its text is the text table's entry <see cref="StringID"/>
/// (after <see cref="Prefix"/>), written at start and again as soon as the language changes. The
/// label keeps the text it was built with when the table has no such entry.
/// </summary>
public sealed class TextCaption : Behaviour
{
    [Authored] public string StringID = "";
    [Authored] public string Prefix = "";
    [Authored] public Label? Target;
    /// <summary>The text the label was built with, shown where the table has none.</summary>
    [Authored] public string Fallback = "";

    TrovStrings.Language _shown = TrovStrings.Language.NULL;
    TrovStrings? _table;

    protected override void Start() => Refresh();

    /// <summary>A caption shown again after a language change shows the new language from its first frame.</summary>
    protected override void OnEnable()
    {
        if (_shown != TrovStrings.Language.NULL && (TrovStrings.SelectedLanguage != _shown || TrovStrings.Instance != _table)) Refresh();
    }

    protected override void Update()
    {
        if (TrovStrings.SelectedLanguage != _shown || TrovStrings.Instance != _table) Refresh();
    }

    public void Refresh()
    {
        _shown = TrovStrings.SelectedLanguage;
        _table = TrovStrings.Instance;
        if (Target == null) return;
        var text = TrovStrings.Text(StringID, Fallback);
        Target.Text = Prefix.Length > 0 ? Prefix + text : text;
    }

    /// <summary>Gives <paramref name="label"/> the caption of <paramref name="stringID"/>; its current text (after the prefix) is the fallback.</summary>
    public static TextCaption On(Label label, string stringID, string prefix = "")
    {
        var caption = label.SceneObject.AddComponent<TextCaption>();
        caption.StringID = stringID;
        caption.Prefix = prefix;
        caption.Target = label;
        caption.Fallback = prefix.Length > 0 && label.Text.StartsWith(prefix, StringComparison.Ordinal) ? label.Text[prefix.Length..] : label.Text;
        return caption;
    }
}
