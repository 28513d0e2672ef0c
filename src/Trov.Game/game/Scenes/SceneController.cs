using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;

namespace TD.GM;

/// <summary>
/// The game's scene list: one entry per scene the game has (the main menu and every level), the
/// one place that says which scenes exist. It lives with the game manager and survives loads;
/// its lookups log what they cannot find and answer none, false or −1.
/// </summary>
public sealed class SceneController : Behaviour
{
    public const string EmptyList = "The Scenes weren't initialized or the scene data is empty!";
    public const string CurrentNotFound = "The current scene wasn't found!";
    public const string NoSceneName = "No Scene name could be retrieved!";

    /// <summary>One scene of the list, as the content gives it.</summary>
    public sealed class SceneData
    {
        /// <summary>The game's identifier (unlock lists, score history, menus).</summary>
        public string SceneID = "";

        /// <summary>The engine scene name.</summary>
        public string SceneName = "";

        /// <summary>The scene the next action leads to.</summary>
        public string NextSceneID = "";

        /// <summary>The level's achievement family (no rule reads it).</summary>
        public string LevelAchievements = "";

        public string SceneAchievement = "";
        public string SceneHighscore = "";
        public string GooglePlayServiceAchievementID = "";
        public string GooglePlayServiceHighscoreID = "";
        public string GameCenterAchievementID = "";
        public string GameCenterHighscoreID = "";
        public Sprite? SceneSprite;
        public Sprite? SceneUnlockImage;

        /// <summary>The shape of a level's pictures: wide, like the board seen from above.</summary>
        public const int PictureWidth = 320, PictureHeight = 180;

        /// <summary>A level picture by name, in the pictures' shape.</summary>
        public static Sprite Picture(string name) => Sprite.Named(name, PictureWidth, PictureHeight);

        /// <summary>A playable level, subject to the unlock check.</summary>
        public bool IsGameLevel;

        /// <summary>Shown in menus.</summary>
        public bool IsActive;

        /// <summary>The final level.</summary>
        public bool IsLastLevel;

        public override string ToString() => SceneID + " (" + SceneName + ")";
    }

    static SceneController? _instance;

    static SceneController() => StaticState.Register(() => _instance = null);

    [Authored] public List<SceneData> _sceneDatas = new();
    [Authored] public string[] _sceneIdIndex = Array.Empty<string>();

    public static SceneController? Instance => _instance;

    /// <summary>The first list stays the game's; a copy that comes with a second game manager does not take over.</summary>
    protected override void OnEnable()
    {
        if (_instance == null || !World.Exists(_instance) || _instance == this) _instance = this;
    }

    protected override void OnDisable()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>The scene list; empty without an instance.</summary>
    public static List<SceneData> Scenes => _instance?._sceneDatas ?? new List<SceneData>();

    static bool HasScenes()
    {
        if (_instance != null && _instance._sceneDatas.Count > 0) return true;
        Log.Error(EmptyList);
        return false;
    }

    /// <summary>The entry of the active scene, found by its engine name.</summary>
    public static SceneData? GetCurrentSceneData()
    {
        if (!HasScenes()) return null;
        var name = SceneManager.ActiveScene.Name;
        foreach (var s in _instance!._sceneDatas)
            if (s.SceneName == name || s.SceneID == name) return s;
        Log.Error(CurrentNotFound);
        return null;
    }

    /// <summary>The entry the current scene's next action leads to.</summary>
    public static SceneData? GetNextSceneData()
    {
        var current = GetCurrentSceneData();
        return current == null ? null : GetSceneDataByID(current.NextSceneID);
    }

    public static SceneData? GetSceneDataByID(string identifier)
    {
        if (SceneExists(identifier, out var found)) return found;
        if (_instance != null && _instance._sceneDatas.Count > 0) Log.Error("Scene ID: " + identifier + " not found!");
        return null;
    }

    /// <summary>The position of an identifier in the index list, or −1.</summary>
    public static int GetSceneIndex(string sceneID)
    {
        if (!HasScenes()) return -1;
        return Array.IndexOf(_instance!._sceneIdIndex, sceneID);
    }

    /// <summary>The identifier at a position of the index list, or none past its end.</summary>
    public static string? GetSceneNameByIndex(int index)
    {
        if (!HasScenes()) return null;
        var ids = _instance!._sceneIdIndex;
        return index >= 0 && index < ids.Length ? ids[index] : null;
    }

    public static string? GetSceneNameByID(string sceneID)
    {
        if (!HasScenes()) return null;
        if (SceneExists(sceneID, out var found)) return found!.SceneName;
        Log.Error(NoSceneName);
        return null;
    }

    /// <summary>The identifier of the first entry with that engine name, or none.</summary>
    public static string? GetSceneIDByName(string sceneName)
    {
        if (!HasScenes()) return null;
        foreach (var s in _instance!._sceneDatas)
            if (s.SceneName == sceneName) return s.SceneID;
        // The build list may name a scene by its identifier.
        foreach (var s in _instance!._sceneDatas)
            if (s.SceneID == sceneName && SceneManager.IndexOf(sceneName) >= 0) return s.SceneID;
        return null;
    }

    /// <summary>
    /// The engine scene of an entry: the loaded one, else a handle of the build list's scene of that
    /// name (not loaded); none when the identifier names no entry.
    /// </summary>
    public static Scene? GetSceneByID(string identifier)
    {
        var data = GetSceneDataByID(identifier);
        return data == null ? null : SceneManager.GetScene(EngineName(data));
    }

    /// <summary>The build list's name of an entry: its scene name, or its identifier when the build list names it so.</summary>
    public static string EngineName(SceneData data)
        => SceneManager.IndexOf(data.SceneName) >= 0 || SceneManager.IndexOf(data.SceneID) < 0 ? data.SceneName : data.SceneID;

    public static bool SceneExists(string sceneID) => SceneExists(sceneID, out _);

    public static bool SceneExists(string sceneID, out SceneData? foundScene)
    {
        foundScene = null;
        if (!HasScenes()) return false;
        foreach (var s in _instance!._sceneDatas)
            if (s.SceneID == sceneID)
            {
                foundScene = s;
                return true;
            }
        return false;
    }
}
