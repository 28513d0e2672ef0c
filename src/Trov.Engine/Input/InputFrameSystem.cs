using Trov.Engine.Hosting;

namespace Trov.Engine.Input;

/// <summary>Takes the frame's snapshot from the host's <see cref="IInputSource"/>; with none, the frame has no input.</summary>
internal sealed class InputFrameSystem : IFrameSystem
{
    public FramePhase Phase => FramePhase.Input;

    public void Run(GameLoop engine) => Input.Apply(engine.Backend.GetService<IInputSource>()?.Poll());
}
