/*
 * Tests how GameManager and SceneLoader move between scenes: refused names, locked levels, retry,
 * next, and the ways back to the menu. A load is only started by the call; the active scene
 * changes in later frames, so tests check the immediate effects first, then call FinishLoad and
 * check the scene that came up. Player, speed, music and the loading events are reached through
 * static members that SceneFlowRig sets up and resets.
 */
using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Scenes;
using Utils;

namespace Trov.Game.Tests.Scenes;

public class SceneLoadTests
{
    [Fact]
    public void A_locked_level_is_refused_and_nothing_loads()
    {
        using var rig = new SceneFlowRig();
        // L2 is a game level that the default save leaves locked.
        GameManager.LoadSceneStatic("L2", false);
        Assert.True(rig.Logs.Contains(LogLevel.Error, "The player hasn't unlocked (sceneID:L2) this game level yet!"));
        Assert.False(GameManager.IsLoading);
        Assert.Null(GameManager.LoadingOperation);
        // Some frames pass before the scene is checked, since a load begun by mistake would show
        // only later.
        rig.Host.Step(5);
        Assert.Equal("MainMenu", rig.ActiveScene);
        Assert.False(rig.Loading.IsShown);
    }

    [Fact]
    public void A_level_loads_by_its_engine_name_once_unlocked_and_a_second_call_during_the_load_is_dropped()
    {
        using var rig = new SceneFlowRig();
        rig.Player.UnlockLevel("L2");
        rig.Player.CurrentSelectedTowers.Add(new FakeTower("BASIC_TOWER_1"));
        Scene? started = null, ended = null;
        GameManager.OnLoadingStart += s => started = s;
        GameManager.OnLoadingEnd += s => ended = s;

        // Level2 is the engine name while the unlock was given to the identifier L2, so the name
        // must be resolved before the lock is checked.
        GameManager.LoadSceneStatic("Level2", true);
        Assert.True(GameManager.IsLoading);
        Assert.NotNull(GameManager.LoadingOperation);
        // The selection is emptied as the load starts, not when it ends.
        Assert.Empty(rig.Player.CurrentSelectedTowers);
        // The scene announced is the one being loaded, found by its identifier.
        Assert.Equal("Level2", started!.Name);
        Assert.Equal(2, started.BuildIndex);

        // VORN_1 is unlocked, so the running load is the only reason to refuse it.
        GameManager.LoadSceneStatic("VORN_1", true);
        rig.FinishLoad();
        Assert.False(GameManager.IsLoading);
        Assert.Null(GameManager.LoadingOperation);
        Assert.Equal("Level2", rig.ActiveScene);
        Assert.Equal("Level2", ended!.Name);
        // A call that was queued instead of dropped would bring up Vorn_1 in these frames.
        rig.Host.Step(5);
        Assert.Equal("Level2", rig.ActiveScene);
    }

    /// <summary>
    /// An empty name must take the same path as an unknown one and end in the logged error, not in
    /// an exception.
    /// </summary>
    [Theory]
    [InlineData("Nowhere")]
    [InlineData("")]
    public void A_name_that_is_neither_an_identifier_nor_a_scene_name_is_refused_with_an_error(string name)
    {
        using var rig = new SceneFlowRig();
        GameManager.LoadSceneStatic(name, false);
        Assert.True(rig.Logs.Contains(LogLevel.Error,
            "The scene " + name + " is neither a scene identifier nor a scene name of the scene list; nothing is loaded."));
        Assert.False(GameManager.IsLoading);
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Message.Contains("Exception", StringComparison.Ordinal));
        rig.Host.Step(3);
        Assert.Equal("MainMenu", rig.ActiveScene);
    }

    [Fact]
    public void Back_at_the_first_scene_the_speed_is_1_again()
    {
        using var rig = new SceneFlowRig();
        GameManager.LoadSceneStatic("VORN_1", true);
        rig.FinishLoad();
        // The speed is left at 0 on purpose: the load must still finish while the game stands
        // still, and the menu must set the speed back to 1.
        GameManager.ChangeSpeed(0);
        SceneLoader.LoadMainmenu();
        rig.FinishLoad();
        Assert.Equal("MainMenu", rig.ActiveScene);
        Assert.Equal(1f, GameManager.SimulationSpeed);
    }

    [Fact]
    public void Next_in_a_scene_whose_next_is_unknown_logs_it_and_goes_to_the_main_menu()
    {
        using var rig = new SceneFlowRig(unlocked: new[] { "VORN_1", "L2" });
        GameManager.LoadSceneStatic("L2", true);
        rig.FinishLoad();
        Assert.Equal("Level2", rig.ActiveScene);

        // L2 names L9 as its next scene, which is not in the list, so the menu is the fallback.
        // NextScene is an instance method and needs a component in the scene.
        World.Create("Buttons").AddComponent<SceneLoader>().NextScene();
        Assert.True(rig.Logs.Contains(LogLevel.Error, "Scene ID: L9 not found!"));
        rig.FinishLoad();
        Assert.Equal("MainMenu", rig.ActiveScene);
    }

    [Fact]
    public void Retry_keeps_the_tower_selection_and_reloads_the_level_without_its_intro()
    {
        using var rig = new SceneFlowRig();
        GameManager.LoadSceneStatic("VORN_1", true);
        rig.FinishLoad();
        var tower = new FakeTower("BASIC_TOWER_1");
        rig.Player.CurrentSelectedTowers.Add(tower);
        // An older selection is put in to show that Retry replaces it and does not add to it.
        rig.Player.OldTowerSelection.Add(new FakeTower("OLD"));

        SceneLoader.Retry();
        Assert.True(Level.IsRepeat);
        // The selection has to be copied before the load starts, because starting a load empties
        // CurrentSelectedTowers.
        Assert.Equal(new[] { tower }, rig.Player.OldTowerSelection);
        Assert.Empty(rig.Player.CurrentSelectedTowers);
        Assert.True(GameManager.IsLoading);
        // Still the old scene, as the load has only begun. The reloaded level has the same name,
        // so only a different Scene object proves that it was loaded again.
        var first = SceneManager.ActiveScene;
        rig.FinishLoad();
        Assert.Equal("Vorn_1", rig.ActiveScene);
        Assert.NotSame(first, SceneManager.ActiveScene);
    }

    [Fact]
    public void The_main_menu_action_zeroes_the_music_parameters_then_loads_the_menu()
    {
        using var rig = new SceneFlowRig();
        GameManager.LoadSceneStatic("VORN_1", true);
        rig.FinishLoad();
        var music = GameManager.GameMusic!;
        // All five start away from 0, so reading 0 afterwards shows that each one was written.
        foreach (var p in new[] { "BossProgress", "Overheat", "Health", "ChooseWeapons", "State" }) music.SetParameter(p, 5);

        string? remembered = null;
        SceneLoader.LevelSelectionReturn.Set(id => remembered = id);
        SceneLoader.GoBackToLevelselection();
        // The hook receives the identifier of the level being left, so it must be called while
        // that level is still the active scene.
        Assert.Equal("VORN_1", remembered);
        foreach (var p in new[] { "BossProgress", "Overheat", "Health", "ChooseWeapons", "State" }) Assert.Equal(0f, music.GetParameter(p));
        rig.FinishLoad();
        Assert.Equal("MainMenu", rig.ActiveScene);
    }

    [Fact]
    public void Back_from_the_tower_choose_menu_shows_the_intro_again()
    {
        using var rig = new SceneFlowRig();
        GameManager.LoadSceneStatic("VORN_1", true);
        rig.FinishLoad();
        var intro = World.Create("Intro");
        intro.SetActive(false);
        var level = World.Create("Level");
        // The object is switched off so that _introMenu is set before the Level component wakes;
        // it is switched on again once the field is filled.
        level.SetActive(false);
        var l = level.AddComponent<Level>();
        l._introMenu = intro;
        level.SetActive(true);
        rig.Host.Step();
        // Hidden again after the level has started, so that only the call below can be what shows
        // it.
        intro.SetActive(false);

        SceneLoader.TowerChooseMenuback();
        Assert.True(intro.ActiveSelf);
        Assert.False(GameManager.IsLoading);
    }

    /// <summary>
    /// Carries only a name. It does not define equality, so the comparison in the retry test is by
    /// reference.
    /// </summary>
    sealed class FakeTower : ITowerTemplate
    {
        public FakeTower(string name) => IdentifierName = name;
        public string IdentifierName { get; }
    }
}
