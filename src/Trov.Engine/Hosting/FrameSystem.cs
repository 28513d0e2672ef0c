namespace Trov.Engine.Hosting;

/// <summary>The engine-module steps of the frame, in the order <see cref="GameLoop.Tick"/> runs them.</summary>
public enum FramePhase
{
    /// <summary>Takes the frame's input snapshot from the host.</summary>
    Input,
    /// <summary>Inside each fixed step, after the behaviours' fixed step (rigid bodies, contacts).</summary>
    FixedStep,
    /// <summary>Layout of the interface, then pointer events.</summary>
    Pointer,
    /// <summary>Navigation agents move.</summary>
    Agents,
    /// <summary>Animators advance and fire their events.</summary>
    Animators,
    /// <summary>Particles simulate; collisions are delivered.</summary>
    Particles,
    /// <summary>The draw list is filled before it is presented.</summary>
    DrawList,
}

/// <summary>
/// An engine module's work in one step of the frame. The engine finds every implementation in the
/// engine assembly (and in assemblies named to it) and runs them by phase, then by <see cref="Order"/>.
/// </summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    int Order => 0;
    void Run(GameLoop engine);
}
