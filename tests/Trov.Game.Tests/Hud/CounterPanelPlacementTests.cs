/*
 * Loads real levels into a headless host at several window sizes and checks the rectangles in the
 * last drawn frame. The test wires the content, sets the display size, loads the level and steps
 * it, then compares counter panels, smart-contract lights and counter texts with the wave strip.
 * The size is set before the level is loaded, so the level is laid out for it from the start.
 */
using System.Globalization;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using Trov.Game.Content;

namespace Trov.Game.Tests.Hud;

/// <summary>The levels' counter panels and smart-contract lights stand clear of the wave strip at the window sizes a player uses.</summary>
public class CounterPanelPlacementTests
{
    /// <summary>
    /// Walks from the object itself up through its parents, so a text drawn by a nested label still
    /// counts as part of its panel. A null object gives false.
    /// </summary>
    static bool IsUnder(SceneObject? o, Func<string, bool> name)
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
            if (name(t.SceneObject.Name)) return true;
        return false;
    }

    [Theory]
    [InlineData("VORN_2", 1280, 720)]
    [InlineData("VORN_2", 1920, 1080)]
    [InlineData("VORN_3", 1280, 720)]
    [InlineData("ECONOMY", 1280, 720)]
    [InlineData("ECONOMY", 1920, 1080)]
    [InlineData("FORK", 1920, 1080)]
    public void Counter_panels_do_not_cover_the_wave_strip(string level, int width, int height)
    {
        // The culture belongs to the thread and outlives the test, so it is put back in the
        // finally block even when an assertion fails.
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            var content = SceneList.Load();
            using var host = new HeadlessHost(content.BuildList());
            GameBoot.WireLinks(content);
            Display.Width = width;
            Display.Height = height;
            host.LoadScene(level);
            host.Step(3);

            var ui = host.LastFrame!.Ui;
            var strip = ui.First(d => d.Source?.Name == "WaveStrip").Rect;
            var panels = ui.Where(d => d.Source != null && (d.Source.Name.StartsWith("Counter ", StringComparison.Ordinal) || d.Source.Name == "SmartContractLights")).ToList();
            // Assert.All passes on an empty list, so a level that drew no panels would pass
            // unnoticed without this line.
            Assert.NotEmpty(panels);
            Assert.All(panels, p => Assert.False(p.Rect.Overlaps(strip), $"{p.Source!.Name} {p.Rect} covers the wave strip {strip}"));
            // What the panels write is drawn clear of the strip too.
            var texts = ui.Where(d => d.Kind == UiDrawKind.Text && IsUnder(d.Source, n => n.StartsWith("Counter ", StringComparison.Ordinal))).ToList();
            Assert.NotEmpty(texts);
            Assert.All(texts, t => Assert.False(t.Rect.Overlaps(strip), $"{t.Text} {t.Rect} covers the wave strip {strip}"));
            // And the panels stay on the screen.
            Assert.All(panels, p => Assert.True(p.Rect.min.Y >= 0 && p.Rect.max.X <= width + 0.5f, $"{p.Source!.Name} {p.Rect} leaves the screen"));
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }
}
