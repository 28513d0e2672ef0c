using Trov.Engine.Hosting;
using Trov.Engine.Timing;

namespace Trov.Engine.Animation;

/// <summary>Advances the Normal animators by the scaled frame time and the Unscaled ones by the real one.</summary>
internal sealed class AnimatorSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.Animators;

    public void Run(GameLoop engine) => AnimatorRegistry.StepAll(fixedPass: false, Time.DeltaTime, Time.UnscaledDeltaTime);
}
