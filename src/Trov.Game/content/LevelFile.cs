/*
 * Turns a level's JSON file into typed lists and settings, and refuses the file with a content
 * error when something in it does not fit. Load drives the work: it reads the JSON tree, creates
 * the level around it and runs the parse and check steps in a fixed order, handing the level out
 * after the last one passes. Parse walks the sections and fills the properties, with ParseNode and
 * Restrictions as helpers for the nested shapes. Entity names are looked up in the catalogue as
 * they are read, while names that point at other parts of the level wait until those parts have
 * been collected.
 */
using System.Numerics;
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Game.Content;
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
    /// <summary>
    /// The section names Parse accepts at the top of the file. A new section needs its name here as
    /// well as the code that reads it.
    /// </summary>
    [StaticCache] static readonly string[] TopKeys = { "SceneID", "SceneName", "Level", "LevelValues", "Features", "Camera", "Board", "ComponentModels", "NodePath", "Barriers", "Bases", "WaveSpawner", "Intro", "Economy", "Tutorial", "CoachMarks", "Walkthrough", "Hardware" };
    [StaticCache] static readonly string[] BranchKeys = { "PathNode", "Targets", "isRestrict" };
    /// <summary>
    /// The order matters: a colour's position here is its index in a node's Branches, so Red is 0,
    /// Green 1 and Blue 2.
    /// </summary>
    [StaticCache] static readonly string[] Colours = { "Red", "Green", "Blue" };

    /// <summary>
    /// PathNode is the identifier of the node the branch leads to. Targets is an empty array, not
    /// null, when the file lists none.
    /// </summary>
    public sealed record Branch(string PathNode, IHardwareType[] Targets, bool Restrict);
    /// <summary>
    /// Branches has three slots in the order of Colours, and a slot is null when the node has no
    /// branch of that colour.
    /// </summary>
    public sealed record Node(string Id, IHardwareType Type, Vector3 Position, Branch?[] Branches, bool Teleport, string? AssociatedObject);
    /// <summary>A hardware block on the board; without a colour the host draws the kind in its own one.</summary>
    public sealed record Model(string Id, string Kind, Vector3 Position, float Yaw, Vector3 Scale, Color? Color);
    /// <summary>
    /// Left and Right pair a node's identifier with the colour of the path to block there. Either
    /// one is empty when the file leaves it out.
    /// </summary>
    public sealed record Barrier(string Id, Vector3 Position, float BarrierTime, (string Node, NodeHandler.NodeColor Colour)[] Left, (string Node, NodeHandler.NodeColor Colour)[] Right);

    /// <summary>
    /// Kept after loading because Name takes the file's name from it and Load passes it on to
    /// ParseTeaching.
    /// </summary>
    readonly ContentNode _root;

    public string SceneId { get; private set; } = "";
    public string SceneName { get; private set; } = "";
    public string IntroTitle { get; private set; } = "";
    public string IntroText { get; private set; } = "";
    /// <summary>Seconds after which play starts by itself when the player has not started it; 0: only the player starts it.</summary>
    public float StartAfter { get; private set; }
    public CameraBox Camera { get; private set; } = new();
    /// <summary>The colours of the level's board, so two levels never look alike.</summary>
    public BoardColours BoardColours { get; private set; } = new();
    public List<Model> Models { get; } = new();
    public List<Node> Nodes { get; } = new();
    public List<string> OriginNodes { get; } = new();
    public List<string> EndNodes { get; } = new();
    public List<Barrier> Barriers { get; } = new();
    /// <summary>
    /// One entry per tower base in file order, including the bases that also carry a tower in
    /// PrePlacedTowers.
    /// </summary>
    public List<(string Id, Vector3 Position)> TowerBases { get; } = new();

    public sealed record PropertyLot(string Id, Vector3 Position, string PropertyTowerId, float BasePrice);
    /// <summary>
    /// Spawns is empty for a base without a "spawner" list; a delay or interval left out of an
    /// entry is 0.
    /// </summary>
    public sealed record SpawnerSpot(string Id, Vector3 Position, float BasePrice, bool CanSell, List<(string Entity, float Delay, float Interval)> Spawns);

    /// <summary>The level's property lots ("Bases"."PropertyBases").</summary>
    public List<PropertyLot> PropertyBases { get; } = new();
    /// <summary>The level's spawner bases ("Bases"."SpawnerBases").</summary>
    public List<SpawnerSpot> SpawnerBases { get; } = new();

    /// <summary>A hardware entity of the catalogue standing on the board from the start (a firewall sentries shoot at).</summary>
    public sealed record HardwarePiece(string Id, string Entity, Vector3 Position, float Yaw);

    /// <summary>The level's "Hardware": catalogue hardware set on the board before play.</summary>
    public List<HardwarePiece> HardwarePieces { get; } = new();

    /// <summary>Towers the level places on its bases before play: a base's "Tower", by catalogue identifier.</summary>
    public List<(string Tower, Vector3 Position)> PrePlacedTowers { get; } = new();

    /// <summary>The level has the nuke button (its "Features").</summary>
    public bool HasNukeButton { get; private set; }
    /// <summary>The level has the hold-to-overclock button (its "Features").</summary>
    public bool HasOverclockButton { get; private set; }
    public EntityCatalogueFile Catalogue { get; }
    /// <summary>The level's proposals, when it has governance.</summary>
    public ProposalContent.Read? Proposals { get; private set; }
    /// <summary>The level shows the amendment button.</summary>
    public bool AmendmentButton { get; private set; }
    public string Name => _root.File;

    /// <summary>
    /// Only stores its arguments. The lists and settings stay at their defaults until Load has run
    /// the parse steps, so an instance fresh from here is not a usable level.
    /// </summary>
    LevelFile(ContentNode root, EntityCatalogueFile catalogue)
    {
        _root = root;
        Catalogue = catalogue;
    }

    /// <summary>The level file's top, read again (a scene is built from the file as it is now).</summary>
    public static ContentNode Read(string contentRoot, string relativePath) =>
        ContentNode.Load(Path.Combine(contentRoot, relativePath), relativePath.Replace('\\', '/'), ContentStyle.Authored);

    /// <summary>
    /// Throws on the first problem, so the caller gets either a level that passed every step or
    /// none at all.
    /// </summary>
    public static LevelFile Load(string contentRoot, string relativePath, EntityCatalogueFile catalogue)
    {
        var level = new LevelFile(Read(contentRoot, relativePath), catalogue);
        level.Parse();
        // Runs after Parse but reads the same tree again for the tutorial and the coach marks. It
        // needs the content root because their words come from a separate text file.
        level.ParseTeaching(level._root, contentRoot);
        level.Check();
        // Has to come last of the teaching steps: it compares the nodes named by coach marks,
        // collected by ParseTeaching, with the Nodes list filled by Parse.
        level.CheckTeaching();
        return level;
    }

    /// <summary>
    /// Builds the error without throwing it, so callers write "throw Fail(...)". The path says
    /// where in the JSON the problem is, for example $.CoachMarks[0].Node.
    /// </summary>
    ContentError Fail(string path, string problem) => new(Name, path, problem);

    /// <summary>
    /// Meant to run once per instance: it appends to the lists, so a second call would double their
    /// entries.
    /// </summary>
    void Parse()
    {
        var root = _root.Object(TopKeys);
        SceneId = root.Required("SceneID").String(allowEmpty: true);
        // The identifier stands in when the name is absent. A name written as an empty string is
        // kept empty, because only null triggers the fallback.
        SceneName = root.Optional("SceneName")?.String(allowEmpty: true) ?? SceneId;
        if (root.Optional("Intro") is { } intro)
        {
            intro.Object("Title", "Text", "StartAfter", "ShowPrice");
            ShowPrice = intro.Optional("ShowPrice")?.Bool() ?? false;
            if (intro.Optional("Title") is { } title) IntroTitle = title.String(allowEmpty: true);
            if (intro.Optional("Text") is { } text) IntroText = text.String(allowEmpty: true);
            if (intro.Optional("StartAfter") is { } after)
            {
                StartAfter = after.Float();
                // Written as a negated comparison so that NaN is refused too, since NaN >= 0 is
                // false. 0 passes, -1 does not, and infinity needs its own test because it is
                // above 0.
                if (!(StartAfter >= 0f) || float.IsInfinity(StartAfter)) throw after.Error("expected a number of seconds, 0 or more");
            }
        }
        if (root.Optional("Features") is { } features)
        {
            features.Object("OverclockButton", "NukeButton", "AmendmentButton", "Staking", "Proposals");
            // Only a literal true turns the button on; a missing value, false, null or a value of
            // another kind leaves it off without an error.
            HasNukeButton = features.Optional("NukeButton") is { ValueKind: System.Text.Json.JsonValueKind.True };
            HasOverclockButton = features.Optional("OverclockButton") is { ValueKind: System.Text.Json.JsonValueKind.True };
            if (features.Optional("Proposals") is { ValueKind: not System.Text.Json.JsonValueKind.Null } proposals)
                Proposals = ProposalContent.Parse(proposals, id => Catalogue.Find(id) != null);
            // An explicit null counts as absent and leaves the button off. Anything else goes
            // through Bool.
            if (features.Optional("AmendmentButton") is { ValueKind: not System.Text.Json.JsonValueKind.Null } amendment)
                AmendmentButton = amendment.Bool();
        }
        if (root.Optional("Camera") is { } cam) Camera = cam.To<CameraBox>();
        if (root.Optional("Board") is { } board) BoardColours = board.To<BoardColours>();
        // The settings blocks are checked against their components now and set on them at build time.
        root.Optional("Level")?.Bind(new Level());
        root.Optional("LevelValues")?.Bind(new LevelValues());
        // Required, unlike the two blocks above, so a level without this section does not load.
        // The spawner created here serves the check and is not kept.
        root.Required("WaveSpawner").Bind(new WaveSpawner());

        if (root.Optional("ComponentModels") is { } models)
            foreach (var m in models.Items())
            {
                m.Object("Id", "Kind", "Position", "Yaw", "Scale", "Color");
                var kind = m.Required("Kind").String(allowEmpty: true);
                var sc = m.Optional("Scale");
                // A model without a "Scale" takes the size belonging to its kind, which is why the
                // kind is read first.
                var scale = sc?.Vector3() ?? HardwareSizes.For(kind);
                // One bad axis is enough to refuse the model: a scale of (1, 0, 2) fails on Y. The
                // test also covers the size that came from the kind.
                if (scale.X <= 0f || scale.Y <= 0f || scale.Z <= 0f) throw m.ErrorAt("Scale", "every size must be above 0");
                Models.Add(new Model(
                    m.Required("Id").String(allowEmpty: true),
                    kind,
                    m.Required("Position").Vector3(),
                    m.Optional("Yaw")?.Float() ?? 0f,
                    scale,
                    m.Optional("Color")?.To<Color>()));
            }

        var np = root.Required("NodePath").Object("OriginNodes", "EndNodes", "Nodes");
        // Origins and ends are taken as plain identifiers here, because the nodes they refer to
        // are not read until a few lines below.
        foreach (var id in np.Required("OriginNodes").Items()) OriginNodes.Add(id.String(allowEmpty: true));
        if (np.Optional("EndNodes") is { } ends)
            foreach (var id in ends.Items()) EndNodes.Add(id.String(allowEmpty: true));
        foreach (var n in np.Required("Nodes").Items()) Nodes.Add(ParseNode(n));

        if (root.Optional("Barriers") is { } barriers)
            foreach (var b in barriers.Items())
            {
                b.Object("Id", "Position", "barrierTime", "leftNodeRestrictions", "rightNodeRestrictions", "VoteSigns");
                ParseVoteSigns(b);
                Barriers.Add(new Barrier(
                    b.Required("Id").String(allowEmpty: true),
                    b.Required("Position").Vector3(),
                    b.Optional("barrierTime")?.Float() ?? 1f,
                    Restrictions(b, "leftNodeRestrictions"),
                    Restrictions(b, "rightNodeRestrictions")));
            }

        ParseEconomy(root);
        ParseWalkthrough(root);

        if (root.Optional("Hardware") is { } hardware)
            foreach (var h in hardware.Items())
            {
                h.Object("Id", "Entity", "Position", "Yaw");
                var entityNode = h.Required("Entity");
                var entity = entityNode.String();
                // The pattern fails both for a name the catalogue does not have and for an entry
                // outside list 1, the hardware. Towers are matched below with list 0.
                if (Catalogue.Find(entity) is not { List: 1 }) throw entityNode.Error($"'{entity}' is not hardware of the catalogue");
                HardwarePieces.Add(new HardwarePiece(h.Required("Id").String(allowEmpty: true), entity, h.Required("Position").Vector3(), h.Optional("Yaw")?.Float() ?? 0f));
            }

        if (root.Optional("Bases") is { } bases)
        {
            bases.Object("TowerBases", "PropertyBases", "SpawnerBases");
            if (bases.Optional("TowerBases") is { } towerBases)
                foreach (var b in towerBases.Items())
                {
                    b.Object("Id", "Position", "Rotation", "Tower");
                    // Read once and used twice, so a tower set on this base gets exactly the
                    // base's position.
                    var position = b.Required("Position").Vector3();
                    TowerBases.Add((b.Required("Id").String(allowEmpty: true), position));
                    if (b.Optional("Tower") is { } towerNode)
                    {
                        var tower = towerNode.String();
                        if (Catalogue.Find(tower) is not { List: 0 }) throw towerNode.Error($"'{tower}' is not a tower of the catalogue");
                        // Holds entries just for bases that name a tower, so its indexes do not
                        // line up with TowerBases; the shared position is what connects the two.
                        PrePlacedTowers.Add((tower, position));
                    }
                }
            if (bases.Optional("PropertyBases") is { } lots)
                foreach (var b in lots.Items())
                {
                    b.Object("Id", "Position", "propertyTowerID", "basePrice");
                    var idNode = b.Required("propertyTowerID");
                    var tower = idNode.String();
                    // A lot installs a catalogue tower; an unknown one would leave the lot unusable in play.
                    if (Catalogue.Find(tower) is not { List: 0 }) throw idNode.Error($"'{tower}' is not a tower of the catalogue");
                    PropertyBases.Add(new PropertyLot(b.Required("Id").String(allowEmpty: true), b.Required("Position").Vector3(), tower, b.Optional("basePrice")?.Float() ?? 500f));
                }
            if (bases.Optional("SpawnerBases") is { } spawners)
                foreach (var b in spawners.Items())
                {
                    b.Object("Id", "Position", "basePrice", "canSell", "spawner");
                    var details = new List<(string Entity, float Delay, float Interval)>();
                    if (b.Optional("spawner") is { } list)
                        foreach (var d in list.Items())
                        {
                            d.Object("entityToSpawn", "initialDelay", "intervalBetweenSpawns");
                            var entityNode = d.Required("entityToSpawn");
                            var entity = entityNode.String();
                            // Any catalogue entry is accepted here, whatever its list, whereas
                            // lots and tower bases insist on a tower.
                            if (Catalogue.Find(entity) is null) throw entityNode.Error($"missing template '{entity}' (not in {Catalogue.Name})");
                            details.Add((entity, d.Optional("initialDelay")?.Float() ?? 0f, d.Optional("intervalBetweenSpawns")?.Float() ?? 0f));
                        }
                    SpawnerBases.Add(new SpawnerSpot(b.Required("Id").String(allowEmpty: true), b.Required("Position").Vector3(),
                        b.Optional("basePrice")?.Float() ?? 500f, b.Optional("canSell")?.To<bool>() ?? true, details));
                }
        }
    }

    Node ParseNode(ContentNode n)
    {
        n.Object("Id", "NodeType", "Position", "Red", "Green", "Blue", "IsTeleportNode", "AssociatedObject", "AssociatedComponent");
        ParseNodeComponent(n);
        // Starts with three nulls and is filled by colour index. A node with only a "Green" branch
        // ends up as null, branch, null.
        var branches = new Branch?[3];
        for (int c = 0; c < 3; c++)
        {
            if (n.Optional(Colours[c]) is not { } b) continue;
            b.Object(BranchKeys);
            var targets = b.Optional("Targets")?.To<IHardwareType[]>() ?? Array.Empty<IHardwareType>();
            branches[c] = new Branch(b.Required("PathNode").String(allowEmpty: true), targets, b.Optional("isRestrict")?.To<bool>() ?? false);
        }
        return new Node(
            n.Required("Id").String(allowEmpty: true),
            n.Required("NodeType").To<IHardwareType>(),
            n.Required("Position").Vector3(),
            branches,
            n.Optional("IsTeleportNode")?.To<bool>() ?? false,
            n.Optional("AssociatedObject")?.String(allowEmpty: true));
    }

    /// <summary>
    /// Reads one side of a barrier; the key picks which. A missing key gives an empty array, so
    /// users of Barrier need no null check.
    /// </summary>
    static (string, NodeHandler.NodeColor)[] Restrictions(ContentNode b, string key)
    {
        var list = new List<(string, NodeHandler.NodeColor)>();
        if (b.Optional(key) is not { } arr) return list.ToArray();
        foreach (var item in arr.Items())
        {
            item.Object("node", "pathToBlock");
            list.Add((item.Required("node").String(allowEmpty: true), item.Required("pathToBlock").To<NodeHandler.NodeColor>()));
        }
        return list.ToArray();
    }
}
