namespace Trov.Engine.Scenes;

/// <summary>A loaded scene: a named set of root objects. Index −1 marks scenes outside the build list.</summary>
public sealed class Scene
{
    internal readonly List<SceneObject> RootList = new();

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    public bool IsLoaded { get; internal set; }

    /// <summary>True for the scene that holds objects kept across loads.</summary>
    public bool IsPersistent { get; internal init; }

    /// <summary>True while its definition is still building it; its objects wake when the build ends.</summary>
    internal bool Building;

    /// <summary>What stopped its definition from building it (null when the build ran to its end); what was built before still wakes.</summary>
    public Exception? BuildError { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => RootList;

    /// <summary>Light-probe data of the scene; kept so callers can save and restore it (nothing is lit by it).</summary>
    public LightingData Lighting { get; } = new();

    public override string ToString() => $"{Name} (#{BuildIndex})";
}

/// <summary>Lighting data saved and restored around additive loads; it carries values only.</summary>
public sealed class LightingData
{
    public object? LightProbes { get; set; }
}

public enum LoadMode { Single, Additive }

/// <summary>A scene built by code. Its position in the build list is its build index.</summary>
public interface ISceneDefinition
{
    string Name { get; }
    void Build(SceneBuilder builder);
}

/// <summary>A scene definition from a name and a build function.</summary>
public sealed class SceneDefinition : ISceneDefinition
{
    readonly Action<SceneBuilder> _build;

    public SceneDefinition(string name, Action<SceneBuilder> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }
    public void Build(SceneBuilder builder) => _build(builder);
}

/// <summary>
/// Handed to a scene definition while it builds. Objects created here wake (creation, then enable,
/// per component) in creation order once the build has finished.
/// </summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public SceneObject Create(string name, Transform? parent = null) => World.CreateIn(Scene, name, parent);

    public SceneObject Create(string name, System.Numerics.Vector3 position, Transform? parent = null)
    {
        var o = Create(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }
}

/// <summary>An asynchronous scene load or unload; it can be waited on from a routine.</summary>
public sealed class AsyncLoad : Timing.ICustomYield
{
    internal AsyncLoad(string sceneName, LoadMode mode)
    {
        SceneName = sceneName;
        Mode = mode;
    }

    public string SceneName { get; }
    public LoadMode Mode { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public Scene? Scene { get; internal set; }
    internal int FramesWaited;
    internal Scene? UnloadTarget;

    public event Action<AsyncLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }

    bool Timing.ICustomYield.KeepWaiting => !IsDone;
}
