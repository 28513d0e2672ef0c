/*
 * Checks how ServiceSettings.Load merges a JSON file in a folder with values from a lookup
 * function that stands for the environment. The lookup is passed in, so the tests never touch real
 * environment variables. Static state is reset before the log capture starts and again after it
 * ends.
 */
using TD.Persistence;
using Trov.Engine;
using Trov.Game.Tests.Game;

namespace Trov.Game.Tests.Persistence;

public class ServiceSettingsTests : IDisposable
{
    readonly LogCapture _logs;

    public ServiceSettingsTests()
    {
        StaticState.ResetAll();
        _logs = Log.Capture();
    }

    [Fact]
    public void Everything_is_empty_by_default()
    {
        var s = ServiceSettings.Load(null, _ => null);
        Assert.Equal(("", "", ""), (s.WebServiceBaseUrl, s.PriceApiKey, s.VoteApiKey));
        Assert.Empty(s.PlayGamesIds);
    }

    [Fact]
    public void The_environment_overrides_the_settings_file()
    {
        using var dir = new TempFolder();
        File.WriteAllText(Path.Combine(dir.Path, ServiceSettings.FileName),
            "{\"WebServiceBaseUrl\":\"https://file.example\",\"PriceApiKey\":\"file-key\",\"PlayGamesIds\":[\"id0\"]}");
        // The lookup answers for the price key and gives null for other names. Null means no
        // override, so the URL and the ids still come from the file.
        var env = new Dictionary<string, string> { [ServiceSettings.PriceKeyVariable] = "env-key" };
        var s = ServiceSettings.Load(dir.Path, k => env.GetValueOrDefault(k));
        Assert.Equal("https://file.example", s.WebServiceBaseUrl);
        Assert.Equal("env-key", s.PriceApiKey);
        Assert.Equal(new[] { "id0" }, s.PlayGamesIds);
        Assert.DoesNotContain("env-key", s.ToString());
    }

    [Fact]
    public void A_broken_settings_file_is_named_and_its_values_are_not_logged()
    {
        using var dir = new TempFolder();
        var path = Path.Combine(dir.Path, ServiceSettings.FileName);
        // Single quotes are not valid JSON, so the read fails on the value itself. The error must
        // give the path without quoting the text it failed on.
        File.WriteAllText(path, "{\"PriceApiKey\": 'hunter2'}");
        var s = ServiceSettings.Load(dir.Path, _ => null);
        Assert.Equal("", s.PriceApiKey);
        var error = Assert.Single(_logs.Entries, e => e.Level == LogLevel.Error);
        Assert.Contains(path, error.Message);
        Assert.DoesNotContain("hunter2", error.Message);
    }

    public void Dispose()
    {
        _logs.Dispose();
        StaticState.ResetAll();
    }
}
