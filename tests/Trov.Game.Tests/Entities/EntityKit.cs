using System.Numerics;
using TD.Entities;
using TD.EntityLister;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Navigation;
using Trov.Engine.Physics;
using Trov.Engine.Scenes;

namespace Trov.Game.Tests.Entities;

/// <summary>Hosts, templates and catalogues for entity, path and spawner tests.</summary>
public static class EntityKit
{
    public const string Scene = "Test";
    public const int BadLayer = 8;
    public const int GoodLayer = 9;

    /// <summary>A host with the fake level installed and one scene built by <paramref name="build"/> loaded.</summary>
    public static HeadlessHost Host(out FakeLevel level, Action<SceneBuilder>? build = null)
    {
        var host = new HeadlessHost(new SceneDefinition(Scene, b =>
        {
            b.Create("Ground").AddComponent<NavSurface>();
            build?.Invoke(b);
        }));
        Layers.Define(BadLayer, "BadData");
        Layers.Define(GoodLayer, "GoodData");
        level = FakeLevel.Install();
        host.LoadScene(Scene);
        return host;
    }

    /// <summary>An inactive template object with its entity, a body collider, pivots and (for data) an agent.</summary>
    public static T Template<T>(string id, Action<T>? setup = null, int layer = BadLayer) where T : Entity, new()
    {
        var o = World.Create(id);
        o.SetActive(false);
        o.Layer = layer;
        var e = o.AddComponent<T>();
        e.IdentifierName = id;
        e.EntityName = id;
        var center = World.Create("CenterPivot", o.Transform);
        center.Transform.LocalPosition = new Vector3(0, 1, 0);
        e.CenterPivot = center.Transform;
        e.GroundTransform = World.Create("GroundTransform", o.Transform).Transform;
        o.AddComponent<SphereCollider>().Radius = 0.5f;
        if (e is Data) o.AddComponent<NavAgent>();
        setup?.Invoke(e);
        return e;
    }

    /// <summary>A live copy from a template's pool.</summary>
    public static T Spawn<T>(T template) where T : Entity => (T)template.Get()!;

    /// <summary>A catalogue built from the given templates, kept across loads.</summary>
    public static EntityList Catalogue(IEnumerable<SceneObject>? towers = null, IEnumerable<SceneObject>? hardwares = null,
        IEnumerable<SceneObject>? goodDatas = null, IEnumerable<SceneObject>? badDatas = null)
    {
        var o = World.Create("Catalogue");
        o.SetActive(false);
        var list = o.AddComponent<EntityList>();
        list.towers.AddRange(towers ?? Array.Empty<SceneObject>());
        list.hardwares.AddRange(hardwares ?? Array.Empty<SceneObject>());
        list.goodDatas.AddRange(goodDatas ?? Array.Empty<SceneObject>());
        list.badDatas.AddRange(badDatas ?? Array.Empty<SceneObject>());
        o.SetActive(true);
        return list;
    }
}
