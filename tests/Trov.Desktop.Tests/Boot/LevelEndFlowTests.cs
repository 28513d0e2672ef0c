using TD.Deck;
using TD.GM;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Scenes;
using UI.Menus;
using Utils;

namespace Trov.Desktop.Tests.Boot;

/// <summary>
/// A level chosen from the menu, played to its win and followed through the end window: the
/// unlock window with what the win unlocked, and on to the next scene; or a retry on the
/// previous deck. Driven by scripted keys from the real boot.
/// </summary>
public class LevelEndFlowTests
{
    const string Board = "TEST_END_WIN";

    static HeadlessHost BootAtMenu(string profile)
    {
        var boot = GameBootstrap.Create();
        var host = new HeadlessHost(boot.BuildListOpening(boot.FirstScene));
        TD.Persistence.TrovSave.SetString(TD.Persistence.Player.SAVE_LOCATION, profile, true);
        host.LoadScene(boot.FirstScene);
        host.Step(3);
        return host;
    }

    const string ReturningPlayer =
        "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\"],\"UnlockedLevels\":[\"VORN_1\"],\"TutorialFlags\":[\"STORY_0\",\"tower_choose_tuto\"],\"ScoreHistory\":{}}";

    /// <summary>The menu's load of the board: behind the loading screen, whose CONTINUE Enter presses; then its choose menu.</summary>
    static void OpenFromMenu(HeadlessHost host)
    {
        MenuScenes.Load(Board);
        Assert.True(GameManager.IsLoading, "the menu's load goes through the scene flow");
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == Board && !GameManager.IsLoading, 10));
        host.Step(3);
        var loading = LoadingObject.Instance!;
        Assert.True(loading.WaitsForContinue);
        host.Input.Key(Key.Enter);
        host.Step(3);
        Assert.False(loading.WaitsForContinue);
    }

    /// <summary>Enter plays the full deck; the level, held while the deck was chosen, starts on its intro's countdown.</summary>
    static void AcceptTheDeck(HeadlessHost host)
    {
        var menu = TowerChooseMenu.Instance;
        // The Enter that continued the loading screen did not also play the deck.
        Assert.NotNull(menu);
        Assert.True(menu!.SceneObject.ActiveInHierarchy);
        Assert.Null(TowerChooseMenu.GetFreeSlot());
        // Longer than the board's intro countdown: the level waits for the deck.
        host.Step(120);
        Assert.False(Level.LevelRunning);
        host.Input.Key(Key.Enter);
        host.Step(3);
        Assert.False(menu.SceneObject.ActiveInHierarchy);
        Assert.False(Level.LevelRunning);
        Assert.True(host.RunUntil(() => Level.LevelRunning, 5));
    }

    static StatisticUIHandler WinAndWaitForTheEndWindow(HeadlessHost host)
    {
        // The board's coach marks (its first virus) are accepted with Enter as they come.
        Assert.True(host.RunUntil(() =>
        {
            if (TD.Tutorial.CoachMark.Displaying) host.Input.Key(Key.Enter);
            return StatisticUIHandler.Instance is { } s && s.SceneObject.ActiveInHierarchy
                && s.NextButton != null && s.NextButton.SceneObject.ActiveInHierarchy;
        }, 180));
        host.Step(30);
        return StatisticUIHandler.Instance!;
    }

    [Fact]
    public void After_a_win_Enter_opens_the_unlock_window_with_its_entries_and_Enter_again_moves_on()
    {
        using var host = BootAtMenu(ReturningPlayer);
        OpenFromMenu(host);
        // The board's enemies are listed beside the deck, with their stat bands.
        var virus = Assert.Single(TowerChooseMenu.Instance!.EnemyCards);
        Assert.Equal("VIRUS", virus.Enemy!.IdentifierName);
        Assert.True(virus.Enemy.HealthStat > 0f);
        AcceptTheDeck(host);
        WinAndWaitForTheEndWindow(host);

        host.Input.Key(Key.Enter);
        host.Step(3);
        var unlocks = UnlockMenu.Instance!;
        // The key that opened the window does not also press its Next.
        Assert.True(unlocks.mainWindow!.ActiveInHierarchy);
        Assert.Equal(UnlockMenu.UnlockedTitle, unlocks.titleTag!.Text);
        // The level entry describes the level unlocked (Demo) in its own loading-page words.
        const string demoWords = "Bad data is pouring in from the cable and the graphics card, wave after wave. Five towers keep the NODE running: watch them work, then press any key to play yourself.";
        Assert.Equal(new[] { (UnlockMenu.LevelTitle, demoWords), (UnlockMenu.TowerTitle, "Burns through software.") }, unlocks.Entries);
        // The board's unlock picture from the scene list is the window's background.
        Assert.Equal("bg_demo", unlocks.levelBackgroundImage!.Sprite?.Name);
        Assert.True(GameManager.Player!.HasLevelUnlocked("Demo"));
        Assert.True(GameManager.Player!.OwnsTower("LASER_TOWER_1"));

        host.Input.Key(Key.Enter);
        // The board names no next scene: the main menu.
        Assert.True(host.RunUntil(() => SceneManager.ActiveScene.Name == SceneLoader.MainMenuScene, 10));
    }

    [Fact]
    public void A_retry_after_the_win_starts_on_the_choose_menu_with_the_deck_played()
    {
        using var host = BootAtMenu(ReturningPlayer.Replace("[\"BASIC_TOWER_1\"]", "[\"BASIC_TOWER_1\",\"LASER_TOWER_1\"]", StringComparison.Ordinal));
        OpenFromMenu(host);
        var menu = TowerChooseMenu.Instance!;
        int slots = TowerChooseMenu.SlotCapacity;
        Assert.True(slots >= 1);
        if (TowerChooseMenu.GetFreeSlot() != null) menu.TowerCards.First(c => !c.selected).SelectCard(true);
        var played = menu.TowerSlots.Select(s => s.CardInSlot!.Tower!.IdentifierName).OrderBy(n => n, StringComparer.Ordinal).ToArray();
        AcceptTheDeck(host);
        WinAndWaitForTheEndWindow(host);

        host.Input.Key(Key.R);
        Assert.True(host.RunUntil(() => TowerChooseMenu.Instance is { } m && m != menu, 10));
        host.Step(3);
        var again = TowerChooseMenu.Instance!;
        Assert.True(again.SceneObject.ActiveInHierarchy);
        Assert.Equal(played, again.TowerSlots.Where(s => s.CardInSlot != null).Select(s => s.CardInSlot!.Tower!.IdentifierName).OrderBy(n => n, StringComparer.Ordinal).ToArray());
    }
}
