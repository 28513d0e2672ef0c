using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

/// <summary>
/// A stretch of text in one style, or a line break. A null colour or size means the label's own.
/// </summary>
public readonly record struct TextRun(string Text, bool Bold = false, bool Italic = false, Color? Color = null, float? Size = null, bool IsLineBreak = false)
{
    public static TextRun LineBreak => new("\n", IsLineBreak: true);

    public override string ToString() => IsLineBreak ? "\\n" : $"'{Text}'{(Bold ? " b" : "")}{(Italic ? " i" : "")}{(Color is { } c ? " " + c.ToHex() : "")}{(Size is { } s ? " size " + s : "")}";
}
