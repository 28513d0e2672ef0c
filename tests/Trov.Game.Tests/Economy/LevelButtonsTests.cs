/*
 * Covers the level's button and shop measures in two ways. The theories call pure static functions
 * with plain numbers and need no board, while the facts run a whole level through EconomyRig and
 * drive it by key presses and frame steps. Overclock state is static and tied to the current
 * level, so each fact makes its own rig and sets Level.LevelRunning itself before stepping.
 */
using System.Numerics;
using TD.GM;
using TD.Handlers;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>The overclock and nuke buttons, the range ring and the shop cards' measures.</summary>
public class LevelButtonsTests
{
    /// <summary>
    /// The rows just below 72 and at 72 both give 1, so the rate does not jump there.
    /// </summary>
    [Theory]
    [InlineData(71.9f, 1f)]
    [InlineData(72f, 1f)]
    [InlineData(96f, 2.5f)]
    [InlineData(130f, 4f)]
    public void The_warning_blinks_faster_with_the_heat(float temperature, float blink) => Assert.Equal(blink, OverclockButton.BlinkAt(temperature), 4);

    /// <summary>
    /// 9.99 of 10 is 99.9 per cent and shows 99, so a full 100 appears only when the charge is
    /// complete. Twice the recharge time stays at 100, and a recharge of 0 gives 0 instead of a
    /// division by zero.
    /// </summary>
    [Theory]
    [InlineData(9.99f, 10f, 99)]
    [InlineData(10f, 10f, 100)]
    [InlineData(20f, 10f, 100)]
    [InlineData(0f, 0f, 0)]
    public void The_nuke_charge_shows_whole_per_cent_truncated(float elapsed, float recharge, int percent) => Assert.Equal(percent, NukeButton.PercentOf(elapsed, recharge));

    /// <summary>
    /// The expected values fit alpha = 1 - 0.9 × distance: 0.5 gives 0.55 and 1 gives 0.1, so the
    /// farthest card stays faintly visible.
    /// </summary>
    [Theory]
    [InlineData(0.45f, 0f, 0f, 1f)]
    [InlineData(0.70f, 0f, 0.5f, 0.55f)]
    [InlineData(1.0f, 0f, 1f, 0.1f)]
    public void A_card_fades_with_its_distance_from_the_strips_centre(float x, float y, float distance, float alpha)
    {
        float d = TowerHolder.DistanceOf(new Vector2(x, y));
        Assert.Equal(distance, d, 4);
        Assert.Equal(alpha, TowerHolder.AlphaAt(d), 4);
    }

    [Fact]
    public void The_range_ring_takes_the_range_and_the_place_and_a_second_hide_does_nothing()
    {
        using var r = new EconomyRig();
        var ring = RangeProjectorHandler.Instance!;
        RangeProjectorHandler.ShowRange(new Vector3(3, 0, 4), 12f);
        Assert.True(RangeProjectorHandler.BeingShown);
        Assert.Equal(12f, RangeProjectorHandler.ShownRange);
        // The projector's size is the full width of the ring, twice the range: 2 × 12 = 24.
        Assert.Equal(24f, ring._projectorComponent!.Size);
        Assert.Equal(new Vector3(3, 0, 4), ring.Transform.Position);
        Assert.Equal(Quaternion.Identity, ring.Transform.Rotation);
        Assert.True(ring.ProjectorObject!.ActiveSelf);
        RangeProjectorHandler.HideRange();
        Assert.False(ring.ProjectorObject.ActiveSelf);
        // Switched on behind the handler's back: if the second HideRange did any work, the object
        // would be off again.
        ring.ProjectorObject.SetActive(true);
        RangeProjectorHandler.HideRange();
        Assert.True(ring.ProjectorObject.ActiveSelf);
    }

    [Fact]
    public void Holding_o_before_the_level_runs_does_nothing()
    {
        using var r = new EconomyRig();
        Assert.True(OverclockButton.LevelHasOverclock);
        Assert.Equal(20f, OverclockButton.Instance!.Temperature);
        int clicks = 0;
        OverclockButton.OnOverclockClick += () => clicks++;
        Level.LevelRunning = false;
        r.Input.HoldKey(Key.O);
        r.Step(10);
        Assert.Equal(0, clicks);
        Assert.False(OverclockButton.IsOverclocking);
        Assert.Equal(1f, GameManager.SpeedModifier);
    }

    [Fact]
    public void Holding_o_in_a_running_level_heats_the_gauge_and_speeds_the_game_up_and_letting_go_cools_it()
    {
        using var r = new EconomyRig();
        // A straight curve from 0 to 1 replaces the level's own, so the speed expected below does
        // not depend on the level's tuning.
        LevelValues.CurrentValues!.overclockSpeedCurvature = Curve.Linear(0, 0, 1, 1);
        Level.LevelRunning = true;
        var button = OverclockButton.Instance!;
        int clicks = 0;
        OverclockButton.OnOverclockClick += () => clicks++;
        r.Input.HoldKey(Key.O);
        r.Step(1);
        Assert.Equal(1, clicks);
        Assert.True(OverclockButton.IsOverclocking);
        r.Step(299, 1f / 60f);
        // One gain a frame from the frame after the key went down (the button stepped before the key was read).
        Assert.Equal(20f + 299 * 0.08f, button.Temperature, 2);
        Assert.Equal(1.30f, GameManager.SpeedModifier, 2);
        Assert.True(OverclockButton.SavedTime > 0f);

        r.Input.ReleaseKey(Key.O);
        r.Step(2);
        Assert.False(OverclockButton.IsOverclocking);
        Assert.Equal(1f, GameManager.SpeedModifier);
        // Read after the two frames that followed the release, so just the next ten count: 10 ×
        // 0.04 = 0.4 lower, half the pace of heating.
        float hot = button.Temperature;
        r.Step(10);
        Assert.Equal(hot - 10 * 0.04f, button.Temperature, 2);
    }

    [Fact]
    public void While_paused_the_overclock_changes_nothing()
    {
        using var r = new EconomyRig();
        Level.LevelRunning = true;
        var button = OverclockButton.Instance!;
        OverclockButton.SetOverclock(true);
        r.Step(10);
        // Both values are taken while the overclock is on. At 0.08 a frame, 30 unpaused frames
        // would add 2.4 degrees, so exact equality shows that the pause holds the gauge.
        float temperature = button.Temperature;
        float modifier = GameManager.SpeedModifier;
        GameManager.PauseGame();
        r.Step(30);
        Assert.Equal(temperature, button.Temperature);
        Assert.Equal(modifier, GameManager.SpeedModifier);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_enter_starts_the_level_from_its_intro_even_as_a_tap_quicker_than_a_frame(Key key)
    {
        // Built from DemoRig directly, because EconomyRig steps 300 frames in its constructor and
        // the intro would be gone. After 10 frames it is still up.
        using var rig = new Trov.Game.Tests.Hud.DemoRig(withManager: true);
        var input = new ScriptedInput();
        rig.Host.With<IInputSource>(input);
        rig.Host.Step(10);
        Assert.False(Level.LevelRunning);
        Assert.True(Level.IntroLevel!.ActiveInHierarchy);
        input.QuickKey(key);
        rig.Host.Step(2);
        Assert.True(Level.LevelRunning);
        Assert.False(Level.IntroLevel.ActiveInHierarchy);
    }
}
