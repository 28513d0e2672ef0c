using System.Numerics;
using TD.Entities;
using TD.Nodes;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Navigation;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Engine.Scenes;
using UI.Hud;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Content;

/// <summary>
/// Builds a level scene from its file: the catalogue, the level values, the board, the hardware
/// blocks, the node path with its coloured branches and pads, barriers, tower bases, the spawner,
/// the camera, the level runtime (which finds the path, values and interface when it wakes), its
/// coin and damage effects, the level interface, and its banners, labels and message box.
/// </summary>
public sealed class LevelScene : ISceneDefinition
{
    readonly LevelFile _file;
    readonly string _root;
    readonly string? _sceneName;

    /// <param name="sceneName">The engine scene name the scene list gives the level; its identifier when none.</param>
    public LevelScene(LevelFile file, string contentRoot, string? sceneName = null)
    {
        _file = file;
        _root = contentRoot;
        _sceneName = sceneName;
    }

    /// <summary>The engine scene name: the scene list's name of the level.</summary>
    public string Name => _sceneName ?? _file.SceneId;
    public LevelFile File => _file;

    public void Build(SceneBuilder b)
    {
        var f = _file;
        var json = LevelFile.Read(_root, f.Name);
        GameLayers.Define();

        var catalogue = f.Catalogue.BuildCatalogue(b.Create("Catalogue"));

        var values = b.Create("LevelValues").AddComponent<LevelValues>();
        json.Optional("LevelValues")?.Bind(values);

        BoardGround.Build(b, f);

        var models = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        SceneObject? defended = null;
        foreach (var m in f.Models)
        {
            // Models stand on their origin, so a block placed on the board sits on it.
            var o = b.Create(m.Id, m.Position);
            o.Transform.Rotation = Rot.Euler(0, m.Yaw, 0);
            o.Transform.LocalScale = m.Scale;
            var renderer = o.AddComponent<MeshRenderer>();
            renderer.Mesh = MeshRef.ModelNamed(m.Kind, Primitive.Cube);
            renderer.Material = new Material(m.Kind, m.Color ?? Color.white);
            models[m.Id] = o;
            if (defended == null && string.Equals(m.Kind, DefendedKind, StringComparison.OrdinalIgnoreCase))
            {
                defended = o;
                BoardMarks.Defended(o, m.Scale);
            }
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
            BoardMarks.Node(o, RoleOf(n, defended));
            if (f.NodeComponents.ContainsKey(n.Id)) GovernanceNode.Add(handler);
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
                BoardMarks.Branch(h.SceneObject, c, n.Position, next.Transform.Position, $"{n.Id}->{br.PathNode}");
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
            o.Transform.LocalScale = HardwareSizes.For("BARRIER");
            o.AddComponent<MeshRenderer>().Mesh = MeshRef.ModelNamed("BARRIER", Primitive.Cube);
            // A tap on the barrier reaches it through a target of its own, on the barriers' layer.
            var target = World.Create("TapTarget", o.Transform);
            target.Layer = GameLayers.Barriers;
            target.AddComponent<BoxCollider>();
            if (f.VoteBarriers.Contains(bar.Id)) GovernanceNode.VoteSigns(barrier);
        }

        var bases = new Dictionary<string, Entities.Bases.Base>(StringComparer.Ordinal);
        foreach (var (id, position) in f.TowerBases)
        {
            var o = b.Create(id, position);
            o.Layer = GameLayers.Bases;
            var pad = World.Create("Pad", o.Transform);
            pad.Transform.LocalScale = new Vector3(BaseSize, BaseSize, BaseSize);
            pad.AddComponent<MeshRenderer>().Mesh = MeshRef.ModelNamed("BASE", Primitive.Cylinder);
            BoardMarks.Slot(o, BaseSize * 1.45f);
            var tap = o.AddComponent<BoxCollider>();
            tap.Size = new Vector3(BaseSize, 1.5f, BaseSize);
            var towerBase = o.AddComponent<Entities.Bases.TowerBase>();
            towerBase.TowerOffset = new Vector3(0, BaseTop, 0);
            bases[id] = towerBase;
        }

        foreach (var lot in f.PropertyBases)
        {
            var o = PurchasableSpot(b, lot.Id, lot.Position, out var forSale, out var bought);
            var property = o.AddComponent<Entities.Bases.PropertyBase>();
            property.propertyTowerID = lot.PropertyTowerId;
            property.basePrice = lot.BasePrice;
            property.toSellBaseObject = forSale;
            property.emptyLotBaseObject = bought;
            property.TowerOffset = new Vector3(0, BaseTop, 0);
        }
        foreach (var spot in f.SpawnerBases)
        {
            var o = PurchasableSpot(b, spot.Id, spot.Position, out var forSale, out var bought);
            var spawnerBase = o.AddComponent<Entities.Bases.SpawnerBase>();
            spawnerBase.basePrice = spot.BasePrice;
            spawnerBase.canSell = spot.CanSell;
            spawnerBase.emptyBaseObject = forSale;
            spawnerBase.boughtBaseObject = bought;
            foreach (var (entity, delay, interval) in spot.Spawns)
                spawnerBase.spawner.Add(new SpawnerDetail { entityToSpawn = entity, initialDelay = delay, intervalBetweenSpawns = interval });
        }

        if (f.PrePlacedTowers.Count > 0)
        {
            // They stand on the pad of their base.
            var placed = b.Create("PrePlacedTowers").AddComponent<PrePlacedTowers>();
            foreach (var (tower, position) in f.PrePlacedTowers)
            {
                placed.Towers.Add(tower);
                placed.Positions.Add(position + new Vector3(0, BaseTop, 0));
                placed.Bases.Add(BaseAt(bases.Values, position));
            }
        }

        if (f.HardwarePieces.Count > 0)
        {
            var hardware = b.Create("PlacedHardware").AddComponent<PlacedHardware>();
            foreach (var piece in f.HardwarePieces)
            {
                hardware.Pieces.Add(piece.Entity);
                hardware.Positions.Add(piece.Position);
                hardware.Yaws.Add(piece.Yaw);
            }
        }

        var spawner = b.Create("WaveSpawner").AddComponent<WaveSpawner>();
        json.Required("WaveSpawner").Bind(spawner);
        spawner.OtherData = f.Brings.ToArray();

        LevelCameraPieces.Build(b, f.Camera, f.BoardColours.Background);

        // The level wakes after everything it looks up, so it is created last; its settings are read first for the interface.
        var settings = new Level();
        json.Optional("Level")?.Bind(settings);
        var guarded = defended?.Transform.Position ?? f.Camera.Position;
        LevelPieces.DamageParticles(b, guarded, defended != null ? MathF.Max(defended.Transform.LocalScale.X, defended.Transform.LocalScale.Z) : 6f);
        var hud = LevelHud.Build(b, new LevelHudSetup(f.SceneName, f.IntroTitle, f.IntroText, settings._coinSymbol, settings._coinColor, f.StartAfter));
        var economy = EconomyHud.Build(hud.Canvas.SceneObject, f.HasOverclockButton, f.HasNukeButton);
        GovernanceHud.Build(b, f, hud.Canvas);
        WalkthroughHud.Build(b, f, hud, bases.Values.OfType<Entities.Bases.TowerBase>());
        TD.Deck.TowerChooseMenuBuild.Build(hud.ChooseMenu);
        TD.Deck.UnlockMenuBuild.Build(b.Create("Unlocks"));
        // Banners, labels and the message box; the level's own notices show on the wave display's banner.
        // Hit numbers show over the whole board: the camera stands well back from it.
        UI.FeedbackScene.AddToLevel(b.Create("Feedback").Transform, levelNotices: false,
            hitTagDistance: (int)MathF.Ceiling(Vector3.Distance(f.Camera.RigStart, f.Camera.Position) * 1.6f));

        b.Create("GameStatistics").AddComponent<TD.GM.GameStatistics>();
        // The attract-mode level gives the player its deck and lets the player leave it.
        if (f.SceneId == CampaignLevels.DemoId) b.Create("DemoLevel").AddComponent<TD.Tutorial.DemoLevel>();
        // The demo plays by itself: no coach mark stops it, and the player's marks stay unseen for the levels.
        if (f.SceneId != CampaignLevels.DemoId) TD.Tutorial.CoachMarkScene.AddToLevel(b.Create("CoachMarks").Transform);

        var level = b.Create("Level").AddComponent<Level>();
        json.Optional("Level")?.Bind(level);
        // A mined block's reward is data too, made ahead with the rest.
        if (level._nonceRewardID.Length > 0 && Array.IndexOf(spawner.OtherData, level._nonceRewardID) < 0)
            spawner.OtherData = spawner.OtherData.Append(level._nonceRewardID).ToArray();
        level.hasNukeButton = f.HasNukeButton;
        LevelPieces.GiveCoin(b, level);
        LevelHud.Attach(hud, level);
        var dispenser = LevelEconomy.Build(b, f, catalogue, level, hud, nodes);
        TeachingPieces.Build(b, f, hud, economy, bases.Values.OfType<Entities.Bases.TowerBase>().ToList(), nodes, level, dispenser);
    }

    /// <summary>A bought-as-a-whole base: a tap target on the bases' layer, a pad shown for sale and a brighter one once bought.</summary>
    static SceneObject PurchasableSpot(SceneBuilder b, string id, Vector3 position, out SceneObject forSale, out SceneObject bought)
    {
        var o = b.Create(id, position);
        o.Layer = GameLayers.Bases;
        forSale = World.Create("ForSale", o.Transform);
        forSale.Transform.LocalScale = new Vector3(BaseSize, BaseSize, BaseSize);
        forSale.AddComponent<MeshRenderer>().Mesh = MeshRef.ModelNamed("BASE", Primitive.Cylinder);
        bought = World.Create("Bought", o.Transform);
        bought.Transform.LocalScale = new Vector3(BaseSize, BaseSize, BaseSize);
        var renderer = bought.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshRef.ModelNamed("BASE", Primitive.Cylinder);
        renderer.Material = new Material("BoughtBase", BoardLook.Bought);
        BoardMarks.Slot(o, BaseSize * 1.45f);
        o.AddComponent<BoxCollider>().Size = new Vector3(BaseSize, 1.5f, BaseSize);
        return o;
    }

    static Entities.Bases.Base? BaseAt(IEnumerable<Entities.Bases.Base> bases, Vector3 position)
    {
        foreach (var b in bases)
            if (Vector3.DistanceSquared(b.Transform.Position, position) < 1e-4f) return b;
        return null;
    }

    /// <summary>The model kind of the node the level defends.</summary>
    public const string DefendedKind = "NODE";
    const float BaseSize = 4.5f;

    /// <summary>The height of a base's pad, where a tower on it stands.</summary>
    const float BaseTop = BaseSize * 0.115f;

    BoardMarks.NodeRole RoleOf(LevelFile.Node n, SceneObject? defended)
    {
        if (_file.OriginNodes.Contains(n.Id)) return BoardMarks.NodeRole.Origin;
        if (n.AssociatedObject != null && defended != null && n.AssociatedObject == defended.Name) return BoardMarks.NodeRole.Defended;
        return n.AssociatedObject != null ? BoardMarks.NodeRole.Hardware : BoardMarks.NodeRole.Junction;
    }
}
