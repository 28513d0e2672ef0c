using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Audio;
using Trov.Engine.Input;
using Trov.Engine.Scenes;
using Trov.Engine.UI;

namespace TD.Tutorial;

/// <summary>
/// Plays one story sequence on the story scene (loaded on top of the current one): the game music
/// fades out and the sequence's own music plays; the skip button (or Escape or Space) or the last
/// slide's end finishes it exactly once: the story music fades, the game music comes back,
/// <see cref="OnStoryFinished"/> runs and the story scene unloads.
/// </summary>
public sealed class StoryController : Behaviour
{
    public const string StoryID = "storyID";
    public const string Show = "show";

    static StoryController? _instance;
    static int _currentStoryID;

    static StoryController() => StaticState.Register(() =>
    {
        _instance = null;
        _currentStoryID = 0;
        IsDisplayingStory = false;
        FinishedOnFrame = -1;
    });

    [Authored] public Animator? _animator;
    [Authored] public Button? _skipStoryButton;
    /// <summary>The slideshow that shows the sequences; its end finishes the story.</summary>
    [Authored] public StorySlideshow? _slideshow;

    Action? _onStoryFinished;
    bool _isSkipped;

    public static bool IsDisplayingStory { get; private set; }

    /// <summary>The frame the last story finished on (a key that skipped it is not also the level's).</summary>
    public static long FinishedOnFrame { get; private set; } = -1;
    public static StoryController? Instance => _instance;
    public static int CurrentStoryID => _currentStoryID;

    public event Action? OnStoryFinished
    {
        add => _onStoryFinished += value;
        remove => _onStoryFinished -= value;
    }

    /// <summary>An animator carrying the two parameters the sequences are chosen by.</summary>
    public static AnimatorController BuildAnimatorController() =>
        AnimatorController.Build(c => c.Int(StoryID).Trigger(Show).State("Idle"));

    protected override void OnEnable()
    {
        _instance = this;
        _skipStoryButton?.OnClick.AddListener(StoryFinished);
        GameManager.GameMusic?.Stop(StopMode.AllowFadeout);
        GameManager.MuteOtherSources();
    }

    protected override void OnDisable()
    {
        if (_instance == this) _instance = null;
        _skipStoryButton?.OnClick.RemoveAllListeners();
    }

    protected override void Update()
    {
        if (!IsDisplayingStory || _isSkipped) return;
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Space)) StoryFinished();
    }

    public static void ShowStory(int id)
    {
        var self = _instance;
        if (self == null) return;
        IsDisplayingStory = true;
        GameManager.GameMusic?.Stop(StopMode.AllowFadeout);
        if (id >= 0 && id <= 4) GameManager.StorySounds[id]?.Start();
        _currentStoryID = id;
        self._animator?.SetInteger(StoryID, id);
        self._animator?.SetTrigger(Show);
        self._slideshow?.Play(id, self.StoryFinished);
    }

    /// <summary>The skip button, the keys or the sequence's end: only the first call does anything.</summary>
    public void StoryFinished()
    {
        if (IsDisplayingStory) FinishedOnFrame = Trov.Engine.Timing.Time.FrameCount;
        IsDisplayingStory = false;
        if (_isSkipped) return;
        _isSkipped = true;
        _slideshow?.Stop();
        if (_currentStoryID >= 0 && _currentStoryID <= 4)
            GameManager.StorySounds[_currentStoryID]?.Stop(StopMode.AllowFadeout);
        GameManager.GameMusic?.Start();
        _onStoryFinished?.Invoke();
        if (!SceneObject.IsDestroyed && SceneObject.Scene.IsLoaded) SceneManager.UnloadAsync(SceneObject.Scene);
    }
}
