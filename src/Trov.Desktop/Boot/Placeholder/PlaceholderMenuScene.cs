/*
 * Builds a small 3D board as a scene, with the camera first, then the board and its grid, the
 * blocks, the traces between them and the effects. The scene system gets Build through Definition,
 * and Build makes its objects on the builder it is given, keeping no state between calls. Block
 * and Path make the meshes and lines. Movement comes later from PlaceholderSway on the camera and
 * PlaceholderFlow on the data blocks. The interface goes onto the same builder last.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;

namespace Trov.Desktop.Boot;

/// <summary>
/// PLACEHOLDER: a stand-in main menu used only while the game publishes no menu scene of its own
/// (see <see cref="GameContentSource"/>). It shows a small board with a few hardware blocks, paths,
/// data and a title, so the window and `trov shot menu` have something real to draw. Delete it
/// once the game's menu scene exists.
/// </summary>
public static class PlaceholderMenuScene
{
    public const string Name = "MainMenu";

    public static ISceneDefinition Definition { get; } = new SceneDefinition(Name, Build);

    static void Build(SceneBuilder b)
    {
        var cam = b.Create("Main Camera", new Vector3(0, 15f, -14f));
        cam.Tag = "MainCamera";
        // PlaceholderSway aims at this same point on each update, so a new target here must be
        // changed there too or the view jumps once it runs.
        cam.Transform.Rotation = Rot.LookRotation(new Vector3(0, 0.5f, 1.5f) - cam.Transform.Position);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Background = BoardPalette.Background;
        cam.AddComponent<PlaceholderSway>();

        Block(b, "Board", Primitive.Plane, null, Vector3.Zero, new Vector3(90, 1, 70), BoardPalette.Board);

        // Eleven lines each way: i * 6.5 reaches ±32.5 and i * 8.5 reaches ±42.5, inside the line
        // ends at ±35 and ±45, which are half the board's 70 by 90 scale.
        for (int i = -5; i <= 5; i++)
        {
            Path(b, new Vector3(-45, -0.03f, i * 6.5f), new Vector3(45, -0.03f, i * 6.5f), BoardPalette.BoardLine, 0.12f);
            Path(b, new Vector3(i * 8.5f, -0.03f, -35), new Vector3(i * 8.5f, -0.03f, 35), BoardPalette.BoardLine, 0.12f);
        }

        // The blocks, traces and data flow share these points, so moving one moves its connections
        // as well.
        var cpu = new Vector3(0, 0, 1.5f);
        var ram = new Vector3(-7, 0, 4.5f);
        var gpu = new Vector3(7, 0, 4.5f);
        var psu = new Vector3(-7, 0, -3.5f);
        var node = new Vector3(7, 0, -3.5f);
        Block(b, "CPU", Primitive.Cube, "CPU", cpu, new Vector3(3.2f), BoardPalette.Silicon);
        Block(b, "RAM", Primitive.Cube, "RAM", ram, new Vector3(3f), BoardPalette.Chip);
        Block(b, "GPU", Primitive.Cube, "GPU", gpu, new Vector3(3.4f), BoardPalette.Chip);
        Block(b, "PSU", Primitive.Cube, "PSU", psu, new Vector3(2.8f), BoardPalette.Silicon);
        Block(b, "NODE", Primitive.Cylinder, "NODE", node, new Vector3(2.6f), BoardPalette.Cyan);
        Block(b, "Tower", Primitive.Cube, "TOWER_CANNON", new Vector3(2.5f, 0, -3.2f), new Vector3(1.4f), BoardPalette.Amber);
        Block(b, "Tower", Primitive.Cube, "TOWER_LASER", new Vector3(-2.5f, 0, 5.6f), new Vector3(1.4f), BoardPalette.Cyan);

        Path(b, ram, cpu, BoardPalette.Trace);
        Path(b, gpu, cpu, BoardPalette.Trace);
        Path(b, psu, cpu, BoardPalette.Copper);
        Path(b, cpu, node, BoardPalette.Hostile);

        // Repeats the cannon tower's x and z by hand; move both together to keep the ring around
        // it.
        var ring = b.Create("Range", new Vector3(2.5f, 0.02f, -3.2f));
        var decal = ring.AddComponent<GroundDecal>();
        decal.Size = 7f;
        decal.RingWidth = 0.06f;
        decal.Color = BoardPalette.Amber * new Color(1, 1, 1, 0.8f);

        for (int i = 0; i < 4; i++)
        {
            var data = Block(b, "Data", Primitive.Cube, "DATA", cpu, new Vector3(0.55f), BoardPalette.Hostile);
            var flow = data.AddComponent<PlaceholderFlow>();
            flow.From = cpu;
            flow.To = node;
            // Float division gives 0, 0.25, 0.5 and 0.75; integer division would stack the four
            // blocks. At 0.12 of the path per second, one leaves the CPU about every 2.1 seconds.
            flow.Phase = i / 4f;
        }

        var sparks = b.Create("Sparks", node + new Vector3(0, 2.2f, 0));
        // Turns forward straight up. The up hint is Z because Y would be parallel to forward and
        // leave the roll undefined.
        sparks.Transform.Rotation = Rot.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 1.6f;
        ps.Main.StartSpeed = 1.6f;
        ps.Main.StartSize = 0.2f;
        ps.Main.StartColor = BoardPalette.Cyan * new Color(1, 1, 1, 0.85f);
        ps.Main.SimulationSpace = SimulationSpace.World;
        ps.Emission.RateOverTime = 36f;
        ps.Shape.Radius = 0.4f;

        PlaceholderMenuUi.Build(b);
    }

    /// <summary>
    /// A plain cube with scale.Y 3 placed at y 0 is created at y 1.5, so its base rests on the
    /// board. The object is returned so that callers can add behaviours.
    /// </summary>
    static SceneObject Block(SceneBuilder b, string name, Primitive shape, string? model, Vector3 at, Vector3 scale, Color color)
    {
        // Named models stand on their origin; plain primitives are centred on it.
        var o = b.Create(name, model != null || shape == Primitive.Plane ? at : at + new Vector3(0, scale.Y * 0.5f, 0));
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = model == null ? MeshRef.Of(shape) : MeshRef.ModelNamed(model, shape);
        r.Material = new Material(name, color);
        return o;
    }

    /// <summary>
    /// Lifts both ends by 0.05: grid lines given at -0.03 end up at 0.02 and traces given at 0 at
    /// 0.05, so traces lie above the grid and both clear the board.
    /// </summary>
    static void Path(SceneBuilder b, Vector3 from, Vector3 to, Color color, float width = 0.45f)
    {
        var line = b.Create("Path").AddComponent<LineRenderer>();
        line.From = from + new Vector3(0, 0.05f, 0);
        line.To = to + new Vector3(0, 0.05f, 0);
        line.Width = width;
        line.Color = color;
    }
}
