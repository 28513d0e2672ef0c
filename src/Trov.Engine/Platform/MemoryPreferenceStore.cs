/*
 * Holds preferences in one dictionary that doubles as the lock around each read and write, so
 * threads can share a store.
 */
namespace Trov.Engine.Platform;

/// <summary>Preferences that live only as long as the process: the default, and the store for tests.</summary>
public sealed class MemoryPreferenceStore : IPreferenceStore
{
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public string GetString(string key, string def = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        // A stored empty string comes back as it is; def stands in only for a missing key.
        lock (_values) return _values.TryGetValue(key, out var v) ? v : def;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_values) _values[key] = value;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_values) _values.Remove(key);
    }

    public void DeleteAll()
    {
        lock (_values) _values.Clear();
    }

    /// <summary>
    /// Changes take effect inside the setters, so nothing is pending here.
    /// </summary>
    public void Flush() { }

    public IEnumerable<string> Keys
    {
        // Copied under the lock, so a caller can set or delete keys while looping over the result.
        get { lock (_values) return _values.Keys.ToArray(); }
    }
}
