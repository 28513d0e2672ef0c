/*
 * Checks a snapping carousel driven by ScrollTo calls and by scripted drags. Items are 200 wide,
 * so item i is centred when the content stands at x = -200 * i, and with five items the value
 * there is i / 4. Tests move the strip, let frames run until the snap has finished, and compare
 * position, index and events.
 */
using System.Numerics;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class CarouselTests
{
    /// <summary>A 200-wide viewport at x 100 holding five 200-wide items side by side; item 0 starts centred.</summary>
    static SnapCarousel MakeCarousel()
    {
        var c = Ui.Add<SnapCarousel>("stories", Ui.Canvas(), 100, 100, 200, 300);
        c.SceneObject.AddComponent<Image>();
        var content = Ui.Rect("content", c, 0, 0, 1000, 300);
        c.Content = content;
        for (int i = 0; i < 5; i++) Ui.Image($"item{i}", content, i * 200, 0, 200, 300);
        return c;
    }

    [Fact]
    public void Scroll_to_an_index_decelerates_and_lands_on_that_item()
    {
        using var host = Ui.Host(out _);
        var c = MakeCarousel();
        var events = new List<string>();
        var values = new List<float>();
        c.OnMoveStart.AddListener(() => events.Add("start"));
        c.OnSnapped.AddListener(i => events.Add($"snapped {i}"));
        c.OnValueChanged.AddListener(values.Add);
        host.Step();

        c.ScrollTo(3, 0.5f);
        host.Step(15);                            // a quarter second: well over half way with an ease-out
        float halfWay = c.Content!.AnchoredPosition.X;
        host.Step(15);

        Assert.Equal(new[] { "start", "snapped 3" }, events);
        Assert.Equal(-600f, c.Content.AnchoredPosition.X, 2);
        // Even speed would put the content at -300 after half the time; being further along proves
        // that it slows towards the end.
        Assert.True(halfWay < -300f, $"at {halfWay}");
        Assert.Equal(3, c.CurrentIndex);
        Assert.Equal(0.75f, c.Value, 4);
        Assert.Equal(0.75f, values[^1], 4);
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First), "the value only grows on the way");
        // The viewport spans x 100 to 300 and y 100 to 400, so its centre is (200, 250), where
        // item 3 must now sit.
        Assert.Equal(new Vector2(200, 250), c.GetItem(3)!.ScreenCenter);
    }

    [Fact]
    public void Scroll_to_an_item_and_to_an_index_beyond_the_ends()
    {
        using var host = Ui.Host(out _);
        var c = MakeCarousel();
        c.ScrollTo(c.GetItem(2)!, 0f);
        // A duration of zero arrives within the call, so no frame is stepped before the check.
        Assert.Equal(-400f, c.Content!.AnchoredPosition.X, 2);
        c.ScrollTo(99, 0f);
        // Index 99 is clamped to the last item, 4.
        Assert.Equal(4, c.CurrentIndex);
        // The stranger is a child of the carousel but not of its content, so it is not an item and
        // is refused.
        Assert.Throws<ArgumentException>(() => c.ScrollTo(Ui.Rect("stranger", c, 0, 0, 1, 1), 0.1f));
    }

    [Fact]
    public void A_slow_drag_snaps_to_the_nearest_item_on_release()
    {
        using var host = Ui.Host(out var input);
        var c = MakeCarousel();
        var snapped = new List<int>();
        c.OnSnapped.AddListener(snapped.Add);
        int starts = 0;
        c.OnMoveStart.AddListener(() => starts++);

        // 140 of 200 units is past the half-way mark of 100, so item 1 is nearer than item 0 on
        // release.
        input.Drag(new Vector2(250, 200), new Vector2(110, 200), frames: 60);   // 140 units left, slowly
        host.Play(input);
        host.Step(30);

        Assert.Equal(new[] { 1 }, snapped);
        Assert.Equal(-200f, c.Content!.AnchoredPosition.X, 2);
        Assert.Equal(2, starts);   // the drag, then the snap
    }

    [Fact]
    public void A_quick_flick_moves_on_to_the_next_item_even_when_short()
    {
        using var host = Ui.Host(out var input);
        var c = MakeCarousel();
        c.ScrollTo(2, 0f);
        var snapped = new List<int>();
        c.OnSnapped.AddListener(snapped.Add);

        // 80 units is under half an item, so by distance alone the strip would return to item 2.
        // The speed of the flick carries it to item 1.
        input.Drag(new Vector2(200, 200), new Vector2(280, 200), frames: 2);    // 80 units right in two frames
        host.Play(input);
        host.Step(30);

        Assert.Equal(new[] { 1 }, snapped);
    }
}
