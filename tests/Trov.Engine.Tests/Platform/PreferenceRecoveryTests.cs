/*
 * Checks how FilePreferenceStore rescues a damaged file entry by entry: entries that pass their
 * checks are kept, a bad one is taken from the backup, and one that is bad in both copies is
 * dropped with a warning. A typical test calls SaveTwice, alters a copy with EditEntries, then
 * opens a new store and looks at its values and warnings. A good backup has to survive mending
 * byte for byte, since it is what recovery draws on. Older, later, oversized and unwritable files
 * are covered as well.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

/// <summary>Checksums, entry-by-entry recovery from the backup, and a backup that a damaged file never replaces.</summary>
public sealed class PreferenceRecoveryTests : IDisposable
{
    static readonly DateTime Now = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    const string Aside = "prefs.json.corrupt-20260102T030405Z";

    readonly TempDir _dir = new();
    readonly LogCapture _log;
    string PrefsPath => _dir.File("prefs.json");
    string BackupPath => PrefsPath + ".bak";

    public PreferenceRecoveryTests()
    {
        StaticState.ResetAll();
        _log = Log.Capture();
    }

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }

    /// <summary>An entry check like the game's: entries must be JSON objects.</summary>
    static string? MustBeObject(string key, string text)
    {
        // Null accepts the entry; a string is the reason, which the store quotes in its warning.
        // Text that parses to something other than an object, such as 5, is refused just like text
        // that does not parse.
        try { return JsonNode.Parse(text) is JsonObject ? null : "it is not a saved entry"; }
        catch (JsonException) { return "it is not a saved entry"; }
    }

    /// <summary>
    /// The entry check is off by default because the plain values of SaveTwice, such as "10", are
    /// not JSON objects and would be refused.
    /// </summary>
    FilePreferenceStore Open(bool checkEntries = false) => new(PrefsPath, () => Now, checkEntries ? MustBeObject : null);

    /// <summary>Main: gold=20, level=3, name=Ada. Backup: gold=10, level=3, name=Ada.</summary>
    void SaveTwice()
    {
        var s = Open();
        s.SetString("gold", "10");
        s.SetString("level", "3");
        s.SetString("name", "Ada");
        s.Flush();
        s.SetString("gold", "20");
        s.Flush();
    }

    static void EditEntries(string file, Action<JsonObject> edit)
    {
        var root = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        // Only the entries change. The checksums stored beside them stay as they were, so the edit
        // looks like damage and not like a proper save.
        edit(root["entries"]!.AsObject());
        File.WriteAllText(file, root.ToJsonString());
    }

    string[] Warnings => _log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message).ToArray();

    [Fact]
    public void A_changed_value_that_is_still_valid_json_is_caught_and_that_entry_comes_from_the_backup()
    {
        SaveTwice();
        EditEntries(PrefsPath, e => e["level"] = "7"); // a flipped digit

        var s = Open();

        Assert.Equal("3", s.GetString("level"));
        Assert.Equal("20", s.GetString("gold")); // the newer entries that still check are kept
        Assert.Equal("Ada", s.GetString("name"));
        Assert.Contains($"Preferences entry 'level' in '{PrefsPath}' is unreadable (it does not match its checksum); restored it from the backup '{BackupPath}'.", Warnings);
        Assert.Contains($"Preferences file '{PrefsPath}' has damaged entries; moved it aside to '{_dir.File(Aside)}'.", Warnings);
        // The store offers the same messages, in the same order, as it logged.
        Assert.Equal(Warnings, s.ReadWarnings);
    }

    [Fact]
    public void A_renamed_key_is_caught()
    {
        SaveTwice();
        // The value stays the same and only its key changes, so a checksum over values alone would
        // pass. The unknown "namf" is dropped and "name" comes from the backup.
        EditEntries(PrefsPath, e => { var v = e["name"]!.GetValue<string>(); e.Remove("name"); e["namf"] = v; });

        var s = Open();

        Assert.Equal("Ada", s.GetString("name"));
        Assert.False(s.HasKey("namf"));
    }

    [Fact]
    public void An_entry_damaged_in_both_copies_is_reset_with_a_message_and_the_rest_is_kept()
    {
        SaveTwice();
        EditEntries(PrefsPath, e => e["name"] = "Bob");
        EditEntries(BackupPath, e => e["name"] = "Eve");

        var s = Open();

        // Both "Bob" and "Eve" fail their checksums, and the store picks neither: the key is
        // absent, so callers fall back to their default.
        Assert.False(s.HasKey("name"));
        Assert.Equal("20", s.GetString("gold"));
        Assert.Contains($"Preferences entry 'name' in '{PrefsPath}' is unreadable (it does not match its checksum) and the backup has no readable copy; it starts again from its default.", Warnings);
    }

    [Fact]
    public void Mending_a_file_never_touches_the_good_backup()
    {
        SaveTwice();
        var backupBefore = File.ReadAllBytes(BackupPath);
        EditEntries(PrefsPath, e => e["level"] = "9");

        var s = Open();
        // An ordinary save turns the main file into the backup. After mending it must not, or the
        // damaged copy would replace the good one.
        s.Flush();

        Assert.Equal(backupBefore, File.ReadAllBytes(BackupPath));
        var again = Open();
        Assert.Equal(("20", "3", "Ada"), (again.GetString("gold"), again.GetString("level"), again.GetString("name")));
        // The mended file passes its own checks, so the next start has nothing to report.
        Assert.Empty(again.ReadWarnings);
    }

    [Fact]
    public void A_file_damaged_on_disk_after_loading_is_moved_aside_at_save_instead_of_becoming_the_backup()
    {
        SaveTwice();
        var backupBefore = File.ReadAllBytes(BackupPath);
        var s = Open();
        // The store has already loaded good values and cannot know of this change, so Flush has to
        // check the file on disk again before making it the backup.
        EditEntries(PrefsPath, e => e["gold"] = "99999");
        s.SetString("level", "4");

        s.Flush();

        Assert.Equal(backupBefore, File.ReadAllBytes(BackupPath));
        Assert.Contains(Warnings, w => w.StartsWith($"Preferences file '{PrefsPath}' is damaged on disk (entry 'gold': it does not match its checksum); moved it aside to '{_dir.File(Aside)}'"));
        Assert.Equal("4", Open().GetString("level"));
        // Finding damage on disk does not count as a failed save, because the new values were
        // written.
        Assert.Null(s.SaveFailure);
    }

    [Fact]
    public void An_entry_the_owner_cannot_read_in_a_parsable_file_is_taken_from_the_backup()
    {
        // A file from before the checksum: nothing but the owner's own check can tell the entry is bad.
        File.WriteAllText(BackupPath, "{\"profile\":\"{\\\"towers\\\":2}\",\"volume\":\"{\\\"v\\\":1}\"}");
        // The file as a whole parses; profile holds cut-off JSON inside a valid string. The volume
        // entry is 2 here and 1 in the backup, which shows that a healthy entry still comes from
        // the main file.
        File.WriteAllText(PrefsPath, "{\"profile\":\"{\\\"tow\",\"volume\":\"{\\\"v\\\":2}\"}");

        var s = Open(checkEntries: true);

        Assert.Equal("{\"towers\":2}", s.GetString("profile"));
        Assert.Equal("{\"v\":2}", s.GetString("volume"));
        Assert.Contains($"Preferences entry 'profile' in '{PrefsPath}' is unreadable (it is not a saved entry); restored it from the backup '{BackupPath}'.", Warnings);

        // The save writes the mended values as the main file and leaves the good backup alone.
        var backupBefore = File.ReadAllBytes(BackupPath);
        s.Flush();
        Assert.Equal(backupBefore, File.ReadAllBytes(BackupPath));
        Assert.Equal("{\"towers\":2}", Open(checkEntries: true).GetString("profile"));
    }

    [Fact]
    public void Files_written_before_the_checksum_still_read_without_a_warning()
    {
        // "format" is an ordinary preference here, with a string value. The reader must not take
        // it for the format number of the newer layout and refuse the file.
        File.WriteAllText(PrefsPath, "{\"gold\":\"20\",\"format\":\"old\"}");

        var s = Open();

        Assert.Equal("20", s.GetString("gold"));
        Assert.Equal("old", s.GetString("format"));
        Assert.Empty(_log.Entries);
        s.SetString("gold", "21");
        s.Flush();
        Assert.Equal("21", Open().GetString("gold"));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void A_file_of_a_later_format_is_not_mistaken_for_an_empty_one()
    {
        SaveTwice();
        // Reading just the entries object would give a valid but empty store and lose the values
        // without a word. The unknown format number must send the store to the backup, where gold
        // is 10.
        File.WriteAllText(PrefsPath, "{\"format\":3,\"entries\":{}}");

        var s = Open();

        Assert.Equal("10", s.GetString("gold"));
        Assert.Contains(Warnings, w => w.Contains("it is in format 3, which this version does not read"));
    }

    [Fact]
    public void A_huge_file_is_not_read_into_memory()
    {
        SaveTwice();
        // SetLength makes the file one byte too long without writing that much content. The block
        // closes the stream before the store opens the path.
        using (var f = new FileStream(PrefsPath, FileMode.Create)) f.SetLength(PreferenceFile.MaxBytes + 1);

        var s = Open();

        Assert.Equal("10", s.GetString("gold"));
        Assert.Contains(Warnings, w => w.Contains("far more than preferences take"));
    }

    [Fact]
    public void A_failed_save_is_kept_as_the_reason_until_a_save_succeeds()
    {
        Directory.CreateDirectory(PrefsPath);
        var s = Open();
        // A folder in the way is reported on opening already, and it is left in place, unlike a
        // damaged file, which is moved aside.
        Assert.Contains($"Preferences file '{PrefsPath}' is a folder, not a file; it can be neither read nor saved until it is moved.", s.ReadWarnings);
        s.SetString("gold", "5");

        s.Flush();
        Assert.NotNull(s.SaveFailure);

        Directory.Delete(PrefsPath);
        s.Flush();
        Assert.Null(s.SaveFailure);
    }

    [Fact]
    public void The_checksum_covers_every_entry()
    {
        var s = Open();
        s.SetString("a", "1");
        s.SetString("b", "x\u00e9\"");
        s.Flush();
        var text = File.ReadAllText(PrefsPath);

        // Each round starts from the untouched text, so exactly one character differs from what
        // was saved.
        for (int i = 0; i < text.Length; i++)
        {
            // Flip each digit or letter inside the entries object to a neighbour that is still valid JSON.
            int start = text.IndexOf("\"entries\":", StringComparison.Ordinal) + 10;
            // The added 10 is the length of "entries": with its quotes and colon, so start is the
            // first character of the object; end is where the sums begin.
            int end = text.IndexOf(",\"sums\"", StringComparison.Ordinal);
            if (i < start || i >= end || !char.IsAsciiLetterOrDigit(text[i])) continue;
            // XOR with 1 swaps neighbours such as '0' and '1' or 'b' and 'c'. Some results leave
            // the range, as 'a' becomes a backtick, and the next line skips those.
            var flipped = text[..i] + (char)(text[i] ^ 1) + text[(i + 1)..];
            if (!char.IsAsciiLetterOrDigit(flipped[i])) continue;
            File.WriteAllText(PrefsPath, flipped);
            _log.Clear();

            // Read directly and not through a store, so that recovery from a backup cannot hide a
            // flip that went unnoticed.
            var read = PreferenceFile.Read(PrefsPath);

            // Either outcome counts: the whole file is refused, or at least one entry is listed as
            // damaged.
            Assert.True(read.Problem != null || read.Damaged.Count > 0, $"flip at {i} went unnoticed: {flipped}");
        }
    }
}
