using Trov.Engine.Hosting;
using Trov.Engine.Timing;

namespace Trov.Engine.Physics;

/// <summary>Each fixed step, after the behaviours' fixed step: bodies move, and the next query syncs the colliders to the new poses.</summary>
internal sealed class BodyIntegration : IFrameSystem
{
    public FramePhase Phase => FramePhase.FixedStep;

    public void Run(GameLoop engine)
    {
        var bodies = PhysicsWorld.Bodies;
        float dt = Time.FixedDeltaTime;
        var g = PhysicsWorld.Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            if (b.IsActiveAndEnabled && !b.IsDestroyed) b.Integrate(dt, g);
        }
        PhysicsWorld.InvalidateSync();
    }
}
