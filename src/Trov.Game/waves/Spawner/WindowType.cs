namespace TD.WaveSystem;

/// <summary>
/// The kind of a window: information or warning. A wave's warning names one; the level's labels
/// make a window of either look.
/// </summary>
public enum WindowType { INFO = 0, WARNING = 1 }
