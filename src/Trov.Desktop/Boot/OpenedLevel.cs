using TD.GM;
using Trov.Engine;

namespace Trov.Desktop.Boot;

/// <summary>
/// A level opened straight from the command line (`trov play LEVEL`) counts as unlocked, so that
/// its retry and the scene flow's unlock check let the player play it again.
/// </summary>
public sealed class OpenedLevel : Behaviour
{
    [Authored] public string SceneName = "";

    protected override void Start()
    {
        var id = SceneController.GetSceneIDByName(SceneName);
        var player = GameManager.Player;
        if (id == null || player == null || !SceneController.SceneExists(id, out var data) || !data!.IsGameLevel) return;
        if (!player.HasLevelUnlocked(id)) player.UnlockLevel(id);
    }
}
