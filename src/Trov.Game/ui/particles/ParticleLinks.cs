using System.Numerics;
using Trov.Engine;

namespace TD.ParticleHandler;

/// <summary>
/// What the animation helpers need from parts built above them: the walking data a model drives,
/// the spawn of data with an origin, the level camera's shake and losing the level. The start-up
/// wiring fills them (the camera's shake comes with the level camera); an empty one is logged
/// once and skipped.
/// </summary>
public static class ParticleLinks
{
    /// <summary>The walking data entity on an object as animation data, or null.</summary>
    public static readonly OptionalLink<Func<SceneObject, IAnimationData?>> WalkingData = new("The walking data for animations");

    /// <summary>Spawns data by identifier with an origin data (or none) and an optional position.</summary>
    public static readonly OptionalLink<Func<string, IAnimationData?, Vector3?, SceneObject?>> SpawnData = new("The data spawner for animations");

    /// <summary>Shakes the level camera: duration, amount, decrease factor.</summary>
    public static readonly OptionalLink<Action<float, float, float>> ShakeCamera = new("The level camera");

    /// <summary>Loses the level that is running.</summary>
    public static readonly OptionalLink<Action> LoseLevel = new("The level");

    /// <summary>The data on <paramref name="o"/>: a component that is animation data itself, else a walking data entity.</summary>
    internal static IAnimationData? DataOn(SceneObject? o)
    {
        if (o == null) return null;
        return o.GetComponent<IAnimationData>() ?? WalkingData.Value?.Invoke(o);
    }

    internal static SceneObject? Spawn(string identifier, IAnimationData? origin, Vector3? position)
        => SpawnData.Value?.Invoke(identifier, origin, position);

    internal static void Shake(float duration, float amount, float decreaseFactor)
        => ShakeCamera.Value?.Invoke(duration, amount, decreaseFactor);

    internal static void Lose() => LoseLevel.Value?.Invoke();
}
