/*
 * Checks the banners that slide in with a title and a message: how they are taken from a ring of
 * reused objects, how long they stay, how they look and how they go back. Rig builds a headless
 * host with a UINotification and runs a frame so that the ring exists; the static New then fills
 * the next banner and returns it, or null when there is no notification component. Time passes as
 * the host is stepped, so the tests count frames to land just before or after a change.
 */
using TD.GM;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;
using Trov.Engine.UI;
using UI;
using static UI.UINotification;

namespace Trov.Game.Tests.Notifications;

public class BannerTests
{
    /// <summary>
    /// The caller must dispose the returned host, which the tests do with a using variable.
    /// </summary>
    static (HeadlessHost Host, UINotification Notifications) Rig(int pullSize = 3)
    {
        var host = new HeadlessHost();
        var o = World.Create("Notifications");
        // The object is inactive while the component is added, so PullSize is set before the
        // component wakes up and builds its ring with it.
        o.SetActive(false);
        var n = o.AddComponent<UINotification>();
        n.PullSize = pullSize;
        o.SetActive(true);
        host.Step();
        return (host, n);
    }

    /// <summary>
    /// The name of the animator's current state on its first layer: Down while the banner comes in
    /// and holds, Up once it leaves.
    /// </summary>
    static string State(UIPullerObject banner) => banner.Animator!.GetCurrentStateInfo(0).Name;

    [Fact]
    public void With_a_ring_of_three_the_fourth_banner_reuses_the_first()
    {
        var (host, n) = Rig(3);
        using var _ = host;
        Assert.Equal(3, n.Pool.Count);
        var shown = new List<UINotificationPullObj?>();
        // No frame runs between the posts, so the first banner is still showing when the ring
        // comes round. The fourth post takes index 3 modulo 3 = 0 and overwrites it.
        for (int i = 0; i < 4; i++) shown.Add(New("T" + i, "M" + i, 5f, null, NotificationType.INFORMATION));

        Assert.Same(shown[0], shown[3]);
        Assert.Equal(3, shown.Distinct().Count());
        Assert.Equal("T3", shown[3]!.TitleText!.Text);
        Assert.Equal("M3", shown[3]!.TextLabel!.Text);
        Assert.All(n.Pool, b => Assert.True(b.Active));
    }

    [Fact]
    public void A_banner_slides_down_holds_for_its_game_time_then_goes_up()
    {
        var (host, _) = Rig();
        using var __ = host;
        var banner = New("Nuke!", "Nuke is ready", 2f, null, NotificationType.REWARD)!;
        Assert.NotNull(banner.SceneObject.GetComponentInParent<Canvas>());
        host.Step();
        Assert.Equal("Down", State(banner));
        host.Step(60);
        Assert.Equal(BannerTemplate.ShownY, banner.Rect.AnchoredPosition.Y, 3);
        // 116 frames have run by now, just under the 2 seconds that 120 frames make at 60 a
        // second. The next 10 take it past that end.
        host.Step(55);
        Assert.Equal("Down", State(banner));
        host.Step(10);
        Assert.Equal("Up", State(banner));
        Assert.Equal(0f, banner.LifeSpan);
    }

    [Fact]
    public void A_banner_holds_while_the_game_speed_is_zero()
    {
        var (host, _) = Rig();
        using var __ = host;
        var banner = New("Paused", "still here", 2f, null, NotificationType.INFORMATION)!;
        host.Step(10);
        Time.TimeScale = 0f;
        host.Step(600);
        Assert.Equal("Down", State(banner));
        // Just the 10 frames before the pause count: 2 - 10 / 60 is about 1.83. The 600 frames at
        // speed 0 take nothing off.
        Assert.True(banner.LifeSpan > 1.8f);
        Time.TimeScale = 1f;
        // 130 frames are more than the whole 2 seconds, so the rest of the time surely runs out
        // after the speed is restored.
        host.Step(130);
        Assert.Equal("Up", State(banner));
    }

    [Theory]
    [InlineData(NotificationType.INFORMATION)]
    [InlineData(NotificationType.REWARD)]
    [InlineData(NotificationType.WARNING)]
    [InlineData(NotificationType.DANGER)]
    [InlineData(NotificationType.SPECIAL)]
    public void Each_type_takes_its_own_gradient(NotificationType type)
    {
        var (host, n) = Rig();
        using var _ = host;
        var banner = New("t", "m", 1f, null, type)!;
        var expected = type switch
        {
            NotificationType.INFORMATION => n._informationColor,
            NotificationType.REWARD => n._rewardColor,
            NotificationType.WARNING => n._warningColor,
            NotificationType.DANGER => n._dangerColor,
            _ => n._specialColor,
        };
        // The same object is expected and not an equal one, so the banner uses the gradient that
        // is set on the component.
        Assert.Same(expected, banner.Gradient);
        Assert.Equal(n._gradientChangeSpeed, banner.GradientSpeed);
    }

    [Fact]
    public void An_undefined_type_is_logged_and_the_banner_keeps_its_previous_gradient()
    {
        // With a ring of one, both posts get the same banner, so the danger gradient from the
        // first is still on it for the second.
        var (host, n) = Rig(1);
        using var _ = host;
        New("a", "b", 1f, null, NotificationType.DANGER);
        var banner = New("c", "d", 1f, null, (NotificationType)9)!;
        Assert.True(host.Logs.Contains(LogLevel.Error, "Notification type 9 hasn't been defined on code!"));
        Assert.Same(n._dangerColor, banner.Gradient);
        // The unknown type affects the colour alone; the new title is still written.
        Assert.Equal("c", banner.TitleText!.Text);
    }

    [Fact]
    public void The_stripes_cycle_through_the_gradient_once_a_second()
    {
        var (host, _) = Rig();
        using var __ = host;
        var banner = New("t", "m", 10f, null, NotificationType.WARNING)!;
        host.Step(15, 1f / 60f);   // a quarter of a second: the timer is at 2.5 of 10
        Assert.Equal(2.5f, banner.CurrentTimer, 2);
        // The colour was taken before the timer moved on in that frame, so it lags by one frame:
        // 0.25 - 1/60 of the way through the gradient.
        Assert.Equal(banner.Gradient.Evaluate(0.25f - 1f / 60f).r, banner.Stripes!.Color.r, 2);
        host.Step(45, 1f / 60f);   // a second in all: it has started over
        // After 60 frames the timer would stand at 10 and has wrapped. The check leaves room for
        // rounding that makes it wrap a frame early or late.
        Assert.True(banner.CurrentTimer < 0.5f, $"timer {banner.CurrentTimer}");
    }

    [Fact]
    public void A_banner_has_its_picture_only_when_given_one()
    {
        var (host, _) = Rig();
        using var __ = host;
        var sprite = new Trov.Engine.Rendering.Sprite(new Trov.Engine.Rendering.Texture("icons", 64, 64), new Rect(0, 0, 64, 64), new System.Numerics.Vector2(0.5f), "NUKE");
        var with = New("t", "m", 1f, sprite, NotificationType.REWARD)!;
        Assert.True(with.Image!.SceneObject.ActiveSelf);
        Assert.Same(sprite, with.Image.Sprite);
        // The picture object is switched off when no sprite is given, so a reused banner would not
        // show the picture of an earlier message.
        var without = New("t", "m", 1f, null, NotificationType.REWARD)!;
        Assert.False(without.Image!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Banners_are_see_through_while_a_coach_mark_shows()
    {
        var (host, _) = Rig();
        using var __ = host;
        bool coachMark = true;
        // The banner asks this function while it runs, so changing the variable shows after the
        // next frame, without a new post.
        NotificationLinks.CoachMarkDisplaying.Set(() => coachMark);
        var banner = New("t", "m", 5f, null, NotificationType.INFORMATION)!;
        host.Step();
        Assert.Equal(0f, banner._canvasGroup!.Alpha);
        coachMark = false;
        host.Step();
        Assert.Equal(1f, banner._canvasGroup!.Alpha);
    }

    [Fact]
    public void A_scene_load_gives_every_banner_back_and_a_ring_never_built_warns()
    {
        var (host, n) = Rig(2);
        using var _ = host;
        New("a", "b", 5f, null, NotificationType.INFORMATION);
        // The signal alone must end the banners, long before their 5 seconds are over.
        GameManager.RaiseLoadingStart(SceneManager.ActiveScene);
        Assert.All(n.Pool, b => Assert.False(b.Active));
        // Released banners also return under the notification object, their home while not in use.
        Assert.All(n.Pool, b => Assert.Same(n.Transform, b.Transform.Parent));

        // A plain puller whose ring was not built has nothing to give back or hand out. It answers
        // with a warning and a null, not with an exception.
        var bare = World.Create("Bare").AddComponent<UIPuller>();
        host.Step();
        GameManager.RaiseLoadingStart(SceneManager.ActiveScene);
        Assert.True(host.Logs.Contains(LogLevel.Warning, "Pooler (none) wasn't initialized!"));
        Assert.Null(bare.PoolObject());
    }

    [Fact]
    public void Releasing_reports_whether_the_object_was_taken_from_this_ring()
    {
        var (host, n) = Rig(2);
        using var _ = host;
        var banner = New("a", "b", 5f, null, NotificationType.INFORMATION)!;
        // True once for a banner that was out, then false, since it is already back. An object
        // from outside the ring is refused in the same way.
        Assert.True(banner.ReleaseTag());
        Assert.False(banner.ReleaseTag());
        Assert.False(n.ReleaseObject(World.Create("Other").AddComponent<UIPullerObject>()));
    }

    [Fact]
    public void Without_a_notification_component_posting_does_nothing()
    {
        // A bare host is used here in place of Rig, so no component exists to show the post.
        // Callers can post without checking first.
        using var host = new HeadlessHost();
        Assert.Null(New("t", "m", 1f, null, NotificationType.INFORMATION));
    }

    /// <summary>
    /// Compares the text as the player reads it, without markup, so a changed constant is caught as
    /// well as a parsing mistake.
    /// </summary>
    [Theory]
    [InlineData(NoticeTexts.NukeTitle, NoticeTexts.NukeMessage, "Nuke!", "Nuke is ready")]
    [InlineData(NoticeTexts.CantBuyTitle, NoticeTexts.CantBuyMessage, "Can't buy!", "you need to start the level")]
    [InlineData(NoticeTexts.NoCryptoTitle, NoticeTexts.NoCryptoMessage, "No crypto!", "not enough crypto")]
    [InlineData(NoticeTexts.FineTitle, NoticeTexts.FineMessage, "PAYED A FINE!", "You had to pay for a fine!")]
    [InlineData(NoticeTexts.BlockRewardTitle, NoticeTexts.BlockRewardMessage, "BLOCK REWARD", "You have a new Block Reward")]
    public void The_game_texts_are_shown_word_for_word(string title, string message, string expectedTitle, string expectedMessage)
    {
        var (host, _) = Rig();
        using var __ = host;
        var banner = New(title, message, 2f, null, NotificationType.INFORMATION)!;
        Assert.Equal(expectedTitle, banner.TitleText!.PlainText);
        Assert.Equal(expectedMessage, banner.TextLabel!.PlainText);
    }

    [Fact]
    public void The_boss_text_with_its_open_bold_tag_reads_in_full()
    {
        var (host, _) = Rig();
        using var __ = host;
        var banner = New("", NoticeTexts.BossComing, 4f, null, NotificationType.DANGER)!;
        var runs = banner.TextLabel!.Runs;
        // Line breaks are separate runs and are left out here, which is why no space follows the
        // exclamation mark.
        Assert.Equal("The BOSS is coming!You need to defeat the boss before it reaches your NODE's component", string.Concat(runs.Where(r => !r.IsLineBreak).Select(r => r.Text)));
        // The bold tag is never closed, so it must stay in force up to the last run and not be
        // dropped or shown as text.
        Assert.True(runs.Last().Bold);
    }
}
