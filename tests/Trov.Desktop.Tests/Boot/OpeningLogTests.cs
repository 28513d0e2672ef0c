using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Engine;
using Trov.Engine.Hosting;

namespace Trov.Desktop.Tests.Boot;

/// <summary>What the store found while the data folder was opened (before any log output existed) reaches the run's log.</summary>
public sealed class OpeningLogTests : IDisposable
{
    readonly string _dir = Path.Combine(Path.GetTempPath(), "trov-opening-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void The_stores_warnings_are_logged_again_once_the_host_listens()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, DataStores.PreferencesFile);
        const string entry = "{\"ValueType\":\"System.Int32\",\"Data\":\"10\",\"SaveTimestamp\":\"2026-01-01T00:00:00Z\"}";
        File.WriteAllText(file + ".bak", System.Text.Json.JsonSerializer.Serialize(new Dictionary<string, string> { ["gold"] = entry }));
        File.WriteAllText(file, "{\"gold\":");

        using var data = DataStores.ForPlayer(new TrovSettings { DataDir = _dir }, _ => null);
        Assert.Contains(data.OpeningLog, e => e.Level == LogLevel.Warning && e.Message == $"Preferences restored from backup '{file}.bak'.");

        // The host starts from clean class-wide state, as the window and `sim` do: no listener saw the warnings yet.
        using var host = new HeadlessHost();
        GameServices.Install(host.Backend, data);

        Assert.True(host.Logs.Contains(LogLevel.Warning, $"Preferences restored from backup '{file}.bak'."));
        Assert.Contains(host.Logs.Messages, m => m.StartsWith($"Preferences file '{file}' is unreadable", StringComparison.Ordinal));
        Assert.Equal(entry, data.Store.GetString("gold"));
    }
}
