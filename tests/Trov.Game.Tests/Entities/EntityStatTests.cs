/*
 * Checks the numbers an entity shows: damage, speed, damage efficiency, scale, life bar and
 * starting health. A test opens a host through EntityKit, which installs a FakeLevel, shapes an
 * inactive template in the setup callback and takes a live copy from its pool. Values the spawn
 * itself works on, such as random ranges and the efficiency table, therefore go on the template,
 * while level modifiers and the entity type are set from outside and show up in the property read
 * afterwards. The host is disposed at the end of the test.
 */
using Entities;
using TD.Entities;
using Trov.Engine.Animation;

namespace Trov.Game.Tests.Entities;

public class EntityStatTests
{
    /// <summary>
    /// The base of 20 becomes 20 × 1.5 × 2 = 60 for towers and good data, and 20 × 0.5 × 2 = 20 for
    /// bad data. The remaining types are expected at 20, which equals their base damage.
    /// </summary>
    [Theory]
    [InlineData(EntityType.TOWER, 60f)]
    [InlineData(EntityType.GOODDATA, 60f)]
    [InlineData(EntityType.BADDATA, 20f)]
    [InlineData(EntityType.HARDWARE, 20f)]
    [InlineData(EntityType.BLOCK_REWARD, 20f)]
    [InlineData(EntityType.DATA, 20f)]
    public void Damage_applies_the_side_modifier_and_difficulty_by_type(EntityType type, float expected)
    {
        using var host = EntityKit.Host(out var level);
        level.FriendlyDmgModifier = 1.5f;
        level.EnemyDmgModifier = 0.5f;
        level.LevelDiffModifier = 2f;
        var e = EntityKit.Spawn(EntityKit.Template<Entity>("E", t => t.InitDamage = 20f));
        // The type changes after the spawn, so Damage must follow the current type and not the one
        // the copy woke up with.
        e.EntityType = type;
        Assert.Equal(expected, e.Damage, 4);
    }

    /// <summary>
    /// Before any side modifier the speed is 4 × 2 (level) × 0.5 (own) = 4. Bad data takes the
    /// enemy factor, 4 × 1.5 = 6, and good data the friendly one, 4 × 0.5 = 2. A tower stays at 4,
    /// so the friendly speed factor is not for it, unlike the friendly damage factor.
    /// </summary>
    [Theory]
    [InlineData(EntityType.BADDATA, 6f)]
    [InlineData(EntityType.GOODDATA, 2f)]
    [InlineData(EntityType.TOWER, 4f)]
    [InlineData(EntityType.HARDWARE, 4f)]
    [InlineData(EntityType.BLOCK_REWARD, 4f)]
    public void Movement_speed_applies_the_modifiers_by_type(EntityType type, float expected)
    {
        using var host = EntityKit.Host(out var level);
        level.LevelSpeedModifier = 2f;
        level.EnemySpeedModifier = 1.5f;
        level.FriendlySpeedModifier = 0.5f;
        var e = EntityKit.Spawn(EntityKit.Template<Entity>("E", t => t.InitMovementSpeed = 4f));
        e.EntityType = type;
        e.SpeedModifier = 0.5f;
        Assert.Equal(expected, e.MovementSpeed, 4);
    }

    /// <summary>
    /// SetSpeedModifier limits its input to 0..1, so 1.7 ends at 1 and -0.2 at 0, while a direct
    /// assignment keeps 1.7. Both ways must pass the resulting value on to the animator.
    /// </summary>
    [Theory]
    [InlineData(1.7f, true, 1f)]
    [InlineData(-0.2f, true, 0f)]
    [InlineData(1.7f, false, 1.7f)]
    public void Speed_modifier_clamps_only_through_the_setter_and_drives_the_walking_animation(float value, bool viaSetter, float expected)
    {
        using var host = EntityKit.Host(out _);
        var template = EntityKit.Template<Entity>("E");
        // The animator has to be on the template before the spawn so that the copy carries one,
        // and its controller must declare the walking_speed float that is read back below.
        var animator = template.SceneObject.AddComponent<Animator>();
        animator.Controller = AnimatorController.Build(c => c.Float("walking_speed").State("idle"));
        var e = EntityKit.Spawn(template);
        if (viaSetter) e.SetSpeedModifier(value); else e.SpeedModifier = value;
        Assert.Equal(expected, e.SpeedModifier, 5);
        Assert.Equal(expected, e.animator!.GetFloat("walking_speed"), 5);
    }

    /// <summary>
    /// Rows hold percentages, so 150 reads as 1.5. A row of 0 gives 0, whereas a group without a
    /// row, here POPCORN, gives 1.
    /// </summary>
    [Fact]
    public void Efficiency_divides_by_a_hundred_and_defaults_to_one()
    {
        using var host = EntityKit.Host(out _);
        var e = EntityKit.Spawn(EntityKit.Template<Entity>("E", t => t.EfficiencyTable = new[]
        {
            new EffTable(EntityGroup.HARDWARE, 50), new EffTable(EntityGroup.SOFTWARE, 150), new EffTable(EntityGroup.BOSS, 0),
        }));
        Assert.Equal(1.5f, e.GetDamageEfficiency(EntityGroup.SOFTWARE), 5);
        Assert.Equal(0.5f, e.GetDamageEfficiency(EntityGroup.HARDWARE), 5);
        Assert.Equal(0f, e.GetDamageEfficiency(EntityGroup.BOSS), 5);
        Assert.Equal(1f, e.GetDamageEfficiency(EntityGroup.POPCORN), 5);
    }

    /// <summary>
    /// With two rows for one group the first match counts. The untouched template still has 50 in
    /// front and gives 0.5; the spawned copy has 120 in front and gives 1.2.
    /// </summary>
    [Fact]
    public void Respawn_sorts_the_efficiency_rows_highest_first()
    {
        using var host = EntityKit.Host(out _);
        var template = EntityKit.Template<Entity>("E", t => t.EfficiencyTable = new[] { new EffTable(EntityGroup.HARDWARE, 50), new EffTable(EntityGroup.HARDWARE, 120) });
        Assert.Equal(0.5f, template.GetDamageEfficiency(EntityGroup.HARDWARE), 5);
        var e = EntityKit.Spawn(template);
        Assert.Equal(1.2f, e.GetDamageEfficiency(EntityGroup.HARDWARE), 5);
    }

    [Fact]
    public void Respawn_draws_a_uniform_scale_and_a_speed_factor()
    {
        using var host = EntityKit.Host(out _);
        var ranged = EntityKit.Template<Entity>("R", t => t.entityRandomScale = new System.Numerics.Vector2(0.8f, 1.2f));
        var scales = new HashSet<float>();
        // A set keeps distinct draws only, so more than one entry after twenty spawns shows that
        // the scale is drawn anew.
        for (int i = 0; i < 20; i++)
        {
            var e = EntityKit.Spawn(ranged);
            var s = e.Transform.LocalScale;
            Assert.InRange(s.X, 0.8f, 1.2f);
            Assert.Equal(s.X, s.Y);
            Assert.Equal(s.X, s.Z);
            scales.Add(s.X);
            // Releasing the copy lets the pool hand it out again, so the draw is also tested on
            // respawn.
            e.CleanKillEntity(false, 0f);
        }
        Assert.True(scales.Count > 1);

        var fixedOne = EntityKit.Spawn(EntityKit.Template<Entity>("F"));
        Assert.Equal(System.Numerics.Vector3.One, fixedOne.Transform.LocalScale);

        var fast = EntityKit.Spawn(EntityKit.Template<Entity>("S", t =>
        {
            // Equal bounds make the random factor certain: 3 × 2 = 6.
            t.InitMovementSpeed = 3f;
            t.entityRandomSpeedMultiplier = new System.Numerics.Vector2(2f, 2f);
        }));
        Assert.Equal(6f, fast.MovementSpeed, 5);
    }

    /// <summary>
    /// The limit is strict: exactly 5 health gets no bar, 5.5 gets one.
    /// </summary>
    [Theory]
    [InlineData(5f, 0)]
    [InlineData(5.5f, 1)]
    public void Only_entities_with_more_than_five_health_get_a_life_bar(float initHealth, int bars)
    {
        using var host = EntityKit.Host(out _);
        var lifeBars = new FakeLifeBars();
        // The fake must be set before the spawn, because the bar is asked for while the copy comes
        // alive.
        EntityServices.LifeBars.Set(lifeBars);
        var e = EntityKit.Spawn(EntityKit.Template<Entity>("E", t => t.InitHealth = initHealth));
        Assert.Equal(bars, lifeBars.Created);
        Assert.Equal(bars == 1, e.LifeBar != null);
    }

    [Fact]
    public void Activation_without_a_running_level_leaves_health_alone()
    {
        using var host = EntityKit.Host(out _);
        // Clearing the override leaves the entity without a level, so the copy keeps its
        // InitHealth of 40. Once a level is installed again, the same values spawn at the cap of
        // 100.
        EntityLevel.Override = null;
        var e = EntityKit.Spawn(EntityKit.Template<Entity>("E", t => { t.InitHealth = 40f; t.InitHealthCap = 100f; }));
        Assert.Equal(40f, e.Health);
        e.CleanKillEntity(false, 0f);
        FakeLevel.Install();
        var again = EntityKit.Spawn(EntityKit.Template<Entity>("G", t => { t.InitHealth = 40f; t.InitHealthCap = 100f; }));
        Assert.Equal(100f, again.Health);
    }
}
