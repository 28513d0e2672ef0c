namespace TD.Entities;

/// <summary>A data copy as the level's list, its win check and its clean-up see it.</summary>
public interface ILevelData
{
    bool MustFinish { get; }

    /// <summary>Removes the data without a defeat; once released it is off the level's list.</summary>
    void CleanKillEntity(bool spawnDeathParticle, float delayRelease);
}
