using TD.Audio;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Platform;
using UI.Menus;
using Utils;

namespace UI;

/// <summary>The actions scene buttons bind to: skip the tutorial, pause and resume, start the level, the choose menu, web pages and interface sounds.</summary>
public sealed class UIUtils : Behaviour
{
    public const string SkipQuestion = "Do you really want to skip the tutorial?";

    [Trov.Engine.StaticCache] static readonly string[] SkippedLevels = { "VORN_1", "VORN_2", "VORN_3", "BTC" };
    [Trov.Engine.StaticCache] static readonly string[] SkipTowers = { "BASIC_TOWER_2", "LASER_TOWER_1", "GATLIN_TOWER_1" };

    /// <summary>The levels skipping the tutorial unlocks; the last is the level it loads.</summary>
    public static IReadOnlyList<string> TutorialSkipLevels => SkippedLevels;

    /// <summary>The towers skipping the tutorial unlocks (what finishing the tutorial gives).</summary>
    public static IReadOnlyList<string> TutorialSkipTowers => SkipTowers;

    /// <summary>Asks first; on yes the tutorial's levels and the first towers are unlocked and "BTC" loads.</summary>
    public void SkipVORNLevels() => InfoBox.Open(SkipQuestion, "NO", "YES", yes =>
    {
        if (!yes) return;
        var player = GameManager.Player;
        if (player != null)
        {
            foreach (var level in SkippedLevels) player.UnlockLevel(level);
            foreach (var tower in SkipTowers) player.UnlockTower(tower);
        }
        MenuScenes.Load("BTC");
    });

    public void TogglePause()
    {
        if (GameManager.IsPaused) ResumeGame();
        else PauseGame();
    }

    public void PauseGame()
    {
        GameEvents.OnLevelPaused.Invoke();
        GameManager.PauseGame();
    }

    public void ResumeGame()
    {
        GameEvents.OnLevelResume.Invoke();
        GameManager.ResumeGame(false);
    }

    /// <summary>The level's start sound once, then the level starts.</summary>
    public void StartGame()
    {
        AudioManager.PlaySound("START_LEVEL");
        GameManager.StartGame();
    }

    public void OpenTowerChooseMenu(bool state)
    {
        var menu = Level.ChooseMenu;
        if (menu != null && menu.Transform.ChildCount > 0) menu.Transform.GetChild(0).SceneObject.SetActive(state);
    }

    public void OpenProjectWebpage() => OpenURL(Level.ProjectURL);

    public void OpenBrowser(string url) => OpenURL(url);

    /// <summary>Opens an http(s) address in the system browser (the engine refuses anything else, with a warning).</summary>
    public static void OpenURL(string url) => App.OpenUrl(url);

    public void BackSound() => GameManager.UIBackSound?.Start();
    public void ClickSound() => GameManager.UIClickSound?.Start();
    public void EnterGameSound() => GameManager.UIEnterGameSound?.Start();

    public void SetBrowserTitle(string title) { }
    public void BrowserBack() { }
    public void BrowserForward() { }
    public void CloseBrowser() { }
}
