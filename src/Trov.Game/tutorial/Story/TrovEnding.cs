using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Scenes;

namespace TD.Tutorial;

/// <summary>The ending's piece of the story scene: hides the main canvas while it plays and brings it back, saving, when done.</summary>
public sealed class TrovEnding : Behaviour
{
    SceneObject? _oldCanvasObj;

    protected override void Awake()
    {
        Log.Info("trov ending awakening!");
        _oldCanvasObj = World.FindWithTag("MainCanvas");
        _oldCanvasObj?.SetActive(false);
    }

    public void Finished()
    {
        if (_oldCanvasObj != null && World.Exists(_oldCanvasObj)) _oldCanvasObj.SetActive(true);
        var story = SceneManager.GetByIndex(TD.GM.GameManager.STORY_SCENE_ID);
        if (story != null) SceneManager.UnloadAsync(story);
        TrovSave.Save();
    }
}
