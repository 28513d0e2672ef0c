/*
 * Gives a renderer a base material and then zero, one or two extra ones, steps the host, and
 * compares the colour in the resulting frame.
 */
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.Tests.Rendering;

/// <summary>A mesh renderer with several materials shows the last one set: extra materials draw the mesh again over it.</summary>
public class MaterialSlotTests
{
    [Theory]
    [InlineData(0, "#FF0000FF")]
    [InlineData(1, "#00FF00FF")]
    [InlineData(2, "#0000FFFF")]
    public void The_last_material_set_is_the_one_drawn(int extra, string expected)
    {
        using var host = new HeadlessHost();
        World.Create("Main Camera").AddComponent<Camera>();
        var o = World.Create("shape");
        var r = o.AddComponent<MeshRenderer>();
        r.Material = new Material("base", Color.FromHex("#FF0000FF"));
        var slots = new[] { new Material("second", Color.FromHex("#00FF00FF")), new Material("third", Color.FromHex("#0000FFFF")) };
        // With extra at 0 this assigns an empty array, and the red base must still be drawn; 1
        // gives green and 2 gives blue.
        r.Materials = slots.Take(extra).ToArray();
        host.Step();
        // Several materials still make one entry in the draw list, not one each.
        var draw = Assert.Single(host.LastFrame!.Meshes);
        Assert.Equal(Color.FromHex(expected), draw.Color);
    }
}
