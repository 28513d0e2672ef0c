using Trov.Engine.Hosting;
using Trov.Engine.Physics;

namespace Trov.Engine.Particles;

/// <summary>
/// The particle step of the frame: the colliders are synced at the first sweep (agents and
/// animators have moved things), every system simulates, then the collisions are delivered, system by system, and
/// finished systems take their stop action.
/// </summary>
internal sealed class ParticleSimulation : Hosting.IFrameSystem
{
    readonly List<ParticleSystem> _delivered = new();
    readonly List<ParticleSystem> _finished = new();

    public Hosting.FramePhase Phase => Hosting.FramePhase.Particles;

    public void Run(GameLoop engine)
    {
        foreach (var ps in _delivered) ps.ClearCollisions();
        _delivered.Clear();
        var systems = ParticleRegistry.Systems;
        if (systems.Count == 0) return;

        PhysicsWorld.InvalidateSync();
        for (int i = 0; i < systems.Count; i++)
        {
            var ps = systems[i];
            ps.Simulate(ps.StepDelta);
            if (ps.HasCollisions) _delivered.Add(ps);
        }
        for (int i = 0; i < _delivered.Count; i++) _delivered[i].DeliverCollisions();

        _finished.Clear();
        for (int i = 0; i < systems.Count; i++)
            if (systems[i].TakeFinished()) _finished.Add(systems[i]);
        foreach (var ps in _finished) ApplyStopAction(ps);
        _finished.Clear();
    }

    static void ApplyStopAction(ParticleSystem ps)
    {
        if (!World.Exists(ps)) return;
        switch (ps.Main.StopAction)
        {
            case StopAction.Disable: ps.SceneObject.SetActive(false); break;
            case StopAction.Destroy: World.Destroy(ps.SceneObject); break;
            case StopAction.Callback: ps.Stopped?.Invoke(ps); break;
        }
    }
}
