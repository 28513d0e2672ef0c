/*
 * Tests the static Screen settings: size, safe area, orientation and the values that are only
 * recorded. Since that state is shared by the whole process, each test first creates a
 * HeadlessHost, which puts the defaults back.
 */
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;

namespace Trov.Engine.Tests.Platform;

public class ScreenTests
{
    [Fact]
    public void The_safe_area_is_the_window_and_follows_its_size()
    {
        using var host = new HeadlessHost();
        int changes = 0;
        Screen.SizeChanged += () => changes++;

        Assert.Equal(new Rect(0, 0, Screen.DefaultWidth, Screen.DefaultHeight), Screen.SafeArea);
        Screen.SetSize(800, 1200);
        // Setting the size it already has must not raise SizeChanged, which is why the count below
        // is 1 after two calls.
        Screen.SetSize(800, 1200);

        Assert.Equal(1, changes);
        Assert.Equal(800, Screen.Width);
        Assert.Equal(1200, Screen.Height);
        Assert.Equal(new Rect(0, 0, 800, 1200), Screen.SafeArea);
    }

    /// <summary>
    /// Unknown and AutoRotation fall back to the window shape: 720 by 1280 is Portrait, while a
    /// wider or square window, such as 1000 by 1000, is LandscapeLeft. A definite request wins even
    /// against the shape, as with Portrait at 1280 by 720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, ScreenOrientation.Unknown, ScreenOrientation.LandscapeLeft)]
    [InlineData(720, 1280, ScreenOrientation.AutoRotation, ScreenOrientation.Portrait)]
    [InlineData(1000, 1000, ScreenOrientation.AutoRotation, ScreenOrientation.LandscapeLeft)]
    [InlineData(1280, 720, ScreenOrientation.LandscapeRight, ScreenOrientation.LandscapeRight)]
    [InlineData(1280, 720, ScreenOrientation.Portrait, ScreenOrientation.Portrait)]
    public void Orientation_is_the_one_asked_for_or_else_the_window_shape(int w, int h, ScreenOrientation asked, ScreenOrientation seen)
    {
        using var host = new HeadlessHost();
        Screen.SetSize(w, h);

        Screen.Orientation = asked;

        Assert.Equal(seen, Screen.Orientation);
        Assert.Equal(asked, Screen.RequestedOrientation);
    }

    [Fact]
    public void Recorded_settings_read_back_and_a_new_host_resets_them()
    {
        using (new HeadlessHost())
        {
            Screen.SleepTimeout = Screen.NeverSleep;
            Screen.AutoRotateToPortrait = false;
            Screen.SafeArea = new Rect(10, 20, 100, 200);
            // Resizing after the safe area was assigned must leave the assigned rectangle alone;
            // only an unassigned one follows the window.
            Screen.SetSize(300, 400);
            Assert.Equal(Screen.NeverSleep, Screen.SleepTimeout);
            Assert.False(Screen.AutoRotateToPortrait);
            Assert.Equal(new Rect(10, 20, 100, 200), Screen.SafeArea);
        }
        using var host = new HeadlessHost();

        Assert.Equal(Screen.SystemSetting, Screen.SleepTimeout);
        Assert.True(Screen.AutoRotateToPortrait);
        Assert.Equal(Screen.DefaultWidth, Screen.Width);
        Assert.Equal(new Rect(0, 0, Screen.DefaultWidth, Screen.DefaultHeight), Screen.SafeArea);
    }
}
