/*
 * Pins down how long an animator trigger stays set and which transition clears it. Most tests
 * build the same tower controller, set triggers on an animator, step the host and then read the
 * current state and the trigger flags. A trigger stays set until a transition that tests it is
 * taken, and one step can take several transitions in a row. The triggers are therefore set before
 * the step that is meant to act on them.
 */
using Trov.Engine.Animation;

namespace Trov.Engine.Tests.Animation;

public class AnimatorTriggerTests
{
    /// <summary>
    /// Order matters among the transitions out of Built: Fire is declared before SOLD, so with both
    /// triggers waiting Fire wins. Swapping the two would break the test that expects "sold" to be
    /// left over.
    /// </summary>
    static AnimatorController Tower() => AnimTest.Build(b => b
        .Trigger("build").Trigger("sold").Trigger("fire")
        .State("Idle", 1f, loop: true)
        .State("Built", 1f, loop: true)
        .State("Fire", 0.5f)
        .State("SOLD", 0.5f)
        .Transition("Idle", "Built", t => t.If("build"))
        .Transition("Built", "Fire", t => t.If("fire"))
        .Transition("Fire", "Built", t => t.ExitTime(1f))
        .Transition("Built", "SOLD", t => t.If("sold")));

    [Fact]
    public void A_trigger_no_transition_can_use_stays_set_until_one_can()
    {
        using var t = new AnimTest();
        var a = t.Animator(Tower());
        t.Host.Step();
        a.SetTrigger("sold");                   // Idle has no way out on "sold"
        t.Host.Step(30);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Idle"));
        Assert.True(a.GetBool("sold"));

        a.SetTrigger("build");
        t.Host.Step();                          // Idle -> Built, and Built -> SOLD on the waiting trigger
        Assert.True(a.GetCurrentStateInfo(0).IsName("SOLD"));
        Assert.False(a.GetBool("sold"));
        Assert.False(a.GetBool("build"));
    }

    [Fact]
    public void A_transition_consumes_only_its_own_triggers()
    {
        using var t = new AnimTest();
        var a = t.Animator(Tower());
        a.SetTrigger("build");
        a.SetTrigger("fire");
        a.SetTrigger("sold");
        t.Host.Step();
        // Idle -> Built (build), Built -> Fire (fire, tried before sold), Fire waits for its exit time.
        Assert.True(a.GetCurrentStateInfo(0).IsName("Fire"));
        Assert.False(a.GetBool("build"));
        Assert.False(a.GetBool("fire"));
        Assert.True(a.GetBool("sold"));
        // Fire lasts 0.5 s, so the first 0.3 s leaves it running and the second carries it past
        // its exit time.
        t.Host.Step(1, 0.3f);
        t.Host.Step(1, 0.3f);                   // Fire ends, Built, then SOLD right away
        Assert.True(a.GetCurrentStateInfo(0).IsName("SOLD"));
        Assert.False(a.GetBool("sold"));
    }

    [Fact]
    public void ResetTrigger_takes_a_waiting_trigger_back()
    {
        using var t = new AnimTest();
        var a = t.Animator(Tower());
        // Without the reset, "sold" would still be waiting when "build" leads to Built, and the
        // animator would run on to SOLD within the same step.
        a.SetTrigger("sold");
        a.ResetTrigger("sold");
        a.SetTrigger("build");
        t.Host.Step(5);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Built"));
    }

    [Fact]
    public void A_trigger_set_before_an_exit_time_waits_for_it()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.Trigger("hurt")
            .State("Walk", 1f, loop: true).State("Hurt", 0.2f)
            .Transition("Walk", "Hurt", x => x.If("hurt").ExitTime(0.75f)));
        var a = t.Animator(c);
        t.Host.Step(1, 0.1f);
        a.SetTrigger("hurt");
        t.Host.Step(6, 0.1f);                   // 0.7
        Assert.True(a.GetCurrentStateInfo(0).IsName("Walk"));
        Assert.True(a.GetBool("hurt"));
        t.Host.Step(1, 0.1f);                   // 0.8: switched at 0.75, 0.05 s into Hurt
        Assert.True(a.GetCurrentStateInfo(0).IsName("Hurt"));
        // Hurt is 0.2 s long, so the 0.05 s left over after the switch reads as 0.05 / 0.2 = 0.25.
        Assert.Equal(0.25f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.False(a.GetBool("hurt"));
    }

    [Fact]
    public void Triggers_set_by_hash_and_by_name_are_the_same()
    {
        using var t = new AnimTest();
        var a = t.Animator(Tower());
        a.SetTrigger(Animator.Hash("build"));
        Assert.True(a.GetBool("build"));
        t.Host.Step();
        Assert.Equal(Animator.Hash("Built"), a.GetCurrentStateInfo(0).ShortNameHash);
    }
}
