using Trov.Engine;

namespace TD.ParticleHandler;

/// <summary>
/// A data entity as its model's animation events drive it: movement on and off, the speed
/// factor (0 to 1 of its speed) and the spawn points minions come out of. The data component
/// sits on the model's object or its parent.
/// </summary>
public interface IAnimationData
{
    float InitMovementSpeed { get; }

    /// <summary>The share of its speed the data moves at (1 = its full speed).</summary>
    float SpeedModifier { get; set; }

    bool ShouldMove { get; set; }

    void StopMoving();
    void StartMoving();

    IReadOnlyList<Transform> SpawnPoints { get; }
}

/// <summary>Hostile data that can jam the towers around it.</summary>
public interface IJammingData
{
    void TriggerJamTower();
}
