using System.Text;

namespace Trov.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON file (an object of string to string). Changes stay in memory until
/// <see cref="Flush"/>, which replaces the file atomically and keeps the previous one as
/// "<c>path.bak</c>". A damaged file is moved aside, never deleted, and the backup is used instead.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    readonly object _gate = new();
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    readonly Func<DateTime> _utcNow;
    bool _dirty;

    public string Path { get; }
    public string BackupPath => Path + ".bak";

    /// <summary>True while there are changes that have not reached the file.</summary>
    public bool IsDirty { get { lock (_gate) return _dirty; } }

    public FilePreferenceStore(string path) : this(path, null) { }

    /// <param name="utcNow">Clock for naming moved-aside files; the system clock when null.</param>
    public FilePreferenceStore(string path, Func<DateTime>? utcNow)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        EnsureFolder();
        Load();
    }

    public string GetString(string key, string def = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.TryGetValue(key, out var v) ? v : def;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate) { _values[key] = value; _dirty = true; }
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) { if (_values.Remove(key)) _dirty = true; }
    }

    public void DeleteAll()
    {
        lock (_gate) { if (_values.Count > 0) _dirty = true; _values.Clear(); }
    }

    public IEnumerable<string> Keys
    {
        get { lock (_gate) return _values.Keys.ToArray(); }
    }

    public void Flush()
    {
        lock (_gate)
        {
            if (!_dirty) return;
            var sorted = new SortedDictionary<string, string>(_values, StringComparer.Ordinal);
            var bytes = Encoding.UTF8.GetBytes(Json.Write(sorted));
            try
            {
                EnsureFolder();
                AtomicFile.Write(Path, bytes, BackupPath);
                _dirty = false;
            }
            catch (Exception e)
            {
                // Stay dirty: the values are still in memory and the next Flush tries again.
                Log.Error($"Could not save preferences to '{Path}': {e.Message}");
            }
        }
    }

    void EnsureFolder()
    {
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (string.IsNullOrEmpty(dir)) return;
        try { Directory.CreateDirectory(dir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the preferences folder '{dir}': {e.Message}");
        }
    }

    void Load()
    {
        if (File.Exists(Path))
        {
            if (TryReadFile(Path, out var values, out var problem)) { Take(values); return; }
            SetAside(Path, $"Preferences file '{Path}' is unreadable ({problem})");
        }
        else if (!File.Exists(BackupPath))
        {
            return; // first run
        }
        else
        {
            Log.Warning($"Preferences file '{Path}' is missing; trying the backup.");
        }

        if (!File.Exists(BackupPath))
        {
            Log.Warning($"No preferences backup at '{BackupPath}'; starting with empty preferences.");
            return;
        }
        if (TryReadFile(BackupPath, out var backup, out var backupProblem))
        {
            Take(backup);
            _dirty = true; // the main file is gone or set aside: the next Flush writes it again
            Log.Warning($"Preferences restored from backup '{BackupPath}'.");
            return;
        }
        SetAside(BackupPath, $"Preferences backup '{BackupPath}' is unreadable ({backupProblem})");
        Log.Warning("Starting with empty preferences.");
    }

    void Take(Dictionary<string, string?> values)
    {
        foreach (var (k, v) in values)
            if (v != null) _values[k] = v;
    }

    void SetAside(string file, string what)
    {
        var aside = AtomicFile.MoveAside(file, _utcNow(), out var failure);
        if (aside != null) Log.Warning($"{what}; moved it aside to '{aside}'.");
        else Log.Warning($"{what}; could not move it aside: {failure}");
    }

    static bool TryReadFile(string file, out Dictionary<string, string?> values, out string problem)
    {
        values = new Dictionary<string, string?>();
        string text;
        try { text = AtomicFile.ReadText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            problem = e.Message;
            return false;
        }
        if (!Json.TryRead<Dictionary<string, string?>>(text, out var read, out problem)) return false;
        if (read == null) { problem = "it holds no settings object"; return false; }
        values = read;
        return true;
    }
}
