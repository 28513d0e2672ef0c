/*
 * Covers node performance, the health of a running level, and what hangs on it: gain and loss
 * events, warnings, damage particles, slider, tint, sound and the extra enemies of a weak level. A
 * LevelRig builds a level from a LevelSetup, the tests change performance through the static Level
 * members, and the results are read from Level or from the objects the rig exposes. Level's state
 * and events are static, so each test keeps its rig in a using declaration. Timed behaviour
 * advances only when the test steps the rig's host.
 */
using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Game.Tests.Support;
using Utils;

namespace Trov.Game.Tests.Game;

public class LevelHealthTests
{
    [Theory]
    [InlineData(100f, 100f, -2.5f, 97f, "lost")]
    [InlineData(100f, 100f, -0.5f, 99f, "gain")]
    [InlineData(90f, 100f, 50f, 100f, "gain")]
    [InlineData(90f, 99.7f, 50f, 99f, "gain")]
    [InlineData(50f, 100f, 0.5f, 50f, "gain")]
    public void Changes_truncate_to_a_whole_number_within_the_whole_maximum(float start, float max, float change, float expected, string announced)
    {
        // The sum is cut to a whole number: 100 - 2.5 = 97.5 becomes 97, and 50 + 0.5 stays 50.
        // The cap is cut too, so a maximum of 99.7 holds the value at 99. The -0.5 row expects the
        // gain event although the value drops to 99, so the raw sign of the change does not choose
        // the event.
        using var rig = new LevelRig(new LevelSetup { InitNodePerformance = start, MaxNodePerformance = max });
        var gains = new List<float>();
        var losses = new List<float>();
        Level.OnNodePerformanceGain += gains.Add;
        Level.OnNodePerformanceLost += losses.Add;

        Level.ChangeNodePerformance(change);

        Assert.Equal(expected, Level.NodePerformance);
        // The event carries the change as it was requested, not the amount applied: 90 + 50 stops
        // at 100 but still announces 50. Comparing whole lists also proves that the other event
        // stayed silent.
        Assert.Equal(announced == "gain" ? new[] { change } : Array.Empty<float>(), gains);
        Assert.Equal(announced == "lost" ? new[] { change } : Array.Empty<float>(), losses);
    }

    [Fact]
    public void Warnings_show_once_per_fall_and_rearm_above_thirty_percent()
    {
        // With a maximum of 100 the performance equals the percentage, so the values noted beside
        // the steps can be read directly against the limits of 30 and 10.
        using var rig = new LevelRig(new LevelSetup { InitNodePerformance = 100, MaxNodePerformance = 100 });
        var shown = rig.Indicator.Shown;

        Level.ChangeNodePerformance(-69); // 31
        Assert.Empty(shown);
        Level.ChangeNodePerformance(-1);  // 30
        Assert.Single(shown);
        Assert.Equal((Level.LowHealthWarning, 4f, (Color?)Color.red, (Color?)Color.white, 220f, true), shown[0]);
        Level.ChangeNodePerformance(-5);  // 25
        // 25 is still below the limit, but the low notice has been shown for this fall and must
        // not repeat.
        Assert.Single(shown);
        Level.ChangeNodePerformance(-15); // 10
        Assert.Equal(2, shown.Count);
        Assert.Equal((Level.CriticalHealthWarning, 3f, (Color?)Color.red, (Color?)null, 160f, false), shown[1]);
        Level.ChangeNodePerformance(-5);  // 5
        Assert.Equal(2, shown.Count);

        Level.ChangeNodePerformance(26);  // 31: both notices re-armed
        Assert.Equal(2, shown.Count);
        // The climb to 31 went above thirty percent, so touching 30 again counts as a new fall.
        // Only the low notice is due, since 30 is far from the critical limit.
        Level.ChangeNodePerformance(-1);  // 30
        Assert.Equal(3, shown.Count);
        Assert.Equal(Level.LowHealthWarning, shown[2].Text);

        Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState);
        // Reaching 0 ends the level without a call to LoseGame. ImmediateLevelState changes within
        // the call, while LevelState waits for the end routine.
        Level.ChangeNodePerformance(-30); // 0
        Assert.Equal(LevelStates.LOST, Level.ImmediateLevelState);
        Assert.Equal(LevelStates.RUNNING, Level.LevelState); // the end routine has not finished
    }

    [Theory]
    [InlineData(8f, false, false, false)]
    [InlineData(7f, false, false, true)]
    [InlineData(5f, false, false, true)]
    [InlineData(4f, true, false, true)]
    [InlineData(2f, true, false, true)]
    [InlineData(1f, true, true, true)]
    public void Thresholds_use_the_whole_part_of_the_maximum_share(float performance, bool low, bool critical, bool particles)
    {
        // A maximum of 15 gives shares that are not whole. 8 is 53% and 7 is 46%, which brackets
        // the particle limit; 5 is 33% and 4 is 26% around the low warning; 2 is 13% and 1 is 6%
        // around the critical one.
        using var rig = new LevelRig(new LevelSetup { InitNodePerformance = 15, MaxNodePerformance = 15 });
        // The change is relative, so the difference from 15 lands on the wanted value: for 4 it is
        // -11.
        Level.ChangeNodePerformance(performance - 15);
        Assert.Equal(low, rig.Indicator.Shown.Any(s => s.Text == Level.LowHealthWarning));
        Assert.Equal(critical, rig.Indicator.Shown.Any(s => s.Text == Level.CriticalHealthWarning));
        Assert.All(rig.DamageParticles, p => Assert.Equal(particles, p.IsPlaying));
    }

    [Fact]
    public void Damage_particles_stop_after_a_recovery()
    {
        using var rig = new LevelRig(new LevelSetup { InitNodePerformance = 15, MaxNodePerformance = 15 });
        // 15 - 10 leaves 5, or 33%, which starts the particles. Adding 5 gives 10, or 66%, which
        // has to stop them again.
        Level.ChangeNodePerformance(-10);
        Assert.All(rig.DamageParticles, p => Assert.True(p.IsPlaying));
        Level.ChangeNodePerformance(5);
        Assert.All(rig.DamageParticles, p => Assert.False(p.IsPlaying));
    }

    /// <summary>
    /// Three outputs follow one change. 75 of 100 puts the slider at 7.5 and the Health parameter
    /// at 75. The expected tint takes the same trip through Color32 as the real one, because 0.25 ×
    /// 255 = 63.75 is not a whole 8-bit step and a plain 0.25 would not compare equal.
    /// </summary>
    [Fact]
    public void A_change_moves_the_slider_the_background_tint_and_the_health_sound()
    {
        using var rig = new LevelRig(new LevelSetup { InitNodePerformance = 100, MaxNodePerformance = 100 });
        Level.ChangeNodePerformance(-25);
        Assert.Equal(7.5f, rig.Slider.Value, 4);
        Assert.Equal(75f, rig.Music!.GetParameter("Health"), 3);
        // A quarter lost: a quarter of the way from black to red, through 8-bit colour.
        Assert.Equal((Color)(Color32)new Color(0.25f, 0, 0, 1), rig.Background.Color);
    }

    [Fact]
    public void SetNodePerformance_is_not_clamped()
    {
        using var rig = new LevelRig(new LevelSetup { InitNodePerformance = 50, MaxNodePerformance = 100 });
        // Unlike ChangeNodePerformance, this setter stores -3 as given and does not end the level,
        // although the value is below 0. The sound parameter still stops at 0.
        Level.SetNodePerformance(-3);
        Assert.Equal(-3f, Level.NodePerformance);
        Assert.Equal(0f, rig.Music!.GetParameter("Health"));
        Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState);
    }

    [Fact]
    public void Pause_and_resume_of_the_level_set_the_health_sound_and_the_audio_manager()
    {
        using var rig = new LevelRig(new LevelSetup { InitNodePerformance = 40, MaxNodePerformance = 100 });
        // A change of zero runs the change path and leaves performance at 40, the value that the
        // resume has to bring back.
        Level.ChangeNodePerformance(0);
        GameEvents.OnLevelPaused.Invoke();
        Assert.Equal(100f, rig.Music!.GetParameter("Health"));
        GameEvents.OnLevelResume.Invoke();
        Assert.Equal(40f, rig.Music!.GetParameter("Health"));
        // The whole call list is compared in order, so a second Mute or a missing Unmute fails
        // here. ReloadAudio comes from before the pause.
        Assert.Equal(new[] { "ReloadAudio", "Mute", "Unmute" }, rig.Audio.Calls);
    }

    [Fact]
    public void Low_performance_spawns_its_enemies_every_period_while_it_lasts()
    {
        using var rig = new LevelRig(new LevelSetup { InitNodePerformance = 100, MaxNodePerformance = 100 });
        rig.Spawner.LevelActive = true;
        Level.ChangeNodePerformance(-60); // 40 %: low (ratio 0.5)
        // 60 frames make one second, so this is a frame more than two seconds: enough for the
        // check to notice the fall and spawn once, but too short for a second spawn.
        rig.Host.Step(60 * 2 + 1);        // the next check starts the spawner
        Assert.Single(rig.Spawner.Spawned);
        // Five more seconds bring exactly one more enemy.
        rig.Host.Step(60 * 5);
        Assert.Equal(2, rig.Spawner.Spawned.Count);
        Assert.All(rig.Spawner.Spawned, id => Assert.Equal("ENERGY_CONSUMPTION", id));

        Level.ChangeNodePerformance(30);  // 70 %: recovered
        // Ten seconds would hold two more spawns if the spawner were still running, so an
        // unchanged count shows that the recovery stopped it.
        rig.Host.Step(60 * 10);
        Assert.Equal(2, rig.Spawner.Spawned.Count);
    }

    [Fact]
    public void A_boss_stops_the_low_performance_spawner_and_a_failed_spawn_is_logged()
    {
        // Starting at 10 of 100 makes the level low from the beginning, so no change is needed to
        // set the spawner going.
        using var rig = new LevelRig(new LevelSetup { InitNodePerformance = 10, MaxNodePerformance = 100 });
        rig.Spawner.LevelActive = true;
        rig.Spawner.Throws = true;
        rig.Host.Step(60 * 3);
        Assert.True(rig.Logs.Contains(LogLevel.Error, "There was an error when spawning an enemy on low performance"));
        // The fake stops throwing before the boss arrives. From here an empty list can only mean
        // that nothing was spawned, not that spawning failed.
        rig.Spawner.Throws = false;
        Level.BossIsOnLevel = true;
        rig.Host.Step(60 * 12);
        Assert.Empty(rig.Spawner.Spawned);
    }
}
