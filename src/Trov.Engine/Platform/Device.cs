using System.Text;

namespace Trov.Engine.Platform;

/// <summary>
/// A stable id for this installation: a GUID kept in its own file ("device-id") in the data folder,
/// apart from the preferences so clearing those does not change it, with a copy in "device-id.bak".
/// Until <see cref="Configure"/>
/// names a folder, the id is a fresh one for this process only.
/// </summary>
public static class Device
{
    public const string FileName = "device-id";
    public const string BackupSuffix = ".bak";

    static readonly object Gate = new();
    static string? _dataDir;
    static string? _id;
    static string? _saveFailure;

    static Device() => StaticState.Register(Reset);

    /// <summary>Where the id file lives; the id is read (or made) again on the next <see cref="UniqueId"/>.</summary>
    public static void Configure(string dataDir)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        lock (Gate)
        {
            _dataDir = Path.GetFullPath(dataDir);
            _id = null;
        }
    }

    public static string UniqueId
    {
        get { lock (Gate) return _id ??= LoadOrCreate(); }
    }

    /// <summary>Why the id could not be written to its folder this run (null when it was, or never needed to be).</summary>
    public static string? SaveFailure
    {
        get { lock (Gate) return _saveFailure; }
    }

    static string NewId() => Guid.NewGuid().ToString("D");

    /// <summary>
    /// The id file, else its backup ("device-id.bak"), else a new id. Both copies are written
    /// atomically; a damaged copy is moved aside and every repair is reported.
    /// </summary>
    static string LoadOrCreate()
    {
        if (_dataDir == null) return NewId();
        var path = Path.Combine(_dataDir, FileName);
        var backup = path + BackupSuffix;

        var (mainId, mainProblem) = Read(path);
        if (mainId != null)
        {
            // Ids written before the backup existed get one now.
            if (Read(backup).Id != mainId) Save(backup, mainId);
            return mainId;
        }

        string? aside = null, failure = null;
        if (mainProblem != null) aside = AtomicFile.MoveAside(path, DateTime.UtcNow, out failure);

        var (backupId, backupProblem) = Read(backup);
        if (backupId != null)
        {
            if (mainProblem == null) Log.Warning($"Device id file '{path}' is missing; restored it from the backup '{backup}'.");
            else Log.Warning(aside != null
                ? $"Device id file '{path}' is unreadable ({mainProblem}); moved it aside to '{aside}' and restored the id from the backup '{backup}'."
                : $"Device id file '{path}' is unreadable ({mainProblem}) and could not be moved aside ({failure}); restored the id from the backup '{backup}'.");
            Save(path, backupId);
            return backupId;
        }
        if (backupProblem != null)
        {
            var backupAside = AtomicFile.MoveAside(backup, DateTime.UtcNow, out var backupFailure);
            Log.Warning(backupAside != null
                ? $"Device id backup '{backup}' is unreadable ({backupProblem}); moved it aside to '{backupAside}'."
                : $"Device id backup '{backup}' is unreadable ({backupProblem}) and could not be moved aside ({backupFailure}).");
        }
        if (mainProblem != null)
            Log.Warning(aside != null
                ? $"Device id file '{path}' is unreadable ({mainProblem}); moved it aside to '{aside}' and made a new id."
                : $"Device id file '{path}' is unreadable ({mainProblem}) and could not be moved aside ({failure}); using a new id.");
        else if (backupProblem != null)
            Log.Warning($"Device id file '{path}' is missing and its backup is unreadable; made a new id.");

        var id = NewId();
        if (Save(path, id)) Save(backup, id);
        return id;
    }

    /// <summary>The id in a file, or why it is not there (both null when there is no file).</summary>
    static (string? Id, string? Problem) Read(string file)
    {
        if (Directory.Exists(file)) return (null, "it is a folder, not a file");
        if (!File.Exists(file)) return (null, null);
        try
        {
            var text = AtomicFile.ReadText(file).Trim();
            return Guid.TryParseExact(text, "D", out var g) ? (g.ToString("D"), null) : (null, "it does not hold an id");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return (null, e.Message);
        }
    }

    static bool Save(string file, string id)
    {
        try
        {
            Directory.CreateDirectory(_dataDir!);
            AtomicFile.Write(file, Encoding.UTF8.GetBytes(id), backupPath: null);
            return true;
        }
        catch (Exception e)
        {
            _saveFailure = $"Could not save the device id to '{file}': {e.Message}";
            Log.Error(_saveFailure);
            return false;
        }
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            _dataDir = null;
            _id = null;
            _saveFailure = null;
        }
    }
}
