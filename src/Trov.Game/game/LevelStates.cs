namespace Utils;

public enum LevelStates { RUNNING = 0, WON = 1, LOST = 2 }

/// <summary>How towers choose their target.</summary>
public enum TargetMode { EFFICIENCY = 0, BOSSES = 1 }
