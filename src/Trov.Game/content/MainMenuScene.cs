using System.Reflection;
using Trov.Engine;
using Trov.Engine.Scenes;
using UI.Menus;

namespace Trov.Game.Content;

/// <summary>
/// The game's first scene: the main menu, with its 3D background and its interface. The level
/// areas and the scene entries come from the scene list; without one the menu has no areas.
/// </summary>
public sealed class MainMenuScene : ISceneDefinition
{
    public const string SceneName = "MainMenu";

    readonly SceneList? _scenes;

    public MainMenuScene(SceneList? scenes) => _scenes = scenes;

    public string Name => SceneName;

    public void Build(SceneBuilder b)
    {
        var areas = _scenes != null ? LevelAreaList.Load(_scenes) : new List<LevelGIFSelector.ScrollLevel>();
        if (_scenes != null) MenuScenes.Use(LevelAreaList.Entries(_scenes));
        // The catalogue, for the survival guide's lists (and the deck's towers).
        if (_scenes != null)
        {
            GameLayers.Define();
            _scenes.Catalogue.BuildCatalogue(b.Create("Catalogue"));
        }
        MenuBackdrop.Build(b);
        var root = b.Create("MainCanvas");
        root.Tag = "MainCanvas";
        string initial = _scenes != null ? LevelAreaList.InitialLevelName(_scenes) : "";
        var menu = MainMenuBuild.Build(root, initial, areas, Version, DebugBuild);
        if (_scenes != null) MenuOverlays.AddTo(menu, TeachingTexts.Load(_scenes.Root));
        // The message box (the quit question, the platform's notes) and notifications over the menu.
        UI.FeedbackScene.AddToLevel(b.Create("Feedback").Transform, levelNotices: false);
        // Left alone, the menu starts the demo.
        if (_scenes?.Find(CampaignLevels.DemoId) != null) b.Create("DemoPlayer").AddComponent<TD.Tutorial.DemoPlayer>();
    }

    static string Version =>
        typeof(MainMenuScene).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0]
        ?? typeof(MainMenuScene).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

#if DEBUG
    const bool DebugBuild = true;
#else
    const bool DebugBuild = false;
#endif
}
