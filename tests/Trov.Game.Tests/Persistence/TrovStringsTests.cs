/*
 * Covers TrovStrings, which looks up a text by identifier and language, and TextTableFile, which
 * fills it from JSON. Make builds a live TrovStrings holding one English text, and the static
 * GetString then answers from it, so a lookup test must call Make first. The table tests read the
 * game's own file and small broken ones. Dispose shuts the host down before static state is reset.
 */
using Trov.Game.Content;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Platform;
using static TD.Persistence.TrovStrings;

namespace Trov.Game.Tests.Persistence;

public class TrovStringsTests : IDisposable
{
    readonly HeadlessHost _host = new();

    TrovStrings Make(Language selected = Language.ENGLISH_US, bool auto = false)
    {
        var o = World.Create("Strings");
        // Kept inactive until the language, the detection flag and the texts are filled in, so
        // that the component already has them when it is activated.
        o.SetActive(false);
        var s = o.AddComponent<TrovStrings>();
        s._selectedLanguage = selected;
        s._autoDetectionFromDevice = auto;
        s.Strings.Add(new StringData
        {
            StringID = "hello",
            String = { new TranslatedString { Language = Language.ENGLISH_US, Text = "Hello" } },
        });
        o.SetActive(true);
        return s;
    }

    [Fact]
    public void A_missing_identifier_gives_itself_and_names_the_language()
    {
        Make();
        // Language.NULL asks for the selected language, which is why the error names ENGLISH_US.
        // Giving back the identifier keeps something visible on screen.
        Assert.Equal("nope", GetString("nope", Language.NULL));
        Assert.True(_host.Logs.Contains(LogLevel.Error, "String with id: nope in language ENGLISH_US wasn't found!"));
    }

    [Fact]
    public void A_missing_translation_gives_an_empty_text_quietly()
    {
        Make();
        // Here the identifier exists and just the Portuguese text is missing, so the result is
        // empty and no error is logged, unlike an unknown identifier.
        Assert.Equal("", GetString("hello", Language.PORTUGUESE_PT));
        Assert.Equal("Hello", GetString("hello", Language.NULL));
        Assert.DoesNotContain(_host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// In the first two rows the editor's language differs from the expected one, so the answer
    /// must come from the device. French is neither Portuguese nor English, so the editor's choice
    /// stands.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Portuguese, Language.ENGLISH_US, Language.PORTUGUESE_PT)]
    [InlineData(SystemLanguage.English, Language.PORTUGUESE_PT, Language.ENGLISH_US)]
    [InlineData(SystemLanguage.French, Language.PORTUGUESE_PT, Language.PORTUGUESE_PT)]
    public void The_device_language_chooses_portuguese_or_english(SystemLanguage device, Language editor, Language expected)
        => Assert.Equal(expected, FromDevice(device, editor));

    [Fact]
    public void The_game_texts_load_in_english_and_portuguese()
    {
        var path = TextTableFile.FindDefault();
        Assert.NotNull(path);
        var table = TextTableFile.Read(path!, out var errors);
        Assert.Empty(errors);
        Assert.Contains(table, s => s.StringID == "won_game_string");
        Assert.All(table, s =>
        {
            Assert.Contains(s.String, t => t.Language == Language.ENGLISH_US && t.Text != "");
            Assert.Contains(s.String, t => t.Language == Language.PORTUGUESE_PT && t.Text != "");
        });
        // Make adds just "hello", so "LUCRO" can come only from the loaded file, read in the
        // selected Portuguese.
        var strings = Make(Language.PORTUGUESE_PT);
        Assert.True(TextTableFile.LoadInto(strings, path!));
        Assert.Equal("LUCRO", GetString("profit_uppercase_string", Language.NULL));
    }

    [Theory]
    [InlineData("{\"a\": 3}", "$.a: expected an object of language to text")]
    [InlineData("{\"a\": {\"FRENCH\": \"x\"}}", "$.a.FRENCH: unknown language")]
    [InlineData("{\"a\": {\"ENGLISH_US\": 1}}", "$.a.ENGLISH_US: expected a text")]
    [InlineData("[1]", "$: expected an object of text identifiers")]
    [InlineData("{\"a\": ", "not valid JSON")]
    public void Bad_text_tables_name_the_file_and_the_path(string text, string problem)
    {
        // A fresh GUID in the name keeps rows and parallel runs from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), "trov-strings-" + Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, text);
        try
        {
            // Problems come back in the list instead of being thrown, each as the file path
            // followed by the place in the JSON, such as $.a.FRENCH.
            TextTableFile.Read(path, out var errors);
            var error = Assert.Single(errors);
            Assert.StartsWith(path + ": ", error);
            Assert.Contains(problem, error);
        }
        finally { File.Delete(path); }
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }
}
