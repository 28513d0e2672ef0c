using Trov.Engine;
using Trov.Engine.Platform;

namespace Trov.Desktop.Cli;

/// <summary>
/// Where a run keeps preferences and saves: a folder and its preference store, or memory only.
/// A folder on disk is held with its <see cref="DataFolderLock"/> until the run is disposed; a
/// temporary folder (a tool run with no folder named) is then deleted.
/// </summary>
public sealed record DataFolder(string? Path, IPreferenceStore Store, bool Temporary = false) : IDisposable
{
    public static DataFolder InMemory() => new(null, new MemoryPreferenceStore());

    /// <summary>The folder's one-writer lock, held for the run.</summary>
    public DataFolderLock? Lock { get; init; }

    /// <summary>
    /// What opening the folder logged (the store's repairs, leftover files removed). Nothing listens
    /// yet when the folder is opened, so the host logs these again once its log outputs exist.
    /// </summary>
    public IReadOnlyList<LogEntry> OpeningLog { get; init; } = Array.Empty<LogEntry>();

    /// <summary>Writes what the store holds to its file now (a store in memory has nothing to write).</summary>
    public void Flush() => (Store as FilePreferenceStore)?.Flush();

    /// <summary>Logs <see cref="OpeningLog"/> into the run's log.</summary>
    public void ReportOpening()
    {
        foreach (var e in OpeningLog) Log.Write(e.Level, e.Message);
    }

    /// <summary>Why this run's saves did not reach the folder, as one line for the user; null when they did.</summary>
    public string? SaveFailure
    {
        get
        {
            if (Store is FilePreferenceStore file && file.SaveFailure is { } why)
                return $"could not save the preferences to '{file.Path}': {why}";
            if (Path != null && Device.SaveFailure is { } id)
                return char.ToLowerInvariant(id[0]) + id[1..];
            return null;
        }
    }

    public void Dispose()
    {
        Lock?.Dispose();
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
