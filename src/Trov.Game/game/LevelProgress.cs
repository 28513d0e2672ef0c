using Utils;

namespace TD.GM;

/// <summary>Where a level stood when a headless run of it stopped.</summary>
/// <param name="WavesOver">True while the spawner is not active: after the last wave, or before the first has started.</param>
public sealed record LevelProgress(
    float NodePerformance, float MaxNodePerformance, float Crypto, int WavesStarted, int TotalWaves,
    int HostileSpawned, int DataAlive, bool WavesOver, LevelStats Stats);
