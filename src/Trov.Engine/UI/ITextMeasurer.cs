namespace Trov.Engine.UI;

/// <summary>
/// Text sizes, from the host's fonts. Labels use it to break lines and to align them; without a
/// host measurer they use <see cref="ApproximateTextMeasurer"/>.
/// </summary>
public interface ITextMeasurer
{
    float Width(ReadOnlySpan<char> text, float fontSize, bool bold, bool italic);
    float LineHeight(float fontSize);
}

/// <summary>A fixed advance per character: good enough for headless runs and tests.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public const float Advance = 0.5f;
    public const float BoldAdvance = 0.55f;
    public const float LineFactor = 1.2f;

    public float Width(ReadOnlySpan<char> text, float fontSize, bool bold, bool italic) => text.Length * fontSize * (bold ? BoldAdvance : Advance);

    public float LineHeight(float fontSize) => fontSize * LineFactor;
}

/// <summary>The measurer labels use this frame: the host's, or the approximate one.</summary>
internal static class TextMetrics
{
    static ITextMeasurer _current = ApproximateTextMeasurer.Instance;

    static TextMetrics() => StaticState.Register(() => _current = ApproximateTextMeasurer.Instance);

    internal static ITextMeasurer Current => _current;

    internal static void Use(ITextMeasurer? measurer) => _current = measurer ?? ApproximateTextMeasurer.Instance;
}
