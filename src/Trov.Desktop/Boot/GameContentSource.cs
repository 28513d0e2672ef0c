using Trov.Engine.Scenes;

namespace Trov.Desktop.Boot;

/// <summary>The game's scenes, levels and scripted players, as the game assembly provides them.</summary>
public sealed record GameContent(IReadOnlyList<ISceneDefinition> Scenes, IReadOnlyList<string> Levels, IReadOnlyList<string> Bots);

/// <summary>
/// The one place the program asks the game for its content. The game does not publish a build
/// list yet, so this returns nothing and <see cref="GameBootstrap"/> falls back to its
/// placeholder menu; once it does, read the game's build list, level names and bots here.
/// </summary>
public static class GameContentSource
{
    public static GameContent Load() => new(Array.Empty<ISceneDefinition>(), Array.Empty<string>(), Array.Empty<string>());
}
