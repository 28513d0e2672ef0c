using System.Numerics;
using Trov.Engine;
using Trov.Engine.Scenes;

namespace TD.GM;

/// <summary>Coach marks as the game manager needs them (tutorial/).</summary>
public interface ICoachMarks
{
    bool IsDisplayingImmediately { get; }
    void Restore();
    void ClearSaves();
}

/// <summary>The story controller of the story scene (tutorial/).</summary>
public interface IStoryPlayer
{
    void ShowStory(int index, Action onFinished);

    /// <summary>A story is on screen (or was skipped this frame): its keys are not the level's.</summary>
    bool HoldsKeys => false;
}

/// <summary>The loading screen, shown for a load in progress.</summary>
public interface ILoadingScreen
{
    void Show(AsyncLoad load, string sceneId, bool skipContinueButton);
}

/// <summary>
/// The game manager's links to subsystems built on it: coach marks, the story, the loading screen,
/// the entities' render quality and the life bars. Each is filled at start-up or by its part;
/// until then the game manager logs it once and skips it.
/// </summary>
public static class GameManagerLinks
{
    public static readonly OptionalLink<ICoachMarks> CoachMarks = new("The coach-mark controller");
    public static readonly OptionalLink<IStoryPlayer> Story = new("The story player");
    public static readonly OptionalLink<ILoadingScreen> LoadingScreen = new("The loading screen");

    /// <summary>Receives the quality level for the entities' render quality.</summary>
    public static readonly OptionalLink<Action<int>> SetRenderQuality = new("The entities' render quality");

    /// <summary>Receives the life bars' tag offset at start-up.</summary>
    public static readonly OptionalLink<Action<Vector3>> SetLifeTagOffset = new("The life bars' tag offset");
}
