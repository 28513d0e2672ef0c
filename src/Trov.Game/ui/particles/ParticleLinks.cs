using System.Numerics;
using Trov.Engine;
using Utils;

namespace TD.ParticleHandler;

/// <summary>
/// What the animation helpers need from parts built elsewhere: the wave spawner's spawn with an
/// origin, and the level camera's shake. Each is set by the part that provides it; until then a
/// spawn goes to the level's spawner and a shake is logged once and skipped.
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
