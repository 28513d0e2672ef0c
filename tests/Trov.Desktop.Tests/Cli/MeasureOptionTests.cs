/*
 * Runs play and shot command lines against the fake window and compares the options it received
 * with the expected ones.
 */
using Trov.Desktop.Cli;
using Trov.Desktop.Window;

namespace Trov.Desktop.Tests.Cli;

/// <summary>The window's measuring options reach the window as they were given.</summary>
public class MeasureOptionTests
{
    /// <summary>
    /// The positional values are show-fps, bench frames, crowd and particles. An option left out
    /// arrives as its default: the last row gives no bench frames and no particles, and expects
    /// null and 0.
    /// </summary>
    public static TheoryData<string[], WindowOptions> Cases => new()
    {
        { new[] { "play", "Demo" }, new WindowOptions() },
        { new[] { "play", "Demo", "--show-fps" }, new WindowOptions(ShowFps: true) },
        { new[] { "play", "demo", "--bench-frames", "600", "--crowd", "500", "--particles", "2000" }, new WindowOptions(false, 600, 500, 2000) },
        { new[] { "shot", "Demo", "--out", "x.png", "--crowd", "50", "--show-fps" }, new WindowOptions(true, null, 50, 0) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Options_reach_the_window(string[] args, WindowOptions expected)
    {
        var dir = Path.Combine(Path.GetTempPath(), "trov-cli-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = new CliRun(args.Concat(new[] { "--data-dir", dir }).ToArray()).Go();
            Assert.Equal(ExitCodes.Ok, run.ExitCode);
            // One row asks for demo in lower case, and the window must still be given Demo.
            Assert.Equal("Demo", Assert.Single(run.Window.Runs).Scene);
            Assert.Equal(expected, Assert.Single(run.Window.Options));
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
