using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Persistence;

/// <summary>
/// Keeps a label in the selected language: its text is the text table's entry <see cref="StringID"/>
/// (between <see cref="Prefix"/> and <see cref="Suffix"/>), written at start and again as soon as the language changes. The
/// label keeps the text it was built with when the table has no such entry.
/// </summary>
public sealed class TextCaption : Behaviour
{
    [Authored] public string StringID = "";
    [Authored] public string Prefix = "";
    [Authored] public string Suffix = "";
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
        Target.Text = Prefix.Length > 0 || Suffix.Length > 0 ? Prefix + text + Suffix : text;
    }

    /// <summary>Gives <paramref name="label"/> the caption of <paramref name="stringID"/>; its current text (between the prefix and the suffix) is the fallback.</summary>
    public static TextCaption On(Label label, string stringID, string prefix = "", string suffix = "")
    {
        var caption = label.SceneObject.AddComponent<TextCaption>();
        caption.StringID = stringID;
        caption.Prefix = prefix;
        caption.Suffix = suffix;
        caption.Target = label;
        var text = label.Text;
        if (prefix.Length > 0 && text.StartsWith(prefix, StringComparison.Ordinal)) text = text[prefix.Length..];
        if (suffix.Length > 0 && text.EndsWith(suffix, StringComparison.Ordinal)) text = text[..^suffix.Length];
        caption.Fallback = text;
        return caption;
    }
}
