using Trov.Engine.Platform;

namespace Trov.Desktop.Cli;

/// <summary>
/// Where a run keeps preferences and saves: a folder and its preference store, or memory only.
/// A temporary folder (a tool run with no folder named) is deleted when the run is disposed.
/// </summary>
public sealed record DataFolder(string? Path, IPreferenceStore Store, bool Temporary = false) : IDisposable
{
    public static DataFolder InMemory() => new(null, new MemoryPreferenceStore());

    /// <summary>Writes what the store holds to its file now (a store in memory has nothing to write).</summary>
    public void Flush() => (Store as FilePreferenceStore)?.Flush();

    public void Dispose()
    {
        if (!Temporary || Path == null) return;
        try
        {
            if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leaving a temporary folder behind loses nothing; say so and carry on.
            Console.Error.WriteLine($"trov: warning: could not remove the temporary data folder '{Path}': {e.Message}");
        }
    }
}
