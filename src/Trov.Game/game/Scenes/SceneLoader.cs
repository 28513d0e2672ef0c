using Trov.Engine;
using Utils;

namespace TD.GM;

/// <summary>
/// The buttons' actions that move between scenes: main menu, back to the level selection, back
/// from the tower choose menu, a named scene, the next scene, reload and retry. Each instance
/// operation forwards to a class-wide one, so code can call them without a button.
/// </summary>
public sealed class SceneLoader : Behaviour
{
    public const string MainMenuScene = "MainMenu";

    /// <summary>The game music's parameters set back to 0 on the way to the main menu.</summary>
    [StaticCache] static readonly string[] MenuMusicResets = { "BossProgress", "Overheat", "Health", "ChooseWeapons", "State" };

    /// <summary>The home menu's note of the level to reopen the level selection at (menus/).</summary>
    public static readonly OptionalLink<Action<string>> LevelSelectionReturn = new("The level selection's return");

    public void LoadMainMenu() => LoadMainmenu();
    public void GoBackToLevelSelection() => GoBackToLevelselection();
    public void TowerChooseMenuBack() => TowerChooseMenuback();
    public void LoadScene(string name) => LoadSceneByName(name);
    public void NextScene() => LoadNextScene();
    public void ReloadScene() => GameManager.ReloadCurrentScene();
    public void RetryScene() => Retry();

    public static void LoadMainmenu()
    {
        var music = GameManager.GameMusic;
        if (music != null)
            foreach (var p in MenuMusicResets) music.SetParameter(p, 0);
        GameManager.LoadSceneStatic(MainMenuScene, true);
    }

    public static void GoBackToLevelselection()
    {
        var current = SceneController.GetCurrentSceneData();
        if (current != null) LevelSelectionReturn.Value?.Invoke(current.SceneID);
        LoadMainmenu();
    }

    /// <summary>Back from the tower choose menu: the level's intro window again, or the level selection without one.</summary>
    public static void TowerChooseMenuback()
    {
        var intro = Level.IntroLevel;
        if (intro != null) intro.SetActive(true);
        else GoBackToLevelselection();
    }

    public static void LoadSceneByName(string name) => GameManager.LoadSceneStatic(name, false);

    /// <summary>The current scene's next scene, or the main menu when it names none the list has.</summary>
    public static void LoadNextScene()
    {
        var next = SceneController.GetNextSceneData();
        if (next != null) GameManager.LoadSceneStatic(next.SceneName, true);
        else LoadMainmenu();
    }

    /// <summary>Plays the level again with the same towers; its intro window stays hidden.</summary>
    public static void Retry()
    {
        var player = GameManager.Player;
        if (player != null)
        {
            player.OldTowerSelection.Clear();
            player.OldTowerSelection.AddRange(player.CurrentSelectedTowers);
        }
        Level.IsRepeat = true;
        GameManager.ReloadCurrentScene();
    }
}
