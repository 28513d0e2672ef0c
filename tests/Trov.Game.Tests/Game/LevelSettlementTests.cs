/*
 * Follows a level from WinGame, LoseGame or zero performance to the end of its settlement. Ending
 * has two stages: ImmediateLevelState, the events and the end window change at once, while
 * LevelState, the unlocks, the save and the statistics menu come when the end routine finishes.
 * Start builds the rig, installs the fakes held in the fields and starts the game; Scene adds
 * scene data, and Settle steps frames until the second stage is done. The tests then read the
 * settlement that the fake menu received. The links are static, so Start sets them anew for each
 * test.
 */
using TD.Entities;
using TD.EntityLister;
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Game;

/// <summary>What happens from the moment a level is won or lost to the end of its settlement.</summary>
public sealed class LevelSettlementTests : IDisposable
{
    readonly FakeEndWindow _window = new();
    readonly FakeStatisticsMenu _menu = new();
    readonly FakePurchase _purchase = new();
    readonly RecordingCloud _cloud = new();
    /// <summary>
    /// The lookup installed by Start reads this dictionary when it is called, so a test can add
    /// scenes after Start as long as it does so before settling.
    /// </summary>
    readonly Dictionary<string, LevelEndScene> _scenes = new();
    LevelRig? _rig;

    /// <summary>
    /// Builds the level, connects the fakes and starts play. Performance starts at 100 with a
    /// maximum of 100 unless a test says otherwise, so performance reads as a percentage by
    /// default. The bands lie at 50, 80 and 100 percent with multipliers 1, 2 and 3 and a health
    /// factor of 10, on which the expected scores rest.
    /// </summary>
    LevelRig Start(Action<Level>? configure = null, float crypto = 100f, float initial = 100f, float max = 100f, params (string Id, string Name)[] towers)
    {
        _rig = new LevelRig(new LevelSetup
        {
            InitCrypto = crypto,
            InitNodePerformance = initial,
            MaxNodePerformance = max,
            Configure = l =>
            {
                // Set before the test's own configure runs, so a test can still override the two
                // seconds.
                l.showEndMenuTime = 2f;
                configure?.Invoke(l);
            },
            ConfigureManager = gm =>
            {
                (gm._percentageForOk, gm._percentageForGreat, gm._percentageForPerfect) = (0.5f, 0.8f, 1f);
                (gm._okMultiplierBonus, gm._greatMultiplierBonus, gm._perfectMultiplierBonus, gm._remainingHealthMultiplier) = (1f, 2f, 3f, 10f);
            },
            Build = b =>
            {
                // Without towers no catalogue is built at all.
                if (towers.Length == 0) return;
                var root = b.Create("Catalogue");
                var holder = World.Create("[Templates]", root.Transform);
                // Deactivated before the towers are created under it, so the templates are
                // inactive in the scene from the start and serve as data only.
                holder.SetActive(false);
                var list = root.AddComponent<EntityList>();
                foreach (var (id, name) in towers)
                {
                    var o = World.Create(id, holder.Transform);
                    var t = o.AddComponent<Tower>();
                    t.IdentifierName = id;
                    t.EntityName = name;
                    t.EntitySpriteImage = Sprite.Named("icon_" + id);
                    list.towers.Add(o);
                }
            },
        });
        LevelEndLinks.EndWindow.Set(_window);
        LevelEndLinks.StatisticsMenu.Set(_menu);
        LevelEndLinks.PendingPurchase.Set(_purchase);
        // An unknown id gives null, so the settlement also has to work for scenes that were not
        // described.
        LevelEndLinks.Scenes.Set(id => _scenes.TryGetValue(id, out var s) ? s : null);
        TrovSave.CloudHandler = _cloud;
        // Comes last, so that play starts with the level and all links in place.
        GameManager.StartGame();
        return _rig;
    }

    /// <summary>
    /// Describes a scene under its id, with a sprite name that the unlock tests can recognise. The
    /// final argument, the scene's own description, stays empty, so an unlock entry falls back to
    /// the level's LevelDescription.
    /// </summary>
    void Scene(string id, string name = "Level", bool last = false, string highscore = "")
        => _scenes[id] = new LevelEndScene(id, name, "scene_" + id, last, "ach_" + id, highscore, "");

    /// <summary>Steps until the end routine has finished (at most 10 s of frames).</summary>
    void Settle()
    {
        // Watches LevelState and not ImmediateLevelState, which has already changed before the
        // first frame. The assertion after the loop turns a routine that never finishes into a
        // failure instead of an endless test.
        for (int i = 0; i < 600 && Level.LevelState == LevelStates.RUNNING; i++) _rig!.Host.Step();
        Assert.NotEqual(LevelStates.RUNNING, Level.LevelState);
    }

    /// <summary>
    /// xUnit disposes the test object after each test. The rig is null if Start was never reached.
    /// </summary>
    public void Dispose() => _rig?.Dispose();

    [Fact]
    public void A_win_stops_play_at_once_and_settles_when_the_end_window_has_shown_its_time()
    {
        var rig = Start();
        // Data marked MustFinish has to be ended by the win itself, seen below as one clean kill
        // and an empty AllData.
        var data = new FakeData { MustFinish = true };
        Level.AddData(data);
        _purchase.IsBuyMenuOpen = true;
        int won = 0, finished = 0, onWin = 0;
        GameEvents.OnLevelWon.AddListener(() => won++);
        GameEvents.OnLevelFinished.AddListener(() => finished++);
        rig.Level.OnWinGame.AddListener(() => onWin++);

        Level.WinGame();

        // No frame has been stepped yet, so everything up to the wait is the work of the WinGame
        // call alone.
        Assert.Equal(LevelStates.WON, Level.ImmediateLevelState);
        Assert.Equal(LevelStates.RUNNING, Level.LevelState);
        Assert.False(Level.LevelRunning);
        Assert.False(rig.Spawner.LevelActive);
        Assert.Equal(1, data.CleanKills);
        Assert.Empty(Level.AllData);
        Assert.Equal(1, _purchase.Cancelled);
        Assert.Equal(1, won);
        // The duration handed to the window is the showEndMenuTime of 2 set in Start, the same
        // time the routine waits.
        Assert.Equal(("won_game_string", 2f), (_window.Shown.Single().Text, _window.Shown.Single().Duration));
        Assert.Equal(GameManager.WinColor, _window.Shown.Single().Stripe);

        // The wait is unscaled: 2 s of frames, not more.
        double start = Time.UnscaledNow;
        Settle();
        // No frame passes between WinGame and the start mark, so the lower bound is the full wait.
        // The extra 0.1 leaves room for about six frames.
        Assert.InRange(Time.UnscaledNow - start, 2.0, 2.1);
        Assert.Equal(LevelStates.WON, Level.LevelState);
        // The simulation is stopped only once the level has settled.
        Assert.Equal(0f, GameManager.SimulationSpeed);
        Assert.Equal((1, 1), (finished, onWin));
        Assert.NotEmpty(_cloud.Saves);
        // The menu receives the level's own Settlement object, so the other tests can read it from
        // the menu.
        Assert.Same(rig.Level.Settlement, _menu.Shown.Single());
    }

    [Fact]
    public void Tapping_the_end_window_ends_the_wait_at_once()
    {
        var rig = Start();
        Level.WinGame();
        // One frame is far short of two seconds, so the level must still be waiting. After the
        // click a single further frame is enough.
        rig.Host.Step();
        Assert.Equal(LevelStates.RUNNING, Level.LevelState);
        _window.Click();
        rig.Host.Step();
        Assert.Equal(LevelStates.WON, Level.LevelState);
    }

    [Fact]
    public void The_wait_runs_on_while_the_game_is_paused()
    {
        var rig = Start();
        Level.WinGame();
        // At speed 0 scaled time stands still, so a wait on scaled time would never end and Settle
        // would fail after its 600 frames.
        GameManager.ChangeSpeed(0);
        Settle();
        Assert.Equal(LevelStates.WON, Level.LevelState);
    }

    [Fact]
    public void Only_the_first_end_takes_effect()
    {
        var rig = Start();
        // The three calls follow each other without a frame between them, so ImmediateLevelState
        // must already block the later ones. If it did not, a second window or a LOST state would
        // show up below.
        Level.WinGame();
        Level.LoseGame();
        Level.WinGame();
        Assert.Single(_window.Shown);
        Assert.Equal(LevelStates.WON, Level.ImmediateLevelState);
        Assert.False(Level.LevelRunning);
        Settle();
        Assert.Equal(LevelStates.WON, Level.LevelState);
        Assert.Single(_menu.Shown);
    }

    [Fact]
    public void A_loss_explodes_keeps_the_music_and_unlocks_nothing()
    {
        var rig = Start(l => { l.LevelToUnlock = "L3"; l.TowersToUnlock = new[] { "B" }; l.TowersDescprition = new[] { "b" }; });
        Scene("L3");
        var music = GameManager.GameMusic!;
        // Started by hand so that the later check means something: a win stops this music, a loss
        // must leave it playing.
        music.Start();
        int lost = 0, onLost = 0;
        GameEvents.OnLevelLost.AddListener(() => lost++);
        rig.Level.OnLostGame.AddListener(() => onLost++);

        // Drives performance to 0 and so loses the level along the same path as damage in play,
        // without calling LoseGame.
        Level.ChangeNodePerformance(-1000);

        Assert.Equal(LevelStates.LOST, Level.ImmediateLevelState);
        Assert.Equal("lose_game_string", _window.Shown.Single().Text);
        Assert.Equal(PlaybackState.Playing, music.State);
        Assert.Equal(1, lost);
        Settle();
        Assert.Equal(LevelStates.LOST, Level.LevelState);
        Assert.Equal(1, onLost);
        var s = _menu.Shown.Single();
        // The level does name a scene and a tower to unlock, so an empty list shows that the loss
        // skipped them.
        Assert.Empty(s.Unlockables);
        Assert.Equal(LevelStates.LOST, s.LevelState);
        Assert.False(GameManager.Player!.HasLevelUnlocked("L3"));
        Assert.False(GameManager.Player!.OwnsTower("B"));

        // Node performance reaching 0 again, or a win, changes nothing now.
        Level.WinGame();
        Assert.Equal(LevelStates.LOST, Level.LevelState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_win_unlocks_the_next_level_and_the_towers_not_owned_yet(bool lastLevel)
    {
        // Towers and descriptions are paired by index, so B gets "b". BASIC_TOWER_1 is in the list
        // as well but counts as owned already and must not get an entry.
        var rig = Start(l =>
        {
            l.LevelToUnlock = "L3";
            l.LevelDescription = "Level three";
            l.TowersToUnlock = new[] { "BASIC_TOWER_1", "B" };
            l.TowersDescprition = new[] { "a", "b" };
        }, towers: new[] { ("BASIC_TOWER_1", "Basic"), ("B", "Bee") });
        // Replaced after Start, which is early enough because the answer is needed only when the
        // win is settled.
        PlayerLinks.SceneExists.Set(id => id is "L3" or "Level1");
        Scene("L3");
        Scene(Level.LevelName, last: lastLevel);
        Level.WinGame();
        Settle();

        var entries = _menu.Shown.Single().Unlockables;
        var level = new Unlockable(null, "level_unlocked", "", "L3", "Level three", UnlockableTypes.LEVEL);
        var tower = new Unlockable(null, "tower_unlocked_string", "", "Bee", "b", UnlockableTypes.TOWER);
        // The last flag of the level just won decides the order: normally the level entry leads,
        // after a last level the towers do.
        var expected = lastLevel ? new[] { tower, level } : new[] { level, tower };
        // The sprites are blanked so that the records can be compared by value; the next two
        // checks identify them by name.
        Assert.Equal(expected, entries.Select(e => e with { UnlockSprite = null }));
        Assert.Equal("scene_L3", entries.Single(e => e.UnlockableType == UnlockableTypes.LEVEL).UnlockSprite!.Name);
        Assert.Equal("icon_B", entries.Single(e => e.UnlockableType == UnlockableTypes.TOWER).UnlockSprite!.Name);
        Assert.True(GameManager.Player!.HasLevelUnlocked("L3"));
        Assert.True(GameManager.Player!.OwnsTower("B"));
        // The profile with the unlocks reached the store.
        Assert.Contains("L3", _cloud.Last);
    }

    [Fact]
    public void The_level_entry_describes_the_level_unlocked_in_its_own_words()
    {
        Start(l =>
        {
            l.LevelToUnlock = "L3";
            l.LevelDescription = "About the level just won";
        });
        PlayerLinks.SceneExists.Set(id => id is "L3" or "Level1");
        // This scene has its own description, which takes precedence over the LevelDescription of
        // the level just won.
        _scenes["L3"] = new LevelEndScene("L3", "Level", "scene_L3", false, "", "", "", "Level three's own words");
        Scene(Level.LevelName);
        Level.WinGame();
        Settle();

        var entry = _menu.Shown.Single().Unlockables.Single(e => e.UnlockableType == UnlockableTypes.LEVEL);
        Assert.Equal(("L3", "Level three's own words"), (entry.UnlockTitle, entry.UnlockText));
    }

    [Theory]
    [InlineData("NOPE")]
    [InlineData("")]
    public void A_level_to_unlock_that_names_no_scene_is_the_ending(string levelToUnlock)
    {
        var rig = Start(l => l.LevelToUnlock = levelToUnlock);
        PlayerLinks.SceneExists.Set(id => id == "Level1");
        Level.WinGame();
        Settle();
        var entry = _menu.Shown.Single().Unlockables.Single();
        // An unknown name and an empty one are handled alike: the entry announces the finished
        // game, keeps the LEVEL type and still carries the given name as its title. The missing
        // scene is logged as an error as well.
        Assert.Equal(("finished_game_string", UnlockableTypes.LEVEL, levelToUnlock), (entry.WindowTitle, entry.UnlockableType, entry.UnlockTitle));
        Assert.Contains(rig.Logs.Entries, e => e.Level == LogLevel.Error && e.Message == "Can't unlock a scene (" + levelToUnlock + ") that doesn't exist!");
    }

    [Fact]
    public void A_tower_without_template_or_description_is_logged_by_its_identifier_and_the_win_still_settles()
    {
        // The three towers cover the gaps. Z has a description but no template, B has a template
        // but no description because the second array ends after one item, and GHOST has neither
        // and so logs both errors.
        var rig = Start(l =>
        {
            l.TowersToUnlock = new[] { "Z", "B", "GHOST" };
            l.TowersDescprition = new[] { "z" };
        }, towers: new[] { ("B", "Bee") });
        PlayerLinks.SceneExists.Set(id => id == "Level1");
        Level.WinGame();
        Settle();

        var errors = rig.Logs.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        // With a template the message can use the display name Bee; without one the identifier is
        // all there is, as with Z and GHOST.
        Assert.Contains("Tower Z not found!", errors);
        Assert.Contains("Tower Bee is missing the description!", errors);
        Assert.Contains("Tower GHOST is missing the description!", errors);
        Assert.Contains("Tower GHOST not found!", errors);
        // Every one is unlocked in the profile; none gets an entry; statistics, save and final state happen.
        Assert.All(new[] { "Z", "B", "GHOST" }, id => Assert.True(GameManager.Player!.OwnsTower(id)));
        Assert.DoesNotContain(_menu.Shown.Single().Unlockables, e => e.UnlockableType == UnlockableTypes.TOWER);
        Assert.Equal(LevelStates.WON, Level.LevelState);
        Assert.Contains("GHOST", _cloud.Last);
    }

    [Theory]
    [InlineData(100f, 100f, 100f, "Level2", "loss_uppercase_string", 230)]   // no profit
    [InlineData(100f, 100f, 100f, "Vorn Tower", "profit_uppercase_string", 58)]
    [InlineData(100f, 100.01f, 100f, "Level2", "profit_uppercase_string", 58)]
    public void The_profit_label_reads_a_loss_unless_there_is_profit_or_the_scene_is_the_platforms(float init, float end, float _, string sceneName, string label, byte red)
    {
        var rig = Start(crypto: init);
        Scene(Level.LevelName, sceneName);
        // Equal values leave the balance untouched, for a profit of exactly 0. In the last row
        // about 0.01 is earned, and even that fraction must count as profit.
        if (end > init) Level.IncreaseCrypto(end - init, false);
        Level.WinGame();
        Settle();
        var s = _menu.Shown.Single();
        // The red channel is enough to tell the two label colours apart: 230 for the loss, 58 for
        // the profit.
        Assert.Equal((label, red), (s.ProfitLabel, s.ProfitTagColor.r));
    }

    [Fact]
    public void The_menu_gets_the_tallies_band_health_and_score()
    {
        // The maximum lies above the initial value, so performance can exceed its start and the
        // two reference values can be told apart.
        var rig = Start(crypto: 100f, initial: 100f, max: 120f);
        Scene(Level.LevelName, highscore: "hs");
        var stats = Level.LevelStat!;
        (stats.enemiesSpawned, stats.enemiesDestroyed, stats.towersBuilt, stats.towersDestroyed, stats.towersSold) = (9, 7, 3, 1, 2);
        Level.ChangeNodePerformance(1);        // 101 of an initial 100: the best band, not none
        Level.IncreaseCrypto(80.55f, false);
        Level.WinGame();
        Settle();

        var s = _menu.Shown.Single();
        Assert.Equal((9, 7, 3, 1, 2), (s.EnemiesSpawned, s.EnemiesDestroyed, s.TowersBuilt, s.TowersDestroyed, s.TowersSold));
        Assert.Equal(("Perfect!", EvaluationBand.PERFECT), (s.EvaluationTag, s.Evaluation));
        Assert.Equal(GameManager.PerfectColor, s.BandColor);
        // The tag is a share of the maximum, 101 / 120 = 84.2%, while the band compares the same
        // 101 with the initial 100 and comes out perfect.
        Assert.Equal("84%", s.HealthTag);
        Assert.Equal(80.55, s.ProfitValue, 4);
        Assert.True(s.IsProfit && s.LeaderboardInteractable);
        Assert.Equal(101f * 10f * 3f, s.Bonus);
        // The bonus is 101 × 10 × 3 = 3030, and with the profit of 80.55 that makes 3110.55, cut
        // to 3110.
        Assert.Equal(3110L, s.TotalScore);
        Assert.Equal(0.6f, s.SliderBackgroundColor.a);
    }

    [Fact]
    public void The_property_figures_are_whole_parts()
    {
        var rig = Start();
        var l = rig.Level;
        (l.CryptoWastedOnPropertyBases, l.CryptoWastedOnProperties, l.CryptoEarnedOnEarnings, l.CryptoEarnedBySellingProperties) = (30.7f, 50.2f, 12.9f, 100.5f);
        Level.WinGame();
        Settle();
        var s = _menu.Shown.Single();
        // The investment is 30.7 + 50.2 = 80.9, shown as 80. The profit is the sales less the
        // investment, 100.5 - 80.9 = 19.6, shown as 19. Cutting before subtracting would give 20,
        // and the earnings of 12.9 are not part of it.
        Assert.Equal((80, 12, 19), (s.PropertyInvestmentValue, s.PropertyEarningsValue, s.PropertyProfitValue));
    }

    [Theory]
    [InlineData(false, "BTC", 5.0)]
    [InlineData(true, "BTC", 10.0)]
    [InlineData(false, "VORN", 10.0)]
    public void A_win_plays_its_stinger_and_the_music_comes_back_after_its_time(bool profit, string coin, double seconds)
    {
        // Either a profit or the coin VORN selects the sound for a win with profit, and with it
        // the longer wait of 10 seconds instead of 5.
        var rig = Start(l => l._coinSymbol = coin);
        if (profit) Level.IncreaseCrypto(1, false);
        var music = GameManager.GameMusic!;
        music.Start();
        Level.WinGame();
        Assert.Equal(PlaybackState.Stopped, music.State);
        var stinger = profit || coin == "VORN" ? GameManager.WinWithProfitSound : GameManager.WinWithoutProfitSound;
        Assert.Equal(PlaybackState.Playing, stinger!.State);

        // Measured in real time, because the simulation speed drops to 0 when the level settles
        // after two seconds, well before the music returns.
        double start = Time.RealtimeSinceStartup;
        // The limit of 30 seconds ends the loop if the music never returns. The range check then
        // allows 0.05 seconds, about three frames.
        for (int i = 0; i < 60 * 30 && music.State != PlaybackState.Playing; i++) rig.Host.Step();
        Assert.Equal(PlaybackState.Playing, music.State);
        Assert.InRange(Time.RealtimeSinceStartup - start, seconds, seconds + 0.05);
        Assert.Equal(0f, music.GetParameter("Pause"));
    }

    [Theory]
    [InlineData(3, 23.0)]
    [InlineData(1, 10.0)]
    public void After_a_loss_the_music_comes_back_later_under_the_boss(int musicLevel, double seconds)
    {
        var rig = Start();
        var music = GameManager.GameMusic!;
        // The global Level parameter selects the delay: 3 waits 23 seconds, 1 waits 10.
        AudioEvents.SetGlobal("Level", musicLevel);
        // A loss does not stop the music by itself, so it is stopped here. Otherwise the loop
        // below would see it playing and end at once.
        music.Stop(StopMode.Immediate);
        Level.LoseGame();
        double start = Time.RealtimeSinceStartup;
        for (int i = 0; i < 60 * 30 && music.State != PlaybackState.Playing; i++) rig.Host.Step();
        Assert.Equal(PlaybackState.Playing, music.State);
        Assert.InRange(Time.RealtimeSinceStartup - start, seconds, seconds + 0.05);
        // The music must come back with its parameters reset, not with the state left by the lost
        // level.
        Assert.Equal((0f, 100f, 1f), (music.GetParameter("Pause"), music.GetParameter("Health"), music.GetParameter("State")));
    }
}
