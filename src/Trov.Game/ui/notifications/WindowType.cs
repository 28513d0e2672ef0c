namespace UI;

/// <summary>The two kinds of window <see cref="UILabels.CreateWindow"/> makes.</summary>
public enum WindowType { INFO = 0, WARNING = 1 }
