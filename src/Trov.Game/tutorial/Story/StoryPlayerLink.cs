using TD.GM;
using Trov.Engine;

namespace TD.Tutorial;

/// <summary>The story controller as the game manager reaches it: play a sequence, then call back.</summary>
public sealed class StoryPlayerLink : IStoryPlayer
{
    public static readonly StoryPlayerLink Shared = new();

    public bool HoldsKeys => StoryController.IsDisplayingStory || StoryController.FinishedOnFrame == Trov.Engine.Timing.Time.FrameCount;

    public void ShowStory(int index, Action onFinished)
    {
        var controller = StoryController.Instance;
        if (controller == null)
        {
            Log.Warning($"The story scene has no story controller; story {index} is skipped.");
            onFinished();
            return;
        }
        controller.OnStoryFinished += onFinished;
        StoryController.ShowStory(index);
    }
}
