using TD.Pooling;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Scenes;

namespace Trov.Game.Tests.Pools;

/// <summary>A pooled behaviour that writes its callbacks and pool notices to a shared journal.</summary>
public class Probe : PoolableGameObject, IGameObjectPoolable, IRespawnReceiver
{
    public static readonly List<string> Journal = new();
    static Probe() => StaticState.Register(Journal.Clear);

    /// <summary>Set on a copy to play one that is still finishing its life.</summary>
    public bool Dying;
    public int Respawns, Reuses, Creations;

    public override bool IsReusable => !Dying;

    protected override void Awake()
    {
        base.Awake();
        Journal.Add("Awake");
    }

    protected override void OnEnable() => Journal.Add("OnEnable");
    protected override void Start() => Journal.Add("Start");
    protected override void OnDisable() => Journal.Add("OnDisable");

    public void OnObjectCreated() { Creations++; Journal.Add("OnObjectCreated"); }
    public void OnObjectReused() { Reuses++; Journal.Add("OnObjectReused"); }
    public void OnRespawn() { Respawns++; Journal.Add("OnRespawn"); }
}

/// <summary>A pooled behaviour that records nothing but allocates nothing either.</summary>
public class Quiet : PoolableGameObject, IRespawnReceiver
{
    public int Respawns;
    public void OnRespawn() => Respawns++;
}

public static class PoolKit
{
    public const string Level1 = "Level1";
    public const string Level2 = "Level2";

    /// <summary>A host with two empty levels, the first loaded.</summary>
    public static HeadlessHost Host()
    {
        var host = new HeadlessHost(new SceneDefinition(Level1, _ => { }), new SceneDefinition(Level2, _ => { }));
        host.LoadScene(Level1);
        return host;
    }

    /// <summary>A holder kept across loads, as the catalogue that owns the templates is.</summary>
    public static Transform Catalogue()
    {
        var o = World.Create("Catalogue");
        World.KeepAcrossLoads(o);
        return o.Transform;
    }

    /// <summary>An inactive template, as catalogue templates are.</summary>
    public static T Template<T>(string name = "Bug", bool persist = false, bool releaseOnTransition = true,
        int? cap = null, Transform? parent = null) where T : PoolableGameObject, new()
    {
        var o = World.Create(name, parent);
        o.SetActive(false);
        var t = o.AddComponent<T>();
        t.persistAcrossScenes = persist;
        t.releaseOnSceneTransition = releaseOnTransition;
        t.useCap = cap.HasValue;
        t.capAmount = cap ?? 0;
        return t;
    }

    public static Probe Template(string name = "Bug", bool persist = false, bool releaseOnTransition = true,
        int? cap = null, Transform? parent = null) => Template<Probe>(name, persist, releaseOnTransition, cap, parent);

    public static Probe Take(this Probe template) => Assert.IsType<Probe>(template.Get());
}
