/*
 * Reads display texts from a JSON file into the component's Strings list, which the lookups by
 * identifier and language search. Load calls the static LoadTable, which collects problems as
 * strings rather than stopping at a bad entry; Load then logs them and swaps in the result. A file
 * that can't be read, isn't valid JSON or has no object at its root gives an empty table and one
 * error.
 */
using System.Text.Json;
using Trov.Engine;

namespace TD.Persistence;

public sealed partial class TrovStrings
{
    public const string TextsFolder = "texts";
    public const string DefaultTextsFile = "strings.json";

    /// <summary>
    /// Reads a text table: one JSON object whose members are text identifiers, each an object of
    /// language name ("ENGLISH_US", "PORTUGUESE_PT") to text. Problems name the file and the path
    /// inside it; the entries read before a problem are kept.
    /// </summary>
    public static List<StringData> LoadTable(string path, out List<string> errors)
    {
        errors = new List<string>();
        var table = new List<StringData>();
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.Add($"{path}: cannot be read: {e.Message}");
            return table;
        }

        JsonDocument doc;
        try { doc = JsonDocument.Parse(text, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e)
        {
            errors.Add($"{path}: not valid JSON (line {(e.LineNumber ?? 0) + 1}): {e.Message}");
            return table;
        }

        // The document must stay open until the loop ends; GetString makes separate strings, so
        // the table outlives it.
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                errors.Add($"{path}: $: expected an object of text identifiers, found {doc.RootElement.ValueKind}");
                return table;
            }
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                var at = "$." + entry.Name;
                if (entry.Value.ValueKind != JsonValueKind.Object)
                {
                    errors.Add($"{path}: {at}: expected an object of language to text, found {entry.Value.ValueKind}");
                    continue;
                }
                // JsonDocument keeps repeated members, so they are caught here: the first wins,
                // the later one is reported.
                if (table.Exists(s => s.StringID == entry.Name))
                {
                    errors.Add($"{path}: {at}: the identifier appears twice");
                    continue;
                }
                var data = new StringData { StringID = entry.Name };
                foreach (var translation in entry.Value.EnumerateObject())
                {
                    var where = at + "." + translation.Name;
                    // TryParse also accepts numbers: "1" would parse as ENGLISH_US, and only the
                    // comparison with the enum's own name rejects it. NULL is refused because
                    // callers pass it to mean the selected language.
                    if (!Enum.TryParse<Language>(translation.Name, ignoreCase: false, out var language)
                        || language == Language.NULL || !Enum.IsDefined(language) || translation.Name != language.ToString())
                        errors.Add($"{path}: {where}: unknown language (expected ENGLISH_US or PORTUGUESE_PT)");
                    else if (translation.Value.ValueKind != JsonValueKind.String)
                        errors.Add($"{path}: {where}: expected a text, found {translation.Value.ValueKind}");
                    else data.String.Add(new TranslatedString { Language = language, Text = translation.Value.GetString()! });
                }
                // Added even when all its translations were rejected; GetString then gives ""
                // instead of the identifier.
                table.Add(data);
            }
        }
        return table;
    }

    /// <summary>Loads a table into this component, logging every problem; false when there was one.</summary>
    public bool Load(string path)
    {
        var table = LoadTable(path, out var errors);
        foreach (var e in errors) Log.Error("Text table error: " + e);
        // The list is replaced even after errors, so good entries are used although the result is
        // false.
        Strings = table;
        return errors.Count == 0;
    }

    /// <summary>The game's text table beside the program (content/texts/strings.json), or null when it is not there.</summary>
    public static string? FindDefaultTable()
    {
        // Climbs from the program's folder to the root, and the nearest match wins: from /g/bin it
        // tries /g/bin/content, then /g/content.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", TextsFolder, DefaultTextsFile);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
