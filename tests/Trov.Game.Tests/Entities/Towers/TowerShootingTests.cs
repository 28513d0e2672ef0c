/*
 * Covers the tower's fire: damage per hit, hit and miss counts, cool-down, aiming, jamming, radar
 * events and allocation. Some tests pass a handmade collision message straight to OnBulletHit,
 * with the target 50 units away so that the tower, whose range is 10, does not shoot by itself.
 * The others put a target in range and step the host until the ShotsFired counter or the particle
 * count shows a volley. Very large target health keeps a target alive for the whole measurement.
 */
using System.Numerics;
using Entities;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Particles;
using Trov.Engine.Timing;

namespace Trov.Game.Tests.Entities.Towers;

public class TowerShootingTests
{
    /// <summary>
    /// Builds the message a particle system would deliver for one struck object. The event count
    /// and the list length agree; the collider in each event is null, so these messages suit only
    /// code that looks at the struck object.
    /// </summary>
    static ParticleCollisionData Message(SceneObject? other, int events = 1)
    {
        var list = new List<ParticleCollisionEvent>();
        for (int i = 0; i < events; i++) list.Add(new ParticleCollisionEvent(Vector3.Zero, Vector3.UnitY, Vector3.Zero, null!));
        return new ParticleCollisionData(events, other, list);
    }

    /// <summary>
    /// Damage 30 is split over three fire points, giving 10 a bullet. An efficiency row of 50
    /// halves that to 5, and a friendly modifier of 2 doubles either figure. Row 0 stands for a
    /// template with no efficiency table, which leaves the damage unscaled.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 10f)]
    [InlineData(1f, 50, 5f)]
    [InlineData(2f, 0, 20f)]
    [InlineData(2f, 50, 10f)]
    public void A_bullet_deals_the_damage_shared_by_the_fire_points_and_scaled_by_efficiency(float friendlyDamage, int row, float expected)
    {
        using var host = TowerKit.Host(out var level);
        EntityLevel.Override = new FakeLevel { FriendlyDmgModifier = friendlyDamage };
        var tower = TowerKit.Built(host, TowerKit.Template(firePoints: 3, setup: t =>
        {
            if (row > 0) t.EfficiencyTable = new[] { new EffTable(EntityGroup.SOFTWARE, row) };
        }));
        var target = TowerKit.Place(TowerKit.Target(), new Vector3(50, 0, 0));
        tower.OnBulletHit(Message(target.SceneObject));
        Assert.Equal(1000f - expected, target.Health, 3);
        Assert.Equal(1f, level.Stat(TowerStat.ShotsOnTarget));
    }

    [Fact]
    public void One_message_with_several_contacts_hurts_once()
    {
        using var host = TowerKit.Host(out _);
        var tower = TowerKit.Built(host, TowerKit.Template(firePoints: 3));
        var target = TowerKit.Place(TowerKit.Target(), new Vector3(50, 0, 0));
        // Four contacts in one message still take a single bullet's 10 from 1000; counting each
        // contact would leave 960.
        tower.OnBulletHit(Message(target.SceneObject, events: 4));
        Assert.Equal(990f, target.Health, 3);
    }

    /// <summary>
    /// Both targets sit on the friendly layer in group NONE, so only the entity type differs. Good
    /// data keeps its 100 health and counts as a miss; a block reward drops by the full 30 of a
    /// single fire point, to 70.
    /// </summary>
    [Theory]
    [InlineData(EntityType.GOODDATA, true)]
    [InlineData(EntityType.BLOCK_REWARD, false)]
    public void Friendly_data_is_missed_and_a_block_reward_is_hurt_like_an_enemy(EntityType type, bool missed)
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Built(host, TowerKit.Template());
        var data = TowerKit.Place(TowerKit.Target("FRIEND", EntityGroup.NONE, 100f, type: type, layer: EntityKit.GoodLayer), new Vector3(50, 0, 0));
        tower.OnBulletHit(Message(data.SceneObject));
        Assert.Equal(missed ? 100f : 70f, data.Health, 3);
        Assert.Equal(missed ? 1f : 0f, level.Stat(TowerStat.ShotsMissed));
        Assert.Equal(missed ? 0f : 1f, level.Stat(TowerStat.ShotsOnTarget));
    }

    [Fact]
    public void A_hit_on_an_object_without_an_entity_is_a_miss()
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Built(host, TowerKit.Template());
        tower.OnBulletHit(Message(World.Create("Wall")));
        // A message with no struck object at all must be counted as a miss too, not throw.
        tower.OnBulletHit(Message(null, events: 0));
        Assert.Equal(2f, level.Stat(TowerStat.ShotsMissed));
    }

    /// <summary>Frame times of the volleys a tower fires within <paramref name="seconds"/>.</summary>
    static List<double> Volleys(Trov.Engine.Hosting.HeadlessHost host, FakeTowerLevel level, float seconds)
    {
        var times = new List<double>();
        float fired = level.Stat(TowerStat.ShotsFired);
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            host.Step();
            float now = level.Stat(TowerStat.ShotsFired);
            if (now > fired) times.Add(Time.Now);
            fired = now;
        }
        return times;
    }

    [Fact]
    public void The_cool_down_is_the_template_time_times_the_fire_rate_modifiers()
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t => t._coolDownTimer = 2f));
        // Set after the tower is built: the property must work from the current modifier, not from
        // one stored at spawn. The 2 s template time becomes 2 × 0.5 = 1 s, then 2 × 3 = 6 s.
        level.FriendlyFirerateModifier = 0.5f;
        Assert.Equal(1f, tower.CoolDownTimer, 5);
        level.FriendlyFirerateModifier = 3f;
        Assert.Equal(6f, tower.CoolDownTimer, 5);   // a modifier above 1 lengthens the cool-down
        level.FriendlyFirerateModifier = 1f;
        level.LevelFirerateModifier = 0.5f;
        Assert.Equal(1f, tower.CoolDownTimer, 5);
    }

    [Fact]
    public void While_engaged_volleys_come_one_cool_down_apart_with_the_modifier_read_at_firing()
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t => t._coolDownTimer = 2f));
        level.LevelFirerateModifier = 0.5f;
        TowerKit.Place(TowerKit.Target(health: 1e9f), new Vector3(0, 0, 6));
        var times = Volleys(host, level, 4.2f);
        Assert.True(times.Count >= 3, $"{times.Count} volleys");
        // The gaps are 2 s × 0.5 = 1 s. The first volley has no predecessor, so the comparison
        // starts at index 1.
        for (int i = 1; i < times.Count; i++) Assert.Equal(1.0, times[i] - times[i - 1], 3);
        level.LevelFirerateModifier = 3f;   // read at the next volley: 6 s
        // The 1 s cool-down already running still ends on time, and only the volley after that
        // waits 6 s. Thirteen seconds leave room for at least two volleys, so a 6 s gap can be
        // measured.
        var slow = Volleys(host, level, 13f);
        Assert.True(slow.Count >= 2);
        Assert.Equal(6.0, slow[^1] - slow[^2], 3);
    }

    [Fact]
    public void Single_mode_counts_each_fire_point_and_all_mode_fires_at_every_target_uncounted()
    {
        using var host = TowerKit.Host(out var level);
        var single = TowerKit.Built(host, TowerKit.Template(firePoints: 2));
        TowerKit.Place(TowerKit.Target(health: 1e9f), new Vector3(0, 0, 5));
        Assert.True(host.RunUntil(() => level.Stat(TowerStat.ShotsFired) > 0, 2f));
        // Two fire points make two counted shots and two particles in the shared system.
        Assert.Equal(2f, level.Stat(TowerStat.ShotsFired));
        Assert.Equal(2, single.FirePoints[0].BulletParticle!.ParticleCount);
        // Removed before the second half so that its shots cannot move the counter compared below.
        single.CleanKillEntity(false, 0f);

        var all = TowerKit.Built(host, TowerKit.Template(id: "ALL_TOWER", firePoints: 2, setup: t => t._shootingMode = Tower.ShootingMode.ALL), new Vector3(40, 0, 0));
        // These three targets lie within 5 units of the new tower. The first target is 40 units
        // away and stays out of its range of 10.
        TowerKit.Place(TowerKit.Target(health: 1e9f), new Vector3(40, 0, 5));
        TowerKit.Place(TowerKit.Target(health: 1e9f), new Vector3(42, 0, 4));
        TowerKit.Place(TowerKit.Target(health: 1e9f), new Vector3(38, 0, 4));
        var bullets = all.FirePoints[0].BulletParticle!;
        float before = level.Stat(TowerStat.ShotsFired);
        // Waits on particles, because ALL mode leaves ShotsFired alone and a wait on the counter
        // would time out.
        Assert.True(host.RunUntil(() => bullets.ParticleCount > 0, 2f));
        // Three targets times two fire points.
        Assert.Equal(6, bullets.ParticleCount);
        Assert.Equal(before, level.Stat(TowerStat.ShotsFired));
    }

    [Fact]
    public void The_turret_turns_at_its_speed_and_fires_only_once_aimed()
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Built(host, TowerKit.Template());
        var target = TowerKit.Place(TowerKit.Target(health: 1e9f), new Vector3(6, 1, 0));   // 90° to the right of the turret
        Assert.True(host.RunUntil(() => tower.Target != null, 1f));
        // The clock starts when the target is chosen, so the time needed for detection does not
        // hide a turret that snaps round.
        double acquired = Time.Now;
        Assert.True(host.RunUntil(() => level.Stat(TowerStat.ShotsFired) > 0, 2f));
        // A turret that fired before finishing its quarter turn would come in under 0.52 s; the
        // 1e-3 absorbs rounding in the frame times.
        Assert.True(Time.Now - acquired >= 0.52 - 1e-3, $"fired after {Time.Now - acquired:0.000} s");
        Assert.True(Trov.Engine.Mathx.Rot.AngleBetween(tower.MainRotateTransform!.Forward, target.CenterPosition - tower.MainRotateTransform.Position) < 1f);
    }

    [Fact]
    public void A_jam_stops_the_tower_until_the_first_period_ends()
    {
        using var host = TowerKit.Host(out var level);
        var jammedMark = new List<SceneObject>();
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t =>
        {
            t.jammedParticleObject = World.Create("Jammed", t.Transform);
        }));
        TowerKit.Place(TowerKit.Target(health: 1e9f), new Vector3(0, 0, 5));
        double start = Time.Now;
        // Called before any frame passes with the target in place, so the tower has had no chance
        // to fire.
        tower.Jam(3f);
        host.Step(60);
        Assert.True(tower.jammedParticleObject!.ActiveSelf);
        // The second jam comes 1 s into the first and must not extend it. The tower is free at 3
        // s, where a restarted period would end at 4 s.
        tower.Jam(3f);
        Assert.True(host.RunUntil(() => !tower.IsJammed, 5f));
        Assert.Equal(3.0, Time.Now - start, 1);
        Assert.Equal(0f, level.Stat(TowerStat.ShotsFired));
        // Firing has to resume without outside help, which shows the jam only paused the tower.
        Assert.True(host.RunUntil(() => level.Stat(TowerStat.ShotsFired) > 0, 2f));
        Assert.False(tower.jammedParticleObject!.ActiveSelf);
    }

    [Fact]
    public void A_radar_event_drops_every_target_and_shows_the_antenna()
    {
        using var host = TowerKit.Host(out _);
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t =>
        {
            t.AntennaObject = World.Create("Antenna", t.Transform);
            // Hidden at first, so that seeing it active later can only come from the radar event.
            t.AntennaObject.SetActive(false);
        }));
        TowerKit.Place(TowerKit.Target(health: 1e9f), new Vector3(0, 0, 5));
        Assert.True(host.RunUntil(() => tower.Target != null, 1f));
        RadarEvents.OnRadarTowerPlaced.Invoke();
        // No frame is stepped after the Invoke, so the target must be dropped inside the event
        // call itself.
        Assert.Null(tower.Target);
        Assert.True(tower.RadarMode);
        Assert.True(tower.AntennaObject!.ActiveSelf);
        RadarEvents.OnRadarTowerRemoved.Invoke();
        Assert.False(tower.RadarMode);
        Assert.False(tower.AntennaObject.ActiveSelf);
    }

    [Fact]
    public void A_tower_fires_real_bullets_that_hit_and_kill()
    {
        using var host = TowerKit.Host(out var level);
        var tower = TowerKit.Built(host, TowerKit.Template(setup: t => t._bulletSpeed = 20f));
        var target = TowerKit.Place(TowerKit.Target(health: 50f), new Vector3(0, 0, 7));
        Assert.True(host.RunUntil(() => !target.IsAlive, 10f));
        // With 50 health and 30 damage a bullet, the first hit leaves 20 and the second kills, so
        // fewer than two counted hits would mean the damage came from elsewhere.
        Assert.True(level.Stat(TowerStat.ShotsOnTarget) >= 2);
    }

    [Fact]
    public void Steady_firing_allocates_nothing_per_frame()
    {
        using var host = TowerKit.Host(out var level);
        for (int i = 0; i < 4; i++)
            TowerKit.Place(TowerKit.Template(id: "T" + i, setup: t => { t._coolDownTimer = 0.1f; t._bulletSpeed = 30f; }), new Vector3(i * 3, 0, 0));
        for (int i = 0; i < 6; i++) TowerKit.Place(TowerKit.Target(health: 1e12f), new Vector3(i * 2, 0, 6));
        // Five seconds of warm-up let lists and particle buffers reach their working size and the
        // code paths be compiled before measuring.
        host.Step(300);
        // Guards against an empty success: towers that never fire would allocate nothing as well.
        Assert.True(level.Stat(TowerStat.ShotsOnTarget) > 10);
        // This counter covers the calling thread only. The two measured seconds span many volleys,
        // since the cool-down is 0.1 s.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(120);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, bytes);
    }
}
