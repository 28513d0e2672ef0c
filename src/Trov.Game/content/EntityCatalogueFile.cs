using System.Numerics;
using System.Text.Json;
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
/// "Agent" describe its body. Loading validates every template; building makes the catalogue object.
/// </summary>
public sealed class EntityCatalogueFile
{
    public const string FileName = "entities/entities.json";
    [StaticCache] static readonly string[] Lists = { "towers", "hardwares", "goodDatas", "badDatas" };
    [StaticCache] static readonly Type[] ListTypes = { typeof(Tower), typeof(Hardware), typeof(GoodData), typeof(BadData) };
    [StaticCache] static readonly string[] ListLayers = { "Towers", "Hardware", "GoodData", "BadData" };
    [StaticCache] static readonly string[] BodyKeys = { "Class", "Model", "Layer", "Pivots", "Collider", "Agent" };

    public sealed record Template(int List, string Id, Type Class, JsonElement Json, string Path);

    readonly ContentReader _reader;
    readonly List<Template> _templates = new();
    readonly Dictionary<string, Template> _byId = new(StringComparer.Ordinal);

    EntityCatalogueFile(ContentReader reader) => _reader = reader;

    public IReadOnlyList<Template> Templates => _templates;
    public string Name => _reader.Name;

    public Template? Find(string id) => _byId.TryGetValue(id, out var t) ? t : null;

    /// <summary>A standalone instance of the template's component with its fields set, for checks.</summary>
    public Entity Preview(Template t)
    {
        var e = (Entity)Activator.CreateInstance(t.Class)!;
        JsonBinder.Bind(_reader, e, t.Json, t.Path, BodyKeys);
        return e;
    }

    public static EntityCatalogueFile Load(string contentRoot)
    {
        GameLayers.Define();
        var r = new ContentReader(System.IO.Path.Combine(contentRoot, FileName), FileName);
        var file = new EntityCatalogueFile(r);
        var root = r.Read();
        r.OnlyKeys(root, "$", Lists);
        for (int li = 0; li < Lists.Length; li++)
        {
            if (!r.TryGet(root, Lists[li], out var list)) continue;
            foreach (var (item, path) in r.Array(list, "$." + Lists[li]))
            {
                r.Object(item, path);
                var className = r.String(r.Required(item, path, "Class"), path + ".Class");
                var type = EntityClasses.Find(className) ?? throw r.Fail(path + ".Class", $"'{className}' is not an entity class");
                if (!ListTypes[li].IsAssignableFrom(type)) throw r.Fail(path + ".Class", $"a {className} cannot be in {Lists[li]}");
                var id = r.String(r.Required(item, path, "IdentifierName"), path + ".IdentifierName");
                if (file._byId.ContainsKey(id)) throw r.Fail(path + ".IdentifierName", $"'{id}' is used twice");
                var t = new Template(li, id, type, item, path);
                file.Preview(t);
                file.CheckBody(t);
                file._templates.Add(t);
                file._byId[id] = t;
            }
        }
        return file;
    }

    void CheckBody(Template t)
    {
        var r = _reader;
        if (r.TryGet(t.Json, "Layer", out var layer) && Layers.NameToLayer(r.String(layer, t.Path + ".Layer")) < 0)
            throw r.Fail(t.Path + ".Layer", $"'{layer.GetString()}' is not a layer");
        if (r.TryGet(t.Json, "Model", out var model))
        {
            r.OnlyKeys(model, t.Path + ".Model", "Name", "Primitive", "Color", "Emission", "Scale", "Offset");
            if (r.TryGet(model, "Primitive", out var p)) JsonBinder.Convert(r, typeof(Primitive), p, t.Path + ".Model.Primitive");
            if (r.TryGet(model, "Color", out var c)) JsonBinder.Convert(r, typeof(Color), c, t.Path + ".Model.Color");
            if (r.TryGet(model, "Offset", out var o)) r.Vector3(o, t.Path + ".Model.Offset");
            if (r.TryGet(model, "Emission", out var glow) && !(r.Number(glow, t.Path + ".Model.Emission") is >= 0f and <= 4f))
                throw r.Fail(t.Path + ".Model.Emission", "expected a glow between 0 and 4");
            if (r.TryGet(model, "Scale", out var size))
            {
                var v = r.Vector3(size, t.Path + ".Model.Scale");
                if (v.X <= 0f || v.Y <= 0f || v.Z <= 0f) throw r.Fail(t.Path + ".Model.Scale", "every size must be above 0");
            }
        }
        if (r.TryGet(t.Json, "Pivots", out var pivots))
        {
            r.OnlyKeys(pivots, t.Path + ".Pivots", "GroundTransform", "CenterPivot", "HealthPivot");
            foreach (var p in pivots.EnumerateObject()) r.Vector3(p.Value, t.Path + ".Pivots." + p.Name);
        }
        if (r.TryGet(t.Json, "Collider", out var col)) r.Number(col, t.Path + ".Collider");
        if (r.TryGet(t.Json, "Agent", out var agent))
        {
            r.OnlyKeys(agent, t.Path + ".Agent", "BaseOffset", "AngularSpeed");
            foreach (var p in agent.EnumerateObject()) r.Number(p.Value, t.Path + ".Agent." + p.Name);
        }
    }

    /// <summary>
    /// The catalogue object: an <see cref="EntityList"/> whose templates wait, inactive, under it.
    /// It wakes (and builds its catalogue) with the rest of the scene.
    /// </summary>
    public SceneObject BuildCatalogue(SceneObject root)
    {
        var list = root.AddComponent<EntityList>();
        var holder = World.Create("[Templates]", root.Transform);
        holder.SetActive(false);
        foreach (var t in _templates)
        {
            var o = BuildTemplate(t, holder.Transform);
            (t.List switch { 0 => list.towers, 1 => list.hardwares, 2 => list.goodDatas, _ => list.badDatas }).Add(o);
        }
        return root;
    }

    SceneObject BuildTemplate(Template t, Transform holder)
    {
        var r = _reader;
        var o = World.Create(t.Id, holder);
        o.SetActive(false);
        string layerName = r.TryGet(t.Json, "Layer", out var l) ? l.GetString()! : ListLayers[t.List];
        o.Layer = Math.Max(0, Layers.NameToLayer(layerName));
        var e = (Entity)o.AddComponent(t.Class);
        JsonBinder.Bind(r, e, t.Json, t.Path, BodyKeys);

        Vector3 Pivot(string name, Vector3 fallback) =>
            r.TryGet(t.Json, "Pivots", out var p) && r.TryGet(p, name, out var v) ? r.Vector3(v, t.Path + ".Pivots." + name) : fallback;
        e.GroundTransform = Child(o, "GroundTransform", Pivot("GroundTransform", Vector3.Zero));
        e.CenterPivot = Child(o, "CenterPivot", Pivot("CenterPivot", new Vector3(0, 1f, 0)));
        e.HealthPivot = Child(o, "HealthPivot", Pivot("HealthPivot", new Vector3(0, 2.5f, 0)));

        var body = World.Create("Body", o.Transform);
        var renderer = body.AddComponent<MeshRenderer>();
        var mesh = new MeshRef(Primitive.Sphere, null);
        var color = Color.white;
        float emission = 0f;
        if (r.TryGet(t.Json, "Model", out var model))
        {
            var primitive = r.TryGet(model, "Primitive", out var p) ? (Primitive)JsonBinder.Convert(r, typeof(Primitive), p, t.Path)! : Primitive.Sphere;
            string? name = r.TryGet(model, "Name", out var n) ? n.GetString() : null;
            mesh = string.IsNullOrEmpty(name) ? MeshRef.Of(primitive) : MeshRef.ModelNamed(name, primitive);
            if (r.TryGet(model, "Color", out var c)) color = (Color)JsonBinder.Convert(r, typeof(Color), c, t.Path)!;
            if (r.TryGet(model, "Emission", out var glow)) emission = glow.GetSingle();
            if (r.TryGet(model, "Scale", out var s)) body.Transform.LocalScale = r.Vector3(s, t.Path);
            if (r.TryGet(model, "Offset", out var off)) body.Transform.LocalPosition = r.Vector3(off, t.Path);
        }
        renderer.Mesh = mesh;
        renderer.Material = new Material(t.Id, color) { Emission = emission };
        e.MainEntityRenderers = new Renderer[] { renderer };

        o.AddComponent<SphereCollider>().Radius = r.TryGet(t.Json, "Collider", out var radius) ? radius.GetSingle() : 0.75f;
        if (e is Data)
        {
            var agent = o.AddComponent<NavAgent>();
            agent.AngularSpeed = 720f;
            if (r.TryGet(t.Json, "Agent", out var a))
            {
                if (r.TryGet(a, "BaseOffset", out var b)) agent.BaseOffset = b.GetSingle();
                if (r.TryGet(a, "AngularSpeed", out var w)) agent.AngularSpeed = w.GetSingle();
            }
        }
        return o;
    }

    static Transform Child(SceneObject parent, string name, Vector3 local)
    {
        var c = World.Create(name, parent.Transform);
        c.Transform.LocalPosition = local;
        return c.Transform;
    }
}
