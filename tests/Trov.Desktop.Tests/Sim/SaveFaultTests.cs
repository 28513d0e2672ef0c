/*
 * Runs the sim command on a temporary data folder, damages the preferences files it left, runs it
 * again and checks the exit code, the messages and the profile then on disk. TwoSaves builds the
 * starting state, where the main file and its backup hold tower lists of different lengths, so the
 * outcome shows which copy was used. Inject applies one named fault to one file, and the next Sim
 * call has to cope with it. The last test goes through a window run instead and makes the save
 * itself fail. The test class instance owns the folder, and Dispose deletes it.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using TD.Persistence;
using Trov.Desktop.Cli;
using Trov.Desktop.Tests.Cli;
using Trov.Engine.Platform;

namespace Trov.Desktop.Tests.Sim;

/// <summary>
/// Faults a player's machine meets, injected into a real data folder between two `trov sim` runs:
/// for every kind the profile comes back, or the run says clearly that it was reset. Never a silent loss.
/// </summary>
public sealed class SaveFaultTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "trov-faults-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    string StoreFile => Path.Combine(_dir, DataStores.PreferencesFile);
    string BackupFile => StoreFile + ".bak";

    /// <summary>
    /// Ten frames of the menu include a start and a quit, which is enough to leave a profile in the
    /// folder.
    /// </summary>
    CliRun Sim() => new CliRun("sim", "menu", "--frames", "10", "--data-dir", _dir).Go();

    /// <summary>The towers of the saved profile in a store file, or null when it holds none.</summary>
    static string[]? Towers(string file)
    {
        // A store opened anew reads what is on disk, not what another instance still holds in
        // memory.
        var store = new FilePreferenceStore(file);
        var entry = store.GetString(Player.SAVE_LOCATION, "");
        if (entry.Length == 0) return null;
        using var doc = JsonDocument.Parse(entry);
        // The entry is JSON whose Data member is a string of JSON again, so it takes two parses to
        // reach the towers.
        using var data = JsonDocument.Parse(doc.RootElement.GetProperty("Data").GetString()!);
        return data.RootElement.GetProperty("UnlockedTowers").EnumerateArray().Select(t => t.GetString()!).ToArray();
    }

    /// <summary>
    /// A run, then two sessions' worth of progress: the backup's profile has a second tower, the main
    /// file's a third; neither is the profile a new player starts with.
    /// </summary>
    (string[] Main, string[] Backup) TwoSaves()
    {
        Assert.Equal(ExitCodes.Ok, Sim().ExitCode);
        var fresh = Towers(StoreFile)!;
        // Each Unlock ends in one flush, and a flush leaves the file's former content as the
        // backup. After two of them the main file has three towers and the backup two, while a new
        // profile has one, so the three states can be told apart by length.
        var store = new FilePreferenceStore(StoreFile);
        Unlock(store, "[\"BASIC_TOWER_1\"]", "[\"BASIC_TOWER_1\",\"LASER_TOWER\"]", 5);
        Unlock(store, "[\"BASIC_TOWER_1\",\"LASER_TOWER\"]", "[\"BASIC_TOWER_1\",\"LASER_TOWER\",\"CANNON_TOWER\"]", 6);
        var main = Towers(StoreFile)!;
        var backup = Towers(BackupFile)!;
        Assert.Equal(3, main.Length);
        Assert.Equal(2, backup.Length);
        Assert.Single(fresh);
        return (main, backup);
    }

    static void Unlock(FilePreferenceStore store, string from, string to, int minutes)
    {
        var entry = JsonNode.Parse(store.GetString(Player.SAVE_LOCATION, ""))!;
        // Replace does nothing when the text is absent, so this stops a changed profile format
        // from turning the edit into a no-op.
        Assert.Contains(from, entry["Data"]!.GetValue<string>());
        entry["Data"] = entry["Data"]!.GetValue<string>().Replace(from, to);
        // The stamps lie 5 and 6 minutes ahead, so the second edit counts as later than the first
        // and both as later than the run's own save.
        entry["SaveTimestamp"] = DateTime.UtcNow.AddMinutes(minutes).ToString("O");
        store.SetString(Player.SAVE_LOCATION, entry.ToJsonString());
        store.Flush();
    }

    /// <summary>
    /// Each name is a case of Inject, except "main and backup both damaged", which the test turns
    /// into one fault for each file. A name unknown to Inject throws.
    /// </summary>
    public static TheoryData<string> Faults => new()
    {
        "truncated to 1 byte", "truncated to 10 bytes", "truncated to half", "truncated by 1 byte",
        "bit flip in a number", "bit flip in a name", "garbage", "emptied", "deleted",
        "damaged entry in a parsable file", "huge file", "main and backup both damaged",
        "damaged entry in a file from before the checksum",
    };

    [Theory, MemberData(nameof(Faults))]
    public void Every_fault_is_mended_from_the_backup_or_reported_as_a_reset(string fault)
    {
        var (main, backup) = TwoSaves();
        if (fault == "damaged entry in a file from before the checksum")
        {
            // Both copies as they were written before the checksum: a bare object of entries.
            ToUncheckedFormat(StoreFile);
            ToUncheckedFormat(BackupFile);
            Assert.Equal(backup, Towers(BackupFile));
        }
        // Inject knows only single-file faults, so the double one is a half-length main file plus
        // a garbage backup.
        Inject(fault == "main and backup both damaged" ? "truncated to half" : fault, StoreFile);
        if (fault == "main and backup both damaged") Inject("garbage", BackupFile);

        var run = Sim();

        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        var warnings = run.ErrorLines.Where(l => l.StartsWith("warning: ", StringComparison.Ordinal)).ToArray();
        Assert.Contains(warnings, w => w.Contains(StoreFile, StringComparison.Ordinal));
        // The towers are read from the file after the run has ended, so a repair made only in
        // memory would not pass.
        var after = Towers(StoreFile);
        // With both copies gone only the reset message can be expected. Otherwise either saved
        // list passes, since some faults cost the newest save and others need not; a new player's
        // single tower matches neither.
        if (fault == "main and backup both damaged")
            Assert.Contains("warning: Starting with empty preferences.", warnings);
        else
            Assert.True(after != null && (after.SequenceEqual(main) || after.SequenceEqual(backup)),
                $"{fault}: profile {string.Join(",", after ?? [])}, stderr: {run.Error}");
        using var report = JsonDocument.Parse(run.Out);
        Assert.True(report.RootElement.GetProperty("Warnings").GetInt32() >= warnings.Length);
    }

    [Fact]
    public void A_flipped_number_in_the_profile_comes_back_as_it_was_saved_last()
    {
        var (main, _) = TwoSaves();
        // Without this copy a restore would bring back the backup's two towers, and the comparison
        // with the three of the last save would fail.
        File.WriteAllText(BackupFile, File.ReadAllText(StoreFile)); // the backup holds the same profile
        Inject("bit flip in a number", StoreFile);

        var run = Sim();

        Assert.Equal(main, Towers(StoreFile));
        Assert.Contains(run.ErrorLines, l => l.StartsWith($"warning: Preferences entry '{Player.SAVE_LOCATION}' in '{StoreFile}' is unreadable (it does not match its checksum); restored it from the backup", StringComparison.Ordinal));
    }

    [Fact]
    public void A_directory_in_the_files_place_fails_the_run_with_the_reason()
    {
        TwoSaves();
        File.Delete(StoreFile);
        // A folder under the file's name can be neither read nor replaced as a file, so both the
        // load and the save at the end meet the fault.
        Directory.CreateDirectory(StoreFile);

        var run = Sim();

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.StartsWith($"trov: error: could not save the preferences to '{StoreFile}': ", run.ErrorLines[^1]);
        // The failed save is reported once, and the line above shows that it comes last, after the
        // warnings.
        Assert.Single(run.ErrorLines, l => l.StartsWith("trov: error: ", StringComparison.Ordinal));
        Assert.Contains($"warning: Preferences file '{StoreFile}' is a folder, not a file; it can be neither read nor saved until it is moved.", run.ErrorLines);
        // The result is still printed: the run itself went as it went.
        using var report = JsonDocument.Parse(run.Out);
        Assert.Equal("RUNNING", report.RootElement.GetProperty("State").GetString());
    }

    [Fact]
    public void A_window_run_whose_save_failed_exits_1()
    {
        var run = new CliRun("--data-dir", _dir);
        // The callback stands in for the window's run. It blocks the file only once the store is
        // open, so loading succeeds and the save alone fails; it still returns Ok, so exit code 1
        // has to come from the failed save.
        run.Window.Result = () =>
        {
            var data = run.Window.Runs[0].Data;
            Directory.CreateDirectory(StoreFile);
            data.Store.SetString("k", "v");
            data.Flush();
            return ExitCodes.Ok;
        };
        run.Go();

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.StartsWith($"trov: error: could not save the preferences to '{StoreFile}': ", Assert.Single(run.ErrorLines));
    }

    static void Inject(string fault, string file)
    {
        // The file is read before the fault is chosen, so it has to exist even for "deleted".
        var bytes = File.ReadAllBytes(file);
        switch (fault)
        {
            case "truncated to 1 byte": File.WriteAllBytes(file, bytes[..1]); break;
            case "truncated to 10 bytes": File.WriteAllBytes(file, bytes[..10]); break;
            // Integer division rounds down: a file of 901 bytes keeps its first 450.
            case "truncated to half": File.WriteAllBytes(file, bytes[..(bytes.Length / 2)]); break;
            case "truncated by 1 byte": File.WriteAllBytes(file, bytes[..^1]); break;
            // The fixed seed gives the same 900 bytes in every run, so a failure can be repeated.
            case "garbage": File.WriteAllBytes(file, new Random(7).GetItems<byte>(Enumerable.Range(0, 256).Select(i => (byte)i).ToArray(), 900)); break;
            case "emptied": File.WriteAllBytes(file, []); break;
            case "deleted": File.Delete(file); break;
            case "huge file":
                // Setting the length past the end keeps the old content at the front and grows the
                // file to 52,428,800 bytes.
                using (var f = new FileStream(file, FileMode.Append)) f.SetLength(50L * 1024 * 1024);
                break;
            // Flipping the lowest bit turns each of these digits into another digit: '1' becomes
            // '0' and '8' becomes '9'.
            case "bit flip in a number": FlipInsideProfile(file, c => c is >= '1' and <= '8'); break;
            case "bit flip in a name": FlipInsideProfile(file, c => c is 'A' or 'B' or 'D' or 'E'); break;
            case "damaged entry in a file from before the checksum":
            {
                var old = JsonNode.Parse(Encoding.UTF8.GetString(bytes))!;
                // The entry's text breaks off inside its nested JSON while the file around it
                // still parses. The file is a bare object of entries here, so ToUncheckedFormat
                // must have run first.
                old[Player.SAVE_LOCATION] = "{\"ValueType\":\"System.String\",\"Data\":\"{\\\"Unlo";
                File.WriteAllText(file, old.ToJsonString());
                break;
            }
            case "damaged entry in a parsable file":
            {
                var root = JsonNode.Parse(Encoding.UTF8.GetString(bytes))!;
                // Only this entry is cut short; the file stays valid JSON, so a check of the
                // syntax alone would not notice.
                root["entries"]![Player.SAVE_LOCATION] = "{\"ValueType\":\"string\",\"Da";
                File.WriteAllText(file, root.ToJsonString());
                break;
            }
            default: throw new ArgumentException(fault);
        }
    }

    static void ToUncheckedFormat(string file)
    {
        var root = JsonNode.Parse(File.ReadAllText(file))!;
        // Only the inner object is written back, which drops whatever stood beside "entries" at
        // the top level.
        File.WriteAllText(file, root["entries"]!.ToJsonString());
    }

    /// <summary>Flips the lowest bit of one character of the profile's entry text, leaving valid JSON.</summary>
    static void FlipInsideProfile(string file, Func<char, bool> which)
    {
        var text = File.ReadAllText(file);
        int entry = text.IndexOf($"\"{Player.SAVE_LOCATION}\":", StringComparison.Ordinal);
        // The 3 covers the two quotes and the colon around the key. For a key of 4 characters
        // found at 10, the scan starts at 17, the first character of the value.
        int at = entry + Player.SAVE_LOCATION.Length + 3;
        while (!which(text[at])) at++;
        File.WriteAllText(file, text[..at] + (char)(text[at] ^ 1) + text[(at + 1)..]);
        // Parsing throws if the flip broke the syntax, so the fault is known to be in the content
        // alone.
        JsonDocument.Parse(File.ReadAllText(file)).Dispose();
    }
}
