/*
 * Checks when state behaviours are called, on which instance, and what happens when a callback
 * disables the animator or throws. The ordering tests share one journal list between two
 * behaviours, so the sequence of lines shows the order of calls across states. A journal line
 * holds the label, the callback, the state and its normalized time. The other tests count entries
 * or read the animator and the host's log after stepping.
 */
using Trov.Engine.Animation;

namespace Trov.Engine.Tests.Animation;

public class StateBehaviourTests
{
    /// <summary>
    /// The same blend length serves both directions; 0 makes the switches instant. Attack returns
    /// to Idle by exit time alone, so a test only has to set "attack" and step on.
    /// </summary>
    static AnimatorController WithBehaviours(JournalBehaviour idle, JournalBehaviour attack, float blend) => AnimTest.Build(b => b
        .Trigger("attack")
        .State("Idle", 1f, true, s => s.Behaviour(idle))
        .State("Attack", 0.5f, false, s => s.Behaviour(attack))
        .Transition("Idle", "Attack", x => x.If("attack").Duration(blend))
        .Transition("Attack", "Idle", x => x.ExitTime(1f).Duration(blend)));

    [Fact]
    public void Enter_and_exit_run_in_order_around_instant_switches()
    {
        using var t = new AnimTest();
        var journal = new List<string>();
        var a = t.Animator(WithBehaviours(new() { Label = "idle", Journal = journal }, new() { Label = "attack", Journal = journal }, 0f));
        // Finds the animator's copy of the Idle behaviour, not the authored object. It ends with
        // two entries: one at the start and one on the return from Attack.
        var idle = a.GetBehaviour<JournalBehaviour>()!;
        t.Host.Step(1, 0.1f);
        a.SetTrigger("attack");
        t.Host.Step(1, 0.1f);
        // Two steps of 0.25 s cover Attack's 0.5 s length, so it exits at normalized time 1 and
        // Idle starts again from 0.
        t.Host.Step(2, 0.25f);
        // The animator's copies write into the same journal list (a shallow copy shares it).
        Assert.Equal(new[]
        {
            "idle.enter Idle 0",
            "idle.exit Idle 0.1",
            "attack.enter Attack 0",
            "attack.exit Attack 1",
            "idle.enter Idle 0",
        }, journal);
        Assert.Equal(2, idle.Entered);
    }

    [Fact]
    public void In_a_blend_the_incoming_state_enters_first_and_the_outgoing_one_exits_when_it_ends()
    {
        using var t = new AnimTest();
        var journal = new List<string>();
        var a = t.Animator(WithBehaviours(new() { Label = "idle", Journal = journal }, new() { Label = "attack", Journal = journal }, 0.2f));
        t.Host.Step(1, 0.1f);
        a.SetTrigger("attack");
        t.Host.Step(1, 0.1f);
        Assert.Equal(new[] { "idle.enter Idle 0", "attack.enter Attack 0" }, journal);
        t.Host.Step(1, 0.1f);
        // The blend starts with Idle at 0.1 and lasts 0.2 s, during which Idle keeps advancing. It
        // therefore exits at 0.1 + 0.2 = 0.3.
        Assert.Equal("idle.exit Idle 0.3", journal[^1]);
    }

    [Fact]
    public void Each_animator_plays_its_own_copies_of_the_behaviours()
    {
        using var t = new AnimTest();
        var authored = new JournalBehaviour { Label = "idle" };
        var c = WithBehaviours(authored, new JournalBehaviour(), 0f);
        var a1 = t.Animator(c, "one");
        var a2 = t.Animator(c, "two");
        t.Host.Step();
        a1.SetTrigger("attack");
        t.Host.Step(1, 0.1f);
        t.Host.Step(2, 0.25f);                  // a1 is back in Idle: entered twice
        Assert.Equal(2, a1.GetBehaviour<JournalBehaviour>()!.Entered);
        Assert.Equal(1, a2.GetBehaviour<JournalBehaviour>()!.Entered);
        // The authored object is only a template: playing two animators from it leaves its own
        // count at zero.
        Assert.Equal(0, authored.Entered);
        Assert.NotSame(a1.GetBehaviour<JournalBehaviour>(), a2.GetBehaviour<JournalBehaviour>());
    }

    sealed class StopOnEnter : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => animator.Enabled = false;
    }

    [Fact]
    public void A_behaviour_that_disables_its_animator_on_enter_stops_it_there()
    {
        using var t = new AnimTest();
        var fired = new List<string>();
        // The event sits at time 0 of Stop, the earliest point it could fire. It must stay silent
        // because the behaviour disables the animator on entry, before events are reached.
        var c = AnimTest.Build(b => b.Trigger("done")
            .State("Play", 1f, true)
            .State("Stop", 1f, describe: s => s.Behaviour(new StopOnEnter()).Event(0f, _ => fired.Add("stop.start")))
            .Transition("Play", "Stop", x => x.If("done")));
        var a = t.Animator(c);
        a.KeepStateOnDisable = true;
        t.Host.Step();
        a.SetTrigger("done");
        // The first of these steps makes the switch; the other four show that the disabled
        // animator neither advances nor fires the event.
        t.Host.Step(5);
        Assert.False(a.Enabled);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Stop"));
        Assert.Equal(0f, a.GetCurrentStateInfo(0).NormalizedTime);
        Assert.Empty(fired);
    }

    [Fact]
    public void A_behaviour_that_throws_is_logged_and_the_animator_goes_on()
    {
        using var t = new AnimTest();
        var c = AnimTest.Build(b => b.State("S", 1f, true, s => s.Behaviour(new Throws())));
        var a = t.Animator(c);
        t.Host.Step(3, 0.1f);
        Assert.Contains(t.Host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Throws.OnStateEnter"));
        // The exception in the first step costs no playing time: three steps of 0.1 s still add up
        // to 0.3 of the 1 s state.
        Assert.Equal(0.3f, a.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    sealed class Throws : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => throw new InvalidOperationException("no");
    }
}
