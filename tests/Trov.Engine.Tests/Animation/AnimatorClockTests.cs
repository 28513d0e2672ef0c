/*
 * Covers which clock moves an animator, and what survives disabling, waking and copying. The clock
 * tests step the host for a known time and read the normalized time of layer 0. The others change
 * parameters or the current state, switch the object or component off and on or instantiate a
 * copy, then read the values back without stepping a frame.
 */
using Trov.Engine.Animation;
using Trov.Engine.Timing;

namespace Trov.Engine.Tests.Animation;

public class AnimatorClockTests
{
    /// <summary>
    /// Ten seconds long, so one second of play reads as 0.1 and even the two-second case stays
    /// inside the first loop.
    /// </summary>
    static AnimatorController Clip() => AnimTest.Build(b => b.State("S", 10f, loop: true));

    /// <summary>
    /// Normal and Fixed give time scale times speed, for example 0.5 * 2 = 1 s. Unscaled leaves the
    /// time scale out: a scale of 3 at speed 2 gives 2 s, not 6.
    /// </summary>
    [Theory]
    [InlineData(AnimatorUpdateMode.Normal, 1f, 1f, 1f)]
    [InlineData(AnimatorUpdateMode.Normal, 0f, 1f, 0f)]
    [InlineData(AnimatorUpdateMode.Normal, 2f, 0.5f, 1f)]
    [InlineData(AnimatorUpdateMode.Unscaled, 0f, 1f, 1f)]
    [InlineData(AnimatorUpdateMode.Unscaled, 3f, 2f, 2f)]
    [InlineData(AnimatorUpdateMode.Fixed, 1f, 1f, 1f)]
    [InlineData(AnimatorUpdateMode.Fixed, 0f, 1f, 0f)]
    [InlineData(AnimatorUpdateMode.Fixed, 0.5f, 2f, 1f)]
    public void Each_mode_follows_its_clock_times_the_animator_speed(AnimatorUpdateMode mode, float timeScale, float speed, float expectedSeconds)
    {
        using var t = new AnimTest();
        var a = t.Animator(Clip());
        a.UpdateMode = mode;
        a.Speed = speed;
        Time.TimeScale = timeScale;
        t.Host.Step(60, 1f / 60f);              // one second of frames
        Assert.Equal(expectedSeconds / 10f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void A_state_speed_multiplies_its_own_time()
    {
        using var t = new AnimTest();
        var a = t.Animator(AnimTest.Build(b => b.State("Fast", 1f, true, s => s.Speed(3f))));
        t.Host.Step(1, 0.1f);
        // 0.1 s at state speed 3 is 0.3 s of a one-second state.
        Assert.Equal(0.3f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(3f, a.GetCurrentStateInfo(0).Speed);
    }

    [Fact]
    public void Disabling_starts_it_over_unless_it_keeps_its_state()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.Float("walk_offset").State("A", 1f, true).State("B", 1f, true));
        var a = t.Animator(c);
        a.SetFloat("walk_offset", 0.7f);
        a.Play("B");
        // Going inactive drops both the played state and the parameter value: A, declared first,
        // is current again and the float is back at 0.
        a.SceneObject.SetActive(false);
        a.SceneObject.SetActive(true);
        Assert.True(a.GetCurrentStateInfo(0).IsName("A"));
        Assert.Equal(0f, a.GetFloat("walk_offset"));

        a.KeepStateOnDisable = true;
        a.SetFloat("walk_offset", 0.7f);
        a.Play("B");
        // This half switches the component instead of the object; with the flag set, state and
        // value must both survive.
        a.Enabled = false;
        a.Enabled = true;
        Assert.True(a.GetCurrentStateInfo(0).IsName("B"));
        Assert.Equal(0.7f, a.GetFloat("walk_offset"));
    }

    [Fact]
    public void Values_set_while_the_object_is_inactive_are_kept_for_when_it_wakes()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.Float("walk_offset").State("A", 1f, true));
        var a = t.Animator(c);
        a.SceneObject.SetActive(false);
        // The value is written after the object went inactive, so a reset to defaults done on
        // waking would wipe it.
        a.SetFloat("walk_offset", 0.4f);
        a.SceneObject.SetActive(true);
        Assert.Equal(0.4f, a.GetFloat("walk_offset"));
    }

    [Fact]
    public void A_copied_object_plays_the_same_controller_with_its_own_values()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.Int("state").State("A", 1f, true));
        var a = t.Animator(c);
        a.Speed = 2f;
        a.UpdateMode = AnimatorUpdateMode.Unscaled;
        a.LogWarnings = false;
        var copy = World.Instantiate(a.SceneObject).GetComponent<Animator>()!;
        Assert.Same(c, copy.Controller);
        Assert.Equal(2f, copy.Speed);
        Assert.Equal(AnimatorUpdateMode.Unscaled, copy.UpdateMode);
        Assert.False(copy.LogWarnings);
        // The controller is shared but parameter values belong to the animator, so writing 4 to
        // the copy must leave the source at 0.
        copy.SetInteger("state", 4);
        Assert.Equal(0, a.GetInteger("state"));
        Assert.Equal(4, copy.GetInteger("state"));
    }
}
