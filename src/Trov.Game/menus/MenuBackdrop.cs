/*
 * Builds a decorative 3D scene under one root object and returns that root. Build places the
 * camera, board, grid, blocks, traces and effects, using Block for meshes and Path for lines.
 * After that the scene runs by itself: Sway moves the camera and Flow moves the data cubes, both
 * working out their pose from the clock rather than from the previous frame. The traces and the
 * moving data take their end points from the same vectors as the blocks, which keeps them aligned.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;

namespace UI.Menus;

/// <summary>
/// The main menu's 3D background (the object "3D_mainMenu"): a small board of hardware blocks with
/// traces and data walking to the NODE, seen by a gently swaying camera.
/// </summary>
public static class MenuBackdrop
{
    public const string Name = "3D_mainMenu";

    static readonly Color Background = Color.FromHex("#070D0B");
    static readonly Color Board = Color.FromHex("#0E2219");
    static readonly Color BoardLine = Color.FromHex("#173A2B");
    static readonly Color Trace = Color.FromHex("#1FB58A");
    static readonly Color Copper = Color.FromHex("#C98B3A");
    static readonly Color Cyan = Color.FromHex("#3DDBD9");
    static readonly Color Amber = Color.FromHex("#F2A93B");
    static readonly Color Hostile = Color.FromHex("#E5476F");
    static readonly Color Chip = Color.FromHex("#20262B");
    static readonly Color Silicon = Color.FromHex("#5E6E78");

    public static SceneObject Build(SceneBuilder b)
    {
        var root = b.Create(Name);
        var cam = b.Create("Main Camera", new Vector3(0, 15f, -14f), root.Transform);
        cam.Tag = "MainCamera";
        // Sway aims at this same point on every update, so change both together or the view jumps
        // once it starts.
        cam.Transform.Rotation = Rot.LookRotation(new Vector3(0, 0.5f, 1.5f) - cam.Transform.Position);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Background = Background;
        cam.AddComponent<Sway>();

        Block(b, root, "Board", Primitive.Plane, null, Vector3.Zero, new Vector3(90, 1, 70), Board);
        // Eleven lines run each way, at z from -32.5 to 32.5 and x from -42.5 to 42.5. Path adds
        // 0.05 to the height, so -0.03 ends at 0.02, above the board at 0 and below the traces at
        // 0.05.
        for (int i = -5; i <= 5; i++)
        {
            Path(b, root, new Vector3(-45, -0.03f, i * 6.5f), new Vector3(45, -0.03f, i * 6.5f), BoardLine, 0.12f);
            Path(b, root, new Vector3(i * 8.5f, -0.03f, -35), new Vector3(i * 8.5f, -0.03f, 35), BoardLine, 0.12f);
        }
        var cpu = new Vector3(0, 0, 1.5f);
        var ram = new Vector3(-7, 0, 4.5f);
        var gpu = new Vector3(7, 0, 4.5f);
        var psu = new Vector3(-7, 0, -3.5f);
        var node = new Vector3(7, 0, -3.5f);
        Block(b, root, "CPU", Primitive.Cube, "CPU", cpu, new Vector3(3.2f), Silicon);
        Block(b, root, "RAM", Primitive.Cube, "RAM", ram, new Vector3(3f), Chip);
        Block(b, root, "GPU", Primitive.Cube, "GPU", gpu, new Vector3(3.4f), Chip);
        Block(b, root, "PSU", Primitive.Cube, "PSU", psu, new Vector3(2.8f), Silicon);
        Block(b, root, "NODE", Primitive.Cylinder, "NODE", node, new Vector3(2.6f), Cyan);
        Block(b, root, "Tower", Primitive.Cube, "TOWER_CANNON", new Vector3(2.5f, 0, -3.2f), new Vector3(1.4f), Amber);
        Block(b, root, "Tower", Primitive.Cube, "TOWER_LASER", new Vector3(-2.5f, 0, 5.6f), new Vector3(1.4f), Cyan);
        Path(b, root, ram, cpu, Trace);
        Path(b, root, gpu, cpu, Trace);
        Path(b, root, psu, cpu, Copper);
        Path(b, root, cpu, node, Hostile);
        // Shares its x and z with the TOWER_CANNON block, so move both together.
        var ring = b.Create("Range", new Vector3(2.5f, 0.02f, -3.2f), root.Transform);
        var decal = ring.AddComponent<GroundDecal>();
        decal.Size = 7f;
        decal.RingWidth = 0.06f;
        decal.Color = Amber * new Color(1, 1, 1, 0.8f);
        for (int i = 0; i < 4; i++)
        {
            var data = Block(b, root, "Data", Primitive.Cube, "DATA", cpu, new Vector3(0.55f), Hostile);
            var flow = data.AddComponent<Flow>();
            flow.From = cpu;
            flow.To = node;
            // Phases of 0, 0.25, 0.5 and 0.75 keep the four cubes a quarter of the trace apart.
            flow.Phase = i / 4f;
        }
        var sparks = b.Create("Sparks", node + new Vector3(0, 2.2f, 0), root.Transform);
        // Points forward straight up; the up hint is Z because it must not be parallel to forward.
        sparks.Transform.Rotation = Rot.LookRotation(Vector3.UnitY, Vector3.UnitZ);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 1.6f;
        ps.Main.StartSpeed = 1.6f;
        ps.Main.StartSize = 0.2f;
        ps.Main.StartColor = Cyan * new Color(1, 1, 1, 0.85f);
        ps.Main.SimulationSpace = SimulationSpace.World;
        // With a lifetime of 1.6 seconds, about 58 particles are alive at once.
        ps.Emission.RateOverTime = 36f;
        ps.Shape.Radius = 0.4f;
        return root;
    }

    static SceneObject Block(SceneBuilder b, SceneObject root, string name, Primitive shape, string? model, Vector3 at, Vector3 scale, Color color)
    {
        // A primitive without a model is raised by half its Y scale, so a scale of 2 lifts it by
        // 1; models and planes keep the given point.
        var o = b.Create(name, model != null || shape == Primitive.Plane ? at : at + new Vector3(0, scale.Y * 0.5f, 0), root.Transform);
        o.Transform.LocalScale = scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = model == null ? MeshRef.Of(shape) : MeshRef.ModelNamed(model, shape);
        r.Material = new Material(name, color);
        return o;
    }

    static void Path(SceneBuilder b, SceneObject root, Vector3 from, Vector3 to, Color color, float width = 0.45f)
    {
        var line = b.Create("Path", root.Transform).AddComponent<LineRenderer>();
        line.From = from + new Vector3(0, 0.05f, 0);
        line.To = to + new Vector3(0, 0.05f, 0);
        line.Width = width;
        line.Color = color;
    }

    /// <summary>Sways the camera gently so the board reads as 3D (real time, so it moves while paused too).</summary>
    public sealed class Sway : Behaviour
    {
        Vector3 _origin;

        protected override void Start() => _origin = Transform.Position;

        protected override void Update()
        {
            float t = (float)Time.UnscaledNow;
            // Offsets the starting position instead of adding to the current one, so the camera
            // can't drift; it swings 1.5 units each way over about 25 seconds.
            Transform.Position = _origin + new Vector3(MathF.Sin(t * 0.25f) * 1.5f, 0, 0);
            Transform.Rotation = Rot.LookRotation(new Vector3(0, 0.5f, 1.5f) - Transform.Position);
        }
    }

    /// <summary>Moves a data block along a trace, over and over.</summary>
    public sealed class Flow : Behaviour
    {
        public Vector3 From;
        public Vector3 To;
        public float Phase;

        protected override void Update()
        {
            // Wraps at 1, with one pass taking about 8.3 seconds. At 5 seconds with Phase 0.75,
            // 0.6 + 0.75 = 1.35 becomes 0.35.
            float t = ((float)Time.UnscaledNow * 0.12f + Phase) % 1f;
            Transform.Position = Vector3.Lerp(From, To, t) + new Vector3(0, 0.12f, 0);
            // One whole turn per pass, so the angle doesn't jump when t wraps to 0.
            Transform.Rotation = Rot.Euler(0, t * 360f, 0);
        }
    }
}
