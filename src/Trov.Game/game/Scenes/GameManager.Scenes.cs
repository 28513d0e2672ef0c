using System.Globalization;
using TD.Audio;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Scenes;
using Trov.Engine.UI;

namespace TD.GM;

/// <summary>
/// Scene changes: every one goes through <see cref="LoadSceneStatic"/>, which drops calls during a
/// load and plays a level's story once before the reward platform's own levels; <see cref="LoadScene"/>
/// resolves the scene, refuses locked levels and starts the load behind the loading screen.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The reward platform's name as its levels carry it.</summary>
    public const string PlatformLevelMark = "Vorn";

    static bool _isLoading;
    static AsyncLoad? _loadingOperation;

    /// <summary>From the start of a load to the scene-loaded notification.</summary>
    public static bool IsLoading => _isLoading;

    /// <summary>The load in progress, or none.</summary>
    public static AsyncLoad? LoadingOperation => _loadingOperation;

    Action<Scene, LoadMode>? _onSceneLoaded;

    void ListenToSceneLoads()
    {
        _onSceneLoaded ??= (scene, _) => OnSceneLoaded(scene);
        SceneManager.Loaded -= _onSceneLoaded;
        SceneManager.Loaded += _onSceneLoaded;
    }

    void StopListeningToSceneLoads()
    {
        if (_onSceneLoaded != null) SceneManager.Loaded -= _onSceneLoaded;
    }

    /// <summary>The entry point of every scene change: by identifier or engine scene name.</summary>
    public static void LoadSceneStatic(string name, bool skipContinueButton)
    {
        var manager = _instance;
        if (manager == null || _isLoading) return;
        if (name.Contains(PlatformLevelMark, StringComparison.Ordinal) || name.Contains("VORN", StringComparison.Ordinal))
        {
            int? story = StoryNumber(name);
            if (story is { } n && !_player!.HasTutorial("STORY_" + n.ToString(CultureInfo.InvariantCulture)))
            {
                if (manager.ShowLevelStory(n, name, skipContinueButton)) return;
            }
        }
        manager.LoadScene(name, skipContinueButton);
    }

    /// <summary>
    /// The story number of a platform level's name: the whole number right after the platform's
    /// name in the name lower-cased without underscores ("Vorn_2" gives 2); none when no digit follows.
    /// </summary>
    public static int? StoryNumber(string name)
    {
        var plain = name.ToLowerInvariant().Replace("_", "", StringComparison.Ordinal);
        int at = plain.IndexOf("vorn", StringComparison.Ordinal);
        if (at < 0) return null;
        int start = at + 4, end = start;
        while (end < plain.Length && char.IsAsciiDigit(plain[end])) end++;
        if (end == start) return null;
        return int.TryParse(plain.AsSpan(start, end - start), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;
    }

    /// <summary>
    /// Plays story <paramref name="story"/> on the story scene, then loads the level. False, with a
    /// warning, when the game has no story scene yet (the level then loads at once, its story unseen).
    /// </summary>
    bool ShowLevelStory(int story, string name, bool skipContinueButton)
    {
        if (SceneManager.GetDefinition(STORY_SCENE_ID) == null)
        {
            Log.Warning($"The story scene (build index {STORY_SCENE_ID}) is not in the scene list; story {story} is skipped.");
            return false;
        }

        _restoreLightProbes = SceneManager.ActiveScene.Lighting.LightProbes;
        var load = SceneManager.LoadAsync(STORY_SCENE_ID, LoadMode.Additive);
        GameManagerLinks.LoadingScreen.Value?.Show(load, "", true);

        var hidden = new[] { World.FindWithTag("MainCanvas"), World.Find("3D_mainMenu") }
            .Where(o => o != null).Select(o => o!).ToArray();
        foreach (var o in hidden) o.SetActive(false);

        load.Completed += _ =>
        {
            void Finished()
            {
                foreach (var o in hidden)
                    if (World.Exists(o)) o.SetActive(true);
                SceneManager.ActiveScene.Lighting.LightProbes = _restoreLightProbes;
                LoadScene(name, skipContinueButton);
            }
            var player = GameManagerLinks.Story.Value;
            if (player != null) player.ShowStory(story, Finished);
            else Finished();
        };

        // Marked (and saved) before the story shows, so an interrupted story is not shown again.
        _player!.MarkTutorial("STORY_" + story.ToString(CultureInfo.InvariantCulture));
        return true;
    }

    /// <summary>Loads one scene by identifier or engine scene name, unless it is a level the player has not unlocked.</summary>
    public void LoadScene(string sceneID, bool skipContinueButton)
    {
        string asked = sceneID;
        if (!SceneController.SceneExists(sceneID))
        {
            var byName = SceneController.GetSceneIDByName(sceneID);
            if (byName == null)
            {
                Log.Error("The scene " + asked + " is neither a scene identifier nor a scene name of the scene list; nothing is loaded.");
                return;
            }
            sceneID = byName;
        }
        SceneController.SceneExists(sceneID, out var data);
        if (data!.IsGameLevel && _player?.HasLevelUnlocked(sceneID) != true)
        {
            Log.Error("The player hasn't unlocked (sceneID:" + sceneID + ") this game level yet!");
            return;
        }
        var engineName = SceneController.EngineName(data);
        if (SceneManager.IndexOf(engineName) < 0)
        {
            Log.Error("The scene " + sceneID + " (" + data.SceneName + ") is not in the build list; nothing is loaded.");
            return;
        }

        RaiseLoadingStart(SceneManager.GetScene(engineName));
        _player?.CurrentSelectedTowers.Clear();
        var operation = SceneManager.LoadAsync(engineName, LoadMode.Single);
        _loadingOperation = operation;
        OnSceneStartLoad(operation, sceneID, skipContinueButton);
    }

    /// <summary>Loads the active scene again, without the continue button.</summary>
    public static void ReloadCurrentScene() => _instance?.LoadScene(SceneManager.ActiveScene.Name, true);

    /// <summary>A load has started: speed after a pause back to 1, the loading flag, sounds stopped but the menu's, the loading screen.</summary>
    public void OnSceneStartLoad(AsyncLoad operation, string sceneID, bool skipContinueButton)
    {
        oldVelocity = 1f;
        _isLoading = true;
        AudioManager.StopAllSounds(MenuSounds);
        GameManagerLinks.LoadingScreen.Value?.Show(operation, sceneID, skipContinueButton);
    }

    [StaticCache] static readonly AudioManager.SoundType[] MenuSounds = { AudioManager.SoundType.MENU_SOUND };

    void OnSceneLoaded(Scene scene)
    {
        _isLoading = false;
        MainCanvas = World.FindWithTag("MainCanvas")?.GetComponent<Canvas>();
        RaiseLoadingEnd(scene);
        if (scene.BuildIndex == 0) SimulationSpeed = 1;
        App.TargetFrameRate = TargetFramerate;
        _loadingOperation = null;
    }

    static void ResetSceneFlowStatics()
    {
        _isLoading = false;
        _loadingOperation = null;
    }
}
