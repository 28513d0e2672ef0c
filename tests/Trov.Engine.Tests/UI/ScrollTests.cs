/*
 * Checks how a scroll view moves its content under drags, the wheel and direct assignment.
 * MakeList builds the same list for each test, and the tests then change movement or inertia, play
 * scripted input and read the content's anchored position. That position is 0 at the top of the
 * list and grows as the content moves up, to 1000 - 200 = 800 at the end. The normalized position
 * runs the other way, from 1 at the top to 0 at the end.
 */
using System.Numerics;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class ScrollTests
{
    /// <summary>A 300 x 200 viewport at (100, 100) with content 300 x 1000 whose top is at the viewport's top.</summary>
    static ScrollView MakeList(out UiRect content, out Button item)
    {
        var view = Ui.Add<ScrollView>("list", Ui.Canvas(), 100, 100, 300, 200);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        content = Ui.Rect("content", view, 0, 0, 0, 0);
        // Anchor and pivot are both top left, so position zero lines up the two top edges.
        content.Place(new Vector2(0, 1), Vector2.Zero, new Vector2(300, 1000), new Vector2(0, 1));
        view.Content = content;
        view.Horizontal = false;
        // The item is the top 100 units of the content, at screen y 200 to 300, so a drag that
        // starts at (200, 250) begins on it.
        item = Ui.Image("item", content, 0, 900, 300, 100).SceneObject.AddComponent<Button>();
        return view;
    }

    [Fact]
    public void Dragging_moves_the_content_and_does_not_click_the_item_under_the_finger()
    {
        using var host = Ui.Host(out var input);
        var view = MakeList(out var content, out var item);
        int clicks = 0;
        item.OnClick.AddListener(() => clicks++);
        var seen = new List<Vector2>();
        view.OnValueChanged.AddListener(seen.Add);
        // Without inertia the content stays exactly where the finger left it, so the distance can
        // be compared to the unit.
        view.Inertia = false;

        Assert.Equal(1f, view.VerticalNormalized, 4);
        // The finger moves up 100 units and the content follows, giving 1 - 100 / 800 = 0.875.
        input.Drag(new Vector2(200, 250), new Vector2(200, 350), frames: 4);
        host.Play(input);

        Assert.Equal(0, clicks);
        Assert.Equal(100f, content.AnchoredPosition.Y, 3);
        Assert.Equal(1f - 100f / 800f, view.VerticalNormalized, 4);
        Assert.NotEmpty(seen);
        Assert.Equal(view.VerticalNormalized, seen[^1].Y, 4);
    }

    [Fact]
    public void Clamped_content_stops_at_its_edges_and_horizontal_off_keeps_x()
    {
        using var host = Ui.Host(out var input);
        var view = MakeList(out var content, out _);
        view.Movement = ScrollMovement.Clamped;
        view.Inertia = false;

        input.Drag(new Vector2(200, 250), new Vector2(120, 150), frames: 3);   // down and left: past the top edge
        host.Play(input);
        Assert.Equal(Vector2.Zero, content.AnchoredPosition);

        // The finger travels 1390 units, far more than the 800 available, so the far edge must
        // stop the content.
        input.Drag(new Vector2(200, 110), new Vector2(200, 1500), frames: 3);
        host.Play(input);
        Assert.Equal(800f, content.AnchoredPosition.Y, 3);
        Assert.Equal(0f, view.VerticalNormalized, 4);
    }

    [Fact]
    public void Elastic_content_springs_back_inside_after_release()
    {
        using var host = Ui.Host(out var input);
        var view = MakeList(out var content, out _);
        view.Inertia = false;

        // Movement keeps its default here, which lets the content be pulled past the edge against
        // resistance.
        input.Drag(new Vector2(200, 250), new Vector2(200, 150), frames: 3);
        host.Play(input);
        Assert.True(content.AnchoredPosition.Y < 0);
        Assert.True(content.AnchoredPosition.Y > -100);   // pulled less than the finger moved

        // The spring needs frames to act: 120 steps are two seconds, and the result is compared to
        // one decimal.
        host.Step(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void Inertia_glides_on_after_release_and_slows_down()
    {
        using var host = Ui.Host(out var input);
        var view = MakeList(out var content, out _);

        // A drag of 140 units ends well short of 800, so the glide is not stopped at once by the
        // edge.
        input.Drag(new Vector2(200, 150), new Vector2(200, 290), frames: 4);
        host.Play(input);
        float atRelease = content.AnchoredPosition.Y;
        host.Step(5);
        float later = content.AnchoredPosition.Y;
        float speedThen = view.Velocity.Y;
        host.Step(20);

        Assert.True(later > atRelease);
        Assert.True(view.Velocity.Y < speedThen);
    }

    [Fact]
    public void Setting_the_normalized_position_moves_the_content()
    {
        using var host = Ui.Host(out _);
        var view = MakeList(out var content, out _);
        // A quarter from the end means (1 - 0.25) * 800 = 600.
        view.VerticalNormalized = 0.25f;
        Assert.Equal(600f, content.AnchoredPosition.Y, 3);
        view.NormalizedPosition = new Vector2(0, 1);
        Assert.Equal(0f, content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_mouse()
    {
        using var host = Ui.Host(out var input);
        var view = MakeList(out var content, out _);
        view.Movement = ScrollMovement.Clamped;
        // The mouse must be over the viewport for the wheel to reach it. Two notches down move the
        // content 40 units, 20 for each notch at the default setting.
        input.MoveMouse(new Vector2(200, 200)).Scroll(-2f);
        host.Play(input);
        Assert.Equal(40f, content.AnchoredPosition.Y, 3);
    }
}
