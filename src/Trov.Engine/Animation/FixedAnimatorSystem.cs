using Trov.Engine.Hosting;
using Trov.Engine.Timing;

namespace Trov.Engine.Animation;

/// <summary>Advances the Fixed animators by one fixed step, inside each fixed step.</summary>
internal sealed class FixedAnimatorSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.FixedStep;

    public void Run(GameLoop engine) => AnimatorRegistry.StepAll(fixedPass: true, Time.FixedDeltaTime, Time.FixedDeltaTime);
}
