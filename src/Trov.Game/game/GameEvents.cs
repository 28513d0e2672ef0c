using Trov.Engine;

namespace Utils;

/// <summary>The class-wide hub of the game's parameterless events.</summary>
public static class GameEvents
{
    public static readonly SceneEvent OnLevelFinished = new();
    public static readonly SceneEvent OnLevelWon = new();
    public static readonly SceneEvent OnLevelLost = new();
    public static readonly SceneEvent OnLoadingPressContinue = new();
    public static readonly SceneEvent OnTowersSelected = new();
    public static readonly SceneEvent OnLevelPaused = new();
    public static readonly SceneEvent OnGamePaused = new();
    public static readonly SceneEvent OnLevelResume = new();
    public static readonly SceneEvent OnGameResume = new();
    public static readonly SceneEvent OnRadarTowerPlaced = new();
    public static readonly SceneEvent OnRadarTowerRemoved = new();

    static GameEvents() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        foreach (var e in new[]
                 {
                     OnLevelFinished, OnLevelWon, OnLevelLost, OnLoadingPressContinue, OnTowersSelected, OnLevelPaused,
                     OnGamePaused, OnLevelResume, OnGameResume, OnRadarTowerPlaced, OnRadarTowerRemoved,
                 })
            e.RemoveAllListeners();
    }
}
