namespace Trov.Engine;

/// <summary>The base of everything attached to a <see cref="SceneObject"/>.</summary>
public abstract class Component
{
    SceneObject? _owner;

    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform Transform => SceneObject.Transform;
    public string Name => SceneObject.Name;
    bool _destroyed;

    public bool IsDestroyed
    {
        get => _destroyed;
        internal set
        {
            _destroyed = value;
            _owner?.ComponentsChanged();
        }
    }
    internal bool PendingDestroy;
    internal bool Awoken;
    internal readonly long Seq = Lifecycle.NextSeq();

    internal void Attach(SceneObject owner) => _owner = owner;
    internal bool IsAttached => _owner != null;

    /// <summary>Shortcut for <see cref="SceneObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public override string ToString() => _owner == null ? GetType().Name : $"{_owner.Name} ({GetType().Name})";

    // Hooks for engine modules' own components (colliders, renderers, ui rects): they run in the same
    // places as a behaviour's callbacks, before the behaviour's own.
    internal virtual void EngineAwake() { }
    internal virtual void EngineEnable() { }
    internal virtual void EngineDisable() { }
    internal virtual void EngineDestroy() { }
    // The component has come into being (added, or made by a copy), woken or not, and is gone for
    // good: modules keep room for the components that exist, so a first activation during play
    // (a pooled copy taken out for the first time) does not grow their lists.
    internal virtual void EngineMade() { }
    internal virtual void EngineGone() { }
}
