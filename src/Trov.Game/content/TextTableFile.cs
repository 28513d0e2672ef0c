using System.Text.Json;
using Trov.Game.Content;
using TD.Persistence;
using Trov.Engine;
using static TD.Persistence.TrovStrings;

namespace Trov.Game.Content;

/// <summary>
/// Reads a text table (content/texts/strings.json): one JSON object whose members are text
/// identifiers, each an object of language name ("ENGLISH_US", "PORTUGUESE_PT") to text. Problems
/// name the file and the path inside it; the entries read before a problem are kept.
/// </summary>
public static class TextTableFile
{
    public const string Folder = "texts";
    public const string DefaultFile = "strings.json";
    /// <summary>The menus' own captions, a second table in the same folder and form.</summary>
    public const string MenuFile = "menus.json";
    /// <summary>The level interface's own captions (top bar, panels, end window, counters), a third table.</summary>
    public const string HudFile = "hud.json";

    public static List<StringData> Read(string path, out List<string> errors)
    {
        errors = new List<string>();
        var table = new List<StringData>();
        ContentNode root;
        try { root = ContentNode.Load(path, path); }
        catch (ContentError e)
        {
            errors.Add(e.Message);
            return table;
        }

        if (root.ValueKind != JsonValueKind.Object)
        {
            errors.Add(root.Error($"expected an object of text identifiers, found {root.ValueKind}").Message);
            return table;
        }
        foreach (var (name, entry) in root.Fields())
        {
            if (entry.ValueKind != JsonValueKind.Object)
            {
                errors.Add(entry.Error($"expected an object of language to text, found {entry.ValueKind}").Message);
                continue;
            }
            if (table.Exists(s => s.StringID == name))
            {
                errors.Add(entry.Error("the identifier appears twice").Message);
                continue;
            }
            var data = new StringData { StringID = name };
            foreach (var (languageName, translation) in entry.Fields())
            {
                if (!Enum.TryParse<Language>(languageName, ignoreCase: false, out var language)
                    || language == Language.NULL || !Enum.IsDefined(language) || languageName != language.ToString())
                    errors.Add(translation.Error("unknown language (expected ENGLISH_US or PORTUGUESE_PT)").Message);
                else if (translation.ValueKind != JsonValueKind.String)
                    errors.Add(translation.Error($"expected a text, found {translation.ValueKind}").Message);
                else data.String.Add(new TranslatedString { Language = language, Text = translation.String(allowEmpty: true) });
            }
            table.Add(data);
        }
        return table;
    }

    /// <summary>Reads a table into <paramref name="strings"/>, logging every problem; false when there was one.</summary>
    public static bool LoadInto(TrovStrings strings, string path)
    {
        var table = Read(path, out var errors);
        foreach (var e in errors) Log.Error("Text table error: " + e);
        strings.Strings = table;
        return errors.Count == 0;
    }

    /// <summary>Adds a second table to <paramref name="strings"/>, logging every problem; an identifier already there is one.</summary>
    public static bool AddInto(TrovStrings strings, string path)
    {
        var table = Read(path, out var errors);
        foreach (var data in table)
        {
            if (strings.Strings.Exists(s => s.StringID == data.StringID))
            {
                errors.Add(path + ": $." + data.StringID + ": the identifier is in another text table too");
                continue;
            }
            strings.Strings.Add(data);
        }
        foreach (var e in errors) Log.Error("Text table error: " + e);
        return errors.Count == 0;
    }

    /// <summary>The menus' caption table of the content folder, or null when it is not there.</summary>
    public static string? FindMenus(string? contentRoot = null) => FindTable(MenuFile, contentRoot);

    /// <summary>The level interface's caption table of the content folder, or null when it is not there.</summary>
    public static string? FindHud(string? contentRoot = null) => FindTable(HudFile, contentRoot);

    static string? FindTable(string file, string? contentRoot)
    {
        var folder = ContentFolders.Find(Folder, contentRoot);
        if (folder == null) return null;
        var path = Path.Combine(folder, file);
        return System.IO.File.Exists(path) ? path : null;
    }

    /// <summary>
    /// The text table of the content folder (of <paramref name="contentRoot"/>, else the game's one
    /// content folder, TROV_CONTENT_DIR when set), or null when it is not there.
    /// </summary>
    public static string? FindDefault(string? contentRoot = null)
    {
        var folder = ContentFolders.Find(Folder, contentRoot);
        if (folder == null) return null;
        var path = Path.Combine(folder, DefaultFile);
        return System.IO.File.Exists(path) ? path : null;
    }
}
