using Trov.Engine.Scenes;
using Trov.Game.Content;

namespace Trov.Desktop.Boot;

/// <summary>The game's scenes, levels and scripted players, as the game assembly provides them, and the scene list they come from (none without content).</summary>
public sealed record GameContent(IReadOnlyList<ISceneDefinition> Scenes, IReadOnlyList<string> Levels, IReadOnlyList<string> Bots, SceneList? SceneList = null);

/// <summary>
/// The one place the program asks the game for its content: the game's main menu, the levels of the
/// game's scene list and the story, each at its build index. Without a content
/// folder the program still opens, with the menu alone; a broken content file (a level, the
/// catalogue, an effect, sound or audio file, a name one of them uses) is an error that stops the start.
/// </summary>
public static class GameContentSource
{
    public static GameContent Load()
    {
        SceneList list;
        try { list = ContentSet.Load().Scenes; }
        catch (DirectoryNotFoundException) { return new(Array.Empty<ISceneDefinition>(), Array.Empty<string>(), Array.Empty<string>()); }
        var story = StoryScene.Load(list.Root, out var skip) is { } sequences ? StoryScene.Definition(sequences, skip) : null;
        var scenes = list.BuildOrder(new MainMenuScene(list), story);
        return new(scenes, list.LevelNames.ToArray(), ScriptedPlayers.Names, list);
    }
}
