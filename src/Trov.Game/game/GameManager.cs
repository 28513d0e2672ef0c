/*
 * Runs the manager's life cycle from creation to quit. Awake claims the single instance, creates
 * the player and restores the saved options; Start then needs that player to choose between the
 * music and the first-run intro. Update hands the game speed to the engine clock each frame and
 * turns keys, open windows and size changes into pauses or events. OnApplicationQuit drops the
 * login and captcha handlers and saves. Callbacks that act for the game first compare themselves
 * with the instance, because a duplicate component can receive them too.
 */
using System.Numerics;
using System.Text;
using Handlers;
using TD.Persistence;
using TD.Services;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Input;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using Utils;
using VORNSDK;

namespace TD.GM;

/// <summary>
/// The one long-lived component of the game: it survives every scene change and owns the player
/// profile, the saved options, game speed and pause, the music and interface-sound instances and
/// the tuning values other parts read. A second copy destroys itself at creation. Nearly every
/// operation is class-wide and acts on the single instance.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    public const string TROV_SAVE_LOCATION = "TROV_SAVED_SETTINGS";
    public const int STORY_SCENE_ID = 17;
    public const string FMOD_ERROR = "There was an error when loading the FMOD audio!\n";

    /// <summary>The first pad's seventh button toggles pause, as Escape does.</summary>
    public const int PausePadButton = 6;

    /// <summary>
    /// Set in Awake and cleared in OnDestroy by the holder alone, so the end of a duplicate leaves
    /// it in place.
    /// </summary>
    static GameManager? _instance;
    static Player? _player;
    static VORNUser? _currentUser;

    /// <summary>
    /// Statics outlive the component, so their reset is registered once, when the class is first
    /// used.
    /// </summary>
    static GameManager() => StaticState.Register(ResetStatics);

    /// <summary>The single instance, or null.</summary>
    public static GameManager? Instance => _instance;

    public static Player? Player => _player;
    public static VORNUser? CurrentUser => _currentUser;

    /// <summary>The current scene's canvas on the object tagged "MainCanvas".</summary>
    public static Canvas? MainCanvas { get; private set; }

    public static event Action? OnLevelStart;
    public static event Action? OnScreenResolutionChange;
    public static event Action<Scene>? OnLoadingStart;
    public static event Action<Scene>? OnLoadingEnd;

    (int Width, int Height) screenSize;
    SavedOptions _savedOptions = SavedOptions.Defaults();
    /// <summary>
    /// Light probes of the scene that was active when the intro began; EndGameIntro puts them back.
    /// </summary>
    object? _restoreLightProbes;
    /// <summary>
    /// Doubles as the intro's state: ShowsIntro is true while it has entries, so it must be emptied
    /// when the intro ends.
    /// </summary>
    SceneObject[] _hiddenForIntro = Array.Empty<SceneObject>();

    /// <summary>The options as last restored.</summary>
    public SavedOptions CurrentSavedOptions => _savedOptions;

    /// <summary>The frame rate the game asks for: the desktop value.</summary>
    public int TargetFramerate => App.PlatformCode is PlatformCodes.MacEditor or PlatformCodes.MacPlayer or PlatformCodes.WindowsPlayer
        or PlatformCodes.WindowsEditor or PlatformCodes.LinuxPlayer or PlatformCodes.LinuxEditor ? _targetFramerate : 30;

    // ---- creation, enable, start ----

    protected override void Awake()
    {
        // A later copy stops here, before it can replace the canvas, the player or the options
        // link of the first one.
        if (_instance != null && _instance != this)
        {
            Enabled = false;
            World.Destroy(SceneObject);
            return;
        }

        MainCanvas = World.FindWithTag("MainCanvas")?.GetComponent<Canvas>();
        _instance = this;
        TD.Audio.AudioVolumes.Options.Set(this);

        if (!fmodInitialized)
        {
            // The music is only created here. Start begins it for a profile that has seen the
            // intro, and ShowGameIntro does so when the story scene is missing.
            _gameSoundState = CreateEvent(GameStateEvent, out _);
            fmodInitialized = true;
        }

        App.TargetFrameRate = TargetFramerate;
        _player = new Player();
        ListenToSceneLoads();
        RestoreDataFromSave();
        GameManagerLinks.SetLifeTagOffset.Value?.Invoke(new Vector3(0, 2, 0));
        World.KeepAcrossLoads(SceneObject);
    }

    protected override void OnEnable()
    {
        if (_instance != this) return;
        // Recorded now so that the first Update compares against a real size and raises no false
        // resolution change.
        screenSize = (Screen.Width, Screen.Height);
        TrovSave.Reload();
        PlayServicesHandler.OnSavedGameLoaded += OnAndroidSaveDataLoaded;
        PlayServicesHandler.OnSavedGameUnavailable += OnAndroidSaveDataUnavailable;
    }

    protected override void OnDisable()
    {
        // Needs no instance check: a handler is bound to its own object, so a duplicate removes
        // nothing of the first copy's, and removing an absent handler does nothing.
        PlayServicesHandler.OnSavedGameLoaded -= OnAndroidSaveDataLoaded;
        PlayServicesHandler.OnSavedGameUnavailable -= OnAndroidSaveDataUnavailable;
    }

    protected override void Start()
    {
        if (_instance != this) return;
        Screen.SleepTimeout = Screen.NeverSleep;
        if (!audioInitialized) CreateAudioInstances();

        ReloadSettings();
        TD.Audio.AudioManager.LevelLink.Value?.ReloadAudio();

        if (_player!.HasTutorial("STORY_0")) _gameSoundState?.Start();
        else ShowGameIntro();

        // The login and captcha handlers added in this method are removed in OnApplicationQuit; a
        // new one needs its counterpart there.
        VORNUser.OnAnyUserLoggedIn += OnUserLoggedIn;
        VORNUser.OnAnyUserLoggedOut += OnUserLoggedOut;

        TrovNotification.Initialize();
        TrovNotification.RenewMissNotification(30);

        VORNUI.OnCaptchaStarted += PauseGame;
        VORNUI.OnCaptchaFinished += ResumeAfterCaptcha;
    }

    protected override void Update()
    {
        if (_instance != this) return;
        // Speed changes reach the clock through this line, so a pause made further down takes
        // effect on the next Update. A speed of 2 with a modifier of 1.5 gives a time scale of 3.
        Trov.Engine.Timing.Time.TimeScale = SimulationSpeed;

        // The key counts only inside a level, and not while a story or a hold owns it. HoldHasKeys
        // also covers the frame of release, so the press that closes a card does not open the
        // pause menu.
        if ((Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PausePadButton)) && Level.CurrentLevel != null
            && GameManagerLinks.Story.Peek?.HoldsKeys != true && !HoldHasKeys)
        {
            if (IsPaused) ResumeGame(false);
            else PauseGame();
        }

        if (Screen.Width != screenSize.Width || Screen.Height != screenSize.Height)
        {
            OnScreenResolutionChange?.Invoke();
            screenSize = (Screen.Width, Screen.Height);
        }

        // The IsPaused test keeps PauseGame from running again each frame, which would overwrite
        // the remembered speed with 0. Coming after the key check, it pauses again at once if the
        // player resumes while a window is open.
        if (VORNUI.AnyWindowOpen && Level.CurrentLevel != null && !IsPaused) PauseGame();
    }

    protected override void OnApplicationQuit()
    {
        if (_instance != this) return;
        VORNUser.OnAnyUserLoggedIn -= OnUserLoggedIn;
        VORNUser.OnAnyUserLoggedOut -= OnUserLoggedOut;
        VORNUI.OnCaptchaStarted -= PauseGame;
        VORNUI.OnCaptchaFinished -= ResumeAfterCaptcha;
        SaveAll();
        // Nothing saved in this session is left to the host's own flush.
        TrovSave.FlushLocal();
    }

    protected override void OnDestroy()
    {
        TD.Audio.AudioVolumes.Options.Clear(this);
        // Only the holder detaches the scene listeners; a destroyed duplicate must not cut off the
        // living instance.
        if (_instance == this)
        {
            StopListeningToSceneLoads();
            _instance = null;
        }
    }

    static void OnUserLoggedIn(VORNUser user) => _currentUser = user;
    static void OnUserLoggedOut(VORNUser user) => _currentUser = null;
    static void ResumeAfterCaptcha() => ResumeGame(false);

    // ---- the game intro ----

    void ShowGameIntro()
    {
        // Without the scene, STORY_0 stays unmarked, so the intro is tried again at a later start.
        if (SceneManager.GetDefinition(STORY_SCENE_ID) == null)
        {
            Log.Warning($"The story scene (build index {STORY_SCENE_ID}) is not in the scene list; the game intro is skipped.");
            _gameSoundState?.Start();
            return;
        }

        _restoreLightProbes = SceneManager.ActiveScene.Lighting.LightProbes;
        var load = SceneManager.LoadAsync(STORY_SCENE_ID, LoadMode.Additive);
        GameManagerLinks.LoadingScreen.Value?.Show(load, "", true);

        // Either object may be absent from the scene; the nulls are filtered out so the loops over
        // the array need no check.
        _hiddenForIntro = new[] { World.FindWithTag("MainCanvas"), World.Find("3D_mainMenu") }
            .Where(o => o != null).Select(o => o!).ToArray();
        foreach (var o in _hiddenForIntro) o.SetActive(false);

        // Marked once the load has been requested, not when the story ends, so an intro broken off
        // midway still counts as seen.
        _player!.MarkTutorial("STORY_0");
        load.Completed += _ =>
        {
            var story = GameManagerLinks.Story.Value;
            // With no story player to call back, the intro ends at once; otherwise the hidden menu
            // would never return.
            if (story != null) story.ShowStory(0, EndGameIntro);
            else EndGameIntro();
        };
    }

    /// <summary>Whether the game's introduction is showing: the level's interface stays hidden, and play waits, until it ends.</summary>
    public static bool ShowsIntro => _instance != null && _instance._hiddenForIntro.Length > 0;

    void EndGameIntro()
    {
        // An object may have been destroyed while the story ran, hence the existence test before
        // it is shown again.
        foreach (var o in _hiddenForIntro)
            if (World.Exists(o)) o.SetActive(true);
        _hiddenForIntro = Array.Empty<SceneObject>();
        SceneManager.ActiveScene.Lighting.LightProbes = _restoreLightProbes;
    }

    // ---- cloud save arrival ----

    /// <summary>The cloud saved game has been read: store, options, settings, profile, coach marks, in this order.</summary>
    public void OnAndroidSaveDataLoaded(byte[] saveData)
    {
        // The bytes are UTF-8 text. The store is replaced first so that the restores below work
        // from the cloud data.
        TrovSave.RestoreAndroidCloudSave(Encoding.UTF8.GetString(saveData));
        RestoreDataFromSave();
        ReloadSettings();
        _player?.Restore();
        GameManagerLinks.CoachMarks.Value?.Restore();
    }

    /// <summary>
    /// The reason is dropped; the store learns only that the read failed.
    /// </summary>
    void OnAndroidSaveDataUnavailable(string reason) => TrovSave.CloudReadFailed();

    /// <summary>Raises the loading events of the scene flow.</summary>
    public static void RaiseLoadingStart(Scene scene) => OnLoadingStart?.Invoke(scene);
    public static void RaiseLoadingEnd(Scene scene) => OnLoadingEnd?.Invoke(scene);

    // ---- saving ----

    public static void SaveAll()
    {
        _player?.Save();
        SaveOptions();
    }

    /// <summary>Empties both copies of the keyed store.</summary>
    public void ClearSavedData()
    {
        TrovSave.ClearAll();
        Log.Info("DONE!");
    }

    public void ClearOtherSaves() => GameManagerLinks.CoachMarks.Value?.ClearSaves();

    // ---- helpers read by other parts ----

    public static float Map(float x, float in_min, float in_max, float out_min, float out_max)
        => (x - in_min) * (out_max - out_min) / (in_max - in_min) + out_min;

    /// <summary>
    /// The cast avoids integer division: 1920 by 1080 gives 1.78, not 1.
    /// </summary>
    public static float AspectRatio => MathF.Round(Screen.Width / (float)Screen.Height, 2);

    /// <summary>
    /// A square screen counts as landscape, since only a width below the height gives portrait.
    /// </summary>
    public static ScreenOrientation GetOrientation()
        => Screen.Width < Screen.Height ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;

    /// <summary>
    /// A static member added to this class must be reset here too, or its value and its subscribers
    /// carry over.
    /// </summary>
    static void ResetStatics()
    {
        _instance = null;
        _player = null;
        _currentUser = null;
        MainCanvas = null;
        OnLevelStart = null;
        OnScreenResolutionChange = null;
        OnLoadingStart = null;
        OnLoadingEnd = null;
        ResetAudioStatics();
        ResetSceneFlowStatics();
        SpeedModifier = 1f;
    }
}
