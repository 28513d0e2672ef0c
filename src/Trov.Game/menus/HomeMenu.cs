using TD.GM;
using Handlers;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Platform;

namespace UI.Menus;

/// <summary>
/// The main menu's home screen: switches between home, settings and the survival guide (the help),
/// opens the games-services screens and, after a level, the level selection at that level's area.
/// On the desktop the views are shown and hidden directly as well as through the animators.
/// </summary>
public sealed class HomeMenu : Behaviour
{
    public const string QuitQuestion = "Do you want to quit Trov?";
    public const string NoPlayGamesNote = "Play Games is not available on the desktop.";
    /// <summary>The one log line of a Play Games button pressed where there is no Play Games ({0}: the screen asked for).</summary>
    public const string NoPlayGamesLog = "No Play Games on this platform: the {0} screen was not opened.";

    public static readonly int MenuId = Animator.Hash("menu_id");
    public static readonly int ShowSettings = Animator.Hash("show_settings");
    public static readonly int ShowMainMenu = Animator.Hash("show_main_menu");
    public static readonly int ShowSurvivalGuide = Animator.Hash("show_survival_guide");

    static HomeMenu? _instance;

    /// <summary>The level to reopen the level selection at, set on the way back from a level.</summary>
    public static string GoBackLevelSelectionName = "";

    static HomeMenu() => StaticState.Register(() => { _instance = null; GoBackLevelSelectionName = ""; });

    [Authored] public Animator? _3DSpaceCameraMovementAnimator;
    [Authored] public Animator? _canvasAnimator;
    [Authored] public SceneObject? _levelSelectingScreen;
    [Authored] public LevelGIFSelector? _levelSelector;
    [Authored] public SceneObject? _homeView;
    [Authored] public SceneObject? _settingsView;
    [Authored] public SceneObject? _survivalGuideView;

    public static HomeMenu? Instance => _instance;

    protected override void Awake()
    {
        _instance = this;
        if (!string.IsNullOrEmpty(GoBackLevelSelectionName))
        {
            LevelGIFSelector.StoredSceneScroll = GoBackLevelSelectionName;
            _levelSelectingScreen?.SetActive(true);
            GoBackLevelSelectionName = "";
        }
    }

    protected override void Start() => GameManager.GameMusic?.SetParameter("Health", 100);

    protected override void OnDisable()
    {
        if (_instance == this) _instance = null;
    }

    public void GoToSettings() => Show(0, ShowSettings, _settingsView);
    public void GoToHome() => Show(1, ShowMainMenu, _homeView);
    public void GoToSurvivalGuide() => Show(2, ShowSurvivalGuide, _survivalGuideView);

    void Show(int menuId, int trigger, SceneObject? view)
    {
        _3DSpaceCameraMovementAnimator?.SetInteger(MenuId, menuId);
        _canvasAnimator?.SetTrigger(trigger);
        foreach (var v in new[] { _homeView, _settingsView, _survivalGuideView })
            v?.SetActive(v == view);
    }

    /// <summary>Opens the level selection over the home view.</summary>
    public void OpenLevelSelection() => _levelSelectingScreen?.SetActive(true);

    /// <summary>Play Games exists on the phone only; elsewhere its buttons change nothing, say so once in the log and tell the player.</summary>
    public static bool HasPlayGames => App.PlatformCode == PlatformCodes.Android;

    public void ExternalServiceLogin()
    {
        if (NoPlayGames("sign-in")) return;
        PlayServicesHandler.SignIn(false);
    }

    public void OpenAchievements()
    {
        if (NoPlayGames("achievements")) return;
        PlayServicesHandler.ShowAchievements();
    }

    public void OpenLeaderboard()
    {
        if (NoPlayGames("leaderboards")) return;
        PlayServicesHandler.ShowLeaderboards();
    }

    static bool NoPlayGames(string screen)
    {
        if (HasPlayGames) return false;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoPlayGamesLog, screen));
        MenuLinks.Messages.Value?.Open(TD.Persistence.TrovStrings.Text("menu_no_play_games", NoPlayGamesNote));
        return true;
    }

    /// <summary>Escape on the home view: asks before quitting the game.</summary>
    public void AskToQuit()
    {
        var messages = MenuLinks.Messages.Value;
        if (messages == null) return;
        messages.Open(QuitQuestion, "NO", "YES", yes =>
        {
            if (yes) App.Quit();
        });
    }
}
