/*
 * Checks the content of the two ADS levels, both as rows of the scene list and as running levels.
 * The list tests read SceneList and LevelAreaList directly; the others go through Open, which
 * starts a headless host on a level and advances it one step. After that the tests read static
 * state such as Level.CurrentLevel, LevelValues.CurrentValues and WaveSpawner.Instance, which
 * belongs to the level opened last, so a host is kept in a using variable while it is examined.
 * The jam test changes a copy of the content before opening it and then steps the host through the
 * length of the effect.
 */
using System.Text.Json.Nodes;
using LevelComponentScripts;
using TD.Entities;
using TD.EntityLister;
using TD.GM;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Content;

/// <summary>
/// The area GET PAID TO SEE ADS: its levels follow one another in the level selection, fit the
/// deck a player owns by then, and show what they bring: proposals whose banners jam the towers,
/// sentries and jumpers on the same waves, and towers that hit a little softer.
/// </summary>
public class AdsAreaTests
{
    /// <summary>Every tower line a player owns on reaching the area: the nuke is the last to come, before it.</summary>
    static readonly string[] OwnedOnReachingTheArea =
    {
        "BASIC_TOWER_1", "LASER_TOWER_1", "GATLIN_TOWER_1", "RADAR_TOWER_1", "MISSILE_TOWER_1", "FREEZE_TOWER_1", "HEALING_TOWER_1", "NUKE_TOWER_1",
    };

    /// <summary>
    /// Returns a running host that the caller must dispose. A null contentRoot uses the default
    /// content; the jam test passes the folder of its edited copy.
    /// </summary>
    static HeadlessHost Open(string level, string? contentRoot = null)
    {
        var list = SceneList.Load(contentRoot);
        var host = new HeadlessHost(list.BuildList());
        // The links are wired before the scene is loaded, and the step after the load lets the
        // level's objects start before a test reads them.
        GameBoot.WireLinks(list);
        host.LoadScene(level);
        host.Step();
        return host;
    }

    [Fact]
    public void The_area_is_in_the_level_selection_with_its_first_level_in_the_build_list()
    {
        var list = SceneList.Load();
        // Fails both when the area is missing and when it is listed twice.
        var area = Assert.Single(LevelAreaList.Load(list), a => a.LevelName == "ADS");
        Assert.Equal("GET PAID TO SEE ADS", area.LevelAreaString);
        Assert.True(area.Active);
        // The comparison includes the order, which is the order of play.
        Assert.Equal(new[] { "ADS", "ADS_2" }, area.SubLevels);

        Assert.Contains("ADS", list.SceneIdIndex);
        var entry = list.Entry("ADS")!;
        // Three names are in use: the scene ID ADS finds the row, while the scene name and the
        // save keys follow the Level7 pattern.
        Assert.Equal("Level7", entry.SceneName);
        Assert.Equal("level7done", entry.SceneAchievement);
        Assert.Equal("level7e1high", entry.SceneHighscore);
        Assert.False(entry.IsLastLevel);
        var row = list.Scenes.Single(s => s.SceneID == "ADS");
        Assert.Equal("ADS_2", row.NextSceneID);
        Assert.True(row.IsGameLevel);
        Assert.True(row.IsActive);
        // The loading screen has the level's own page.
        var story = Assert.Single(list.Stories, s => s.SceneName == "ADS");
        Assert.NotEmpty(story.StoryTexts);
    }

    [Fact]
    public void ADS_unlocks_the_next_level_and_fits_the_deck_owned_by_then()
    {
        using var host = Open("ADS");
        var level = Level.CurrentLevel!;
        Assert.Equal("ADS_2", level.LevelToUnlock);
        // Each tower to unlock needs its own description, so the two arrays must stay the same
        // length.
        Assert.Equal(level.TowersToUnlock.Length, level.TowersDescprition.Length);
        var deck = OwnedOnReachingTheArea.Where(id => !EntityList.SearchEntity<Tower>(id).IsUpgradeTower).ToArray();
        // The filter above must drop nothing: an upgrade in the owned list would make the deck
        // shorter than eight and distort the slot check below.
        Assert.Equal(OwnedOnReachingTheArea.Length, deck.Length);
        // The upper bound is 8 - 1 = 7, so the player has at least one more tower line than slots
        // and must choose.
        Assert.InRange(LevelValues.CurrentValues!.towerSlots, 4, deck.Length - 1);
        Assert.Empty(LevelValues.CurrentValues.TowerWhiteList);
    }

    [Fact]
    public void ADS_mixes_sentries_and_jumpers_on_its_waves_and_its_towers_hit_softer()
    {
        using var host = Open("ADS");
        var waves = WaveSpawner.Instance!.Waves;
        bool Has(Wave w, string id) => w.Entities.Any(e => e.EntityName == id);
        // Both enemies must meet within a single wave; being in the same level is not enough.
        Assert.Contains(waves, w => Has(w, "MALWARE_SENTRY") && Has(w, "SPAM_BOT"));
        Assert.Contains(waves, w => Has(w, "MALWARE_SENTRY"));
        Assert.True(waves.Count(w => Has(w, "SPAM_BOT")) >= 3, "jumpers come again and again");
        Assert.Equal(0.9f, Level.FriendlyDmgModifier);
        Assert.Equal("ADS", Level.CoinSymbol);
    }

    [Fact]
    public void A_decided_ADS_proposal_jams_every_tower_but_the_radar_for_its_time()
    {
        // The edits go to a copy, so the shared content stays as it is for other tests. They must
        // be written before Open, which reads the level.
        using var copy = new ContentCopy("ads");
        var path = Path.Combine(copy.Dir, "levels", "ADS.json");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        var bases = json["Bases"]!["TowerBases"]!.AsArray();
        // Two towers that should be jammed and a radar that should not, standing from the start.
        bases[0]!["Tower"] = "BASIC_TOWER_1";
        bases[1]!["Tower"] = "LASER_TOWER_1";
        bases[2]!["Tower"] = "RADAR_TOWER_1";
        File.WriteAllText(path, json.ToJsonString());

        using var host = Open("ADS", copy.Dir);
        var handler = ProposalHandler.Instance!;
        // Gathers the reactions from both outcomes of each proposal. A side without reactions may
        // be null and then counts as empty.
        var jams = ProposalHandler.ActiveProposal!.Proposals
            .SelectMany(p => (p!.YesReaction ?? Array.Empty<ProposalReaction>()).Concat(p.NoReaction ?? Array.Empty<ProposalReaction>()))
            .Where(r => r.ProposalType == ProposalType.JAM_TOWERS).ToArray();
        Assert.True(jams.Length >= 2, "more than one proposal jams the towers");
        var jam = jams[0];
        Assert.InRange(jam.ProposalEffectDuration, 3f, 10f);

        var towers = Level.AllTowers.ToArray();
        Assert.Equal(3, towers.Length);
        // Makes sure that the jam seen below comes from the triggered reaction.
        Assert.All(towers, t => Assert.False(t.IsJammed));
        // Applies the reaction directly, with no vote to wait for.
        handler.TriggerReaction(jam, yes: true);
        Assert.All(towers.Where(t => t is not RadarTower), t => Assert.True(t.IsJammed, t.IdentifierName));
        Assert.False(towers.OfType<RadarTower>().Single().IsJammed);

        // Runs half a second past the end of the jam: a duration of 5 gives 60 * 5.5 = 330 frames
        // of 1/60 second.
        host.Step((int)(60 * (jam.ProposalEffectDuration + 0.5f)), 1f / 60f);
        Assert.All(towers, t => Assert.False(t.IsJammed, t.IdentifierName));
    }

    [Fact]
    public void ADS_2_is_the_last_level_its_data_say_so_and_it_unlocks_no_level()
    {
        var list = SceneList.Load();
        var row = list.Scenes.Single(s => s.SceneID == "ADS_2");
        Assert.True(row.IsLastLevel);
        Assert.True(row.IsGameLevel);
        Assert.Equal("", row.NextSceneID);
        // No other scene may carry the flag, so a level added after this one has to take it over.
        Assert.Single(list.Scenes, s => s.IsLastLevel);
        var entry = list.Entry("ADS_2")!;
        Assert.Equal("Level7_2", entry.SceneName);
        // The achievement key is the same as for ADS, while the highscore key is the level's own.
        Assert.Equal("level7done", entry.SceneAchievement);
        Assert.Equal("level7e2high", entry.SceneHighscore);
        Assert.Contains(list.Stories, s => s.SceneName == "ADS_2");

        using var host = Open("ADS_2");
        var level = Level.CurrentLevel!;
        Assert.Equal("", level.LevelToUnlock);
        Assert.Empty(level.TowersToUnlock);
        Assert.Equal("ADS", Level.CoinSymbol);
        var deck = OwnedOnReachingTheArea.Where(id => !EntityList.SearchEntity<Tower>(id).IsUpgradeTower).ToArray();
        // Six slots, and the special slot makes seven of the eight lines.
        Assert.Equal(6, LevelValues.CurrentValues!.towerSlots);
        Assert.True(LevelValues.CurrentValues.towerSlots + 1 <= deck.Length);
    }

    [Fact]
    public void ADS_2_ends_on_the_ad_networks_boss_with_boss_music_and_a_stronger_node()
    {
        using var host = Open("ADS_2");
        var waves = WaveSpawner.Instance!.Waves;
        var last = waves[^1];
        Assert.True(last.LastWave);
        Assert.Contains(last.Entities, e => e.EntityName == "BOSS_BADADS" && e.Quantity == 1);
        // Bosses are recognised by the prefix of their name, so a boss named otherwise would slip
        // past this check.
        Assert.All(waves.Take(waves.Length - 1), w => Assert.DoesNotContain(w.Entities, e => e.EntityName.StartsWith("BOSS_", StringComparison.Ordinal)));
        Assert.Equal(3, Level.CurrentLevel!._levelMainSound);
        Assert.Equal(150f, Level.NodePerformance);
        // Current and maximum performance are equal, so the node starts full.
        Assert.Equal(150f, Level.GetMaxNodePerformance());
        Assert.InRange((float)Level.Crypto, 750f, 850f);
        // The boss blinds the towers near it for five seconds at each spell.
        Assert.Equal(5f, EntityList.SearchEntity<BadData>("BOSS_BADADS")._towerJamTime);
    }
}
