/*
 * Checks how the pointer system divides a gesture between pressing, clicking and dragging. Small
 * behaviours append each event they receive to a shared log, and the tests compare that log with
 * the exact expected order. Objects are nested or set side by side so that press and drag go to
 * the same object or to different ones. Input is scripted first and takes effect when host.Play
 * runs it.
 */
using System.Numerics;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class DragAndClickTests
{
    /// <summary>
    /// Takes drags but has no press or click handler, so a press on a child goes to the child while
    /// the drag goes to this parent.
    /// </summary>
    sealed class DragOnly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Into = new();
        public void OnBeginDrag(PointerData d) => Into.Add($"{Name}:BeginDrag");
        public void OnDrag(PointerData d) => Into.Add($"{Name}:Drag");
        public void OnEndDrag(PointerData d) => Into.Add($"{Name}:EndDrag");
    }

    [Fact]
    public void A_drag_that_ends_over_the_object_that_took_it_still_clicks_it_with_the_dragging_flag()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        var coin = Ui.Image("coin", canvas, 0, 0, 200, 200).SceneObject.AddComponent<PointerLog>();
        coin.Into = log;

        input.Drag(new Vector2(20, 20), new Vector2(150, 20), frames: 2);
        host.Play(input);

        // The coin took both the press and the drag, so the click survives but carries the
        // dragging flag. Up and Click come before Drop and EndDrag, and the two Drag entries match
        // frames: 2.
        Assert.Equal(new[] { "coin:Enter", "coin:Down", "coin:BeginDrag", "coin:Drag", "coin:Drag", "coin:Up", "coin:Click(dragging)", "coin:Drop", "coin:EndDrag", "coin:Exit" }, log);
        Assert.True(coin.Dragging);
    }

    [Fact]
    public void A_drag_taken_by_another_object_cancels_the_click_and_ends_the_press_early()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        var strip = Ui.Image("strip", canvas, 0, 0, 400, 200);
        strip.SceneObject.AddComponent<DragOnly>().Into = log;
        // The button handles no drags, so a drag that starts on it is taken by its parent strip.
        Ui.Image("button", strip, 0, 0, 200, 200).SceneObject.AddComponent<ClickLogWithUp>().Into = log;

        input.Drag(new Vector2(20, 20), new Vector2(120, 20), frames: 2);
        host.Play(input);

        // Up follows BeginDrag at once and not the release. No click comes, although the pointer
        // is let go at x 120, still over the button.
        Assert.Equal(new[] { "button:Down", "strip:BeginDrag", "button:Up", "strip:Drag", "strip:Drag", "strip:EndDrag" }, log);
    }

    /// <summary>
    /// Logs the release as well as the press and click, which makes the early end of a press
    /// visible in the log.
    /// </summary>
    sealed class ClickLogWithUp : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Into = new();
        public void OnPointerDown(PointerData d) => Into.Add($"{Name}:Down");
        public void OnPointerUp(PointerData d) => Into.Add($"{Name}:Up");
        public void OnPointerClick(PointerData d) => Into.Add($"{Name}:Click");
    }

    [Fact]
    public void Releasing_over_another_object_is_no_click()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Image("a", canvas, 0, 0, 100, 100).SceneObject.AddComponent<ClickLog>().Into = log;
        Ui.Image("b", canvas, 200, 0, 100, 100).SceneObject.AddComponent<ClickLog>().Into = log;

        input.Press(0, new Vector2(50, 50)).Move(0, new Vector2(250, 50)).Release(0);
        host.Play(input);

        // Press and release hit different objects, so neither is clicked.
        Assert.Equal(new[] { "a:Down" }, log);
    }

    [Theory]
    [InlineData(9.9f, false)]
    [InlineData(10f, true)]
    [InlineData(25f, true)]
    public void A_drag_begins_only_once_the_pointer_has_moved_the_threshold(float distance, bool drags)
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        var strip = Ui.Image("strip", canvas, 0, 0, 400, 200);
        strip.SceneObject.AddComponent<DragOnly>().Into = log;
        Ui.Image("button", strip, 0, 0, 200, 200).SceneObject.AddComponent<ClickLog>().Into = log;

        var start = new Vector2(50, 50);
        // (0.6, 0.8) has length 1, so the pointer moves exactly the given distance. For 10 that is
        // 6 across and 8 down: both are below 10, so the threshold must apply to the straight-line
        // distance and include its limit.
        input.Press(0, start).Move(0, start + new Vector2(distance * 0.6f, distance * 0.8f)).Release(0);
        host.Play(input);

        Assert.Equal(PointerSystem.DefaultDragThreshold, PointerSystem.DragThreshold);
        Assert.Equal(drags, log.Contains("strip:BeginDrag"));
        // The gesture is either a drag or a click: once the strip takes the drag, the button loses
        // its click.
        Assert.Equal(!drags, log.Contains("button:Click"));
    }

    [Fact]
    public void Quick_presses_on_the_same_target_count_up()
    {
        using var host = Ui.Host(out var input);
        var canvas = Ui.Canvas();
        var target = Ui.Image("t", canvas, 0, 0, 100, 100).SceneObject.AddComponent<PointerLog>();

        // The first two clicks follow each other directly and count 1, 2. The 30 idle frames
        // before the third are long enough for the count to start again at 1.
        input.Click(new Vector2(10, 10)).Click(new Vector2(10, 10)).Idle(30).Click(new Vector2(10, 10));
        host.Play(input);

        Assert.Equal(new[] { 1, 2, 1 }, target.ClickCounts);
    }
}
