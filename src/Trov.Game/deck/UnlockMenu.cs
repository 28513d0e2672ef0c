using TD.GM;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using Utils;

namespace TD.Deck;

/// <summary>
/// The end-of-level window that lists what the level just unlocked (towers and levels; level
/// texts read "TESTNET" for "VORN"). After the last level it shows the finished-game title and,
/// the first time only ("ENDING_VIDEO"), plays the game's ending (story 4, a slideshow on the
/// story scene). Next (or Enter/Space) calls back, then loads the next scene or hides the window.
/// The entries are the level end's <see cref="Unlockable"/>s; the statistics screen opens it.
/// </summary>
public sealed class UnlockMenu : Behaviour
{
    public const string TowerTitle = "Tower Unlocked!";
    public const string LevelTitle = "Level Unlocked!";
    public const string FinishedTitle = "You have finished all current levels of Trov.";
    /// <summary>The window's title when it lists what a level unlocked.</summary>
    public const string UnlockedTitle = "UNLOCKED";
    public const string EndingKey = "ENDING_VIDEO";
    public const string EndingStory = "STORY_4";
    public const int EndingStoryNumber = 4;

    static UnlockMenu? instance;

    /// <summary>Loads the scene after the current one (game/ scene flow).</summary>
    public static readonly OptionalLink<Action> LoadNextScene = new("The next-scene loader");

    static UnlockMenu() => StaticState.Register(() => instance = null);

    [Authored] public SceneObject? mainWindow;
    [Authored] public SceneObject? content;
    [Authored] public SceneObject? unlockObject;
    [Authored] public Button? nextButton;
    [Authored] public Label? titleTag;
    [Authored] public SceneObject? unlockContainer;
    [Authored] public SceneObject? finishedGameContainer;
    [Authored] public SceneObject? backgroundImageDynamic;
    [Authored] public Image? levelBackgroundImage;

    public static UnlockMenu? Instance => instance;

    /// <summary>Whether the window is up (the level's keys under it wait).</summary>
    public static bool IsShowing => instance != null && instance.mainWindow != null && instance.mainWindow.ActiveInHierarchy;

    /// <summary>Tint of the level's unlock picture behind the window's entries.</summary>
    [Authored] public Color pictureColor = Color.white;

    long _shownFrame = -1;

    /// <summary>The entries of the last window shown: title and text of each.</summary>
    public readonly List<(string Title, string Text)> Entries = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Update()
    {
        if (mainWindow == null || !mainWindow.ActiveInHierarchy || nextButton == null) return;
        // The key that opened the window is not also its Next.
        if (Trov.Engine.Timing.Time.FrameCount == _shownFrame) return;
        if (Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.KeypadEnter) || Input.GetKeyDown(Key.Space)) nextButton.Press();
    }

    public static void Show(Unlockable[] unlockables, bool loadNextLevelOnNext, bool isLastLevel, Action? onEndingFinished, Action? onNextClicked)
    {
        var menu = instance;
        if (menu == null) return;
        menu.mainWindow?.SetActive(true);
        menu._shownFrame = Trov.Engine.Timing.Time.FrameCount;
        if (menu.levelBackgroundImage != null)
        {
            var picture = UnlockImage.Value?.Invoke();
            menu.levelBackgroundImage.Sprite = picture;
            menu.levelBackgroundImage.Color = picture != null ? menu.pictureColor : new Color(1, 1, 1, 0);
        }
        if (menu.nextButton != null)
        {
            menu.nextButton.OnClick.RemoveAllListeners();
            menu.nextButton.OnClick.AddListener(() =>
            {
                onNextClicked?.Invoke();
                if (loadNextLevelOnNext) LoadNextScene.Value?.Invoke();
                else menu.mainWindow?.SetActive(false);
            });
        }
        menu.Entries.Clear();
        foreach (var u in unlockables)
        {
            string text = u.UnlockableType == UnlockableTypes.LEVEL ? u.UnlockText.Replace("VORN", "TESTNET", StringComparison.Ordinal) : u.UnlockText;
            string title = u.UnlockableType switch { UnlockableTypes.TOWER => TowerTitle, UnlockableTypes.LEVEL => LevelTitle, _ => "" };
            menu.Entries.Add((title, text));
            if (menu.unlockObject == null || menu.content == null) continue;
            var entry = World.Instantiate(menu.unlockObject, menu.content.Transform, false);
            entry.SetActive(true);
            SetText(entry, "Title", title);
            SetText(entry, "Text", text);
            if (entry.Transform.FindChild("Image")?.SceneObject.GetComponent<Image>() is { } image) image.Sprite = u.UnlockSprite;
        }
        if (!isLastLevel)
        {
            if (menu.titleTag != null) menu.titleTag.Text = TrovStrings.Text("unlock_title", UnlockedTitle);
            return;
        }
        menu.unlockContainer?.SetActive(false);
        menu.finishedGameContainer?.SetActive(true);
        menu.backgroundImageDynamic?.SetActive(true);
        menu.levelBackgroundImage?.SceneObject.SetActive(false);
        if (menu.titleTag != null) menu.titleTag.Text = FinishedTitle;
        if (TrovSave.GetInt(EndingKey, 0) == 0) ShowGameEnding(onEndingFinished);
    }

    /// <summary>The current scene's unlock picture (game/ scene flow).</summary>
    public static readonly OptionalLink<Func<Sprite?>> UnlockImage = new("The scene's unlock picture");

    static void SetText(SceneObject entry, string child, string text)
    {
        if (entry.Transform.FindChild(child)?.SceneObject.GetComponent<Label>() is { } label) label.Text = text;
    }

    /// <summary>Plays the ending on the story scene, with the menu's canvas and 3D background hidden, then stores that it was seen.</summary>
    public static void ShowGameEnding(Action? onStoryFinished)
    {
        var probes = SceneManager.ActiveScene.Lighting.LightProbes;
        var hidden = new[] { World.FindWithTag("MainCanvas"), World.Find("3D_mainMenu") }.Where(o => o != null).Select(o => o!).ToArray();
        foreach (var o in hidden) o.SetActive(false);
        GameManager.Player?.MarkTutorial(EndingStory);
        void Finished()
        {
            GameManager.GameMusic?.SetParameter("Pause", 0);
            foreach (var o in hidden)
                if (World.Exists(o)) o.SetActive(true);
            SceneManager.ActiveScene.Lighting.LightProbes = probes;
            TrovSave.SetInt(EndingKey, 1);
            onStoryFinished?.Invoke();
        }
        if (SceneManager.GetDefinition(GameManager.STORY_SCENE_ID) == null)
        {
            Log.Warning($"The story scene (build index {GameManager.STORY_SCENE_ID}) is not in the scene list; the ending is skipped.");
            Finished();
            return;
        }
        var load = SceneManager.LoadAsync(GameManager.STORY_SCENE_ID, LoadMode.Additive);
        load.Completed += _ =>
        {
            var story = GameManagerLinks.Story.Value;
            if (story != null) story.ShowStory(EndingStoryNumber, Finished);
            else Finished();
        };
    }
}
