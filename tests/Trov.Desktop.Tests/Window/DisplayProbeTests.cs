/*
 * Checks the reason DisplayProbe gives when no window can open, with the environment and the
 * connection attempt passed in as functions, so no real display is needed.
 */
using Trov.Desktop.Window;

namespace Trov.Desktop.Tests.Window;

public class DisplayProbeTests
{
    [Theory]
    [InlineData(null, null, true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData("", "  ", true, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(null, "wayland-0", true, "needs X11")]
    [InlineData(":7", null, false, "cannot connect to the X display ':7'")]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    public void Linux_needs_a_reachable_x_display(string? display, string? wayland, bool reachable, string? reason)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        var asked = new List<string>();
        // The probe function notes each display it is asked for, so the test can also tell whether
        // a connection was tried.
        var why = DisplayProbe.WhyNoDisplay(k => env.GetValueOrDefault(k), isLinux: true, d => { asked.Add(d); return reachable; });

        if (reason == null) Assert.Null(why);
        else
        {
            Assert.NotNull(why);
            Assert.StartsWith("no display: ", why);
            Assert.Contains(reason, why);
            Assert.DoesNotContain('\n', why);
        }
        // A named display is tried exactly once; a null, empty or blank one must be turned down
        // without a try.
        if (!string.IsNullOrWhiteSpace(display)) Assert.Equal(new[] { display }, asked);
        else Assert.Empty(asked);
    }

    [Fact]
    public void Other_systems_are_not_probed()
    {
        // The probe throws if called, so a null result also shows that it was left alone.
        Assert.Null(DisplayProbe.WhyNoDisplay(_ => null, isLinux: false, _ => throw new InvalidOperationException("probed")));
    }
}
