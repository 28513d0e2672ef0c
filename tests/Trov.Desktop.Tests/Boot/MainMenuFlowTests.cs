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
        // A returning player who has seen the intro story, so the home screen is what the menu shows first.
        TD.Persistence.TrovSave.SetString(TD.Persistence.Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\",\"Demo\"],\"TutorialFlags\":[\"STORY_0\"],\"ScoreHistory\":{}}", true);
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
        selector.CheckLevelButtonState();
        host.Input.Key(Key.Enter);
        host.Step(5);
        Assert.True(selector.ShowingSubLevels);
        host.Input.Key(Key.DownArrow).Key(Key.Enter);
        Assert.True(host.RunUntil(() => Utils.Level.CurrentLevel != null, 10), $"in {SceneManager.ActiveScene.Name}");
        Assert.Equal("BTC", SceneController.GetCurrentSceneData()!.SceneID);
        host.Step(5);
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
}
