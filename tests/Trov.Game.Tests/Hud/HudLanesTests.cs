/*
 * Runs the DEMO level with its game manager and inspects the interface draws of the last frame, a
 * list in which a later entry is painted over an earlier one. The tests find the index of a
 * reference draw, such as the top bar or a window's shade, then check what follows it and which
 * rectangles overlap. The IsUnder helpers tie a draw to a part of the interface by walking up its
 * parents. A second class follows the countdown label from its waiting text through the first
 * purchase.
 */
using System.Numerics;
using TD.GM;
using Trov.Engine;
using Trov.Engine.UI;
using UI;
using UI.Hud;
using Utils;
using Color = Trov.Engine.Mathx.Color;
using Rect = Trov.Engine.Mathx.Rect;

namespace Trov.Game.Tests.Hud;

/// <summary>The DEMO level's interface keeps its own texts readable: nothing it shows by itself covers the top bar or a window.</summary>
public class HudLanesTests
{
    /// <summary>
    /// Matches by name, and the object itself counts as well as its ancestors. A draw without a
    /// source starts from a null transform and gives false.
    /// </summary>
    static bool IsUnder(SceneObject? o, string rootName)
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
            if (t.SceneObject.Name == rootName) return true;
        return false;
    }

    /// <summary>
    /// Matches by identity, for tests that already hold the object, so another object with the same
    /// name is not mistaken for it.
    /// </summary>
    static bool IsUnder(SceneObject? o, SceneObject root)
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }

    /// <summary>
    /// Puts a banner, a notice and two labels up together, then looks at two moments: 8 frames
    /// later, while the banner slides in, and 40 frames later, when it has to lie clear of the bar.
    /// </summary>
    [Fact]
    public void Banners_notices_labels_and_the_wave_strip_never_cover_the_top_bar_texts()
    {
        using var rig = new DemoRig(withManager: true);
        GameManager.StartGame();
        rig.Host.Step(10);
        UINotification.New("A LONG TITLE FOR A BANNER", "with a message under it", 5f, null, UINotification.NotificationType.WARNING);
        Level.DisplayNotification("<b>WARNING!</b>\nYour NODE is low on Health!", 5f, Color.red, Color.white, 220f, true);
        // One label is placed by world position and the other is not, so both ways of placing are
        // covered.
        UILabels.CreateLabel(UILabels.LabelType.CRYPTO_EARNED, "+5", new Vector3(0, 0, 60), 5f, useWorldPosition: true);
        UILabels.CreateLabel(UILabels.LabelType.CRYPTO_LOST, "-5", new Vector3(0, -10, 0), 5f, useWorldPosition: false);
        // Sliding in, the banner comes out from under the bar: it is drawn before it.
        rig.Host.Step(8);
        var sliding = rig.Host.LastFrame!.Ui;
        int barAt = sliding.FindIndex(d => d.Source?.Name == "TopArea");
        Assert.Contains(sliding, d => IsUnder(d.Source, "BannerCanvas"));
        // If the top bar were not drawn, barAt would be -1 and this would fail too, since the line
        // above guarantees at least one banner draw.
        Assert.All(sliding.Select((d, i) => (d, i)).Where(x => IsUnder(x.d.Source, "BannerCanvas")), x => Assert.True(x.i < barAt));
        rig.Host.Step(32);

        var ui = rig.Host.LastFrame!.Ui;
        // Blank texts are left out, because covering them hides nothing.
        var topTexts = ui.Where(d => d.Kind == UiDrawKind.Text && IsUnder(d.Source, "TopArea") && !string.IsNullOrWhiteSpace(d.Text)).ToList();
        Assert.Contains(topTexts, d => d.Text == "DEMO");
        Assert.Contains(topTexts, d => d.Text == "1 / 4" || d.Text!.Contains('/'));
        int topAt = ui.FindIndex(d => d.Source?.Name == "TopArea");
        // The first TopArea draw supplies the bar's rectangle. Its min.Y is the lower edge that
        // the last check holds the banners and the notice under, with half a unit of tolerance.
        var bar = ui[topAt].Rect;

        // Keeps each draw's index, which is its painting order. Draws with an alpha of 0.05 or
        // less are dropped, so an element that has faded out does not count as covering anything.
        var shown = ui.Select((d, i) => (d, i)).Where(x => x.d.Color.a > 0.05f &&
            (IsUnder(x.d.Source, "Feedback") || IsUnder(x.d.Source, "BannerCanvas") || IsUnder(x.d.Source, "LifeCanvas")
             || IsUnder(x.d.Source, "WaveIndicator") || IsUnder(x.d.Source, "WaveStrip"))).ToList();
        // These two lines prove that the notice and the banner are still up; without them the
        // checks below could pass on an empty selection.
        Assert.Contains(shown, x => IsUnder(x.d.Source, "WaveIndicator"));
        Assert.Contains(shown, x => IsUnder(x.d.Source, "BannerCanvas"));
        // The banner posted without a picture draws no picture box.
        Assert.DoesNotContain(ui, d => IsUnder(d.Source, "BannerCanvas") && d.Source?.Name == "Icon");
        // The strip stays beside the banners' lane.
        var strip = ui.First(d => d.Source?.Name == "WaveStrip").Rect;
        Assert.All(shown.Where(x => IsUnder(x.d.Source, "BannerCanvas")), x => Assert.False(x.d.Rect.Overlaps(strip), $"{x.d} covers the wave strip {strip}"));
        // Drawn over the bar (later in the frame) and overlapping one of its texts: none.
        var over = shown.Where(x => x.i > topAt && topTexts.Any(t => t.Rect.Overlaps(x.d.Rect))).Select(x => x.d).ToList();
        // Asserts on the count, not on an empty list, so that the message names the draws at
        // fault.
        Assert.True(over.Count == 0, "over the top bar's texts: " + string.Join(", ", over));
        // The banners and the notice lie wholly under the bar (screen y grows upward).
        Assert.All(shown.Where(x => IsUnder(x.d.Source, "WaveIndicator") || IsUnder(x.d.Source, "BannerCanvas")),
            x => Assert.True(x.d.Rect.max.Y <= bar.min.Y + 0.5f, $"{x.d} reaches into the top bar {bar}"));
    }

    /// <summary>
    /// First proves that life bars are visible, then pauses and checks that none of the level is
    /// drawn above the window. Without the first half, a level with no life bars would pass.
    /// </summary>
    [Fact]
    public void Life_bars_and_labels_are_drawn_under_the_pause_window()
    {
        using var rig = new DemoRig(withManager: true);
        GameManager.StartGame();
        rig.Host.RunUntil(() => Level.AllData.Count >= 3, 30f);
        rig.Host.Step(30);
        UILabels.CreateLabel(UILabels.LabelType.CRYPTO_EARNED, "+5", new Vector3(0, 0, 0), 5f, useWorldPosition: true);
        rig.Host.Step(2);
        var life = World.Find("LifeCanvas")!;
        Assert.Contains(rig.Host.LastFrame!.Ui, d => IsUnder(d.Source, life) && d.Color.a > 0.05f);

        GameManager.PauseGame();
        rig.Host.Step(2);
        var ui = rig.Host.LastFrame!.Ui;
        // The first draw whose source is the window object itself is its shade; its children have
        // sources of their own.
        int shade = ui.FindIndex(d => d.Source?.Name == "PauseWindow");
        Assert.True(shade >= 0, "the pause window is not drawn");
        // The order check below does not look at rectangles, so a shade that covers only part of
        // the 1280×720 display has to be caught here.
        Assert.Equal(new Rect(0, 0, 1280, 720), ui[shade].Rect);
        var window = World.Find("PauseWindow")!;
        // After the shade, only the window's own parts (and nothing of the level) are drawn.
        var over = ui.Skip(shade + 1).Where(d => !IsUnder(d.Source, window) && d.Color.a > 0.05f).ToList();
        Assert.True(over.Count == 0, "drawn over the pause window: " + string.Join(", ", over));
    }

    /// <summary>
    /// Activates the end window directly instead of playing the level to its end. The banner is
    /// posted after the window is up, so order of appearance alone cannot keep it underneath.
    /// </summary>
    [Fact]
    public void The_end_window_is_drawn_over_everything_the_level_shows()
    {
        using var rig = new DemoRig(withManager: true);
        GameManager.StartGame();
        rig.Host.RunUntil(() => Level.AllData.Count >= 2, 30f);
        var window = Level.CurrentLevel!._endGameMenu!;
        window.SetActive(true);
        UINotification.New("BANNER", "up while the window shows", 5f, null, UINotification.NotificationType.WARNING);
        rig.Host.Step(30);
        var ui = rig.Host.LastFrame!.Ui;
        int shade = ui.FindIndex(d => d.Source == window);
        // Must come before the next check: with an index of -1, Skip(0) would examine the whole
        // frame and report every visible draw outside the window.
        Assert.True(shade >= 0, "the end window is not drawn");
        var over = ui.Skip(shade + 1).Where(d => !IsUnder(d.Source, window) && d.Color.a > 0.05f).ToList();
        Assert.True(over.Count == 0, "drawn over the end window: " + string.Join(", ", over));
    }
}

public class DemoCountdownTests
{
    /// <summary>
    /// The label shows the waiting text until a tower is bought. The purchase goes through the
    /// handler in two calls, the request with a callback that ignores its argument and then the
    /// buy. The flag is set at once, with no frame between, while the label is read after 30
    /// frames.
    /// </summary>
    [Fact]
    public void The_first_tower_bought_in_the_shop_starts_the_top_bar_countdown()
    {
        using var rig = new DemoRig(withManager: true);
        var countdown = World.FindFirst<GameCountDown>()!;
        var face = countdown.GetComponentInChildren<Label>()!;
        Assert.Equal(LevelClock.Waiting, face.Text);
        // The list may hold null entries, so the first real tower is taken.
        var tower = TD.EntityLister.EntityList.AllTowers.First(t => t != null)!;
        TD.Handlers.TowerBuyHandler.RequestTowerBuy(_ => { });
        TD.Handlers.TowerBuyHandler.BuyTower(tower);
        Assert.True(countdown.firstTowerSelected);
        rig.Host.Step(30);
        // Only the beginning is compared, so the test does not depend on what follows it.
        Assert.StartsWith("START IN", face.Text);
    }
}
