/*
 * Puts the feedback pieces on screen together in a headless host and checks the result as drawn:
 * text size, position, containment in panels and memory use. Screen does the setup for all the
 * tests, and they then read LastFrame.Ui or keep stepping the same host. The components get one
 * frame to start before anything is shown through them, and 30 more frames pass before the tests
 * look.
 */
using System.Numerics;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using UI;
using static UI.UINotification;

namespace Trov.Game.Tests.Notifications;

public class FeedbackFrameTests
{
    /// <summary>A level-like screen: camera on a rig, a banner, a label, a window, the message box and a life bar.</summary>
    static HeadlessHost Screen(out FakeLifeEntity entity)
    {
        var host = new HeadlessHost();
        var rig = World.Create("CameraRig");
        rig.Transform.Position = new Vector3(0, 0, -30);
        rig.AddComponent<SphereCollider>();
        World.Create("Camera", rig.Transform).AddComponent<Camera>();
        World.Create("Notifications").AddComponent<UINotification>();
        World.Create("Labels").AddComponent<UILabels>();
        World.Create("InfoBox").AddComponent<InfoBox>();
        host.Step();
        // The lifetime of 100 given to the banner, label and window is far longer than the tests
        // run, so none of them should expire during a check.
        New("<b>WARNING!</b>", "Your NODE is low on Health!", 100f, null, NotificationType.DANGER);
        UILabels.CreateLabel(UILabels.LabelType.CRYPTO_EARNED, "+25", new Vector3(-300, -100, 0), 100f, useWorldPosition: false);
        UILabels.CreateWindow(WindowType.INFO, "Level complete", "You kept your NODE running.", new Vector2(0f, -0.1f), 100f);
        InfoBox.Open("Leave the level?", "NO", "YES", _ => { });
        entity = new FakeLifeEntity(Vector3.Zero, friendly: false);
        LifeUIHandler.CreateNew(entity);
        host.Step(30);
        return host;
    }

    [Fact]
    public void At_1280_by_720_every_panel_is_on_screen_and_every_text_is_at_least_16_pixels()
    {
        using var host = Screen(out _);
        var ui = host.LastFrame!.Ui;
        var texts = ui.Where(d => d.Kind == UiDrawKind.Text && !string.IsNullOrWhiteSpace(d.Text) && d.Color.a > 0.5f).ToList();
        // Screen passes in all of these but "Continue", which has to come from the interface
        // itself.
        foreach (var needed in new[] { "WARNING!", "+25", "Level complete", "Leave the level?", "YES", "NO", "Continue" })
            Assert.Contains(texts, t => t.Text!.Contains(needed, StringComparison.Ordinal));
        Assert.All(texts, t => Assert.True(t.FontSize >= 16f, $"{t} is {t.FontSize} px"));
        var screen = new Trov.Engine.Mathx.Rect(0, 0, 1280, 720);
        // The centre of a text is tested and not its whole rectangle, so a text box may reach past
        // the edge.
        Assert.All(texts, t => Assert.True(screen.Contains(t.Rect.center), $"{t} is off screen"));
        Assert.Contains(ui, d => d.Kind == UiDrawKind.Image && d.Source?.Name == "LifeBar" && d.Color.a > 0.5f);
    }

    [Fact]
    public void Panels_keep_their_text_inside()
    {
        using var host = Screen(out _);
        var ui = host.LastFrame!.Ui;
        foreach (var panelName in new[] { "Banner", "Panel" })
        {
            // Takes the first image with this name in draw order, and its rectangle is compared
            // with the texts below an ancestor of the same name.
            var panel = ui.First(d => d.Kind == UiDrawKind.Image && d.Source?.Name == panelName).Rect;
            var inside = ui.Where(d => d.Kind == UiDrawKind.Text && d.Source != null && IsUnder(d.Source, panelName)).ToList();
            Assert.NotEmpty(inside);
            Assert.All(inside, t => Assert.True(panel.Contains(t.Rect.center), $"{t} is outside {panelName} {panel}"));
        }
    }

    /// <summary>
    /// Starts at the parent, so an object that has the name itself does not count. Any ancestor
    /// with the name is enough.
    /// </summary>
    static bool IsUnder(SceneObject o, string name)
    {
        for (var t = o.Transform.Parent; t != null; t = t.Parent)
            if (t.SceneObject.Name == name) return true;
        return false;
    }

    [Fact]
    public void Showing_feedback_allocates_nothing_frame_to_frame()
    {
        using var host = Screen(out var entity);
        // A warm-up, so that one-time allocations are over before the count is read.
        host.Step(60);
        // Counts this thread alone, so what other threads allocate neither fails nor hides
        // anything here.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++)
        {
            // Hits fall on frames 0, 30, 60 and 90, so the measured stretch covers redrawing the
            // bar after damage as well as idle frames.
            if (i % 30 == 0) entity.Damage(1);
            host.Step();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
