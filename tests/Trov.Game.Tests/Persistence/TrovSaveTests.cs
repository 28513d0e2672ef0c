/*
 * Pins down how TrovSave keeps each key in a local and a cloud copy and chooses between them on
 * reading. An entry is JSON text holding a type tag, the data and a save time, and the later time
 * wins. Local entries written through TrovSave before the cloud copy has been read are the
 * exception: they give way even to an older cloud entry. Tests therefore plant entries with
 * Local.SetString to stand for earlier sessions, and use TrovSave setters for writes of this
 * session. The inherited helpers Entry, StringEntry and CloudText build the texts.
 */
using System.Globalization;
using TD.Persistence;
using Trov.Engine;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Persistence;

public class TrovSaveTests : SaveEnvironment
{
    /// <summary>
    /// The save time expected from the test clock while no test has moved it: UTC with seven
    /// decimals, so one 100 ns tick is not lost.
    /// </summary>
    const string Stamp = "2024-05-01T10:00:00.1234567Z";

    [Theory]
    [InlineData("string", "{\"ValueType\":\"System.String\",\"Data\":\"v\",\"SaveTimestamp\":\"" + Stamp + "\"}")]
    [InlineData("int", "{\"ValueType\":\"System.Int32\",\"Data\":\"-12\",\"SaveTimestamp\":\"" + Stamp + "\"}")]
    [InlineData("float", "{\"ValueType\":\"System.Single\",\"Data\":\"0.5\",\"SaveTimestamp\":\"" + Stamp + "\"}")]
    public void Writes_the_exact_entry_text_to_both_copies(string kind, string expected)
    {
        // False for skipCloudSync sends the write to both copies, and both must hold identical
        // text, save time included.
        switch (kind)
        {
            case "string": TrovSave.SetString("K", "v", false); break;
            case "int": TrovSave.SetInt("K", -12, false); break;
            default: TrovSave.SetFloat("K", 0.5f, false); break;
        }
        Assert.Equal(expected, Local.GetString("K"));
        Assert.Equal(expected, TrovSave.GetCloudEntry("K"));
    }

    [Fact]
    public void Skipping_the_cloud_writes_only_the_local_copy()
    {
        TrovSave.SetString("K", "v", skipCloudSync: true);
        Assert.NotEqual("", Local.GetString("K"));
        Assert.False(TrovSave.HasCloudCopy);
    }

    [Fact]
    public void Typed_reads_give_the_value_or_the_default()
    {
        TrovSave.SetInt("EOS_TUTORIAL", 1, false);
        TrovSave.SetFloat("F", 2.25f, false);
        // An empty text counts as no entry, so reading it gives the default 7 just as a missing
        // key does.
        Local.SetString("EMPTY", "");
        Assert.Equal(1, TrovSave.GetInt("EOS_TUTORIAL", 0));
        Assert.Equal(2.25f, TrovSave.GetFloat("F", 0));
        Assert.Equal(7, TrovSave.GetInt("MISSING", 7));
        Assert.Equal(7, TrovSave.GetInt("EMPTY", 7));
        Assert.Equal("d", TrovSave.GetString("MISSING", "d"));
    }

    [Fact]
    public void A_value_of_another_type_reads_as_the_default_with_an_error()
    {
        TrovSave.SetString("K", "x", false);
        // The stored tag is System.String, so the read stops at the tag and gives 5 without trying
        // to parse "x" as a number.
        Assert.Equal(5, TrovSave.GetInt("K", 5));
        Assert.True(Logs.Contains(LogLevel.Error, "Wrong type in key 'K' detected!"));
    }

    [Theory]
    [InlineData("System.String", "x", "Wrong type in key 'K' detected!", "Bad Type indicated!")]   // a string read as a double
    [InlineData("System.Int32", "4", "Wrong type in key 'K' detected!", "Bad Type indicated!")]    // an int read as a double
    [InlineData("System.Double", "1.5", "Bad Type indicated!", "Wrong type in key 'K' detected!")] // a double: a type the store does not hold
    public void Reading_an_unsupported_type_tells_a_wrong_entry_from_a_bad_type(string tag, string data, string logged, string notLogged)
    {
        // Planted directly because SetValue refuses a double. The tag is compared with the
        // requested type first: Int32 against double is a wrong entry, while Double matches and
        // then fails as a type the store cannot hold. The save time is still handed out with the
        // default.
        Local.SetString("K", Entry(tag, data, SaveEnvironment.T0));
        Assert.Equal(9.5, TrovSave.GetSavedKeyValue(TrovSave.StorageLocation.LOCAL, "K", out var stamp, 9.5));
        Assert.Equal(SaveEnvironment.T0, stamp);
        Assert.True(Logs.Contains(LogLevel.Error, logged));
        Assert.False(Logs.Contains(LogLevel.Error, notLogged));
    }

    [Fact]
    public void An_unsupported_type_writes_nothing()
    {
        // The literal 1.0 is a double, which is refused before either copy is touched.
        TrovSave.SetValue("K", 1.0, false);
        Assert.False(Local.HasKey("K"));
        Assert.False(TrovSave.HasCloudCopy);
        Assert.True(Logs.Contains(LogLevel.Error, "Invalid type detected!"));
    }

    // Local "a" at 10:00:00; the cloud's "b" at the offset given. Only a strictly later cloud entry wins.
    [Theory]
    [InlineData(1000, "b")]
    [InlineData(0.0001, "b")]
    [InlineData(0, "a")]
    [InlineData(-1000, "a")]
    public void Newer_wins_only_when_the_cloud_is_strictly_later(double cloudOffsetMs, string expected)
    {
        var local = SaveEnvironment.T0;
        // Written past TrovSave on purpose: a TrovSave.SetString before the restore would yield to
        // the cloud whatever its time. An offset of 0.0001 ms is a single tick, so the cloud wins
        // there only if the entry text keeps full precision; at 0 the times are equal and "a"
        // stays.
        Local.SetString("K", StringEntry("a", local));
        TrovSave.RestoreAndroidCloudSave(CloudText(("K", StringEntry("b", local.AddMilliseconds(cloudOffsetMs)))));

        Assert.Equal(expected, TrovSave.GetString("K", "d"));
        Assert.Equal(expected == "b", Logs.Messages.Any(m => m.StartsWith("Cloud has more updated value!")));
    }

    [Fact]
    public void A_newer_cloud_value_is_copied_into_the_local_copy_once()
    {
        Local.SetString("K", StringEntry("a", SaveEnvironment.T0));
        var cloudStamp = SaveEnvironment.T0.AddSeconds(1);
        TrovSave.RestoreAndroidCloudSave(CloudText(("K", StringEntry("b", cloudStamp))));
        // Moving the clock shows which time the copied entry gets: that of the read (T0 + 1 h),
        // not the cloud's (T0 + 1 s). The local copy is then the later one, so the second read
        // neither copies nor logs again.
        Clock.UtcNow = SaveEnvironment.T0.AddHours(1);

        Assert.Equal("b", TrovSave.GetString("K", "d"));
        var line = "Cloud has more updated value! \n CLOUD TIMESTAMP:" + cloudStamp.ToString(CultureInfo.CurrentCulture)
                   + " LOCAL TIMESTAMP:" + SaveEnvironment.T0.ToString(CultureInfo.CurrentCulture);
        Assert.Equal(1, Logs.Count(line));
        Assert.Equal(StringEntry("b", SaveEnvironment.T0.AddHours(1)), Local.GetString("K"));

        Assert.Equal("b", TrovSave.GetString("K", "d"));
        Assert.Equal(1, Logs.Count(line));
    }

    [Fact]
    public void Without_a_cloud_entry_the_local_value_is_read()
    {
        Local.SetString("K", StringEntry("a", SaveEnvironment.T0));
        Assert.Equal("a", TrovSave.GetString("K", "d"));
        // Now a cloud copy exists but lacks K. The later time on OTHER has no bearing, as times
        // are compared key by key.
        TrovSave.RestoreAndroidCloudSave(CloudText(("OTHER", StringEntry("b", SaveEnvironment.T0.AddDays(1)))));
        Assert.Equal("a", TrovSave.GetString("K", "d"));
        Assert.DoesNotContain(Logs.Messages, m => m.StartsWith("Cloud has more"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    public void Restoring_an_empty_cloud_save_leaves_no_cloud_copy(string text)
    {
        // This write creates a cloud copy first, so the final check proves that the restore
        // dropped it. The text "null" is also what Save sends when there is no cloud map.
        TrovSave.SetString("K", "v", false);
        TrovSave.RestoreAndroidCloudSave(text);
        Assert.False(TrovSave.HasCloudCopy);
    }

    [Fact]
    public void Restoring_replaces_the_cloud_copy_wholesale()
    {
        TrovSave.SetString("MINE", "v", false);
        TrovSave.RestoreAndroidCloudSave(CloudText(("K", StringEntry("b", SaveEnvironment.T0))));
        Assert.Null(TrovSave.GetCloudEntry("MINE"));
        Assert.Equal(StringEntry("b", SaveEnvironment.T0), TrovSave.GetCloudEntry("K"));
    }

    [Fact]
    public void An_unreadable_cloud_save_is_reported_and_ignored()
    {
        TrovSave.SetString("K", "v", false);
        // JSON cut off in the middle. The failure still counts as a finished cloud read, so the
        // start-up exception does not stay open after a bad download.
        TrovSave.RestoreAndroidCloudSave("{\"K\":");
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("The cloud save is unreadable"));
        Assert.Equal("v", TrovSave.GetString("K", "d"));
        Assert.True(TrovSave.CloudReadFinished);
    }

    [Fact]
    public void Saving_before_any_write_sends_null_and_flushes()
    {
        // With nothing written there is no cloud map, and it is serialized as null. The local copy
        // is flushed by the same call.
        TrovSave.Save();
        Assert.Equal(new[] { "null" }, Cloud.Saves);
        Assert.Equal(1, Local.Flushes);
    }

    [Fact]
    public void Saving_sends_the_cloud_map_as_json()
    {
        TrovSave.SetString("K", "v", false);
        TrovSave.Save();
        // The map's values are entry texts, not nested objects, so each entry is encoded a second
        // time and its quotes arrive escaped.
        Assert.Equal("{\"K\":\"{\\\"ValueType\\\":\\\"System.String\\\",\\\"Data\\\":\\\"v\\\",\\\"SaveTimestamp\\\":\\\"" + Stamp + "\\\"}\"}", Cloud.Last);
    }

    [Fact]
    public void Reload_asks_the_cloud_to_sync()
    {
        TrovSave.Reload();
        Assert.Equal(1, Cloud.Syncs);
    }

    // ---- mended faults ----

    [Fact]
    public void New_install_defaults_written_before_the_cloud_read_do_not_hide_cloud_progress()
    {
        // Start-up writes the defaults (now), then the older cloud copy of a previous device arrives.
        TrovSave.SetString("TROV_SAVED_SETTINGS", "defaults", false);
        TrovSave.SetString("TROV_SAVE_PLAYER", "default profile", false);
        // Thirty days older than the defaults, so comparing times alone would keep the defaults
        // and the next save would overwrite the player's progress.
        var older = SaveEnvironment.T0.AddDays(-30);
        TrovSave.RestoreAndroidCloudSave(CloudText(
            ("TROV_SAVED_SETTINGS", StringEntry("cloud options", older)),
            ("TROV_SAVE_PLAYER", StringEntry("cloud profile", older))));

        Assert.Equal("cloud options", TrovSave.GetString("TROV_SAVED_SETTINGS", ""));
        Assert.Equal("cloud profile", TrovSave.GetString("TROV_SAVE_PLAYER", ""));

        // From now on the ordinary rule holds: the next save carries the cloud progress, not the defaults.
        TrovSave.Save();
        Assert.Contains("cloud profile", Cloud.Last);
        Assert.DoesNotContain("default profile", Cloud.Last);
    }

    [Fact]
    public void After_the_cloud_read_a_new_local_write_wins_as_usual()
    {
        TrovSave.SetString("K", "early", false);
        TrovSave.RestoreAndroidCloudSave(CloudText(("K", StringEntry("cloud", SaveEnvironment.T0.AddDays(-1)))));
        // The restore has ended the start-up exception, so this write is judged by its time and
        // beats the cloud entry, which is a day older.
        TrovSave.SetString("K", "later", false);
        Assert.Equal("later", TrovSave.GetString("K", ""));
    }

    [Fact]
    public void A_failed_cloud_read_ends_the_start_up_window()
    {
        TrovSave.SetString("K", "early", false);
        // Reporting the failure closes the start-up exception. A restore that still arrives is
        // compared by time, and "early" is a day newer than its entry.
        TrovSave.CloudReadFailed();
        TrovSave.RestoreAndroidCloudSave(CloudText(("K", StringEntry("cloud", SaveEnvironment.T0.AddDays(-1)))));
        Assert.Equal("early", TrovSave.GetString("K", ""));
    }

    [Fact]
    public void Entries_from_earlier_sessions_follow_newer_wins_even_before_the_cloud_read()
    {
        // TrovSave did not write this entry in this session, so it is not one of the start-up
        // defaults that yield, and its later time wins.
        Local.SetString("K", StringEntry("local progress", SaveEnvironment.T0));
        TrovSave.RestoreAndroidCloudSave(CloudText(("K", StringEntry("older cloud", SaveEnvironment.T0.AddDays(-1)))));
        Assert.Equal("local progress", TrovSave.GetString("K", ""));
    }

    [Fact]
    public void ClearAll_clears_both_copies()
    {
        TrovSave.SetString("K", "v", false);
        TrovSave.ClearAll();
        Assert.Equal("d", TrovSave.GetString("K", "d"));
        Assert.Empty(Local.Keys);
        // Saving after the clear must send null; otherwise the removed entries would come back
        // from the cloud.
        TrovSave.Save();
        Assert.Equal("null", Cloud.Last);
    }

    [Fact]
    public void A_save_before_the_cloud_read_keeps_keys_only_the_local_copy_holds()
    {
        // Written in an earlier session: only in the local copy now.
        Local.SetString("ENDING_VIDEO", Entry("System.Int32", "1", SaveEnvironment.T0.AddDays(-2)));
        Local.SetString("EOS_TUTORIAL", Entry("System.Int32", "1", SaveEnvironment.T0.AddDays(-3)));
        // The local store also holds keys that are not save entries. This one must stay out of the
        // cloud map, which is why three keys are expected from four.
        Local.SetString("engine.window", "not an entry");
        TrovSave.SetString("TROV_SAVE_PLAYER", "p", false);

        // The cloud map so far holds just the player key. Save has to add the readable local
        // entries, or the upload would replace a cloud save with one that lacks them.
        TrovSave.Save();

        var map = Trov.Engine.Platform.Json.Read<Dictionary<string, string>>(Cloud.Last!)!;
        Assert.Equal(new[] { "ENDING_VIDEO", "EOS_TUTORIAL", "TROV_SAVE_PLAYER" }, map.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(Local.GetString("ENDING_VIDEO"), map["ENDING_VIDEO"]);
    }

    [Fact]
    public void Numbers_are_written_in_the_invariant_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        // InvariantCulture is read-only, so a clone is changed. With a decimal comma,
        // culture-bound formatting would write 1.5 as "1,5", which another device could not read
        // back. The finally block restores the culture for later code on this thread.
        var comma = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        comma.NumberFormat.NumberDecimalSeparator = ",";
        try
        {
            CultureInfo.CurrentCulture = comma;
            TrovSave.SetFloat("F", 1.5f, false);
            Assert.Contains("\"Data\":\"1.5\"", Local.GetString("F"));
            Assert.Equal(1.5f, TrovSave.GetFloat("F", 0));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2]")]
    [InlineData("{\"ValueType\":\"System.Int32\"}")]
    [InlineData("{\"ValueType\":\"System.Int32\",\"Data\":\"12abc\",\"SaveTimestamp\":\"2024-05-01T10:00:00Z\"}")]
    [InlineData("{\"ValueType\":\"System.Int32\",\"Data\":\"1\",\"SaveTimestamp\":\"yesterday\"}")]
    public void A_broken_entry_reads_as_absent_with_an_error(string text)
    {
        // The rows break at different steps: the JSON syntax, the shape, the missing fields, the
        // number and the save time. All must end in the default 9 and an error naming the key, not
        // in an exception.
        Local.SetString("K", text);
        Assert.Equal(9, TrovSave.GetInt("K", 9));
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'K'"));
    }

    [Fact]
    public void A_broken_local_entry_lets_a_good_cloud_entry_through()
    {
        Local.SetString("K", "{not json");
        // A day older than T0, yet it is used: the broken local entry has no readable time to
        // compare and counts as absent.
        TrovSave.RestoreAndroidCloudSave(CloudText(("K", Entry("System.Int32", "4", SaveEnvironment.T0.AddDays(-1)))));
        Assert.Equal(4, TrovSave.GetInt("K", 9));
    }

    [Fact]
    public void A_float_written_with_a_decimal_comma_reads_as_absent()
    {
        // The comma must be refused. A parser that allowed thousands separators would read "0,5"
        // as 5 and hand back a wrong number without an error.
        Local.SetString("F", Entry("System.Single", "0,5", SaveEnvironment.T0));
        Assert.Equal(1f, TrovSave.GetFloat("F", 1f));
        Assert.Contains(Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("'F'"));
    }

    [Fact]
    public void The_type_tag_is_only_compared_as_text()
    {
        // The tag names a real .NET type, but it takes the same wrong-type path as any tag that
        // does not match System.String.
        Local.SetString("K", Entry("System.IO.FileInfo, System.IO.FileSystem", "x", SaveEnvironment.T0));
        Assert.Equal("d", TrovSave.GetString("K", "d"));
        Assert.True(Logs.Contains(LogLevel.Error, "Wrong type in key 'K' detected!"));
    }
}
