namespace Trov.Engine.Particles;

/// <summary>Where particles live: relative to the system's transform, or in the world once emitted.</summary>
public enum SimulationSpace { Local, World }

/// <summary>What <see cref="ParticleSystem.Stop"/> does with the particles already out.</summary>
public enum StopBehavior { StopEmitting, StopEmittingAndClear }

/// <summary>
/// What happens to the system's object when a played system has finished and its last particle died
/// (<see cref="StopAction.Callback"/>: the system's <see cref="ParticleSystem.Stopped"/> handler is called).
/// </summary>
public enum StopAction { None, Disable, Destroy, Callback }

/// <summary>The volume new particles start from.</summary>
public enum EmitShape { Point, Sphere, Cone }

/// <summary>How the host draws a system's particles.</summary>
public enum ParticleRenderMode { Billboard, Mesh }
