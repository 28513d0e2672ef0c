/*
 * Checks that a toggle flips on clicks and that a group limits which toggles may be on. The first
 * test plays scripted taps through a host; the group test sets IsOn directly and runs no frames.
 */
using System.Numerics;
using Trov.Engine.Hosting;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class ToggleTests
{
    [Fact]
    public void A_click_flips_the_toggle_and_its_check_mark()
    {
        using var host = Ui.Host(out var input);
        var t = Ui.Add<Toggle>("music", Ui.Canvas(), 0, 0, 50, 50);
        t.SceneObject.AddComponent<Image>();
        t.Checkmark = Ui.Image("check", t, 0, 0, 50, 50);
        var seen = new List<bool>();
        t.OnValueChanged.AddListener(seen.Add);
        host.Step();
        Assert.False(t.Checkmark.Enabled);

        // Three taps from the off state give on, off, on; an odd number leaves the check mark
        // showing at the end.
        input.Tap(new Vector2(25, 25)).Tap(new Vector2(25, 25)).Tap(new Vector2(25, 25));
        host.Play(input);

        Assert.Equal(new[] { true, false, true }, seen);
        Assert.True(t.Checkmark.Enabled);
    }

    [Fact]
    public void A_group_keeps_one_toggle_on()
    {
        using var host = new HeadlessHost();
        var canvas = Ui.Canvas();
        var group = canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i => Ui.Add<Toggle>($"t{i}", canvas, i * 60, 0, 50, 50)).ToList();
        foreach (var t in toggles) t.Group = group;

        toggles[0].IsOn = true;
        toggles[2].IsOn = true;
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The group refuses to switch off its last toggle, so this assignment has no effect until
        // AllowSwitchOff is set.
        toggles[2].IsOn = false;
        Assert.True(toggles[2].IsOn);
        group.AllowSwitchOff = true;
        toggles[2].IsOn = false;
        Assert.False(group.AnyTogglesOn());
    }
}
