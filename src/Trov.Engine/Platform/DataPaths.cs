namespace Trov.Engine.Platform;

/// <summary>Finds the folder that holds saves, preferences and the device id.</summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "TROV_DATA_DIR";
    public const string AppFolderName = "trov";

    /// <summary>The folder for this process: no explicit choice, the real environment.</summary>
    public static string Default => Resolve(null, Environment.GetEnvironmentVariable);

    /// <summary>
    /// The first of: <paramref name="explicitDir"/> (from --data-dir), TROV_DATA_DIR,
    /// $XDG_DATA_HOME/trov (when absolute, as that standard asks), ~/.local/share/trov;
    /// on Windows the last two are replaced by the local application data folder.
    /// </summary>
    public static string Resolve(string? explicitDir, Func<string, string?> env)
        => Resolve(explicitDir, env, OperatingSystem.IsWindows());

    internal static string Resolve(string? explicitDir, Func<string, string?> env, bool windows)
    {
        ArgumentNullException.ThrowIfNull(env);
        if (IsSet(explicitDir)) return Path.GetFullPath(explicitDir!);
        var fromEnv = env(EnvironmentVariable);
        if (IsSet(fromEnv)) return Path.GetFullPath(fromEnv!);

        if (windows)
        {
            var local = env("LOCALAPPDATA");
            if (!IsSet(local)) local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
            if (IsSet(local)) return Path.Combine(local!, AppFolderName);
        }
        else
        {
            var xdg = env("XDG_DATA_HOME");
            if (IsSet(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg!, AppFolderName);
            var home = env("HOME");
            if (!IsSet(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (IsSet(home)) return Path.Combine(home!, ".local", "share", AppFolderName);
        }
        throw new InvalidOperationException(
            $"Cannot tell where to keep saves: set {EnvironmentVariable} or pass --data-dir.");
    }

    static bool IsSet(string? s) => !string.IsNullOrWhiteSpace(s);
}
