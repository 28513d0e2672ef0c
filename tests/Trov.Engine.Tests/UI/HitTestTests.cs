/*
 * Checks which element takes a touch when several overlap, and which object then receives the
 * event. Ui.Host supplies a host and a scripted input; taps are queued on the input, Play runs
 * them, and each ClickLog appends its object's name and event to one shared list. Comparing the
 * whole list proves both who got the touch and that nobody else did. Playing the same input again
 * adds only the events of the newly queued taps.
 */
using System.Numerics;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class HitTestTests
{
    /// <summary>
    /// The point (50, 50) lies under every element, and the canvas with order 5 wins. The point
    /// (200, 200) is outside onFront, so it falls to the back canvas, where backSecond beats
    /// backFirst because it comes later among the siblings.
    /// </summary>
    [Fact]
    public void The_front_canvas_and_then_the_later_sibling_take_the_touch()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var back = Ui.Canvas("back", sortOrder: 0);
        var front = Ui.Canvas("front", sortOrder: 5);
        // Created first, but on the canvas with the higher sort order.
        Ui.Add<ClickLog>("onFront", front, 0, 0, 100, 100).Into = log;
        Ui.Image("img", back, 0, 0, 300, 300);
        Ui.Add<ClickLog>("backFirst", back, 0, 0, 300, 300).Into = log;
        Ui.Add<ClickLog>("backSecond", back, 0, 0, 300, 300).Into = log;
        // The loggers were added to bare rectangles, so each is given an Image here as the graphic
        // that a touch can land on.
        foreach (var c in new Component[] { front, back })
            foreach (var l in c.SceneObject.GetComponentsInChildren<ClickLog>()) l.SceneObject.AddComponent<Image>();

        input.Tap(new Vector2(50, 50)).Tap(new Vector2(200, 200));
        host.Play(input);

        Assert.Equal(new[] { "onFront:Down", "onFront:Click", "backSecond:Down", "backSecond:Click" }, log);
    }

    /// <summary>
    /// Each case takes front out of hit testing by a different switch while it still covers behind
    /// completely. Since both have a logger, a switch that failed would show up as front's name in
    /// the log.
    /// </summary>
    [Theory]
    [InlineData("raycastOff")]
    [InlineData("groupBlocksNothing")]
    [InlineData("disabledGraphic")]
    [InlineData("inactiveObject")]
    public void A_front_element_that_does_not_take_touches_lets_them_through(string how)
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        var behind = Ui.Image("behind", canvas, 0, 0, 200, 200);
        behind.SceneObject.AddComponent<ClickLog>().Into = log;
        var front = Ui.Image("front", canvas, 0, 0, 200, 200);
        front.SceneObject.AddComponent<ClickLog>().Into = log;
        switch (how)
        {
            case "raycastOff": front.RaycastTarget = false; break;
            case "groupBlocksNothing":
                var g = front.SceneObject.AddComponent<CanvasGroup>();
                g.BlocksTouches = false;
                break;
            case "disabledGraphic": front.Enabled = false; break;
            case "inactiveObject": front.SceneObject.SetActive(false); break;
        }

        input.Tap(new Vector2(100, 100));
        host.Play(input);

        Assert.Equal(new[] { "behind:Down", "behind:Click" }, log);
    }

    /// <summary>
    /// Alpha 0 removes the panel's content from the draw list but not from hit testing; only
    /// BlocksTouches decides that. The same tap is played before and after the switch, so the group
    /// setting is the sole difference between the two results.
    /// </summary>
    [Fact]
    public void A_transparent_group_still_blocks_until_it_stops_blocking_touches()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Image("behind", canvas, 0, 0, 200, 200).SceneObject.AddComponent<ClickLog>().Into = log;
        var panel = Ui.Rect("panel", canvas, 0, 0, 200, 200);
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Ui.Image("coach", panel, 0, 0, 200, 200).SceneObject.AddComponent<ClickLog>().Into = log;

        input.Tap(new Vector2(100, 100));
        host.Play(input);
        group.BlocksTouches = false;
        input.Tap(new Vector2(100, 100));
        host.Play(input);

        Assert.Equal(new[] { "coach:Down", "coach:Click", "behind:Down", "behind:Click" }, log);
    }

    /// <summary>
    /// The viewport spans 100 to 200 on both axes and the item spans x 150 to 350. A tap at x 180
    /// is inside both; one at x 260 is inside the item but past the mask, so it goes to the play
    /// area behind.
    /// </summary>
    [Fact]
    public void A_mask_hides_the_parts_of_its_children_outside_it_from_the_pointer()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        Ui.Image("playArea", canvas, 0, 0, 1280, 720).SceneObject.AddComponent<ClickLog>().Into = log;
        var viewport = Ui.Image("viewport", canvas, 100, 100, 100, 100);
        // Taking the viewport's own image out of hit testing does not switch off its mask, which
        // still limits the item.
        viewport.RaycastTarget = false;
        viewport.SceneObject.AddComponent<RectMask>();
        Ui.Image("item", viewport, 50, 0, 200, 100).SceneObject.AddComponent<ClickLog>().Into = log;

        input.Tap(new Vector2(180, 150)).Tap(new Vector2(260, 150));
        host.Play(input);

        Assert.Equal(new[] { "item:Down", "item:Click", "playArea:Down", "playArea:Click" }, log);
    }

    /// <summary>
    /// The tap lands on icon, but neither icon nor frame has a handler, so the event climbs two
    /// levels. The log shows card because the name is that of the object holding the handler.
    /// </summary>
    [Fact]
    public void Events_bubble_to_the_nearest_ancestor_with_a_handler()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        var card = Ui.Image("card", canvas, 0, 0, 200, 200);
        card.SceneObject.AddComponent<ClickLog>().Into = log;
        var frame = Ui.Rect("frame", card, 0, 0, 200, 200);
        Ui.Image("icon", frame, 10, 10, 50, 50);

        input.Tap(new Vector2(20, 20));
        host.Play(input);

        Assert.Equal(new[] { "card:Down", "card:Click" }, log);
    }

    [Fact]
    public void The_play_area_receiver_behind_the_interface_gets_what_nothing_else_took()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var level = Ui.Canvas("level", sortOrder: -10);
        var area = Ui.Add<RaycastArea>("playArea", level, 0, 0, 0, 0);
        // The area is created with zero size and gets its extent only from being stretched over
        // the canvas. The tap at (1279, 0) checks that it reaches the bottom right corner.
        area.Rect.Stretch();
        area.SceneObject.AddComponent<ClickLog>().Into = log;
        var hud = Ui.Canvas("hud", sortOrder: 10);
        Ui.Image("pause", hud, 1180, 620, 100, 100).SceneObject.AddComponent<ClickLog>().Into = log;

        input.Tap(new Vector2(1200, 700)).Tap(new Vector2(640, 360)).Tap(new Vector2(1279, 0));
        host.Play(input);

        Assert.Equal(new[] { "pause:Down", "pause:Click", "playArea:Down", "playArea:Click", "playArea:Down", "playArea:Click" }, log);
        // A RaycastArea takes touches without producing a draw, so it can cover the whole screen
        // unseen.
        Assert.DoesNotContain(host.LastFrame!.Ui, d => d.Source == area.SceneObject);
    }

    [Fact]
    public void A_rotated_element_is_hit_inside_its_turned_rectangle_only()
    {
        using var host = Ui.Host(out var input);
        var log = new List<string>();
        var canvas = Ui.Canvas();
        var bar = Ui.Image("bar", canvas, 0, 0, 200, 20);
        // The pivot is the middle, so the turn happens about (300, 300). After 90 degrees the 200
        // by 20 bar covers x 290 to 310 and y 200 to 400.
        bar.Rect.Place(Vector2.Zero, new Vector2(300, 300), new Vector2(200, 20), new Vector2(0.5f));
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        bar.SceneObject.AddComponent<ClickLog>().Into = log;

        Assert.True(bar.Rect.Contains(new Vector2(300, 390)));
        Assert.False(bar.Rect.Contains(new Vector2(390, 300)));
        // The first tap would hit the bar if it were not turned and must log nothing; only the
        // second lies in the turned shape. One Down and Click pair for two taps shows that.
        input.Tap(new Vector2(390, 300)).Tap(new Vector2(300, 390));
        host.Play(input);

        Assert.Equal(new[] { "bar:Down", "bar:Click" }, log);
    }
}
