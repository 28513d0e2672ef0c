using TD.GM;
using Trov.Engine;
using Trov.Engine.UI;

namespace Trov.Desktop.Boot;

/// <summary>
/// PLACEHOLDER menu: its PLAY button opens the scene list's first active game level through the
/// scene flow (loading screen, story page, continue). Standing in for the level selection, it opens
/// the level for the player first. Enter presses it too.
/// </summary>
public sealed class PlaceholderPlay : Behaviour
{
    [Authored] public Button? Play;
    [Authored] public Label? Caption;

    string? _level;

    protected override void Start()
    {
        foreach (var scene in SceneController.Scenes)
            if (scene.IsGameLevel && scene.IsActive) { _level = scene.SceneID; break; }
        if (Caption != null) Caption.Text = _level == null ? "NO LEVEL" : "PLAY " + _level;
        Play?.OnClick.AddListener(Open);
    }

    protected override void Update()
    {
        if (Trov.Engine.Input.Input.GetKeyDown(Trov.Engine.Input.Key.Enter) || Trov.Engine.Input.Input.GetKeyDown(Trov.Engine.Input.Key.KeypadEnter)) Play?.Press();
    }

    public void Open()
    {
        if (_level == null) return;
        var player = GameManager.Player;
        if (player != null && !player.HasLevelUnlocked(_level)) player.UnlockLevel(_level);
        SceneLoader.LoadSceneByName(_level);
    }
}
