using TD.GM;
using Trov.Engine.Scenes;
using Trov.Game.Content;

namespace Trov.Desktop.Boot;

/// <summary>
/// The scene a run opens first, with the game's long-lived objects (the game manager and what
/// hangs under it) built ahead of the scene's own, so they are awake before anything in it, and
/// the game's optional links wired (with the scene list) before that.
/// The manager keeps itself across loads; if this scene is opened again, the second manager
/// removes itself and its copies.
/// </summary>
public sealed class WithCoreObjects : ISceneDefinition
{
    public WithCoreObjects(ISceneDefinition scene, SceneList? sceneList = null, bool openedDirectly = false)
    {
        Scene = scene;
        SceneList = sceneList;
        OpenedDirectly = openedDirectly;
    }

    /// <summary>A level opened without the menu: it counts as unlocked (see <see cref="OpenedLevel"/>).</summary>
    public bool OpenedDirectly { get; }

    /// <summary>The scene as the game defines it.</summary>
    public ISceneDefinition Scene { get; }

    /// <summary>The game's scene list, for the links that need it.</summary>
    public SceneList? SceneList { get; }

    public string Name => Scene.Name;

    public void Build(SceneBuilder builder)
    {
        GameBoot.BuildCoreObjects(builder, scenes: SceneList);
        if (OpenedDirectly) builder.Create("OpenedLevel").AddComponent<OpenedLevel>().SceneName = Scene.Name;
        Scene.Build(builder);
    }
}
