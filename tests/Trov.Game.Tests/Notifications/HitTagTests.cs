/*
 * Checks the floating numbers that HitTag shows for damage and healing. Rig places a camera 50
 * units above the origin, links it as the level camera and starts a ring of four tags; the tests
 * then call the static HitTag.Create, which returns null when a tag is skipped.
 */
using System.Numerics;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Rendering;
using UI;

namespace Trov.Game.Tests.Notifications;

public class HitTagTests
{
    static HeadlessHost Rig(out HitTag tags)
    {
        var host = new HeadlessHost();
        var cam = World.Create("Camera").AddComponent<Camera>();
        cam.Transform.Position = new Vector3(0, 50, 0);
        // The camera link and the ring size are both set before the first step, which starts the
        // ring.
        NotificationLinks.LevelCamera.Set(() => cam);
        tags = World.Create("HitTags").AddComponent<HitTag>();
        tags.PullSize = 4;
        host.Step();
        return host;
    }

    /// <summary>
    /// Ties show the rounding: 1.25 gives 12.5 and then 12, while 1.75 gives 17.5 and then 18.
    /// Rounding away from zero would turn the first into 13. Zero takes the damage colour.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, "-25", false)]
    [InlineData(1.25f, "12", true)]
    [InlineData(1.75f, "18", true)]
    [InlineData(0.25f, "2", true)]
    [InlineData(0.75f, "8", true)]
    [InlineData(0f, "0", false)]
    public void A_tag_shows_ten_times_the_number_rounded_half_to_even_in_its_colour(float number, string text, bool heal)
    {
        using var host = Rig(out var tags);
        var tag = HitTag.Create(Vector3.Zero, number)!;
        Assert.Equal(text, tag.TextLabel!.Text);
        Assert.Equal(heal ? HitTag.HealColor : HitTag.DmgColor, tag.TextLabel.Color);
        Assert.Equal(30f, tag.TextLabel.FontSize);
    }

    /// <summary>
    /// From the camera at height 50, y = 0 is 50 away, or 47 once raised by 3, and is shown. At y =
    /// -4 the distances are 54 and 51, both beyond the limit.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(-4f, false)]
    public void A_tag_is_raised_three_units_and_skipped_beyond_fifty_from_the_camera(float y, bool shown)
    {
        using var host = Rig(out _);
        var tag = HitTag.Create(new Vector3(0, y, 0), -1f);
        Assert.Equal(shown, tag != null);
        if (tag != null) Assert.Equal(new Vector3(0, 3, 0), tag.WorldPosAnchor);
    }

    [Fact]
    public void The_first_ring_serves_entities_and_a_second_one_does_not_replace_it()
    {
        using var host = Rig(out var first);
        var second = World.Create("More").AddComponent<HitTag>();
        host.Step();
        Assert.Same(first, HitTag.Instance);
        Assert.Same(first, EntityServices.HitTags.Peek);
    }

    [Fact]
    public void A_tag_goes_back_to_its_ring_once_its_time_is_up()
    {
        using var host = Rig(out var tags);
        var tag = HitTag.Create(Vector3.Zero, -1f)!;
        Assert.True(tag.Active);
        host.Step(60);
        Assert.False(tag.Active);
    }
}
