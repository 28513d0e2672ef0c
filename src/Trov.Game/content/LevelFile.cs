using System.Numerics;
using System.Text.Json;
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Utils;

namespace Trov.Game.Content;

/// <summary>
/// One level file (levels/ID.json): the level's and its values' settings, the camera box, the
/// component models, the node graph with coloured branches, barriers, bases and the waves.
/// Loading checks it against the catalogue: every field known, every node and template
/// referenced present, and every spawned data able to be born and to reach a target.
/// </summary>
public sealed partial class LevelFile
{
    [StaticCache] static readonly string[] TopKeys = { "SceneID", "SceneName", "Level", "LevelValues", "Features", "Camera", "ComponentModels", "NodePath", "Barriers", "Bases", "WaveSpawner", "Intro" };
    [StaticCache] static readonly string[] BranchKeys = { "PathNode", "Targets", "isRestrict" };
    [StaticCache] static readonly string[] Colours = { "Red", "Green", "Blue" };

    public sealed record Branch(string PathNode, IHardwareType[] Targets, bool Restrict);
    public sealed record Node(string Id, IHardwareType Type, Vector3 Position, Branch?[] Branches, bool Teleport, string? AssociatedObject);
    /// <summary>A hardware block on the board; without a colour the host draws the kind in its own one.</summary>
    public sealed record Model(string Id, string Kind, Vector3 Position, float Yaw, Vector3 Scale, Color? Color);
    public sealed record Barrier(string Id, Vector3 Position, float BarrierTime, (string Node, NodeHandler.NodeColor Colour)[] Left, (string Node, NodeHandler.NodeColor Colour)[] Right);

    readonly ContentReader _r;
    readonly JsonElement _root;

    public string SceneId { get; private set; } = "";
    public string SceneName { get; private set; } = "";
    public string IntroTitle { get; private set; } = "";
    public string IntroText { get; private set; } = "";
    /// <summary>Seconds after which play starts by itself when the player has not started it; 0: only the player starts it.</summary>
    public float StartAfter { get; private set; }
    public CameraBox Camera { get; private set; } = new();
    public List<Model> Models { get; } = new();
    public List<Node> Nodes { get; } = new();
    public List<string> OriginNodes { get; } = new();
    public List<string> EndNodes { get; } = new();
    public List<Barrier> Barriers { get; } = new();
    public List<(string Id, Vector3 Position)> TowerBases { get; } = new();
    public EntityCatalogueFile Catalogue { get; }
    public string Name => _r.Name;

    LevelFile(ContentReader r, JsonElement root, EntityCatalogueFile catalogue)
    {
        _r = r;
        _root = root;
        Catalogue = catalogue;
    }

    public static LevelFile Load(string contentRoot, string relativePath, EntityCatalogueFile catalogue)
    {
        var r = new ContentReader(Path.Combine(contentRoot, relativePath), relativePath.Replace('\\', '/'));
        var level = new LevelFile(r, r.Read(), catalogue);
        level.Parse();
        level.Check();
        return level;
    }

    void Parse()
    {
        var r = _r;
        r.OnlyKeys(_root, "$", TopKeys);
        SceneId = r.String(r.Required(_root, "$", "SceneID"), "$.SceneID");
        SceneName = r.TryGet(_root, "SceneName", out var sn) ? r.String(sn, "$.SceneName") : SceneId;
        if (r.TryGet(_root, "Intro", out var intro))
        {
            r.OnlyKeys(intro, "$.Intro", "Title", "Text", "StartAfter");
            if (r.TryGet(intro, "Title", out var title)) IntroTitle = r.String(title, "$.Intro.Title");
            if (r.TryGet(intro, "Text", out var text)) IntroText = r.String(text, "$.Intro.Text");
            if (r.TryGet(intro, "StartAfter", out var after))
            {
                StartAfter = r.Number(after, "$.Intro.StartAfter");
                if (!(StartAfter >= 0f) || float.IsInfinity(StartAfter)) throw r.Fail("$.Intro.StartAfter", "expected a number of seconds, 0 or more");
            }
        }
        if (r.TryGet(_root, "Features", out var features)) r.OnlyKeys(features, "$.Features", "OverclockButton", "NukeButton", "AmendmentButton", "Staking", "Proposals");
        if (r.TryGet(_root, "Camera", out var cam)) Camera = (CameraBox)JsonBinder.Convert(r, typeof(CameraBox), cam, "$.Camera")!;
        // The settings blocks are checked against their components now and set on them at build time.
        if (r.TryGet(_root, "Level", out var lv)) JsonBinder.Bind(r, new Level(), lv, "$.Level");
        if (r.TryGet(_root, "LevelValues", out var vals)) JsonBinder.Bind(r, new LevelValues(), vals, "$.LevelValues");
        JsonBinder.Bind(r, new WaveSpawner(), r.Required(_root, "$", "WaveSpawner"), "$.WaveSpawner");

        if (r.TryGet(_root, "ComponentModels", out var models))
            foreach (var (m, path) in r.Array(models, "$.ComponentModels"))
            {
                r.OnlyKeys(m, path, "Id", "Kind", "Position", "Yaw", "Scale", "Color");
                var kind = r.String(r.Required(m, path, "Kind"), path + ".Kind");
                var scale = r.TryGet(m, "Scale", out var sc) ? r.Vector3(sc, path + ".Scale") : HardwareSizes.For(kind);
                if (scale.X <= 0f || scale.Y <= 0f || scale.Z <= 0f) throw r.Fail(path + ".Scale", "every size must be above 0");
                Models.Add(new Model(
                    r.String(r.Required(m, path, "Id"), path + ".Id"),
                    kind,
                    r.Vector3(r.Required(m, path, "Position"), path + ".Position"),
                    r.TryGet(m, "Yaw", out var yaw) ? r.Number(yaw, path + ".Yaw") : 0f,
                    scale,
                    r.TryGet(m, "Color", out var col) ? (Color)JsonBinder.Convert(r, typeof(Color), col, path + ".Color")! : null));
            }

        var np = r.Required(_root, "$", "NodePath");
        r.OnlyKeys(np, "$.NodePath", "OriginNodes", "EndNodes", "Nodes");
        foreach (var (id, path) in r.Array(r.Required(np, "$.NodePath", "OriginNodes"), "$.NodePath.OriginNodes")) OriginNodes.Add(r.String(id, path));
        if (r.TryGet(np, "EndNodes", out var ends))
            foreach (var (id, path) in r.Array(ends, "$.NodePath.EndNodes")) EndNodes.Add(r.String(id, path));
        foreach (var (n, path) in r.Array(r.Required(np, "$.NodePath", "Nodes"), "$.NodePath.Nodes")) Nodes.Add(ParseNode(n, path));

        if (r.TryGet(_root, "Barriers", out var barriers))
            foreach (var (b, path) in r.Array(barriers, "$.Barriers"))
            {
                r.OnlyKeys(b, path, "Id", "Position", "barrierTime", "leftNodeRestrictions", "rightNodeRestrictions");
                Barriers.Add(new Barrier(
                    r.String(r.Required(b, path, "Id"), path + ".Id"),
                    r.Vector3(r.Required(b, path, "Position"), path + ".Position"),
                    r.TryGet(b, "barrierTime", out var bt) ? r.Number(bt, path + ".barrierTime") : 1f,
                    Restrictions(b, path, "leftNodeRestrictions"),
                    Restrictions(b, path, "rightNodeRestrictions")));
            }

        if (r.TryGet(_root, "Bases", out var bases))
        {
            r.OnlyKeys(bases, "$.Bases", "TowerBases", "PropertyBases", "SpawnerBases");
            if (r.TryGet(bases, "TowerBases", out var towerBases))
                foreach (var (b, path) in r.Array(towerBases, "$.Bases.TowerBases"))
                {
                    r.OnlyKeys(b, path, "Id", "Position", "Rotation");
                    TowerBases.Add((r.String(r.Required(b, path, "Id"), path + ".Id"), r.Vector3(r.Required(b, path, "Position"), path + ".Position")));
                }
        }
    }

    Node ParseNode(JsonElement n, string path)
    {
        var r = _r;
        r.OnlyKeys(n, path, "Id", "NodeType", "Position", "Red", "Green", "Blue", "IsTeleportNode", "AssociatedObject");
        var branches = new Branch?[3];
        for (int c = 0; c < 3; c++)
        {
            if (!r.TryGet(n, Colours[c], out var b)) continue;
            string at = path + "." + Colours[c];
            r.OnlyKeys(b, at, BranchKeys);
            var targets = r.TryGet(b, "Targets", out var t) ? (IHardwareType[])JsonBinder.Convert(r, typeof(IHardwareType[]), t, at + ".Targets")! : Array.Empty<IHardwareType>();
            branches[c] = new Branch(r.String(r.Required(b, at, "PathNode"), at + ".PathNode"), targets,
                r.TryGet(b, "isRestrict", out var rs) && (bool)JsonBinder.Convert(r, typeof(bool), rs, at + ".isRestrict")!);
        }
        return new Node(
            r.String(r.Required(n, path, "Id"), path + ".Id"),
            (IHardwareType)JsonBinder.Convert(r, typeof(IHardwareType), r.Required(n, path, "NodeType"), path + ".NodeType")!,
            r.Vector3(r.Required(n, path, "Position"), path + ".Position"),
            branches,
            r.TryGet(n, "IsTeleportNode", out var tp) && (bool)JsonBinder.Convert(r, typeof(bool), tp, path + ".IsTeleportNode")!,
            r.TryGet(n, "AssociatedObject", out var ao) ? r.String(ao, path + ".AssociatedObject") : null);
    }

    (string, NodeHandler.NodeColor)[] Restrictions(JsonElement b, string path, string key)
    {
        var list = new List<(string, NodeHandler.NodeColor)>();
        if (!_r.TryGet(b, key, out var arr)) return list.ToArray();
        foreach (var (item, at) in _r.Array(arr, path + "." + key))
        {
            _r.OnlyKeys(item, at, "node", "pathToBlock");
            list.Add((_r.String(_r.Required(item, at, "node"), at + ".node"),
                (NodeHandler.NodeColor)JsonBinder.Convert(_r, typeof(NodeHandler.NodeColor), _r.Required(item, at, "pathToBlock"), at + ".pathToBlock")!));
        }
        return list.ToArray();
    }
}
