using System.Text;

namespace Trov.Engine.Platform;

/// <summary>
/// A stable id for this installation: a GUID kept in its own file ("device-id") in the data folder,
/// apart from the preferences so clearing those does not change it. Until <see cref="Configure"/>
/// names a folder, the id is a fresh one for this process only.
/// </summary>
public static class Device
{
    public const string FileName = "device-id";

    static readonly object Gate = new();
    static string? _dataDir;
    static string? _id;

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

    static string NewId() => Guid.NewGuid().ToString("D");

    static string LoadOrCreate()
    {
        if (_dataDir == null) return NewId();
        var path = Path.Combine(_dataDir, FileName);
        if (File.Exists(path))
        {
            string? problem;
            try
            {
                var text = AtomicFile.ReadText(path).Trim();
                if (Guid.TryParseExact(text, "D", out var g)) return g.ToString("D");
                problem = "it does not hold an id";
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
            {
                problem = e.Message;
            }
            var aside = AtomicFile.MoveAside(path, DateTime.UtcNow, out var failure);
            Log.Warning(aside != null
                ? $"Device id file '{path}' is unreadable ({problem}); moved it aside to '{aside}' and made a new id."
                : $"Device id file '{path}' is unreadable ({problem}) and could not be moved aside ({failure}); using a new id.");
        }

        var id = NewId();
        try
        {
            Directory.CreateDirectory(_dataDir);
            AtomicFile.Write(path, Encoding.UTF8.GetBytes(id), backupPath: null);
        }
        catch (Exception e)
        {
            Log.Error($"Could not save the device id to '{path}': {e.Message}");
        }
        return id;
    }

    internal static void Reset()
    {
        lock (Gate)
        {
            _dataDir = null;
            _id = null;
        }
    }
}
