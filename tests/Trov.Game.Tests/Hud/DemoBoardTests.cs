/*
 * Checks what the DEMO board really draws by reading meshes, sprites and positions from a DemoRig
 * after stepping its host. The walking data are tested once per catalogue template, with
 * DataTemplates supplying the ids. Other tests measure the hardware blocks, project the board
 * through the main camera, and follow the background's tint as the node loses performance.
 */
using System.Numerics;
using TD.Nodes;
using TD.WaveSystem;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Utils;
using Trov.Game.Content;

namespace Trov.Game.Tests.Hud;

/// <summary>What the DEMO board draws: walking data, hardware of board size, and all of it in the camera's view.</summary>
public class DemoBoardTests
{
    /// <summary>
    /// Takes the ids from the catalogue, so a template added to list 2 or 3 is tested without a
    /// change here. List 3 is treated as hostile below and list 2 as friendly.
    /// </summary>
    public static TheoryData<string> DataTemplates()
    {
        var data = new TheoryData<string>();
        foreach (var t in SceneList.Load().Catalogue.Templates)
            if (t.List is 2 or 3) data.Add(t.Id);
        return data;
    }

    [Theory]
    [MemberData(nameof(DataTemplates))]
    public void Walking_data_draw_a_mesh_where_they_are_in_their_kind_of_colour(string id)
    {
        using var rig = new DemoRig();
        var template = rig.Content.Catalogue.Find(id)!;
        var data = WaveSpawner.SpawnData(id)!;
        Assert.NotNull(data);
        // An amendment stands at its node until the amendment button starts it: start it the same way,
        // with work to walk to (a damaged tower for the healer, a bad dapp for the destroyer).
        if (data is TD.Entities.AmendmentData amendment) StartAmendment(amendment);
        // The start is taken after an amendment has been set going, so the distance below measures
        // its walk and not its setup.
        var start = data.Transform.Position;
        rig.Host.Step(45);
        var at = data.Transform.Position;
        Assert.True(Vector3.Distance(start, at) > 1f, $"{id} walks");

        // Picks the meshes within 1.5 units of the data on the ground plane and above a height of
        // 0.1, which leaves out what lies flat on the board.
        var draws = rig.Host.LastFrame!.Meshes.Where(m => Horizontal(m.World.Translation - at) < 1.5f && m.World.Translation.Y > 0.1f).ToList();
        // White meshes are ignored, and exactly one coloured mesh must remain: none means nothing
        // is drawn, and two means that something else stands too close.
        var draw = Assert.Single(draws, m => m.Color != Color.white);
        var c = draw.Color;
        if (template.List == 3) Assert.True(c.r > 0.6f && c.r > c.g, $"{id} is hostile: red or magenta, was {c}");
        else Assert.True(c.g > 0.6f && c.g > c.r, $"{id} is friendly: green or cyan, was {c}");
        Assert.True(draw.Emission > 0f, $"{id} glows");
        // Large enough to read from the board camera: at least 1.5 units across.
        Assert.True(Size(draw.World) >= 1.5f, $"{id} is {Size(draw.World)} across");
    }

    [Fact]
    public void Hardware_blocks_are_board_sized_and_the_defended_node_is_ringed()
    {
        using var rig = new DemoRig();
        foreach (var model in rig.Content.Find("Demo")!.File.Models)
        {
            var renderer = World.Find(model.Id)!.GetComponent<MeshRenderer>()!;
            Assert.Equal(model.Kind, renderer.Mesh.Model);
            var size = renderer.Transform.LossyScale;
            // The larger of the two ground-plane sides counts, so a block of 2 by 6 passes with 6.
            Assert.InRange(MathF.Max(size.X, size.Z), 4f, 16f);
        }
        var node = World.Find("node")!;
        var guard = World.Find("Guard")!.GetComponent<GroundDecal>()!;
        Assert.Equal(node.Transform.Position, guard.Transform.Position);
        // The ring is centred on the node, so it has to be larger than the node to be seen around
        // it.
        Assert.True(guard.Size > node.Transform.LossyScale.X);
    }

    [Fact]
    public void The_camera_frames_every_node_and_block_below_the_top_bar()
    {
        using var rig = new DemoRig();
        var camera = Camera.Main!;
        // Covers both the nodes found in the running world and the model positions in the level
        // file.
        var points = World.FindAll<NodeHandler>().Select(n => n.Transform.Position)
            .Concat(rig.Content.Find("Demo")!.File.Models.Select(m => m.Position)).ToList();
        Assert.NotEmpty(points);
        foreach (var p in points)
        {
            var v = camera.WorldToViewportPoint(p);
            Assert.InRange(v.X, 0.02f, 0.98f);
            // The top bar covers the top 64 of 720 pixels.
            Assert.InRange(v.Y, 0.03f, 1f - 64f / 720f);
        }
    }

    [Fact]
    public void The_background_the_level_tints_stays_dark_and_reddens_with_a_red_gradient()
    {
        using var rig = new DemoRig(withManager: true);
        Level.ChangeNodePerformance(-60);
        rig.Host.Step();
        var untinted = Assert.Single(rig.Host.LastFrame!.Sprites).Color;
        Assert.True(MathF.Max(untinted.r, MathF.Max(untinted.g, untinted.b)) < 0.1f, $"the default white tint leaves it dark, was {untinted}");

        // Runs from white at 0 to red at 1 with full alpha throughout, so a red result can come
        // only from the gradient's colour keys.
        GameManager.Instance!.levelBGGradient = new Gradient(
            new[] { new GradientColorKey(0, Color.white), new GradientColorKey(1, Color.red) },
            new[] { new GradientAlphaKey(0, 1), new GradientAlphaKey(1, 1) });
        // This comes on top of the 60 already lost, which moves the tint well towards the red end.
        Level.ChangeNodePerformance(-30);
        rig.Host.Step();
        var tinted = Assert.Single(rig.Host.LastFrame!.Sprites).Color;
        // The background stays dark, so the test compares proportions: red above 0.04 and more
        // than three times green and blue.
        Assert.True(tinted.r > 0.04f && tinted.r > 3 * tinted.g && tinted.r > 3 * tinted.b, $"a damaged node reddens it, was {tinted}");
    }

    /// <summary>
    /// Gives the amendment something to do before it starts. A healer gets the first tower at half
    /// its initial health; a destroyer gets a spawned bad dapp. Without a target there may be no
    /// walk to measure.
    /// </summary>
    static void StartAmendment(TD.Entities.AmendmentData amendment)
    {
        bool healer = amendment.IdentifierName == TD.Entities.AmendmentData.HealerId;
        if (healer) Level.AllTowers[0].Health = Level.AllTowers[0].InitHealth * 0.5f;
        else Assert.NotNull(WaveSpawner.SpawnData(TD.Entities.AmendmentData.BadAppId));
        amendment.SetAmendmentType(healer ? TD.Entities.EAmendmentDataType.HEALER : TD.Entities.EAmendmentDataType.ENEMY_DESTROYER).InitializeAmendment();
    }

    /// <summary>
    /// Leaves out the height, so a mesh floating above its data still counts as being at the same
    /// place.
    /// </summary>
    static float Horizontal(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);

    /// <summary>
    /// The first row of the world matrix is the object's X axis after scaling and rotation, so its
    /// length is the width along X whichever way the object is turned.
    /// </summary>
    static float Size(Matrix4x4 m) => new Vector3(m.M11, m.M12, m.M13).Length();
}
