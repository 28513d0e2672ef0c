namespace Trov.Engine.Scenes;

/// <summary>
/// The build list and the loaded scenes. Loads are asynchronous: a load requested in frame N
/// reports progress in N+1 and builds its scene in N+2, in the first step of that frame.
/// A single load unloads every other scene but the persistent one first.
/// </summary>
public static class SceneManager
{
    public const string PersistentSceneName = "KeepAcrossLoads";

    static readonly List<ISceneDefinition> BuildList = new();
    static readonly List<Scene> LoadedScenes = new();
    static readonly List<AsyncLoad> Pending = new();
    static readonly List<Scene> PendingUnloads = new();
    static Scene? _active;
    static Scene? _persistent;

    static SceneManager() => StaticState.Register(Reset);

    /// <summary>Raised after a loaded scene's objects are created and enabled, before their start.</summary>
    public static event Action<Scene, LoadMode>? Loaded;

    /// <summary>Raised when a scene has been unloaded (after its objects' disable and destroy callbacks).</summary>
    public static event Action<Scene>? Unloaded;

    /// <summary>Raised when the active scene changes: (previous, next).</summary>
    public static event Action<Scene, Scene>? ActiveChanged;

    /// <summary>The scene new root objects go into.</summary>
    public static Scene ActiveScene => _active ??= CreateInitialScene();

    public static IReadOnlyList<Scene> Loaded_ => LoadedScenes;
    public static int SceneCount => LoadedScenes.Count;
    public static Scene GetSceneAt(int i) => LoadedScenes[i];
    public static int BuildCount => BuildList.Count;

    internal static Scene Persistent => _persistent ??= new Scene(PersistentSceneName, -1) { IsLoaded = true, IsPersistent = true };

    static Scene CreateInitialScene()
    {
        var s = new Scene("Untitled", -1) { IsLoaded = true };
        LoadedScenes.Add(s);
        return s;
    }

    public static void SetBuildList(IEnumerable<ISceneDefinition> scenes)
    {
        BuildList.Clear();
        BuildList.AddRange(scenes);
    }

    public static ISceneDefinition? GetDefinition(int index) => index >= 0 && index < BuildList.Count ? BuildList[index] : null;

    public static int IndexOf(string name) => BuildList.FindIndex(d => d.Name == name);

    /// <summary>A loaded scene by name, or null.</summary>
    public static Scene? GetByName(string name) => LoadedScenes.Find(s => s.Name == name);

    public static Scene? GetByIndex(int buildIndex) => LoadedScenes.Find(s => s.BuildIndex == buildIndex);

    /// <summary>
    /// A scene by name: the loaded one, else a handle of the build list's scene that is not loaded
    /// (its build index, or −1 when the build list has no such scene).
    /// </summary>
    public static Scene GetScene(string name) => GetByName(name) ?? new Scene(name, IndexOf(name));

    public static bool SetActiveScene(Scene scene)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return false;
        ChangeActive(scene);
        return true;
    }

    public static AsyncLoad LoadAsync(string name, LoadMode mode = LoadMode.Single)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        return LoadAsync(index, mode);
    }

    public static AsyncLoad LoadAsync(int buildIndex, LoadMode mode = LoadMode.Single)
    {
        var def = GetDefinition(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), $"No scene at build index {buildIndex}.");
        var op = new AsyncLoad(def.Name, mode);
        Pending.Add(op);
        return op;
    }

    /// <summary>Unloads a scene at the end of this frame. The persistent scene cannot be unloaded.</summary>
    public static AsyncLoad UnloadAsync(Scene scene)
    {
        var op = new AsyncLoad(scene.Name, LoadMode.Additive) { UnloadTarget = scene, Scene = scene };
        if (scene.IsPersistent || !scene.IsLoaded)
        {
            op.Complete();
            return op;
        }
        if (!PendingUnloads.Contains(scene)) PendingUnloads.Add(scene);
        Pending.Add(op);
        return op;
    }

    /// <summary>Advances pending loads; run once per frame in the first step of the pipeline.</summary>
    internal static void StepLoads()
    {
        for (int i = 0; i < Pending.Count; i++)
        {
            var op = Pending[i];
            if (op.UnloadTarget != null)
            {
                if (!op.UnloadTarget.IsLoaded) { Pending.RemoveAt(i--); op.Complete(); }
                continue;
            }
            op.FramesWaited++;
            if (op.FramesWaited < 2) { op.Progress = 0.5f; continue; }
            Pending.RemoveAt(i--);
            FinishLoad(op);
        }
    }

    static void FinishLoad(AsyncLoad op)
    {
        int index = IndexOf(op.SceneName);
        var def = BuildList[index];
        // A single load unloads the active scene too; the change is still reported from it, once,
        // when the new scene is in: the scenes torn down on the way never become active.
        var previousActive = _active;
        if (op.Mode == LoadMode.Single)
        {
            foreach (var s in LoadedScenes.ToArray()) UnloadNow(s, handOverActive: false);
        }
        var scene = new Scene(def.Name, index) { IsLoaded = true, Building = true };
        LoadedScenes.Add(scene);
        op.Scene = scene;
        if (op.Mode == LoadMode.Single) ChangeActive(scene, previousActive);

        try
        {
            def.Build(new SceneBuilder(scene));
        }
        catch (Exception e)
        {
            scene.BuildError = e;
            Log.Error($"Building scene '{def.Name}' failed: {e.Message}");
        }
        scene.Building = false;
        foreach (var root in scene.RootList.ToArray()) Lifecycle.RefreshActivation(root);

        Loaded?.Invoke(scene, op.Mode);
        op.Complete();
    }

    static void ChangeActive(Scene next, Scene? previous = null)
    {
        var prev = _active ?? previous ?? next;
        _active = next;
        if (prev != next) ActiveChanged?.Invoke(prev, next);
    }

    /// <summary>Runs the unloads requested this frame; part of the end-of-frame step.</summary>
    internal static void StepUnloads()
    {
        if (PendingUnloads.Count == 0) return;
        var list = PendingUnloads.ToArray();
        PendingUnloads.Clear();
        foreach (var s in list) UnloadNow(s);
        for (int i = 0; i < Pending.Count; i++)
        {
            var op = Pending[i];
            if (op.UnloadTarget != null && !op.UnloadTarget.IsLoaded) { Pending.RemoveAt(i--); op.Complete(); }
        }
    }

    /// <summary>
    /// Tears a scene down now. If it was the active one, the last loaded scene takes over, unless
    /// <paramref name="handOverActive"/> is false (a single load, which names the next active scene itself).
    /// </summary>
    static void UnloadNow(Scene scene, bool handOverActive = true)
    {
        if (!scene.IsLoaded || scene.IsPersistent) return;
        var roots = scene.RootList.ToArray();
        // Every object first gets its disable callbacks, then its destroy callbacks.
        foreach (var r in roots) Lifecycle.DisableTree(r);
        foreach (var r in roots) Lifecycle.DestroyTree(r);
        scene.RootList.Clear();
        scene.IsLoaded = false;
        LoadedScenes.Remove(scene);
        if (_active == scene && handOverActive)
        {
            var next = LoadedScenes.Count > 0 ? LoadedScenes[^1] : null;
            if (next != null) ChangeActive(next);
            else _active = null;
        }
        Unloaded?.Invoke(scene);
    }

    /// <summary>All loaded scenes with the persistent one last, for lookups.</summary>
    internal static IEnumerable<Scene> AllForLookup()
    {
        _ = ActiveScene;
        foreach (var s in LoadedScenes) yield return s;
        if (_persistent != null) yield return _persistent;
    }

    internal static int LookupSceneCount => LoadedScenes.Count + (_persistent != null ? 1 : 0);
    internal static Scene LookupScene(int i) => i < LoadedScenes.Count ? LoadedScenes[i] : _persistent!;

    static void Reset()
    {
        BuildList.Clear();
        LoadedScenes.Clear();
        Pending.Clear();
        PendingUnloads.Clear();
        _active = null;
        _persistent = null;
        Loaded = null;
        Unloaded = null;
        ActiveChanged = null;
    }
}
