using TD.GM;
using Trov.Engine;
using Trov.Engine.Rendering;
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

    [StaticCache] static readonly string[] StoryKeys =
        { "SceneName", "StoryTitle", "StoryTexts", "StorySprite", "ShowLoadingProgress", "ShowRandomQuotes", "AlwaysHaveContinueButton" };

    SceneList(string root, EntityCatalogueFile catalogue, List<LevelScene> levels, HashSet<string> sceneIds, List<string> gameLevelIds,
        List<SceneController.SceneData> scenes, string[] sceneIdIndex, List<StoryPage> stories, List<string> quotes)
    {
        _buildIndexOf = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int i = 0; i < sceneIdIndex.Length; i++)
            if (sceneIdIndex[i].Length > 0) _buildIndexOf[sceneIdIndex[i]] = i;
        Root = root;
        Catalogue = catalogue;
        Levels = levels;
        _sceneIds = sceneIds;
        GameLevelIds = gameLevelIds;
        Scenes = scenes;
        SceneIdIndex = sceneIdIndex;
        Stories = stories;
        Quotes = quotes;
    }

    /// <summary>A level's page on the loading screen, as the scene list gives it.</summary>
    public sealed record StoryPage(string SceneName, string StoryTitle, string[] StoryTexts, string StorySprite,
        bool ShowLoadingProgress, bool ShowRandomQuotes, bool AlwaysHaveContinueButton);

    /// <summary>Every scene of the list, in list order (the scene controller's entries).</summary>
    public IReadOnlyList<SceneController.SceneData> Scenes { get; }

    /// <summary>The scene identifiers by build index ("" where no scene of the list stands), from each scene's <c>BuildIndex</c>.</summary>
    public IReadOnlyList<string> SceneIdIndex { get; }

    /// <summary>The loading screen's level pages.</summary>
    public IReadOnlyList<StoryPage> Stories { get; }

    /// <summary>The loading screen's quotes.</summary>
    public IReadOnlyList<string> Quotes { get; }

    readonly HashSet<string> _sceneIds;
    readonly Dictionary<string, int> _buildIndexOf;

    /// <summary>The entry of a scene identifier as the end of a level reads it, or null.</summary>
    public Utils.LevelEndScene? Entry(string sceneId)
    {
        foreach (var s in Scenes)
            if (s.SceneID == sceneId)
                return new Utils.LevelEndScene(s.SceneID, s.SceneName, s.SceneSprite?.Name ?? "", s.IsLastLevel,
                    s.SceneAchievement, s.SceneHighscore, s.GooglePlayServiceHighscoreID, Description(s));
        return null;
    }

    /// <summary>A scene's own words: the first text of its loading-screen page, "" without one.</summary>
    string Description(SceneController.SceneData scene)
    {
        foreach (var page in Stories)
            if ((page.SceneName == scene.SceneID || page.SceneName == scene.SceneName) && page.StoryTexts.Length > 0)
                return page.StoryTexts[0];
        return "";
    }

    public string Root { get; }
    public EntityCatalogueFile Catalogue { get; }
    public IReadOnlyList<LevelScene> Levels { get; }
    public IEnumerable<string> LevelNames => Levels.Select(l => l.Name);

    /// <summary>What loading the levels found odd but playable, for the run's log once it has outputs.</summary>

    /// <summary>The identifiers of the scenes marked as game levels, in list order.</summary>
    public IReadOnlyList<string> GameLevelIds { get; }

    /// <summary>Whether the list names a scene of this identifier.</summary>
    public bool Knows(string sceneId) => _sceneIds.Contains(sceneId);

    /// <summary>The identifier of a scene by its engine name; the name itself when the list has no such scene.</summary>
    public string IdOfScene(string sceneName)
    {
        foreach (var s in Scenes)
            if (s.SceneName == sceneName || s.SceneID == sceneName) return s.SceneID;
        return sceneName;
    }

    public LevelScene? Find(string sceneId) => Levels.FirstOrDefault(l => l.File.SceneId == sceneId || l.Name == sceneId);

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
        var datas = new List<SceneController.SceneData>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        var byBuildIndex = new SortedDictionary<int, string>();
        foreach (var scene in json.Required("_sceneDatas").Items())
        {
            scene.Object(SceneKeys);
            var idNode = scene.Required("SceneID");
            var id = idNode.String(allowEmpty: true);
            if (!seen.Add(id)) throw idNode.Error($"scene '{id}' is listed twice");
            var buildNode = scene.Required("BuildIndex");
            var buildIndex = buildNode.Int(0, MaxBuildIndex);
            if (byBuildIndex.TryGetValue(buildIndex, out var taken)) throw buildNode.Error($"build index {buildIndex} is taken by '{taken}'");
            byBuildIndex[buildIndex] = id;
            var data = ReadScene(scene, id);
            // The game loads the main menu and the story by their build indexes.
            if (data.SceneName == SceneLoader.MainMenuScene && buildIndex != 0)
                throw buildNode.Error($"the main menu is build index 0, not {buildIndex}");
            if (data.SceneName == StoryScene.SceneName && buildIndex != GameManager.STORY_SCENE_ID)
                throw buildNode.Error($"the story is build index {GameManager.STORY_SCENE_ID}, not {buildIndex}");
            if (!names.Add(data.SceneName)) throw scene.ErrorAt("SceneName", $"the scene name '{data.SceneName}' is used twice");
            datas.Add(data);
            if (data.IsGameLevel) gameLevels.Add(id);
            if (scene.Optional("LevelFile") is not { } lf) continue;
            var file = lf.String(allowEmpty: true);
            if (!File.Exists(Path.Combine(root, file))) throw lf.Error($"no file '{file}'");
            var level = LevelFile.Load(root, file, catalogue);
            if (level.SceneId != id) throw new ContentError(level.Name, "$.SceneID", $"'{level.SceneId}' does not match the scene list's '{id}'");
            if (data.IsGameLevel) level.CheckReleasesOfAGameLevel();
            levels.Add(new LevelScene(level, root));
        }

        LevelAreaPrefixes.Check(json);

        // The identifiers by build index follow from the scenes' own build indexes; a list that still
        // spells them out must agree with them.
        var index = new string[byBuildIndex.Count == 0 ? 0 : byBuildIndex.Keys.Max() + 1];
        Array.Fill(index, "");
        foreach (var (at, id) in byBuildIndex) index[at] = id;
        if (json.Optional("_sceneIdIndex") is { } indexNode)
        {
            int k = 0;
            foreach (var item in indexNode.Items())
            {
                var id = item.String(allowEmpty: true);
                if (id.Length > 0 && !seen.Contains(id)) throw item.Error($"no scene '{id}' in _sceneDatas");
                var expected = k < index.Length ? index[k] : "";
                if (id != expected)
                    throw item.Error(id.Length == 0 ? $"build index {k} belongs to '{expected}'" : $"'{id}' has build index {Array.IndexOf(index, id)}, not {k}");
                k++;
            }
        }

        var stories = new List<StoryPage>();
        if (json.Optional("LevelStories") is { } storiesNode)
            foreach (var story in storiesNode.Items()) stories.Add(ReadStory(story, seen));

        var quotes = new List<string>();
        if (json.Optional("RandomQuotes") is { } quotesNode)
            foreach (var q in quotesNode.Items()) quotes.Add(q.String());

        return new SceneList(root, catalogue, levels, seen, gameLevels, datas, index, stories, quotes);
    }

    static SceneController.SceneData ReadScene(ContentNode scene, string id)
    {
        string Text(string key) => scene.Optional(key)?.String(allowEmpty: true) ?? "";
        bool Flag(string key) => scene.Optional(key)?.Bool() ?? false;
        Sprite? Picture(string key) => Text(key) is { Length: > 0 } name ? SceneController.SceneData.Picture(name) : null;
        var name = Text("SceneName");
        if (name.Length == 0) throw scene.ErrorAt("SceneName", "missing: every scene needs its engine scene name");
        return new SceneController.SceneData
        {
            SceneID = id,
            SceneName = name,
            NextSceneID = Text("NextSceneID"),
            LevelAchievements = Text("LevelAchievements"),
            SceneAchievement = Text("SceneAchievement"),
            SceneHighscore = Text("SceneHighscore"),
            GooglePlayServiceAchievementID = Text("GooglePlayServiceAchievementID"),
            GooglePlayServiceHighscoreID = Text("GooglePlayServiceHighscoreID"),
            GameCenterAchievementID = Text("GameCenterAchievementID"),
            GameCenterHighscoreID = Text("GameCenterHighscoreID"),
            SceneSprite = Picture("SceneSprite"),
            SceneUnlockImage = Picture("SceneUnlockImage"),
            IsGameLevel = Flag("IsGameLevel"),
            IsActive = Flag("IsActive"),
            IsLastLevel = Flag("IsLastLevel"),
        };
    }

    static StoryPage ReadStory(ContentNode story, HashSet<string> sceneIds)
    {
        story.Object(StoryKeys);
        var sceneNode = story.Required("SceneName");
        var scene = sceneNode.String();
        if (!sceneIds.Contains(scene)) throw sceneNode.Error($"no scene '{scene}' in _sceneDatas (a story page names the scene identifier it is shown for)");
        var texts = story.Optional("StoryTexts") is { } t ? t.Items().Select(x => x.String(allowEmpty: true)).ToArray() : Array.Empty<string>();
        return new StoryPage(scene, story.Optional("StoryTitle")?.String(allowEmpty: true) ?? "", texts,
            story.Optional("StorySprite")?.String(allowEmpty: true) ?? "",
            story.Optional("ShowLoadingProgress")?.Bool() ?? true, story.Optional("ShowRandomQuotes")?.Bool() ?? true,
            story.Optional("AlwaysHaveContinueButton")?.Bool() ?? false);
    }

    /// <summary>The highest build index a scene may take.</summary>
    public const int MaxBuildIndex = 255;

    /// <summary>The level scenes as a build list (list order, for hosts that load scenes by name).</summary>
    public ISceneDefinition[] BuildList() => Levels.Cast<ISceneDefinition>().ToArray();

    /// <summary>
    /// The game's build list: the main menu, the levels and the story each at its scene's build index,
    /// and an empty scene in every place between them that no scene of the list takes.
    /// </summary>
    public List<ISceneDefinition> BuildOrder(ISceneDefinition mainMenu, ISceneDefinition? story)
    {
        var order = new ISceneDefinition?[SceneIdIndex.Count];
        void Place(string sceneId, ISceneDefinition scene)
        {
            if (_buildIndexOf.TryGetValue(sceneId, out var at)) order[at] = scene;
        }
        foreach (var data in Scenes)
            if (data.SceneName == mainMenu.Name) Place(data.SceneID, mainMenu);
        foreach (var level in Levels) Place(level.File.SceneId, level);
        if (story != null)
            foreach (var data in Scenes)
                if (data.SceneName == story.Name) Place(data.SceneID, story);
        var list = new List<ISceneDefinition>(order.Length);
        for (int i = 0; i < order.Length; i++)
            list.Add(order[i] ?? new SceneDefinition("Unused" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), _ => { }));
        return list;
    }
}
