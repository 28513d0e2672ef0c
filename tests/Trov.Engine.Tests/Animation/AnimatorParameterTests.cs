/*
 * Covers reading and writing animator parameters by name or hash, and what happens when the
 * parameter is unknown, of another type, or there is no controller at all. Misuse is reported
 * through the host's log rather than by an exception, so the tests read both the log and the
 * values left behind.
 */
using Trov.Engine.Animation;

namespace Trov.Engine.Tests.Animation;

public class AnimatorParameterTests
{
    /// <summary>
    /// The bool, int and float defaults differ from false and 0, so reading them back shows that
    /// the declared defaults were applied.
    /// </summary>
    static AnimatorController Params() => AnimTest.Build(b => b
        .Trigger("hurt").Bool("jumping", true).Int("bg_mode", 3).Float("walking_speed", 1f)
        .State("S"));

    [Fact]
    public void Parameters_start_at_their_defaults_and_read_back_by_name_or_hash()
    {
        using var t = new AnimTest();
        var a = t.Animator(Params());
        Assert.True(a.GetBool("jumping"));
        Assert.Equal(3, a.GetInteger(Animator.Hash("bg_mode")));
        Assert.Equal(1f, a.GetFloat("walking_speed"));
        // A trigger can be read as a bool, though writing it with SetBool counts as misuse in the
        // cases below.
        Assert.False(a.GetBool("hurt"));

        a.SetBool(Animator.Hash("jumping"), false);
        a.SetInteger("bg_mode", -7);
        a.SetFloat(Animator.Hash("walking_speed"), 0.25f);
        Assert.False(a.GetBool("jumping"));
        Assert.Equal(-7, a.GetInteger("bg_mode"));
        Assert.Equal(0.25f, a.GetFloat("walking_speed"));
        Assert.DoesNotContain(t.Host.Logs.Entries, e => e.Level == LogLevel.Warning);
    }

    /// <summary>
    /// Names are case-sensitive, so "Hurt" is not "hurt". A hash that matches nothing has no name
    /// to show and is reported as its number.
    /// </summary>
    public static TheoryData<Action<Animator>, string> Misuse => new()
    {
        { a => a.SetTrigger("Hurt"), "parameter 'Hurt' does not exist." },
        { a => a.SetFloat(12345, 1f), "parameter '#12345' does not exist." },
        { a => a.SetBool("hurt", true), "parameter 'hurt' is a Trigger, not a Bool." },
        { a => a.SetFloat("bg_mode", 1f), "parameter 'bg_mode' is a Int, not a Float." },
        { a => a.GetInteger("walking_speed"), "parameter 'walking_speed' is a Float, not a Int." },
    };

    [Theory]
    [MemberData(nameof(Misuse))]
    public void Unknown_or_mismatched_parameters_warn_unless_warnings_are_off(Action<Animator> misuse, string warning)
    {
        using var t = new AnimTest();
        var a = t.Animator(Params());
        misuse(a);
        Assert.True(t.Host.Logs.Contains(LogLevel.Warning, "Animator on 'animated': " + warning));
        // A refused call must change nothing: SetFloat on bg_mode leaves it at 3.
        Assert.Equal(1f, a.GetFloat("walking_speed"));
        Assert.Equal(3, a.GetInteger("bg_mode"));

        // Emptied so that the last check sees only what the second, muted call logs.
        t.Host.Logs.Clear();
        a.LogWarnings = false;
        misuse(a);
        Assert.Empty(t.Host.Logs.Entries);
    }

    [Fact]
    public void An_animator_without_a_controller_ignores_parameters_and_plays_nothing()
    {
        using var t = new AnimTest();
        var a = World.Create("bare").AddComponent<Animator>();
        a.LogWarnings = false;
        a.SetTrigger("hurt");
        t.Host.Step(3);
        Assert.False(a.HasState(0, "S"));
        // With nothing to play, the state info has an empty name instead of the call failing.
        Assert.Equal("", a.GetCurrentStateInfo(0).Name);
        Assert.False(a.IsInTransition(0));
        Assert.Equal(0, a.LayerCount);
    }
}
