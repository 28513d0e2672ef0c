using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

public class LevelSimulatorTests
{
    [Fact]
    public void A_seeded_demo_run_gives_the_same_result_twice_and_plays_to_its_end()
    {
        var a = LevelSimulator.Run("DEMO", seed: 1, maxFrames: 60 * 60 * 5);
        var b = LevelSimulator.Run("DEMO", seed: 1, maxFrames: 60 * 60 * 5);
        Assert.Equal(a with { FramesPerSecond = 0, Stats = b.Stats }, b with { FramesPerSecond = 0 });
        Assert.Equal(a.Stats.cryptoLost, b.Stats.cryptoLost);
        Assert.NotEqual("RUNNING", a.State);
        Assert.Equal(4, a.WavesStarted);
        Assert.True(a.NodePerformance < a.MaxNodePerformance, "hostile data reached the node");
        Assert.True(a.HostileSpawned > 30);
        Assert.Equal(0, a.DataAlive);
    }
}
