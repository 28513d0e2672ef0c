/*
 * Checks the order in which DataPaths.Resolve chooses the data folder on Unix and Windows.
 * Variables come from the Env helper and the platform from an argument, so both sets of rules can
 * be tested on one machine.
 */
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

public class DataPathsTests
{
    static Func<string, string?> Env(params (string Key, string Value)[] vars)
    {
        var d = vars.ToDictionary(v => v.Key, v => v.Value);
        // An unlisted name gives null, as an unset environment variable does.
        return k => d.TryGetValue(k, out var v) ? v : null;
    }

    /// <summary>
    /// A blank explicit folder and an empty variable count as unset, and a relative XDG path is
    /// passed over in favour of the home folder. The trov subfolder is added to the XDG and home
    /// folders but not to the first two choices.
    /// </summary>
    [Theory]
    [InlineData("/explicit", "/env", "/xdg", "/home/u", "/explicit")]
    [InlineData(null, "/env", "/xdg", "/home/u", "/env")]
    [InlineData("  ", "/env", "/xdg", "/home/u", "/env")]
    [InlineData(null, "", "/xdg", "/home/u", "/xdg/trov")]
    [InlineData(null, null, "relative/xdg", "/home/u", "/home/u/.local/share/trov")]
    [InlineData(null, null, null, "/home/u", "/home/u/.local/share/trov")]
    public void Unix_order_is_explicit_env_xdg_home(string? explicitDir, string? trov, string? xdg, string home, string expected)
    {
        var vars = new List<(string, string)> { ("HOME", home) };
        if (trov != null) vars.Add((DataPaths.EnvironmentVariable, trov));
        if (xdg != null) vars.Add(("XDG_DATA_HOME", xdg));
        // Separators are unified so the expected paths also match where Path.Combine writes
        // backslashes.
        Assert.Equal(expected, DataPaths.Resolve(explicitDir, Env(vars.ToArray()), windows: false).Replace('\\', '/'));
    }

    [Fact]
    public void Windows_uses_local_application_data_and_ignores_xdg()
    {
        var env = Env(("LOCALAPPDATA", "/appdata/local"), ("XDG_DATA_HOME", "/xdg"), ("HOME", "/home/u"));
        Assert.Equal("/appdata/local/trov", DataPaths.Resolve(null, env, windows: true).Replace('\\', '/'));
        Assert.Equal("/env", DataPaths.Resolve(null, Env((DataPaths.EnvironmentVariable, "/env")), windows: true).Replace('\\', '/'));
    }

    [Fact]
    public void Relative_explicit_folder_is_made_absolute()
    {
        var resolved = DataPaths.Resolve("saves", Env());
        Assert.True(Path.IsPathRooted(resolved));
        Assert.Equal(Path.GetFullPath("saves"), resolved);
    }
}
