using Trov.Engine.Scenes;

namespace Trov.Engine;

/// <summary>
/// An object in a scene: a name, a tag, a layer, a transform and a list of components.
/// Objects are created through <see cref="World"/>; destruction is deferred to the end of the frame.
/// </summary>
public sealed class SceneObject
{
    public const string Untagged = "Untagged";

    [StaticCache] static long _nextId;   // identity only
    internal readonly long Id = Interlocked.Increment(ref _nextId);
    internal readonly List<Component> Components = new(4);
    // Counts changes of Components (and deaths among them), so caches built from it know when to look again.
    int _componentsVersion = 1;
    UI.UiParts _uiParts;
    internal bool PendingDestroy;
    bool _activeSelf = true;
    string _name;

    internal SceneObject(string name, Scene scene)
    {
        _name = name;
        Scene = scene;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
    }

    public string Name { get => _name; set => _name = value ?? ""; }
    public string Tag { get; set; } = Untagged;
    public int Layer { get; set; }
    public Transform Transform { get; }
    public Scene Scene { get; internal set; }
    public bool IsDestroyed { get; internal set; }
    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; internal set; }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>The components were added to, removed from, or one of them was destroyed.</summary>
    internal void ComponentsChanged() => _componentsVersion++;

    /// <summary>The interface components of this object, found again only after its components changed.</summary>
    internal ref readonly UI.UiParts UiParts
    {
        get
        {
            if (_uiParts.Version != _componentsVersion) _uiParts.Find(Components, _componentsVersion);
            return ref _uiParts;
        }
    }

    public override string ToString() => _name;

    internal void EnsureAlive()
    {
        if (IsDestroyed) throw new ObjectDestroyedException(_name);
    }

    /// <summary>Activates or deactivates the object; components in it and its children are enabled or disabled to match.</summary>
    public void SetActive(bool value)
    {
        EnsureAlive();
        if (_activeSelf == value) return;
        _activeSelf = value;
        Lifecycle.RefreshActivation(this);
    }

    internal void SetActiveSilently(bool value) => _activeSelf = value;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        EnsureAlive();
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        c.Attach(this);
        Components.Add(c);
        ComponentsChanged();
        Lifecycle.OnComponentAdded(c);
        return c;
    }

    /// <summary>The first component of the given class or interface on this object, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        EnsureAlive();
        foreach (var c in Components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in Components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> into) where T : class
    {
        foreach (var c in Components)
            if (!c.IsDestroyed && c is T t) into.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First match on this object or its descendants (depth first, hierarchy order).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(into);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
            t.GetChild(i).SceneObject.GetComponentsInChildren(into, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>First match on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- typed messages ----

    /// <summary>Calls every receiver on this object and its descendants (inactive ones included).</summary>
    public void Broadcast<TI>(Action<TI> call) where TI : class
    {
        SendMessage(call);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).SceneObject.Broadcast(call);
    }

    /// <summary>
    /// Calls every receiver on this object only, as the object was when the call began: components
    /// added by a receiver are not called. Allocates nothing; components leave the list only at the
    /// end of the frame, so the indices stay valid.
    /// </summary>
    public void SendMessage<TI>(Action<TI> call) where TI : class
    {
        int count = Components.Count;
        for (int i = 0; i < count && i < Components.Count; i++)
            if (!Components[i].IsDestroyed && Components[i] is TI r) call(r);
    }

    /// <summary>Calls the receivers on this object and then on each ancestor in turn.</summary>
    public void SendUpwards<TI>(Action<TI> call) where TI : class
    {
        for (var t = Transform; t != null; t = t.Parent) t.SceneObject.SendMessage(call);
    }

    /// <summary>Calls the receivers on the parent object only (nothing for a root).</summary>
    public void SendToParent<TI>(Action<TI> call) where TI : class => Transform.Parent?.SceneObject.SendMessage(call);
}

public sealed class ObjectDestroyedException : InvalidOperationException
{
    public ObjectDestroyedException(string name) : base($"The object '{name}' has been destroyed but is still being accessed.") { }
}
