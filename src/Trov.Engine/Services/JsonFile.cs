using System.Text;
using Trov.Engine.Platform;

namespace Trov.Engine.Services;

/// <summary>
/// A service's state kept as one JSON file, replaced atomically with the previous copy kept as
/// "<c>.bak</c>". A damaged file is moved aside (never deleted) and the backup used instead.
/// </summary>
static class JsonFile
{
    public static string BackupOf(string path) => path + ".bak";

    /// <summary>
    /// Reads the file, else its backup. False when neither exists or both are damaged (the damaged
    /// ones are then moved aside and reported); <paramref name="what"/> names the data in log lines.
    /// </summary>
    public static bool TryLoad<T>(string path, string what, DateTime utcNow, out T value) where T : class
    {
        value = null!;
        var backup = BackupOf(path);
        bool mainExists = File.Exists(path);
        if (mainExists)
        {
            if (TryRead(path, out value!, out var problem)) return true;
            SetAside(path, $"{what} '{path}' is unreadable ({problem})", utcNow);
        }
        if (!File.Exists(backup)) return false;
        if (TryRead(backup, out value!, out var backupProblem))
        {
            Log.Warning(mainExists ? $"{what}: using the backup '{backup}'." : $"{what} '{path}' is missing; using the backup '{backup}'.");
            return true;
        }
        SetAside(backup, $"{what} backup '{backup}' is unreadable ({backupProblem})", utcNow);
        return false;
    }

    /// <summary>Writes atomically; throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> on failure, leaving the old file.</summary>
    public static void Save<T>(string path, T value)
    {
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        AtomicFile.Write(path, Encoding.UTF8.GetBytes(Json.Write(value)), BackupOf(path));
    }

    static bool TryRead<T>(string file, out T? value, out string problem) where T : class
    {
        value = null;
        string text;
        try { text = AtomicFile.ReadText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            problem = e.Message;
            return false;
        }
        if (!Json.TryRead<T>(text, out value, out problem)) return false;
        if (value == null) { problem = "it is empty"; return false; }
        return true;
    }

    static void SetAside(string file, string message, DateTime utcNow)
    {
        var aside = AtomicFile.MoveAside(file, utcNow, out var failure);
        Log.Warning(aside != null ? $"{message}; moved it aside to '{aside}'." : $"{message}; could not move it aside: {failure}");
    }
}
