/*
 * Applies single reactions through TriggerReaction, with no proposal or vote, and checks what each
 * does to towers, balance, node performance or spawns. Every test builds a ProposalRig, sets up
 * the level, triggers a reaction as a yes and compares the state, often before any further step
 * because most effects are immediate. Effects that last, such as a changed fire rate or spaced
 * spawns, are followed by stepping the rig. Outcomes tells which towers played a good or bad
 * effect, and the spawner's list shows the reward that comes with a yes.
 */
using LevelComponentScripts;
using TD.Entities;
using Trov.Engine;
using Utils;
using static Trov.Game.Tests.Governance.ProposalRig;

namespace Trov.Game.Tests.Governance;

public class ProposalReactionTests
{
    /// <summary>
    /// A number above zero wins over the share and is capped by the towers present: 7 of 3 gives 3.
    /// A tenth of 5 is 0.5 and still takes one tower, while half of 5 is 2.5 and takes 2. With both
    /// at zero, nothing is destroyed.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 5, 1)]
    [InlineData(7, 0, 3, 3)]
    [InlineData(2, 0.9f, 5, 2)]
    [InlineData(0, 0.5f, 5, 2)]
    [InlineData(0, 0, 5, 0)]
    public void Destroy_takes_the_number_or_share_of_towers_never_more_than_there_are(int number, float share, int towers, int expected)
    {
        using var p = new ProposalRig();
        // ToList matters because Select is lazy: without it the towers would not exist when the
        // reaction runs, and each later count would spawn new ones.
        var all = Enumerable.Range(0, towers).Select(_ => p.AddTower<ProposalTower>()).ToList();
        p.Handler.TriggerReaction(Reaction(ProposalType.DESTROY_TOWERS, r => { r.NumberToDestroy = number; r.PercentageToDestroy = share; }), true);

        Assert.Equal(towers - expected, Level.AllTowers.Count);
        Assert.Equal(expected, all.Count(t => !t.IsAlive));
        Assert.All(all.Where(t => !t.IsAlive), t => Assert.True(t.DiedClean));
        Assert.Equal(expected, p.Outcomes.Count(o => o.Particle == "BAD_OUTCOME"));
        // The reward is expected once in every row, including the one that destroys nothing.
        Assert.Equal(new[] { ProposalHandler.RewardEntity }, p.Rig.Spawner.Spawned);
    }

    [Fact]
    public void Destroy_with_no_towers_does_nothing_but_the_reward()
    {
        using var p = new ProposalRig();
        p.Handler.TriggerReaction(Reaction(ProposalType.DESTROY_TOWERS, r => r.NumberToDestroy = 3), true);
        Assert.Empty(p.Outcomes);
        Assert.Equal(new[] { ProposalHandler.RewardEntity }, p.Rig.Spawner.Spawned);
    }

    /// <summary>
    /// Each tower has 10 health and loses 50, so all four die within one pass, and each removes
    /// itself from Level.AllTowers as it dies. Walking that list directly would fail with a changed
    /// collection or skip towers.
    /// </summary>
    [Fact]
    public void Killing_every_tower_walks_a_copy_of_the_level_list()
    {
        using var p = new ProposalRig();
        for (int i = 0; i < 4; i++) p.AddTower<ProposalTower>(health: 10);
        p.Handler.TriggerReaction(Reaction(ProposalType.INCREASE_DECREASE_TOWER_HEALTH, r => r.Health = -50), true);
        Assert.Empty(Level.AllTowers);
        Assert.Equal(4, p.Outcomes.Count);
    }

    /// <summary>
    /// The columns are amount, heal share, damage share, health before, health after and effect.
    /// Healing takes its share from InitHealth, while damage takes it from current health: half of
    /// 80 leaves 40. The last row changes nothing and so must play no effect.
    /// </summary>
    public static TheoryData<int, float, float, float, float, string?> HealthCases => new()
    {
        { -30, 0, 0, 100, 70, "BAD_OUTCOME" },
        { 30, 0, 0, 100, 130, "GOOD_OUTCOME" },
        { 0, 0.25f, 0, 100, 150, "GOOD_OUTCOME" },   // InitHealth 200: heals 50
        { 0, 0, 0.5f, 80, 40, "BAD_OUTCOME" },
        { 0, 0, 0, 100, 100, null },
    };

    [Theory]
    [MemberData(nameof(HealthCases))]
    public void Tower_health_changes_by_amount_or_share(int health, float heal, float damage, float before, float after, string? particle)
    {
        using var p = new ProposalRig();
        var t = p.AddTower<ProposalTower>(health: 200);
        // Set after spawning, so InitHealth and the cap stay at 200 and a heal to 150 isn't cut
        // short.
        t.Health = before;
        p.Handler.TriggerReaction(Reaction(ProposalType.INCREASE_DECREASE_TOWER_HEALTH, r => { r.Health = health; r.HealPercentage = heal; r.DamagePercentage = damage; }), true);
        Assert.Equal(after, t.Health, 3);
        Assert.Equal(particle == null ? Array.Empty<string>() : new[] { particle }, p.Outcomes.Select(o => o.Particle));
    }

    /// <summary>
    /// A demand the balance can't meet is refused whole: taking 50 from 20 leaves 20, not 0. Taking
    /// 15 from 20 leaves 5.
    /// </summary>
    [Theory]
    [InlineData(50, 20, 70)]
    [InlineData(-50, 20, 20)]
    [InlineData(-15, 20, 5)]
    public void Crypto_is_given_or_taken_and_a_short_balance_refuses(float crypto, float balance, float expected)
    {
        using var p = new ProposalRig(crypto: balance);
        p.Handler.TriggerReaction(Reaction(ProposalType.GIVE_OR_REMOVE_CRYPTO, r => r.Crypto = crypto), true);
        Assert.Equal(expected, (float)Level.Crypto, 3);
    }

    /// <summary>
    /// A fixed amount wins over the share: minus 15 turns 60 into 45 despite the 0.5. A negative
    /// share is taken from the current value, so 50 loses 10, while a positive one adds points out
    /// of 100, so 60 gains 20.
    /// </summary>
    [Theory]
    [InlineData(0, -0.2f, 50, 40)]
    [InlineData(0, 0.2f, 60, 80)]
    [InlineData(-15, 0.5f, 60, 45)]
    public void Node_performance_changes_by_amount_or_share(int amount, float share, float before, float after)
    {
        using var p = new ProposalRig();
        Level.SetNodePerformance(before);
        p.Handler.TriggerReaction(Reaction(ProposalType.INCREASE_DECREASE_NODE_PERFORMANCE, r => { r.NodePerformance = amount; r.NodePercentage = share; }), true);
        Assert.Equal(after, Level.NodePerformance, 3);
    }

    /// <summary>
    /// The level's modifier is the inverse of the rate: 5 gives 1/5 = 0.2, and 0.5 gives 2. A rate
    /// of 0.25 would give 4 and is held at 3. Rates above one count as good for the towers, those
    /// below as bad.
    /// </summary>
    [Theory]
    [InlineData(5f, 0.2f, "GOOD_OUTCOME")]
    [InlineData(2f, 0.5f, "GOOD_OUTCOME")]
    [InlineData(0.5f, 2f, "BAD_OUTCOME")]
    [InlineData(0.25f, 3f, "BAD_OUTCOME")]  // four times slower is held at the level's clamp
    public void A_fire_rate_reaction_makes_towers_that_many_times_faster_for_its_game_time(float firerate, float modifier, string particle)
    {
        using var p = new ProposalRig();
        p.AddTower<ProposalTower>();
        p.AddTower<ProposalTower>();
        p.Handler.TriggerReaction(Reaction(ProposalType.INCREASE_DECREASE_TOWER_FIRE_RATE, r => { r.Firerate = firerate; r.ProposalEffectDuration = 10; }), true);
        Assert.Equal(modifier, Level.FriendlyFirerateModifier, 4);
        Assert.Equal(new[] { particle, particle }, p.Outcomes.Select(o => o.Particle));
        // The effect lasts 10 s, so it must still hold at 9.5 s and be back to 1 at 10.5 s.
        p.Step(9.5f);
        Assert.Equal(modifier, Level.FriendlyFirerateModifier, 4);
        p.Step(1f);
        Assert.Equal(1f, Level.FriendlyFirerateModifier);
    }

    /// <summary>
    /// Zero has no inverse to use as a modifier, so the reaction must leave the modifier at 1 and
    /// log a warning.
    /// </summary>
    [Fact]
    public void A_fire_rate_of_zero_is_skipped_with_a_warning()
    {
        using var p = new ProposalRig();
        p.Handler.TriggerReaction(Reaction(ProposalType.INCREASE_DECREASE_TOWER_FIRE_RATE, r => r.Firerate = 0), true);
        Assert.Equal(1f, Level.FriendlyFirerateModifier);
        Assert.True(p.Rig.Logs.Contains(LogLevel.Warning, ProposalHandler.BadFirerate));
    }

    /// <summary>
    /// The two reactions split the towers between them: a value of minus one shows that a tower was
    /// passed over.
    /// </summary>
    [Fact]
    public void Jamming_takes_every_tower_but_radars_and_the_radar_reaction_only_radars()
    {
        using var p = new ProposalRig();
        var a = p.AddTower<ProposalTower>();
        var b = p.AddTower<ProposalTower>();
        var radar = p.AddTower<ProposalRadar>();
        p.Handler.TriggerReaction(Reaction(ProposalType.JAM_TOWERS, r => r.ProposalEffectDuration = 8), true);
        Assert.Equal((8f, 8f, -1f), (a.JammedFor, b.JammedFor, radar.JammedFor));
        Assert.Equal(2, p.Outcomes.Count(o => o.Particle == "BAD_OUTCOME"));

        // Clears the first reaction's record so the second can be judged alone. The radar needs no
        // reset, as the check above found it still at minus one.
        a.JammedFor = b.JammedFor = -1;
        p.Step(6);
        p.Handler.TriggerReaction(Reaction(ProposalType.DISABLE_RADAR_TOWER_EFFECT, r => r.ProposalEffectDuration = 8), true);
        Assert.Equal((-1f, -1f, 8f), (a.JammedFor, b.JammedFor, radar.JammedFor));
    }

    /// <summary>
    /// The list starts with the reward, and the first VIRUS follows within one step. The other two
    /// come 2 s apart, making three entries after 2.1 s and four after 4.1 s. The final 5 s prove
    /// that spawning stops at the requested number.
    /// </summary>
    [Fact]
    public void Spawning_releases_the_first_at_once_and_the_rest_on_game_time()
    {
        using var p = new ProposalRig();
        p.Handler.TriggerReaction(Reaction(ProposalType.SPAWN_ENTITY, r => { r.EntityToSpawn = "VIRUS"; r.NumberOfEntitiesToSpawn = 3; r.TimeBetweenSpawn = 2; }), true);
        p.Rig.Host.Step(1);
        Assert.Equal(new[] { ProposalHandler.RewardEntity, "VIRUS" }, p.Rig.Spawner.Spawned);
        p.Step(2.1f);
        Assert.Equal(3, p.Rig.Spawner.Spawned.Count);
        p.Step(2f);
        Assert.Equal(new[] { ProposalHandler.RewardEntity, "VIRUS", "VIRUS", "VIRUS" }, p.Rig.Spawner.Spawned);
        p.Step(5f);
        Assert.Equal(4, p.Rig.Spawner.Spawned.Count);
    }
}
