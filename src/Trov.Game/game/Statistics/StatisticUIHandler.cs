/*
 * Decides what the end menu shows and where its score goes. Show calls StartAnimation, which loads
 * the best score, computes the total, picks the messages, starts the count-up and wires the
 * buttons. The score can be submitted from three places: the end of the count-up, a click on Next,
 * or at once when no user is logged in; SubmitOnce sets the flag they check, so that one request
 * goes out. The static instance lets the static click handler reach the menu enabled last. The
 * steps in StartAnimation depend on each other's fields, so their order matters.
 */
using System.Globalization;
using Handlers;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.UI;
using Utils;

namespace TD.GM;

/// <summary>
/// The end-of-level statistics menu. The level fills its labels and starts it with
/// <see cref="StartAnimation"/>: it shows the best score so far (the reward platform's when a user
/// is logged in, else the local history), computes the total score, reports a profitable win to the
/// game services, counts the remaining health and the score up, submits the highscore once and
/// counts up the tokens it pays, and wires the next, leaderboard and vote buttons.
/// </summary>
public sealed partial class StatisticUIHandler : Behaviour
{
    public const string NoUserHighscore = "Ignored VORN highscore since no user is logged in";
    /// <summary>
    /// A multiplier of 1.5 appends "BONUS: 1.5X" on a new line below the evaluation text.
    /// </summary>
    public const string BonusFormat = "\n<color=yellow><size=40>BONUS: {0}X";

    static StatisticUIHandler? _instance;

    static StatisticUIHandler() => StaticState.Register(() => _instance = null);

    /// <summary>The unlock window the next button opens after a win that unlocked something.</summary>
    public static readonly OptionalLink<IUnlockWindow> UnlockWindow = new("The unlock window");

    /// <summary>The vote menu that may take over the next button.</summary>
    public static readonly OptionalLink<IVoteMenu> VoteMenu = new("The vote menu");

    [Authored] public Label? EnemiesSpawned, EnemiesDestroyed, TowersBuilt, TowersDestroyed, TowersSold;
    [Authored] public Label? InitialLevelCrypto, FinalLevelCrypto;
    [Authored] public Label? HighestProfitValue, HighestRewardValue, AlreadyCollectedValue;
    [Authored] public Label? ProfitValue, ProfitLabel;
    [Authored] public Image? ProfitTag;
    [Authored] public Label? VORNFinalCrypto, EvaluationTag;
    [Authored] public Image? HealthTagLabelImage;
    [Authored] public Label? HealthTag, TimesavedTag;
    [Authored] public Slider? LifeSlider;
    [Authored] public Image? SliderBackgroundImage, SliderImage;
    [Authored] public Label? StakedValue, EarnedStakedValue;
    [Authored] public Label? PropertyInvestmentValue, PropertyEarningsValue, PropertyProfitValue;
    [Authored] public SceneObject? UnlockedObject, AchievementObject;
    [Authored] public Label? LevelTokenLabel;
    [Authored] public Image? LevelTokenImage;
    [Authored] public Button? NextButton, LeaderboardButton;
    [Authored] public Image? _topImage;
    [Authored] public SceneObject? AchievementCollected, NotProfitObject, NeedLoginWarningObject, DidntBeatHighscoreObject, NoMoreRewardsObject,
        YouNeedToBeOnline, RewardConfirmWindow, LostWindowObject, SellTowersForProfitObject, LostBonusObject, CloseAchievementButton;
    [Authored] public Label? VORNRewardLabel, AchievementWindowTextLabel;

    string _achievementAlias = "", _highscoreAlias = "";
    /// <summary>
    /// Set once per StartAnimation, before the game services, the count-up and the submission read
    /// it.
    /// </summary>
    int _totalScore;
    // Kept whole: a 64-bit best score is shown exactly, not rounded through a float.
    long _levelHighscore;
    float _highscoreCoefficient;
    /// <summary>
    /// The list's pot divided by its coefficient; stays 0 without a user or a matching list. The
    /// token count runs only for totals up to this value.
    /// </summary>
    float _maxScoreWithReward;
    /// <summary>
    /// The band: 2 is perfect, 1 is great, and any other value counts as ok in the score formula
    /// and gets no bonus text.
    /// </summary>
    int _evaluationValue;
    bool _hasProfit;
    /// <summary>
    /// Health copied when the count-up begins, so its target stays fixed while the routine runs
    /// over many frames.
    /// </summary>
    float _tempSavedHealth;
    float _recoveredMoney;
    /// <summary>
    /// Means a submission was requested, not that it succeeded or that anything was sent.
    /// </summary>
    bool _highscoreSubmited;
    Unlockable[] _unlockables = Array.Empty<Unlockable>();
    bool _hasUnlocks;
    LevelStates _levelState;
    /// <summary>
    /// Kept so that OnDisable can remove the very delegate that was added to the vote menu; null
    /// when there is no subscription.
    /// </summary>
    Action? _onVoteNeeded;
    /// <summary>
    /// Also becomes true when no health was left to count; stays false when StartAnimation starts
    /// no count-up.
    /// </summary>
    bool _countUpDone;

    public static StatisticUIHandler? Instance => _instance;
    public int TotalScore => _totalScore;
    public long LevelHighscore => _levelHighscore;
    public float MaxScoreWithReward => _maxScoreWithReward;
    public float HighscoreCoefficient => _highscoreCoefficient;
    public int EvaluationValue => _evaluationValue;
    public bool HasProfit => _hasProfit;
    public bool HighscoreSubmitted => _highscoreSubmited;
    public bool HasUnlocks => _hasUnlocks;

    /// <summary>The health and score count-up has run to its end.</summary>
    public bool CountUpDone => _countUpDone;

    protected override void OnEnable()
    {
        // Drops the old clicks, so a menu shown again doesn't run the previous level's actions.
        NextButton?.OnClick.RemoveAllListeners();
        _instance = this;
    }

    protected override void OnDisable()
    {
        // Without this the vote menu would keep a reference to the disabled menu and go on
        // rewiring its button.
        if (_onVoteNeeded != null && VoteMenu.Peek is { } vote) vote.OnVoteNeeded -= _onVoteNeeded;
        _onVoteNeeded = null;
    }

    /// <summary>Starts the menu once the level has filled it; <paramref name="amount"/> is the level's profit.</summary>
    public void StartAnimation(StatisticUIHandler statsUI, string achievementAlias, string highscoreAlias, float amount, bool isProfit,
        LevelStates levelState, Unlockable[]? unlockables, int evaluationValue)
    {
        unlockables ??= Array.Empty<Unlockable>();
        _levelState = levelState;
        _evaluationValue = evaluationValue;
        _hasProfit = isProfit;
        bool won = levelState == LevelStates.WON;
        if (won && !isProfit) SellTowersForProfitObject?.SetActive(true);

        if (LeaderboardButton != null)
        {
            LeaderboardButton.OnClick.RemoveAllListeners();
            LeaderboardButton.OnClick.AddListener(ShowHighscores);
        }

        if (_topImage != null) _topImage.Color = won ? GameManager.WinColor : GameManager.LoseColor;
        if (levelState == LevelStates.LOST) LostWindowObject?.SetActive(true);

        // Runs before the messages are chosen, because it may show the no-more-rewards object that
        // the branches below test. It takes the alias as an argument since the field is assigned
        // only later.
        ShowBestScore(highscoreAlias);

        NextButton?.OnClick.RemoveAllListeners();
        _achievementAlias = achievementAlias ?? "";
        _highscoreAlias = highscoreAlias ?? "";

        float health = Level.NodePerformance;
        // With health 100, a health multiplier of 2, a band multiplier of 1.5, a sell return of 50
        // and a profit of 30, the total is 100 × 2 × 1.5 + 50 + 30 = 380.
        _totalScore = ScoreFormula.TotalForLevel(health, evaluationValue, Level.EndLevelSellCryptoReturn, amount);

        var scene = CurrentScene();
        if (won && isProfit && scene != null) ReportToGameServices(scene);

        bool isLast = scene?.IsLastLevel ?? false;
        var user = GameManager.CurrentUser;
        // On the last level Next is hidden further down, so the unlock window can't wait for its
        // click and is opened here.
        if (unlockables.Length > 0 && isLast)
        {
            var window = UnlockWindow.Value;
            if (window != null)
                window.Show(unlockables, false, true, null, () =>
                {
                    // The count-up waits for the window's callback here; the check further down
                    // leaves it out in this same case, so it isn't started twice.
                    if (won && isProfit && GameManager.CurrentUser != null) BeginCountUp();
                });
        }

        // Offline, this message replaces the profit and login ones, and no achievement or count-up
        // is started from this chain.
        if (Trov.Engine.Platform.App.Internet == Trov.Engine.Platform.Reachability.NotReachable)
            YouNeedToBeOnline?.SetActive(true);
        else if (isProfit)
        {
            if (user != null && won)
            {
                // The alias field must already be set: both the check and the gift read it from
                // the menu instead of taking it as an argument.
                if (_achievementAlias.Length > 0 && ShouldGiveAchievement(user)) GiveAchievement();
            }
            else if (user == null) NeedLoginWarningObject?.SetActive(true);
            // Starts at once unless this is the last level with something unlocked. A profitable
            // level that wasn't won counts up too; a lost one is stopped later, in
            // SubmitHighscore.
            if (unlockables.Length == 0 || !isLast || (unlockables.Length == 0 && won)) BeginCountUp();
        }
        else
        {
            // The no-profit messages are left out when the pot is already used up, since no reward
            // was left to miss.
            if (user != null && NoMoreRewardsObject?.ActiveSelf != true)
            {
                NotProfitObject?.SetActive(true);
                LostBonusObject?.SetActive(true);
            }
            else if (user == null) NeedLoginWarningObject?.SetActive(true);
        }

        _unlockables = unlockables;
        // Both listeners are added after the RemoveAllListeners call above; clearing the button
        // later than this would lose the scene change and the submission.
        AddStatisticMenuNextButtonListener(unlockables, levelState);
        NextButton?.OnClick.AddListener(() =>
        {
            // Lets a player who doesn't wait for the count-up still submit. No reward handler is
            // passed, so a payment isn't animated on this path.
            if (_highscoreSubmited) return;
            Log.Info("submited from next button!");
            SubmitOnce();
        });

        // The local history needs no reply, so the score is stored now; the flag then keeps the
        // count-up and Next from storing it again.
        if (GameManager.CurrentUser == null && !_highscoreSubmited)
        {
            Log.Info("submitted from null user");
            SubmitOnce();
        }

        if (isLast) NextButton?.SceneObject.SetActive(false);

        if (VoteMenu.Peek is { } vote)
        {
            _onVoteNeeded = () =>
            {
                if (NextButton == null) return;
                NextButton.OnClick.RemoveAllListeners();
                // The vote request takes over the whole click: the scene change and the submission
                // added above are both removed.
                NextButton.OnClick.AddListener(vote.RequestVote);
            };
            vote.OnVoteNeeded += _onVoteNeeded;
        }
    }

    static bool ShouldGiveAchievement(VORNSDK.VORNUser user)
    {
        // An alias the platform rejects with its own exception counts as "don't give", so the rest
        // of the menu still starts; other exceptions pass through.
        try { return user.ShouldGiveAchievement(Instance?._achievementAlias ?? ""); }
        catch (Exception e) when (e is Trov.Engine.Services.Rewards.RewardPlatformException)
        {
            Log.Warning("The reward platform has no achievement " + (Instance?._achievementAlias ?? "") + ": " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Fills the best-score and reward labels from the first record and the first list that match
    /// the alias, or from the local score history without a user. It also sets the limits that the
    /// token count uses later.
    /// </summary>
    void ShowBestScore(string alias)
    {
        var user = GameManager.CurrentUser;
        if (user != null)
        {
            Trov.Engine.Services.Rewards.HighscoreData? record = null;
            foreach (var h in user.Highscores) if (h.Alias == alias) { record = h; break; }
            Trov.Engine.Services.Rewards.HighscoreList? list = null;
            foreach (var l in VORNSDK.VORNGame.Highscores) if (l.Alias == alias) { list = l; break; }
            // Without a list there is no pot to compare with, so the labels keep their text and
            // the reward limit stays as it was, even if the user has a record.
            if (list == null) return;
            if (record != null)
            {
                _levelHighscore = record.HighestValue;
                SetText(HighestProfitValue, record.HighestValue.ToString(CultureInfo.InvariantCulture));
                // A list pot of 10 and a record pot of 4 give 6 collected; a record pot of 0 gives
                // 10, the whole pot, which shows the no-more-rewards object.
                double collected = Math.Round((double)(list.Pot - record.Pot), 4);
                SetText(AlreadyCollectedValue, collected.ToString(CultureInfo.InvariantCulture));
                if (collected >= list.Pot) NoMoreRewardsObject?.SetActive(true);
            }
            else
            {
                Log.Info("couldn't find the highscore for: " + alias);
                SetText(AlreadyCollectedValue, "0");
            }
            SetText(HighestRewardValue, list.Pot.ToString(CultureInfo.InvariantCulture));
            _highscoreCoefficient = list.Coefficient;
            // A pot of 10 with a coefficient of 0.01 gives 1000: the token count is played for
            // totals up to that.
            _maxScoreWithReward = list.Pot / list.Coefficient;
        }
        else
        {
            var scene = CurrentScene();
            long best = 0;
            // Compared with true because the call gives null when there is no player; an absent
            // player, scene or entry leaves the best score at 0.
            if (scene != null && GameManager.Player?.Inventory.ScoreHistory.TryGetValue(scene.SceneID, out var kept) == true) best = kept;
            _levelHighscore = best;
            SetText(HighestProfitValue, best.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// Called only for a profitable win, with or without a logged-in user. The platform picks which
    /// pair of IDs is sent, and the total score must already be computed.
    /// </summary>
    void ReportToGameServices(SceneController.SceneData scene)
    {
        var (achievement, score) = Trov.Engine.Platform.App.PlatformCode switch
        {
            Trov.Engine.Platform.PlatformCodes.Android => (scene.GooglePlayServiceAchievementID, scene.GooglePlayServiceHighscoreID),
            Trov.Engine.Platform.PlatformCodes.IPhone => (scene.GameCenterAchievementID, scene.GameCenterHighscoreID),
            _ => (scene.SceneAchievement, scene.SceneHighscore),
        };
        PlayServicesHandler.CompleteAchievement(achievement);
        PlayServicesHandler.ReportScore(score, _totalScore);
    }

    /// <summary>Marks the next button's work and adds its click.</summary>
    public void AddStatisticMenuNextButtonListener(Unlockable[] unlockables, LevelStates levelState)
    {
        // Written through the static instance because ClickNextButton, which is static, reads it
        // from there.
        if (_instance != null) _instance._hasUnlocks = unlockables.Length > 0;
        NextButton?.OnClick.AddListener(ClickNextButton);
    }

    /// <summary>Next: the unlock window first when the win unlocked something, else the next scene.</summary>
    public static void ClickNextButton()
    {
        var self = _instance;
        // If something was unlocked but no window is linked, the click falls through to the next
        // scene, so the player isn't held in the menu.
        if (self != null && self._hasUnlocks && UnlockWindow.Value is { } window)
        {
            window.Show(self._unlockables, true, false, null, null);
            return;
        }
        SceneLoader.LoadNextScene();
    }

    /// <summary>The leaderboard of the current scene on the game services.</summary>
    public void ShowHighscores()
    {
        var scene = CurrentScene();
        if (scene == null) return;
        var id = Trov.Engine.Platform.App.PlatformCode == Trov.Engine.Platform.PlatformCodes.Android ? scene.GooglePlayServiceHighscoreID : scene.SceneHighscore;
        PlayServicesHandler.ShowSpecificLeaderboard(id);
    }

    /// <summary>Gives the level's achievement on the reward platform; its answer is not waited for.</summary>
    public void GiveAchievement()
    {
        var user = GameManager.CurrentUser;
        if (user == null || string.IsNullOrEmpty(_achievementAlias)) return;
        // The empty callback drops the result, so a failed gift changes nothing in the menu.
        user.GiveAchievement(_achievementAlias, (_, _) => { });
    }

    /// <summary>
    /// The submit path for the menu's own triggers. Callers test the flag first; this method only
    /// sets it, so calling it without that test would send again.
    /// </summary>
    void SubmitOnce(Action<double>? onReward = null)
    {
        // Marked before sending: a second request (Next while one is in flight, or after a failure) sends nothing.
        _highscoreSubmited = true;
        SubmitHighscore(_highscoreAlias, _levelState, onReward);
    }

    /// <summary>Submits the total score to the reward platform, or to the local history without a user.</summary>
    public void SubmitHighscore(string highscoreAlias, LevelStates levelState, Action<double>? onHighscoreReward)
    {
        // Losses and levels without profit end here, although SubmitOnce has already set the flag;
        // nothing is sent or stored for them.
        if (levelState == LevelStates.LOST || !_hasProfit) return;
        var player = GameManager.Player;
        var user = GameManager.CurrentUser;
        if (user == null)
        {
            Log.Error(NoUserHighscore);
            // A score of 0 is still stored, a negative one isn't. Only the player's entry is added
            // here, without a save.
            if (_totalScore >= 0) NewScoreEntry(player);
            return;
        }
        if (_totalScore < 0) return;
        int score = _totalScore;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "submitting VORN highscore {0} with score: {1}", highscoreAlias, score));
        user.SubmitHighscore(highscoreAlias, score, (success, reward) =>
        {
            if (success)
            {
                // The handler is null when the request came from Next. It is called before the
                // entry is stored and saved.
                onHighscoreReward?.Invoke(reward);
                // The reply comes after the level-end save: the entry is saved at once, not at the next save.
                if (NewScoreEntry(GameManager.Player)) SaveScores();
            }
            else Log.Error(string.Format(CultureInfo.InvariantCulture, "Couldn't submit the VORN highscore {0} with a value of {1}", highscoreAlias, score));
        });
    }

    /// <summary>
    /// Files the total under the current scene's ID. False means no player or no scene was found
    /// and nothing was added, so the caller skips the save.
    /// </summary>
    bool NewScoreEntry(Player? player)
    {
        var scene = CurrentScene();
        if (player == null || scene == null) return false;
        player.NewScoreEntry(scene.SceneID, _totalScore);
        return true;
    }

    static void SaveScores()
    {
        // The player is saved first, then the save system as a whole; without a player only the
        // second step runs.
        GameManager.Player?.Save();
        TrovSave.Save();
    }

    /// <summary>
    /// The current scene's entry: the scene list's, or, in a run without the game's first scene
    /// (a headless level run), the level's own entry of the content's list.
    /// </summary>
    static SceneController.SceneData? CurrentScene()
    {
        if (SceneController.Instance != null) return SceneController.GetCurrentSceneData();
        var entry = LevelEndLinks.Scenes.Peek?.Invoke(Level.LevelName);
        // Callers must expect null: the level then counts as not the last, nothing goes to the
        // game services and no score entry is made.
        if (entry == null) return null;
        return new SceneController.SceneData
        {
            SceneID = entry.SceneID, SceneName = entry.SceneName, IsLastLevel = entry.IsLastLevel,
            SceneAchievement = entry.SceneAchievement, SceneHighscore = entry.SceneHighscore,
            GooglePlayServiceHighscoreID = entry.GooglePlayServiceHighscoreID,
        };
    }

    /// <summary>
    /// Lets a scene leave out labels: a missing one is skipped, so callers needn't test each of
    /// them.
    /// </summary>
    static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
