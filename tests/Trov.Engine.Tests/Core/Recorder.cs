using Trov.Engine;

namespace Trov.Engine.Tests.Core;

/// <summary>A behaviour that writes each of its callbacks to a shared journal.</summary>
public class Recorder : Behaviour
{
    public static readonly List<string> Journal = new();
    public string Label = "?";
    public int Order;
    public override int ExecutionOrder => Order;

    protected internal override void Awake() => Journal.Add($"{Label}.Awake");
    protected internal override void OnEnable() => Journal.Add($"{Label}.OnEnable");
    protected internal override void Start() => Journal.Add($"{Label}.Start");
    protected internal override void Update() => Journal.Add($"{Label}.Update");
    protected internal override void LateUpdate() => Journal.Add($"{Label}.LateUpdate");
    protected internal override void OnDisable() => Journal.Add($"{Label}.OnDisable");
    protected internal override void OnDestroy() => Journal.Add($"{Label}.OnDestroy");
}

public static class Make
{
    public static Recorder Recorder(SceneObject o, string label, int order = 0)
    {
        // Components added to an active object wake at once, so build on an inactive one first.
        bool was = o.ActiveSelf;
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        r.Label = label;
        r.Order = order;
        o.SetActive(was);
        return r;
    }
}
