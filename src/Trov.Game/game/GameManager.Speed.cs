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
        // Under a hold the game is already still: the speed to go back to is the one the hold kept.
        if (!_instance!._held) _instance.oldVelocity = LevelServices.Overclock.Value?.IsOverclocking == true ? 1f : SimulationSpeed;
        SimulationSpeed = 0;
    }

    bool _held;
    long _releasedFrame = -1;

    /// <summary>Whether a hold is up or was let go this frame (the key that closed it pauses nothing).</summary>
    static bool HoldHasKeys => _instance != null && (_instance._held || _instance._releasedFrame == Trov.Engine.Timing.Time.FrameCount);

    /// <summary>Whether something shown over the level (a tutorial card) holds the game.</summary>
    public static bool IsHeld => _instance?._held == true;

    /// <summary>
    /// Holds the game while something is shown over the level: paused like <see cref="PauseGame"/>,
    /// but without the pause menu. <see cref="ReleaseGame"/> lets it go on at the speed it had.
    /// </summary>
    public static void HoldGame()
    {
        if (!CanPauseOrResume || _instance!._held) return;
        _instance._held = true;
        if (IsPaused) return;
        GameEvents.OnGamePaused.Invoke();
        VORN.CurrentGameState = GameState.IDLE;
        _instance.oldVelocity = LevelServices.Overclock.Value?.IsOverclocking == true ? 1f : SimulationSpeed;
        SimulationSpeed = 0;
    }

    /// <summary>Ends a <see cref="HoldGame"/>: the game goes on as it was before it, the pause menu untouched.</summary>
    public static void ReleaseGame()
    {
        if (_instance?._held != true) return;
        _instance._held = false;
        _instance._releasedFrame = Trov.Engine.Timing.Time.FrameCount;
        if (Level.CurrentLevel == null || !IsPaused || IsPauseMenuShown) return;
        VORN.CurrentGameState = GameState.PLAYING;
        GameEvents.OnGameResume.Invoke();
        SimulationSpeed = _instance.oldVelocity;
    }

    static bool IsPauseMenuShown
    {
        get
        {
            var menu = Level.PauseMenu;
            return menu != null && menu.Transform.ChildCount > 0 && menu.Transform.GetChild(0).SceneObject.ActiveSelf;
        }
    }

    public static void ResumeGame(bool resetVelocity)
    {
        if (!CanPauseOrResume) return;
        _instance!._held = false;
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
