/*
 * Checks that FilePreferenceStore holds string preferences in memory, writes them on Flush, and
 * recovers from a missing or damaged file by way of its .bak copy. Each test works in its own
 * temporary folder with its own log capture, and opens stores on one path through Open, so a
 * second Open acts like a restart that sees just what reached the disk. The clock is fixed, which
 * makes the names of files set aside predictable. SaveTwice builds the main-plus-backup state that
 * the recovery tests then damage, and Payload reads back what a flush wrote.
 */
using System.Text;
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

public sealed class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The stamp in Aside is this instant, because the store names a set-aside file after the clock
    /// passed to it. Change the two together.
    /// </summary>
    static readonly DateTime Now = new(2026, 1, 2, 3, 4, 5, DateTimeKind.Utc);
    const string Aside = "prefs.json.corrupt-20260102T030405Z";

    readonly TempDir _dir = new();
    readonly LogCapture _log;
    string PrefsPath => _dir.File("prefs.json");

    public FilePreferenceStoreTests()
    {
        // xUnit builds a new instance for each test, so the reset and the capture run before each
        // one.
        StaticState.ResetAll();
        _log = Log.Capture();
    }

    FilePreferenceStore Open() => new(PrefsPath, () => Now);

    /// <summary>The entries object of a preferences file, exactly as written (the file also carries its checksums).</summary>
    static string Payload(string file)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(file));
        // Each call also checks the wrapper around the entries: format 2 and a checksum of 16
        // lowercase hex digits. GetProperty throws when a member is missing, which fails the test
        // too.
        Assert.Equal(2, doc.RootElement.GetProperty("format").GetInt32());
        Assert.Matches("^[0-9a-f]{16}$", doc.RootElement.GetProperty("checksum").GetString());
        return doc.RootElement.GetProperty("entries").GetRawText();
    }

    /// <summary>Leaves "prefs.json" holding gold=20 and its backup holding gold=10, level=3.</summary>
    void SaveTwice()
    {
        var s = Open();
        s.SetString("gold", "10");
        s.SetString("level", "3");
        // The next flush turns the file written here into the backup, so the two copies differ in
        // gold alone.
        s.Flush();
        s.SetString("gold", "20");
        s.Flush();
    }

    [Fact]
    public void Values_survive_a_round_trip_through_the_file()
    {
        var s = Open();
        s.SetString("name", "Ada");
        s.SetString("volume", "0.5");
        s.Flush();

        var again = Open();
        Assert.Equal("Ada", again.GetString("name"));
        Assert.Equal("0.5", again.GetString("volume"));
        // Sorted first, so the test does not depend on the order in which Keys lists them.
        Assert.Equal(new[] { "name", "volume" }, again.Keys.Order(StringComparer.Ordinal));
        Assert.Equal("{\"name\":\"Ada\",\"volume\":\"0.5\"}", Payload(PrefsPath));
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Changes_stay_in_memory_until_flush()
    {
        var s = Open();
        s.SetString("a", "1");
        Assert.True(s.IsDirty);
        Assert.False(File.Exists(PrefsPath));
        s.Flush();
        Assert.False(s.IsDirty);
        // The deletion is in memory only at this point: a second store still reads "1" from disk
        // until the next flush.
        s.DeleteKey("a");
        Assert.Equal("1", Open().GetString("a"));
        s.Flush();
        Assert.False(Open().HasKey("a"));
    }

    [Fact]
    public void Flush_leaves_no_temporary_file_and_keeps_the_previous_copy_as_bak()
    {
        SaveTwice();
        // Comparing the whole folder listing means a leftover temporary file would show up as a
        // third name.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, _dir.Names());
        Assert.Equal("{\"gold\":\"20\",\"level\":\"3\"}", Payload(PrefsPath));
        Assert.Equal("{\"gold\":\"10\",\"level\":\"3\"}", Payload(PrefsPath + ".bak"));
    }

    [Fact]
    public void Missing_folders_are_created()
    {
        var path = Path.Combine(_dir.Path, "a", "b", "prefs.json");
        var s = new FilePreferenceStore(path);
        s.SetString("k", "v");
        s.Flush();
        Assert.Equal("v", new FilePreferenceStore(path).GetString("k"));
    }

    /// <summary>
    /// Not all rows are broken JSON. "null", the array and the number value parse well and are
    /// wrong only in shape, so a reader that relied on parse errors alone would accept them.
    /// </summary>
    public static TheoryData<byte[]> DamagedContents => new()
    {
        Encoding.UTF8.GetBytes("{\"gold\":\"20\",\"lev"),            // cut off mid-write
        new byte[] { 0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x7B, 0x7D }, // garbage
        Array.Empty<byte>(),                                          // emptied
        Encoding.UTF8.GetBytes("null"),
        Encoding.UTF8.GetBytes("[\"gold\",\"20\"]"),
        Encoding.UTF8.GetBytes("{\"gold\":20}"),                     // not strings
        new byte[] { 0x7B, 0x22, 0x61, 0x22, 0x3A, 0x22, 0xC3, 0x28, 0x22, 0x7D }, // JSON shape, bad UTF-8 inside
    };

    [Theory, MemberData(nameof(DamagedContents))]
    public void Damaged_file_is_set_aside_and_the_backup_is_used(byte[] damaged)
    {
        SaveTwice();
        File.WriteAllBytes(PrefsPath, damaged);

        var s = Open();

        // The older 10 comes back, since 20 was only in the file that is now unreadable.
        Assert.Equal("10", s.GetString("gold"));
        Assert.Equal("3", s.GetString("level"));
        Assert.Equal(damaged, File.ReadAllBytes(_dir.File(Aside)));
        var warning = Assert.Single(_log.Entries, e => e.Message.Contains(Aside));
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"'{PrefsPath}' is unreadable", warning.Message);
        Assert.True(_log.Contains(LogLevel.Warning, $"Preferences restored from backup '{PrefsPath}.bak'."));

        // The restored values are written back as the main file without touching the backup.
        s.Flush();
        // Nothing was set after opening, so this flush writes only because restoring from the
        // backup counts as an unsaved change.
        Assert.Equal("{\"gold\":\"10\",\"level\":\"3\"}", Payload(PrefsPath));
        Assert.Equal("{\"gold\":\"10\",\"level\":\"3\"}", Payload(PrefsPath + ".bak"));
        Assert.Equal(damaged, File.ReadAllBytes(_dir.File(Aside)));
    }

    [Fact]
    public void Damaged_file_and_damaged_backup_are_both_kept_and_the_store_starts_empty()
    {
        SaveTwice();
        File.WriteAllText(PrefsPath, "{oops");
        File.WriteAllText(PrefsPath + ".bak", "{\"gold\":");

        var s = Open();

        Assert.Empty(s.Keys);
        Assert.Equal("{oops", File.ReadAllText(_dir.File(Aside)));
        Assert.Equal("{\"gold\":", File.ReadAllText(_dir.File("prefs.json.bak.corrupt-20260102T030405Z")));
        Assert.True(_log.Contains(LogLevel.Warning, "Starting with empty preferences."));

        s.SetString("gold", "1");
        s.Flush();
        // Two more saves follow so that the second also replaces a backup; neither may overwrite
        // the files set aside.
        s.SetString("gold", "2");
        s.Flush();
        Assert.Equal("{oops", File.ReadAllText(_dir.File(Aside)));
        Assert.Equal("{\"gold\":", File.ReadAllText(_dir.File("prefs.json.bak.corrupt-20260102T030405Z")));
    }

    [Fact]
    public void A_second_damaged_file_at_the_same_second_gets_its_own_name()
    {
        SaveTwice();
        File.WriteAllText(PrefsPath, "first");
        // Opening alone moves the bad file aside, which frees the path for the next one. With the
        // clock standing still both would get the same name, so the second takes the suffix "-1"
        // and the first is not lost.
        Open();
        File.WriteAllText(PrefsPath, "second");
        Open();
        Assert.Equal("first", File.ReadAllText(_dir.File(Aside)));
        Assert.Equal("second", File.ReadAllText(_dir.File(Aside + "-1")));
    }

    [Fact]
    public void Missing_file_with_a_backup_left_behind_uses_the_backup()
    {
        SaveTwice();
        File.Delete(PrefsPath);
        var s = Open();
        Assert.Equal("10", s.GetString("gold"));
        // The values exist only in the backup until a flush, so the store must report unsaved
        // changes.
        Assert.True(s.IsDirty);
        Assert.True(_log.Contains(LogLevel.Warning, $"Preferences file '{PrefsPath}' is missing; trying the backup."));
    }

    [Fact]
    public void Failed_flush_is_logged_keeps_the_values_and_a_later_flush_succeeds()
    {
        Directory.CreateDirectory(PrefsPath); // something in the way of the file
        var s = Open();
        s.SetString("gold", "5");

        s.Flush();

        var error = Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
        Assert.StartsWith($"Could not save preferences to '{PrefsPath}':", error.Message);
        // Staying dirty is what lets the later flush write gold=5 without another SetString.
        Assert.True(s.IsDirty);
        Assert.Equal("5", s.GetString("gold"));
        Assert.False(AtomicFile.HasTempFiles(PrefsPath));

        Directory.Delete(PrefsPath);
        s.Flush();
        Assert.False(s.IsDirty);
        Assert.Equal("5", Open().GetString("gold"));
        // Still the one error from the first attempt: the successful flush adds none.
        Assert.Single(_log.Entries, e => e.Level == LogLevel.Error);
    }

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
    }
}
