using TD.GM;
using Trov.Engine;
using Trov.Engine.UI;

namespace TD.Tutorial;

/// <summary>A one-time overlay on a menu screen: shown the first time, recorded as the player's tutorial flag at once.</summary>
public sealed class UITutorialHandler : Behaviour
{
    [Authored] public string _tutorialName = "";
    [Authored] public Button? _lastButton;

    protected override void Start()
    {
        if (string.IsNullOrEmpty(_tutorialName))
        {
            Log.Info("Empty tutorial name!");
            return;
        }
        var player = GameManager.Player;
        if (player == null || player.HasTutorial(_tutorialName)) return;
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(true);
        player.MarkTutorial(_tutorialName);
        _lastButton?.OnClick.AddListener(Close);
    }

    public void Close()
    {
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.SetActive(false);
    }
}
