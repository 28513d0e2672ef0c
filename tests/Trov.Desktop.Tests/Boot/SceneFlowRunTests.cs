using System.Numerics;
using TD.GM;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using Utils;

namespace Trov.Desktop.Tests.Boot;

/// <summary>
/// The game's scene flow played headless as a person plays it, through scripted mouse clicks and
/// keys: from the menu into the level behind the loading screen, and from the end window to a
/// retry, the menu and the next scene.
/// </summary>
public class SceneFlowRunTests
{
    static HeadlessHost Boot()
    {
        var boot = GameBootstrap.Create();
        var host = new HeadlessHost(boot.BuildListOpening(boot.FirstScene));
        Display.Width = 1280;
        Display.Height = 720;
        Prefs.Current = new MemoryPreferenceStore();
        // A profile that has seen the game's intro story, so the menu is up at once.
        TD.Persistence.TrovSave.SetString(TD.Persistence.Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\"],\"TutorialFlags\":[\"STORY_0\"],\"ScoreHistory\":{}}", true);
        host.LoadScene(boot.FirstScene);
        host.Step(3);
        return host;
    }

    /// <summary>Clicks the middle of what <paramref name="target"/> drew in the last frame.</summary>
    static void Click(HeadlessHost host, SceneObject target)
    {
        var draw = host.LastFrame!.Ui.First(d => d.Source == target && d.Kind == UiDrawKind.Image);
        host.Input.Click(draw.Rect.center);
        host.Step(3);
    }

    static bool Loaded(HeadlessHost host, string scene) =>
        host.RunUntil(() => !GameManager.IsLoading && SceneManager.ActiveScene.Name == scene, 10f);

    /// <summary>Ends the level (won or lost) and waits for the end window to settle into the statistics menu.</summary>
    static StatisticUIHandler EndLevel(HeadlessHost host, bool won)
    {
        if (won) Level.WinGame();
        else Level.LoseGame();
        var window = Level.CurrentLevel!._endGameMenu!;
        Assert.True(host.RunUntil(() => window.ActiveSelf && Level.LevelState != LevelStates.RUNNING, 20f));
        host.Step(3);
        return window.GetComponent<StatisticUIHandler>()!;
    }

    [Fact]
    public void From_the_menu_a_level_loads_behind_the_loading_screen_and_the_end_window_leads_on()
    {
        using var host = Boot();
        Assert.Equal("MainMenu", SceneManager.ActiveScene.Name);

        // The level selection's play (the level is open for the player): the loading screen with the
        // level's story page, then CONTINUE (Enter).
        GameManager.Player!.UnlockLevel("Demo");
        SceneLoader.LoadSceneByName("Demo");
        Assert.True(GameManager.IsLoading || LoadingObject.Instance!.IsShown);
        Assert.True(Loaded(host, "Demo"));
        var loading = LoadingObject.Instance!;
        Assert.True(loading.IsShown);
        Assert.True(loading.WaitsForContinue);
        Assert.True(host.Logs.Contains(LogLevel.Info, "Story for level Demo found!"));
        host.Input.Key(Key.Enter);
        host.Step(3);
        Assert.False(loading.IsShown);
        Assert.True(GameManager.Player!.HasLevelUnlocked("Demo"));

        // Play starts from the intro's START (or by itself once its countdown has run); the clock runs in the top bar.
        var start = World.Find("Start");
        if (start != null && start.ActiveInHierarchy) Click(host, start);
        Assert.True(host.RunUntil(() => Level.LevelRunning, 10f));
        host.Step(130);
        Assert.Equal("00:02", World.Find("TimeValue")!.GetComponent<Label>()!.Text);

        // A loss: the end window, then the statistics; RETRY with the mouse loads the level again, without its intro.
        var menu = EndLevel(host, won: false);
        Assert.True(menu.LostWindowObject!.ActiveSelf);
        Assert.False(menu.NextButton!.SceneObject.ActiveSelf);
        var first = SceneManager.ActiveScene;
        Click(host, menu.SceneObject.Transform.GetChild(0).FindChild("Retry")!.SceneObject);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene != first && !GameManager.IsLoading, 10f));
        Assert.Equal("Demo", SceneManager.ActiveScene.Name);
        host.Step(3);
        Assert.False(Level.IntroLevel!.ActiveSelf);

        // MENU with its key.
        EndLevel(host, won: false);
        host.Input.Key(Key.M);
        Assert.True(Loaded(host, "MainMenu"));
        // The first scene again: its second game manager, scene list and loading screen go; the first ones stay.
        var loadingScreen = LoadingObject.Instance;
        host.Step(3);
        Assert.Single(World.FindAll<LoadingObject>(includeInactive: true));
        Assert.Same(loadingScreen, LoadingObject.Instance);
        Assert.Single(World.FindAll<GameManager>());
        Assert.NotEmpty(SceneController.Scenes);

        // Back in, won this time: NEXT (Enter) goes on; DEMO names no next scene, so to the menu.
        SceneLoader.LoadSceneByName("Demo");
        Assert.True(Loaded(host, "Demo"));
        host.Input.Key(Key.Enter);
        host.Step(3);
        Level.IncreaseCrypto(50f, false);
        menu = EndLevel(host, won: true);
        Assert.True(menu.NextButton!.SceneObject.ActiveInHierarchy);
        // The statistics count up to the settled score, kept in the local history (nobody is logged in).
        var settled = Level.CurrentLevel!.Settlement!;
        Assert.True(host.RunUntil(() => menu.CountUpDone, 10f));
        Assert.Equal(settled.TotalScore, menu.TotalScore);
        Assert.Equal(settled.TotalScore.ToString(System.Globalization.CultureInfo.InvariantCulture), menu.ProfitValue!.Text);
        Assert.Equal(settled.HealthTag, menu.HealthTag!.Text);
        Assert.Equal(settled.TotalScore, GameManager.Player!.Inventory.ScoreHistory["Demo"]);
        // The win unlocked something (DEMO leads to the game's end): NEXT goes through the unlock window, which loads on.
        Assert.True(menu.HasUnlocks);
        host.Input.Key(Key.Enter);
        host.Step(3);
        // The unlock window is up and takes its own Enter.
        Assert.True(TD.Deck.UnlockMenu.IsShowing);
        host.Input.Key(Key.Enter);
        Assert.True(Loaded(host, "MainMenu"));
        Assert.True(host.Logs.Contains(LogLevel.Error, "Scene ID:  not found!"));
    }

    [Fact]
    public void The_scene_list_names_every_scene_of_the_build_list_the_main_menu_first()
    {
        using var host = Boot();
        // Every scene but the empty places that keep the story at its build index.
        for (int i = 0; i < SceneManager.BuildCount; i++)
        {
            var name = SceneManager.GetDefinition(i)!.Name;
            if (name.StartsWith("Unused", StringComparison.Ordinal)) continue;
            var id = SceneController.GetSceneIDByName(name);
            Assert.NotNull(id);
            Assert.Equal(i, SceneController.GetSceneIndex(id!));
        }
        Assert.Equal("STORY", SceneController.GetSceneIDByName(Trov.Game.Content.StoryScene.SceneName));
        Assert.Equal("MainMenu", SceneController.GetSceneNameByIndex(0));
        Assert.Equal(SceneLoader.MainMenuScene, SceneManager.GetDefinition(0)!.Name);
        Assert.Same(LoadingObject.Instance, GameManagerLinks.LoadingScreen.Peek);
    }
}
