/*
 * Builds the DEMO level in a DemoRig and checks its feedback, first through the objects in the
 * world and then through the draws of the last frame. The second test lowers the node performance,
 * steps 30 frames and reads LastFrame.Ui. Its checks lean on the order of that list: a later entry
 * is drawn over an earlier one, so what follows the banner image is either the banner's own
 * content or something covering it. IsUnder makes that split by walking up the transform parents.
 */
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Game.Tests.Hud;
using UI;
using Utils;
using Rect = Trov.Engine.Mathx.Rect;

namespace Trov.Game.Tests.Notifications;

/// <summary>The DEMO level's banners, labels and message box, and its low-performance notice on screen.</summary>
public class DemoFeedbackTests
{
    [Fact]
    public void The_level_has_its_banners_labels_message_box_and_notice_banner()
    {
        using var rig = new DemoRig();
        Assert.NotNull(UINotification.Instance);
        Assert.True(UINotification.Instance!.Started);
        Assert.NotNull(UILabels.instance);
        Assert.NotNull(World.FindFirst<InfoBox>());
        Assert.IsType<WaveIndicator>(Assert.Single(World.FindAll<IWaveIndicator>()));
        Assert.All(new[] { UINotification.Instance.SceneObject, UILabels.instance!.SceneObject, World.FindFirst<InfoBox>()!.SceneObject },
            o => Assert.Equal("Feedback", o.Transform.Parent!.SceneObject.Name));
    }

    [Fact]
    public void Low_node_performance_draws_a_readable_banner_on_top_of_the_level()
    {
        using var rig = new DemoRig();
        Level.ChangeNodePerformance(-71);
        rig.Host.Step(30);

        var ui = rig.Host.LastFrame!.Ui;
        // FindIndex gives -1 when no nearly opaque banner image was drawn, so the index is checked
        // before it is used.
        int at = ui.FindIndex(d => d.Kind == UiDrawKind.Image && d.Source?.Name == "Banner" && d.Color.a > 0.9f);
        Assert.True(at >= 0, "no banner is drawn");
        var banner = ui[at];
        Assert.True(new Rect(0, 0, 1280, 720).Contains(banner.Rect.min) && new Rect(0, 0, 1280, 720).Contains(banner.Rect.max), $"{banner} is not wholly on screen");

        // The background image comes first and its texts follow, so the search starts one past it.
        var own = ui.Skip(at + 1).Where(d => IsUnder(d.Source, banner.Source!)).ToList();
        var title = Assert.Single(own, d => d.Kind == UiDrawKind.Text && d.Text == "WARNING!");
        Assert.True(title.Bold && title.FontSize >= 20f && title.Color.a > 0.9f, $"{title} is not a bold, opaque title");
        Assert.Contains(own, d => d.Kind == UiDrawKind.Text && d.Text!.Contains("Your NODE is low on Health!", StringComparison.Ordinal) && d.FontSize >= 16f);
        Assert.All(own.Where(d => d.Kind == UiDrawKind.Text), t => Assert.True(banner.Rect.Contains(t.Rect.center), $"{t} is outside the banner {banner.Rect}"));

        // Nothing of the level's interface is drawn over the banner.
        var over = ui.Skip(at + 1).Where(d => !IsUnder(d.Source, banner.Source!) && d.Color.a > 0.05f && banner.Rect.Overlaps(d.Rect)).ToList();
        Assert.True(over.Count == 0, "drawn over the banner: " + string.Join(", ", over));
        Assert.DoesNotContain(rig.Logs.Entries, e => e.Message.StartsWith("The wave indicator", StringComparison.Ordinal));
    }

    /// <summary>
    /// The walk starts at the object itself, so the root counts as under itself. A null object
    /// gives false, which makes a draw without a source count as foreign to the banner.
    /// </summary>
    static bool IsUnder(SceneObject? o, SceneObject root)
    {
        for (var t = o?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == root) return true;
        return false;
    }
}
