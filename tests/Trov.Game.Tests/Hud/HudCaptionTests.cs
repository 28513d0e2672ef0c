/*
 * Checks the interface's captions from two sides: the text table files read on their own, and real
 * levels built in a headless host. Tables merges the default and interface tables after proving
 * that their ids don't clash, and In picks one language's text from an entry. The level test loads
 * a board, collects its captions and compares each with the merged list. It runs in the invariant
 * culture and puts the previous one back in a finally block.
 */
using System.Globalization;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;
using Trov.Game.Content;

namespace Trov.Game.Tests.Hud;

/// <summary>The level interface's captions come from the text tables, in English and Portuguese.</summary>
public class HudCaptionTests
{
    /// <summary>
    /// Gives one list in which a caption's id can be looked up. The menu table is read only to
    /// prove that the interface ids are free there too. Its entries are not returned, so an id
    /// found only among the menus counts as missing.
    /// </summary>
    static List<TrovStrings.StringData> Tables()
    {
        var hud = TextTableFile.Read(TextTableFile.FindHud()!, out var errors);
        Assert.Empty(errors);
        var all = TextTableFile.Read(TextTableFile.FindDefault()!, out _);
        // With an id in both tables, Find would return the default entry, because the interface
        // entries are appended after it.
        Assert.DoesNotContain(hud, s => all.Exists(m => m.StringID == s.StringID));
        var menus = TextTableFile.Read(TextTableFile.FindMenus()!, out _);
        Assert.DoesNotContain(hud, s => menus.Exists(m => m.StringID == s.StringID));
        all.AddRange(hud);
        return all;
    }

    /// <summary>
    /// Null when the entry has no text in that language, so the callers' assertions fail with their
    /// own message instead of an exception.
    /// </summary>
    static string? In(TrovStrings.StringData s, TrovStrings.Language language) => s.String.Find(t => t.Language == language)?.Text;

    [Fact]
    public void Every_entry_of_the_interface_table_has_English_and_Portuguese()
    {
        var hud = TextTableFile.Read(TextTableFile.FindHud()!, out var errors);
        Assert.Empty(errors);
        // Assert.All passes on an empty list, so the table must first prove to hold at least 61
        // entries.
        Assert.True(hud.Count > 60);
        Assert.All(hud, s =>
        {
            Assert.False(string.IsNullOrWhiteSpace(In(s, TrovStrings.Language.ENGLISH_US)), s.StringID + " has no English");
            Assert.False(string.IsNullOrWhiteSpace(In(s, TrovStrings.Language.PORTUGUESE_PT)), s.StringID + " has no Portuguese");
        });
    }

    [Theory]
    [InlineData("BANK_2")]
    [InlineData("CLOUD_2")]
    [InlineData("WEB3")]
    [InlineData("BTC")]
    public void Every_caption_of_a_level_interface_names_an_entry_whose_English_is_the_built_caption(string level)
    {
        var table = Tables();
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var content = SceneList.Load();
            using var host = new HeadlessHost(content.BuildList());
            GameBoot.WireLinks(content);
            Display.Width = 1280;
            Display.Height = 720;
            host.LoadScene(level);
            host.Step(3);
            // The interface's own captions (the level's HUD, its counters and end window), not the menus' or the deck's.
            var captions = World.FindAll<TextCaption>(includeInactive: true)
                .Where(c => c.StringID.StartsWith("hud_", StringComparison.Ordinal) || c.StringID.StartsWith("counter_", StringComparison.Ordinal)
                    || c.StringID.EndsWith("_uppercase_string", StringComparison.Ordinal))
                .ToList();
            // Guards the id filter above: if its prefixes and suffix stopped matching, the check
            // below would pass on an empty list.
            Assert.True(captions.Count > 40, $"only {captions.Count} captions");
            Assert.All(captions, c =>
            {
                var entry = table.Find(s => s.StringID == c.StringID);
                Assert.True(entry != null, c.StringID + " is in no text table");
                // The comparison is exact, case included, so a changed caption and its English
                // entry have to be edited together.
                Assert.Equal(c.Fallback, In(entry!, TrovStrings.Language.ENGLISH_US));
            });
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    /// <summary>
    /// Titles come from the level files, and CounterTitleID turns each into the id to look up. A
    /// title "Coins left" would need an entry whose English is "COINS LEFT".
    /// </summary>
    [Fact]
    public void Every_counter_title_of_the_campaign_has_an_entry()
    {
        var table = Tables();
        var titles = SceneList.Load().Levels.SelectMany(l => l.File.Counters).Select(c => c.Title).Distinct().ToList();
        Assert.NotEmpty(titles);
        Assert.All(titles, t =>
        {
            var id = LevelEconomy.CounterTitleID(t);
            var entry = table.Find(s => s.StringID == id);
            Assert.True(entry != null, $"the counter title '{t}' has no entry {id}");
            Assert.Equal(t.ToUpperInvariant(), In(entry!, TrovStrings.Language.ENGLISH_US));
        });
    }
}
