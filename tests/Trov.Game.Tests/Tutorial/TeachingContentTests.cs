/*
 * Checks the teaching content that ships with the game, and the loader's errors when that content
 * is broken. Each test loads the content through SceneList.Load; those that need a level's rewards
 * also bind the "Level" block of its file to a fresh Utils.Level. No game is run, so the
 * assertions concern only data: the order of levels, unlocks, texts and coach marks. The test with
 * broken blocks edits a temporary copy, which leaves the real content as it was for the other
 * tests.
 */
using TD.Persistence;
using Trov.Engine;
using Trov.Game.Content;
using Trov.Game.Tests.Content;

namespace Trov.Game.Tests.Tutorial;

/// <summary>The tutorial levels and the teaching texts as content.</summary>
public class TeachingContentTests
{
    /// <summary>
    /// The rows form a chain: the next level of one row is the ID of the following row, and the
    /// last one leads out of the tutorial to BTC. A level inserted in between needs its own row and
    /// a new next level in the row before it.
    /// </summary>
    public static readonly TheoryData<string, string, string, string, string> Tutorials = new()
    {
        // level, engine scene name, next level, tower it unlocks, its script
        { "VORN_1", "Vorn_1", "VORN_2", "LASER_TOWER_1", "VORN_1" },
        { "VORN_2", "Vorn_2", "VORN_3", "BASIC_TOWER_2", "VORN_2" },
        { "VORN_3", "Vorn_3", "BTC", "GATLIN_TOWER_1", "VORN_3" },
    };

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void A_tutorial_level_is_a_VORN_level_of_the_testnet_with_its_script_and_its_unlocks(string id, string sceneName, string next, string tower, string script)
    {
        var list = SceneList.Load();
        Assert.Contains(id, list.GameLevelIds);
        var file = list.Find(id)!.File;
        Assert.Equal(sceneName, file.SceneName);
        Assert.Equal(script, file.Tutorial!.Script);
        Assert.NotEmpty(file.Tutorial.Mascot);
        var level = new Utils.Level();
        // The list entry supplies the scene name and the tutorial block, but the rewards are in
        // the "Level" block of the same file, so that block is read again and bound to an empty
        // level.
        LevelFile.Read(list.Root, file.Name).Required("Level").Bind(level);
        Assert.Equal("VORN", level._coinSymbol);
        Assert.Equal(next, level.LevelToUnlock);
        Assert.Equal(new[] { tower }, level.TowersToUnlock);
        // The descriptions run parallel to the unlocked towers by index, so a tower added without
        // a description fails here.
        Assert.Equal(level.TowersToUnlock.Length, level.TowersDescprition.Length);
    }

    [Fact]
    public void The_testnet_is_the_first_area_and_its_levels_sit_at_build_indices_2_to_4_with_the_test_boards_far_behind()
    {
        var list = SceneList.Load();
        // The area order is taken from the raw JSON, which keeps it independent of how SceneList
        // arranges the levels.
        var json = ContentNode.Load(Path.Combine(list.Root, "scenes.json"), "scenes.json");
        var areas = json.Required("LevelAreas").Items();
        Assert.Equal("TESTNET", areas[0].Required("LevelAreaString").String());
        Assert.Equal(new[] { "VORN_1", "VORN_2", "VORN_3" }, areas[0].Required("SubLevels").Items().Select(i => i.String()));
        var names = areas.Select(a => a.Required("LevelAreaString").String()).ToList();
        // IndexOf gives -1 for a missing name, so the comparison 0 < -1 also fails if the second
        // area disappears.
        Assert.True(names.IndexOf("TESTNET") < names.IndexOf("INTERNET OF MONEY"));

        // The menu and story scenes get empty builders, because only names and positions in the
        // build order are examined.
        var build = list.BuildOrder(new Trov.Engine.Scenes.SceneDefinition("MainMenu", _ => { }), new Trov.Engine.Scenes.SceneDefinition("Story", _ => { }));
        Assert.Equal("MainMenu", build[0].Name);
        // Skipping two and taking three selects indices 2, 3 and 4. Scenes are found by index, as
        // the story is through STORY_SCENE_ID, so a scene inserted earlier in the order would
        // shift these and the fixed positions below.
        Assert.Equal(new[] { "VORN_1", "VORN_2", "VORN_3" }, build.Skip(2).Take(3).Select(s => s.Name));
        Assert.Equal("Story", build[TD.GM.GameManager.STORY_SCENE_ID].Name);
        Assert.Equal("GOVERNANCE", build[93].Name);
        Assert.Equal("ECONOMY", build[94].Name);
        // The list of IDs by index must line up with the build order, or an index would lead to
        // another level's ID.
        Assert.Equal(new[] { "VORN_1", "VORN_2", "VORN_3" }, list.SceneIdIndex.Skip(2).Take(3));
        // The test boards are no level of the player's.
        var inAreas = areas.SelectMany(a => a.Required("SubLevels").Items().Select(i => i.String())).ToHashSet();
        Assert.DoesNotContain("GOVERNANCE", inAreas);
        Assert.DoesNotContain("ECONOMY", inAreas);
        Assert.DoesNotContain("GOVERNANCE", list.GameLevelIds);
        Assert.DoesNotContain("ECONOMY", list.GameLevelIds);
    }

    [Fact]
    public void Skipping_the_tutorial_gives_exactly_what_finishing_the_three_gives()
    {
        var list = SceneList.Load();
        // VORN_1 is put in by hand because none of the three levels unlocks it. The loop adds
        // VORN_2, VORN_3 and BTC, which makes four levels, and one tower from each level, which
        // makes three.
        var levels = new HashSet<string> { "VORN_1" };
        var towers = new HashSet<string>();
        foreach (var id in new[] { "VORN_1", "VORN_2", "VORN_3" })
        {
            var level = new Utils.Level();
            LevelFile.Read(list.Root, list.Find(id)!.File.Name).Required("Level").Bind(level);
            levels.Add(level.LevelToUnlock);
            towers.UnionWith(level.TowersToUnlock);
        }
        // A set promises no order, so both sides are sorted by ordinal comparison first. An entry
        // listed twice in the skip list would still fail, since the set holds it once.
        Assert.Equal(UI.UIUtils.TutorialSkipLevels.OrderBy(s => s, StringComparer.Ordinal), levels.OrderBy(s => s, StringComparer.Ordinal));
        Assert.Equal(UI.UIUtils.TutorialSkipTowers.OrderBy(s => s, StringComparer.Ordinal), towers.OrderBy(s => s, StringComparer.Ordinal));
    }

    [Fact]
    public void Every_teaching_text_has_its_English_and_Portuguese_words()
    {
        var table = TextTableFile.Read(Path.Combine(SceneList.Load().Root, TeachingTexts.FileName), out var errors);
        Assert.Empty(errors);
        // Without this check an empty table would pass, because the loop below would have nothing
        // to test.
        Assert.NotEmpty(table);
        // Find gives null when an entry lacks a language. The null text then counts as blank, so a
        // missing translation and an empty one fail alike, with the ID and language in the
        // message.
        foreach (var entry in table)
            foreach (var language in new[] { TrovStrings.Language.ENGLISH_US, TrovStrings.Language.PORTUGUESE_PT })
                Assert.False(string.IsNullOrWhiteSpace(entry.String.Find(t => t.Language == language)?.Text), entry.StringID + " in " + language);
    }

    [Theory]
    [InlineData("VORN_1", 0, "Drag with the left mouse button")]
    [InlineData("VORN_1", 1, "Scroll the wheel")]
    [InlineData("VORN_3", 1, "hold the left mouse button on HOLD, or hold the O key")]
    public void The_tutorial_pages_tell_a_mouse_and_keyboard_player_what_to_do(string level, int page, string words)
    {
        // Pages holds text IDs, counted from 0, so page 1 is the second page. The ID is resolved
        // through the level's own texts, and only a part of the sentence is compared, which leaves
        // the rest free to be reworded.
        var file = SceneList.Load().Find(level)!.File;
        Assert.Contains(words, file.Texts.Get(file.Tutorial!.Pages[page], TrovStrings.Language.ENGLISH_US));
    }

    [Fact]
    public void The_help_screen_finds_the_words_of_the_coach_marks_the_levels_place()
    {
        // Of returns a lookup function from a coach mark's ID to its title, text and sprite. It
        // gives null for an ID it has no words for, as the last assertion shows.
        var words = FeatureCoachMarks.Of(SceneList.Load());
        var coin = words("COIN_COACHMARK")!;
        Assert.Equal("Coins", coin.Title);
        Assert.StartsWith("Transactions drop coins", coin.Text);
        Assert.NotNull(coin.Sprite);
        Assert.Equal("Power supply", words("POWER_SUPPLY_COACHMARK")!.Title);
        Assert.Null(words("VIRUS_COACHMARK"));
    }

    /// <summary>
    /// Each block is a JSON fragment without its outer braces, and the expected text is only the
    /// start of the message. The first two rows also have too few pages for the script, so they
    /// depend on the script name and the mascot texts being checked before the page count.
    /// </summary>
    [Theory]
    [InlineData("\"Tutorial\": {\"Script\": \"VORN_9\", \"Mascot\": [{\"Text\": \"vorn_1_hello\"}], \"Pages\": []}", "levels/VORN_1.json: $.Tutorial.Script: unknown tutorial script 'VORN_9'")]
    [InlineData("\"Tutorial\": {\"Script\": \"VORN_1\", \"Mascot\": [{\"Text\": \"nope\"}], \"Pages\": []}", "levels/VORN_1.json: $.Tutorial.Mascot[0].Text: no text 'nope' in texts/teaching.json")]
    [InlineData("\"Tutorial\": {\"Script\": \"VORN_1\", \"Mascot\": [{\"Text\": \"vorn_1_hello\"}], \"Pages\": [\"vorn_1_pan\"]}", "levels/VORN_1.json: $.Tutorial.Pages: the VORN_1 script shows 3 pages, not 1")]
    [InlineData("\"Tutorial\": {\"Script\": \"VORN_1\", \"Mascot\": [{\"Text\": \"vorn_1_hello\"}], \"Pages\": [\"vorn_1_pan\", \"vorn_1_zoom\", \"vorn_1_build\"], \"Cards\": [{\"Step\": \"overclock\", \"Title\": \"vorn_1_card_towers_title\", \"Text\": \"vorn_1_card_towers_text\"}]}", "levels/VORN_1.json: $.Tutorial.Cards[0].Step: the VORN_1 script has no step 'overclock' (steps: pan, zoom, build)")]
    [InlineData("\"Tutorial\": {\"Script\": \"VORN_1\", \"Mascot\": [{\"Text\": \"vorn_1_hello\"}], \"Pages\": [\"vorn_1_pan\", \"vorn_1_zoom\", \"vorn_1_build\"], \"Cards\": [{\"Step\": \"build\", \"Title\": \"nope\", \"Text\": \"vorn_1_card_towers_text\"}]}", "levels/VORN_1.json: $.Tutorial.Cards[0].Title: no text 'nope' in texts/teaching.json")]
    [InlineData("\"Tutorial\": {\"Script\": \"VORN_1\", \"Mascot\": [{\"Text\": \"vorn_1_hello\"}], \"Pages\": [\"vorn_1_pan\", \"vorn_1_zoom\", \"vorn_1_build\"], \"Cards\": [{\"Step\": \"build\", \"Title\": \"vorn_1_card_towers_title\", \"Text\": \"vorn_1_card_towers_text\", \"Picture\": \"scene_btc\"}]}", "levels/VORN_1.json: $.Tutorial.Cards[0].Picture: a card's picture is an icon ('icon_...'), not 'scene_btc'")]
    [InlineData("\"Tutorial\": {\"Script\": \"VORN_1\", \"Mascot\": [{\"Text\": \"vorn_1_hello\"}], \"Pages\": [\"vorn_1_pan\", \"vorn_1_zoom\", \"vorn_1_build\"], \"Cards\": [{\"Step\": \"build\", \"Title\": \"vorn_1_card_towers_title\", \"Text\": \"vorn_1_card_towers_text\", \"When\": 1}]}", "levels/VORN_1.json: $.Tutorial.Cards[0]")]
    [InlineData("\"CoachMarks\": [{\"triggerName\": \"X\", \"title\": \"coin_coachmark_title\", \"coachMarkText\": \"coin_coachmark_text\", \"Node\": \"nowhere\"}]", "levels/VORN_1.json: $.CoachMarks[0].Node: dangling node 'nowhere'")]
    [InlineData("\"CoachMarks\": [{\"triggerName\": \"X\", \"title\": \"coin_coachmark_title\", \"coachMarkText\": \"coin_coachmark_text\"}]", "levels/VORN_1.json: $.CoachMarks[0]: a coach mark needs exactly one of Node, Position or On")]
    public void A_broken_teaching_block_names_its_file_and_path(string block, string expected)
    {
        using var copy = new ContentCopy("teaching");
        var path = Path.Combine(copy.Dir, "levels", "VORN_1.json");
        var json = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        // Both teaching blocks are removed first, so the file holds only the block of the current
        // row and an error cannot come from the level's real one.
        json.Remove("Tutorial");
        json.Remove("CoachMarks");
        var extra = System.Text.Json.Nodes.JsonNode.Parse("{" + block + "}")!.AsObject();
        // A JSON node can have only one parent, so each value is detached from the parsed fragment
        // before it goes into the level; assigning it directly would throw. ToList takes a
        // snapshot, because removing entries while enumerating the object itself would fail.
        foreach (var (key, value) in extra.ToList())
        {
            extra.Remove(key);
            json[key] = value;
        }
        File.WriteAllText(path, json.ToJsonString());
        // Loading the list is enough to raise the error: the level does not have to be opened or
        // played.
        var e = Assert.Throws<ContentError>(() => SceneList.Load(copy.Dir));
        Assert.StartsWith(expected, e.Message);
    }
}
