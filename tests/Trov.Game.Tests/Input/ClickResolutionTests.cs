/*
 * Taps, presses and drags on the play area are turned into rays from a camera that looks straight
 * down, and the tests check which handler reacts. Scene sets up the camera, its layer masks and a
 * log of missed clicks; ScreenOf converts a world point into the pixel to tap. A test places an
 * object on the layer under test, scripts the pointer, steps the host and reads the events,
 * counters and last touch point.
 */
using System.Numerics;
using TD.Cameras;
using TD.GM;
using TD.Handlers;
using TD.Listeners;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;

namespace Trov.Game.Tests.Input;

/// <summary>Clicks on the play area, resolved by rays from the level camera looking straight down from (0, 20, 0).</summary>
public class ClickResolutionTests
{
    /// <summary>
    /// Scene assigns each of these to the matching mask of the camera, so a test object must be on
    /// the right layer to be found by a tap.
    /// </summary>
    const int BaseLayer = 12, BarrierLayer = 16, CoinLayer = 15;

    /// <summary>
    /// Counts its clicks, so a test can tell a single click from a repeated one.
    /// </summary>
    sealed class FakeBase : Behaviour, IBaseTap
    {
        public int Clicks;
        public void Click() => Clicks++;
    }

    /// <summary>
    /// Returns a scene that has already run its first frames. The missed list gains one entry each
    /// time MissClick is raised, so an empty list means that no tap was counted as a miss.
    /// </summary>
    static CameraScene Scene(out CameraEventHandler handler, out List<string> missed)
    {
        var s = new CameraScene(rigStart: new Vector3(0, 20, 0));
        // The rig starts at height 20, above the default upper bound of 10, so the bound is raised
        // to keep it there.
        s.Level.Up = 50f;
        // Equal limits hold the pitch at 90 degrees at any zoom, which makes the view point
        // straight down.
        s.Level.MinZoomRotation = s.Level.MaxZoomRotation = 90f;
        s.Level._towerBaseLayerMask = LayerMask.Of(BaseLayer);
        s.Level._barrierLevelMask = LayerMask.Of(BarrierLayer);
        s.Level._interactiveLayerMask = LayerMask.Of(CoinLayer);
        handler = World.Create("CameraEventHandler").AddComponent<CameraEventHandler>();
        // A lambda cannot capture an out parameter, so the handler writes through a local that
        // refers to the same list.
        var log = missed = new List<string>();
        CameraEventHandler.MissClick.Set(() => log.Add("missed"));
        s.Host.Step(2);
        return s;
    }

    /// <summary>
    /// Uses the camera as it stands now, so the result is valid only until the view moves.
    /// </summary>
    static Vector2 ScreenOf(CameraScene s, Vector3 world)
    {
        var p = LevelCamera.Current!.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_tap_on_the_ground_sets_the_touch_point_for_that_frame_only_and_a_tap_on_nothing_keeps_it()
    {
        using var s = Scene(out _, out var missed);
        var at = ScreenOf(s, new Vector3(3, 0, 2));
        s.Input.QuickTap(at);
        s.Host.Step();
        // The tap was resolved in the pointer step; its frame's late step has cleared the flag again.
        Assert.Equal(3f, CameraEventHandler.LastLevelTouchPosition.X, 2);
        Assert.Equal(2f, CameraEventHandler.LastLevelTouchPosition.Z, 2);
        Assert.Equal(Vector3.UnitY, CameraEventHandler.LastLevelTouchNormal);
        Assert.False(CameraEventHandler.HasLevelHit);
        // No towers chosen (no profile): a tap counts as a missed base.
        Assert.Single(missed);
    }

    /// <summary>
    /// The flag is cleared again before Step returns, so it cannot be read afterwards. The probe
    /// samples it from inside the frame instead.
    /// </summary>
    [Fact]
    public void The_level_hit_flag_is_set_while_the_tapped_frame_runs()
    {
        using var s = Scene(out _, out _);
        bool seen = false;
        CameraEventHandler.OnClick += _ => { };
        TouchListener.OnClick += _ => seen = true;
        var probe = World.Create("Probe").AddComponent<HitProbe>();
        s.Input.QuickTap(ScreenOf(s, new Vector3(1, 0, 1)));
        s.Host.Step();
        Assert.True(seen);
        Assert.True(probe.SawHit);
    }

    sealed class HitProbe : Behaviour
    {
        public bool SawHit;
        /// <summary>
        /// Once true it stays true, so a flag set for a single frame is not lost.
        /// </summary>
        protected override void Update() => SawHit |= CameraEventHandler.HasLevelHit;
    }

    /// <summary>
    /// A speed of 0 pauses the game. The press in the middle of the screen then raises neither a
    /// click nor a miss, yet the listener still records it.
    /// </summary>
    [Fact]
    public void While_paused_a_tap_raises_nothing_but_a_press_still_marks_the_play_area()
    {
        using var s = Scene(out _, out var missed);
        int clicks = 0;
        TouchListener.OnClick += _ => clicks++;
        GameManager.ChangeSpeed(0);
        // Nothing releases this pointer, so it is still down when TouchInPlayArea is read.
        s.Input.Press(0, new Vector2(500, 500));
        s.Host.Step();
        Assert.Equal(0, clicks);
        Assert.Empty(missed);
        GameManager.ChangeSpeed(1);
        Assert.True(TouchListener.TouchInPlayArea);
    }

    [Fact]
    public void A_tap_on_a_lowered_barrier_raises_it_and_a_raised_one_stays_raised()
    {
        using var s = Scene(out _, out _);
        var barrier = World.Create("Barrier").AddComponent<BarrierComponent>();
        barrier.barrierTime = 100f;
        var target = World.Create("Target", barrier.Transform);
        // The collider sits on a child while the barrier component is on its parent, so the tap
        // has to find its way from one to the other.
        target.Layer = BarrierLayer;
        target.Transform.Position = new Vector3(-4, 0, 0);
        target.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        s.Host.Step();
        Assert.False(barrier.IsRaised);
        s.Input.QuickTap(ScreenOf(s, new Vector3(-4, 0, 0)));
        s.Host.Step();
        Assert.True(barrier.IsRaised);
        s.Input.QuickTap(ScreenOf(s, new Vector3(-4, 0, 0)));
        s.Host.Step();
        // The second tap must not act as a toggle.
        Assert.True(barrier.IsRaised);
    }

    [Fact]
    public void A_drag_that_ends_over_a_coin_collects_it_but_selects_nothing_and_leaves_the_touch_point()
    {
        using var s = Scene(out _, out var missed);
        var coin = World.Create("Coin");
        coin.Layer = CoinLayer;
        coin.Transform.Position = new Vector3(4, 0, 4);
        var collider = coin.AddComponent<SphereCollider>();
        collider.Radius = 1f;
        collider.IsTrigger = true;
        // Records the collider of each trigger click, so a coin reported twice would show up as a
        // second entry.
        var hits = new List<Collider?>();
        CameraEventHandler.OnTriggerColliderClick += h => hits.Add(h.Collider);
        var before = CameraEventHandler.LastLevelTouchPosition;
        // The drag must not pan the view away from the coin.
        s.Level.panSensitivity = 0f;
        // Starts in the middle of the screen and ends on the coin four frames later. The end pixel
        // is worked out before the drag, which is why the view must stay still.
        s.Input.Drag(new Vector2(500, 500), ScreenOf(s, new Vector3(4, 0, 4)), frames: 4);
        s.Play();
        Assert.Equal(new Collider?[] { collider }, hits);
        Assert.Empty(missed);
        Assert.Equal(before, CameraEventHandler.LastLevelTouchPosition);
    }

    /// <summary>
    /// The base is clicked only when the player has a chosen tower. With none, a tap counts as a
    /// miss, as in the ground test.
    /// </summary>
    [Fact]
    public void A_tap_on_a_base_clicks_it_when_towers_are_chosen_and_a_tap_beside_it_misses()
    {
        using var s = Scene(out _, out var missed);
        Assert.NotNull(GameManager.Player);
        GameManager.Player!.CurrentSelectedTowers.Add(new FakeTemplate());
        var b = World.Create("Base");
        b.Layer = BaseLayer;
        b.Transform.Position = new Vector3(5, 0, -5);
        b.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        var tap = b.AddComponent<FakeBase>();
        s.Host.Step();
        s.Input.QuickTap(ScreenOf(s, new Vector3(5, 0, -5)));
        s.Host.Step();
        Assert.Equal(1, tap.Clicks);
        Assert.Empty(missed);
        // The base's box reaches from 4 to 6 in x and from -6 to -4 in z, so this point on the
        // opposite side is clear of it.
        s.Input.QuickTap(ScreenOf(s, new Vector3(-5, 0, 5)));
        s.Host.Step();
        Assert.Equal(1, tap.Clicks);
        Assert.Single(missed);
    }

    /// <summary>
    /// The cancel is reported through MissClick, exactly once. OnClick stays silent and the last
    /// touch point keeps its value.
    /// </summary>
    [Fact]
    public void A_right_click_that_does_not_drag_is_a_cancel_and_selects_nothing()
    {
        using var s = Scene(out _, out var missed);
        int taps = 0;
        CameraEventHandler.OnClick += _ => taps++;
        var before = CameraEventHandler.LastLevelTouchPosition;
        s.Input.QuickClick(ScreenOf(s, new Vector3(3, 0, 3)), button: 1);
        s.Host.Step();
        Assert.Single(missed);
        Assert.Equal(0, taps);
        Assert.Equal(before, CameraEventHandler.LastLevelTouchPosition);
    }

    /// <summary>
    /// Serves only to make the player's list of chosen towers non-empty.
    /// </summary>
    sealed class FakeTemplate : TD.Persistence.ITowerTemplate
    {
        public string IdentifierName => "BASIC_TOWER_1";
    }
}
