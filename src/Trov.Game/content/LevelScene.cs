using System.Numerics;
using TD.Entities;
using TD.Nodes;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Navigation;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using Utils;

namespace Trov.Game.Content;

/// <summary>
/// Builds a level scene from its file: the catalogue, the level values, the ground, the component
/// models, the node path with its coloured branches, barriers, bases, the spawner, the camera and,
/// last, the level runtime (which finds the path and values when it wakes).
/// </summary>
public sealed class LevelScene : ISceneDefinition
{
    public static readonly Color RedBranch = Color.FromHex("#E5484DFF");
    public static readonly Color GreenBranch = Color.FromHex("#46A758FF");
    public static readonly Color BlueBranch = Color.FromHex("#3E63DDFF");

    readonly LevelFile _file;
    readonly string _root;

    public LevelScene(LevelFile file, string contentRoot)
    {
        _file = file;
        _root = contentRoot;
    }

    public string Name => _file.SceneId;
    public LevelFile File => _file;

    public void Build(SceneBuilder b)
    {
        var f = _file;
        var reader = new ContentReader(Path.Combine(_root, f.Name), f.Name);
        var json = reader.Read();
        GameLayers.Define();

        f.Catalogue.BuildCatalogue(b.Create("Catalogue"));

        var values = b.Create("LevelValues").AddComponent<LevelValues>();
        if (reader.TryGet(json, "LevelValues", out var lv)) JsonBinder.Bind(reader, values, lv, "$.LevelValues");

        var ground = b.Create("Ground");
        ground.AddComponent<NavSurface>();
        var board = World.Create("Board", ground.Transform);
        board.Transform.LocalPosition = new Vector3(f.Camera.Position.X + (f.Camera.Right - f.Camera.Left) / 2f, -0.05f, f.Camera.Position.Z + (f.Camera.Forward - f.Camera.Backward) / 2f);
        board.Transform.LocalScale = new Vector3(f.Camera.Right + f.Camera.Left, 1f, f.Camera.Forward + f.Camera.Backward);
        var boardRenderer = board.AddComponent<MeshRenderer>();
        boardRenderer.Mesh = MeshRef.Of(Primitive.Plane);
        boardRenderer.Material = new Material("Board", Color.FromHex("#17563BFF"));

        var models = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var m in f.Models)
        {
            var o = b.Create(m.Id, m.Position);
            o.Transform.Rotation = Rot.Euler(0, m.Yaw, 0);
            o.Transform.LocalScale = m.Scale;
            o.AddComponent<MeshRenderer>().Mesh = MeshRef.ModelNamed(m.Kind, Primitive.Cube);
            models[m.Id] = o;
        }

        var pathObject = b.Create("NodePath");
        var path = pathObject.AddComponent<NodePath>();
        var nodes = new Dictionary<string, NodeHandler>(StringComparer.Ordinal);
        foreach (var n in f.Nodes)
        {
            var o = World.Create(n.Id, pathObject.Transform);
            o.Layer = GameLayers.Nodes;
            o.Transform.Position = n.Position;
            var handler = o.AddComponent<NodeHandler>();
            handler.NodeType = n.Type;
            handler.IsTeleportNode = n.Teleport;
            if (n.AssociatedObject != null) handler.AssociatedObject = models[n.AssociatedObject];
            var decal = o.AddComponent<GroundDecal>();
            decal.Size = 3f;
            decal.Color = new Color(0.85f, 0.9f, 1f, 0.6f);
            decal.RingWidth = 0.4f;
            nodes[n.Id] = handler;
            path.Nodes.Add(handler);
        }
        foreach (var n in f.Nodes)
        {
            var h = nodes[n.Id];
            for (int c = 0; c < 3; c++)
            {
                var br = n.Branches[c];
                if (br == null) continue;
                var next = nodes[br.PathNode];
                switch (c)
                {
                    case 0: h.RedPathNode = next; h.RedTargets = br.Targets; h.isRedRestrict = br.Restrict; break;
                    case 1: h.GreenPathNode = next; h.GreenTargets = br.Targets; h.isGreenRestrict = br.Restrict; break;
                    default: h.BluePathNode = next; h.BlueTargets = br.Targets; h.isBlueRestrict = br.Restrict; break;
                }
                var line = World.Create($"{n.Id}->{br.PathNode}", h.Transform).AddComponent<LineRenderer>();
                var offset = new Vector3(0, 0.05f, 0) + Side(c, n.Position, next.Transform.Position);
                line.From = n.Position + offset;
                line.To = next.Transform.Position + offset;
                line.Width = 0.6f;
                line.Color = c == 0 ? RedBranch : c == 1 ? GreenBranch : BlueBranch;
            }
        }
        foreach (var id in f.OriginNodes) path.OriginNodes.Add(nodes[id]);
        foreach (var id in f.EndNodes) path.EndNodes.Add(nodes[id]);

        foreach (var bar in f.Barriers)
        {
            var o = b.Create(bar.Id, bar.Position);
            var barrier = o.AddComponent<BarrierComponent>();
            barrier.barrierTime = bar.BarrierTime;
            barrier.leftNodeRestrictions = bar.Left.Select(x => new NodePathRestriction { node = nodes[x.Node], pathToBlock = x.Colour }).ToArray();
            barrier.rightNodeRestrictions = bar.Right.Select(x => new NodePathRestriction { node = nodes[x.Node], pathToBlock = x.Colour }).ToArray();
            o.AddComponent<MeshRenderer>().Mesh = MeshRef.ModelNamed("BARRIER", Primitive.Cube);
        }

        foreach (var (id, position) in f.TowerBases)
        {
            var o = b.Create(id, position);
            o.Layer = GameLayers.Bases;
            o.AddComponent<MeshRenderer>().Mesh = MeshRef.ModelNamed("BASE", Primitive.Cylinder);
        }

        var spawner = b.Create("WaveSpawner").AddComponent<WaveSpawner>();
        JsonBinder.Bind(reader, spawner, json.GetProperty("WaveSpawner"), "$.WaveSpawner");

        var cameraObject = b.Create("Main Camera", f.Camera.RigStart);
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = f.Camera.minLandscapeFOV;
        camera.Far = 2000f;
        cameraObject.Transform.LookAt(f.Camera.Position);

        var level = b.Create("Level").AddComponent<Level>();
        if (reader.TryGet(json, "Level", out var lvl)) JsonBinder.Bind(reader, level, lvl, "$.Level");
    }

    /// <summary>Branches between the same nodes are drawn side by side.</summary>
    static Vector3 Side(int colour, Vector3 from, Vector3 to)
    {
        if (colour == 0) return Vector3.Zero;
        var d = to - from;
        d.Y = 0;
        if (d.LengthSquared() < 1e-6f) return Vector3.Zero;
        var side = Vector3.Normalize(new Vector3(-d.Z, 0, d.X));
        return side * (colour == 1 ? 0.9f : -0.9f);
    }
}
