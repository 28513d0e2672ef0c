/*
 * Gathers the game's parameterless events in one static place, where any part can raise them or
 * listen. The two radar fields hold the very objects of RadarEvents, so a listener added through
 * either class hears both. ResetStatics, registered with StaticState, empties all of them.
 */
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
    // The radar towers' events are the entities' own; these name them where the rest of the game looks.
    public static readonly SceneEvent OnRadarTowerPlaced = TD.Entities.RadarEvents.OnRadarTowerPlaced;
    public static readonly SceneEvent OnRadarTowerRemoved = TD.Entities.RadarEvents.OnRadarTowerRemoved;

    static GameEvents() => StaticState.Register(ResetStatics);

    static void ResetStatics()
    {
        // An event added to this class must be added to this array too, or its listeners outlive
        // the reset and keep their objects reachable.
        foreach (var e in new[]
                 {
                     OnLevelFinished, OnLevelWon, OnLevelLost, OnLoadingPressContinue, OnTowersSelected, OnLevelPaused,
                     OnGamePaused, OnLevelResume, OnGameResume, OnRadarTowerPlaced, OnRadarTowerRemoved,
                 })
            e.RemoveAllListeners();
    }
}
