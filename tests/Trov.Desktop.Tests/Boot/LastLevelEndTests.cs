using TD.Deck;
using TD.GM;
using Trov.Desktop.Boot;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Scenes;
using Utils;

namespace Trov.Desktop.Tests.Boot;

/// <summary>
/// The chain's last level won from the real boot: the finished-game window comes first, and the
/// end window leaves no NEXT that could lead past the end of the chain.
/// </summary>
public class LastLevelEndTests
{
    const string LastLevel = "ADS_2";

    static HeadlessHost Boot()
    {
        var boot = GameBootstrap.Create();
        var host = new HeadlessHost(boot.BuildListOpening(boot.FirstScene));
        TD.Persistence.TrovSave.SetString(TD.Persistence.Player.SAVE_LOCATION,
            "{\"IsDebug\":false,\"UnlockedTowers\":[\"BASIC_TOWER_1\",\"LASER_TOWER_1\",\"GATLIN_TOWER_1\",\"MISSILE_TOWER_1\",\"RADAR_TOWER_1\",\"FREEZE_TOWER_1\",\"NUKE_TOWER_1\"],"
            + "\"UnlockedLevels\":[\"VORN_1\",\"" + LastLevel + "\"],\"TutorialFlags\":[\"STORY_0\",\"STORY_1\",\"STORY_2\",\"STORY_3\",\"STORY_4\",\"tower_choose_tuto\"],\"ScoreHistory\":{}}", true);
        host.LoadScene(boot.FirstScene);
        host.Step(3);
        return host;
    }

    [Fact]
    public void Winning_the_last_level_shows_the_finished_game_window_and_no_next_button()
    {
        using var host = Boot();
        SceneLoader.LoadSceneByName(LastLevel);
        Assert.True(host.RunUntil(() => !GameManager.IsLoading && SceneController.GetCurrentSceneData()?.SceneID == LastLevel, 20f));
        host.Step(3);
        Level.IncreaseCrypto(50f, false);
        Level.WinGame();
        var window = Level.CurrentLevel!._endGameMenu!;
        Assert.True(host.RunUntil(() => window.ActiveSelf && Level.LevelState == LevelStates.WON, 30f));
        host.Step(30);
        var stats = window.GetComponent<StatisticUIHandler>()!;

        var unlocks = UnlockMenu.Instance!;
        Assert.True(unlocks.mainWindow!.ActiveInHierarchy);
        // The first finish plays the game's ending over it; Escape skips it.
        Assert.True(host.RunUntil(() => TD.Tutorial.StoryController.IsDisplayingStory, 10f));
        host.Input.Key(Key.Escape);
        Assert.True(host.RunUntil(() => !TD.Tutorial.StoryController.IsDisplayingStory, 10f));
        host.Step(30);
        Assert.Equal(1, TD.Persistence.TrovSave.GetInt(UnlockMenu.EndingKey, 0));
        Assert.Equal(UnlockMenu.FinishedTitle, unlocks.titleTag!.Text);
        host.Input.Key(Key.Enter);
        host.Step(3);
        Assert.False(unlocks.mainWindow.ActiveInHierarchy);
        Assert.Equal(LastLevel, SceneController.GetCurrentSceneData()?.SceneID);

        // Enter (NEXT's key) on the end window: NEXT is hidden, nothing loads, nothing is looked up.
        Assert.False(stats.NextButton!.SceneObject.ActiveInHierarchy);
        host.Input.Key(Key.Enter);
        host.Step(30);
        Assert.False(GameManager.IsLoading);
        Assert.Equal(LastLevel, SceneController.GetCurrentSceneData()?.SceneID);
        Assert.False(host.Logs.Contains(LogLevel.Error, "Scene ID:  not found!"));
    }
}
