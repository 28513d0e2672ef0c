using System.Text.Json.Nodes;
using Trov.Desktop.Boot;
using Trov.Desktop.Cli;
using Trov.Desktop.Sim;
using Trov.Engine;
using Trov.Game.Content;

namespace Trov.Desktop.Tests.Sim;

/// <summary>A level whose scene fails to build is an error, not a run that reports RUNNING with empty fields.</summary>
public sealed class LevelBuildFailureTests : IDisposable
{
    readonly ContentDirCopy _copy = new("trov-build-");

    public void Dispose() => _copy.Dispose();

    [Fact]
    public void A_level_file_broken_after_the_start_fails_the_run_with_its_content_error()
    {
        var boot = GameBootstrap.Create();
        // The level's file changes on disk between the start and the level's build.
        var file = Path.Combine(_copy.Root, "levels", "Demo.json");
        var level = JsonNode.Parse(File.ReadAllText(file))!;
        level["WaveSpawner"]!["_loopWaves"] = "sometimes";
        File.WriteAllText(file, level.ToJsonString());

        using var data = DataFolder.InMemory();
        var e = Assert.Throws<InvalidOperationException>(() => HeadlessSim.Run(boot, "Demo", "idle", 1, 30, data, TextWriter.Null));

        var content = Assert.IsType<ContentError>(e.InnerException);
        Assert.Equal("levels/Demo.json: $.WaveSpawner._loopWaves: expected true or false", content.Message);
    }
}
