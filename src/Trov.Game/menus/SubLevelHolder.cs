/*
 * Keeps the labels, objects and button of one sub-level row together with that level's name and
 * scene entry; it has no logic, so the code that uses the row must fill it.
 */
using Trov.Engine;
using Trov.Engine.UI;

namespace UI.Menus;

/// <summary>The parts of one entry of an area's sub-level list.</summary>
public sealed class SubLevelHolder : Behaviour
{
    [Authored] public Label? LevelTitle;
    [Authored] public Label? VORNName;
    [Authored] public SceneObject? YourHighscoreGO;
    [Authored] public SceneObject? CommunityHighscoreGO;
    [Authored] public Label? YourHighscoreValue;
    [Authored] public Label? CommunityHighscoreValue;
    [Authored] public Label? YourHighscoreTag;
    [Authored] public Label? CommunityHighscoreTag;
    [Authored] public SceneObject? LockerObject;
    [Authored] public SceneObject? LevelHighscoreDetailObject;
    [Authored] public Label? VORNStatusText;
    [Authored] public Button? LevelButton;

    public string SubLevelName = "";
    /// <summary>
    /// Null until assigned, so check it before use.
    /// </summary>
    public MenuScenes.Entry? SubLevelSceneData;
}
