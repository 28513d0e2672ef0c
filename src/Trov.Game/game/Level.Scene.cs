/*
 * Gives the rest of the game class-wide access to the current level: its state, clocks, lists,
 * scene objects, look and multipliers. Most properties read through the current level and fall
 * back to a neutral value when none is enabled, so callers need no check of their own. A smaller
 * set are real statics that outlive a level; Awake and OnEnable renew many of them, and
 * ResetSceneStatics clears them together. AddData and RemoveData keep the data list and its slot
 * table in step, which KillAllDataEntities relies on.
 */
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace Utils;

public sealed partial class Level
{
    // ---- class-wide values describing the current level ----

    /// <summary>Set by the retry action; the intro window is hidden at start when set, then it is cleared.</summary>
    public static bool IsRepeat { get; set; }
    public static int NumOfCoinsOnLvl { get; set; }
    /// <summary>
    /// Both figures go into the end statistics, and the second also counts in the total score.
    /// OnEnable zeroes them, so they must not be filled before the level is enabled.
    /// </summary>
    public static float CryptoReceivedFromStake { get; set; }
    public static float EndLevelSellCryptoReturn { get; set; }
    /// <summary>
    /// The scene id that LevelServices.SceneId gives for SceneName. The settlement looks up the
    /// current scene with it, and OnDisable empties it, so it must be read while the level is
    /// enabled.
    /// </summary>
    public static string LevelName { get; private set; } = "";
    public static string SceneName { get; private set; } = "";
    /// <summary>
    /// This and the next three are looked up by tag in Awake. Each is null when its tag is not
    /// found, and OnDisable leaves them set.
    /// </summary>
    public static SceneObject? PauseButtonUI { get; private set; }
    public static SceneObject? ChooseMenu { get; private set; }
    public static SceneObject? PauseMenu { get; private set; }
    public static SceneObject? WaveCycleUI { get; private set; }
    public static bool LevelRunningOnDebug { get; set; }
    public static bool HasNukeTower { get; set; }
    public static float StartTime { get; set; }
    /// <summary>
    /// Survives the change of level on purpose: StartLevelMusic compares it with the music now
    /// playing, then stores the new level's symbol.
    /// </summary>
    public static string PreviousCoinSymbol { get; private set; } = "";

    static bool _bossIsOnLevel;

    /// <summary>While a boss is on the level, overclocking and proposals are off.</summary>
    public static bool BossIsOnLevel
    {
        get => _bossIsOnLevel;
        set
        {
            // Every assignment passes the value on, even an unchanged one. A service that is not
            // there is skipped and does not catch up later from here.
            _bossIsOnLevel = value;
            var overclock = LevelServices.Overclock.Value;
            if (overclock != null) overclock.IsActive = !value;
            LevelServices.Proposals.Value?.ToggleProposal(!value);
        }
    }

    // ---- running state ----

    public static bool LevelRunning
    {
        get => _currentLevel?._levelRunning ?? false;
        set { if (_currentLevel != null) _currentLevel._levelRunning = value; }
    }

    public static bool IsGameRunning => _currentLevel != null && _currentLevel._levelRunning;

    public static bool SetLevelCheck
    {
        get => _currentLevel?._checkForLevelEnd ?? false;
        set { if (_currentLevel != null) _currentLevel._checkForLevelEnd = value; }
    }

    /// <summary>
    /// Both clocks subtract the same StartTime, the first from game time and the second from
    /// unscaled time, so they drift apart whenever game speed is not 1.
    /// </summary>
    public static float ElapsedTimeInSeconds => (float)Trov.Engine.Timing.Time.Now - StartTime;
    public static float UnscaledElapsedTimeInSeconds => (float)Trov.Engine.Timing.Time.UnscaledNow - StartTime;

    /// <summary>
    /// Stays RUNNING until the end routine calls FinishLevelState, while ImmediateLevelState
    /// changes inside WinGame or LoseGame. During the end window after a win, this one reads
    /// RUNNING and the other WON. Wait on this one when the statistics and the save must be done.
    /// </summary>
    public static LevelStates LevelState => _currentLevel?._realLevelState ?? LevelStates.RUNNING;
    public static LevelStates ImmediateLevelState => _currentLevel?._levelState ?? LevelStates.RUNNING;

    // ---- level scene access ----

    public static NodePath? CurrentPath => _currentLevel?._currentPath;
    /// <summary>
    /// With a level this is the live list, not a copy, so a loop that sells or destroys towers
    /// should run over a copy, as SellAllTowersForProfit does. Without a level each read makes a
    /// new empty list, and anything added to it is lost.
    /// </summary>
    public static List<Tower> AllTowers => _currentLevel?.allTowers ?? new List<Tower>();
    /// <summary>
    /// Read only for callers: adding or removing here directly would leave the slot table wrong, so
    /// go through AddData and RemoveData.
    /// </summary>
    public static List<ILevelData> AllData => _currentLevel?.allData ?? new List<ILevelData>();

    /// <summary>
    /// Puts a data copy on the level's list once. Adding and removing cost the same with 10 or 4,000
    /// data alive: each copy's slot is kept, and a removal moves the last copy into the freed slot
    /// (nothing reads the list in spawn order).
    /// </summary>
    public static void AddData(ILevelData data)
    {
        var level = _currentLevel;
        // The count before the add is the index the new entry will get. TryAdd refuses a data
        // already listed, which keeps it from appearing twice.
        if (level == null || !level._dataSlots.TryAdd(data, level.allData.Count)) return;
        level.allData.Add(data);
    }

    public static void RemoveData(ILevelData data)
    {
        var level = _currentLevel;
        // A data that is not listed ends here, so removing the same one twice does no harm.
        if (level == null || !level._dataSlots.Remove(data, out int slot)) return;
        var list = level.allData;
        int last = list.Count - 1;
        // Removing B from A, B, C, D: slot is 1 and last is 3, so D is written to index 1 and its
        // slot becomes 1, then the tail is dropped, leaving A, D, C. When the data is itself the
        // last, moving it would put its removed slot entry back.
        if (slot != last)
        {
            var moved = list[last];
            list[slot] = moved;
            level._dataSlots[moved] = slot;
        }
        list.RemoveAt(last);
    }
    public static List<RadarTower> RadarTowers => _currentLevel?._radarTowers ?? new List<RadarTower>();
    public static bool LvlHasRadar => RadarTowers.Count > 0;
    public static LevelStats? LevelStat => _currentLevel?._ledger.Stats;
    public static TargetMode TargetMode => _currentLevel?._targetMode ?? TargetMode.EFFICIENCY;
    public static SceneObject? IntroLevel => _currentLevel?._introMenu;
    public static SceneObject? LifeCanvas => _currentLevel?._lifeCanvas;
    public static SceneObject? TagCanvas => _currentLevel?._tagCanvas;

    /// <summary>The level's canvas; without one, the first canvas of the scene.</summary>
    public static Canvas? MainCanvas
    {
        get
        {
            // The stored canvas is checked on every read because it may have gone since Awake
            // found it. Without it, each read warns and searches the scene again, so keep the
            // result when it is needed often.
            if (_currentLevel != null && World.Exists(_currentLevel._mainCanvas)) return _currentLevel._mainCanvas;
            Log.Warning("Canvas not detected, finding replacement!");
            return World.FindFirst<Canvas>();
        }
    }

    /// <summary>Tints the background sprite.</summary>
    public static Color BackgroundLevelColor
    {
        set
        {
            var bg = _currentLevel?._levelBgColor;
            if (bg != null) bg.Color = value;
        }
    }

    // ---- the level's look and tuning ----

    public static string CoinSymbol => _currentLevel?._coinSymbol ?? "";
    public static Color CoinColor => _currentLevel?._coinColor ?? Color.white;
    public static float CoinPrice => _currentLevel?._coinPrice ?? 0f;
    public static string ProjectURL => _currentLevel?._projectURL ?? "";
    public static Sprite? LevelCoinSprite => _currentLevel?._levelCoinSprite;
    public static Texture? LevelCoinUV => _currentLevel?._levelCoinUV;
    public static string LevelBackgroundMusic => _currentLevel?._levelBackgroundMusic ?? "";
    public static float CashBackPercentage => _currentLevel?._returnCashPercentage ?? 0f;

    /// <summary>
    /// The multipliers fall back to 1, so a calculation made without a level is left unchanged.
    /// </summary>
    public static float LevelDiffModifier => _currentLevel?._levelDiffModifier ?? 1f;
    public static float FriendlyDmgModifier => _currentLevel?._friendlyDmgModifier ?? 1f;
    public static float EnemyDmgModifier => _currentLevel?._enemyDmgModifier ?? 1f;
    public static float LevelSpeedModifier => _currentLevel?._levelSpeedModifier ?? 1f;
    public static float EnemySpeedModifier => _currentLevel?._enemySpeedModifier ?? 1f;
    public static float FriendlySpeedModifier => _currentLevel?._friendlySpeedModifier ?? 1f;
    public static float LevelFirerateModifier => _currentLevel?._levelFirerateModifier ?? 1f;
    public static float FriendlyFirerateModifier => _currentLevel?._friendlyFirerateModifier ?? 1f;
    public static float EnemyFirerateModifier => _currentLevel?._enemyFirerateModifier ?? 1f;
    public static float LevelRewardModifier => _currentLevel?._levelRewardModifier ?? 1f;
    public static float NounceRewardModifier => _currentLevel?._nounceRewardModifier ?? 1f;
    public static float BlockRewardModifier => _currentLevel?._blockRewardModifier ?? 1f;

    // ---- other operations ----

    /// <summary>Sets the friendly fire-rate multiplier (0 to 3) for <paramref name="time"/> seconds of game time.</summary>
    public static void SetFriendlyFireRate(float fireRate, float time)
    {
        var level = _currentLevel;
        if (level == null) return;
        level._friendlyFirerateModifier = Math.Clamp(fireRate, 0f, 3f);
        // The callback holds this level rather than reading the current one, so a late run cannot
        // change another level's rate. A rate of 5 is stored as 3, and goes to 1 when the time is
        // up.
        level.StartRoutine(level.TimePassedRoutine(time, () => level._friendlyFirerateModifier = 1f));
    }

    public System.Collections.IEnumerator TimePassedRoutine(float time, Action? onRoutineComplete)
    {
        yield return new Trov.Engine.Timing.WaitForSeconds(time);
        onRoutineComplete?.Invoke();
    }

    /// <summary>Whether the level's path has an active node of the given hardware type.</summary>
    public static bool HasComponent(int componentType)
    {
        // No level, no path or no matching node all give false. Only the first node of the type is
        // looked at, and an inactive parent makes it count as inactive.
        var node = _currentLevel?._currentPath?.FirstNodeOfType((IHardwareType)componentType);
        return node != null && node.SceneObject.ActiveInHierarchy;
    }

    /// <summary>
    /// The type of the second argument picks the overload: a number is the display time, a string
    /// is an audio clip with the time after it.
    /// </summary>
    public static void DisplayNotification(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase)
    {
        var indicator = _currentLevel?._waveIndicator;
        if (indicator != null) indicator.StartDisplaying(text, time, stripeColor, textColor, height, disableAllUppercase);
        else LevelServices.Missing("The wave indicator");
    }

    public static void DisplayNotification(string text, string audioClip, float time, Color? color, float height)
    {
        var indicator = _currentLevel?._waveIndicator;
        if (indicator != null) indicator.StartDisplaying(text, audioClip, time, color, height);
        else LevelServices.Missing("The wave indicator");
    }

    static void ResetSceneStatics()
    {
        IsRepeat = false;
        NumOfCoinsOnLvl = 0;
        CryptoReceivedFromStake = EndLevelSellCryptoReturn = 0;
        LevelName = SceneName = "";
        PauseButtonUI = ChooseMenu = PauseMenu = WaveCycleUI = null;
        LevelRunningOnDebug = HasNukeTower = false;
        StartTime = 0;
        PreviousCoinSymbol = "";
        // Written to the field, not the property, so that a reset does not switch overclocking and
        // proposals on.
        _bossIsOnLevel = false;
    }
}
