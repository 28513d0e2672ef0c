namespace Trov.Desktop.Render;

/// <summary>Fitting a drawn string to the width the interface laid it out in.</summary>
public static class TextFit
{
    /// <summary>
    /// The letter spacing that makes a string of <paramref name="length"/> characters, <paramref name="natural"/>
    /// pixels wide at <paramref name="spacing"/>, span <paramref name="width"/>; the change is kept
    /// within a tenth of the size per letter, and a single letter or an unknown width keeps its spacing.
    /// </summary>
    public static float Spacing(float spacing, float natural, float width, int length, float size)
    {
        if (length < 2 || width <= 0f || float.IsNaN(width) || float.IsInfinity(width)) return spacing;
        float change = (width - natural) / (length - 1);
        float most = 0.1f * size;
        return spacing + Math.Clamp(change, -most, most);
    }
}
