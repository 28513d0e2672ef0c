using Trov.Engine;
using Trov.Engine.Platform;

namespace TD.Persistence;

/// <summary>Display texts by identifier and language; the language can follow the device's.</summary>
public sealed class TrovStrings : Behaviour
{
    public enum Language { NULL = 0, ENGLISH_US = 1, PORTUGUESE_PT = 2 }

    [AuthoredData]
    public sealed class TranslatedString
    {
        public Language Language;
        public string Text = "";
    }

    [AuthoredData]
    public sealed class StringData
    {
        public string StringID = "";
        public List<TranslatedString> String = new();
    }

    static TrovStrings? instance;

    static TrovStrings() => StaticState.Register(() => instance = null);

    [Authored] public List<StringData> Strings = new();
    [Authored] public Language _selectedLanguage = Language.ENGLISH_US;
    [Authored] public bool _autoDetectionFromDevice = true;

    public static TrovStrings? Instance => instance;

    /// <summary>The language used when a caller passes <see cref="Language.NULL"/>.</summary>
    public static Language SelectedLanguage => instance?._selectedLanguage ?? Language.ENGLISH_US;

    protected override void Awake()
    {
        instance = this;
        if (!_autoDetectionFromDevice) return;
        _selectedLanguage = FromDevice(App.SystemLanguage, _selectedLanguage);
    }

    protected override void OnDestroy()
    {
        // A copy that goes away hands over to one still alive, so texts stay available.
        if (instance == this) instance = World.FindAll<TrovStrings>(includeInactive: true).Find(s => s != this && !s.IsDestroyed);
    }

    /// <summary>Portuguese and English devices choose their language; any other keeps <paramref name="current"/>.</summary>
    public static Language FromDevice(SystemLanguage device, Language current) => device switch
    {
        SystemLanguage.Portuguese => Language.PORTUGUESE_PT,
        SystemLanguage.English => Language.ENGLISH_US,
        _ => current,
    };

    /// <summary>
    /// The text of an identifier in the selected language, or <paramref name="fallback"/> (without an
    /// error) when there is no table, no such identifier or no text for that language: for the
    /// interface's own captions, which are built with their English text.
    /// </summary>
    public static string Text(string stringID, string fallback)
    {
        var data = instance?.Strings.Find(s => s.StringID == stringID);
        var text = data?.String.Find(t => t.Language == SelectedLanguage)?.Text;
        return string.IsNullOrEmpty(text) ? fallback : text;
    }

    /// <summary>
    /// The text of an identifier in a language (NULL: the selected one). An unknown identifier is an
    /// error and gives the identifier itself; a known one without that language gives "".
    /// </summary>
    public static string GetString(string stringID, Language language = Language.NULL)
    {
        if (language == Language.NULL) language = SelectedLanguage;
        var data = instance?.Strings.Find(s => s.StringID == stringID);
        if (data == null)
        {
            Log.Error("String with id: " + stringID + " in language " + language + " wasn't found!");
            return stringID;
        }
        return data.String.Find(t => t.Language == language)?.Text ?? "";
    }
}
