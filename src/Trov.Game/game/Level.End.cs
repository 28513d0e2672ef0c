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

    /// <summary>
    /// The level's clean-up of its data: every live data is clean-killed at once (no death effects,
    /// no delay) and so goes back to its pool, in list order. Linear in the number of data: the list
    /// is copied once and each release takes its copy off the list in constant time. A data that an
    /// earlier one's kill already took off the list is left alone; data born during the clean-up
    /// stay.
    /// </summary>
    public static void KillAllDataEntities()
    {
        var level = _currentLevel;
        if (level == null || level.allData.Count == 0) return;
        var toKill = level._dataToKill;
        toKill.Clear();
        toKill.AddRange(level.allData);
        try
        {
            foreach (var data in toKill)
                if (level._dataSlots.ContainsKey(data)) data.CleanKillEntity(false, 0f);
        }
        finally
        {
            toKill.Clear();
        }
    }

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
