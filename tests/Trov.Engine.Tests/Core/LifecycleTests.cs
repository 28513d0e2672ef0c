/*
 * Checks the order and timing of behaviour callbacks over a frame, along with deferred
 * destruction, lookups, fixed steps and the reset of static state. Most tests create a host
 * through NewHost, build objects with Recorder components, step the host, and compare
 * Recorder.Journal with the exact expected sequence. The journal is one static list, so tests
 * clear it after setup steps to leave only the entries they are about. Small private behaviours
 * cover what a Recorder cannot, such as spawning during Update or throwing.
 */
using Trov.Engine;
using Trov.Engine.Hosting;

namespace Trov.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// The journal is static and outlives a test, so it is emptied here before the new test writes
    /// to it.
    /// </summary>
    static HeadlessHost NewHost()
    {
        var h = new HeadlessHost();
        Recorder.Journal.Clear();
        return h;
    }

    [Fact]
    public void Creation_and_enable_interleave_per_component_and_start_waits_for_the_next_frame()
    {
        using var host = NewHost();
        var o = World.Create("o");
        // Keeps the components asleep until their labels are set; otherwise Awake and OnEnable
        // would be recorded under the default label.
        o.SetActive(false);
        o.AddComponent<Recorder>().Label = "a";
        o.AddComponent<Recorder>().Label = "b";
        Assert.Empty(Recorder.Journal);                  // nothing wakes on an inactive object
        o.SetActive(true);
        // Each component gets Awake and OnEnable together before the next one wakes; it is not all
        // Awakes and then all OnEnables.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, Recorder.Journal);

        Recorder.Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "a.Start", "b.Start", "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Per_frame_steps_follow_execution_order_then_creation_order_across_objects()
    {
        using var host = NewHost();
        // Creation order is late, first, plain, while the execution orders are 100, -5 and 0, so
        // sorting by order alone explains the expected sequence.
        Make.Recorder(World.Create("x"), "late", order: 100);
        Make.Recorder(World.Create("y"), "first", order: -5);
        Make.Recorder(World.Create("z"), "plain");
        // Runs the Start callbacks; the journal is then cleared so that the next frame shows only
        // the repeating steps.
        host.Step();
        Recorder.Journal.Clear();
        host.Step();
        Assert.Equal(new[] { "first.Update", "plain.Update", "late.Update", "first.LateUpdate", "plain.LateUpdate", "late.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Enabled_mid_frame_starts_at_the_beginning_of_the_next_frame_before_any_update()
    {
        using var host = NewHost();
        var spawner = World.Create("spawner").AddComponent<SpawnsInUpdate>();
        host.Step();      // spawner starts, then its update makes "child"
        Assert.Contains("child.OnEnable", Recorder.Journal);
        Assert.DoesNotContain("child.Start", Recorder.Journal);
        Assert.DoesNotContain("child.Update", Recorder.Journal);
        Recorder.Journal.Clear();
        host.Step();
        // First in the journal, so the child's Start comes before any Update of this frame.
        Assert.Equal("child.Start", Recorder.Journal[0]);
        Assert.Contains("child.Update", Recorder.Journal);
        Assert.NotNull(spawner);
    }

    sealed class SpawnsInUpdate : Behaviour
    {
        bool _done;
        protected internal override void Update()
        {
            // Spawns once only; a second child with the same label would blur the entries of the
            // second frame.
            if (_done) return;
            _done = true;
            Make.Recorder(World.Create("c"), "child");
        }
    }

    [Fact]
    public void Deactivating_a_parent_disables_its_children_and_reactivating_does_not_wake_twice()
    {
        using var host = NewHost();
        var parent = World.Create("p");
        var child = World.Create("c", parent.Transform);
        Make.Recorder(child, "c");
        host.Step();
        Recorder.Journal.Clear();

        parent.SetActive(false);
        // Deactivating the parent changes the child's effective state but not its own flag, which
        // is why the child comes back with the parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Step();
        parent.SetActive(true);
        host.Step();
        // The frame stepped while inactive adds nothing, and reactivation brings OnEnable without
        // a second Awake or Start.
        Assert.Equal(new[] { "c.OnDisable", "c.OnEnable", "c.Update", "c.LateUpdate" }, Recorder.Journal);
    }

    [Fact]
    public void Destruction_waits_for_the_end_of_the_frame_and_then_the_object_no_longer_exists()
    {
        using var host = NewHost();
        var o = World.Create("o");
        var child = World.Create("child", o.Transform);
        Make.Recorder(o, "o");
        Make.Recorder(child, "child");
        host.Step();
        Recorder.Journal.Clear();

        World.Destroy(o);
        // Destroy only queues the object: until the frame ends it exists, can be used and still
        // gets its callbacks.
        Assert.True(World.Exists(o));
        Assert.False(o.IsDestroyed);
        host.Step();
        Assert.False(World.Exists(o));
        Assert.False(World.Exists(child));
        Assert.Throws<ObjectDestroyedException>(() => o.SetActive(true));
        Assert.Null(World.Find("o"));
        // It still ran its frame, then was disabled and destroyed, disables before destroys.
        Assert.Equal(new[] { "o.Update", "child.Update", "o.LateUpdate", "child.LateUpdate", "o.OnDisable", "child.OnDisable", "o.OnDestroy", "child.OnDestroy" }, Recorder.Journal);
    }

    /// <summary>
    /// A plain object, not a component, that records when the frame-end queue calls it.
    /// </summary>
    sealed class Release(string label) : IFrameEndRelease
    {
        public void ReleaseAtFrameEnd() => Recorder.Journal.Add(label + ".Release");
    }

    [Fact]
    public void A_release_at_the_frame_end_runs_once_in_turn_with_the_frames_destroys()
    {
        using var host = NewHost();
        var a = World.Create("a");
        var b = World.Create("b");
        Make.Recorder(a, "a");
        Make.Recorder(b, "b");
        host.Step();
        Recorder.Journal.Clear();

        World.Destroy(a);
        // Queued between two destroys to show that releases and destroys share one order: a is
        // disabled and destroyed, then r is released, then b follows.
        World.ReleaseAtFrameEnd(new Release("r"));
        World.Destroy(b);
        Assert.Empty(Recorder.Journal);
        host.Step();
        Assert.Equal(new[] { "a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate", "a.OnDisable", "a.OnDestroy", "r.Release", "b.OnDisable", "b.OnDestroy" }, Recorder.Journal);
        Recorder.Journal.Clear();
        // A second frame proves that the release was taken off the queue after running.
        host.Step();
        Assert.Empty(Recorder.Journal);
    }

    [Fact]
    public void A_component_cannot_be_queued_for_release()
    {
        using var host = NewHost();
        var r = World.Create("o").AddComponent<ReleasingRecorder>();
        Assert.Throws<ArgumentException>(() => World.ReleaseAtFrameEnd(r));
    }

    /// <summary>
    /// Combines a behaviour with the release interface, which compiles; the refusal therefore has
    /// to come at run time, as an ArgumentException.
    /// </summary>
    sealed class ReleasingRecorder : Behaviour, IFrameEndRelease
    {
        public void ReleaseAtFrameEnd() { }
    }

    [Fact]
    public void An_exception_in_a_callback_is_logged_and_the_frame_goes_on()
    {
        using var host = NewHost();
        World.Create("bad").AddComponent<Throws>();
        Make.Recorder(World.Create("good"), "good");
        host.Step();
        // The throwing object was created first, so reaching this update shows that its exception
        // did not end the frame.
        Assert.Contains("good.Update", Recorder.Journal);
        // Only the start of the message is compared: exception type, component type, callback and
        // text.
        Assert.Contains(host.Logs.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("InvalidOperationException in Throws.Update: boom"));
    }

    sealed class Throws : Behaviour
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void Lookups_by_tag_name_and_type_see_active_objects_only()
    {
        using var host = NewHost();
        var a = World.Create("A");
        a.Tag = "MainCanvas";
        var hidden = World.Create("Hidden");
        hidden.Tag = "MainCanvas";
        Make.Recorder(hidden, "h");
        hidden.SetActive(false);
        Assert.Same(a, World.FindWithTag("MainCanvas"));
        Assert.Single(World.FindAllWithTag("MainCanvas"));
        Assert.Null(World.Find("Hidden"));
        // The only Recorder sits on the hidden object, so the default search finds nothing and
        // includeInactive finds it.
        Assert.Null(World.FindFirst<Recorder>());
        Assert.NotNull(World.FindFirst<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Component_lookup_finds_interfaces_in_children_and_parents()
    {
        using var host = NewHost();
        var root = World.Create("root");
        var mid = World.Create("mid", root.Transform);
        var leaf = World.Create("leaf", mid.Transform);
        var r = Make.Recorder(mid, "m");
        Assert.Same(r, root.GetComponentInChildren<Recorder>());
        // The search goes by assignable type, so asking for the base class Behaviour returns the
        // Recorder on mid.
        Assert.Same(r, leaf.GetComponentInParent<Behaviour>());
        // The Recorder is above leaf, and a search among children does not look upwards.
        Assert.Null(leaf.GetComponentInChildren<Recorder>());
        mid.SetActive(false);
        Assert.Null(root.GetComponentInChildren<Recorder>());
        Assert.Same(r, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The path is relative to root, with a slash between levels, and resolves although mid is
        // inactive at this point.
        Assert.Same(leaf.Transform, root.Transform.FindChild("mid/leaf"));
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_stop_at_time_scale_zero()
    {
        using var host = NewHost();
        var f = World.Create("f").AddComponent<CountsFixed>();
        host.Step(1, 0.1f);                 // start frame: 5 fixed steps of 0.02
        Assert.Equal(5, f.Steps);
        Trov.Engine.Timing.Time.TimeScale = 0;
        host.Step(10, 0.1f);
        // Ten frames at time scale zero add no scaled time, so the count stays at 5.
        Assert.Equal(5, f.Steps);
        Trov.Engine.Timing.Time.TimeScale = 2;
        host.Step(1, 0.05f);                // 0.1 scaled
        // 0.05 s at scale 2 is 0.1 s scaled, or five more steps of 0.02, making 10.
        Assert.Equal(10, f.Steps);
    }

    sealed class CountsFixed : Behaviour
    {
        public int Steps;
        /// <summary>
        /// The checks come before the increment, so if one fails and the host logs the exception
        /// instead of passing it on, the step count still comes up short and fails the test.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            Assert.True(Trov.Engine.Timing.Time.InFixedStep);
            Assert.Equal(0.02f, Trov.Engine.Timing.Time.DeltaTime);
            Steps++;
        }
    }

    [Fact]
    public void Statics_are_reset_by_a_new_host()
    {
        // The first host is disposed with an object, a changed time scale and three frames behind
        // it; the second must show none of these.
        using (var h = NewHost())
        {
            World.Create("left over");
            Trov.Engine.Timing.Time.TimeScale = 3;
            h.Step(3);
        }
        using var host = NewHost();
        Assert.Null(World.Find("left over"));
        Assert.Equal(1f, Trov.Engine.Timing.Time.TimeScale);
        Assert.Equal(0, Trov.Engine.Timing.Time.FrameCount);
    }
}
