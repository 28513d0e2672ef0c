using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

public sealed class DeviceTests : IDisposable
{
    readonly TempDir _dir = new();
    readonly LogCapture _log;

    public DeviceTests()
    {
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
        Assert.NotEqual(id, Device.UniqueId);
    }

    [Fact]
    public void Configured_id_is_made_once_then_read_back_from_its_file()
    {
        Device.Configure(_dir.Path);
        var id = Device.UniqueId;
        Assert.Equal(id, File.ReadAllText(IdFile));

        StaticState.ResetAll();
        Device.Configure(_dir.Path);
        Assert.Equal(id, Device.UniqueId);
        Assert.Equal(new[] { Device.FileName }, _dir.Names());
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
        var aside = Assert.Single(Directory.GetFiles(_dir.Path, Device.FileName + ".corrupt-*"));
        Assert.Equal("not a guid", File.ReadAllText(aside));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(IdFile));
    }

    [Fact]
    public void Unwritable_id_file_is_reported_and_the_id_still_holds_for_the_process()
    {
        Directory.CreateDirectory(IdFile);
        Device.Configure(_dir.Path);
        var id = Device.UniqueId;
        Assert.Equal(id, Device.UniqueId);
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith($"Could not save the device id to '{IdFile}'"));
    }

    public void Dispose()
    {
        _log.Dispose();
        _dir.Dispose();
        StaticState.ResetAll();
    }
}
