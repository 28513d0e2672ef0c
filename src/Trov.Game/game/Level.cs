/*
 * Holds one level's data and runs its life from load to disable. Awake builds the ledger and node
 * health from LevelValues and finds the scene's parts; OnEnable then publishes the level as
 * current, zeroes the totals, hooks the game events and starts the music. Update checks for a win
 * each frame and LateUpdate clears the frame's flags. OnDisable undoes the hooks and withdraws the
 * level, after which the class-wide operations do nothing or return fallbacks. Static events and
 * values outlive the instance, so ResetStatics clears them separately.
 */
using TD.Audio;
using TD.Entities;
using TD.GM;
using TD.Nodes;
using Trov.Engine.Audio;
using Trov.Engine.Particles;
using TD.Security;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using VORNSDK;

namespace Utils;

/// <summary>
/// The one level component of a level scene: the level's crypto, node performance, nonce count,
/// multipliers, tally and state. Other parts reach it through class-wide operations that act on
/// the enabled level, <see cref="CurrentLevel"/>. A missing scene part is logged and the level goes on.
/// </summary>
public sealed partial class Level : Behaviour
{
    /// <summary>
    /// Set by OnEnable and cleared by OnDisable, so it is not yet this level while Awake runs.
    /// </summary>
    static Level? _currentLevel;

    /// <summary>
    /// Runs once, before the class is first used, and hands over the method that clears its
    /// statics.
    /// </summary>
    static Level() => StaticState.Register(ResetStatics);

    public static Level? CurrentLevel => _currentLevel;

    /// <summary>Raised by the win / lose routines after the end window closes; emptied when the level is disabled.</summary>
    public readonly SceneEvent OnWinGame = new();
    public readonly SceneEvent OnLostGame = new();

    /// <summary>
    /// ChangeNodePerformance raises this and the next before applying the change: at performance 50
    /// and a change of -10, a handler still reads 50. OnDisable empties both, so listeners must
    /// subscribe again for the next level.
    /// </summary>
    public static event Action<float>? OnNodePerformanceGain;
    public static event Action<float>? OnNodePerformanceLost;
    /// <summary>
    /// Not emptied by OnDisable, unlike the gain and loss events, so a listener that goes away with
    /// its scene has to unsubscribe itself.
    /// </summary>
    public static event Action? OnCryptoChanged;

    /// <summary>A crypto change that asks for the balance's animation: true when earned, false when lost.</summary>
    public static event Action<bool>? OnCryptoAnimated;

    /// <summary>Raised after every change of node performance, before the level reacts to it.</summary>
    public static event Action? OnNodePerformanceChanged;
    public static event Action<int>? OnNumOfPropertiesChanged;
    public static event Action<int>? OnNumOfLvl1BasesChanged;

    readonly List<Tower> allTowers = new();
    readonly List<ILevelData> allData = new();
    /// <summary>
    /// Maps each data to its index in allData; the two must change together or a removal hits the
    /// wrong entry. Keys are compared by reference, so two copies that count as equal still get a
    /// slot each.
    /// </summary>
    readonly Dictionary<ILevelData, int> _dataSlots = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Working copy for KillAllDataEntities, needed because kills shrink allData during the loop.
    /// It is kept for reuse and emptied after each run so it holds on to nothing.
    /// </summary>
    readonly List<ILevelData> _dataToKill = new();
    readonly List<RadarTower> _radarTowers = new();
    CryptoLedger _ledger = new();
    NodeHealth _health = new();
    readonly LevelFlags _flags = new();
    bool _levelRunning;
    NodePath? _currentPath;
    Canvas? _mainCanvas;

    // ---- values set per scene ----

    [Authored] public SceneObject? _introMenu;
    [Authored] public SceneObject? _endGameMenu;
    /// <summary>
    /// Used twice: as the time the end window is shown, and as the unscaled seconds the end routine
    /// waits unless the window is clicked first.
    /// </summary>
    [Authored] public float showEndMenuTime = 3f;
    [Authored] public SceneObject? _lifeCanvas;
    [Authored] public SceneObject? _tagCanvas;
    [Authored] public float _levelDiffModifier = 1f;
    [Authored] public float _friendlyDmgModifier = 1f;
    [Authored] public float _enemyDmgModifier = 1f;
    [Authored] public float _levelSpeedModifier = 1f;
    [Authored] public float _enemySpeedModifier = 1f;
    [Authored] public float _friendlySpeedModifier = 1f;
    [Authored] public float _levelFirerateModifier = 1f;
    [Authored] public float _enemyFirerateModifier = 1f;
    [Authored] public float _friendlyFirerateModifier = 1f;
    [Authored] public float _levelRewardModifier = 1f;
    [Authored] public float _nounceRewardModifier = 1f;
    [Authored] public float _blockRewardModifier = 1f;
    [Authored] public int _levelMainSound;
    [Authored] public ParticleSystem? _levelParticles;
    [Authored] public string _coinSymbol = "";
    [Authored] public Color _coinColor = Color.white;
    [Authored] public float _coinPrice;
    [Authored] public Material? _coinMaterial;
    [Authored] public Texture? _levelCoinUV;
    [Authored] public SceneObject? _levelCoin;
    [Authored] public Sprite? _levelCoinSprite;
    [Authored] public float _levelFrequencyCheck = 2f;
    [Authored] public bool _checkForLevelEnd = true;
    [Authored] public string _projectURL = "";
    /// <summary>
    /// When empty, a finished block resets the count but spawns nothing and sets no flag.
    /// </summary>
    [Authored] public string _nonceRewardID = "";
    [Authored] public float initialPropertyValuePercentage = 0.8f;
    [Authored] public float maxPropertyValuePercentage = 1.5f;
    [Authored] public float secondsNeededForMaxValue = 60f;
    [Authored] public Curve timeValueCurve = new();
    [Authored] public bool hasNukeButton;
    /// <summary>
    /// When no scene has this id, the unlock entry is shown as the finished game, with the
    /// achievement picture, instead of as a new level.
    /// </summary>
    [Authored] public string LevelToUnlock = "";
    [Authored] public string LevelDescription = "";
    /// <summary>
    /// Paired by index with TowersDescprition: the tower at index 2 takes the text at index 2. A
    /// tower past the end of the texts is unlocked but gets no entry, so keep both in the same
    /// order and length.
    /// </summary>
    [Authored] public string[] TowersToUnlock = Array.Empty<string>();
    [Authored] public string[] TowersDescprition = Array.Empty<string>();

    // ---- run-time state ----

    string _levelBackgroundMusic = "";
    SpriteRenderer? _levelBgColor;
    bool _checkingLevel;
    bool _levelComplete, _levelLost;
    float _nodePerformanceLowCheck;
    bool _nodePerformanceLow;
    string[] _enemiesOnLowNP = Array.Empty<string>();
    float _enemySpawnRateOnLowNP;
    bool _enemyRoutineRunning;
    SInt _nonceQuantityTrigger, _nonceQuantity;
    float _returnCashPercentage;
    public bool isUplander;
    /// <summary>
    /// WinGame and LoseGame act only while this is RUNNING, so the first result stands and a second
    /// call cannot start another settlement.
    /// </summary>
    LevelStates _levelState = LevelStates.RUNNING;
    LevelStates _realLevelState = LevelStates.RUNNING;
    TargetMode _targetMode = TargetMode.EFFICIENCY;
    /// <summary>
    /// Ends the wait for the end window early. Start clears it, and the end routines clear it again
    /// once the wait is over.
    /// </summary>
    bool _windowClick;
    IWaveIndicator? _waveIndicator;
    ParticleSystem[]? _damageLevelParticles;
    WaitForSeconds? _checkWait, _spawnWait;

    int _numOfPropertyBases, _numOfLvl1Bases;

    /// <summary>The music-return routine after a win or loss; stopped when the level is disabled.</summary>
    public RoutineHandle ReturnToGameAudioRoutine { get; set; }

    /// <summary>
    /// The settlement adds this and the bases' figure as the investment and takes both from the
    /// sales for the profit: 300 and 100 spent with 550 from sales shows 400 invested and 150
    /// profit.
    /// </summary>
    public float CryptoWastedOnProperties { get; set; }
    public float CryptoWastedOnPropertyBases { get; set; }
    public float CryptoEarnedBySellingProperties { get; set; }
    public float RawCryptoReturnedBySellingProperties { get; set; }
    public float CryptoEarnedOnEarnings { get; set; }

    public int NumOfPropertyBases
    {
        get => _numOfPropertyBases;
        // Stored before the event, so handlers see the new count. The event is raised even when
        // the value is unchanged.
        set { _numOfPropertyBases = value; OnNumOfPropertiesChanged?.Invoke(value); }
    }

    public int NumOfLvl1Bases
    {
        get => _numOfLvl1Bases;
        set { _numOfLvl1Bases = value; OnNumOfLvl1BasesChanged?.Invoke(value); }
    }

    // ---- creation ----

    protected override void Awake()
    {
        HasNukeTower = false;
        LoadLevelValues();
        NumOfCoinsOnLvl = 0;
        GameManager.SimulationSpeed = 1;
        FindSceneParts();
        _levelState = LevelStates.RUNNING;
        _targetMode = TargetMode.EFFICIENCY;
        // Nothing is logged when this is missing; MainCanvas warns and looks for a replacement
        // when it is read.
        _mainCanvas = World.FindWithTag(LevelTags.MainCanvas)?.GetComponent<Canvas>();
        _nonceQuantity = 0;

        _currentPath = World.FindFirst<NodePath>();
        // The level goes on without a path: CurrentPath is then null and HasComponent answers
        // false.
        if (_currentPath == null) Log.Error("No Node path found on this map!", SceneObject);

        if (_coinMaterial != null) _coinMaterial.MainTexture = _levelCoinUV;
        else Log.Error("The level coin wasn't defined!", SceneObject);
    }

    void LoadLevelValues()
    {
        // Fresh defaults come first so that missing level values still leave a usable ledger and
        // health.
        _ledger = new CryptoLedger();
        _health = new NodeHealth();
        var values = LevelValues.CurrentValues;
        if (values == null)
        {
            Log.Error("Level Values haven't been initialized!", SceneObject);
            return;
        }
        _health = new NodeHealth(values.InitNodePerformance, values.InitMaxNodePerformance);
        _ledger = new CryptoLedger(values.InitCryptoValue);
        _nonceQuantityTrigger = values.InitNonceQuantityTrigger;
        _nodePerformanceLowCheck = values.NodePerformanceLowCheck;
        _enemySpawnRateOnLowNP = values.EnemySpawnRateOnLowNP;
        _returnCashPercentage = values.ReturnCashPercentage;
        // Null becomes an empty array, so code that goes through the names needs no null check.
        _enemiesOnLowNP = values.EnemiesOnLowNP ?? Array.Empty<string>();
        _levelBackgroundMusic = values.LvlBgMusicName;
    }

    void FindSceneParts()
    {
        _waveIndicator = World.FindFirst<IWaveIndicator>();
        PauseMenu = FindTagged(LevelTags.PauseMenu, "Error when getting the pause menu!");
        PauseButtonUI = FindTagged(LevelTags.PauseButton, "Error when getting the pause button UI!");
        ChooseMenu = FindTagged(LevelTags.TowerChooseMenu, "Error when getting the tower choose menu!");
        WaveCycleUI = FindTagged(LevelTags.WaveCycle, "Error when getting the wave cycle UI!");
        // The interface moves the bar on OnNodePerformanceChanged; the level only checks it is there.
        if (World.FindWithTag(LevelTags.NodePerformanceSlider)?.GetComponent<Slider>() == null)
            Log.Error("Error when getting the node performance slider!", SceneObject);

        _levelBgColor = World.FindWithTag(LevelTags.BackgroundColor)?.GetComponent<SpriteRenderer>();
        if (_levelBgColor == null) Log.Error("Error when getting the background color sprite renderer!", SceneObject);

        var damage = World.FindWithTag(LevelTags.DamageParticles);
        // Inactive children are included because the effects may be switched off in the scene;
        // ReactToNodePerformance later plays or stops the whole set, and skips it when it is null.
        if (damage != null) _damageLevelParticles = damage.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        else Log.Error("Error when getting the damage level particles!", SceneObject);
    }

    /// <summary>
    /// Logs a missing object and returns null, so each caller stores null and users of the property
    /// must allow for it.
    /// </summary>
    SceneObject? FindTagged(string tag, string error)
    {
        var found = World.FindWithTag(tag);
        if (found == null) Log.Error(error, SceneObject);
        return found;
    }

    // ---- enable, start, disable ----

    protected override void OnEnable()
    {
        // Comes first because later steps read the level through the class-wide properties:
        // StartLevelMusic, for one, takes CoinSymbol from the current level.
        _currentLevel = this;
        EntityLevel.Register(LevelBridge.Instance);
        Tower.PropertyQuantity = 0;
        EndLevelSellCryptoReturn = 0;
        CryptoReceivedFromStake = 0;
        CryptoWastedOnProperties = CryptoWastedOnPropertyBases = CryptoEarnedBySellingProperties = 0;
        RawCryptoReturnedBySellingProperties = CryptoEarnedOnEarnings = 0;
        // Listeners run after the totals are zeroed but before SceneName and LevelName are set, so
        // they cannot rely on the names.
        LevelServices.RaiseLevelEnabling();

        SceneName = SceneManager.ActiveScene.Name;
        LevelName = LevelServices.SceneId(SceneName);

        VORN.CurrentGameState = GameState.PLAYING;

        // Each of these three needs its RemoveListener in OnDisable, or a disabled level would go
        // on reacting to the game's events.
        GameEvents.OnTowersSelected.AddListener(OnTowersSelected);
        GameEvents.OnLevelPaused.AddListener(OnLevelPaused);
        GameEvents.OnLevelResume.AddListener(OnLevelResume);

        StartLevelMusic();

        isUplander = false;
        // The fields are set directly, so the change events are not raised here.
        _numOfPropertyBases = 0;
        _numOfLvl1Bases = 0;
    }

    void StartLevelMusic()
    {
        GameManager.MuteOtherSources();
        // Read before the next line overwrites it, since the comparison below needs the value of
        // the level before.
        float previousLevel = AudioEvents.GetGlobal("Level");
        AudioEvents.SetGlobal("Level", _levelMainSound);
        var music = GameManager.GameMusic;
        if (music != null)
        {
            music.SetParameter("State", CoinSymbol == "VORN" ? 6 : 1);
            music.SetParameter("ChooseWeapons", 0);
            music.SetParameter("Health", 100);
            // Stopped music is simply started. Music under way plays on without a break when the
            // level number is the same, so going from 2 to 2 keeps it and from 2 to 1 restarts it.
            // Coming from a VORN level restarts it even when the numbers match.
            if (music.State == PlaybackState.Stopped) music.Start();
            else if ((int)previousLevel != _levelMainSound || PreviousCoinSymbol == "VORN")
            {
                music.Stop(StopMode.Immediate);
                music.Start();
            }
        }
        // Must stay after the comparison above, which needs the previous level's symbol.
        PreviousCoinSymbol = CoinSymbol;
    }

    protected override void Start()
    {
        if (!IsRepeat) _introMenu?.SetActive(true);
        else _introMenu?.SetActive(false);
        if (ChooseMenu != null && ChooseMenu.Transform.ChildCount > 0) ChooseMenu.Transform.GetChild(0).SceneObject.SetActive(true);
        // Cleared only after the intro choice above has used it, so a retry hides the intro for
        // one start.
        IsRepeat = false;
        _windowClick = false;
        StartRoutine(LowPerformanceCheck());
    }

    protected override void OnDisable()
    {
        // The routine waits 5 to 23 real seconds before it starts the music again; left running,
        // it could do so after this level is gone.
        if (ReturnToGameAudioRoutine.IsRunning) StopRoutine(ReturnToGameAudioRoutine);
        VORN.CurrentGameState = GameState.IDLE;
        GameEvents.OnTowersSelected.RemoveListener(OnTowersSelected);
        GameEvents.OnLevelPaused.RemoveListener(OnLevelPaused);
        GameEvents.OnLevelResume.RemoveListener(OnLevelResume);
        OnWinGame.RemoveAllListeners();
        OnLostGame.RemoveAllListeners();
        OnNodePerformanceGain = null;
        OnNodePerformanceLost = null;
        // If another level has become current in the meantime, it stays current and the bridge
        // stays registered for it.
        if (_currentLevel == this)
        {
            _currentLevel = null;
            EntityLevel.Unregister(LevelBridge.Instance);
        }
        SceneName = "";
        LevelName = "";
    }

    // ---- reactions to the game events ----

    void OnTowersSelected()
    {
        AudioManager.LevelLink.Value?.StopAllSounds();
        World.FindWithTag(LevelTags.UiObject3D)?.SetActive(false);
    }

    void OnLevelPaused()
    {
        // Sets the music as if health were full during the pause; node performance itself does not
        // change, and resuming restores the real percentage.
        GameManager.GameMusic?.SetParameter("Health", 100);
        AudioManager.LevelLink.Value?.Mute();
    }

    void OnLevelResume()
    {
        UpdateHealthSound();
        AudioManager.LevelLink.Value?.Unmute();
    }

    // ---- per frame ----

    protected override void Update() => CheckForWin();

    protected override void LateUpdate()
    {
        // Flags such as EarnedNounce and BlockFound last only until this runs, so whatever reads
        // them must do so earlier in the same frame.
        _flags.Clear();
    }

    /// <summary>
    /// Covers what OnDisable leaves behind, such as the crypto and property events. A new static
    /// field or event must be added here or in ResetSceneStatics, or its value carries over a
    /// reset.
    /// </summary>
    static void ResetStatics()
    {
        _currentLevel = null;
        OnNodePerformanceGain = OnNodePerformanceLost = null;
        OnCryptoChanged = null;
        OnCryptoAnimated = null;
        OnNodePerformanceChanged = null;
        OnNumOfPropertiesChanged = OnNumOfLvl1BasesChanged = null;
        ResetSceneStatics();
    }
}
