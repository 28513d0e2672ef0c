using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using Utils;

namespace TD.GM;

/// <summary>
/// The loading screen, one per process: it follows a load's real progress on its slider, steps its
/// animated picture every frame, shows a random quote and, for a level with a story, that level's
/// story page. When the load is done it goes away by itself, or waits for the continue button.
/// </summary>
public sealed class LoadingObject : Behaviour, ILoadingScreen
{
    /// <summary>A level's page on the loading screen, found by the scene identifier being loaded.</summary>
    public sealed class LevelStory
    {
        public string SceneName = "";
        public string StoryTitle = "";
        public string[] StoryTexts = Array.Empty<string>();
        public Sprite? StorySprite;
        public SceneObject? OriginObjectForStory;
        public bool ShowLoadingProgress = true;
        public bool ShowRandomQuotes = true;
        public bool AlwaysHaveContinueButton;
    }

    /// <summary>The upload settings the engine uses while a load runs.</summary>
    public const int LoadingUploadTimeSlice = 33;
    public const int LoadingUploadBufferSize = 32;

    static LoadingObject? _instance;

    static LoadingObject() => StaticState.Register(() => _instance = null);

    [Authored] public SceneObject? _randomQuotesObject;
    [Authored] public SceneObject? _loadingProgressObject;
    [Authored] public SceneObject? _hintsObject;
    [Authored] public SceneObject? _loadingStory;
    [Authored] public Button? _continueButton;
    [Authored] public Slider? _loadingSlider;
    [Authored] public Image? _imageContainer;
    [Authored] public Sprite?[] _loadingAnimationSprites = new Sprite?[4];
    [Authored] public Label? _storyTitle;
    [Authored] public Label? _storyDescription;
    [Authored] public Image? _storyImageContainer;
    [Authored] public List<LevelStory> LevelStories = new();

    bool _isLoading;
    bool _skipContinueButton;
    int _imgIndex;
    LevelStory? _currentStory;
    AsyncLoad? _currentLoadingOperation;
    int _storedAsyncUploadTimeSlice, _storedAsyncUploadBufferSize;
    Action<AsyncLoad>? _onCompleted;

    public static LoadingObject? Instance => _instance;
    public bool IsLoading => _isLoading;
    public LevelStory? CurrentStory => _currentStory;
    public int ImageIndex => _imgIndex;

    /// <summary>The continue button is up: the load is done and the player is asked to go on.</summary>
    public bool WaitsForContinue => _continueButton != null && _continueButton.SceneObject.ActiveSelf;

    protected override void Awake()
    {
        if (_instance != null && _instance != this)
        {
            World.DestroyImmediate(SceneObject);
            return;
        }
        _instance = this;
        World.KeepAcrossLoads(SceneObject);
        _continueButton?.OnClick.AddListener(OnContinueButtonClicked);
        _storedAsyncUploadTimeSlice = App.AsyncUploadTimeSlice;
        _storedAsyncUploadBufferSize = App.AsyncUploadBufferSize;
        _onCompleted = OnLoadCompleted;
        GameManagerLinks.LoadingScreen.Set(this);
    }

    protected override void OnDestroy()
    {
        if (_instance != this) return;
        _instance = null;
        GameManagerLinks.LoadingScreen.Clear(this);
    }

    /// <summary>Shows the loading screen for a load in progress, on the single instance.</summary>
    public static void DisplayLoading(AsyncLoad loadingOperation, string sceneID, bool shouldSkipContinueButton)
        => _instance?.Show(loadingOperation, sceneID, shouldSkipContinueButton);

    void ILoadingScreen.Show(AsyncLoad load, string sceneId, bool skipContinueButton) => Show(load, sceneId, skipContinueButton);

    void Show(AsyncLoad operation, string sceneID, bool skipContinueButton)
    {
        if (_isLoading) return;
        HideStoryPages();
        App.AsyncUploadTimeSlice = LoadingUploadTimeSlice;
        App.AsyncUploadBufferSize = LoadingUploadBufferSize;
        _currentLoadingOperation = operation;
        operation.Completed += _onCompleted;
        _skipContinueButton = skipContinueButton;
        _hintsObject?.SetActive(!skipContinueButton);
        _continueButton?.SceneObject.SetActive(false);
        if (_loadingSlider != null)
        {
            _loadingSlider.Value = 0f;
            _loadingSlider.SceneObject.SetActive(true);
        }
        _randomQuotesObject?.SetActive(true);
        _loadingProgressObject?.SetActive(true);

        _currentStory = null;
        foreach (var story in LevelStories)
        {
            if (story.SceneName != sceneID) continue;
            Log.Info("Story for level " + sceneID + " found!");
            _currentStory = story;
            story.OriginObjectForStory?.SetActive(true);
            if (story.AlwaysHaveContinueButton) _skipContinueButton = false;
            _randomQuotesObject?.SetActive(story.ShowRandomQuotes);
            _loadingProgressObject?.SetActive(story.ShowLoadingProgress);
            if (_storyTitle != null) _storyTitle.Text = story.StoryTitle;
            if (_storyDescription != null) _storyDescription.Text = story.StoryTexts.Length > 0 ? story.StoryTexts[0] : "";
            if (_storyImageContainer != null)
            {
                _storyImageContainer.Sprite = story.StorySprite;
                // A page without a picture shows no empty frame.
                _storyImageContainer.SceneObject.SetActive(story.StorySprite != null);
            }
            break;
        }
        ShowScreen();
        _isLoading = true;
        // A load that finished before the screen came up (or one already done) ends it at once.
        if (operation.IsDone) OnLoadCompleted(operation);
    }

    protected override void Update()
    {
        if (!_isLoading || _currentLoadingOperation == null) return;
        if (_loadingSlider != null) _loadingSlider.Value = _currentLoadingOperation.Progress;
        if (_imageContainer != null && _loadingAnimationSprites.Length > 0)
            _imageContainer.Sprite = _loadingAnimationSprites[_imgIndex % _loadingAnimationSprites.Length];
        _imgIndex = (_imgIndex + 1) % 4;
    }

    void OnLoadCompleted(AsyncLoad operation)
    {
        if (!_isLoading || operation != _currentLoadingOperation) return;
        operation.Completed -= _onCompleted;
        App.AsyncUploadTimeSlice = _storedAsyncUploadTimeSlice;
        App.AsyncUploadBufferSize = _storedAsyncUploadBufferSize;
        if (_loadingSlider != null)
        {
            _loadingSlider.Value = 1f;
            _loadingSlider.SceneObject.SetActive(false);
        }
        if (_skipContinueButton)
        {
            ClearStory();
            Hide();
        }
        else _continueButton?.SceneObject.SetActive(true);
        _isLoading = false;
        _currentLoadingOperation = null;
    }

    /// <summary>The continue button: announces it, then the screen goes away.</summary>
    public void OnContinueButtonClicked()
    {
        GameEvents.OnLoadingPressContinue.Invoke();
        _continueButton?.SceneObject.SetActive(false);
        ClearStory();
        Hide();
    }

    public void Show() => ShowScreen();

    void ShowScreen()
    {
        if (SceneObject.Transform.ChildCount > 0) SceneObject.Transform.GetChild(0).SceneObject.SetActive(true);
    }

    public void Hide()
    {
        if (SceneObject.Transform.ChildCount > 0) SceneObject.Transform.GetChild(0).SceneObject.SetActive(false);
    }

    /// <summary>Whether the screen is up.</summary>
    public bool IsShown => SceneObject.Transform.ChildCount > 0 && SceneObject.Transform.GetChild(0).SceneObject.ActiveSelf;

    public void ClearStory()
    {
        _currentStory?.OriginObjectForStory?.SetActive(false);
        _currentStory = null;
    }

    void HideStoryPages()
    {
        if (_loadingStory == null) return;
        for (int i = 0; i < _loadingStory.Transform.ChildCount; i++) _loadingStory.Transform.GetChild(i).SceneObject.SetActive(false);
    }
}
