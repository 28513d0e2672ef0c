using System.Text.Json.Nodes;
using Trov.Desktop.Cli;
using Trov.Desktop.Tests.Cli;

namespace Trov.Desktop.Tests.Sim;

/// <summary>`trov sim` without a data folder repeats itself: the same seed prints the same result, apart from the measured speed.</summary>
public class SimRepeatTests
{
    static string Repeatable(CliRun run)
    {
        Assert.Equal(ExitCodes.Ok, run.ExitCode);
        var report = JsonNode.Parse(run.Out)!.AsObject();
        Assert.True(report.Remove("FramesPerSecond"));
        Assert.True(report.Remove("BytesPerFrame"));
        return report.ToJsonString();
    }

    [Theory]
    [InlineData("Demo")]
    [InlineData("menu")]
    public void The_same_seed_prints_the_same_result(string scene)
    {
        var first = Repeatable(new CliRun("sim", scene, "--seed", "5", "--frames", "900").Go());
        var second = Repeatable(new CliRun("sim", scene, "--seed", "5", "--frames", "900").Go());

        Assert.Equal(first, second);
        Assert.Contains("\"Frames\":900", first);
    }
}
