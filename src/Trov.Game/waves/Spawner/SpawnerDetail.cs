using Trov.Engine;

namespace TD.WaveSystem;

/// <summary>
/// What a spawner base produces: after an initial delay, one entity every interval. The base's
/// per-frame update calls <see cref="Produce"/>.
/// </summary>
[AuthoredData]
public sealed class SpawnerDetail
{
    public string entityToSpawn = "";
    public float initialDelay;
    public float intervalBetweenSpawns;
    public float currentWaitTime;
    public float lastSpawnInterval;

    /// <summary>
    /// One frame of production for a base: nothing unless it is bought and the level's waves are
    /// running. Each detail first counts down its delay, then its interval, spawning when it is reached.
    /// </summary>
    public static void Produce(IReadOnlyList<SpawnerDetail>? details, bool bought, float deltaTime)
    {
        if (!bought || !WaveSpawner.LevelActive || details == null || details.Count == 0) return;
        for (int i = 0; i < details.Count; i++) details[i]?.Step(deltaTime);
    }

    /// <summary>A sale: the delay runs again after the next purchase.</summary>
    public static void ResetAfterSale(IReadOnlyList<SpawnerDetail>? details)
    {
        if (details == null) return;
        foreach (var d in details)
            if (d != null) d.currentWaitTime = 0f;
    }

    void Step(float dt)
    {
        if (currentWaitTime < initialDelay)
        {
            currentWaitTime += dt;
            return;
        }
        if (lastSpawnInterval < intervalBetweenSpawns)
        {
            lastSpawnInterval += dt;
            if (lastSpawnInterval < intervalBetweenSpawns) return;
        }
        WaveSpawner.TrySpawn(entityToSpawn, null);
        lastSpawnInterval = 0f;
    }
}
