namespace Utils;

public sealed partial class Level
{
    /// <summary>Ends the level as won. The state changes at once; the end routines follow.</summary>
    public static void WinGame()
    {
        var level = _currentLevel;
        LevelRunningOnDebug = false;
        if (level == null) return;
        level._levelRunning = false;
        if (level._levelState != LevelStates.RUNNING) return;
        level._levelState = LevelStates.WON;
        level.BeginWinRoutines();
    }

    /// <summary>Ends the level as lost. The state changes at once; the end routines follow.</summary>
    public static void LoseGame()
    {
        var level = _currentLevel;
        LevelRunningOnDebug = false;
        if (level == null) return;
        level._levelRunning = false;
        if (level._levelState != LevelStates.RUNNING) return;
        level._levelState = LevelStates.LOST;
        level.BeginLoseRoutines();
    }

    // The settlement after a win or loss (stopping play, music, end window, unlocks, statistics)
    // lives beside this file; it sets the final state through FinishLevelState when done.
    partial void BeginWinRoutines();
    partial void BeginLoseRoutines();

    /// <summary>The end routine has finished: <see cref="LevelState"/> now reads the final state.</summary>
    internal void FinishLevelState(LevelStates state)
    {
        _realLevelState = state;
        if (state == LevelStates.LOST) _levelLost = true;
    }

    /// <summary>The player clicked the win / lose window.</summary>
    public bool WindowClicked
    {
        get => _windowClick;
        set => _windowClick = value;
    }
}
