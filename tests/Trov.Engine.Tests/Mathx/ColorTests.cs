/*
 * Checks colour parsing, hex output, conversion between float and byte channels, and arithmetic.
 * TryParseHtml is the strict parser that returns false on bad text, while FromHex also takes text
 * without a hash and throws on failure. Parsed colours are compared as Color32, so the expected
 * values can be written as bytes.
 */
using Trov.Engine.Mathx;
using static Trov.Engine.Tests.Mathx.MathAssert;

namespace Trov.Engine.Tests.Mathx;

public class ColorTests
{
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff0080", 0, 255, 0, 128)]
    [InlineData("#1A2B3C", 26, 43, 60, 255)]
    [InlineData("#fa0", 255, 170, 0, 255)]
    [InlineData("#fa08", 255, 170, 0, 136)]
    [InlineData("  #102030  ", 16, 32, 48, 255)]
    [InlineData("yellow", 255, 255, 0, 255)]
    [InlineData("Grey", 128, 128, 128, 255)]
    [InlineData("CLEAR", 0, 0, 0, 0)]
    public void TryParseHtml_reads_hex_forms_and_names(string text, int r, int g, int b, int a)
    {
        // In the short forms each digit is doubled, so "a" becomes AA = 170 and "8" becomes 88 =
        // 136. Without alpha digits the colour is opaque, outer spaces are ignored and names match
        // in either case.
        Assert.True(Color.TryParseHtml(text, out var c));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)c);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    [InlineData("#+12345")]
    [InlineData("#FF00FF00FF")]
    [InlineData("purple-ish")]
    [InlineData("FF0000")]   // hex needs the '#' here; FromHex is the lenient one
    public void TryParseHtml_rejects_anything_else(string? text)
    {
        // "#+12345" has six characters after the hash, so length alone does not reject it; the
        // sign is not a hex digit.
        Assert.False(Color.TryParseHtml(text, out var c));
        Assert.Equal(default, c);
    }

    [Fact]
    public void FromHex_accepts_a_missing_hash_and_throws_a_clear_error_on_bad_text()
    {
        Assert.Equal(Color.red, Color.FromHex("FF0000"));
        Assert.Equal(Color.blue, Color.FromHex("#0000FF"));
        var ex = Assert.Throws<FormatException>(() => Color.FromHex("#12"));
        // The message must quote the text that failed.
        Assert.Contains("'#12'", ex.Message);
    }

    [Theory]
    [InlineData("#00000000")]
    [InlineData("#FFFFFFFF")]
    [InlineData("#1A2B3C4D")]
    [InlineData("#80FF01C0")]
    public void ToHex_round_trips_through_FromHex(string hex) => Assert.Equal(hex, Color.FromHex(hex).ToHex());

    [Fact]
    public void ToHex_can_leave_out_alpha() => Assert.Equal("#FFFF00", Color.yellow.ToHex(includeAlpha: false));

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(0.5f, 128)]
    [InlineData(0.498f, 127)]
    [InlineData(1.7f, 255)]
    [InlineData(-0.2f, 0)]
    [InlineData(float.NaN, 0)]
    public void Color_to_Color32_clamps_and_rounds(float channel, int expected)
    {
        // 0.5 * 255 = 127.5 rounds up to 128, and 0.498 * 255 = 126.99 gives 127 where truncation
        // would give 126. Values outside 0 to 1 are clamped, and NaN becomes 0.
        Color32 c = new Color(channel, channel, channel, channel);
        Assert.Equal((byte)expected, c.r);
        Assert.Equal((byte)expected, c.a);
    }

    [Fact]
    public void Color32_to_Color_and_back_is_exact_for_every_byte()
    {
        for (int i = 0; i < 256; i++)
        {
            // Green runs the opposite way to the other channels, so swapping it with one of them
            // would be noticed.
            var c32 = new Color32((byte)i, (byte)(255 - i), (byte)i, (byte)i);
            Color c = c32;
            Assert.Equal(c32, (Color32)c);
        }
    }

    [Fact]
    public void Lerp_and_operators_work_per_channel()
    {
        Near(new Color(0.5f, 0f, 0.5f, 1f), Color.Lerp(Color.red, Color.blue, 0.5f));
        // The blend factor is clamped, so 3 gives the end colour.
        Near(Color.blue, Color.Lerp(Color.red, Color.blue, 3f));
        // Addition does not clamp: the two alphas of 1 add up to 2.
        Near(new Color(1f, 1f, 0f, 2f), Color.red + Color.green);
        Near(new Color(0.5f, 0f, 0f, 0.5f), Color.red * 0.5f);
        // The three-argument constructor leaves alpha at 1, so the product's alpha is 1 too.
        Near(new Color(0.25f, 0.5f, 0f, 1f), new Color(0.5f, 1f, 1f) * new Color(0.5f, 0.5f, 0f));
        Assert.Equal(Color.white * 2f, 2f * Color.white);
    }
}
