/*
 * Steps a BoardCrowd and a headless host side by side on the Demo level and checks the crowd's
 * size, its particles and the node's performance over 3000 frames.
 */
using Trov.Desktop.Window;
using Trov.Engine.Hosting;
using Trov.Engine.Particles;
using Trov.Engine;
using Trov.Game.Content;
using Utils;

namespace Trov.Desktop.Tests.Window;

public class BoardCrowdTests
{
    [Fact]
    public void The_crowd_fills_the_board_a_few_a_frame_keeps_its_size_and_costs_the_node_nothing()
    {
        using var host = new HeadlessHost(SceneList.Load().BuildList());
        // The level's own waves stay off, so every data on the board is the crowd's.
        host.LoadScene("Demo");
        var crowd = new BoardCrowd(60, 300);
        crowd.Step();
        host.Step();
        // One step may add only a few, so the board is neither empty nor already full.
        Assert.InRange(Level.AllData.Count, 1, 8);
        var particles = World.FindAll<ParticleSystem>().Single(p => p.SceneObject.Name == "Crowd particles");
        Assert.Equal(300, particles.ParticleCount);

        for (int f = 0; f < 3000; f++)
        {
            crowd.Step();
            host.Step();
            // The first 101 frames are left out while the crowd grows; after that the count may
            // stray from the 60 asked for, within 50 to 64.
            if (f > 100) Assert.True(Level.AllData.Count is >= 50 and <= 64, $"frame {f}: {Level.AllData.Count} data");
        }
        Assert.Equal(100f, Level.NodePerformance);
        Assert.Equal(300, particles.ParticleCount);
    }
}
