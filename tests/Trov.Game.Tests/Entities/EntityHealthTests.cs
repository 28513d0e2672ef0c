/*
 * Follows an entity's health through hurt, heal, death and return to its pool. EntityKit makes a
 * template and spawns copies from its pool, while fakes placed in EntityServices record hit tags
 * and death particles. Death and release are separate: a clean kill with a delay marks the entity
 * dead at once, but OnEntityDead and the return to the pool wait for game time. Copies are reused,
 * so several tests check that subscribers and pending releases from one life do not reach the
 * next.
 */
using Entities;
using TD.Entities;
using Trov.Engine.Timing;

namespace Trov.Game.Tests.Entities;

public class EntityHealthTests
{
    /// <summary>
    /// Installs the fake tags before the spawn. The template is handed back because the pool count
    /// is read from it and not from the copy.
    /// </summary>
    static Entity Spawned(out Entity template, FakeHitTags tags)
    {
        EntityServices.HitTags.Set(tags);
        template = EntityKit.Template<Entity>("E", t => { t.InitHealth = 100f; t.InitHealthCap = 100f; });
        return EntityKit.Spawn(template);
    }

    [Fact]
    public void Hurt_sequence_follows_the_rules_for_live_and_dead_entities()
    {
        using var host = EntityKit.Host(out _);
        var tags = new FakeHitTags();
        var e = Spawned(out var template, tags);
        var hurts = new List<float>();
        int deaths = 0;
        e.OnEntityHurt += hurts.Add;
        e.OnEntityDead += () => deaths++;

        e.Hurt(30f);
        Assert.Equal(70f, e.Health);
        Assert.Equal(new[] { 30f }, hurts);
        // The event carries the damage as a positive number, while the tag shows the signed change
        // in health.
        Assert.Equal(new[] { -30f }, tags.Values);

        // A negative hurt adds health: 70 + 15 = 85, which the next blow takes to exactly 0. Zero
        // already counts as dead.
        e.Hurt(-15f);
        Assert.Equal(85f, e.Health);

        int waiting = template.AmountInPool();
        e.Hurt(85f);
        Assert.Equal(0f, e.Health);
        // Three hurts have been dealt but only two reached the event and the tags. The counts do
        // not say which one was silent.
        Assert.Equal(2, hurts.Count);
        Assert.Equal(2, tags.Values.Count);
        Assert.Equal(1, deaths);
        Assert.False(e.IsAlive);
        Assert.Equal(waiting + 1, template.AmountInPool());

        // Subscribers went with the release; a hurt on the dead copy reports again, without a second death.
        var late = new List<float>();
        e.OnEntityHurt += late.Add;
        e.Hurt(10f);
        Assert.Equal(-10f, e.Health);
        Assert.Equal(new[] { 10f }, late);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Heal_goes_above_the_cap_and_reports()
    {
        using var host = EntityKit.Host(out _);
        var tags = new FakeHitTags();
        var e = Spawned(out _, tags);
        e.Health = 95f;
        float healed = 0;
        e.OnEntityHeal += v => healed = v;
        e.Heal(10f);
        // InitHealthCap is 100, so 95 + 10 = 105 shows that Heal does not clamp to it.
        Assert.Equal(105f, e.Health);
        Assert.Equal(10f, healed);
        Assert.Equal(new[] { 10f }, tags.Values);
    }

    [Fact]
    public void Subscribers_are_dropped_at_death_and_not_called_in_the_next_life()
    {
        using var host = EntityKit.Host(out _);
        var template = EntityKit.Template<Entity>("E", t => { t.InitHealth = 10f; t.InitHealthCap = 10f; });
        var e = EntityKit.Spawn(template);
        int calls = 0;
        e.OnEntityDead += () => calls++;
        e.Hurt(100f);
        Assert.Equal(1, calls);
        var again = EntityKit.Spawn(template);
        // The pool must hand back the same object, or the check below would pass without showing
        // that the old subscriber was dropped.
        Assert.Same(e, again);
        again.Hurt(100f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Delayed_clean_kill_releases_after_game_time_and_not_while_paused()
    {
        using var host = EntityKit.Host(out _);
        var template = EntityKit.Template<Entity>("E", t => { t.InitHealth = 10f; t.InitHealthCap = 10f; });
        var e = EntityKit.Spawn(template);
        host.Step();
        int deaths = 0;
        e.OnEntityDead += () => deaths++;
        e.CleanKillEntity(false, 0.5f);
        // The copy is dead and marked CleanKill right away but still out of the pool, and no death
        // has been reported yet.
        Assert.False(e.IsAlive);
        Assert.True(e.CleanKill);
        Assert.True(e.IsOutOfPool);

        Time.TimeScale = 0f;
        // These frames last two seconds, four times the delay, but at time scale 0 none of it
        // counts as game time.
        host.Step(120);
        Assert.Equal(0, deaths);
        Assert.True(e.IsOutOfPool);

        Time.TimeScale = 1f;
        // Half a second is 30 frames at 60 a second: 29 fall short of it, and two more go past it.
        host.Step(29);
        Assert.Equal(0, deaths);
        host.Step(2);
        Assert.Equal(1, deaths);
        Assert.False(e.IsOutOfPool);
        // The release clears the mark, so the copy does not start its next life as a clean kill.
        Assert.False(e.CleanKill);
    }

    [Fact]
    public void A_pending_delayed_release_never_reaches_the_copys_next_life()
    {
        using var host = EntityKit.Host(out _);
        var template = EntityKit.Template<Entity>("E", t => { t.InitHealth = 10f; t.InitHealthCap = 10f; });
        var e = EntityKit.Spawn(template);
        host.Step();
        e.CleanKillEntity(false, 0.2f);
        // The level ends: every data is taken back at once.
        e.CleanKillEntity(false, 0f);
        Assert.False(e.IsOutOfPool);

        var next = EntityKit.Spawn(template);
        Assert.Same(e, next);
        int deaths = 0;
        next.OnEntityDead += () => deaths++;
        // 30 frames are half a second, well past the 0.2 second delay left from the first life. If
        // that release were still pending, it would take the reused copy now.
        host.Step(30);
        Assert.True(next.IsAlive);
        Assert.True(next.IsOutOfPool);
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void A_boss_plays_its_death_particle_even_on_a_quiet_clean_kill()
    {
        using var host = EntityKit.Host(out _);
        var particles = new FakeParticles();
        var boom = particles.Add("BOOM");
        EntityServices.Particles = particles;
        // Both entities name the same particle and get the same quiet kill, so only the BOSS group
        // can account for the boss's single play.
        var boss = EntityKit.Spawn(EntityKit.Template<Entity>("B", t => { t.DeathParticleName = "BOOM"; t.EntityGroup = EntityGroup.BOSS; }));
        var minion = EntityKit.Spawn(EntityKit.Template<Entity>("M", t => t.DeathParticleName = "BOOM"));
        host.Step();
        minion.CleanKillEntity(false, 0f);
        Assert.Equal(0, boom.Plays);
        boss.CleanKillEntity(false, 0f);
        Assert.Equal(1, boom.Plays);
    }

    [Fact]
    public void Error_texts_for_a_missing_ground_transform_and_renderers()
    {
        using var host = EntityKit.Host(out _);
        var particles = new FakeParticles();
        particles.Add("BOOM");
        EntityServices.Particles = particles;
        var template = EntityKit.Template<Entity>("E", t => { t.DeathParticleName = "BOOM"; t.EntityName = "Worm"; });
        // Cleared on the template before the spawn, so the copy has no ground transform when its
        // death particle needs a place.
        template.GroundTransform = null;
        var e = EntityKit.Spawn(template);
        host.Step();
        int deaths = 0;
        e.OnEntityDead += () => deaths++;
        e.Hurt(1f);
        Assert.Contains("The ground transform wasn't defined for entity: Worm", host.Logs.Messages);
        // The missing transform is logged, but the death still completes and is reported once.
        Assert.Equal(1, deaths);

        // The log names the entity by its EntityName, "Worm", and not by its identifier "E".
        e.ReloadRenderer();
        Assert.Contains("Entity Worm has no renderer", host.Logs.Messages);
    }
}
