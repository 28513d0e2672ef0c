using Trov.Engine;
using Utils;
using VORNSDK;

namespace TD.GM;

public sealed partial class GameManager
{
    public const float MaxSimulationSpeed = 20f;

    float _simulationSpeed = 1f;
    float oldVelocity = 1f;

    /// <summary>Factor on the game speed (overclocking and coach marks write it).</summary>
    public static float SpeedModifier { get; set; } = 1f;

    /// <summary>
    /// The game speed: the instance's speed times <see cref="SpeedModifier"/>, 1 without an instance.
    /// Writing sets the music's "Pause" parameter (1 at 0, else 0) and the speed, not the modifier.
    /// </summary>
    public static float SimulationSpeed
    {
        get => _instance != null ? _instance._simulationSpeed * SpeedModifier : 1f;
        set
        {
            if (_instance == null) return;
            _gameSoundState?.SetParameter("Pause", value == 0 ? 1 : 0);
            _instance._simulationSpeed = value;
        }
    }

    public static bool IsPaused => SimulationSpeed <= 0;

    public static void ChangeSpeed(float speed) => SimulationSpeed = Math.Clamp(speed, 0f, MaxSimulationSpeed);

    static bool CanPauseOrResume =>
        _instance != null && Level.CurrentLevel != null && GameManagerLinks.CoachMarks.Value?.IsDisplayingImmediately != true;

    public static void PauseGame()
    {
        if (!CanPauseOrResume) return;
        SetPauseMenuShown(true);
        GameEvents.OnGamePaused.Invoke();
        VORN.CurrentGameState = GameState.IDLE;
        _instance!.oldVelocity = LevelServices.Overclock.Value?.IsOverclocking == true ? 1f : SimulationSpeed;
        SimulationSpeed = 0;
    }

    public static void ResumeGame(bool resetVelocity)
    {
        if (!CanPauseOrResume) return;
        TD.Audio.AudioManager.LevelLink.Value?.Unmute();
        SetPauseMenuShown(false);
        VORN.CurrentGameState = GameState.PLAYING;
        GameEvents.OnGameResume.Invoke();
        if (resetVelocity)
        {
            SpeedModifier = 1f;
            SimulationSpeed = 1f;
        }
        else SimulationSpeed = _instance!.oldVelocity;
    }

    static void SetPauseMenuShown(bool shown)
    {
        var menu = Level.PauseMenu;
        if (menu != null && menu.Transform.ChildCount > 0) menu.Transform.GetChild(0).SceneObject.SetActive(shown);
    }

    /// <summary>Starts play in the level: the spawner, the clock and the running flag.</summary>
    public static void StartGame()
    {
        TD.WaveSystem.LevelSpawner.Current.Value?.StartSpawning(_instance!);
        ResumeGame(false);
        Level.LevelRunning = true;
        Level.StartTime = (float)Trov.Engine.Timing.Time.UnscaledNow;
        OnLevelStart?.Invoke();
    }
}
