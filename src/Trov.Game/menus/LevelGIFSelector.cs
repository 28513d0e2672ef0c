/*
 * Runs the level selection in two stages, a carousel of areas and a list of the chosen area's
 * sub-levels. The carousel's events drive the first stage: OnMoveStart blocks play and dims the
 * cards, OnSnapped records the area and swaps the preview clip, and OnVideoPrepared ends the
 * transition. Play leads to ShowSubLevels, which checks the unlock and has ReloadSubLevels rebuild
 * the entries. Login, logout and platform start-up refresh the scores of the existing entries
 * without a rebuild. OnEnable and OnDisable attach and detach the listeners in pairs, so the
 * screen can be closed and reopened.
 */
using System.Globalization;
using TD.Deck;
using TD.GM;
using VORNSDK;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.Services.Rewards;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>
/// The main menu's level selection: the level areas as a snapping carousel with page dots and a
/// play button, and the sub-level list of the opened area with locks, the player's and the
/// community's best scores and the reward platform's status line. With the mouse: drag or flick
/// the carousel, turn the wheel, click a dot or the play button. With the keyboard: Left/Right
/// step the carousel, Enter plays, Escape goes back.
/// </summary>
public sealed class LevelGIFSelector : Behaviour
{
    public const string TutorialArea = "TESTNET";
    public const string NoAreaDeclared = "Opened the sub levels without level area declared!";
    public const string OnlineStatus = "VORN Highscores";
    public const string OfflineStatus = "Highscores (offline)";
    public const string OnlineInfo = "Beat your VORN highscores to collect more VORN";
    public const string LoginQuestion = "Log in to display your VORN highscores and earn VORN coins";
    public const string NoScore = "--";

    public static readonly int SubLevelIn = Trov.Engine.Animation.Animator.Hash("sub_level_in");
    public static readonly int SubLevelOut = Trov.Engine.Animation.Animator.Hash("sub_level_out");
    public static readonly int TransitionState = Trov.Engine.Animation.Animator.Hash("transition_state");

    /// <summary>One area of the carousel.</summary>
    public sealed class ScrollLevel
    {
        /// <summary>
        /// The id used for the unlock check, the scene lookup and the search for the opened area;
        /// LevelAreaString is the title shown above the list.
        /// </summary>
        public string LevelName = "";
        /// <summary>
        /// When false, CheckLevelButtonState leaves the matching card as it is; the area still
        /// takes its place in the index order.
        /// </summary>
        public bool Active = true;
        public string LevelAreaString = "";
        public string[] SubLevels = Array.Empty<string>();
        public LevelPreviewClip GIF = LevelPreviewClip.Empty;
    }

    /// <summary>
    /// The area that play opens until the carousel first snaps; OnSnapped then replaces it.
    /// </summary>
    [Authored] public string InitialLevelName = "";
    [Authored] public SnapCarousel? directionalScroll;
    /// <summary>
    /// Paired by index with the cards under the carousel's content and with the carousel's own
    /// positions, so the order of all three must agree.
    /// </summary>
    [Authored] public List<ScrollLevel> scrollLevels = new();
    [Authored] public LevelPreview? _videoPlayer;
    [Authored] public Button? _playButton;
    /// <summary>
    /// Used for each animated scroll here: dots, keys, wheel and the jump to a stored level.
    /// </summary>
    [Authored] public float _dotClickSnapDuration = 0.35f;
    [Authored] public SceneObject? _levelDots;
    [Authored] public Color _dotSelectionColor = Color.FromHex("#F2A93BFF");
    [Authored] public Color _dotUnselectedColor = Color.FromHex("#2C6B54FF");
    [Authored] public Label? _subLevelTitle;
    [Authored] public SceneObject? _vornStatusLabel;
    [Authored] public Label? _vornStatusText;
    [Authored] public Button? _vornStatusQuestionButton;
    [Authored] public SceneObject? _subLevelContainer;
    [Authored] public SubLevelHolder? _subLevelEntry;
    /// <summary>The view that holds the sub-level list, shown while it is open.</summary>
    [Authored] public SceneObject? _subLevelView;
    /// <summary>The sub-level list's keyboard focus, given the entries each time the list is rebuilt.</summary>
    [Authored] public KeyFocus? _subLevelFocus;
    /// <summary>The level selection's own keyboard focus (the carousel view).</summary>
    [Authored] public KeyFocus? _carouselFocus;

    /// <summary>Set by the home menu so that the selection opens scrolled to that level's area.</summary>
    public static string StoredSceneScroll = "";

    static LevelGIFSelector() => StaticState.Register(() => StoredSceneScroll = "");

    readonly List<LevelButton> _levelButtons = new();
    readonly List<Button> _dots = new();
    Animator? animator;
    /// <summary>
    /// True from a clip change in OnSnapped until the preview reports that it is prepared;
    /// meanwhile the transition state is not set back to 0.
    /// </summary>
    bool isWaitingForGIF;
    string _currentlySelectedArea = "";
    bool _showingSubLevels;
    string _currentLevelArea = "";
    string _currentLevelAreaName = "";
    /// <summary>
    /// These three lists run in parallel: index i is the same sub-level in each. ReloadSubLevels
    /// clears and fills them together, and OnUserChange indexes all three by the holders' count.
    /// </summary>
    List<SubLevelHolder>? _currentLevelHolders;
    List<MenuScenes.Entry?>? _currentSceneDatas;
    List<string>? _currentSubLevels;
    bool _started;

    /// <summary>
    /// The delegates are kept in fields so that OnDisable removes the very ones OnEnable added; a
    /// lambda written out again at removal might not match.
    /// </summary>
    Action<VORNUser>? _onLogin, _onLogout;
    Action? _onInitialized;
    Action? _onMoveStart;
    Action<int>? _onSnapped;
    Action<float>? _onValueChanged;
    Action? _onPrepared;
    /// <summary>
    /// Parallel to _dots: entry i is the listener added to dot i.
    /// </summary>
    readonly List<Action> _dotListeners = new();

    public SnapCarousel? DirectionalScroll => directionalScroll;
    public string CurrentlySelectedArea => _currentlySelectedArea;
    public bool ShowingSubLevels => _showingSubLevels;
    public string CurrentLevelArea => _currentLevelArea;
    public string CurrentLevelAreaName => _currentLevelAreaName;
    public IReadOnlyList<SubLevelHolder> CurrentLevelHolders => _currentLevelHolders ?? (IReadOnlyList<SubLevelHolder>)Array.Empty<SubLevelHolder>();
    public IReadOnlyList<LevelButton> LevelButtons => _levelButtons;
    public IReadOnlyList<Button> Dots => _dots;
    public Animator? Animator => animator;

    protected override void Awake()
    {
        // The level buttons are known from the cards as soon as the screen exists.
        CollectLevelButtons();
    }

    protected override void Start()
    {
        _currentLevelHolders = new List<SubLevelHolder>();
        _currentSceneDatas = new List<MenuScenes.Entry?>();
        _currentSubLevels = new List<string>();
        _currentlySelectedArea = InitialLevelName;
        // The field is read at the click, not now, so the button opens the area snapped to last.
        _playButton?.OnClick.AddListener(() => ShowSubLevels(_currentlySelectedArea));
        animator = SceneObject.GetComponent<Animator>();
        CollectLevelButtons();
        CheckLevelButtonState();
        // Dims all the cards, so it has to come before Highlight(0), which only brightens its own
        // card.
        UpdateButtonState();
        if (_levelButtons.Count > 0) Highlight(0);
        // The strip starts settled on the first card.
        if (directionalScroll != null && directionalScroll.ItemCount > 0 && string.IsNullOrEmpty(StoredSceneScroll) && !directionalScroll.IsMoving)
            directionalScroll.ScrollTo(0, 0f, Ease.OutCubic);
        _started = true;
    }

    void CollectLevelButtons()
    {
        // Cleared first because both Awake and Start collect, which would otherwise list each card
        // twice. Content children without a LevelButton are passed over and take no index.
        _levelButtons.Clear();
        var content = directionalScroll?.Content;
        if (content == null) return;
        for (int i = 0; i < content.Transform.ChildCount; i++)
            if (content.Transform.GetChild(i).SceneObject.GetComponent<LevelButton>() is { } b) _levelButtons.Add(b);
    }

    protected override void OnEnable()
    {
        _onLogin ??= OnUserChange;
        _onLogout ??= _ => OnUserChange(null);
        _onInitialized ??= OnInitialized;
        VORNUser.OnAnyUserLoggedIn += _onLogin;
        VORNUser.OnAnyUserLoggedOut += _onLogout;
        VORN.OnInitialized += _onInitialized;

        if (!string.IsNullOrEmpty(StoredSceneScroll))
        {
            // A level name is cut at its first underscore to find its area: "AREA_3" gives "AREA",
            // and a name without one is used whole. The first area whose name contains that text
            // wins, with case respected; no match gives -1, which Math.Max turns into the first
            // area.
            var prefix = StoredSceneScroll.Split('_')[0];
            int index = Math.Max(0, scrollLevels.FindIndex(l => l.LevelName.Contains(prefix, StringComparison.Ordinal)));
            directionalScroll?.ScrollTo(index, _dotClickSnapDuration, Ease.OutCubic);
            // Used once, so that closing and reopening the screen does not scroll back to the same
            // level.
            StoredSceneScroll = "";
        }

        _onPrepared ??= OnVideoPrepared;
        _onMoveStart ??= OnMoveStart;
        _onSnapped ??= OnSnapped;
        _onValueChanged ??= OnValueChanged;
        _videoPlayer?.OnPrepared.AddListener(_onPrepared);
        if (directionalScroll != null)
        {
            directionalScroll.OnValueChanged.AddListener(_onValueChanged);
            directionalScroll.OnSnapped.AddListener(_onSnapped);
            directionalScroll.OnMoveStart.AddListener(_onMoveStart);
        }

        RebuildDots();
        // Repeats the check at each opening, since unlocks and the user can change while the
        // screen is closed. With no cards collected yet there is nothing to update.
        if (_levelButtons.Count > 0) CheckLevelButtonState();
    }

    protected override void OnDisable()
    {
        if (_onLogin != null) VORNUser.OnAnyUserLoggedIn -= _onLogin;
        if (_onLogout != null) VORNUser.OnAnyUserLoggedOut -= _onLogout;
        if (_onInitialized != null) VORN.OnInitialized -= _onInitialized;
        if (_onPrepared != null) _videoPlayer?.OnPrepared.RemoveListener(_onPrepared);
        if (directionalScroll != null)
        {
            if (_onValueChanged != null) directionalScroll.OnValueChanged.RemoveListener(_onValueChanged);
            if (_onSnapped != null) directionalScroll.OnSnapped.RemoveListener(_onSnapped);
            if (_onMoveStart != null) directionalScroll.OnMoveStart.RemoveListener(_onMoveStart);
        }
        for (int i = 0; i < _dots.Count && i < _dotListeners.Count; i++) _dots[i].OnClick.RemoveListener(_dotListeners[i]);
        // The dots stay in _dots while their listeners are gone. The double bound in these removal
        // loops keeps RebuildDots from reading past the emptied list at the next opening.
        _dotListeners.Clear();
    }

    void RebuildDots()
    {
        for (int i = 0; i < _dots.Count && i < _dotListeners.Count; i++) _dots[i].OnClick.RemoveListener(_dotListeners[i]);
        _dots.Clear();
        _dotListeners.Clear();
        if (_levelDots == null) return;
        for (int i = 0; i < _levelDots.Transform.ChildCount; i++)
        {
            var dot = _levelDots.Transform.GetChild(i).SceneObject.GetComponent<Button>();
            if (dot == null) continue;
            // Counts buttons, not children: if the second child has no Button, the third gets
            // index 1. The listener needs this copy, because the loop variable i will have moved
            // on by the time of a click.
            int k = _dots.Count;
            Action listener = () => directionalScroll?.ScrollTo(k, _dotClickSnapDuration, Ease.OutCubic);
            dot.OnClick.AddListener(listener);
            _dots.Add(dot);
            _dotListeners.Add(listener);
        }
    }

    /// <summary>Each area card: enterable and unlocked exactly when the player has its level; its achievement with a logged-in user.</summary>
    public void CheckLevelButtonState()
    {
        var player = GameManager.Player;
        var user = GameManager.CurrentUser;
        for (int k = 0; k < scrollLevels.Count && k < _levelButtons.Count; k++)
        {
            var area = scrollLevels[k];
            if (!area.Active) continue;
            var card = _levelButtons[k];
            // Without a player each area counts as locked.
            bool unlocked = player != null && player.HasLevelUnlocked(area.LevelName);
            if (card.EnterLevelButton != null) card.EnterLevelButton.Interactable = unlocked;
            card.LockerObject?.SetActive(!unlocked);
            if (card.AchievementImage == null) continue;
            // A logged-in user whose area has no scene entry, or a scene without an achievement
            // id, leaves the image as it was.
            if (user == null) card.AchievementImage.SetActive(false);
            else if (MenuScenes.Find(area.LevelName) is { SceneAchievement.Length: > 0 } scene)
                card.AchievementImage.SetActive(user.HasAchievement(scene.SceneAchievement));
        }
    }

    /// <summary>Every card dimmed: half opacity, nine tenths of its size.</summary>
    public void UpdateButtonState()
    {
        foreach (var card in _levelButtons) SetLook(card, 0.5f, 0.9f);
    }

    static void SetLook(LevelButton card, float alpha, float scale)
    {
        if (card.CanvasGroup != null) card.CanvasGroup.Alpha = alpha;
        card.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
    }

    void Highlight(int k)
    {
        // Only brightens card k and ignores an index outside the list; callers run
        // UpdateButtonState first, or the previously lit card would stay bright.
        if (k < 0 || k >= _levelButtons.Count) return;
        SetLook(_levelButtons[k], 1f, 1f);
    }

    void OnMoveStart()
    {
        // While the strip moves, _currentlySelectedArea still names the area left behind, so play
        // is blocked until OnSnapped has updated it.
        if (_playButton != null) _playButton.Interactable = false;
        animator?.SetInteger(TransitionState, 1);
        UpdateButtonState();
    }

    void OnSnapped(int k)
    {
        if (k < 0 || k >= scrollLevels.Count) return;
        var area = scrollLevels[k];
        _currentlySelectedArea = area.LevelName;
        // Assigning a new clip means waiting for OnVideoPrepared to end the transition. For the
        // same clip, or with no preview at all, there is nothing to wait for, so the else branch
        // ends it at once.
        if (_videoPlayer != null && !ReferenceEquals(_videoPlayer.Clip, area.GIF))
        {
            _videoPlayer.Clip = area.GIF;
            isWaitingForGIF = true;
        }
        else animator?.SetInteger(TransitionState, 0);
        // Only the centred card takes touches; its neighbours would otherwise react to clicks
        // meant for the carousel.
        for (int i = 0; i < _levelButtons.Count; i++)
        {
            var group = _levelButtons[i].CanvasGroup;
            if (group != null) group.BlocksTouches = group.Interactable = i == k;
        }
        UpdateButtonState();
        Highlight(k);
        if (_playButton != null) _playButton.Interactable = true;
    }

    void OnVideoPrepared()
    {
        // Ignores preparation that no snap asked for.
        if (!isWaitingForGIF) return;
        animator?.SetInteger(TransitionState, 0);
        isWaitingForGIF = false;
    }

    void OnValueChanged(float x)
    {
        foreach (var dot in _dots) Paint(dot, _dotUnselectedColor);
        int n = _levelButtons.Count;
        // Maps the scroll position x to a dot. With 5 cards and 5 dots, x = 0.5 gives 2.5 and so
        // dot 2; x = 1 gives 5, which is limited to the last dot, 4. A negative x gives a negative
        // index and leaves all the dots unselected.
        int i = (int)MathF.Floor(x * n);
        if (i >= 0 && _dots.Count > 0) Paint(_dots[Math.Min(i, _dots.Count - 1)], _dotSelectionColor);
    }

    static void Paint(Button dot, Color color)
    {
        if (dot.SceneObject.GetComponent<Image>() is { } image) image.Color = color;
    }

    /// <summary>Opens the sub-level list of an unlocked area.</summary>
    public void ShowSubLevels(string levelArea)
    {
        if (string.IsNullOrEmpty(levelArea))
        {
            Log.Info(NoAreaDeclared);
            return;
        }
        // Comparing with true also covers a missing player: null is not true, so the list stays
        // closed.
        if (GameManager.Player?.HasLevelUnlocked(levelArea) != true) return;
        // Must be set before ReloadSubLevels, which looks up the area by this field.
        _currentLevelArea = levelArea;
        ReloadSubLevels();
        animator?.SetTrigger(SubLevelIn);
        _showingSubLevels = true;
        _subLevelView?.SetActive(true);
    }

    public void HideSubLevels()
    {
        animator?.SetTrigger(SubLevelOut);
        _showingSubLevels = false;
        _subLevelView?.SetActive(false);
    }

    /// <summary>Closes the sub-level list when open, else the whole level selection.</summary>
    public void Back()
    {
        if (_showingSubLevels) HideSubLevels();
        else SceneObject.SetActive(false);
    }

    public void ReloadSubLevels()
    {
        if (_subLevelContainer == null || _subLevelEntry == null) return;
        _currentLevelHolders ??= new List<SubLevelHolder>();
        _currentSceneDatas ??= new List<MenuScenes.Entry?>();
        _currentSubLevels ??= new List<string>();

        var container = _subLevelContainer.Transform;
        int template = _subLevelEntry.Transform.GetSiblingIndex();
        // Removes the entries of the previous list, which follow the template in the container;
        // the template and anything before it stay. With the template at index 1 and four
        // children, 3 and then 2 go. Counting down keeps the remaining indices valid. The template
        // must therefore be a child of this container.
        for (int i = container.ChildCount - 1; i > template; i--) World.Destroy(container.GetChild(i).SceneObject);

        // An unknown area gives an empty title and an empty list instead of an error.
        var area = scrollLevels.Find(l => l.LevelName == _currentLevelArea);
        _currentLevelAreaName = area?.LevelAreaString ?? "";
        if (_subLevelTitle != null) _subLevelTitle.Text = _currentLevelAreaName;

        _currentLevelHolders.Clear();
        _currentSceneDatas.Clear();
        _currentSubLevels.Clear();
        // Decided by the displayed area title, not by LevelName; the same title is passed on to
        // UpdateMainHighscoreUI for its own tutorial check.
        bool tutorial = _currentLevelAreaName == TutorialArea;
        var player = GameManager.Player;
        var focusItems = new List<Selectable>();
        var subLevels = area?.SubLevels ?? Array.Empty<string>();
        for (int i = 0; i < subLevels.Length; i++)
        {
            var s = subLevels[i];
            var scene = MenuScenes.Find(s);
            _currentSubLevels.Add(s);
            // Added even when no scene was found, so that the three lists keep matching indices.
            _currentSceneDatas.Add(scene);
            var holder = World.Instantiate(_subLevelEntry.SceneObject, container).GetComponent<SubLevelHolder>()!;
            bool unlocked = player != null && player.HasLevelUnlocked(s);
            FillOwnScore(holder, s, scene, unlocked, tutorial, GameManager.CurrentUser);
            holder.LockerObject?.SetActive(!unlocked);
            holder.SubLevelName = s;
            holder.SubLevelSceneData = scene;
            if (holder.LevelTitle != null) holder.LevelTitle.Text = (i + 1).ToString(CultureInfo.InvariantCulture);
            if (holder.LevelButton != null)
            {
                string id = s;
                holder.LevelButton.OnClick.AddListener(() => MenuScenes.Load(id));
                holder.LevelButton.Interactable = unlocked;
                // Locked entries go into the focus list too, with Interactable already false.
                focusItems.Add(holder.LevelButton);
            }
            if (tutorial)
            {
                if (holder.YourHighscoreTag != null) holder.YourHighscoreTag.Text = "Tutorial";
                holder.YourHighscoreGO?.SetActive(false);
                holder.CommunityHighscoreGO?.SetActive(false);
            }
            else holder.YourHighscoreValue?.SceneObject.SetActive(true);
            // Turned on explicitly, so the entry shows even if the template is kept inactive.
            holder.SceneObject.SetActive(true);
            _currentLevelHolders.Add(holder);
        }
        if (_subLevelFocus != null)
        {
            // The old items belong to entries destroyed above, so the list is emptied before the
            // new buttons go in, in level order with the question button last.
            _subLevelFocus.Items.Clear();
            _subLevelFocus.Items.AddRange(focusItems);
            if (_vornStatusQuestionButton != null) _subLevelFocus.Items.Add(_vornStatusQuestionButton);
        }
        // Comes last because it writes the community scores into the holders just created.
        UpdateMainHighscoreUI(GameManager.CurrentUser, _currentLevelAreaName);
    }

    /// <summary>The entry's own best: the platform's with a user, else the local history; "--" when locked or 0.</summary>
    static void FillOwnScore(SubLevelHolder holder, string subLevel, MenuScenes.Entry? scene, bool unlocked, bool tutorial, VORNUser? user)
    {
        if (holder.YourHighscoreValue == null) return;
        if (tutorial)
        {
            holder.YourHighscoreValue.SceneObject.SetActive(false);
            return;
        }
        long score;
        // The user comes in as an argument so that a logout can pass null and fall back to the
        // local history. A missing scene or an empty score id counts as 0, and so does a level
        // absent from the history.
        if (user != null) score = scene != null && scene.SceneHighscore.Length > 0 ? user.CheckHighscore(scene.SceneHighscore) : 0;
        else score = GameManager.Player?.Inventory.ScoreHistory.TryGetValue(subLevel, out var s) == true ? s : 0;
        // A score of 500 on a locked level shows "--", as does a score of 0 on an unlocked one.
        holder.YourHighscoreValue.Text = unlocked && score != 0 ? score.ToString(CultureInfo.InvariantCulture) : NoScore;
    }

    /// <summary>The platform status line: hidden for the tutorial area; online or offline text and question.</summary>
    public void UpdateMainHighscoreUI(VORNUser? user, string area)
    {
        _vornStatusLabel?.SetActive(area != TutorialArea);
        UpdateCommunityScores(area);
        if (_vornStatusText != null) _vornStatusText.Text = user != null ? OnlineStatus : OfflineStatus;
        if (_vornStatusQuestionButton == null) return;
        // This runs at each rebuild and each login change, so the old listeners go first;
        // otherwise one click would open several messages, some for the wrong login state. It also
        // removes listeners added elsewhere.
        _vornStatusQuestionButton.OnClick.RemoveAllListeners();
        if (user != null) _vornStatusQuestionButton.OnClick.AddListener(() => MenuLinks.Messages.Value?.Open(OnlineInfo));
        else _vornStatusQuestionButton.OnClick.AddListener(() => MenuLinks.Messages.Value?.Open(LoginQuestion, "Back", "Login", yes =>
        {
            if (yes) VORN.OpenLoginWindow(null);
        }));
    }

    public void UpdateCommunityScores(string area)
    {
        if (_currentLevelHolders == null) return;
        // Until the platform is initialised the scores stay hidden and no leaderboard is asked
        // for; OnInitialized calls this again once it is ready.
        bool show = VORN.Initialized && area != TutorialArea;
        for (int i = 0; i < _currentLevelHolders.Count; i++)
        {
            var holder = _currentLevelHolders[i];
            holder.CommunityHighscoreGO?.SetActive(show);
            if (!show || holder.CommunityHighscoreValue == null) continue;
            var scene = _currentSceneDatas != null && i < _currentSceneDatas.Count ? _currentSceneDatas[i] : null;
            holder.CommunityHighscoreValue.Text = CommunityBest(scene);
        }
    }

    static string CommunityBest(MenuScenes.Entry? scene)
    {
        if (scene == null || scene.SceneHighscore.Length == 0) return NoScore;
        try
        {
            var board = VORNGame.GetLeaderboard(scene.SceneHighscore);
            // Takes the board's first entry as the best score; an empty board gives "--".
            return board.Length > 0 ? ((long)board[0].Score).ToString(CultureInfo.InvariantCulture) : NoScore;
        }
        catch (RewardPlatformException)
        {
            // A failed lookup reads like an empty board, so one failing level does not stop the
            // others from being filled.
            return NoScore;
        }
    }

    void OnInitialized() => UpdateCommunityScores(_currentLevelAreaName);

    void OnUserChange(VORNUser? user)
    {
        // The event can arrive before Start has created the lists; there are no entries to refresh
        // then.
        if (_currentLevelHolders == null || _currentSubLevels == null || _currentSceneDatas == null) return;
        bool tutorial = _currentLevelAreaName == TutorialArea;
        var player = GameManager.Player;
        for (int i = 0; i < _currentLevelHolders.Count; i++)
        {
            var s = _currentSubLevels[i];
            // Uses the user from the event, null after a logout, rather than
            // GameManager.CurrentUser, and asks for the unlock state afresh.
            FillOwnScore(_currentLevelHolders[i], s, _currentSceneDatas[i], player != null && player.HasLevelUnlocked(s), tutorial, user);
        }
        UpdateMainHighscoreUI(user, _currentLevelAreaName);
    }

    /// <summary>The carousel's keys and wheel, while the carousel view takes the keyboard.</summary>
    protected override void Update()
    {
        // While the sub-level list is open the keys belong to it, so the carousel behind must not
        // move.
        if (!_started || _showingSubLevels || directionalScroll == null) return;
        // Only while the carousel's screen takes the keys (no message box or note over it, none closed just now).
        if (_carouselFocus != null && !_carouselFocus.HasKeys) return;
        int step = 0;
        // One step a frame at most: Right wins over Left, and both over the wheel. Turning the
        // wheel down (negative Y) moves to the next card, but only with the pointer over the
        // carousel's viewport.
        if (Input.GetKeyDown(Key.RightArrow)) step = 1;
        else if (Input.GetKeyDown(Key.LeftArrow)) step = -1;
        else if (Input.ScrollDelta.Y != 0 && directionalScroll.Viewport.Contains(Input.MousePosition)) step = Input.ScrollDelta.Y < 0 ? 1 : -1;
        // The target can lie outside the cards, for instance -1 from the first one; the range is
        // left to ScrollTo. Enter counts only in a frame without a step.
        if (step != 0) directionalScroll.ScrollTo(directionalScroll.CurrentIndex + step, _dotClickSnapDuration, Ease.OutCubic);
        else if ((Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter)) && _playButton != null) _playButton.Press();
    }
}
