using TD.GM;
using Trov.Engine.Scenes;

namespace Trov.Desktop.Boot;

/// <summary>
/// The scene a run opens first, with the game's long-lived objects (the game manager and what
/// hangs under it) built ahead of the scene's own, so they are awake before anything in it.
/// The manager keeps itself across loads; if this scene is opened again, the second manager
/// removes itself and its copies.
/// </summary>
public sealed class WithCoreObjects : ISceneDefinition
{
    public WithCoreObjects(ISceneDefinition scene) => Scene = scene;

    /// <summary>The scene as the game defines it.</summary>
    public ISceneDefinition Scene { get; }

    public string Name => Scene.Name;

    public void Build(SceneBuilder builder)
    {
        GameBoot.BuildCoreObjects(builder);
        Scene.Build(builder);
    }
}
