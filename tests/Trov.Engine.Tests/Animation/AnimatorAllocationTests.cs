/*
 * Guards the per-frame path of the animator against heap allocation. Twenty animators share one
 * controller that exercises looping, a blend, an exit time, events, tracks and a behaviour, and
 * the animator system is run directly so that the rest of a host frame stays out of the
 * measurement. Warm-up frames come first, then the thread's allocation counter is read around 300
 * more.
 */
using System.Numerics;
using Trov.Engine.Animation;

namespace Trov.Engine.Tests.Animation;

public class AnimatorAllocationTests
{
    [Fact]
    public void Playing_states_transitions_events_and_tracks_allocates_nothing()
    {
        using var t = new AnimTest();
        int events = 0;
        var hurt = Animator.Hash("hurt");
        var c = AnimTest.Build(b => b.Trigger("hurt").Float("walking_speed", 1f)
            .State("Walk", 0.4f, true, s => s.Event(0.5f, _ => events++).LocalPosition("Body", (0f, Vector3.Zero), (1f, Vector3.UnitY)).Behaviour(new Counter()))
            .State("Hurt", 0.2f, false, s => s.Event(0f, _ => events++).LocalScale((0f, Vector3.One), (1f, new Vector3(1.2f))))
            .Transition("Walk", "Hurt", x => x.If("hurt").Duration(0.05f))
            .Transition("Hurt", "Walk", x => x.ExitTime(1f)));
        var animators = Enumerable.Range(0, 20).Select(i =>
        {
            var a = t.Animator(c, "a" + i);
            World.Create("Body", a.Transform);
            return a;
        }).ToArray();
        var system = new AnimatorSystem();

        void Frame(int f)
        {
            // The trigger goes by hash and the float below by name, so both ways of addressing a
            // parameter are measured.
            if (f % 13 == 0) foreach (var a in animators) a.SetTrigger(hurt);
            foreach (var a in animators) a.SetFloat("walking_speed", f % 5);
            system.Run(t.Host.GameLoop);
        }

        t.Host.Step();
        // Warm-up: one-time costs such as JIT compilation and first-use buffers must be paid
        // before the counter is read.
        for (int f = 0; f < 300; f++) Frame(f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 300; f < 600; f++) Frame(f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Without this, animators that played nothing would also pass with zero bytes.
        Assert.True(events > 100);
    }

    sealed class Counter : StateBehaviour
    {
        int _n;
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) => _n++;
    }
}
