/*
 * Exercises hostile data without a real level: the constructor starts a host and installs a
 * FakeEnemyLevel, which then supplies towers and records wins, tallies and music. The helpers
 * Enemy, Boss, Jumper and Placed build templates, spawn copies and hand them to the test, and
 * Seconds moves simulated time at 60 steps a second. Timed tests check just before and just after
 * a deadline, so a change of step length or of an initial single step shifts their margins.
 * Dispose ends the host and resets static state, so tests do not leak into one another.
 */
using System.Numerics;
using Entities;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Physics;
using Trov.Engine.Timing;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves.Enemies;

/// <summary>Hostile data on their own, with a level stand-in: boss timers, strikes and jams, jumps, sentries, tallies.</summary>
public sealed class EnemyKindTests : IDisposable
{
    readonly Trov.Engine.Hosting.HeadlessHost _host;
    readonly FakeEnemyLevel _enemies;

    /// <summary>
    /// The Towers layer is defined before any test asks for its mask. Its number, 7, is also the
    /// default layer in Placed, which is how placed entities come to be seen by a scan for that
    /// mask.
    /// </summary>
    public EnemyKindTests()
    {
        _host = EntityKit.Host(out _);
        Layers.Define(7, "Towers");
        _enemies = FakeEnemyLevel.Install();
    }

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }

    /// <summary>
    /// The setup runs after the health defaults, so a test can override them.
    /// </summary>
    BadData Enemy(string id, Action<BadData>? setup = null) => Spawn(EntityKit.Template<BadData>(id, e =>
    {
        e.InitHealth = e.InitHealthCap = 100f;
        setup?.Invoke(e);
    }));

    static T Spawn<T>(T template) where T : Entity
    {
        var copy = EntityKit.Spawn(template);
        return copy;
    }

    /// <summary>
    /// The position is set on the spawned copy, not on the template, so the entity is moved only
    /// after it has spawned.
    /// </summary>
    T Placed<T>(string id, Vector3 at, EntityGroup group, int layer = 7) where T : Entity, new()
    {
        var t = EntityKit.Template<T>(id, e =>
        {
            e.InitHealth = e.InitHealthCap = 100f;
            e.EntityGroup = group;
        }, layer);
        var copy = EntityKit.Spawn(t);
        copy.Transform.Position = at;
        return copy;
    }

    /// <summary>
    /// The detection mask covers the Towers layer, so without the boss's own filtering anything put
    /// there by Placed could be found, whatever its group.
    /// </summary>
    BadData Boss(string id, float range = 20f, float damage = 40f) => Enemy(id, e =>
    {
        e.EntityGroup = EntityGroup.BOSS;
        e.InitDetectionRange = range;
        e.InitDamage = damage;
        e.detectionLayer = LayerMask.GetMask("Towers");
    });

    /// <summary>
    /// Rounding keeps float error from losing a step: 9.9 seconds is 594 steps and 0.25 seconds is
    /// 15.
    /// </summary>
    void Seconds(float s) => _host.Step((int)MathF.Round(s * 60f), 1f / 60f);

    [Fact]
    public void A_striking_boss_scans_its_range_and_hurts_only_the_towers_in_it_every_10_seconds()
    {
        var boss = Boss(BadData.BOSS_GODZILLA);
        var near = Placed<Tower>("NEAR", new Vector3(5, 0, 0), EntityGroup.TOWERS);
        var far = Placed<Tower>("FAR", new Vector3(60, 0, 0), EntityGroup.TOWERS);
        var other = Placed<BadData>("OTHER", new Vector3(4, 0, 0), EntityGroup.SOFTWARE);
        _host.Step();

        // With the first step this makes 595 steps, about 9.92 seconds: the tower is already in
        // range but unhurt. The next 15 steps cross 10 seconds and take 40 from 100; the last 606
        // cross 20 seconds and leave 20.
        Seconds(9.9f);
        Assert.Equal(100f, near.Health);
        Assert.Contains(near, boss.EntitiesInRange);
        Seconds(0.25f);
        Assert.Equal(60f, near.Health);
        // Two different reasons for being spared: far stands 60 units away with a range of 20,
        // while other is only 4 units away but belongs to the SOFTWARE group.
        Assert.Equal((100f, 100f), (far.Health, other.Health));
        Seconds(10.1f);
        Assert.Equal(20f, near.Health);
    }

    [Fact]
    public void The_advert_boss_warns_at_5_seconds_and_jams_only_towers_at_10_every_10_seconds()
    {
        var boss = Boss(BadData.BOSS_BADADS, range: 25f, damage: 0f);
        // This value is what the boss should pass to Jam, and it is what the recorded list is
        // compared with.
        boss._towerJamTime = 5f;
        var tower = Placed<JammableTower>("TOWER", new Vector3(5, 0, 0), EntityGroup.TOWERS);
        // Hardware in the towers' group stands in range too: only towers jam.
        var hardware = Placed<Hardware>("HW", new Vector3(-5, 0, 0), EntityGroup.TOWERS);
        _host.Step();

        // The checks fall at about 4.9, 5.1, 10.1 and 20.1 seconds: before the warning, during it,
        // after the first jam and after the second.
        Seconds(4.9f);
        Assert.False(boss.WaitingForSpell);
        Seconds(0.2f);
        Assert.True(boss.WaitingForSpell);
        Assert.Empty(tower.Jams);
        Seconds(5f);
        Assert.Equal(new[] { 5f }, tower.Jams);
        Assert.True(tower.IsJammed);
        // The hardware is detected as well, which shows that it is left out when jamming and not
        // when scanning.
        Assert.Contains(hardware, boss.EntitiesInRange);
        Assert.True(hardware.IsAlive);
        Assert.False(boss.WaitingForSpell);
        Seconds(10f);
        Assert.Equal(2, tower.Jams.Count);
    }

    [Fact]
    public void A_boss_switches_the_music_and_marks_itself_on_the_level()
    {
        Boss(BadData.BOSS_DOUBLESPEND);
        Assert.Equal(3f, _enemies.MusicState);
        Assert.True(_enemies.BossIsOnLevel);
    }

    [Fact]
    public void Plain_hostile_data_do_not_scan_their_range()
    {
        // Range and mask are the same as a boss could have, and the tower is well within them;
        // only the id and group differ.
        var enemy = Enemy("PLAIN", e => { e.InitDetectionRange = 20f; e.detectionLayer = LayerMask.GetMask("Towers"); });
        Placed<Tower>("NEAR", new Vector3(5, 0, 0), EntityGroup.TOWERS);
        _host.Step(3);
        Assert.Empty(enemy.EntitiesInRange);
    }

    [Fact]
    public void A_boss_dies_once_per_life_and_wins_only_when_defeated()
    {
        var boss = Boss(BadData.BOSS_GODZILLA);
        _host.Step();
        boss.Hurt(1000f);
        boss.CleanKillEntity(false, 0f);     // the level's clean-up reaching it again
        // The first kill records one death and one win, and the second call on the dead boss adds
        // neither.
        Assert.Equal((1f, 1), (_enemies.Count(EnemyStat.Destroyed), _enemies.Wins));

        var removed = Boss(BadData.BOSS_GODZILLA);
        removed.CleanKillEntity(false, 0f);
        // Removing a living boss still counts as a death, so the tally goes to 2 while wins stay
        // at 1.
        Assert.Equal((2f, 1), (_enemies.Count(EnemyStat.Destroyed), _enemies.Wins));
    }

    [Fact]
    public void The_tallies_count_spawns_damage_and_deaths()
    {
        var enemy = Enemy("E");
        Assert.Equal(1f, _enemies.Count(EnemyStat.Spawned));
        enemy.Hurt(7f);
        Assert.Equal(7f, _enemies.Count(EnemyStat.DamageTaken));
        enemy.Hurt(500f);                      // the fatal hit adds no damage
        Assert.Equal(7f, _enemies.Count(EnemyStat.DamageTaken));
        Assert.Equal(1f, _enemies.Count(EnemyStat.Destroyed));
    }

    // ---- jumpers ----

    BadData Jumper(Action<BadData>? setup = null) => Enemy("JUMPER", e =>
    {
        // The damage of 25 is what a landed jump takes off a tower, so 100 becomes 75 in the jump
        // test.
        e.CanJump = true;
        e.InitDetectionRange = 8f;
        e.InitDamage = 25f;
        setup?.Invoke(e);
    });

    [Fact]
    public void The_launch_velocity_follows_the_arc_formula()
    {
        // The expected values fit v² = g(d + h / tan 60°) / sin 120°, with d the horizontal
        // distance and h the height difference. Level, d = 10 gives v = 10.643, split into v cos
        // 60° = 5.322 and v sin 60° = 9.217. With h = 2 the bracket grows to 11.155 and v to
        // 11.241.
        PhysicsWorld.Gravity = new Vector3(0, -9.81f, 0);
        var jumper = Jumper();
        jumper.Transform.Position = Vector3.Zero;
        var flat = jumper.GetJumpVelocity(new Vector3(10, 0, 0), 60f);
        Assert.Equal(5.3216f, flat.X, 3);
        Assert.Equal(9.2172f, flat.Y, 3);
        Assert.Equal(10.6431f, flat.Length(), 3);
        var up = jumper.GetJumpVelocity(new Vector3(10, 2, 0), 60f);
        Assert.Equal(5.6204f, up.X, 3);
        Assert.Equal(9.7348f, up.Y, 3);
        Assert.Equal(11.2408f, up.Length(), 3);
    }

    [Fact]
    public void A_target_with_no_real_arc_is_not_jumped_at_and_no_NaN_reaches_the_body()
    {
        var jumper = Jumper();
        _host.Step();
        jumper.Transform.Position = Vector3.Zero;
        // A target 20 below and 10 away makes the bracket 10 - 20 / tan 60°, about -1.55. Its
        // square root would be NaN, so the zero vector stands for no arc, and Jump must then leave
        // the jumper on the ground.
        var v = jumper.GetJumpVelocity(new Vector3(10, -20, 0), 60f);
        Assert.Equal(Vector3.Zero, v);
        jumper.Jump(new Vector3(10, -20, 0));
        Assert.False(jumper.IsJumping);
        Assert.False(float.IsNaN(jumper.Rigidbody!.Velocity.X) || float.IsNaN(jumper.Rigidbody.Velocity.Y));
    }

    [Fact]
    public void A_jumper_picks_a_tower_of_the_level_and_another_when_it_is_gone()
    {
        var a = Placed<Tower>("A", new Vector3(50, 0, 0), EntityGroup.TOWERS);
        var b = Placed<Tower>("B", new Vector3(-50, 0, 0), EntityGroup.TOWERS);
        _enemies.Towers.Add(a);
        // The tower list is filled before the jumper spawns, because the target is checked without
        // a step in between.
        var jumper = Jumper();
        Assert.Same(a, jumper.TowerJumpTarget);
        _enemies.Towers.Clear();
        _enemies.Towers.Add(b);
        // The old target has to be gone as well as off the list; one step is then enough for a new
        // choice.
        a.CleanKillEntity(false, 0f);
        _host.Step();
        Assert.Same(b, jumper.TowerJumpTarget);
    }

    [Fact]
    public void Without_towers_a_jumper_keeps_walking()
    {
        var jumper = Jumper();
        _host.Step(10);
        Assert.Null(jumper.TowerJumpTarget);
        Assert.False(jumper.IsJumping);
    }

    [Fact]
    public void A_jump_hits_the_tower_within_2_units_and_the_jumper_is_removed_without_a_win()
    {
        var tower = Placed<Tower>("T", new Vector3(3, 0, 0), EntityGroup.TOWERS);
        _enemies.Towers.Add(tower);
        var jumper = Jumper();
        jumper.Transform.Position = Vector3.Zero;
        _host.Step();
        Assert.True(jumper.IsJumping);
        // Had this call taken effect, JumpTarget would lie about 100 units out on each axis, and
        // the distance check below would fail.
        jumper.Jump(Vector3.One * 100f);        // a jump while jumping is ignored
        Assert.True(Vector3.Distance(jumper.JumpTarget, tower.CenterPosition) <= 2f);
        // The limit of 12 seconds is longer than the 10 after which a missed jump ends, so the
        // jumper being gone proves no hit. The tower's health of 75 does.
        _host.RunUntil(() => !jumper.IsAlive, 12f);
        Assert.False(jumper.IsAlive);
        Assert.Equal(75f, tower.Health);
        Assert.Equal(0, _enemies.Wins);
    }

    [Fact]
    public void A_jump_that_hits_nothing_ends_after_10_seconds()
    {
        var tower = Placed<Tower>("T", new Vector3(3, 0, 0), EntityGroup.TOWERS);
        _enemies.Towers.Add(tower);
        var jumper = Jumper();
        jumper.Transform.Position = Vector3.Zero;
        _host.Step();
        Assert.True(jumper.IsJumping);
        tower.Transform.Position = new Vector3(500, 0, 0);  // moved away mid-air
        // Moving the transform does not by itself update the physics world here, so it is
        // synchronised before the flight goes on.
        PhysicsWorld.SyncTransforms();
        // Together with the first step this checks at about 9.8 and 10.2 seconds, on either side
        // of the limit.
        Seconds(9.8f);
        Assert.True(jumper.IsAlive);
        Seconds(0.4f);
        Assert.False(jumper.IsAlive);
        Assert.Equal(100f, tower.Health);
    }

    [Fact]
    public void Bosses_jumpers_and_sentries_allocate_nothing_per_frame_in_steady_state()
    {
        Boss(BadData.BOSS_GODZILLA);
        var ads = Boss(BadData.BOSS_BADADS, range: 25f, damage: 0f);
        Boss(BadData.BOSS_DOUBLESPEND);
        Placed<JammableTower>("TOWER", new Vector3(5, 0, 0), EntityGroup.TOWERS);
        var far = Placed<Tower>("FAR", new Vector3(200, 0, 0), EntityGroup.TOWERS);
        _enemies.Towers.Add(far);
        Jumper();
        Spawn(EntityKit.Template<DataSentry>("SENTRY", s => { s.InitHealth = s.InitHealthCap = 100f; s.InitDetectionRange = 20f; s.detectionLayer = LayerMask.GetMask("Towers"); }));
        // Off any path: they stand and act (a copy with no journey would report its missing node every frame).
        foreach (var d in Trov.Engine.World.FindAll<BadData>()) d.IgnoreNodeMovement = true;
        // The warm-up passes the first 10-second boss action, so one-time allocations fall outside
        // the measurement. The 11 seconds that follow take in the next action at about 20 seconds,
        // not just idle frames.
        Seconds(12f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Seconds(11f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(ads.IsAlive);
    }

    // ---- sentries ----

    [Fact]
    public void A_sentry_accepts_each_kind_in_proportion_to_its_entries_and_never_a_hidden_one()
    {
        var sentry = Spawn(EntityKit.Template<DataSentry>("SENTRY", s =>
        {
            s.InitHealth = s.InitHealthCap = 100f;
            s.InitDetectionRange = 50f;
            // Repeated entries act as weights: TOWER has four of five, so about 4000 of 5000
            // trials should accept a tower and about 1000 hardware.
            s.TowerTargetType = new[] { EntityType.TOWER, EntityType.TOWER, EntityType.TOWER, EntityType.TOWER, EntityType.HARDWARE };
        }));
        var tower = Placed<Tower>("T", new Vector3(3, 0, 0), EntityGroup.TOWERS);
        var hardware = Placed<Hardware>("H", new Vector3(3, 0, 0), EntityGroup.HARDWARE);
        _host.Step();
        // A fixed seed makes the random trials repeatable.
        EngineRandom.Shared.InitState(12345);

        // Each trial offers the entity alone to a sentry with no target and runs one update, so n
        // counts independent acceptances.
        int Accepted(Entity e, int trials)
        {
            int n = 0;
            for (int i = 0; i < trials; i++)
            {
                sentry.EntitiesInRange.Clear();
                sentry.EntitiesInRange.Add(e);
                sentry.ClearTarget();
                sentry.UpdateTarget();
                if (sentry.Target == e) n++;
            }
            return n;
        }
        Assert.InRange(Accepted(tower, 5000), 3800, 4200);
        Assert.InRange(Accepted(hardware, 5000), 800, 1200);
        tower.IsHidden = true;
        Assert.Equal(0, Accepted(tower, 200));
    }

    [Fact]
    public void A_sentry_turns_its_turret_to_a_tower_in_range_and_fires_once_aimed()
    {
        var sentry = Spawn(EntityKit.Template<DataSentry>("SENTRY", s =>
        {
            s.InitHealth = s.InitHealthCap = 100f;
            s.InitDetectionRange = 20f;
            s.detectionLayer = LayerMask.GetMask("Towers");
            s.MainRotateTransform = World.Create("Turret", s.Transform).Transform;
        }));
        sentry.IgnoreNodeMovement = true;
        var tower = Placed<Tower>("T", new Vector3(8, 0, 0), EntityGroup.TOWERS);
        // Going on cooldown is taken as the sign of a shot, so the aim below is measured at the
        // moment of firing.
        Assert.True(_host.RunUntil(() => sentry.OnCoolDown, 5f));
        Assert.Same(tower, sentry.Target);
        var aim = Vector3.Normalize(tower.CenterPosition - sentry.MainRotateTransform!.Position);
        // A dot product above 0.999 means the turret is within about 2.6 degrees of the tower.
        Assert.True(Vector3.Dot(sentry.MainRotateTransform.Forward, aim) > 0.999f);

        tower.CleanKillEntity(false, 0f);
        _host.Step(2);
        Assert.Null(sentry.Target);
    }

    [Fact]
    public void A_sentry_cools_down_by_the_enemy_and_level_fire_rates_and_splits_its_damage_over_its_fire_points()
    {
        _enemies.EnemyFirerateModifier = 2f;
        var sentry = Spawn(EntityKit.Template<DataSentry>("SENTRY", s =>
        {
            s.InitDamage = 10f;
            s.EfficiencyTable = new[] { new EffTable { group = EntityGroup.TOWERS, damageEfficiency = 50 } };
        }));
        Assert.Equal(0.4f, sentry.CoolDownTimer, 5);
        // The damage of 10 is shared by two fire points, giving 5 each. Towers have an efficiency
        // entry of 50, which halves that to 2.5; SOFTWARE has no entry and takes the full 5.
        Assert.Equal(2.5f, sentry.HitDamage(EntityGroup.TOWERS, 2), 5);
        Assert.Equal(5f, sentry.HitDamage(EntityGroup.SOFTWARE, 2), 5);
    }
}
