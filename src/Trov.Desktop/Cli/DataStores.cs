using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Platform;

namespace Trov.Desktop.Cli;

/// <summary>Where each command keeps preferences and saves.</summary>
static class DataStores
{
    public const string PreferencesFile = "prefs.json";
    public const string TemporaryPrefix = "trov-run-";

    /// <summary>The player's folder: --data-dir, else TROV_DATA_DIR, else the user's data folder.</summary>
    public static DataFolder ForPlayer(TrovSettings settings, Func<string, string?> env) => Open(Resolve(settings, env), temporary: false);

    /// <summary>
    /// For tool runs (sim, shot): the named folder when one is named explicitly; otherwise a fresh
    /// temporary folder, removed when the run is disposed, so a measurement or a screenshot starts
    /// the game exactly as a first launch does and never touches the player's own saves.
    /// </summary>
    public static DataFolder ForTool(TrovSettings settings, Func<string, string?> env)
    {
        bool named = !string.IsNullOrWhiteSpace(settings.DataDir)
            || !string.IsNullOrWhiteSpace(env(DataPaths.EnvironmentVariable));
        if (named) return Open(Resolve(settings, env), temporary: false);
        return Open(Path.Combine(TemporaryRoot(env), TemporaryPrefix + Guid.NewGuid().ToString("N")), temporary: true);
    }

    /// <summary>Where temporary folders go: TMPDIR as the run's environment gives it, else the system's.</summary>
    static string TemporaryRoot(Func<string, string?> env) =>
        env("TMPDIR") is { Length: > 0 } dir ? dir : Path.GetTempPath();

    static string Resolve(TrovSettings settings, Func<string, string?> env)
    {
        try { return DataPaths.Resolve(settings.DataDir, env); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CliError(ExitCodes.Failure, e.Message);
        }
    }

    /// <summary>
    /// Creates the folder, takes its lock, clears temporary files a killed save left behind (safe only
    /// once the lock is held) and reads the store. What that logs is kept for the run's log.
    /// </summary>
    static DataFolder Open(string dir, bool temporary)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CliError(ExitCodes.Failure, $"cannot use the data folder '{dir}': {e.Message}");
        }
        var folderLock = DataFolderLock.Take(dir);
        try
        {
            using var opening = Log.Capture();
            LeftoverFiles.RemoveTemporaryFiles(dir);
            Device.Configure(dir);
            // Each entry is checked as the game reads it, so one it could not read comes from the backup.
            var store = new FilePreferenceStore(Path.Combine(dir, PreferencesFile), null, TrovSave.EntryProblem);
            return new DataFolder(dir, store, temporary) { Lock = folderLock, OpeningLog = opening.Entries.ToArray() };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            folderLock.Dispose();
            throw new CliError(ExitCodes.Failure, $"cannot use the data folder '{dir}': {e.Message}");
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }
}
