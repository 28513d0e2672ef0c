/*
 * Guards the per-frame cost of the interface: once a varied screen has settled, further frames
 * must not allocate managed memory. The test builds layouts, buttons, rich text, a masked list and
 * a slider, plays input until things are warm, then compares the thread's allocation counter
 * before and after 30 more frames.
 */
using System.Numerics;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class SteadyStateTests
{
    [Fact]
    public void A_busy_screen_allocates_nothing_per_frame_once_warm()
    {
        using var host = Ui.Host(out var input);
        var canvas = Ui.Canvas();
        canvas.ReferenceResolution = new Vector2(1920, 1080);
        var hud = Ui.Rect("hud", canvas, 0, 0, 800, 100);
        hud.SceneObject.AddComponent<HorizontalLayout>().Spacing = 4;
        hud.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.9f;
        for (int i = 0; i < 4; i++)
        {
            var b = Ui.Image($"b{i}", hud, 0, 0, 100, 100).SceneObject.AddComponent<Button>();
            Ui.Add<Label>("text", b, 0, 0, 100, 100).Text = $"<b>Tower</b> <color=yellow>{i * 50}</color>\nready";
        }
        var list = Ui.Add<ScrollView>("list", canvas, 900, 100, 300, 400);
        list.SceneObject.AddComponent<Image>();
        list.SceneObject.AddComponent<RectMask>();
        list.Content = Ui.Rect("content", list, 0, 0, 300, 1000);
        list.Content.SceneObject.AddComponent<VerticalLayout>();
        for (int i = 0; i < 10; i++) Ui.Add<Label>($"row{i}", list.Content, 0, 0, 300, 40).Text = $"Row {i}";
        var slider = Ui.Add<Slider>("volume", canvas, 100, 600, 300, 20);
        slider.Fill = Ui.Image("fill", slider, 0, 0, 300, 20).Rect;
        Ui.Add<RaycastArea>("playArea", canvas, 0, 0, 1280, 720);

        input.MoveMouse(new Vector2(50, 50)).Press(0, new Vector2(1000, 300)).Idle(20);
        // These frames use up the queued input and absorb first-time work such as parsing markup,
        // so none of it falls into the measured stretch.
        host.Step(30);
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(30);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Zero allocations would mean little on an empty screen, so the last frame must really
        // hold more than 20 interface items.
        Assert.True(host.LastFrame!.Ui.Count > 20);
    }
}
