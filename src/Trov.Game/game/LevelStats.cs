namespace Utils;

/// <summary>The tally of one level, shown at its end. Everything starts at 0.</summary>
public sealed class LevelStats
{
    public int dataSpawned, dataDestroyed, dataRecovered;
    public int enemiesSpawned, enemiesDestroyed, enemiesReachedEnd;
    public float enemiesDamageTaken;
    public float spawnDestroyedPercentage;
    public int towersBuilt, towersDestroyed, towersSold;
    public float towersDamageTaken, towersTotalHeal;
    public float cryptoEarned;
    public float cryptoLost;
    public int shotsFired, shotsMissed, shotsOnTarget;
    public float HardwareDamageTaken;
    public int TimeSpent;
}
