/*
 * Checks the markup parser that turns a string into styled text runs and line breaks. Parse
 * results are compared run by run, so both the split points and the style on each run count. Strip
 * is used where the question is which tags are taken as markup and which remain as text.
 */
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class RichTextTests
{
    [Fact]
    public void Nested_tags_combine_and_close_in_turn()
    {
        var runs = RichText.Parse("a<b>b<color=yellow>c<size=40>d</size>e</color></b>f");

        Assert.Equal(new[]
        {
            new TextRun("a"),
            new TextRun("b", Bold: true),
            new TextRun("c", Bold: true, Color: Color.yellow),
            new TextRun("d", Bold: true, Color: Color.yellow, Size: 40),
            new TextRun("e", Bold: true, Color: Color.yellow),
            new TextRun("f"),
        }, runs);
    }

    [Fact]
    public void Line_breaks_split_runs_and_keep_the_style_open()
    {
        // A \r\n pair makes one break, and two \n make two with no empty run between them. Breaks
        // carry no style, even inside the italic tag. The last two colour digits are alpha: 80 hex
        // is 128 of 255.
        var runs = RichText.Parse("<i>Wave\r\n<color=#FF000080>3</color></i>\n\nGo");

        Assert.Equal(new[]
        {
            new TextRun("Wave", Italic: true),
            TextRun.LineBreak,
            new TextRun("3", Italic: true, Color: new Color(1, 0, 0, 128 / 255f)),
            TextRun.LineBreak,
            TextRun.LineBreak,
            new TextRun("Go"),
        }, runs);
    }

    /// <summary>
    /// A rejected opening tag leaves its closing tag unmatched, so both stay. The last row is the
    /// opposite case: tag names ignore case, so &lt;B&gt; is removed.
    /// </summary>
    [Theory]
    [InlineData("1 <u>2</u> 3", "1 <u>2</u> 3")]
    [InlineData("<color=bogus>x</color>", "<color=bogus>x</color>")]
    [InlineData("a</b>c", "a</b>c")]
    [InlineData("<size=-3>x", "<size=-3>x")]
    [InlineData("3 < 4 > 2", "3 < 4 > 2")]
    [InlineData("<b=1>x", "<b=1>x")]
    [InlineData("x <", "x <")]
    [InlineData("<B>x</B>", "x")]
    public void Tags_that_are_not_understood_stay_as_text(string markup, string plain)
    {
        Assert.Equal(plain, RichText.Strip(markup));
    }

    [Fact]
    public void Colour_and_size_values_may_be_quoted()
    {
        var runs = RichText.Parse("<color=\"#00FF00\"><size='12.5'>ok</size></color>");
        Assert.Equal(new[] { new TextRun("ok", Color: Color.green, Size: 12.5f) }, runs);
    }

    [Fact]
    public void Closing_a_tag_closes_the_latest_of_its_kind()
    {
        // Closing blue brings back red, not the default colour; the second close ends red.
        var runs = RichText.Parse("<color=red>r<color=blue>b</color>r</color>n");
        Assert.Equal(new[] { new TextRun("r", Color: Color.red), new TextRun("b", Color: Color.blue), new TextRun("r", Color: Color.red), new TextRun("n") }, runs);
    }
}
