using Trov.Engine.Mathx;

namespace Trov.Engine.Particles;

/// <summary>The main settings of a particle system.</summary>
[AuthoredData]
public sealed class MainModule
{
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;
    public bool Loop { get; set; } = true;
    public float StartLifetime { get; set; } = 5f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.white;
    /// <summary>Share of <see cref="Physics.PhysicsWorld.Gravity"/> the particles fall with.</summary>
    public float GravityModifier { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public bool PlayOnAwake { get; set; } = true;
    public int MaxParticles { get; set; } = 1000;
    public StopAction StopAction { get; set; } = StopAction.None;
    /// <summary>Simulate on unscaled time, so the effect runs while the game is paused.</summary>
    public bool UseUnscaledTime { get; set; }
}
