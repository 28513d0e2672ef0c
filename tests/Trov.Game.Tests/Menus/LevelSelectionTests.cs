/*
 * Runs the main menu and its smaller parts mostly by keyboard and checks which view, panel or
 * selection results. The Menu helper registers the scene names, builds the menu with a tutorial
 * area and a three-level area, and runs a few frames; the home and help tests build a menu without
 * areas. Keys are queued on the rig and take effect as frames run, so each key press is followed
 * by enough steps before anything is read. Unlocks and scores come from the player's inventory,
 * which the tests fill directly.
 */
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Game.Tests.Support;
using UI.Menus;
using TD.GM;

namespace Trov.Game.Tests.Menus;

public class LevelSelectionTests
{
    /// <summary>
    /// The scene names are registered before the build, and the area with its three levels is in
    /// both lists: the area itself is a scene entry as well as the parent of BTC_1 to BTC_3.
    /// </summary>
    static MainMenuParts Menu(GameRig rig)
    {
        MenuScenes.Use(new[]
        {
            new MenuScenes.Entry("VORN_1", "", ""), new MenuScenes.Entry("BTC", "", ""),
            new MenuScenes.Entry("BTC_1", "", ""), new MenuScenes.Entry("BTC_2", "", ""), new MenuScenes.Entry("BTC_3", "", ""),
        });
        var areas = new List<LevelGIFSelector.ScrollLevel>
        {
            new() { LevelName = "VORN_1", LevelAreaString = "TESTNET", SubLevels = new[] { "VORN_1" } },
            new() { LevelName = "BTC", LevelAreaString = "BITCOIN", SubLevels = new[] { "BTC_1", "BTC_2", "BTC_3" } },
        };
        var root = World.Create("MainCanvas");
        var parts = MainMenuBuild.Build(root, "VORN_1", areas, "1.2.3", debugBuild: false);
        rig.Host.Step(3);
        return parts;
    }

    [Fact]
    public void The_keyboard_alone_opens_an_area_and_lists_its_levels_with_locks_and_scores()
    {
        using var rig = new GameRig();
        var menu = Menu(rig);
        var player = GameManager.Player!;
        // BTC is the area itself and must be unlocked to open. BTC_2 is left out so that one lock
        // shows in the middle.
        player.Inventory.UnlockedLevels.AddRange(new[] { "BTC", "BTC_1", "BTC_3" });
        player.Inventory.ScoreHistory["BTC_1"] = 1200;
        // A score of 0 is stored on purpose, to compare it with BTC_2, which has no entry at all.
        player.Inventory.ScoreHistory["BTC_3"] = 0;

        rig.Input.Key(Key.DownArrow).Key(Key.Enter);
        rig.Host.Step(6);
        Assert.True(menu.LevelSelection.ActiveSelf);
        // Brings the buttons up to date with the unlocks that were added after the menu had been
        // built.
        menu.Selector.CheckLevelButtonState();

        rig.Input.Key(Key.RightArrow);
        // Moving to the next area takes time, so the selection is read after 60 frames.
        rig.Host.Step(60);
        Assert.Equal("BTC", menu.Selector.CurrentlySelectedArea);
        rig.Input.Key(Key.Enter);
        rig.Host.Step(4);
        Assert.True(menu.Selector.ShowingSubLevels);
        var holders = menu.Selector.CurrentLevelHolders;
        Assert.Equal(new[] { "1", "2", "3" }, holders.Select(h => h.LevelTitle!.Text));
        // True means the lock is visible, so the one locked level is the second.
        Assert.Equal(new[] { false, true, false }, holders.Select(h => h.LockerObject!.ActiveSelf));
        // Both a stored 0 and a missing score read as two dashes; a score above 0 is shown as a
        // number.
        Assert.Equal(new[] { "1200", "--", "--" }, holders.Select(h => h.YourHighscoreValue!.Text));
        Assert.Equal(LevelGIFSelector.OfflineStatus, menu.Selector._vornStatusText!.Text);

        // Escape goes back one layer at a time: first from the levels to the areas, then out of
        // the level selection.
        rig.Input.Key(Key.Escape);
        rig.Host.Step(3);
        Assert.False(menu.Selector.ShowingSubLevels);
        rig.Input.Key(Key.Escape);
        rig.Host.Step(3);
        Assert.False(menu.LevelSelection.ActiveSelf);
    }

    [Fact]
    public void A_locked_area_does_not_open_and_an_empty_name_is_logged()
    {
        using var rig = new GameRig();
        var menu = Menu(rig);
        // This player has had no areas unlocked, so the call must leave the area list showing.
        menu.Selector.ShowSubLevels("BTC");
        Assert.False(menu.Selector.ShowingSubLevels);
        menu.Selector.ShowSubLevels("");
        Assert.True(rig.Logs.Contains(LevelGIFSelector.NoAreaDeclared));
        // A release build has an empty prefix, which leaves the leading space; a debug build has
        // DEV in that place.
        Assert.Equal(" Ver. 1.2.3", menu.VersionLabel.Text);
        Assert.Equal("DEV Ver. 1.2.3", VersionTag.Text("1.2.3", true));
    }

    [Fact]
    public void The_tutorial_area_shows_Tutorial_and_no_scores_or_status_line()
    {
        using var rig = new GameRig();
        var menu = Menu(rig);
        // The test unlocks nothing, yet the tutorial area opens, unlike the locked area above.
        menu.Selector.ShowSubLevels("VORN_1");
        var holder = Assert.Single(menu.Selector.CurrentLevelHolders);
        Assert.Equal("Tutorial", holder.YourHighscoreTag!.Text);
        Assert.False(holder.YourHighscoreGO!.ActiveSelf);
        Assert.False(menu.Selector._vornStatusLabel!.ActiveSelf);
    }
}

public class HomeMenuTests
{
    [Fact]
    public void Escape_on_the_home_view_asks_before_quitting_and_a_second_escape_declines()
    {
        using var rig = new GameRig();
        // The home menu asks its question through this link, so it has to lead to the real message
        // box for the box to open.
        MenuLinks.Messages.Set(Trov.Game.Content.MenuMessages.Shared);
        // Tells the keyboard handling whether a box is open. With it the second Escape goes to the
        // box, not to the home view beneath it.
        TD.Deck.KeyFocus.ModalOpen.Set(() => UI.InfoBox.IsOpen);
        World.Create("InfoBox").AddComponent<UI.InfoBox>();
        var root = World.Create("MainCanvas");
        var menu = MainMenuBuild.Build(root, "", new List<LevelGIFSelector.ScrollLevel>(), "1", false);
        rig.Host.Step(3);
        rig.Input.Key(Key.Escape);
        rig.Host.Step(3);
        Assert.True(UI.InfoBox.IsOpen);
        rig.Input.Key(Key.Escape);
        rig.Host.Step(5);
        Assert.False(UI.InfoBox.IsOpen);
        // Declining leaves the player on the home view, and the menu still takes keys, as the next
        // steps show.
        Assert.True(menu.HomeView.ActiveSelf);

        // The keyboard reaches the settings and back.
        rig.Input.Key(Key.DownArrow).Key(Key.DownArrow).Key(Key.Enter);
        rig.Host.Step(5);
        Assert.True(menu.SettingsView.ActiveSelf);
        Assert.False(menu.HomeView.ActiveSelf);
        rig.Input.Key(Key.Escape);
        rig.Host.Step(3);
        Assert.True(menu.HomeView.ActiveSelf);
    }
}

public class HelpMenuTests
{
    [Fact]
    public void Opening_the_open_panel_again_closes_its_detail_and_only_one_panel_shows()
    {
        using var rig = new GameRig();
        var root = World.Create("MainCanvas");
        var menu = MainMenuBuild.Build(root, "", new List<LevelGIFSelector.ScrollLevel>(), "1", false);
        // Goes in through the home menu, so the help view is active before its handler is used.
        menu.Home.GoToSurvivalGuide();
        rig.Host.Step(3);
        var help = menu.HelpView.GetComponentInChildren<HelpMenuHandler>()!;
        help.OpenTowerPanel();
        Assert.Equal(help._towerPanel, help.OpenPanel);
        var window = help._towerListWindow!;
        var tower = World.Create("Basic").AddComponent<TD.Entities.Tower>();
        tower.EntityName = "Basic";
        // Opened directly with a tower that has just a name, so the detail covers the list when
        // the key comes.
        window.OpenDescription(tower);
        Assert.True(window.DetailOpen);
        // The 2 key asks for the tower panel, which is already open. Opening it again returns from
        // the detail to the list of pictures.
        rig.Input.Key(Key.Digit2);
        rig.Host.Step(2);
        Assert.False(window.DetailOpen);
        Assert.True(window.ImageListWindow!.ActiveSelf);
        rig.Input.Key(Key.Digit5);
        rig.Host.Step(2);
        Assert.Equal(help._creditsPanel, help.OpenPanel);
        // Exactly one of the five panels may be active, so moving to the credits must also have
        // hidden the tower panel.
        Assert.Single(new[] { help._enemyPanel, help._towerPanel, help._friendlyPanel, help._hintPanel, help._creditsPanel }, p => p!.ActiveSelf);
    }
}

public class SmallMenuComponentTests
{
    [Fact]
    public void Selecting_a_picture_deselects_the_one_before()
    {
        using var rig = new GameRig();
        // The frame has to be in place before the first frame is run, and its active state is what
        // the test reads as selected or not.
        ImageSelector Make(string n)
        {
            var s = World.Create(n).AddComponent<ImageSelector>();
            s._selectionFrame = World.Create(n + "Frame", s.Transform);
            return s;
        }
        var a = Make("A");
        var b = Make("B");
        rig.Host.Step(1);
        a.IsSelected = true;
        Assert.True(a._selectionFrame!.ActiveSelf);
        // Nothing is done to the first picture itself. Selecting the second one must switch it off
        // through the shared CurrentSelected.
        b.IsSelected = true;
        Assert.False(a.IsSelected);
        Assert.False(a._selectionFrame.ActiveSelf);
        Assert.Same(b, ImageSelector.CurrentSelected);
    }

    [Fact]
    public void The_start_control_hides_and_lets_touches_through_while_a_coach_mark_shows()
    {
        using var rig = new GameRig();
        var group = World.Create("Start").AddComponent<Trov.Engine.UI.CanvasGroup>();
        var start = group.SceneObject.AddComponent<StartButtonHandler>();
        start._canvasGroup = group;
        bool showing = true;
        // The link is given a function and not a value, so changing the local variable later is
        // enough to change the answer.
        PauseButton.CoachMarkDisplaying.Set(() => showing);
        rig.Host.Step(2);
        // Being invisible is not enough: the hidden control must also let touches through to what
        // lies under it.
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksTouches));
        showing = false;
        rig.Host.Step(2);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksTouches));
    }
}
