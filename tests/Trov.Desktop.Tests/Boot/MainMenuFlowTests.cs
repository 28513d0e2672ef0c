using TD.GM;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Scenes;
using UI.Menus;

namespace Trov.Desktop.Tests.Boot;

/// <summary>The game's main menu as `trov` opens it, driven by scripted keys and clicks.</summary>
public class MainMenuFlowTests
{
    static HeadlessHost Boot()
    {
        var boot = GameBootstrap.Create();
        var host = new HeadlessHost(boot.BuildListOpening(boot.FirstScene));
        // A returning player who has seen the intro story (so the home screen is what the menu shows
        // first) and read the menus' one-time notes.
        TD.Persistence.TrovSave.SetString(TD.Persistence.Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\"],\"TutorialFlags\":[\"STORY_0\",\"level_select_tuto\",\"help_menu_tuto\",\"settings_tuto\"],\"ScoreHistory\":{}}", true);
        host.LoadScene(boot.FirstScene);
        host.Step(3);
        return host;
    }

    [Fact]
    public void Escape_on_the_home_screen_asks_before_quitting()
    {
        using var host = Boot();
        host.Input.Key(Key.Escape);
        host.Step(3);
        Assert.True(UI.InfoBox.IsOpen);
        host.Input.Key(Key.Escape);
        host.Step(3);
        Assert.False(UI.InfoBox.IsOpen);
    }

    [Fact]
    public void The_keyboard_alone_opens_the_first_area_and_plays_its_level()
    {
        using var host = Boot();
        GameManager.Player!.UnlockLevel("BTC");
        host.Input.Key(Key.DownArrow).Key(Key.Enter);
        host.Step(5);
        var selector = World.FindFirst<LevelGIFSelector>(includeInactive: true)!;
        Assert.True(selector.SceneObject.ActiveInHierarchy);
        // The carousel opens on the tutorials' area, the first; the demo's is the next one.
        host.Input.Key(Key.RightArrow);
        host.Step(30);
        selector.CheckLevelButtonState();
        host.Input.Key(Key.Enter);
        host.Step(5);
        Assert.True(selector.ShowingSubLevels);
        host.Input.Key(Key.DownArrow).Key(Key.Enter);
        Assert.True(host.RunUntil(() => Utils.Level.CurrentLevel != null, 10), $"in {SceneManager.ActiveScene.Name}");
        Assert.Equal("BTC", SceneController.GetCurrentSceneData()!.SceneID);
        host.Step(5);
        // The level came up behind the loading screen; Enter continues.
        Assert.True(TD.GM.LoadingObject.Instance!.WaitsForContinue);
        host.Input.Key(Key.Enter);
        host.Step(3);
        // Chosen from the menu, the level starts on its tower choose menu; its one owned tower fills the deck.
        var menu = TD.Deck.TowerChooseMenu.Instance;
        Assert.NotNull(menu);
        Assert.True(menu!.SceneObject.ActiveInHierarchy);
        Assert.Null(TD.Deck.TowerChooseMenu.GetFreeSlot());
        host.Input.Key(Key.Enter);
        host.Step(3);
        Assert.False(menu.SceneObject.ActiveInHierarchy);
        Assert.Equal(new[] { "BASIC_TOWER_1" }, GameManager.Player!.CurrentSelectedTowers.Select(t => t.IdentifierName));
    }

    [Fact]
    public void A_level_opened_directly_starts_without_the_choose_menu()
    {
        var boot = GameBootstrap.Create();
        using var host = new HeadlessHost(boot.BuildListOpening("Demo"));
        host.LoadScene("Demo");
        host.Step(5);
        Assert.True(TD.Deck.TowerChooseMenu.Instance == null || !TD.Deck.TowerChooseMenu.Instance.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_level_opened_directly_leaves_the_choose_menus_first_time_hint_for_the_menu_that_shows()
    {
        var boot = GameBootstrap.Create();
        using var host = new HeadlessHost(boot.BuildListOpening("Demo"));
        host.LoadScene("Demo");
        host.Step(5);
        Assert.False(GameManager.Player!.HasTutorial(TD.Deck.TowerSelectHint.TutorialMark));
    }

    [Fact]
    public void The_choose_menus_back_returns_to_the_level_selection_at_the_levels_area()
    {
        using var host = Boot();
        GameManager.Player!.UnlockLevel("Demo");
        MenuScenes.Load("Demo");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == "Demo" && !GameManager.IsLoading, 10));
        host.Step(3);
        host.Input.Key(Key.Enter);
        host.Step(3);
        var menu = TD.Deck.TowerChooseMenu.Instance!;
        Assert.True(menu.SceneObject.ActiveInHierarchy);
        // Left from the start of the focus order reaches its end, the back button; Enter is the button's, not Play's.
        host.Input.Key(Key.LeftArrow);
        host.Step(2);
        Assert.Same(menu.BackButton, menu.Focus!.Focused);
        host.Input.Key(Key.Enter);
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == SceneLoader.MainMenuScene && !GameManager.IsLoading, 10));
        host.Step(3);
        Assert.Empty(GameManager.Player!.CurrentSelectedTowers);
        var selector = World.FindFirst<LevelGIFSelector>(includeInactive: true)!;
        Assert.True(selector.SceneObject.ActiveInHierarchy);
    }
}
