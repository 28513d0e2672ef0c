/*
 * Loads the entity templates from JSON and later builds them into scene objects. Load reads and
 * validates the templates, then the links between them, then the catalogue rules, and last loads
 * the coach marks and stat bands from their own files. BuildCatalogue afterwards walks the same
 * templates, with BuildTemplate reading the JSON nodes again to make each object. Since the build
 * trusts what Load checked, a new key usually needs a check in CheckBody or Load and a matching
 * read in BuildTemplate.
 */
using System.Numerics;
using Trov.Game.Content;
using TD.Entities;
using TD.EntityLister;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Navigation;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;

namespace Trov.Game.Content;

/// <summary>
/// The entity catalogue file (entities/entities.json): the four template lists. Each template names
/// its class, and sets its authored fields by name; "Model", "Layer", "Pivots", "Collider" and
/// "Agent" describe its body, and "Turret", "Bullets" and "Drones" a tower's working parts. Loading validates every template; building makes the catalogue object.
/// </summary>
public sealed class EntityCatalogueFile
{
    public const string FileName = "entities/entities.json";
    /// <summary>
    /// Lists, ListTypes and ListLayers run in parallel: one index gives a list's JSON key, its base
    /// class and its default layer. Template.List holds that index, and the literals 0, 2 and 3
    /// further down rely on this order, so reordering one array means changing all of them.
    /// </summary>
    [StaticCache] static readonly string[] Lists = { "towers", "hardwares", "goodDatas", "badDatas" };
    [StaticCache] static readonly Type[] ListTypes = { typeof(Tower), typeof(Hardware), typeof(GoodData), typeof(BadData) };
    [StaticCache] static readonly string[] ListLayers = { "Towers", "Hardware", "GoodData", "BadData" };
    /// <summary>
    /// Keys that describe the body, the working parts or links to other templates. They are handed
    /// to Bind apart from the authored fields, and the code here and in the part builders reads
    /// them itself.
    /// </summary>
    [StaticCache] static readonly string[] BodyKeys = { "Class", "Model", "Layer", "Pivots", "Collider", "Agent", "Turret", "Bullets", "Drones", "NextTowerUpgrade", "EndAnimation", "AttackSpawn" };
    /// <summary>Amounts a template cannot have below zero (a cost or a performance change may be negative; these may not).</summary>
    [StaticCache] static readonly string[] NotNegativeFields =
        { "InitHealth", "InitHealthCap", "InitDamage", "InitAttackSpeed", "InitDetectionRange", "InitMovementSpeed", "InitialCoachMarkDelay", "Collider" };

    /// <summary>
    /// Json keeps the template's own node, so that the build reads the same data the load
    /// validated.
    /// </summary>
    public sealed record Template(int List, string Id, Type Class, ContentNode Json);

    readonly string _name;
    readonly List<Template> _templates = new();
    /// <summary>
    /// Holds the same templates as the list above, keyed by id with exact case; Load fills both
    /// together.
    /// </summary>
    readonly Dictionary<string, Template> _byId = new(StringComparer.Ordinal);
    EntityCoachMarkFile? _coachMarks;

    /// <summary>The coach marks the templates get (content/entities/coachmarks.json).</summary>
    public EntityCoachMarkFile? CoachMarks => _coachMarks;

    FriendlyStatsFile? _friendlyStats;

    /// <summary>The stat bars' bands (content/entities/friendlystats.json), built onto the catalogue object.</summary>
    public FriendlyStatsFile? FriendlyStats => _friendlyStats;

    EntityCatalogueFile(string name) => _name = name;

    public IReadOnlyList<Template> Templates => _templates;
    public string Name => _name;

    public Template? Find(string id) => _byId.TryGetValue(id, out var t) ? t : null;

    /// <summary>A standalone instance of the template's component with its fields set, for checks.</summary>
    public Entity Preview(Template t)
    {
        // Creates the component without a scene object, so the class needs a public parameterless
        // constructor.
        var e = (Entity)Activator.CreateInstance(t.Class)!;
        t.Json.Bind(e, BodyKeys);
        return e;
    }

    public static EntityCatalogueFile Load(string contentRoot)
    {
        // Comes first because CheckBody looks layers up by name.
        GameLayers.Define();
        var file = new EntityCatalogueFile(FileName);
        var root = ContentNode.Load(System.IO.Path.Combine(contentRoot, FileName), FileName, ContentStyle.Authored).Object(Lists);
        for (int li = 0; li < Lists.Length; li++)
        {
            // A list that is absent from the file is skipped and simply has no templates.
            if (root.Optional(Lists[li]) is not { } list) continue;
            foreach (var item in list.Items())
            {
                var classNode = item.Required("Class");
                var className = classNode.String(allowEmpty: true);
                var type = EntityClasses.Find(className) ?? throw classNode.Error($"'{className}' is not an entity class");
                // The class must fit its list: a Hardware class under "towers" is refused, while a
                // subclass of Tower is accepted.
                if (!ListTypes[li].IsAssignableFrom(type)) throw classNode.Error($"a {className} cannot be in {Lists[li]}");
                var idNode = item.Required("IdentifierName");
                var id = idNode.String(allowEmpty: true);
                if (file._byId.ContainsKey(id)) throw idNode.Error($"'{id}' is used twice");
                var t = new Template(li, id, type, item);
                // The instance is discarded; binding it here lets a field that cannot be bound
                // stop the load instead of the later build.
                file.Preview(t);
                CheckBody(t);
                file._templates.Add(t);
                file._byId[id] = t;
            }
        }
        // Links are checked in a second pass because a template may name one that stands later in
        // the file.
        foreach (var t in file._templates)
            if (t.Json.Optional("NextTowerUpgrade") is { } next)
            {
                var nextId = next.String();
                if (!typeof(Tower).IsAssignableFrom(t.Class)) throw next.Error("only towers have an upgrade");
                // The pattern fails for an unknown id (null) as well as for a template of another
                // list; the second test stops a tower from naming itself.
                if (file.Find(nextId) is not { List: 0 } || nextId == t.Id) throw next.Error($"'{nextId}' is not another tower of the catalogue");
            }
        foreach (var t in file._templates)
            if (t.Json.Optional("AttackSpawn") is { } spawn)
            {
                // The boss's attack releases this data; it plays on the boss's animations, so it needs its end animation.
                var spawnId = spawn.String();
                // Lists 2 and 3 are goodDatas and badDatas, so a tower, a hardware or an unknown
                // id is refused.
                if (file.Find(spawnId) is not { List: 2 or 3 }) throw spawn.Error($"'{spawnId}' is not data of the catalogue");
                if (t.Json.Optional("EndAnimation") == null) throw spawn.Error("an attack spawn plays on the boss's animations: give it an EndAnimation too");
            }
        // Runs once all templates are registered and their links checked, as it is given the whole
        // file.
        CatalogueRules.Check(file);
        file._coachMarks = EntityCoachMarkFile.Load(contentRoot);
        file._friendlyStats = FriendlyStatsFile.Load(contentRoot);
        return file;
    }

    /// <summary>
    /// Checks the body keys by converting each value and dropping the result, so a value that
    /// cannot be converted raises its error at load. BuildTemplate repeats these conversions
    /// without range checks of its own.
    /// </summary>
    static void CheckBody(Template t)
    {
        var j = t.Json;
        j.NotNegative(NotNegativeFields);
        if (j.Optional("Layer") is { } layer)
        {
            var name = layer.String(allowEmpty: true);
            if (Layers.NameToLayer(name) < 0) throw layer.Error($"'{name}' is not a layer");
        }
        if (j.Optional("Model") is { } model)
        {
            model.Object("Name", "Primitive", "Color", "Emission", "Scale", "Offset");
            model.Optional("Primitive")?.To<Primitive>();
            model.Optional("Color")?.To<Color>();
            model.Optional("Offset")?.Vector3();
            // Both ends are allowed, so 0 and 4 pass and 4.1 does not. The negated form also
            // refuses NaN, which a plain < or > test would let through.
            if (model.Optional("Emission") is { } glow && !(glow.Float() is >= 0f and <= 4f))
                throw glow.Error("expected a glow between 0 and 4");
            if (model.Optional("Scale") is { } size)
            {
                var v = size.Vector3();
                if (v.X <= 0f || v.Y <= 0f || v.Z <= 0f) throw size.Error("every size must be above 0");
            }
        }
        if (j.Optional("Pivots") is { } pivots)
        {
            pivots.Object("GroundTransform", "CenterPivot", "HealthPivot");
            foreach (var (_, p) in pivots.Fields()) p.Vector3();
        }
        // Takes either a bare radius or an object with a required "Radius" and an optional
        // "Center". The object's radius gets its lower bound here, the bare number through
        // NotNegativeFields above.
        if (j.Optional("Collider") is { } collider)
        {
            if (collider.ValueKind == System.Text.Json.JsonValueKind.Object)
            {
                collider.Object("Radius", "Center");
                collider.Required("Radius").Float(0f);
                collider.Optional("Center")?.Vector3();
            }
            else collider.Float();
        }
        TowerParts.Check(j, t.Class);
        // Zero is refused too: the duration must be strictly positive.
        if (j.Optional("EndAnimation") is { } end && !(end.Float() > 0f)) throw end.Error("expected the end animation's seconds, above 0");
        if (j.Optional("Agent") is { } agent)
        {
            agent.Object("BaseOffset", "AngularSpeed");
            foreach (var (_, p) in agent.Fields()) p.Float();
        }
    }

    /// <summary>
    /// The catalogue object: an <see cref="EntityList"/> whose templates wait, inactive, under it,
    /// and the stat bars' bands. It wakes (and builds its catalogue) with the rest of the scene.
    /// </summary>
    public SceneObject BuildCatalogue(SceneObject root)
    {
        var list = root.AddComponent<EntityList>();
        _friendlyStats?.AddTo(root);
        var holder = World.Create("[Templates]", root.Transform);
        // Switched off before any template is created under it, so that the templates wait
        // inactive.
        holder.SetActive(false);
        // Finds the built objects by id for the upgrade links; ids are unique because Load refuses
        // duplicates.
        var built = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var t in _templates)
        {
            var o = BuildTemplate(t, holder.Transform);
            built[t.Id] = o;
            (t.List switch { 0 => list.towers, 1 => list.hardwares, 2 => list.goodDatas, _ => list.badDatas }).Add(o);
        }
        // A tower's upgrade names another tower template, linked once all are built.
        foreach (var t in _templates)
            if (t.Json.Optional("NextTowerUpgrade") is { } next)
                built[t.Id].GetComponent<Tower>()!.NextTowerUpgrade = built[next.String()].GetComponent<Tower>();
        return root;
    }

    /// <summary>
    /// Builds one inactive object under the holder: the entity with its pivots on the object
    /// itself, and the visible mesh on a "Body" child, so that the model's scale and offset leave
    /// the pivots and the collider alone.
    /// </summary>
    SceneObject BuildTemplate(Template t, Transform holder)
    {
        var j = t.Json;
        var o = World.Create(t.Id, holder);
        o.SetActive(false);
        string layerName = j.Optional("Layer")?.String(allowEmpty: true) ?? ListLayers[t.List];
        // NameToLayer gives a negative number for an unknown name, which becomes layer 0. Load has
        // already refused an unknown "Layer", so this matters only for the default names.
        o.Layer = Math.Max(0, Layers.NameToLayer(layerName));
        var e = (Entity)o.AddComponent(t.Class);
        j.Bind(e, BodyKeys);
        _coachMarks?.ApplyTo(e);

        // The fallback applies both when "Pivots" is absent and when it lacks this one name.
        // Without either, the centre sits 1 above the ground point and the health pivot 2.5 above
        // it.
        Vector3 Pivot(string name, Vector3 fallback) => j.Optional("Pivots")?.Optional(name)?.Vector3() ?? fallback;
        e.GroundTransform = Child(o, "GroundTransform", Pivot("GroundTransform", Vector3.Zero));
        e.CenterPivot = Child(o, "CenterPivot", Pivot("CenterPivot", new Vector3(0, 1f, 0)));
        e.HealthPivot = Child(o, "HealthPivot", Pivot("HealthPivot", new Vector3(0, 2.5f, 0)));

        var body = World.Create("Body", o.Transform);
        var renderer = body.AddComponent<MeshRenderer>();
        // Without a "Model" the body is a white sphere with no glow; each model key then replaces
        // only its own value.
        var mesh = new MeshRef(Primitive.Sphere, null);
        var color = Color.white;
        float emission = 0f;
        if (j.Optional("Model") is { } model)
        {
            var primitive = model.Optional("Primitive")?.To<Primitive>() ?? Primitive.Sphere;
            string? name = model.Optional("Name")?.String(allowEmpty: true);
            // A missing or empty name gives the plain primitive; otherwise the primitive is passed
            // along with the model's name.
            mesh = string.IsNullOrEmpty(name) ? MeshRef.Of(primitive) : MeshRef.ModelNamed(name, primitive);
            if (model.Optional("Color") is { } c) color = c.To<Color>();
            if (model.Optional("Emission") is { } glow) emission = glow.Float();
            if (model.Optional("Scale") is { } s) body.Transform.LocalScale = s.Vector3();
            if (model.Optional("Offset") is { } off) body.Transform.LocalPosition = off.Vector3();
        }
        renderer.Mesh = mesh;
        renderer.Material = new Material(t.Id, color) { Emission = emission };
        e.MainEntityRenderers = new Renderer[] { renderer };

        // "Collider" is the body sphere's radius, or its radius and centre.
        var sphere = o.AddComponent<SphereCollider>();
        // The radius used when there is no "Collider"; the object form replaces the centre only if
        // it gives one.
        sphere.Radius = 0.75f;
        if (j.Optional("Collider") is { } collider)
        {
            if (collider.ValueKind == System.Text.Json.JsonValueKind.Object)
            {
                sphere.Radius = collider.Required("Radius").Float();
                if (collider.Optional("Center") is { } centre) sphere.Center = centre.Vector3();
            }
            else sphere.Radius = collider.Float();
        }
        // Tower and sentry parts come after the model is read because they are given the body's
        // final scale.
        if (e is Tower tower) TowerParts.Build(j, tower, body.Transform.LocalScale);
        if (e is DataSentry sentry) SentryParts.Build(sentry, body.Transform.LocalScale);
        // "AttackSpawn" is read only together with an end animation, which is why Load demands
        // both.
        if (j.Optional("EndAnimation") is { } endAnimation) BossEndAnimation.Attach(o, endAnimation.Float(), j.Optional("AttackSpawn")?.String());
        // Only Data entities get a navigation agent. It turns at 720 unless "AngularSpeed" says
        // otherwise, and keeps its own BaseOffset when none is given.
        if (e is Data)
        {
            var agent = o.AddComponent<NavAgent>();
            agent.AngularSpeed = 720f;
            if (j.Optional("Agent") is { } a)
            {
                if (a.Optional("BaseOffset") is { } b) agent.BaseOffset = b.Float();
                if (a.Optional("AngularSpeed") is { } w) agent.AngularSpeed = w.Float();
            }
        }
        return o;
    }

    /// <summary>
    /// The position is local to the parent, so the child moves with the template's object.
    /// </summary>
    static Transform Child(SceneObject parent, string name, Vector3 local)
    {
        var c = World.Create(name, parent.Transform);
        c.Transform.LocalPosition = local;
        return c.Transform;
    }
}
