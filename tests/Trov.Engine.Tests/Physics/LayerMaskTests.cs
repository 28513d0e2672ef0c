/*
 * Pins down how layer masks and layer names behave: a mask has one bit per layer, and names map to
 * layers in both directions. Tests that define valid names do so inside a HeadlessHost, because
 * names do not carry over from one host to the next.
 */
using Trov.Engine.Hosting;
using Trov.Engine.Physics;

namespace Trov.Engine.Tests.Physics;

public class LayerMaskTests
{
    /// <summary>
    /// Layer 67 is 2 × 32 + 3 and so lands on bit 3; int.MinValue has bit 31 alone set, which makes
    /// it the mask of layer 31.
    /// </summary>
    [Theory]
    [InlineData(0b1000, 3, true)]
    [InlineData(0b1000, 35, true)]      // 35 mod 32 = 3
    [InlineData(0b1000, 67, true)]
    [InlineData(0b1000, 4, false)]
    [InlineData(int.MinValue, 31, true)]
    [InlineData(int.MinValue, -1, true)]   // low five bits of -1 are 31
    [InlineData(1, 32, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    public void Contains_takes_the_layer_modulo_32(int mask, int layer, bool expected)
    {
        Assert.Equal(expected, new LayerMask(mask).Contains(layer));
        Assert.Equal(expected, LayerMask.Contains(mask, layer));
    }

    [Fact]
    public void Everything_and_nothing()
    {
        for (int layer = 0; layer < 32; layer++)
        {
            Assert.True(LayerMask.Everything.Contains(layer));
            Assert.False(LayerMask.Nothing.Contains(layer));
        }
    }

    [Fact]
    public void Named_layers_make_masks_and_unknown_names_are_reported()
    {
        using var host = new HeadlessHost();
        Layers.Define(8, "Level");
        Layers.Define(9, "Towers");
        Assert.Equal(8, LayerMask.NameToLayer("Level"));
        Assert.Equal("Towers", LayerMask.LayerToName(9));
        Assert.Equal(0, Layers.NameToLayer("Default"));
        Assert.Equal(-1, Layers.NameToLayer("level"));     // names are case-sensitive
        // Looking up a layer outside 0 to 31 gives an empty name, whereas defining one throws.
        Assert.Equal("", Layers.LayerToName(40));

        var mask = LayerMask.GetMask("Level", "Towers", "Nope");
        // The unknown name adds no bit and the known ones still count: 256 + 512 = 768.
        Assert.Equal((1 << 8) | (1 << 9), mask.Value);
        Assert.True(host.Logs.Contains(LogLevel.Warning, "Unknown layer 'Nope' in a layer mask."));
    }

    [Fact]
    public void A_name_moves_when_given_to_another_layer_and_resets_with_the_host()
    {
        using (new HeadlessHost())
        {
            Layers.Define(8, "Level");
            // A name belongs to one layer at a time, so this takes it away from layer 8.
            Layers.Define(10, "Level");
            Assert.Equal(10, Layers.NameToLayer("Level"));
            Assert.Equal("", Layers.LayerToName(8));
        }
        using (new HeadlessHost())
            Assert.Equal(-1, Layers.NameToLayer("Level"));
    }

    [Fact]
    public void Define_rejects_layers_outside_0_to_31()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(32, "x"));
        Assert.Throws<ArgumentOutOfRangeException>(() => Layers.Define(-1, "x"));
    }
}
