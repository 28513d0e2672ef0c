using Trov.Desktop.Cli;
using Trov.Engine.Scenes;
using Trov.Game.Content;

namespace Trov.Desktop.Boot;

/// <summary>
/// What the program needs from the game: its build list of scenes (the first is the main menu),
/// which of them are levels, and the scripted players `trov sim` can use. The scenes come from
/// <see cref="GameContentSource"/>; without a content folder the main menu opens with no areas.
/// </summary>
public sealed class GameBootstrap
{
    /// <summary>The name `trov shot` and `trov sim` accept for the game's first scene.</summary>
    public const string MenuAlias = "menu";
    public const string DefaultBot = "idle";

    GameBootstrap(IReadOnlyList<ISceneDefinition> buildList, IReadOnlyList<string> levels, IReadOnlyList<string> bots, SceneList? sceneList)
    {
        BuildList = buildList;
        Levels = levels;
        Bots = bots;
        SceneList = sceneList;
    }

    public IReadOnlyList<ISceneDefinition> BuildList { get; }
    public IReadOnlyList<string> Levels { get; }
    public IReadOnlyList<string> Bots { get; }

    /// <summary>The game's scene list, wired into the game at start-up; null without content.</summary>
    public SceneList? SceneList { get; }

    /// <summary>The scene `trov` opens first: the game's main menu.</summary>
    public string FirstScene => BuildList[0].Name;

    /// <summary>
    /// The build list for a run that opens <paramref name="scene"/> first: the same scenes in the
    /// same order, with that one also building the game's long-lived objects. A level a player
    /// opens directly (<paramref name="playerOpensLevel"/>) counts as unlocked.
    /// </summary>
    public ISceneDefinition[] BuildListOpening(string scene, bool playerOpensLevel = false)
    {
        var list = new ISceneDefinition[BuildList.Count];
        bool found = false;
        for (int i = 0; i < list.Length; i++)
        {
            var d = BuildList[i];
            bool first = !found && d.Name == scene;
            found |= first;
            list[i] = first ? new WithCoreObjects(d, SceneList, openedDirectly: playerOpensLevel && i > 0) : d;
        }
        if (!found) throw new ArgumentException($"The scene '{scene}' is not in the build list.", nameof(scene));
        return list;
    }

    public static GameBootstrap Create()
    {
        // The serializer's first use costs tens of milliseconds; it is prepared while the content is read.
        GameBoot.WarmUpSaves();
        var game = GameContentSource.Load();
        var scenes = new List<ISceneDefinition>(game.Scenes);
        if (scenes.Count == 0) scenes.Add(new MainMenuScene(null));
        var bots = new List<string> { DefaultBot };
        foreach (var b in game.Bots) if (!bots.Contains(b, StringComparer.OrdinalIgnoreCase)) bots.Add(b);
        return new GameBootstrap(scenes, game.Levels, bots, game.SceneList);
    }

    /// <summary>The build-list name of a level, matched without regard to case.</summary>
    /// <exception cref="CliError">The game has no level of that name.</exception>
    public string ResolveLevel(string name)
    {
        foreach (var level in Levels)
            if (string.Equals(level, name, StringComparison.OrdinalIgnoreCase)) return level;
        var known = Levels.Count == 0 ? "the game has no levels yet" : "known levels: " + string.Join(", ", Levels);
        throw CliError.Usage($"unknown level '{name}' ({known}).");
    }

    /// <summary>"menu" for the first scene, else a level.</summary>
    public string ResolveScene(string name) =>
        string.Equals(name, MenuAlias, StringComparison.OrdinalIgnoreCase) ? FirstScene : ResolveLevel(name);

    public string ResolveBot(string name)
    {
        foreach (var bot in Bots)
            if (string.Equals(bot, name, StringComparison.OrdinalIgnoreCase)) return bot;
        throw CliError.Usage($"unknown bot '{name}' (known bots: {string.Join(", ", Bots)}).");
    }
}
