/*
 * Checks a slider's value rules, its change events, its visuals and its pointer handling.
 * MakeSlider builds a slider that covers screen x 100 to 300, with stretched areas holding the
 * fill and the handle, so a value's fraction of the range maps straight onto those 200 pixels. The
 * value tests set properties directly, while the pointer test plays scripted touches.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class SliderTests
{
    static Slider MakeSlider(out UiRect fill, out UiRect handle)
    {
        var s = Ui.Add<Slider>("slider", Ui.Canvas(), 100, 100, 200, 20);
        s.SceneObject.AddComponent<Image>();
        var fillArea = Ui.Rect("fillArea", s, 0, 0, 0, 0);
        fillArea.Stretch();
        fill = Ui.Rect("fill", fillArea, 0, 0, 0, 0);
        var handleArea = Ui.Rect("handleArea", s, 0, 0, 0, 0);
        handleArea.Stretch();
        handle = Ui.Rect("handle", handleArea, 0, 0, 0, 0);
        handle.SizeDelta = new Vector2(20, 0);
        // With the pivot in the middle, the handle's screen centre is the point that marks the
        // value.
        handle.Pivot = new Vector2(0.5f);
        s.Fill = fill;
        s.Handle = handle;
        return s;
    }

    /// <summary>
    /// Halves round to the even neighbour, so 5.5 and 6.5 both become 6. Values outside the range
    /// end at its nearer limit.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, false, 5.4f, 5.4f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, true, 5.4f, 5f)]
    [InlineData(0f, 10f, true, 5.5f, 6f)]
    [InlineData(0f, 10f, true, 6.5f, 6f)]
    [InlineData(2f, 4f, true, 9f, 4f)]
    [InlineData(-5f, 5f, false, -7f, -5f)]
    public void The_value_is_clamped_into_the_range_and_rounded_for_whole_numbers(float min, float max, bool whole, float set, float expected)
    {
        using var host = new HeadlessHost();
        var s = MakeSlider(out _, out _);
        s.Min = min;
        s.Max = max;
        s.WholeNumbers = whole;
        s.Value = set;
        Assert.Equal(expected, s.Value, 5);
    }

    [Fact]
    public void Value_changed_fires_only_for_real_changes_and_narrowing_the_range_can_cause_one()
    {
        using var host = new HeadlessHost();
        var s = MakeSlider(out _, out _);
        // The range is widened before the listener is added, so this step cannot appear in the
        // list.
        s.Max = 100;
        var seen = new List<float>();
        s.OnValueChanged.AddListener(seen.Add);

        s.Value = 40;
        s.Value = 40;
        s.Value = 500;
        // The value stands at 100 after 500 was clamped; the new limit pulls it to 50 and that
        // counts as a change.
        s.Max = 50;
        s.SetValueWithoutNotify(10);

        Assert.Equal(new[] { 40f, 100f, 50f }, seen);
        Assert.Equal(10f, s.Value);
    }

    [Fact]
    public void The_fill_and_the_handle_follow_the_value()
    {
        using var host = new HeadlessHost();
        var s = MakeSlider(out var fill, out var handle);
        s.Max = 4;
        // 1 of 4 is a quarter of the range: 100 + 0.25 * 200 = 150.
        s.Value = 1;

        Assert.Equal(new Vector2(0, 0), fill.AnchorMin);
        Assert.Equal(new Vector2(0.25f, 1), fill.AnchorMax);
        Assert.Equal(150f, fill.ScreenRect.xMax, 3);
        Assert.Equal(150f, handle.ScreenCenter.X, 3);

        s.Direction = SliderDirection.RightToLeft;
        // No frame is run here, so the visuals are refreshed by hand. The fill now grows from the
        // right edge and starts at 0.75, which is x = 250.
        s.UpdateVisuals();
        Assert.Equal(new Vector2(0.75f, 0), fill.AnchorMin);
        Assert.Equal(250f, handle.ScreenCenter.X, 3);
    }

    [Fact]
    public void Pressing_and_dragging_on_the_slider_sets_the_value_from_the_pointer()
    {
        using var host = Ui.Host(out var input);
        var s = MakeSlider(out _, out _);
        s.Max = 10;
        s.WholeNumbers = true;

        input.Press(0, new Vector2(150, 110));
        host.Play(input);
        Assert.Equal(2f, s.Value);   // 2.5 rounds to even

        // x = 280 reads as 9, and x = 400 is past the right end, so the value stops at 10.
        input.Move(0, new Vector2(280, 110)).Move(0, new Vector2(400, 110)).Release(0);
        host.Play(input);
        Assert.Equal(10f, s.Value);

        s.Interactable = false;
        // A tap at the left end would set 0 if the slider still reacted.
        input.Tap(new Vector2(100, 110));
        host.Play(input);
        Assert.Equal(10f, s.Value);
    }
}
