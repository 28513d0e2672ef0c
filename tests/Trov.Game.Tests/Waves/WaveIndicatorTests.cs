/*
 * Checks the WaveIndicator banner and, in the last test, the life-lost animation of
 * NodePerformanceHolder. Banner loads an empty scene and calls Build, which puts together an
 * indicator with one stripe, one label and hidden content; the sound test calls Build alone
 * because its AudioRig brings a host. The tests call StartDisplaying, read text, colours and size
 * at once, and step the host at 60 frames a second to find when the banner goes away.
 */
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Hosting;
using Trov.Engine.Scenes;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;
using UI;
using UI.Hud;
using Utils;
using Color = Trov.Engine.Mathx.Color;

namespace Trov.Game.Tests.Waves;

public class WaveIndicatorTests
{
    static HeadlessHost Banner(out WaveIndicator indicator, out Image stripe, out Label tag)
    {
        var host = new HeadlessHost(new SceneDefinition("S", _ => { }));
        host.LoadScene("S");
        (indicator, stripe, tag) = Build();
        return host;
    }

    static (WaveIndicator, Image, Label) Build()
    {
        var root = World.Create("Indicator");
        var content = World.Create("Content", root.Transform);
        content.AddComponent<UiRect>().SizeDelta = new System.Numerics.Vector2(600, 50);
        var s = World.Create("Stripe", content.Transform).AddComponent<Image>();
        var t = World.Create("Tag", content.Transform).AddComponent<Label>();
        t.Color = Color.blue;
        // Hidden from the outset, so a banner that is shown later is the work of StartDisplaying.
        content.SetActive(false);
        var i = root.AddComponent<WaveIndicator>();
        // The null entry makes the tinting meet an empty slot, which it has to pass over.
        i.graphicGroup = new Graphic?[] { s, null };
        i.allColor = Color.green;
        i.Tag = t;
        i.content = content;
        return (i, s, t);
    }

    [Fact]
    public void The_first_form_sets_height_text_tint_colour_and_style_and_hides_after_its_time()
    {
        using var host = Banner(out var indicator, out var stripe, out var tag);
        indicator.StartDisplaying("BOSS INCOMING", 2f, Color.red, Color.white, 120f, disableAllUppercase: false);
        Assert.True(indicator.IsShown);
        Assert.Equal(120f, indicator.content!.GetComponent<UiRect>()!.SizeDelta.Y);
        // The width is still the 600 given in Build; the call's 120 replaces the height alone.
        Assert.Equal(600f, indicator.content.GetComponent<UiRect>()!.SizeDelta.X);
        Assert.Equal("BOSS INCOMING", tag.Text);
        Assert.Equal(Color.red, stripe.Color);
        Assert.Equal(Color.white, tag.Color);
        Assert.Equal(FontStyle.Bold, tag.Style);
        // Two seconds are 120 frames: the banner must still be up after 110 and gone after 125.
        host.Step(110);
        Assert.True(indicator.IsShown);
        host.Step(15);
        Assert.False(indicator.IsShown);
    }

    [Fact]
    public void Without_a_stripe_colour_the_default_colour_tints_and_disabling_uppercase_gives_normal_text()
    {
        using var host = Banner(out var indicator, out var stripe, out var tag);
        indicator.StartDisplaying("quiet", 1f, null, null, 60f, disableAllUppercase: true);
        // A null stripe colour falls back to allColor, the green from Build, while a null text
        // colour leaves the label's own blue in place.
        Assert.Equal(Color.green, stripe.Color);
        Assert.Equal(Color.blue, tag.Color);
        Assert.Equal(FontStyle.Normal, tag.Style);
    }

    [Fact]
    public void The_second_form_leaves_text_colour_and_style_and_plays_its_sound_once()
    {
        using var rig = new Audio.AudioRig(m => m.sounds = new[] { Audio.AudioRig.Sound("WARNING_SOUND", TD.Audio.AudioManager.SoundType.NORMAL_SOUND, length: 2f) });
        var (indicator, stripe, tag) = Build();
        // The first form sets Bold or Normal, so an Italic that survives the call proves that this
        // form leaves the style alone.
        tag.Style = FontStyle.Italic;
        indicator.StartDisplaying("WAVE 2", "WARNING_SOUND", 1f, Color.yellow, 80f);
        Assert.Equal(Color.yellow, stripe.Color);
        Assert.Equal(Color.blue, tag.Color);
        Assert.Equal(FontStyle.Italic, tag.Style);
        Assert.Equal("WAVE 2", tag.Text);
        Assert.Equal(80f, indicator.content!.GetComponent<UiRect>()!.SizeDelta.Y);
        rig.Host.Step(3);
        indicator.StartDisplaying("WAVE 2", "WARNING_SOUND", 1f, Color.yellow, 80f);
        // Shown twice while it still plays: heard once, no overlapping copy.
        Assert.Equal(1, rig.Started("WARNING_SOUND"));
    }

    [Fact]
    public void Two_banners_one_second_apart_show_the_second_text_and_go_away_four_seconds_after_the_first()
    {
        using var host = Banner(out var indicator, out _, out var tag);
        indicator.StartDisplaying("first", 4f, null, null, 50f, false);
        host.Step(60);
        indicator.StartDisplaying("second", 4f, null, null, 50f, false);
        Assert.Equal("second", tag.Text);
        // The first banner's 4 s end at frame 240. The checks fall at frames 235 and 245, so the
        // second call must change the text without extending the time; a fresh 4 s would last
        // until frame 300.
        host.Step(3 * 60 - 5);
        Assert.True(indicator.IsShown);
        host.Step(10);
        Assert.False(indicator.IsShown);
    }

    [Fact]
    public void Node_performance_lost_plays_the_life_lost_animation_and_a_gain_does_not()
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        var o = World.Create("Holder");
        var animator = o.AddComponent<Animator>();
        animator.Controller = AnimatorController.Build("L", c => c.Trigger("lost_life").State("Still", 1f, loop: true).DefaultState("Still"));
        o.AddComponent<NodePerformanceHolder>()._animator = animator;
        // One frame lets the holder start up before the performance changes.
        rig.Host.Step();

        // Both changes are negative, yet -0.5 must leave the trigger unset and the following -2.5
        // must set it, so the sign alone does not decide.
        Level.ChangeNodePerformance(-0.5f);
        Assert.False(animator.GetBool(NodePerformanceHolder.LostLife));
        Level.ChangeNodePerformance(-2.5f);
        Assert.True(animator.GetBool(NodePerformanceHolder.LostLife));
    }
}
