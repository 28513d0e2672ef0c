/*
 * Shows or hides the first child of its object as the story page and publishes the enabled canvas
 * through Instance. Open also marks the player's flag, once.
 */
using TD.GM;
using Trov.Engine;

namespace TD.Tutorial;

/// <summary>A canvas that shows a story page; opening it records the player's "STORY_CANVAS" flag.</summary>
public sealed class StoryCanvas : Behaviour
{
    public const string Flag = "STORY_CANVAS";

    static StoryCanvas? _instance;

    static StoryCanvas() => StaticState.Register(() => _instance = null);

    public static StoryCanvas? Instance => _instance;

    protected override void OnEnable() => _instance = this;

    protected override void OnDisable()
    {
        // A canvas disabled late must not clear the reference to another one enabled since.
        if (_instance == this) _instance = null;
    }

    public void Open()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
        var player = GameManager.Player;
        // Without a player the page still opens, but nothing is recorded.
        if (player != null && !player.HasTutorial(Flag)) player.MarkTutorial(Flag);
    }

    public void Close()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
    }
}
