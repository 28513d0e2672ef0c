using Trov.Engine.Platform;

namespace Trov.Desktop.Cli;

/// <summary>Where each command keeps preferences and saves.</summary>
static class DataStores
{
    public const string PreferencesFile = "prefs.json";

    /// <summary>The player's store: --data-dir, else TROV_DATA_DIR, else the user's data folder.</summary>
    public static IPreferenceStore ForPlayer(TrovSettings settings, Func<string, string?> env) => Open(Resolve(settings, env));

    /// <summary>
    /// For tool runs (sim, shot): a file store only when a folder is named explicitly, so a
    /// measurement or a screenshot never touches the player's own saves; otherwise in memory.
    /// </summary>
    public static IPreferenceStore ForTool(TrovSettings settings, Func<string, string?> env)
    {
        bool named = !string.IsNullOrWhiteSpace(settings.DataDir)
            || !string.IsNullOrWhiteSpace(env(DataPaths.EnvironmentVariable));
        return named ? Open(Resolve(settings, env)) : new MemoryPreferenceStore();
    }

    static string Resolve(TrovSettings settings, Func<string, string?> env)
    {
        try { return DataPaths.Resolve(settings.DataDir, env); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CliError(ExitCodes.Failure, e.Message);
        }
    }

    static IPreferenceStore Open(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            Device.Configure(dir);
            return new FilePreferenceStore(Path.Combine(dir, PreferencesFile));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CliError(ExitCodes.Failure, $"cannot use the data folder '{dir}': {e.Message}");
        }
    }
}
