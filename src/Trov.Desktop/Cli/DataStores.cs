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
        return Open(Path.Combine(Path.GetTempPath(), TemporaryPrefix + Guid.NewGuid().ToString("N")), temporary: true);
    }

    static string Resolve(TrovSettings settings, Func<string, string?> env)
    {
        try { return DataPaths.Resolve(settings.DataDir, env); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CliError(ExitCodes.Failure, e.Message);
        }
    }

    static DataFolder Open(string dir, bool temporary)
    {
        try
        {
            Directory.CreateDirectory(dir);
            Device.Configure(dir);
            return new DataFolder(dir, new FilePreferenceStore(Path.Combine(dir, PreferencesFile)), temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CliError(ExitCodes.Failure, $"cannot use the data folder '{dir}': {e.Message}");
        }
    }
}
