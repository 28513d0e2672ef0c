/*
 * Checks the special towers: nuke, healer, radar and freeze, and the life lights of an ordinary
 * one. TowerKit opens the host with its fake levels, Built sets up finished towers and Place puts
 * entities at a position; the tests then step the host or run it until a condition holds, and read
 * the result from the entities. Nuke, Healer and Blast prepare the parts that several tests share.
 * Many checks are about time, so they compare against Time.Now or count steps at sixty to the
 * second.
 */
using System.Numerics;
using Entities;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Engine.Timing;

namespace Trov.Game.Tests.Entities.Towers;

public class TowerKindsTests
{
    // ---- nuke ----

    sealed class Taps : ITowerTaps
    {
        /// <summary>
        /// The accessors are empty because these tests reach the nuke through HasLevelHit and the
        /// hit point, not through the event.
        /// </summary>
        public event Action<Tower>? TowerTapped { add { } remove { } }
        public bool HasLevelHit { get; set; }
        public Vector3 LastLevelHitPoint { get; set; }
        public Vector3 LastLevelHitNormal { get; set; } = Vector3.UnitY;
    }

    /// <summary>
    /// The mask takes in both data layers and the tower layer, so whatever is spared on those
    /// layers is spared for its kind.
    /// </summary>
    static NukeHitExplosion Blast(Vector3 at)
    {
        var o = World.Create("Nuke");
        o.Transform.Position = at;
        var blast = o.AddComponent<NukeHitExplosion>();
        blast._collisionLayerMask = LayerMask.Of(EntityKit.BadLayer) | LayerMask.Of(EntityKit.GoodLayer) | LayerMask.Of(TowerKit.TowerLayer);
        return blast;
    }

    public enum Under { Tower, BadData, GoodData, Hardware }

    /// <summary>
    /// A tower of 200 loses half, 100. Data of 500 loses a flat 100, on either side. Hardware loses
    /// nothing even though it stands on the tower layer, which the mask includes.
    /// </summary>
    [Theory]
    [InlineData(Under.Tower, 200f, 100f)]
    [InlineData(Under.BadData, 500f, 100f)]
    [InlineData(Under.GoodData, 500f, 100f)]
    [InlineData(Under.Hardware, 500f, 0f)]
    public void The_nuke_takes_half_a_tower_and_a_hundred_from_data(Under kind, float health, float loss)
    {
        using var host = TowerKit.Host(out _);
        Entity e = kind switch
        {
            Under.Tower => TowerKit.Place(TowerKit.Template(setup: t => t.InitHealth = t.InitHealthCap = health, turret: false), new Vector3(3, 0, 0)),
            Under.BadData => TowerKit.Place(TowerKit.Target(health: health), new Vector3(3, 0, 0)),
            Under.GoodData => TowerKit.Place(TowerKit.Target("FRIEND", health: health, type: EntityType.GOODDATA, layer: EntityKit.GoodLayer), new Vector3(3, 0, 0)),
            _ => TowerKit.Place(EntityKit.Template<Hardware>("HW", h => h.InitHealth = h.InitHealthCap = health, layer: TowerKit.TowerLayer), new Vector3(3, 0, 0)),
        };
        // A control outside the blast: it must keep its full health while the entity at distance 3
        // is hit.
        var far = TowerKit.Place(TowerKit.Target("FAR", health: 500f), new Vector3(11.6f, 0, 0));
        host.Step(2);
        // The blast object hangs at height 40, so the damage must be centred on the point passed
        // in and not on the object.
        Blast(new Vector3(0, 40, 0)).Impact(Vector3.Zero);
        Assert.Equal(health - loss, e.Health, 3);
        Assert.Equal(500f, far.Health);
    }

    [Fact]
    public void A_nuke_particle_reaching_the_ground_sets_off_the_blast_once_and_never_without_a_contact()
    {
        using var host = TowerKit.Host(out _);
        var ground = World.Create("Floor");
        ground.Layer = EntityKit.GoodLayer;
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        var bad = TowerKit.Place(TowerKit.Target(health: 500f), new Vector3(2, 0.5f, 0));
        var blast = Blast(new Vector3(0, 40, 0));
        var ps = blast.SceneObject.AddComponent<ParticleSystem>();
        ps.Main.SimulationSpace = SimulationSpace.World;
        // With this and emission off, the system releases nothing by itself, and the particle that
        // lands comes from Drop.
        ps.Main.PlayOnAwake = false;
        ps.Emission.Enabled = false;
        // Outlasts the 4 seconds allowed for the fall, so the particle cannot expire before it
        // reaches the floor.
        ps.Main.StartLifetime = 5f;
        ps.Main.StartSize = 0.5f;
        ps.Collision.Enabled = true;
        // Only the floor's layer can stop the particle.
        ps.Collision.CollidesWith = LayerMask.Of(EntityKit.GoodLayer);
        // Called by hand before any particle exists; without a contact point there is no place for
        // a blast.
        blast.OnParticleCollision(ground);   // no contact this frame: nothing happens
        Assert.Equal(500f, bad.Health);
        host.Step();
        blast.Drop(new Vector3(0, 40, 0), Quaternion.Identity);
        Assert.True(host.RunUntil(() => bad.Health < 500f, 4f));
        // One blast takes 100 from 500. A second one in the same step would have left 300.
        Assert.Equal(400f, bad.Health);
        Assert.True(blast.BrightTimer > 0f);
    }

    /// <summary>
    /// Builds a nuke tower with the given recharge time in seconds and an inactive object to copy
    /// its target marker from.
    /// </summary>
    static NukeTower Nuke(Trov.Engine.Hosting.HeadlessHost host, FakeTowerLevel level, float recharge = 20f)
    {
        var marker = World.Create("Marker");
        marker.SetActive(false);
        return TowerKit.Built(host, TowerKit.Template<NukeTower>("NUKE_TOWER_1", setup: t =>
        {
            t.RechargeTime = recharge;
            t.TargetImagePrefab = marker;
        }, turret: false));
    }

    [Fact]
    public void The_nuke_charges_and_announces_once_that_it_is_ready()
    {
        using var host = TowerKit.Host(out var level);
        var notes = new FakeNotifications();
        EntityServices.Notifications.Set(notes);
        var nuke = Nuke(host, level);
        int ready = 0;
        nuke.OnReadyShot += () => ready++;
        // Measured from the tower's own StartTime: 10 of 20 seconds is a charge of 0.5.
        host.RunUntil(() => Time.Now - nuke.StartTime >= 10f, 11f);
        Assert.Equal(0.5f, nuke.ChargedState, 2);
        Assert.True(host.RunUntil(() => nuke.isCharged, 11f));
        // Two further seconds while charged show that neither the event nor the notice is
        // repeated.
        host.Step(120);
        Assert.Equal(1, ready);
        Assert.Equal(new[] { ("Nuke!", "Nuke is ready", 2f, EntityNoticeKind.INFO) }, notes.Posted);
        Assert.True(nuke.ReadyForShot);
        Assert.Same(nuke, NukeTower.ActiveNukeTower);
        Assert.True(level.HasNukeTower);
        // One standing nuke tower blocks the purchase of another, even one with a different
        // identifier.
        Assert.False(TowerKit.Template<NukeTower>("NUKE_TOWER_2").CanBeBought());
    }

    /// <summary>
    /// Follows one launch from tap to recharge. Firing needs three things together: a full charge,
    /// IsSelectingFirePoint and a level hit. The events and flags are then sampled at set times
    /// after the tap.
    /// </summary>
    [Fact]
    public void An_armed_nuke_launches_on_the_next_level_tap_and_runs_its_timeline()
    {
        using var host = TowerKit.Host(out var level);
        var taps = new Taps();
        TowerLinks.Taps.Set(taps);
        var nuke = Nuke(host, level, recharge: 1f);
        Assert.True(host.RunUntil(() => nuke.ReadyForShot, 2f));
        var events = new List<string>();
        nuke.OnNotReadyShot += () => events.Add("not ready");
        nuke.OnNukeFired += () => events.Add("fired");
        nuke.OnReload += () => events.Add("reload");

        taps.HasLevelHit = true;   // charged but not armed: nothing
        host.Step(5);
        Assert.Empty(events);

        taps.LastLevelHitPoint = new Vector3(5, 0, 5);
        nuke.IsSelectingFirePoint = true;
        host.Step();
        // Cleared at once so that later frames do not see another tap.
        taps.HasLevelHit = false;
        double tap = Time.Now;
        Assert.Equal(new[] { "not ready", "fired" }, events);
        Assert.True(nuke.InteractionLocked);
        Assert.True(NukeTower.IsInCooldown);
        Assert.True(nuke.Marker!.ActiveSelf);
        // The marker sits 0.2 above the tapped point, on a surface whose normal points straight
        // up.
        Assert.Equal(new Vector3(5, 0.2f, 5), nuke.Marker.Transform.Position);

        // Aiming ends before the marker goes: at 3.35 s selection is off and the marker still
        // shows, at 4.35 s it is hidden, and the reload has yet to come.
        host.RunUntil(() => Time.Now - tap >= 3.35, 4f);
        Assert.False(nuke.IsSelectingFirePoint);
        Assert.True(nuke.Marker.ActiveSelf);
        host.RunUntil(() => Time.Now - tap >= 4.35, 2f);
        Assert.False(nuke.Marker.ActiveSelf);
        Assert.DoesNotContain("reload", events);
        host.RunUntil(() => events.Contains("reload"), 4f);
        Assert.Equal(7.3, Time.Now - tap, 1);
        // The cooldown still holds in the frame that raises the reload, about 7.3 s after the tap,
        // and is lifted within the next two steps together with the interaction lock.
        Assert.True(NukeTower.IsInCooldown);
        host.Step(2);
        Assert.False(NukeTower.IsInCooldown);
        Assert.False(nuke.InteractionLocked);
        Assert.True(host.RunUntil(() => nuke.ReadyForShot, 2f));
    }

    [Fact]
    public void A_nuke_tower_on_a_level_without_the_nuke_button_says_so()
    {
        using var host = TowerKit.Host(out var level);
        // Has to be switched off before the tower is built, since the error is logged during
        // building.
        level.HasNukeButton = false;
        Nuke(host, level);
        Assert.True(host.Logs.Contains(LogLevel.Error, "Level doesn't have the nuke button!"));
    }

    // ---- healing ----

    static HealingTower Healer(Trov.Engine.Hosting.HeadlessHost host, Action<HealingTower>? setup = null, int drones = 2)
    {
        // Each drone starts at its own home point, and both are children of the tower, so the copy
        // made from the template has its own set.
        return TowerKit.Built(host, TowerKit.Template<HealingTower>("HEALING_TOWER_1", setup: t =>
        {
            var list = new Drone[drones];
            for (int i = 0; i < drones; i++)
            {
                var home = World.Create("Home" + i, t.Transform);
                home.Transform.LocalPosition = new Vector3(i, 2, 0);
                var d = World.Create("Drone" + i, t.Transform);
                d.Transform.LocalPosition = home.Transform.LocalPosition;
                list[i] = d.AddComponent<Drone>();
                list[i]._homePosition = home.Transform;
            }
            t.healingDrones = list;
            // Fast enough to cover the 5 units to a tower in about 0.1 s, so the measured times
            // are nearly all waiting and healing.
            t.droneSpeed = 50f;
            setup?.Invoke(t);
        }, turret: false));
    }

    /// <summary>
    /// At 50 health a tower is served, at 60 it is not. The other two are weaker still but are
    /// passed over, one because it is already being healed and the other because it is the healer
    /// itself.
    /// </summary>
    [Fact]
    public void The_healer_serves_a_tower_at_its_trigger_and_ignores_healthier_ones_itself_and_those_served()
    {
        using var host = TowerKit.Host(out var level);
        var healer = Healer(host);
        var at60 = TowerKit.Built(host, TowerKit.Template("A", turret: false), new Vector3(5, 0, 0));
        var at50 = TowerKit.Built(host, TowerKit.Template("B", turret: false), new Vector3(-5, 0, 0));
        var served = TowerKit.Built(host, TowerKit.Template("C", turret: false), new Vector3(0, 0, 5));
        at60.Health = 60f;
        at50.Health = 50f;
        served.Health = 10f;
        served.IsBeingHealed = true;
        healer.Health = 10f;
        // Set by hand to skip the warm-up, so SearchOnce can be called directly.
        healer.isReady = true;
        healer.SearchOnce();
        Assert.Same(at50, healer.healingDrones[0].HealingTarget);
        Assert.Null(healer.healingDrones[1].HealingTarget);
        Assert.True(at50.IsBeingHealed);
        // The tower at 50 is now marked as being healed, so a second search finds no one and the
        // second drone stays free.
        healer.SearchOnce();
        Assert.Null(healer.healingDrones[1].HealingTarget);
    }

    [Fact]
    public void A_drone_tops_a_nearly_whole_tower_up_to_its_cap_and_rests_before_it_is_ready()
    {
        using var host = TowerKit.Host(out _);
        var healer = Healer(host);
        var tower = TowerKit.Built(host, TowerKit.Template("A", turret: false, setup: t => t.InitHealth = 50f), new Vector3(5, 0, 0));
        // Only 0.02 is missing, so the last tick must stop at the cap of 100 and not overshoot it.
        tower.Health = 99.98f;
        var drone = healer.healingDrones[0];
        Assert.True(drone.SetForHeal(tower, false));
        // A drone that already has a target refuses a new order.
        Assert.False(drone.SetForHeal(tower, false));
        Assert.True(host.RunUntil(() => drone.HealingTarget == null, 3f));
        Assert.Equal(100f, tower.Health);
        Assert.False(tower.IsBeingHealed);
        double back = Time.Now;
        Assert.True(host.RunUntil(() => drone.IsReady, 5f));
        // Counted from the moment the drone lets go of its target: a short flight home and a rest
        // of about 3 s.
        Assert.InRange(Time.Now - back, 3.0, 3.3);
        Assert.Equal(drone.SceneObject.Transform.Parent!.Position + new Vector3(0, 2, 0), drone.Transform.Position);
    }

    /// <summary>
    /// The tower lacks 990 health, so the drone's capacity ends the healing and not the cap. About
    /// 10 health in 200 ticks is 0.05 a tick; the ranges leave room for float rounding.
    /// </summary>
    [Fact]
    public void A_drone_gives_at_most_its_capacity_in_small_ticks()
    {
        using var host = TowerKit.Host(out _);
        var healer = Healer(host);
        var tower = TowerKit.Built(host, TowerKit.Template("A", turret: false, setup: t => t.InitHealthCap = t.InitHealth = 1000f), new Vector3(5, 0, 0));
        tower.Health = 10f;
        var drone = healer.healingDrones[0];
        drone.SetForHeal(tower, false);
        Assert.True(host.RunUntil(() => drone.HealingTarget == null, 60f));
        Assert.InRange(drone.HealTicks, 199, 200);
        Assert.InRange(tower.Health - 10f, 9.9f, 10.0001f);
    }

    [Fact]
    public void The_search_starts_after_the_warm_up_and_repeats()
    {
        using var host = TowerKit.Host(out _);
        var healer = Healer(host);
        var tower = TowerKit.Built(host, TowerKit.Template("A", turret: false), new Vector3(5, 0, 0));
        tower.Health = 40f;
        Assert.True(host.RunUntil(() => healer.healingDrones[0].HealingTarget != null, 9f));
        Assert.InRange(Time.Now - healer.SpawnTime, 7.9, 8.2);   // warm-up 3 s, then the first search after 5 s
    }

    // ---- radar ----

    [Fact]
    public void A_radar_puts_every_tower_in_radar_mode_and_a_jam_takes_it_away_for_its_time()
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t =>
        {
            t.AntennaObject = World.Create("Antenna", t.Transform);
            // Starts switched off, so finding it active later shows that radar mode turned it on.
            t.AntennaObject.SetActive(false);
        }));
        // The radar stands 20 units away from the tower, which enters radar mode all the same.
        var radar = TowerKit.Built(host, TowerKit.Template<RadarTower>("RADAR_TOWER_1", turret: false), new Vector3(20, 0, 0));
        Assert.True(tower.RadarMode);
        Assert.True(tower.AntennaObject!.ActiveSelf);
        Assert.False(radar.HasTargetSystem);
        Assert.False(TowerKit.Template<RadarTower>("RADAR_TOWER_2").CanBeBought());
        // A target close to the radar, which has no target system; the tally of shots must still
        // be 0 at the end.
        TowerKit.Place(TowerKit.Target(), new Vector3(20, 0, 4));
        radar.Jam(5f);
        Assert.False(tower.RadarMode);
        // Four of the five jammed seconds; the 62 steps that follow end just after the fifth.
        host.Step(60 * 4);
        Assert.False(tower.RadarMode);
        host.Step(62);
        Assert.True(tower.RadarMode);
        Assert.Equal(0f, level.Stat(TowerStat.ShotsFired));
        // Destroying the only radar takes radar mode away again and removes it from the level's
        // list.
        radar.Hurt(1000f);
        Assert.False(tower.RadarMode);
        Assert.Empty(level.RadarTowers);
    }

    [Fact]
    public void A_failing_radar_listener_is_logged_and_the_radar_still_stands()
    {
        using var host = TowerKit.Host(out var level);
        // The listener must be there before the tower is built, as placing the radar raises the
        // event. Its exception is caught and logged, and the radar is registered regardless.
        RadarEvents.OnRadarTowerPlaced.AddListener(() => throw new InvalidOperationException("boom"));
        var radar = TowerKit.Built(host, TowerKit.Template<RadarTower>("RADAR_TOWER_1", turret: false));
        Assert.Contains(host.Logs.Messages, m => m.StartsWith("There was an error when invoking the 'OnRadarTowerPlaced' event!\nboom\n", StringComparison.Ordinal));
        Assert.Contains(radar, level.RadarTowers);
    }

    // ---- freeze ----

    [Theory]
    [InlineData(1.5f, 1f, 5f)]
    [InlineData(0.4f, 0.4f, 2f)]
    [InlineData(0f, 0f, 0f)]
    public void A_freeze_tower_slows_what_is_in_range(float penalty, float modifier, float speed)
    {
        using var host = TowerKit.Host(out _);
        TowerKit.Built(host, TowerKit.Template<FreezeTower>("FREEZE_TOWER_1", setup: t => t.PenaltySpeedModifier = penalty, turret: false));
        var bad = TowerKit.Place(TowerKit.Target(), new Vector3(0, 0, 4));
        // With a base of 5, a penalty of 0.4 gives 5 × 0.4 = 2 and 0 stops the target. A penalty
        // of 1.5 is held at 1, so the tower cannot speed anything up, yet the target still counts
        // as frozen.
        bad.BaseMovementSpeed = 5f;
        host.Step(3);
        Assert.Equal(modifier, bad.SpeedModifier, 4);
        Assert.Equal(speed, bad.MovementSpeed, 4);
        Assert.True(bad.IsFrozen);
    }

    public enum Thaw { LeavesRange, TowerSold, TowerDestroyed }

    [Theory]
    [InlineData(Thaw.LeavesRange)]
    [InlineData(Thaw.TowerSold)]
    [InlineData(Thaw.TowerDestroyed)]
    public void Frozen_entities_get_their_speed_back_when_they_leave_or_the_tower_goes(Thaw how)
    {
        using var host = TowerKit.Host(out _);
        // A penalty of 0 stops the target completely, so the return to 1 cannot be mistaken for a
        // leftover slowdown.
        var freeze = TowerKit.Built(host, TowerKit.Template<FreezeTower>("FREEZE_TOWER_1", setup: t => t.PenaltySpeedModifier = 0f, turret: false));
        var bad = TowerKit.Place(TowerKit.Target(), new Vector3(0, 0, 4));
        host.Step(3);
        Assert.Equal(0f, bad.SpeedModifier);
        switch (how)
        {
            // Moves the target far out of range while the tower stays, so the release must come
            // from the tower noticing that it has left.
            case Thaw.LeavesRange: bad.Transform.Position = new Vector3(0, 0, 40); break;
            case Thaw.TowerSold: freeze.Sell(false, false); break;
            case Thaw.TowerDestroyed: freeze.Hurt(1000f); break;
        }
        host.Step(3);
        Assert.Equal(1f, bad.SpeedModifier);
        Assert.False(bad.IsFrozen);
    }

    // ---- life lights ----

    [Fact]
    public void Life_lights_are_told_the_damage_fraction_on_every_hurt()
    {
        using var host = TowerKit.Host(out _);
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t =>
            t.LifeLights = new[] { World.Create("Light", t.Transform).AddComponent<LifeLightHandler>() }));
        // The tower starts with 100 health, so 25 lost is a fraction of 0.25, and the 75 that
        // follow destroy it.
        tower.Hurt(25f);
        Assert.Equal(0.25f, tower.LifeLights[0].DamageFraction, 4);
        tower.Hurt(75f);
        Assert.Equal(0.25f, tower.LifeLights[0].DamageFraction, 4);   // the killing hit raises no hurt
    }
}
