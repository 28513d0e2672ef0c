namespace Trov.Engine.UI;

public enum FontStyle { Normal, Bold, Italic, BoldItalic }

/// <summary>What a label does with lines that do not fit its height: draw them anyway, or leave them out.</summary>
public enum TextOverflow { Overflow, Truncate }

/// <summary>Where content sits in a box: text in a label, children in a layout group.</summary>
public enum Alignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

internal static class AlignmentExt
{
    /// <summary>0, 0.5 or 1 across (left to right).</summary>
    internal static float Horizontal(this Alignment a) => (int)a % 3 * 0.5f;

    /// <summary>0, 0.5 or 1 down (top to bottom).</summary>
    internal static float Vertical(this Alignment a) => (int)a / 3 * 0.5f;
}
