using System.Numerics;
using Trov.Engine;
using Trov.Engine.Particles;
using Utils;

namespace TD.ParticleHandler;

/// <summary>
/// What the animation helpers need from parts built elsewhere (the wave spawner's spawn with an
/// origin, the level camera's shake), and the hook that lets the level drive engine particle
/// systems. Each is set by the part that provides it; until then the call is logged once and skipped.
/// </summary>
public static class ParticleLinks
{
    static ParticleLinks() => StaticState.Register(ResetStatics);

    /// <summary>
    /// Spawns data by identifier with an origin data (or none) and an optional position (the wave
    /// spawner's <c>SpawnData(identifier, origin, position)</c>). Unset, the level's spawner is
    /// asked for the identifier and the new object is moved to the position.
    /// </summary>
    public static Func<string, IAnimationData?, Vector3?, SceneObject?>? SpawnData { get; set; }

    /// <summary>Shakes the level camera: duration, amount, decrease factor.</summary>
    public static Action<float, float, float>? ShakeCamera { get; set; }

    /// <summary>Lets the level find engine particle systems under its damage-particle object (once per process; kept if already set).</summary>
    public static void Install()
    {
        LevelServices.CollectParticles ??= CollectParticles;
    }

    /// <summary>Every particle system under <paramref name="root"/> (with itself and inactive children), as level effects.</summary>
    public static IReadOnlyList<IParticleEffect> CollectParticles(SceneObject root)
    {
        var systems = root.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
        var own = root.GetComponentsInChildren<IParticleEffect>(includeInactive: true);
        var all = new List<IParticleEffect>(systems.Length + own.Length);
        foreach (var s in systems) all.Add(new ParticleSystemEffect(s));
        all.AddRange(own);
        return all;
    }

    internal static SceneObject? Spawn(string identifier, IAnimationData? origin, Vector3? position)
    {
        if (SpawnData != null) return SpawnData(identifier, origin, position);
        var spawned = LevelServices.SpawnData(identifier);
        if (spawned != null && position is { } at) spawned.Transform.Position = at;
        return spawned;
    }

    internal static void Shake(float duration, float amount, float decreaseFactor)
    {
        if (ShakeCamera != null) ShakeCamera(duration, amount, decreaseFactor);
        else LevelServices.Missing("The level camera");
    }

    static void ResetStatics()
    {
        SpawnData = null;
        ShakeCamera = null;
    }
}
