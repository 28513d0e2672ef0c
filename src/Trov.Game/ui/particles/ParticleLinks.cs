using System.Numerics;
using TD.WaveSystem;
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
    /// Spawns data by identifier with an origin data (or none) and an optional position. Unset,
    /// the wave spawner does it: from the origin's place when the origin is walking data, else
    /// from an origin node of its own; a failure is logged and nothing is spawned.
    /// </summary>
    public static Func<string, IAnimationData?, Vector3?, SceneObject?>? SpawnData { get; set; }

    /// <summary>Shakes the level camera: duration, amount, decrease factor.</summary>
    public static Action<float, float, float>? ShakeCamera { get; set; }

    internal static SceneObject? Spawn(string identifier, IAnimationData? origin, Vector3? position)
    {
        if (SpawnData != null) return SpawnData(identifier, origin, position);
        try
        {
            var spawned = origin is DataAnimationTarget data
                ? WaveSpawner.SpawnData(identifier, data.Data, position, null, null)
                : WaveSpawner.SpawnData(identifier);
            return spawned?.SceneObject;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error("Couldn't spawn " + identifier + " from an animation: " + e.Message);
            return null;
        }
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
