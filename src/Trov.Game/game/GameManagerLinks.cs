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
}

/// <summary>The loading screen (game/ scene flow).</summary>
public interface ILoadingScreen
{
    void Show(AsyncLoad load, string sceneId, bool withContinueButton);
}

/// <summary>
/// The game manager's links to subsystems built on it: coach marks, the story, the loading screen,
/// the entities' render quality and the life bars. Each registers itself here;
/// until then the game manager skips it.
/// </summary>
public static class GameManagerLinks
{
    static GameManagerLinks() => StaticState.Register(ResetStatics);

    public static ICoachMarks? CoachMarks { get; set; }
    public static IStoryPlayer? Story { get; set; }
    public static ILoadingScreen? LoadingScreen { get; set; }

    /// <summary>Receives the quality level for the entities' render quality.</summary>
    public static Action<int>? SetRenderQuality { get; set; }

    /// <summary>Receives the life bars' tag offset at start-up.</summary>
    public static Action<Vector3>? SetLifeTagOffset { get; set; }

    static void ResetStatics()
    {
        CoachMarks = null;
        Story = null;
        LoadingScreen = null;
        SetRenderQuality = null;
        SetLifeTagOffset = null;
    }
}
