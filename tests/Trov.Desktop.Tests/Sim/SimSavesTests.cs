/*
 * Runs the sim command twice on one folder, edits the saved options and profile between the runs,
 * and checks that the second run kept the edits and saved again. Sim names the folder by option or
 * by environment variable, and both ways must lead to the same preferences file. Edit, Data,
 * Stamp, Options and Towers work on the stored entries, each a JSON object whose Data member is a
 * string of JSON.
 */
using System.Text.Json;
using TD.GM;
using TD.Persistence;
using Trov.Desktop.Cli;
using Trov.Desktop.Tests.Cli;
using Trov.Engine.Platform;

namespace Trov.Desktop.Tests.Sim;

/// <summary>`trov sim` starts the game as the program does: an empty data folder gets a profile and options, and the next start reads them back.</summary>
public sealed class SimSavesTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "trov-sim-saves-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    string StoreFile => Path.Combine(_dir, DataStores.PreferencesFile);

    CliRun Sim(string scene, bool fromEnvironment)
    {
        var run = fromEnvironment
            ? new CliRun(new Dictionary<string, string> { [DataPaths.EnvironmentVariable] = _dir }, "sim", scene, "--frames", "30")
            : new CliRun("sim", scene, "--frames", "30", "--data-dir", _dir);
        return run.Go();
    }

    [Theory]
    [InlineData("menu", false)]
    [InlineData("Demo", true)]
    public void A_second_run_on_the_same_folder_reads_back_the_profile_and_options_of_the_first(string scene, bool fromEnvironment)
    {
        Assert.Equal(ExitCodes.Ok, Sim(scene, fromEnvironment).ExitCode);

        // This store is opened after the first run has ended, so it holds what that run wrote to
        // disk.
        var first = new FilePreferenceStore(StoreFile);
        Assert.True(first.HasKey(Player.SAVE_LOCATION));
        Assert.True(first.HasKey(GameManager.TROV_SAVE_LOCATION));
        Assert.Equal(2, Options(first).GetProperty("GraphicQuality").GetInt32());
        Assert.Equal(["BASIC_TOWER_1"], Towers(first));

        // Between the runs the player changes an option and gains a tower.
        Edit(first, GameManager.TROV_SAVE_LOCATION, "\"GraphicQuality\":2", "\"GraphicQuality\":3");
        Edit(first, Player.SAVE_LOCATION, "[\"BASIC_TOWER_1\"]", "[\"BASIC_TOWER_1\",\"LASER_TOWER\"]");
        // Both edits exist only in this store until the flush; without it the second run would
        // read the first run's values.
        first.Flush();
        // Taken before the second run, as the mark its own save has to pass.
        var edited = Stamp(first, GameManager.TROV_SAVE_LOCATION);

        Assert.Equal(ExitCodes.Ok, Sim(scene, fromEnvironment).ExitCode);

        // The second start read both back and saved them again when it quit.
        var second = new FilePreferenceStore(StoreFile);
        Assert.Equal(3, Options(second).GetProperty("GraphicQuality").GetInt32());
        Assert.Equal(["BASIC_TOWER_1", "LASER_TOWER"], Towers(second));
        // The edit kept the first run's timestamp, so a later one can only come from a save by the
        // second run.
        Assert.True(Stamp(second, GameManager.TROV_SAVE_LOCATION) > edited);
    }

    static void Edit(FilePreferenceStore store, string key, string from, string to)
    {
        var entry = store.GetString(key, "");
        var data = Data(entry);
        // Fails at once if the saved text looks different, where Replace would leave it unchanged
        // without a word.
        Assert.Contains(from, data);
        using var doc = JsonDocument.Parse(entry);
        var rewritten = new Dictionary<string, string>
        {
            ["ValueType"] = doc.RootElement.GetProperty("ValueType").GetString()!,
            ["Data"] = data.Replace(from, to),
            ["SaveTimestamp"] = doc.RootElement.GetProperty("SaveTimestamp").GetString()!,
        };
        // This changes the open store only; the caller flushes after its last edit.
        store.SetString(key, JsonSerializer.Serialize(rewritten));
    }

    static string Data(string entry)
    {
        using var doc = JsonDocument.Parse(entry);
        return doc.RootElement.GetProperty("Data").GetString()!;
    }

    static DateTime Stamp(FilePreferenceStore store, string key)
    {
        using var doc = JsonDocument.Parse(store.GetString(key, ""));
        // Both stamps are brought to UTC, so that comparing them does not depend on how the text
        // gave its zone.
        return doc.RootElement.GetProperty("SaveTimestamp").GetDateTime().ToUniversalTime();
    }

    /// <summary>
    /// The document is left undisposed because the returned element reads from it and would throw
    /// after disposal.
    /// </summary>
    static JsonElement Options(FilePreferenceStore store) =>
        JsonDocument.Parse(Data(store.GetString(GameManager.TROV_SAVE_LOCATION, ""))).RootElement;

    static string[] Towers(FilePreferenceStore store)
    {
        using var doc = JsonDocument.Parse(Data(store.GetString(Player.SAVE_LOCATION, "")));
        // The names are copied into an array before the document they come from is disposed.
        return doc.RootElement.GetProperty("UnlockedTowers").EnumerateArray().Select(t => t.GetString()!).ToArray();
    }
}
