using Trov.Engine.Platform;

namespace Trov.Desktop.Cli;

/// <summary>Where a run keeps preferences and saves: a folder and its preference store, or memory only.</summary>
public sealed record DataFolder(string? Path, IPreferenceStore Store)
{
    public static DataFolder InMemory() => new(null, new MemoryPreferenceStore());
}

/// <summary>Where each command keeps preferences and saves.</summary>
static class DataStores
{
    public const string PreferencesFile = "prefs.json";

    /// <summary>The player's folder: --data-dir, else TROV_DATA_DIR, else the user's data folder.</summary>
    public static DataFolder ForPlayer(TrovSettings settings, Func<string, string?> env) => Open(Resolve(settings, env));

    /// <summary>
    /// For tool runs (sim, shot): a folder only when one is named explicitly, so a measurement or
    /// a screenshot never touches the player's own saves; otherwise everything stays in memory.
    /// </summary>
    public static DataFolder ForTool(TrovSettings settings, Func<string, string?> env)
    {
        bool named = !string.IsNullOrWhiteSpace(settings.DataDir)
            || !string.IsNullOrWhiteSpace(env(DataPaths.EnvironmentVariable));
        return named ? Open(Resolve(settings, env)) : DataFolder.InMemory();
    }

    static string Resolve(TrovSettings settings, Func<string, string?> env)
    {
        try { return DataPaths.Resolve(settings.DataDir, env); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new CliError(ExitCodes.Failure, e.Message);
        }
    }

    static DataFolder Open(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            Device.Configure(dir);
            return new DataFolder(dir, new FilePreferenceStore(Path.Combine(dir, PreferencesFile)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new CliError(ExitCodes.Failure, $"cannot use the data folder '{dir}': {e.Message}");
        }
    }
}
