using System.Numerics;
using TD.Entities;
using TD.WaveSystem;
using Trov.Engine;

namespace TD.ParticleHandler;

/// <summary>
/// A walking data entity as its model's animation events drive it (the start-up wiring gives it
/// and its spawn to the animation helpers through <see cref="ParticleLinks"/>). Moving is switched through the
/// data's own stop and start (as from an animation); the speed factor is the data's.
/// </summary>
public sealed class DataAnimationTarget : IAnimationData, IJammingData
{
    public DataAnimationTarget(Data data) => Data = data ?? throw new ArgumentNullException(nameof(data));

    public Data Data { get; }

    public float InitMovementSpeed => Data.InitMovementSpeed;

    public float SpeedModifier
    {
        get => Data.SpeedModifier;
        set => Data.SpeedModifier = value;
    }

    public bool ShouldMove
    {
        get => Data.ShouldMove;
        set
        {
            if (value) Data.StartMoving(fromAnimation: true);
            else Data.StopMoving(fromAnimation: true);
        }
    }

    public void StopMoving() => Data.StopMoving(fromAnimation: true);

    public void StartMoving() => Data.StartMoving(fromAnimation: true);

    public IReadOnlyList<Transform> SpawnPoints => Data.SpawnPoints;

    /// <summary>Only hostile data that knows how to jam towers does so.</summary>
    public void TriggerJamTower()
    {
        if (Data is IJammingData hostile) hostile.TriggerJamTower();
    }

    /// <summary>The walking data entity on <paramref name="o"/> as animation data, or null.</summary>
    public static IAnimationData? On(SceneObject o)
    {
        var data = o.GetComponent<Data>();
        return data != null ? new DataAnimationTarget(data) : null;
    }

    /// <summary>
    /// Spawns data by identifier for an animation: from the origin's place when the origin is
    /// walking data, else from an origin node of the spawner's own; a failure is logged and nothing
    /// is spawned.
    /// </summary>
    public static SceneObject? Spawn(string identifier, IAnimationData? origin, Vector3? position)
    {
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
}
