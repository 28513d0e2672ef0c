using TD.GM;
using TD.Tutorial;
using TD.WaveSystem;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Game.Content;
using Utils;

namespace Trov.Desktop.Tests.Boot;

/// <summary>
/// The demo as the game shows it: left alone, the main menu starts it; it plays its five towers
/// against waves that come round again, with no deck to choose; a key takes the player back to the
/// menu. It is not a level of the level selection.
/// </summary>
public class DemoFlowTests
{
    static HeadlessHost Boot(string? scene = null)
    {
        var boot = GameBootstrap.Create();
        var host = new HeadlessHost(boot.BuildListOpening(scene ?? boot.FirstScene));
        Display.Width = 1280;
        Display.Height = 720;
        Prefs.Current = new MemoryPreferenceStore();
        // A first profile that has seen the game's intro story, so the menu is up at once.
        TD.Persistence.TrovSave.SetString(TD.Persistence.Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\"],\"TutorialFlags\":[\"STORY_0\"],\"ScoreHistory\":{}}", true);
        host.LoadScene(scene ?? boot.FirstScene);
        host.Step(3);
        return host;
    }

    static bool Loaded(HeadlessHost host, string scene, float seconds = 10f) =>
        host.RunUntil(() => !GameManager.IsLoading && SceneManager.ActiveScene.Name == scene, seconds);

    [Fact]
    public void Left_alone_the_menu_starts_the_demo_which_plays_its_five_towers_until_a_key_brings_the_menu_back()
    {
        using var host = Boot();
        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
        var player = World.FindFirst<DemoPlayer>()!;
        host.Step(60 * 30);
        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
        Assert.InRange(player.IdleTime, 29f, 31f);

        Assert.True(Loaded(host, DemoPlayer.DemoScene, 40f));
        Assert.True(DemoPlayer.Playing);
        // The loading screen does not wait for a click, and play starts by itself.
        Assert.True(host.RunUntil(() => Level.LevelRunning, 10f));
        Assert.False(TD.Deck.TowerChooseMenu.Instance?.SceneObject.ActiveInHierarchy ?? false);
        Assert.Equal(DemoLevel.DemoTowers.Order(), Level.AllTowers.Select(t => t.IdentifierName).Order());
        Assert.Equal(DemoLevel.DemoTowers, GameManager.Player!.CurrentSelectedTowers.Select(t => t.IdentifierName));
        host.Step(60 * 20);
        Assert.True(WaveSpawner.Instance!.currentSpawned > 0, "data walk the board");
        // No coach mark stops the demo, and none counts as seen for the player's own levels.
        Assert.False(TD.Tutorial.CoachMark.Displaying);
        Assert.Empty(TD.Tutorial.CoachMark.SeenEntities);
        Assert.NotEqual(0f, Trov.Engine.Timing.Time.TimeScale);
        Assert.Equal("Demo", SceneManager.ActiveScene.Name);

        host.Input.Key(Key.Space);
        Assert.True(Loaded(host, "MainMenu"));
        Assert.False(DemoPlayer.Playing);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void A_player_at_the_menu_keeps_the_demo_away()
    {
        using var host = Boot();
        var player = World.FindFirst<DemoPlayer>()!;
        for (int i = 0; i < 4; i++)
        {
            host.Step(60 * 40);
            host.Input.MoveMouse(new System.Numerics.Vector2(100 + 10 * i, 200));
            host.Step(2);
            Assert.True(player.IdleTime < 1f, $"idle for {player.IdleTime} s after a move");
        }
        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);
        Assert.False(DemoPlayer.Playing);
    }

    [Fact]
    public void The_demo_opened_directly_plays_on_through_keys_and_its_waves_come_round_again()
    {
        using var host = Boot("Demo");
        Assert.True(host.RunUntil(() => Level.LevelRunning, 10f));
        Assert.False(DemoPlayer.Playing);
        host.Input.Key(Key.Z);
        int waves = WaveSpawner.Instance!.Waves.Length;
        Assert.True(host.RunUntil(() => WaveSpawner.CurrentWaveNumberDisplay > waves, 300f),
            $"the first wave again after the last: wave {WaveSpawner.CurrentWaveNumberDisplay} of {waves}, time scale {Trov.Engine.Timing.Time.TimeScale}, {Trov.Engine.Timing.Time.Now} s, {Level.ImmediateLevelState}");
        Assert.Equal("Demo", SceneManager.ActiveScene.Name);
        Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState);
        Assert.True(WaveSpawner.LevelActive);
    }

    [Fact]
    public void The_demo_is_no_level_of_the_level_selection_though_a_first_profile_names_it()
    {
        var list = SceneList.Load();
        Assert.DoesNotContain(LevelAreaList.Load(list), a => a.LevelName == "Demo" || a.SubLevels.Contains("Demo"));
        var row = list.Scenes.Single(s => s.SceneID == "Demo");
        Assert.False(row.IsActive);
        Assert.True(row.IsGameLevel);
        Assert.DoesNotContain("Demo", CampaignLevels.All(list));
        Assert.Contains("Demo", TD.Persistence.Player.DefaultInventory().UnlockedLevels);

        // The menu comes up for that profile and its level selection opens without a fault.
        using var host = Boot();
        var selector = World.FindFirst<UI.Menus.LevelGIFSelector>(includeInactive: true)!;
        selector.SceneObject.SetActive(true);
        selector.CheckLevelButtonState();
        host.Step(5);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }
}
