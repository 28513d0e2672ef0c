/*
 * Starts a real level on a headless host and compares the hardware standing in the world with the
 * entries of its level file.
 */
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Physics;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Content;

/// <summary>Hardware a level file stands on its board: live catalogue entities at their places, where sentries find them.</summary>
public class PlacedHardwareTests
{
    [Fact]
    public void The_levels_firewalls_stand_at_their_places_on_the_hardware_layer_from_the_first_frames()
    {
        var list = SceneList.Load();
        var file = list.Find("PRIV_2")!.File;
        Assert.NotEmpty(file.HardwarePieces);

        using var host = new HeadlessHost(list.BuildList());
        // Wired after the host is made and before the scene loads: a new host resets class-wide
        // state, so links set earlier would be lost.
        GameBoot.WireLinks(list);
        host.LoadScene("PRIV_2");
        host.Step(3);

        var placed = World.FindAll<PlacedHardware>().Single().Placed;
        Assert.Equal(file.HardwarePieces.Count, placed.Count);
        // Pairs by index, so pieces must be placed in file order. The exact position match also
        // requires that they have not moved during the three frames.
        for (int i = 0; i < placed.Count; i++)
        {
            var piece = placed[i];
            Assert.Equal(file.HardwarePieces[i].Entity, piece.IdentifierName);
            Assert.True(piece.IsAlive);
            Assert.Equal(file.HardwarePieces[i].Position, piece.Transform.Position);
            Assert.Equal(Layers.NameToLayer("Hardware"), piece.SceneObject.Layer);
            Assert.True(piece.Health > 0f);
        }
    }
}
