using System.Text.Json.Nodes;
using TD.Entities;
using TD.GM;
using TD.EntityLister;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Content;

/// <summary>
/// The campaign's levels as content: each builds, has the coin and board of its own, spawns every
/// data its waves and income name, fits the deck the player owns when it is reached, is lost by a
/// player who builds nothing and is won by a defence on its bases.
/// </summary>
public class CampaignLevelTests
{
    /// <summary>The campaign levels authored so far, in the order of the unlock chain, with their area's coin.</summary>
    public static readonly TheoryData<string, string, string> Levels = new()
    {
        { "BTC", "Level1", "BTC" },
        { "BTC_2", "Level1_2", "BTC" },
        { "FORK", "Level2", "FORK" },
        { "FORK_2", "Level2_2", "FORK" },
        { "PRIV", "Level3", "PRIV" },
        { "PRIV_2", "Level3_2", "PRIV" },
        { "BANK", "Level4", "BANK" },
        { "BANK_2", "Level4_2", "BANK" },
        { "CLOUD", "Level5", "SIA" },
        { "CLOUD_2", "Level5_2", "SIA" },
        { "CLOUD_3", "Level5_3", "SIA" },
        { "WEB3", "Level6", "WEB3" },
        { "WEB3_2", "Level6_2", "WEB3" },
        { "WEB3_3", "Level6_3", "WEB3" },
        { "ADS", "Level7", "ADS" },
        { "ADS_2", "Level7_2", "ADS" },
    };

    public static readonly TheoryData<string> Ids = new() { "BTC", "BTC_2", "FORK", "FORK_2", "PRIV", "PRIV_2", "BANK", "BANK_2", "CLOUD", "CLOUD_2", "CLOUD_3", "WEB3", "WEB3_2", "WEB3_3", "ADS", "ADS_2" };

    /// <summary>Levels the chain names that are not authored yet; the end of each authored stretch of the chain points at one.</summary>
    static readonly string[] StillToAuthor = { };

    /// <summary>
    /// The towers (not upgrades) a player owns on reaching each level: the first tower, then what
    /// the tutorials give (the laser and the Gatling), then what each campaign level before it unlocks.
    /// </summary>
    static readonly string[] OwnedOnReachingTheCampaign = { "BASIC_TOWER_1", "LASER_TOWER_1", "GATLIN_TOWER_1" };

    /// <summary>
    /// The towers (not upgrades) a player owns on reaching the banks' area: those of the campaign's
    /// start and the Gatling of the tutorials, then the radar (BTC_2), the missile (FORK) and the freeze (PRIV).
    /// </summary>
    static readonly string[] OwnedOnReachingTheBanks =
        { "BASIC_TOWER_1", "LASER_TOWER_1", "GATLIN_TOWER_1", "RADAR_TOWER_1", "MISSILE_TOWER_1", "FREEZE_TOWER_1" };

    /// <summary>The upgrades owned on reaching the banks' area: from the tutorials, BTC, BTC_2, FORK_2 and PRIV_2.</summary>
    static readonly string[] UpgradesOnReachingTheBanks =
        { "BASIC_TOWER_2", "LASER_TOWER_2", "GATLIN_TOWER_2", "BASIC_TOWER_3", "MISSILE_TOWER_2", "LASER_TOWER_3" };

    /// <summary>
    /// The first level of each authored stretch of the chain with what its player owns on reaching it;
    /// where the stretch before it is authored too, what that stretch unlocks must add up to it.
    /// </summary>
    static readonly (string Level, string[] Owned)[] StretchStarts =
    {
        ("BTC", OwnedOnReachingTheCampaign),
        ("BANK", OwnedOnReachingTheBanks),
    };

    /// <summary>The upgrades owned at the start of a stretch, where the plan gives them.</summary>
    static readonly (string Level, string[] Upgrades)[] StretchUpgrades =
    {
        ("BANK", UpgradesOnReachingTheBanks),
    };

    static readonly string[] CampaignOrder = { "BTC", "BTC_2", "FORK", "FORK_2", "PRIV", "PRIV_2", "BANK", "BANK_2", "CLOUD", "CLOUD_2", "CLOUD_3", "WEB3", "WEB3_2", "WEB3_3", "ADS", "ADS_2" };

    /// <summary>
    /// The defence a player who owns what the chain gives on reaching a level can stand on its
    /// bases. Where the plan gives the upgrades owned at the start of the level's stretch: each
    /// tower owned, raised to the last of its upgrades owned, what is owned being the start of the
    /// stretch plus what the levels of the stretch before it unlock. Elsewhere: the towers of the
    /// start of the stretch.
    /// </summary>
    static string[] DeckOnReaching(string level, string contentDir)
    {
        int at = Array.IndexOf(CampaignOrder, level);
        int start = at;
        while (start >= 0 && !StretchStarts.Any(s => s.Level == CampaignOrder[start])) start--;
        if (start < 0) throw new InvalidOperationException($"{level} is in no stretch of the chain");
        var startOwned = StretchStarts.Single(s => s.Level == CampaignOrder[start]).Owned;
        // A stretch whose start gives no upgrades stands the towers of its start, as they come.
        if (!StretchUpgrades.Any(s => s.Level == CampaignOrder[start])) return startOwned;
        var owned = new HashSet<string>(startOwned);
        foreach (var (_, upgrades) in StretchUpgrades.Where(s => s.Level == CampaignOrder[start])) owned.UnionWith(upgrades);
        for (int i = start; i < at; i++)
        {
            var before = JsonNode.Parse(File.ReadAllText(Path.Combine(contentDir, "levels", CampaignOrder[i] + ".json")))!;
            foreach (var tower in before["Level"]!["TowersToUnlock"]!.AsArray()) owned.Add((string)tower!);
        }
        var next = JsonNode.Parse(File.ReadAllText(Path.Combine(contentDir, "entities", "entities.json")))!["towers"]!.AsArray()
            .ToDictionary(t => (string)t!["IdentifierName"]!, t => (string?)t!["NextTowerUpgrade"]);
        return StretchStarts.Single(s => s.Level == CampaignOrder[start]).Owned
            .Concat(owned.Where(id => next.ContainsKey(id) && !next.Values.Contains(id)))
            .Distinct()
            .Select(id =>
            {
                while (next.TryGetValue(id, out var up) && up is { Length: > 0 } && owned.Contains(up)) id = up;
                return id;
            })
            .ToArray();
    }

    /// <summary>
    /// The shooting towers (not upgrades) a player owns on reaching the later levels of the chain;
    /// they stand on the bases in the defence run. Levels not named stand the deck of their stretch of the chain.
    /// </summary>
    static readonly Dictionary<string, string[]> ShootersOnReaching = new()
    {
        // The first area's shop sells only the basic and laser towers (its white list).
        ["BTC"] = new[] { "BASIC_TOWER_1", "LASER_TOWER_1" },
        ["BTC_2"] = new[] { "BASIC_TOWER_1", "LASER_TOWER_1" },
        ["WEB3"] = new[] { "BASIC_TOWER_1", "LASER_TOWER_1", "GATLIN_TOWER_1", "MISSILE_TOWER_1" },
        ["WEB3_2"] = new[] { "BASIC_TOWER_1", "LASER_TOWER_1", "GATLIN_TOWER_1", "MISSILE_TOWER_1" },
        ["WEB3_3"] = new[] { "BASIC_TOWER_1", "LASER_TOWER_1", "GATLIN_TOWER_1", "MISSILE_TOWER_1" },
        ["ADS"] = new[] { "MISSILE_TOWER_1", "GATLIN_TOWER_1", "LASER_TOWER_1", "BASIC_TOWER_1" },
        // The last level's boss needs the second tower of each line, which the player has long owned by then.
        ["ADS_2"] = new[] { "MISSILE_TOWER_2", "GATLIN_TOWER_2", "LASER_TOWER_2", "BASIC_TOWER_2" },
    };

    /// <summary>The towers standing on every base in the defence run of a level.</summary>
    static string[] DefenceOf(string level, string contentDir) =>
        ShootersOnReaching.TryGetValue(level, out var towers) ? towers : DeckOnReaching(level, contentDir);

    static HeadlessHost Open(string level)
    {
        var host = new HeadlessHost(SceneList.Load().BuildList());
        GameBoot.WireLinks(SceneList.Load());
        host.LoadScene(level);
        host.Step();
        return host;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_is_a_game_level_of_the_scene_list_with_its_scene_name_and_coin(string level, string sceneName, string coin)
    {
        var list = SceneList.Load();
        Assert.Contains(level, list.GameLevelIds);
        var file = list.Find(level)!.File;
        Assert.Equal(sceneName, file.SceneName);
        Assert.NotEqual("", file.IntroTitle);
        Assert.NotEqual("", file.IntroText);
        // A campaign level waits for its player to build, then starts by itself.
        Assert.True(file.StartAfter > 0f);
        // The player builds the defence: nothing stands on the bases at the start.
        Assert.Empty(file.PrePlacedTowers);
        Assert.True(file.TowerBases.Count >= 6, "room for a defence");

        using var host = Open(level);
        Assert.Equal(coin, Level.CoinSymbol);
        // The board is drawn in the level's own colours.
        Assert.Equal(file.BoardColours.Board, World.Find("Board")!.GetComponent<Trov.Engine.Rendering.MeshRenderer>()!.Material!.Color);
        Assert.Equal(file.BoardColours.Background, World.FindWithTag("MainCamera")!.GetComponent<Trov.Engine.Rendering.Camera>()!.Background);
        Assert.True(Level.CurrentLevel!._coinPrice > 0f);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("story scene"));
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void Every_data_the_waves_the_income_and_the_low_node_name_is_born_in_the_level(string level)
    {
        using var host = Open(level);
        var spawner = WaveSpawner.Instance!;
        var names = spawner.Waves.SelectMany(w => w.Entities).Select(e => e.EntityName)
            .Concat(spawner.constantSpawners.Select(c => c.EntityName))
            .Concat(LevelValues.CurrentValues!.entitiesOnLowNP)
            // The stake's data, the lots' earnings, the spawner bases' data and what counters release.
            .Concat(spawner.stakeSpawners.Select(c => c.EntityName))
            .Concat(World.FindAll<global::Entities.Bases.PropertyBase>().Select(l => l.earningsEntity))
            .Concat(World.FindAll<global::Entities.Bases.SpawnerBase>().SelectMany(b => b.spawner).Select(d => d.entityToSpawn))
            .Concat(World.FindAll<Handlers.GameCounter>().SelectMany(c => c.simpleReactions)
                .Where(r => r.ReactionType == Handlers.GameCounter.ReactionType.SPAWN_ENTITY).Select(r => r.EntityName))
            .Distinct().ToArray();
        Assert.Contains("ENERGY_CONSUMPTION", names);
        foreach (var name in names)
        {
            var data = WaveSpawner.SpawnData(name);
            Assert.True(data != null, $"{level}: '{name}' was not born");
            Assert.Equal(name, data!.IdentifierName);
        }
        // Each new kind asks for its coach mark; born in one frame, all but the first find one open.
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error && !e.Message.StartsWith("Can't display coachmark for : ", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_level_fits_the_deck_its_player_owns_and_unlocks_the_next_in_the_chain()
    {
        var list = SceneList.Load();
        var owned = new HashSet<string>();
        string unlockedBefore = "";
        for (int i = 0; i < CampaignOrder.Length; i++)
        {
            foreach (var (_, startOwned) in StretchStarts.Where(s => s.Level == CampaignOrder[i]))
            {
                // Reached through the level before it, the chain gives at least the deck owned at this start.
                if (unlockedBefore == CampaignOrder[i])
                    foreach (var tower in startOwned)
                        Assert.True(owned.Contains(tower), $"{CampaignOrder[i]}: the chain before it does not unlock {tower}");
                owned.UnionWith(startOwned);
            }
            using var host = Open(CampaignOrder[i]);
            var level = Level.CurrentLevel!;
            var deck = owned.Where(id => !EntityList.SearchEntity<Tower>(id).IsUpgradeTower).ToArray();
            Assert.True(LevelValues.CurrentValues!.towerSlots <= deck.Length,
                $"{CampaignOrder[i]}: {LevelValues.CurrentValues.towerSlots} slots, but the player owns only {string.Join(", ", deck)}");
            Assert.Equal(level.TowersToUnlock.Length, level.TowersDescprition.Length);
            foreach (var tower in level.TowersToUnlock) Assert.IsAssignableFrom<Tower>(EntityList.SearchEntity<Tower>(tower));

            // Each level names the next of the chain; where the chain is not authored on, a level still to author.
            if (Array.IndexOf(StillToAuthor, level.LevelToUnlock) >= 0)
            {
                Assert.False(list.Knows(level.LevelToUnlock), $"{level.LevelToUnlock} is authored: take it off the list still to author");
                Assert.True(i + 1 == CampaignOrder.Length || StretchStarts.Any(s => s.Level == CampaignOrder[i + 1]),
                    $"{CampaignOrder[i]} ends a stretch, so the next in the order starts one");
            }
            else Assert.Equal(i + 1 < CampaignOrder.Length ? CampaignOrder[i + 1] : "", level.LevelToUnlock);
            owned.UnionWith(level.TowersToUnlock);
            unlockedBefore = level.LevelToUnlock;
        }
    }

    [Fact]
    public void No_two_levels_share_a_node_graph_or_a_board_look()
    {
        var files = SceneList.Load().Levels.Select(l => l.File).ToArray();
        string Graph(LevelFile f) => string.Join(";", f.Nodes.Select(n => $"{n.Type}@{n.Position.X},{n.Position.Z}").OrderBy(s => s, StringComparer.Ordinal));
        string Look(LevelFile f) => string.Join(";", f.Models.Select(m => $"{m.Kind}@{m.Position.X},{m.Position.Z}/{m.Color}").OrderBy(s => s, StringComparer.Ordinal));
        foreach (var level in CampaignOrder)
        {
            var mine = files.Single(f => f.SceneId == level);
            Assert.True(mine.Models.All(m => m.Color != null), $"{level}: every hardware block has its level's colour");
            Assert.NotEqual(new BoardColours().Board, mine.BoardColours.Board);
            foreach (var other in files.Where(f => f.SceneId != level))
            {
                Assert.NotEqual(Graph(other), Graph(mine));
                Assert.NotEqual(Look(other), Look(mine));
                Assert.NotEqual(other.BoardColours.Board, mine.BoardColours.Board);
            }
        }
    }

    /// <summary>The error lines of a run, so a failing count says what went wrong.</summary>
    sealed class Errors : ILogSink
    {
        public readonly List<string> Lines = new();
        /// <summary>
        /// The error a profitable win logs on the desktop, where no reward-platform user is ever
        /// logged in (the score goes to the local history instead); every other error fails the run.
        /// </summary>
        public int NoPlatformUser;
        public void Write(in LogEntry entry)
        {
            if (entry.Level != LogLevel.Error) return;
            if (entry.Message == StatisticUIHandler.NoUserHighscore) NoPlatformUser++;
            else Lines.Add(entry.Message);
        }
        public override string ToString() => string.Join(" | ", Lines);

    }

    static (LevelSimResult Result, Errors Errors) Play(string level, int seed, string? contentRoot = null)
    {
        var errors = new Errors();
        var r = LevelRuns.Run(level, new LevelSimOptions
        {
            Seed = seed, SettleEnd = true, MaxFrames = 60 * 60 * 9, ContentRoot = contentRoot, Sink = errors,
            // As the desktop gives the game its cloud folder.
            Setup = _ => TD.Persistence.TrovSave.CloudHandler = new Trov.Game.Tests.Support.RecordingCloud(),
        });
        return (r, errors);
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void A_player_who_builds_nothing_loses_the_level(string level)
    {
        var (r, errors) = Play(level, seed: 1);
        Assert.Equal("LOST", r.State);
        Assert.Equal(0f, r.Progress!.NodePerformance);
        Assert.True(r.Progress.WavesStarted >= 3, "the node falls to the waves, not at once");
        Assert.True(r.Errors == 0, errors.ToString());
    }

    /// <summary>
    /// Until the shop and a building player are in the game, the waves are shown beatable by the
    /// towers the player owns on reaching the level standing on every base from the start, each at
    /// the last of its upgrades the player owns.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ids))]
    public void A_defence_on_every_base_wins_the_level_and_its_waves_all_run(string level)
    {
        using var copy = new ContentCopy("campaign");
        var path = Path.Combine(copy.Dir, "levels", level + ".json");
        var json = JsonNode.Parse(File.ReadAllText(path))!;
        var bases = json["Bases"]!["TowerBases"]!.AsArray();
        var defence = DefenceOf(level, copy.Dir);
        for (int i = 0; i < bases.Count; i++) bases[i]!["Tower"] = defence[i % defence.Length];
        File.WriteAllText(path, json.ToJsonString());

        int hostile = json["WaveSpawner"]!["Waves"]!.AsArray().SelectMany(w => w!["Entities"]!.AsArray()).Sum(e => (int)e!["Quantity"]!);
        Assert.InRange(hostile, 60, 180);

        var (r, errors) = Play(level, seed: 1, copy.Dir);
        Assert.Equal("WON", r.State);
        var p = r.Progress!;
        Assert.True(p.NodePerformance > 0f);
        Assert.Equal(p.TotalWaves, p.WavesStarted);
        Assert.True(p.Stats.enemiesSpawned >= hostile);
        Assert.True(p.Stats.enemiesDestroyed > 0);
        // Four to seven minutes of waves (the settlement's few seconds are on top).
        Assert.InRange(r.SecondsSimulated, 4 * 60, 7 * 60 + 15);
        Assert.True(errors.NoPlatformUser <= 1, "the highscore is submitted once");
        Assert.True(r.Errors == errors.NoPlatformUser, errors.ToString());
    }
}
