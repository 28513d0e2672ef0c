/*
 * Checks how a Label splits marked-up text into runs, wraps and aligns them, and measures them
 * with the host's text measurer or the approximate one. A host is created before each label.
 * LaidOut and PreferredWidth can be read without a frame and are relative to the label's lower
 * left corner, while the rectangles of drawn runs are on screen and need a Step.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class LabelTests
{
    // The approximate measurer gives 10 units a character at size 20 (11 when bold) and lines 24 high.

    static Label MakeLabel(float w, float h, string text, Alignment align = Alignment.UpperLeft)
    {
        // The label sits at (100, 100), so a drawn run's x is 100 more than its x in LaidOut.
        var label = Ui.Add<Label>("label", Ui.Canvas(), 100, 100, w, h);
        label.FontSize = 20;
        label.Align = align;
        label.Text = text;
        return label;
    }

    /// <summary>
    /// Each run starts where the last one ends: 100 + 5 * 10 = 150, then two bold characters make
    /// 172, then the space makes 182. The yellow of the tag is still drawn with the label's alpha
    /// of 0.5.
    /// </summary>
    [Fact]
    public void Text_runs_are_drawn_with_their_size_weight_and_colour()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(1000, 100, "Gold <b><color=yellow>25</color></b> <size=40>!</size>");
        label.Color = new Color(1, 1, 1, 0.5f);

        host.Step();
        var runs = host.LastFrame!.Ui.Where(d => d.Kind == UiDrawKind.Text).ToList();

        Assert.Equal(new[] { "Gold ", "25", " ", "!" }, runs.Select(r => r.Text));
        Assert.Equal(new[] { false, true, false, false }, runs.Select(r => r.Bold));
        Assert.Equal(new[] { 20f, 20f, 20f, 40f }, runs.Select(r => r.FontSize));
        Assert.Equal(new Color(1, 1, 0, 0.5f), runs[1].Color);
        Assert.Equal(new Color(1, 1, 1, 0.5f), runs[0].Color);
        Assert.Equal(new[] { 100f, 150f, 172f, 182f }, runs.Select(r => r.Rect.x));
    }

    /// <summary>
    /// Sixty units hold six characters: "aaa bbb" needs 70 and breaks, while "bbb cc" fits exactly.
    /// The space at the break is dropped, so the right-aligned "aaa" starts at 60 - 30 = 30. Lines
    /// step down by 24 from the top, so the first sits at 100 - 24 = 76.
    /// </summary>
    [Fact]
    public void Words_wrap_at_the_width_and_lines_follow_the_alignment()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(60, 100, "aaa bbb cc\nd", Alignment.UpperRight);

        var laid = label.LaidOut;

        Assert.Equal(new[] { "aaa", "bbb cc", "d" }, laid.Select(r => r.Text));
        Assert.Equal(new[] { 30f, 0f, 50f }, laid.Select(r => r.X));
        Assert.Equal(new[] { 76f, 52f, 28f }, laid.Select(r => r.Y));
    }

    /// <summary>
    /// The text is 30 by 24 in a box of 100 by 76, so the centred case leaves (100 - 30) / 2 = 35
    /// and (76 - 24) / 2 = 26.
    /// </summary>
    [Theory]
    [InlineData(Alignment.MiddleCenter, 35f, 26f)]
    [InlineData(Alignment.LowerLeft, 0f, 0f)]
    public void A_single_line_sits_where_the_alignment_puts_it(Alignment align, float x, float y)
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(100, 76, "abc", align);
        var run = Assert.Single(label.LaidOut);
        Assert.Equal(x, run.X, 3);
        Assert.Equal(y, run.Y, 3);
    }

    /// <summary>
    /// The text wraps to three lines, but a height of 50 holds only two of 24, so "four" is left
    /// out. Without wrapping, the 18 characters run on to 180, past the label's width of 80.
    /// </summary>
    [Fact]
    public void Truncating_leaves_out_lines_that_do_not_fit_and_no_wrap_keeps_one_line()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(80, 50, "one two three four");
        label.Overflow = TextOverflow.Truncate;
        Assert.Equal(new[] { "one two", "three" }, label.LaidOut.Select(r => r.Text));

        label.Wrap = false;
        label.Overflow = TextOverflow.Overflow;
        Assert.Equal(new[] { "one two three four" }, label.LaidOut.Select(r => r.Text));
        Assert.Equal(180f, label.PreferredWidth, 3);
    }

    [Fact]
    public void Plain_labels_show_markup_as_written()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(1000, 100, "<b>x</b>");
        // Rich is changed after the text was set, so PlainText must follow the flag and not a
        // result kept from before.
        label.Rich = false;
        Assert.Equal("<b>x</b>", label.PlainText);
        label.Rich = true;
        Assert.Equal("x", label.PlainText);
    }

    [Fact]
    public void The_pieces_are_reused_until_the_text_changes()
    {
        using var host = new HeadlessHost();
        var label = MakeLabel(1000, 100, "Score <b>10</b>");
        host.Step();
        var first = host.LastFrame!.Ui.First(d => d.Kind == UiDrawKind.Text).Text;
        host.Step();
        // Same compares references, so a string with equal content built anew for the second frame
        // would fail.
        Assert.Same(first, host.LastFrame!.Ui.First(d => d.Kind == UiDrawKind.Text).Text);

        label.Text = "Score <b>11</b>";
        host.Step();
        Assert.Equal("11", host.LastFrame!.Ui.Where(d => d.Kind == UiDrawKind.Text).Last().Text);
    }

    /// <summary>
    /// Makes each character as wide as the font size. At size 20, "abc def" is then 140 wide and
    /// breaks in a box of 100, whereas the approximate measurer would make it 70 and keep it on one
    /// line.
    /// </summary>
    sealed class WideFont : ITextMeasurer
    {
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold, bool italic) => text.Length * fontSize;
        public float LineHeight(float fontSize) => fontSize;
    }

    /// <summary>Like a real font: letter spacing between the letters of a string, none after its last.</summary>
    sealed class SpacedFont : ITextMeasurer
    {
        /// <summary>
        /// The empty case needs its own answer, as the formula would give -1. Widths do not add up
        /// across pieces: "choose your " is 131 as one string but 128 when its words and spaces are
        /// measured separately.
        /// </summary>
        public float Width(ReadOnlySpan<char> text, float fontSize, bool bold, bool italic) => text.IsEmpty ? 0 : text.Length * 10 + (text.Length - 1) * 1;
        public float LineHeight(float fontSize) => fontSize;
    }

    [Theory]
    [InlineData("choose your <b>deck</b>: two", "choose your ", "deck")]
    [InlineData("a b c d e f <color=red>g</color>", "a b c d e f ", "g")]
    public void The_space_before_a_tag_is_kept_where_the_piece_before_it_is_drawn(string text, string before, string tagged)
    {
        using var host = new HeadlessHost();
        host.With<ITextMeasurer>(new SpacedFont());
        var label = MakeLabel(1000, 100, text);
        host.Step();
        var runs = host.LastFrame!.Ui.Where(d => d.Kind == UiDrawKind.Text).ToList();
        var first = runs.Single(r => r.Text == before);
        var second = runs.Single(r => r.Text == tagged);
        var font = new SpacedFont();
        // The tagged piece starts where the whole piece before it, drawn as one string, ends.
        Assert.Equal(first.Rect.x + font.Width(before, 20, false, false), second.Rect.x, 3);
        // The width of the drawn piece includes its trailing space, so the gap before the tagged
        // word is not lost.
        Assert.Equal(font.Width(before, 20, false, false), first.Rect.width, 3);
    }

    [Fact]
    public void The_host_measurer_is_used_when_there_is_one()
    {
        using var host = new HeadlessHost();
        host.With<ITextMeasurer>(new WideFont());
        var label = MakeLabel(100, 100, "abc def");
        host.Step();
        Assert.Equal(new[] { "abc", "def" }, host.LastFrame!.Ui.Where(d => d.Kind == UiDrawKind.Text).Select(d => d.Text));
    }
}
