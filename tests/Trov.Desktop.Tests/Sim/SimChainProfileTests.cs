/*
 * Runs the sim command on a temporary data folder and reads the saved profile back from disk
 * through Saved. One test starts with no folder and looks for the towers and level that the run
 * had to grant. The other plays twice on one folder, so the second run meets an existing profile
 * and must not add to it.
 */
using System.Text.Json;
using TD.Persistence;
using Trov.Desktop.Cli;
using Trov.Desktop.Tests.Cli;
using Trov.Engine.Platform;

namespace Trov.Desktop.Tests.Sim;

/// <summary>`trov sim` of a campaign level on a new folder plays as a player who has just reached it; a folder's own profile is kept.</summary>
public sealed class SimChainProfileTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "trov-sim-chain-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    string[] Saved(string member)
    {
        var store = new FilePreferenceStore(Path.Combine(_dir, DataStores.PreferencesFile));
        using var entry = JsonDocument.Parse(store.GetString(Player.SAVE_LOCATION, ""));
        // Data is a string that itself holds JSON, hence the second parse.
        using var data = JsonDocument.Parse(entry.RootElement.GetProperty("Data").GetString()!);
        return data.RootElement.GetProperty(member).EnumerateArray().Select(t => t.GetString()!).ToArray();
    }

    [Fact]
    public void A_new_folder_gets_the_towers_and_levels_of_the_chain_up_to_the_level()
    {
        Assert.Equal(ExitCodes.Ok, new CliRun("sim", "BTC_2", "--frames", "30", "--data-dir", _dir).Go().ExitCode);
        var towers = Saved("UnlockedTowers");
        Assert.Contains("BASIC_TOWER_1", towers);
        // Contains lets the profile hold further towers; only a missing one fails.
        foreach (var t in UI.UIUtils.TutorialSkipTowers) Assert.Contains(t, towers);
        Assert.Contains("BTC_2", Saved("UnlockedLevels"));
    }

    [Fact]
    public void A_folder_with_a_profile_keeps_it()
    {
        Assert.Equal(ExitCodes.Ok, new CliRun("sim", "Demo", "--frames", "30", "--data-dir", _dir).Go().ExitCode);
        Assert.Equal(["BASIC_TOWER_1"], Saved("UnlockedTowers"));
        // The folder is reused on purpose: this run finds the profile saved by the Demo run, and
        // its single tower must still be the only one.
        Assert.Equal(ExitCodes.Ok, new CliRun("sim", "BTC", "--frames", "30", "--data-dir", _dir).Go().ExitCode);
        Assert.Equal(["BASIC_TOWER_1"], Saved("UnlockedTowers"));
    }
}
