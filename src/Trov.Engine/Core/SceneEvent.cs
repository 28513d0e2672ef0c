namespace Trov.Engine;

/// <summary>
/// A list of listeners wired when a scene or template is authored (and added at run time).
/// Copying an object copies the list, rebinding listeners that point into the copied hierarchy.
/// </summary>
public sealed class SceneEvent : IAuthoredCopy
{
    readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;
    public void AddListener(Action a) => _listeners.Add(a);
    public void RemoveListener(Action a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray()) l();
    }

    object IAuthoredCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new SceneEvent();
        foreach (var l in _listeners) copy._listeners.Add((Action)remap(l)!);
        return copy;
    }
}

/// <summary>A listener list with one argument; see <see cref="SceneEvent"/>.</summary>
public sealed class SceneEvent<T> : IAuthoredCopy
{
    readonly List<Action<T>> _listeners = new();

    public int Count => _listeners.Count;
    public void AddListener(Action<T> a) => _listeners.Add(a);
    public void RemoveListener(Action<T> a) => _listeners.Remove(a);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        if (_listeners.Count == 0) return;
        foreach (var l in _listeners.ToArray()) l(value);
    }

    object IAuthoredCopy.CopyFor(Func<object?, object?> remap)
    {
        var copy = new SceneEvent<T>();
        foreach (var l in _listeners) copy._listeners.Add((Action<T>)remap(l)!);
        return copy;
    }
}
