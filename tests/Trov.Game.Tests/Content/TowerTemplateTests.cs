/*
 * Checks the towers that the catalogue builds, mostly by looking up templates by id while the Demo
 * scene is loaded on a headless host. The first tests read templates only: fire points, bullets,
 * upgrade chains, prices and classes. The last two step the host and work on a tower standing in
 * the level, to see selling and fire rate changes play out over time. EntityList and Utils.Level
 * are reached statically, so each of these tests loads its own host before asking them anything.
 */
using TD.Entities;
using TD.EntityLister;
using Trov.Engine.Animation;
using Trov.Engine.Hosting;
using Trov.Engine.Particles;
using Trov.Engine.Physics;
using Trov.Game.Content;

namespace Trov.Game.Tests.Content;

/// <summary>The catalogue's tower templates as the content builds them.</summary>
public class TowerTemplateTests
{
    /// <summary>
    /// The caller owns the host and must keep it for the whole test, hence the using declarations:
    /// the static lookups that follow are not handed a host, but depend on the scene loaded here.
    /// </summary>
    static HeadlessHost Demo()
    {
        var host = new HeadlessHost(SceneList.Load().BuildList());
        host.LoadScene("Demo");
        return host;
    }

    [Theory]
    [InlineData("BASIC_TOWER_1", 1, false)]
    [InlineData("BASIC_TOWER_2", 2, false)]
    [InlineData("BASIC_TOWER_3", 1, true)]
    [InlineData("LASER_TOWER_1", 1, false)]
    [InlineData("LASER_TOWER_2", 1, false)]
    [InlineData("LASER_TOWER_3", 1, false)]
    [InlineData("GATLIN_TOWER_1", 2, false)]
    [InlineData("GATLIN_TOWER_2", 2, false)]
    [InlineData("GATLIN_TOWER_3", 2, false)]
    [InlineData("MISSILE_TOWER_1", 2, true)]
    [InlineData("MISSILE_TOWER_2", 2, true)]
    [InlineData("MISSILE_TOWER_3", 2, true)]
    public void A_shooting_tower_has_a_turning_head_fire_points_and_bullets_that_meet_hostile_data(string id, int firePoints, bool homing)
    {
        using var host = Demo();
        var tower = EntityList.SearchEntity<Tower>(id);
        Assert.NotNull(tower.MainRotateTransform);
        Assert.Equal(firePoints, tower.FirePoints.Length);
        // One particle system serves the whole tower: the next line requires every fire point to
        // share this instance, so the bullet checks below need only look at it once.
        var bullets = tower.FirePoints[0].BulletParticle!;
        Assert.All(tower.FirePoints, fp => Assert.Same(bullets, fp.BulletParticle));
        // Tests the last fire point, through the local function at the end. The bullets leave from
        // a child of the turning head, so they follow its aim.
        Assert.True(fp(tower).Transform.IsChildOf(tower.MainRotateTransform!));
        // In world space, bullets already fired keep their course when the head turns; in local
        // space they would swing round with it.
        Assert.Equal(SimulationSpace.World, bullets.Main.SimulationSpace);
        Assert.True(bullets.Collision.Enabled);
        // The mask must include hostile data and leave out good data, or a tower's bullets would
        // collide with the traffic it protects.
        Assert.True(bullets.Collision.CollidesWith.Contains(Layers.NameToLayer("BadData")));
        Assert.False(bullets.Collision.CollidesWith.Contains(Layers.NameToLayer("GoodData")));
        Assert.Equal(homing, bullets.SceneObject.GetComponent<ParticleBullet>()!.hasHomingEffect);
        Assert.NotNull(bullets.SceneObject.GetComponent<BulletParticleCollision>());
        // The sold state is looked for on a copy obtained from Get, not on the template that the
        // other checks read.
        var copy = (Tower)tower.Get()!;
        Assert.True(copy.SceneObject.GetComponent<Animator>()!.HasState(0, Acquirable.SoldState));
        Assert.NotNull(tower.AntennaObject);

        static FirePoint fp(Tower t) => t.FirePoints[^1];
    }

    [Fact]
    public void The_basic_line_upgrades_twice_and_the_upgrades_are_not_offered_on_their_own()
    {
        using var host = Demo();
        var first = EntityList.SearchEntity<Tower>("BASIC_TOWER_1");
        var second = first.NextTowerUpgrade!;
        Assert.Equal("BASIC_TOWER_2", second.IdentifierName);
        Assert.Equal("BASIC_TOWER_3", second.NextTowerUpgrade!.IdentifierName);
        Assert.True(first.HasUpgrade && !first.IsUpgradeTower && first.ShowOnTowerSelection);
        Assert.True(second.IsUpgradeTower && !second.ShowOnTowerSelection);
        // The third tower ends the chain; a link from here would offer an upgrade past the last
        // tier.
        Assert.Null(second.NextTowerUpgrade.NextTowerUpgrade);
    }

    [Theory]
    [InlineData("LASER_TOWER_1", "LASER_TOWER_2", "LASER_TOWER_3")]
    [InlineData("GATLIN_TOWER_1", "GATLIN_TOWER_2", "GATLIN_TOWER_3")]
    [InlineData("MISSILE_TOWER_1", "MISSILE_TOWER_2", "MISSILE_TOWER_3")]
    [InlineData("FREEZE_TOWER_1", "FREEZE_TOWER_2")]
    [InlineData("PROPERTY_TOWER_1", "PROPERTY_TOWER_2")]
    public void Each_line_upgrades_in_order_to_dearer_towers_that_are_not_offered_on_their_own(params string[] line)
    {
        using var host = Demo();
        var tower = EntityList.SearchEntity<Tower>(line[0]);
        Assert.True(tower.HasUpgrade && !tower.IsUpgradeTower);
        // Walks the chain in neighbouring pairs, with tower always the tier before next. A line of
        // three compares 1 with 2, then 2 with 3; a line of two makes one comparison.
        for (int i = 1; i < line.Length; i++)
        {
            var next = tower.NextTowerUpgrade!;
            Assert.Equal(line[i], next.IdentifierName);
            Assert.True(next.IsUpgradeTower && !next.ShowOnTowerSelection, next.IdentifierName + " is an upgrade only");
            // Strictly greater, so two tiers with the same price fail, and the same holds for
            // health below.
            Assert.True(next.Price > tower.Price, $"{next.IdentifierName} costs more than {tower.IdentifierName}");
            Assert.True(next.InitHealth > tower.InitHealth, $"{next.IdentifierName} is tougher than {tower.IdentifierName}");
            // An upgrade must keep the exact class of the tower it replaces, so a freeze tower
            // cannot turn into a plain one.
            Assert.Equal(tower.GetType(), next.GetType());
            tower = next;
        }
        // After the loop tower is the last tier, which must have neither a next tower nor the flag
        // that says it has one.
        Assert.Null(tower.NextTowerUpgrade);
        Assert.False(tower.HasUpgrade);
    }

    [Fact]
    public void A_missile_tower_fires_its_second_missile_a_quarter_second_after_the_first_and_reloads_each_rack()
    {
        using var host = Demo();
        var tower = EntityList.SearchEntity<Tower>("MISSILE_TOWER_1");
        // Delays are in milliseconds and in fire point order: the first missile leaves at once,
        // the second 250 ms later.
        Assert.Equal(new[] { 0, 250 }, tower.FirePoints.Select(f => f.MillisShotDelay));
        Assert.All(tower.FirePoints, f =>
        {
            Assert.True(f.DisableAnObjectOnShoot);
            Assert.NotNull(f.ObjectToDisable);
            // The object hidden on a shot must sit under its own fire point, so that firing one
            // rack does not hide something belonging to the other.
            Assert.True(f.ObjectToDisable!.Transform.IsChildOf(f.Transform));
            Assert.Equal(0.5f, f.TimeForReenable);
        });
        Assert.NotSame(tower.FirePoints[0].ObjectToDisable, tower.FirePoints[1].ObjectToDisable);
        // Towers without a rack keep every fire point plain.
        Assert.All(EntityList.SearchEntity<Tower>("GATLIN_TOWER_1").FirePoints, f => Assert.True(f.MillisShotDelay == 0 && f.ObjectToDisable == null));
    }

    [Theory]
    [InlineData("PROPERTY_TOWER_1", 300)]
    [InlineData("PROPERTY_TOWER_2", 400)]
    public void A_property_tower_is_a_plain_tower_that_never_shoots_and_is_never_offered_in_the_shop(string id, float price)
    {
        using var host = Demo();
        var tower = EntityList.SearchEntity<Tower>(id);
        // Compares the exact type, because the lookup by Tower would also accept a subclass.
        Assert.Equal(typeof(Tower), tower.GetType());
        Assert.Empty(tower.FirePoints);
        Assert.Null(tower.MainRotateTransform);
        Assert.Equal(0f, tower.InitDamage);
        Assert.False(tower.ShowOnTowerSelection);
        Assert.Equal(price, tower.Price);
    }

    [Fact]
    public void Only_the_property_towers_carry_property_in_their_id()
    {
        // Reads the catalogue straight from the content, so no host is needed. The ordinal match
        // is case-sensitive.
        var ids = SceneList.Load().Catalogue.Templates.Select(t => t.Id).Where(id => id.Contains("PROPERTY", StringComparison.Ordinal));
        // Sorted before comparing, so the order of templates in the catalogue does not matter.
        Assert.Equal(new[] { "PROPERTY_TOWER_1", "PROPERTY_TOWER_2" }, ids.Order());
    }

    [Theory]
    [InlineData("RADAR_TOWER_1", typeof(RadarTower))]
    [InlineData("FREEZE_TOWER_1", typeof(FreezeTower))]
    [InlineData("HEALING_TOWER_1", typeof(HealingTower))]
    [InlineData("NUKE_TOWER_1", typeof(NukeTower))]
    [InlineData("FREEZE_TOWER_2", typeof(FreezeTower))]
    public void Every_special_tower_is_in_the_catalogue_as_its_class(string id, Type type)
    {
        using var host = Demo();
        // IsType accepts the exact class only; a plain Tower or a further subclass under this id
        // would fail.
        Assert.IsType(type, EntityList.SearchEntity<Tower>(id));
    }

    [Fact]
    public void The_repair_tower_carries_its_drones_each_with_a_home()
    {
        using var host = Demo();
        var healer = EntityList.SearchEntity<HealingTower>("HEALING_TOWER_1");
        Assert.Equal(2, healer.healingDrones.Length);
        Assert.All(healer.healingDrones, d => Assert.NotNull(d._homePosition));
    }

    [Fact]
    public void A_sold_catalogue_tower_shrinks_away_and_leaves_the_level_without_an_error()
    {
        using var host = Demo();
        host.Step();
        // Taken after a step, so the level has had a frame to run before its tower list is read.
        var tower = Utils.Level.AllTowers[0];
        // Read before the sale, as Sell pays out at once: the next check finds the returned price
        // already added, to three decimals.
        float crypto = Utils.Level.Crypto;
        float price = tower.Sell(true, true);
        Assert.True(price > 0f);
        Assert.Equal(crypto + price, Utils.Level.Crypto, 3);
        // The tower stays alive while its sale plays out, so the host must run on before the
        // level's list can be checked for its absence.
        Assert.True(host.RunUntil(() => !tower.IsAlive, 3f));
        Assert.DoesNotContain(tower, Utils.Level.AllTowers);
        Assert.DoesNotContain(host.Logs.Entries, e => e.Level == Trov.Engine.LogLevel.Error);
        Assert.Equal(1, Utils.Level.LevelStat!.towersSold);
    }

    [Fact]
    public void A_fire_rate_change_of_the_level_scales_the_cool_down_for_its_time_then_it_returns()
    {
        using var host = Demo();
        host.Step();
        var tower = Utils.Level.AllTowers[0];
        // The unscaled value has to be read before the change, since both later expectations are
        // built on it.
        float plain = tower.CoolDownTimer;
        Utils.Level.SetFriendlyFireRate(5f, 10f);   // held at 3, the level's cap
        // The factor lengthens the cool-down, so a value above 1 slows the tower. A cool-down of 2
        // would become 6 here, not 10.
        Assert.Equal(plain * 3f, tower.CoolDownTimer, 4);
        // These 540 frames and the 120 after them lie on either side of the change's duration: at
        // 60 frames a second, 9 seconds is still inside the 10 and 11 is past it.
        host.Step(9 * 60);
        Assert.Equal(plain * 3f, tower.CoolDownTimer, 4);
        host.Step(2 * 60);
        Assert.Equal(plain, tower.CoolDownTimer, 4);
    }
}
