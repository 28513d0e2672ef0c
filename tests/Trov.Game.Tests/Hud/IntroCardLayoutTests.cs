/*
 * Lays out the intro card of two levels at two window sizes and measures what was drawn. Cases
 * takes the longest text from the content itself, so the hardest case follows any change to the
 * levels. The test loads the level, activates the card and reads the last frame: the text must be
 * complete, each line must clear the Start button and stay in the card, and the card must fit the
 * screen.
 */
using System.Globalization;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Hud;

/// <summary>The level's intro card holds its whole text above the Start button, on the screen, at the window sizes a player uses.</summary>
public class IntroCardLayoutTests
{
    /// <summary>The campaign's longest intro text, and a short one.</summary>
    public static TheoryData<string, int, int> Cases()
    {
        // Length is counted in characters. The sort is stable, so of two equally long texts the
        // earlier level wins.
        var longest = SceneList.Load().Levels.OrderByDescending(l => l.File.IntroText.Length).First().File.SceneId;
        var data = new TheoryData<string, int, int>();
        foreach (var level in new[] { longest, "BTC" })
        {
            data.Add(level, 1280, 720);
            data.Add(level, 1920, 1080);
        }
        return data;
    }

    /// <summary>
    /// The parent itself counts as being under itself, and a null object gives false.
    /// </summary>
    static bool IsUnder(SceneObject? o, SceneObject parent)
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == parent) return true;
        return false;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_intro_text_stays_inside_its_card_and_above_the_start_button(string level, int width, int height)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var content = SceneList.Load();
            using var host = new HeadlessHost(content.BuildList());
            GameBoot.WireLinks(content);
            // The size is set before the level loads, and the same numbers bound the card in the
            // last check.
            Display.Width = width;
            Display.Height = height;
            host.LoadScene(level);
            host.Step(3);
            var intro = Level.IntroLevel!;
            // The card is switched on by hand, then two frames run so that the last frame holds
            // its draws.
            intro.SetActive(true);
            host.Step(2);

            var ui = host.LastFrame!.Ui;
            var card = ui.First(d => d.Source == intro && d.Kind == UiDrawKind.Image).Rect;
            // The name alone could match another object, so the button must also be under the
            // card.
            var start = ui.First(d => d.Source?.Name == "Start" && IsUnder(d.Source, intro) && d.Kind == UiDrawKind.Image).Rect;
            var body = intro.Transform.FindChild("Text")!.SceneObject;
            var lines = ui.Where(d => d.Kind == UiDrawKind.Text && d.Source == body).ToList();
            // Wrapping splits the text into several draws and can lose the space at a break.
            // "Guard the node" drawn as "Guard the" and "node" joins to "Guard thenode"; without
            // spaces both sides read "Guardthenode". A missing line still makes them differ, which
            // also keeps the checks below from passing on no lines.
            Assert.Equal(content.Find(level)!.File.IntroText.Replace(" ", "", StringComparison.Ordinal),
                string.Concat(lines.Select(l => l.Text)).Replace(" ", "", StringComparison.Ordinal));
            Assert.All(lines, l =>
            {
                Assert.False(l.Rect.Overlaps(start), $"'{l.Text}' {l.Rect} runs under the Start button {start}");
                // Two opposite corners are enough, because both rectangles are aligned to the
                // axes.
                Assert.True(card.Contains(l.Rect.min) && card.Contains(l.Rect.max), $"'{l.Text}' {l.Rect} leaves the card {card}");
            });
            Assert.True(card.min.X >= 0 && card.min.Y >= 0 && card.max.X <= width && card.max.Y <= height, $"the card {card} leaves the screen");
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
