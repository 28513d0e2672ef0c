using Trov.Engine.Hosting;
using Trov.Engine.Timing;

namespace Trov.Engine.Navigation;

/// <summary>Moves every enabled agent once per frame, with the scaled frame time.</summary>
internal sealed class NavAgentSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.Agents;

    public void Run(GameLoop engine)
    {
        float dt = Time.DeltaTime;
        var agents = NavRegistry.Agents;
        for (int i = 0; i < agents.Count; i++)
        {
            var a = agents[i];
            try { a.Step(dt); }
            catch (Exception e) { Lifecycle.Report(e, a.SceneObject, "NavAgent step"); }
        }
    }
}
