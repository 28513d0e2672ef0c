using Trov.Desktop.Render;

namespace Trov.Desktop.Tests.Render;

/// <summary>A piece of text is drawn across the width the interface laid it out in, so it never runs into the next piece.</summary>
public class TextFitTests
{
    [Theory]
    // Drawn 6 px wider than laid out over 13 letters: 0.5 px less between each pair.
    [InlineData(0.4f, 206f, 200f, 13, 20f, -0.1f)]
    // Narrower than laid out: a little more between the letters.
    [InlineData(0.4f, 194f, 200f, 13, 20f, 0.9f)]
    // Exactly as laid out: unchanged.
    [InlineData(0.4f, 200f, 200f, 13, 20f, 0.4f)]
    // A single letter, or no width to fit: unchanged.
    [InlineData(0.4f, 12f, 30f, 1, 20f, 0.4f)]
    [InlineData(0.4f, 120f, 0f, 10, 20f, 0.4f)]
    // Far off (a width from something else): at most a tenth of the size per letter.
    [InlineData(0.4f, 300f, 100f, 11, 20f, -1.6f)]
    [InlineData(0.4f, 100f, 300f, 11, 20f, 2.4f)]
    public void The_letter_spacing_fits_the_laid_out_width(float spacing, float natural, float width, int length, float size, float expected)
    {
        Assert.Equal(expected, TextFit.Spacing(spacing, natural, width, length, size), 4);
    }
}
