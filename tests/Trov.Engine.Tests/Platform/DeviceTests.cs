/*
 * Checks how Device makes, stores and recovers its unique id. An instance owns a temporary folder
 * and a log capture, and xUnit makes a new instance for each test, so none sees another's files.
 * Device keeps its state in statics: Configure names the folder, the first read of UniqueId loads
 * or creates the id, and StaticState.ResetAll makes Device forget it, as a new process would.
 * Tests that check reading back from disk therefore reset, configure again and then read.
 */
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

public sealed class DeviceTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly LogCapture _log;

    public DeviceTests()
    {
        // Clears static state left by earlier tests before the capture starts, so each test begins
        // with an unconfigured Device.
        StaticState.ResetAll();
        _log = Log.Capture();
    }

    string IdFile => _dir.File(Device.FileName);

    [Fact]
    public void Unconfigured_id_is_a_guid_kept_for_the_process_until_reset()
    {
        var id = Device.UniqueId;
        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.Equal(id, Device.UniqueId);
        StaticState.ResetAll();
        // With no folder configured nothing was stored, so after the reset there is nothing to
        // read back and a different id is made.
        Assert.NotEqual(id, Device.UniqueId);
    }

    [Fact]
    public void Configured_id_is_made_once_then_read_back_from_its_file()
    {
        Device.Configure(_dir.Path);
        var id = Device.UniqueId;
        Assert.Equal(id, File.ReadAllText(IdFile));

        // Without this reset the second read could be answered from memory and would say nothing
        // about the file.
        StaticState.ResetAll();
        Device.Configure(_dir.Path);
        Assert.Equal(id, Device.UniqueId);
        // The folder must hold the id and its backup and nothing else, so no temporary file may be
        // left over from saving.
        Assert.Equal(new[] { Device.FileName, Device.FileName + Device.BackupSuffix }, _dir.Names());
    }

    [Fact]
    public void Id_does_not_live_in_the_preferences()
    {
        Device.Configure(_dir.Path);
        _ = Device.UniqueId;
        Assert.Empty(Prefs.Current.Keys);
    }

    [Fact]
    public void Missing_data_folder_is_created()
    {
        var nested = Path.Combine(_dir.Path, "x", "y");
        Device.Configure(nested);
        var id = Device.UniqueId;
        Assert.Equal(id, File.ReadAllText(Path.Combine(nested, Device.FileName)));
    }

    [Fact]
    public void Damaged_id_file_is_set_aside_and_replaced()
    {
        File.WriteAllText(IdFile, "not a guid");
        Device.Configure(_dir.Path);

        var id = Device.UniqueId;

        Assert.True(Guid.TryParseExact(id, "D", out _));
        Assert.Equal(id, File.ReadAllText(IdFile));
        // The damaged text is moved to a .corrupt- file, not thrown away, and must be there
        // unchanged.
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, Device.FileName + ".corrupt-*"));
        Assert.Equal("not a guid", File.ReadAllText(aside));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(IdFile));
    }

    [Fact]
    public void Unwritable_id_file_is_reported_and_the_id_still_holds_for_the_process()
    {
        // A folder standing at the file's path makes both reading and writing it fail, whatever
        // rights the test runs with.
        Directory.CreateDirectory(IdFile);
        Device.Configure(_dir.Path);
        var id = Device.UniqueId;
        Assert.Equal(id, Device.UniqueId);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith($"Could not save the device id to '{IdFile}'"));
    }

    string Backup => IdFile + Device.BackupSuffix;

    /// <summary>
    /// Leaves a saved id and its backup on disk, then resets Device so that the next read must go
    /// to the files. It also ends the shared log capture, so callers open their own and see only
    /// what happens after the damage.
    /// </summary>
    string MadeId()
    {
        Device.Configure(_dir.Path);
        var id = Device.UniqueId;
        StaticState.ResetAll();
        _log.Dispose();
        return id;
    }

    [Theory]
    [InlineData("deleted")]
    [InlineData("emptied")]
    [InlineData("garbage")]
    [InlineData("cut off")]
    public void A_lost_or_damaged_id_file_is_restored_from_its_backup_with_a_warning(string fault)
    {
        var id = MadeId();
        Assert.Equal(id, File.ReadAllText(Backup));
        switch (fault)
        {
            case "deleted": File.Delete(IdFile); break;
            case "emptied": File.WriteAllText(IdFile, ""); break;
            case "garbage": File.WriteAllBytes(IdFile, new byte[] { 0xFF, 0x00, 0x13 }); break;
            // Keeps 10 of the id's 36 characters, which no longer parse as a GUID.
            default: File.WriteAllText(IdFile, id[..10]); break;
        }
        using var log = Log.Capture();
        Device.Configure(_dir.Path);

        Assert.Equal(id, Device.UniqueId);

        // The main file must be repaired as well, not just the id returned from the backup.
        Assert.Equal(id, File.ReadAllText(IdFile));
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.Contains($"'{Backup}'", warning.Message);
        // The warning tells a missing file from one that is there but can't be used; the emptied,
        // garbage and cut-off cases all count as unreadable.
        Assert.Contains(fault == "deleted" ? "is missing" : "is unreadable", warning.Message);
    }

    [Fact]
    public void An_id_written_before_the_backup_existed_gets_one_on_its_next_read()
    {
        var id = Guid.NewGuid().ToString("D");
        File.WriteAllText(IdFile, id);
        Device.Configure(_dir.Path);

        Assert.Equal(id, Device.UniqueId);
        Assert.Equal(id, File.ReadAllText(Backup));
        // Adding a missing backup beside a good id file is routine, so it must log nothing.
        Assert.Empty(_log.Entries);
    }

    [Fact]
    public void Both_copies_damaged_gives_a_new_id_and_says_so()
    {
        MadeId();
        File.WriteAllText(IdFile, "x");
        File.WriteAllText(Backup, "y");
        using var log = Log.Capture();
        Device.Configure(_dir.Path);

        var id = Device.UniqueId;

        Assert.Equal(id, File.ReadAllText(IdFile));
        Assert.Equal(id, File.ReadAllText(Backup));
        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("made a new id"));
        // Both damaged copies are set aside, one .corrupt- file each, before the new id is written
        // to both places.
        Assert.Equal(2, Directory.GetFiles(_dir.Path, "*.corrupt-*").Length);
    }

    [Fact]
    public void A_failed_id_save_is_kept_for_the_host_to_report()
    {
        Directory.CreateDirectory(IdFile);
        Device.Configure(_dir.Path);
        _ = Device.UniqueId;
        // Besides the log entry, the message stays in SaveFailure, where it can be read later,
        // until a reset clears it.
        Assert.StartsWith($"Could not save the device id to '{IdFile}'", Device.SaveFailure);
        StaticState.ResetAll();
        Assert.Null(Device.SaveFailure);
    }

    /// <summary>
    /// MadeId may already have disposed the capture, so disposing it a second time has to be
    /// harmless. The final reset keeps this folder's configuration from reaching later tests.
    /// </summary>
    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
        StaticState.ResetAll();
    }
}
