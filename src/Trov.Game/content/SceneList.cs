using Trov.Game.Content;
using Trov.Engine;
using Trov.Engine.Scenes;

namespace Trov.Game.Content;

/// <summary>
/// The scene list (scenes.json) and the levels it names, loaded and checked together with the
/// entity catalogue. <see cref="Levels"/> are the playable level scenes in list order.
/// </summary>
public sealed class SceneList
{
    [StaticCache] static readonly string[] TopKeys = { "InitialLevelName", "_sceneIdIndex", "_sceneDatas", "LevelAreas", "LevelStories", "RandomQuotes" };
    [StaticCache] static readonly string[] SceneKeys =
    {
        "SceneID", "SceneName", "NextSceneID", "BuildIndex", "LevelFile", "LevelAchievements", "SceneAchievement", "SceneHighscore",
        "GooglePlayServiceAchievementID", "GooglePlayServiceHighscoreID", "GameCenterAchievementID", "GameCenterHighscoreID",
        "SceneSprite", "SceneUnlockImage", "IsGameLevel", "IsActive", "IsLastLevel",
    };

    SceneList(string root, EntityCatalogueFile catalogue, List<LevelScene> levels, HashSet<string> sceneIds, List<string> gameLevelIds,
        Dictionary<string, Utils.LevelEndScene> entries)
    {
        _entries = entries;
        Root = root;
        Catalogue = catalogue;
        Levels = levels;
        _sceneIds = sceneIds;
        GameLevelIds = gameLevelIds;
    }

    readonly HashSet<string> _sceneIds;
    readonly Dictionary<string, Utils.LevelEndScene> _entries;

    /// <summary>The entry of a scene identifier as the end of a level reads it, or null.</summary>
    public Utils.LevelEndScene? Entry(string sceneId) => _entries.TryGetValue(sceneId, out var e) ? e : null;

    public string Root { get; }
    public EntityCatalogueFile Catalogue { get; }
    public IReadOnlyList<LevelScene> Levels { get; }
    public IEnumerable<string> LevelNames => Levels.Select(l => l.Name);

    /// <summary>What loading the levels found odd but playable, for the run's log once it has outputs.</summary>

    /// <summary>The identifiers of the scenes marked as game levels, in list order.</summary>
    public IReadOnlyList<string> GameLevelIds { get; }

    /// <summary>Whether the list names a scene of this identifier.</summary>
    public bool Knows(string sceneId) => _sceneIds.Contains(sceneId);

    /// <summary>The identifier of a scene by its engine name: the build list names each scene by its identifier.</summary>
    public string IdOfScene(string sceneName) => sceneName;

    public LevelScene? Find(string sceneId) => Levels.FirstOrDefault(l => l.Name == sceneId);

    /// <summary>Loads the catalogue, the scene list and every level file it names.</summary>
    /// <exception cref="ContentError">A file is not usable.</exception>
    public static SceneList Load(string? contentRoot = null)
    {
        var root = contentRoot ?? ContentRoot.Find();
        var catalogue = EntityCatalogueFile.Load(root);
        var json = ContentNode.Load(Path.Combine(root, ContentRoot.SceneListFile), ContentRoot.SceneListFile, ContentStyle.Authored).Object(TopKeys);
        var levels = new List<LevelScene>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var gameLevels = new List<string>();
        var entries = new Dictionary<string, Utils.LevelEndScene>(StringComparer.Ordinal);
        foreach (var scene in json.Required("_sceneDatas").Items())
        {
            scene.Object(SceneKeys);
            var idNode = scene.Required("SceneID");
            var id = idNode.String(allowEmpty: true);
            if (!seen.Add(id)) throw idNode.Error($"scene '{id}' is listed twice");
            if (scene.Optional("IsGameLevel") is { } gameLevel && gameLevel.Bool()) gameLevels.Add(id);
            string Text(string key) => scene.Optional(key)?.String(allowEmpty: true) ?? "";
            entries[id] = new Utils.LevelEndScene(id, Text("SceneName"), Text("SceneSprite"), scene.Optional("IsLastLevel")?.Bool() ?? false,
                Text("SceneAchievement"), Text("SceneHighscore"), Text("GooglePlayServiceHighscoreID"));
            if (scene.Optional("LevelFile") is not { } lf) continue;
            var file = lf.String(allowEmpty: true);
            if (!File.Exists(Path.Combine(root, file))) throw lf.Error($"no file '{file}'");
            var level = LevelFile.Load(root, file, catalogue);
            if (level.SceneId != id) throw new ContentError(level.Name, "$.SceneID", $"'{level.SceneId}' does not match the scene list's '{id}'");
            levels.Add(new LevelScene(level, root));
        }
        return new SceneList(root, catalogue, levels, seen, gameLevels, entries);
    }

    /// <summary>The level scenes as a build list.</summary>
    public ISceneDefinition[] BuildList() => Levels.Cast<ISceneDefinition>().ToArray();
}
