/*
 * Checks that walking data allocate no managed memory once they are under way. Forty of them
 * circle a ring of eight nodes whose red and green links lead one and two places on. The CPU node
 * they seek has no link to it, so none can arrive and drop out of the count.
 */
using TD.Entities;
using TD.Enums;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves;

public class WalkAllocationTests
{
    [Fact]
    public void Walking_data_allocate_nothing_per_frame_in_steady_state()
    {
        using var host = EntityKit.Host(out var level);
        var path = PathKit.Path(level);
        const int ring = 8;
        var nodes = new List<TD.Nodes.NodeHandler>();
        for (int i = 0; i < ring; i++)
        {
            float a = i * MathF.Tau / ring;
            nodes.Add(PathKit.Node(path, "n" + i, IHardwareType.RAM_IN, MathF.Cos(a) * 40f, MathF.Sin(a) * 40f, origin: true));
        }
        PathKit.Node(path, "cpu", IHardwareType.CPU_IN, 0, 3000);
        for (int i = 0; i < ring; i++)
        {
            nodes[i].Red(nodes[(i + 1) % ring], false, IHardwareType.CPU_IN);
            nodes[i].Green(nodes[(i + 2) % ring], false, IHardwareType.CPU_IN);
        }
        var template = PathKit.DataTemplate<BadData>("V", new[] { IHardwareType.CPU_IN }, new[] { IHardwareType.RAM_IN });
        for (int i = 0; i < 40; i++) EntityKit.Spawn(template).StartJourney(path, nodes[i % ring]);
        // Four seconds of warm-up keep first-use allocations out of the 120 frames measured next.
        host.Step(240);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(40, level.AllData.Count);
        Assert.Equal(0, allocated);
    }
}
