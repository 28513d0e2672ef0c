using System.Text.RegularExpressions;

namespace Trov.Engine.Platform;

/// <summary>
/// Clean-up of the temporary files an atomic write leaves behind when the process is killed
/// mid-write ("<c>name.tmp-</c>" and 32 hex digits). The file they were meant to replace is whole
/// either way, so they hold nothing worth keeping. Only the folder's one writer may call this:
/// another process's write in progress would look the same.
/// </summary>
public static partial class LeftoverFiles
{
    [GeneratedRegex(@"\.tmp-[0-9a-f]{32}$", RegexOptions.CultureInvariant)]
    private static partial Regex TempName();

    /// <summary>True for a name <see cref="AtomicFile"/> gives its temporary files.</summary>
    public static bool IsTemporary(string fileName) => TempName().IsMatch(fileName);

    /// <summary>Removes every leftover temporary file in <paramref name="folder"/> and its subfolders; returns the paths removed.</summary>
    public static IReadOnlyList<string> RemoveTemporaryFiles(string folder)
    {
        var removed = new List<string>();
        if (!Directory.Exists(folder)) return removed;
        IEnumerable<string> files;
        try { files = Directory.EnumerateFiles(folder, "*.tmp-*", SearchOption.AllDirectories).ToArray(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not look for temporary files left in '{folder}': {e.Message}");
            return removed;
        }
        foreach (var file in files)
        {
            if (!IsTemporary(Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
                removed.Add(file);
                Log.Info($"Removed '{file}', left by a save that was cut off.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Could not remove the temporary file '{file}': {e.Message}");
            }
        }
        return removed;
    }
}
