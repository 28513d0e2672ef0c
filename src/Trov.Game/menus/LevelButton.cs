/*
 * Holds the part references of one card without logic of its own; LevelGIFSelector collects the
 * cards, sets their locks and achievements, and dims or highlights them.
 */
using Trov.Engine;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>The parts of one area card of the level selection.</summary>
public sealed class LevelButton : Behaviour
{
    [Authored] public string LevelName = "";
    [Authored] public Button? EnterLevelButton;
    [Authored] public LevelPreview? LevelImage;
    [Authored] public CanvasGroup? CanvasGroup;
    [Authored] public SceneObject? LockerObject;
    [Authored] public SceneObject? AchievementImage;
    [Authored] public Label? LevelText;
    [Authored] public Label? HighScoreText;
}
