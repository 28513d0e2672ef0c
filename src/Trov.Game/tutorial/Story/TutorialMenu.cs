/*
 * Offers the stories for replay, opening only those whose flag the player carries. OnEnable sets
 * locks and click listeners from the flags, and a click leads to Replay. Replay hides the menu,
 * loads the story scene on top and, once loaded, hands over to StoryController, whose finish event
 * brings the menu back.
 */
using System.Globalization;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.UI;

namespace TD.Tutorial;

/// <summary>
/// The story replay menu: a button per story (intro, the three parts, the ending); a story the
/// player has seen ("STORY_0"…"STORY_4") replays, the others show their lock.
/// </summary>
public sealed class TutorialMenu : Behaviour
{
    public const int StoryCount = 5;

    [Authored] public Button? _introTutorialButton;
    [Authored] public Button? _firstTutorialButton;
    [Authored] public Button? _secondTutorialButton;
    [Authored] public Button? _thirdTutorialButton;
    [Authored] public Button? _endingTutorialButton;
    [Authored] public SceneObject?[] _lockedObjects = new SceneObject?[StoryCount];

    object? _lightProbes;

    /// <summary>
    /// The order is the story number: OnEnable uses the same index for the flag, the lock and the
    /// button.
    /// </summary>
    public Button?[] Buttons => new[] { _introTutorialButton, _firstTutorialButton, _secondTutorialButton, _thirdTutorialButton, _endingTutorialButton };

    public static string FlagOf(int story) => "STORY_" + story.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnable()
    {
        var buttons = Buttons;
        var player = GameManager.Player;
        for (int i = 0; i < StoryCount; i++)
        {
            // Without a player every story counts as unseen.
            bool seen = player != null && player.HasTutorial(FlagOf(i));
            var lockObject = i < _lockedObjects.Length ? _lockedObjects[i] : null;
            lockObject?.SetActive(!seen);
            if (buttons[i] == null) continue;
            // Clears earlier listeners so that enabling the menu again cannot make one click
            // replay twice; an unseen story's button is left with none.
            buttons[i]!.OnClick.RemoveAllListeners();
            if (seen)
            {
                // Each listener needs its own copy, since the closures would share i and all pass
                // 5 after the loop.
                int story = i;
                buttons[i]!.OnClick.AddListener(() => Replay(story));
            }
        }
    }

    protected override void OnDisable()
    {
        foreach (var b in Buttons) b?.OnClick.RemoveAllListeners();
    }

    /// <summary>Loads the story scene over the menu, hides the menu, plays the story, and brings the menu back after it.</summary>
    public void Replay(int story)
    {
        if (SceneManager.GetDefinition(GameManager.STORY_SCENE_ID) == null)
        {
            Log.Warning($"The story scene (build index {GameManager.STORY_SCENE_ID}) is not in the scene list; story {story} is not replayed.");
            return;
        }
        _lightProbes = SceneManager.ActiveScene.Lighting.LightProbes;
        var load = SceneManager.LoadAsync(GameManager.STORY_SCENE_ID, LoadMode.Additive);
        GameManagerLinks.LoadingScreen.Value?.Show(load, "", false);
        var hidden = new[] { World.FindWithTag("MainCanvas"), World.Find("3D_mainMenu") }.Where(o => o != null).Select(o => o!).ToArray();
        foreach (var o in hidden) o.SetActive(false);
        // A local copy, so a later Replay that overwrites the field does not change what Back
        // restores.
        var probes = _lightProbes;
        load.Completed += _ =>
        {
            void Back()
            {
                foreach (var o in hidden)
                    if (World.Exists(o)) o.SetActive(true);
                SceneManager.ActiveScene.Lighting.LightProbes = probes;
            }
            var controller = StoryController.Instance;
            if (controller == null)
            {
                // Nothing would ever raise the finish event here, so the menu returns at once.
                Back();
                return;
            }
            // Subscribed before the story starts, because a sequence without slides can finish
            // inside ShowStory.
            controller.OnStoryFinished += Back;
            StoryController.ShowStory(story);
        };
    }
}
