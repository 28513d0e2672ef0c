/*
 * Tests AnimationUtils, whose methods are called as animation events and passed on to an animation
 * data component, to child particle systems, to the animator, or to the ParticleLinks hooks for
 * spawning and camera shake. Rig builds the helper beside or below a fake data component that
 * records its calls, and steps once so the helper can find that data. Tests then call an event by
 * hand and compare the recorded calls, the log or the particle state. Handlers set on
 * ParticleLinks take the place of the real spawner and shake.
 */
using System.Numerics;
using TD.Audio;
using TD.ParticleHandler;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;

namespace Trov.Game.Tests.Particles;

public class AnimationUtilsTests
{
    /// <summary>
    /// By default the data sits on the parent and the helper on a child named Model; with false
    /// both share one object. The step comes after both are added, since the helper looks for its
    /// data when it starts. The caller must dispose the host.
    /// </summary>
    static (HeadlessHost Host, FakeAnimationData Data, AnimationUtils Utils) Rig(bool dataOnParent = true)
    {
        var host = new HeadlessHost();
        var root = World.Create("Enemy");
        var data = root.AddComponent<FakeAnimationData>();
        var model = dataOnParent ? World.Create("Model", root.Transform) : root;
        var utils = model.AddComponent<AnimationUtils>();
        host.Step();
        return (host, data, utils);
    }

    /// <summary>
    /// The limit itself counts as a stop: 0.05 stops and 0.5 starts. The requested factor is stored
    /// even when movement stops, except that a negative one becomes 0, as -1 shows.
    /// </summary>
    [Theory]
    [InlineData(0.04f, 0.04f, "stop")]
    [InlineData(0.05f, 0.05f, "stop")]
    [InlineData(0.5f, 0.5f, "start")]
    [InlineData(-1f, 0f, "stop")]
    [InlineData(1f, 1f, "start")]
    public void Change_speed_sets_the_factor_and_stops_at_or_below_a_twentieth(float requested, float factor, string call)
    {
        var (host, data, utils) = Rig();
        using var _ = host;
        // A starting factor that no case asks for, so a ChangeSpeed that forgot to store its value
        // would be noticed.
        data.SpeedModifier = 0.7f;
        utils.ChangeSpeed(requested);
        Assert.Equal(factor, data.SpeedModifier);
        Assert.Equal(new[] { call }, data.Calls);
    }

    [Fact]
    public void Reset_speed_puts_the_factor_back_to_full_speed_not_the_movement_speed()
    {
        var (host, data, utils) = Rig();
        using var _ = host;
        Assert.Equal(3.5f, utils.DefaultSpeed);
        // 0.02 lies under the stop limit, so ResetSpeed has two things to undo: the halted
        // movement and the factor. The factor must become 1, not the 3.5 held in DefaultSpeed.
        utils.ChangeSpeed(0.02f);
        Assert.False(data.ShouldMove);
        utils.ResetSpeed();
        Assert.True(data.ShouldMove);
        Assert.Equal(1f, data.SpeedModifier);
    }

    [Fact]
    public void The_data_is_found_on_the_own_object_when_the_parent_has_none()
    {
        var (host, data, utils) = Rig(dataOnParent: false);
        using var _ = host;
        // The data is found on the helper's own object here, and the calls below must reach it in
        // the order they were made.
        Assert.Same(data, utils.DataEntity);
        utils.StopMoving();
        utils.StartMoving();
        utils.TriggerJamTower();
        Assert.Equal(new[] { "stop", "start", "jam" }, data.Calls);
    }

    [Fact]
    public void Without_data_it_logs_once_at_start_and_its_events_do_nothing()
    {
        using var host = new HeadlessHost();
        var utils = World.Create("Model").AddComponent<AnimationUtils>();
        host.Step();
        Assert.True(host.Logs.Contains(LogLevel.Error, "No data entity found!"));
        utils.ChangeSpeed(0.5f);
        utils.ResetSpeed();
        utils.StopMoving();
        utils.TriggerJamTower();
        // The count is still 1 after four events, so a missing data component is reported at start
        // and not again with every animation event.
        Assert.Equal(1, host.Logs.Count("No data entity found!"));
    }

    [Fact]
    public void Only_hostile_data_jams_towers()
    {
        using var host = new HeadlessHost();
        var root = World.Create("Friend");
        // This data component has no jam call. It still counts as data, which the last check
        // confirms, because a helper that found none would have logged an error.
        root.AddComponent<PlainAnimationData>();
        var utils = World.Create("Model", root.Transform).AddComponent<AnimationUtils>();
        host.Step();
        utils.TriggerJamTower();   // nothing to call, nothing thrown
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Named_child_effects_start_and_stop_and_a_missing_one_is_logged_each_time()
    {
        var (host, _, utils) = Rig();
        using var __ = host;
        var smoke = World.Create("Smoke", utils.Transform).AddComponent<ParticleSystem>();
        // Stopped first, so that IsPlaying can only become true through StartParticleEmission.
        smoke.Stop();
        Assert.False(smoke.IsPlaying);
        utils.StartParticleEmission("Smoke");
        Assert.True(smoke.IsPlaying);
        utils.StopParticleEmission("Smoke");
        Assert.False(smoke.IsPlaying);

        utils.StartParticleEmission("X");
        utils.StopParticleEmission("X");
        // Starting and stopping the missing effect each write the message, which makes two
        // entries.
        Assert.Equal(2, host.Logs.Count("Couldn't find particle with name X"));
    }

    [Fact]
    public void Without_spawn_points_minions_come_from_the_spawner_with_this_data_as_origin()
    {
        var (host, data, utils) = Rig();
        using var _ = host;
        var calls = new List<(string, IAnimationData?, Vector3?)>();
        // The handler records its arguments and returns null, so SpawnData must also cope with a
        // spawner that gives nothing back. A null position means that no spawn point was chosen.
        ParticleLinks.SpawnData.Set((id, origin, at) => { calls.Add((id, origin, at)); return null; });
        utils.SpawnData("MINION");
        Assert.Equal(new[] { ("MINION", (IAnimationData?)data, (Vector3?)null) }, calls);
    }

    [Fact]
    public void With_spawn_points_a_minion_comes_out_of_a_random_point_with_a_puff_of_its_effect()
    {
        using var host = new HeadlessHost();
        var root = World.Create("Boss");
        var data = root.AddComponent<FakeAnimationData>();
        var puffs = new List<ParticleSystem>();
        for (int i = 0; i < 3; i++)
        {
            var point = World.Create("Point" + i, root.Transform);
            // The points stand 10 units apart, so the recorded position alone tells which one was
            // picked.
            point.Transform.Position = new Vector3(10 * i, 0, 0);
            var puff = World.Create("Puff", point.Transform).AddComponent<ParticleSystem>();
            // Cleared so that the particle counts checked at the end start from zero.
            puff.Stop(withChildren: false, StopBehavior.StopEmittingAndClear);
            puffs.Add(puff);
            data.Points.Add(point.Transform);
        }
        var utils = World.Create("Model", root.Transform).AddComponent<AnimationUtils>();
        host.Step();
        var calls = new List<Vector3?>();
        ParticleLinks.SpawnData.Set((_, _, at) => { calls.Add(at); return null; });

        EngineRandom.Shared.InitState(42);
        // A second generator with the same seed predicts the pick. This holds only while the
        // choice of point is the first draw SpawnData makes from the shared generator and uses the
        // same range; an extra draw before it would break the test.
        int expected = new EngineRandom(42).Range(0, 3);
        utils.SpawnData("MINION");

        Assert.Equal(new Vector3?[] { new Vector3(10 * expected, 0, 0) }, calls);
        Assert.Equal(1, puffs[expected].ParticleCount);
        // One particle in total and one at the chosen point means that the other puffs emitted
        // nothing.
        Assert.Equal(1, puffs.Sum(p => p.ParticleCount));
    }

    [Fact]
    public void The_state_event_writes_the_animator_integer()
    {
        var (host, _, utils) = Rig();
        using var __ = host;
        // The animator is added after Rig has stepped, so the helper cannot rely on having found
        // it in that first step.
        var animator = utils.SceneObject.AddComponent<Animator>();
        animator.Controller = AnimatorController.Build("m", c => c.Int("state").State("Idle").DefaultState("Idle"));
        utils.ChangeState((int)AnimationUtils.AnimationState.STOPPED);
        Assert.Equal(2, animator.GetInteger("state"));
    }

    [Fact]
    public void The_camera_shake_uses_one_two_and_a_fifth()
    {
        var (host, _, utils) = Rig();
        using var __ = host;
        var shakes = new List<(float, float, float)>();
        ParticleLinks.ShakeCamera.Set((d, a, f) => shakes.Add((d, a, f)));
        utils.ShakeCamera();
        Assert.Equal(new[] { (1f, 2f, 0.2f) }, shakes);
    }

    [Fact]
    public void Stomp_plays_its_sound_as_an_overlapping_copy_only_when_one_is_set()
    {
        var (host, _, utils) = Rig();
        using var __ = host;
        var backend = new Trov.Engine.Audio.NullAudioBackend();
        // The silent backend is put in place before the AudioManager is created, so no sound
        // device is needed.
        Trov.Engine.Audio.AudioOutput.Backend = backend;
        var manager = World.Create("Audio").AddComponent<AudioManager>();
        _ = manager;
        utils.Stomp();
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == LogLevel.Warning);
        utils.StompSound = "STOMP";
        utils.Stomp();
        // No sound of that name was registered, so the manager's warning is the proof that Stomp
        // passed the request on once a name was set.
        Assert.True(host.Logs.Contains(LogLevel.Warning, "Couldn't Play the sound STOMP! (either it has no source or I couldn't find it)"));
    }
}
