namespace Trov.Engine.Platform;

/// <summary>
/// Preferences kept in one JSON file of string entries with checksums (see <see cref="PreferenceFile"/>).
/// Changes stay in memory until <see cref="Flush"/>, which replaces the file atomically and keeps the
/// previous one as "<c>path.bak</c>". A damaged file is moved aside, never deleted, and the backup is
/// used instead; a file with only some entries damaged keeps the rest, and each damaged entry is taken
/// from the backup when the backup holds it readable. A damaged file never becomes the backup.
/// What reading found is logged and kept in <see cref="ReadWarnings"/>, for hosts whose log outputs
/// start after the store is opened.
/// </summary>
public sealed class FilePreferenceStore : IPreferenceStore
{
    readonly object _gate = new();
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    readonly Func<DateTime> _utcNow;
    readonly Func<string, string, string?>? _entryProblem;
    readonly List<string> _readWarnings = new();
    bool _dirty;
    string? _saveFailure;

    public string Path { get; }
    public string BackupPath => Path + ".bak";

    /// <summary>True while there are changes that have not reached the file.</summary>
    public bool IsDirty { get { lock (_gate) return _dirty; } }

    /// <summary>The warnings reading the file gave, in order (empty when it read cleanly).</summary>
    public IReadOnlyList<string> ReadWarnings { get { lock (_gate) return _readWarnings.ToArray(); } }

    /// <summary>Why the last <see cref="Flush"/> could not write the file; null once a flush has succeeded.</summary>
    public string? SaveFailure { get { lock (_gate) return _saveFailure; } }

    public FilePreferenceStore(string path) : this(path, null) { }

    /// <param name="utcNow">Clock for naming moved-aside files; the system clock when null.</param>
    /// <param name="entryProblem">
    /// What is wrong with an entry's text (key, text), or null when it is fine: the owner's own check of
    /// the entries, on top of the file's checksums. An entry that fails it counts as damaged.
    /// </param>
    public FilePreferenceStore(string path, Func<DateTime>? utcNow, Func<string, string, string?>? entryProblem = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        Path = System.IO.Path.GetFullPath(path);
        _utcNow = utcNow ?? (() => DateTime.UtcNow);
        _entryProblem = entryProblem;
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
            var bytes = PreferenceFile.Serialize(_values);
            try
            {
                EnsureFolder();
                KeepDamageOutOfTheBackup();
                AtomicFile.Write(Path, bytes, BackupPath);
                _dirty = false;
                _saveFailure = null;
            }
            catch (Exception e)
            {
                // Stay dirty: the values are still in memory and the next Flush tries again.
                _saveFailure = e.Message;
                Log.Error($"Could not save preferences to '{Path}': {e.Message}");
            }
        }
    }

    /// <summary>
    /// The file on disk becomes the backup when the new one replaces it; if it no longer reads cleanly
    /// (damaged since it was loaded) it is moved aside instead, so the backup stays the good copy.
    /// </summary>
    void KeepDamageOutOfTheBackup()
    {
        if (!File.Exists(Path)) return;
        var current = ReadChecked(Path);
        if (current.IsClean) return;
        var aside = AtomicFile.MoveAside(Path, _utcNow(), out var failure);
        var why = current.Problem ?? Describe(current.Damaged);
        if (aside != null) Log.Warning($"Preferences file '{Path}' is damaged on disk ({why}); moved it aside to '{aside}' so that it does not replace the backup.");
        else throw new IOException($"the damaged file '{Path}' could not be moved aside ({failure})");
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
        var main = ReadChecked(Path);
        if (Directory.Exists(Path))
        {
            Warn($"Preferences file '{Path}' is a folder, not a file; it can be neither read nor saved until it is moved.");
            if (!File.Exists(BackupPath)) return;
        }
        else if (main.Exists)
        {
            if (main.Problem == null)
            {
                Take(main.Entries);
                if (main.Damaged.Count > 0) MendEntries(main);
                return;
            }
            SetAside(Path, $"Preferences file '{Path}' is unreadable ({main.Problem})");
        }
        else if (!File.Exists(BackupPath))
        {
            return; // first run
        }
        else
        {
            Warn($"Preferences file '{Path}' is missing; trying the backup.");
        }

        if (!File.Exists(BackupPath))
        {
            Warn($"No preferences backup at '{BackupPath}'; starting with empty preferences.");
            return;
        }
        var backup = ReadChecked(BackupPath);
        if (backup.Problem == null)
        {
            Take(backup.Entries);
            _dirty = true; // the main file is gone or set aside: the next Flush writes it again
            Warn($"Preferences restored from backup '{BackupPath}'.");
            foreach (var (key, problem) in backup.Damaged)
                Warn($"Preferences entry '{key}' is unreadable in the backup '{BackupPath}' too ({problem}); it starts again from its default.");
            return;
        }
        SetAside(BackupPath, $"Preferences backup '{BackupPath}' is unreadable ({backup.Problem})");
        Warn("Starting with empty preferences.");
    }

    /// <summary>
    /// The main file read, but some entries did not: each is taken from the backup when the backup has
    /// it readable. The damaged file is moved aside, and the next flush writes the mended values.
    /// </summary>
    void MendEntries(PreferenceFileRead main)
    {
        var backup = File.Exists(BackupPath) ? ReadChecked(BackupPath) : new PreferenceFileRead();
        foreach (var (key, problem) in main.Damaged.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (backup.Problem == null && backup.Entries.TryGetValue(key, out var good))
            {
                _values[key] = good;
                Warn($"Preferences entry '{key}' in '{Path}' is unreadable ({problem}); restored it from the backup '{BackupPath}'.");
            }
            else
            {
                _values.Remove(key);
                Warn($"Preferences entry '{key}' in '{Path}' is unreadable ({problem}) and the backup has no readable copy; it starts again from its default.");
            }
        }
        SetAside(Path, $"Preferences file '{Path}' has damaged entries");
        _dirty = true;
    }

    PreferenceFileRead ReadChecked(string file)
    {
        var read = PreferenceFile.Read(file);
        if (_entryProblem == null || read.Problem != null) return read;
        foreach (var (key, text) in read.Entries.ToArray())
        {
            string? problem;
            try { problem = _entryProblem(key, text); }
            catch (Exception e) { problem = e.Message; }
            if (problem == null) continue;
            read.Entries.Remove(key);
            read.Damaged[key] = problem;
        }
        return read;
    }

    static string Describe(Dictionary<string, string> damaged)
        => string.Join("; ", damaged.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"entry '{p.Key}': {p.Value}"));

    void Take(Dictionary<string, string> values)
    {
        foreach (var (k, v) in values) _values[k] = v;
    }

    void SetAside(string file, string what)
    {
        var aside = AtomicFile.MoveAside(file, _utcNow(), out var failure);
        if (aside != null) Warn($"{what}; moved it aside to '{aside}'.");
        else Warn($"{what}; could not move it aside: {failure}");
    }

    void Warn(string message)
    {
        _readWarnings.Add(message);
        Log.Warning(message);
    }
}
