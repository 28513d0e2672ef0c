/*
 * Runs hostile data through the real level: what a boss's death, a thief at the exit, a runner's
 * death or a sentry does to level state, crypto, nonces and drops. DemoRig supplies the board,
 * while coin drops, counters and notifications are replaced by recording fakes. Tests spawn by id
 * through WaveSpawner, then either hurt the entity or speed it up with Fast and wait in
 * RunUntilReached, and read the outcome from Level and the fakes. Several pair a kill by damage
 * with a clean kill, since only the first should have side effects.
 */
using TD.Entities;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Game.Tests.Hud;
using Utils;

namespace Trov.Game.Tests.Waves.Enemies;

/// <summary>Hostile data of the game's catalogue on the DEMO board, with the real level.</summary>
public sealed class EnemyLevelTests : IDisposable
{
    readonly DemoRig _rig = new();
    readonly FakeCoinDrops _coins = new();
    readonly FakeCounters _counters = new();

    readonly Trov.Game.Tests.Entities.FakeNotifications _notices = new();

    /// <summary>
    /// Field initialisers run before this body, so the rig is already built when the fakes are put
    /// in place.
    /// </summary>
    public EnemyLevelTests()
    {
        EnemyLinks.CoinDrops.Set(_coins);
        EnemyLinks.Counters.Set(_counters);
        EntityServices.Notifications.Set(_notices);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Counts by id in the level's list, so an entity must have left that list to stop counting.
    /// </summary>
    static int Alive(string id) => Level.AllData.Count(d => d is Data data && data.IdentifierName == id);

    [Fact]
    public void Defeating_a_boss_wins_at_once_and_counts_it_once()
    {
        var boss = WaveSpawner.SpawnData(BadData.BOSS_GODZILLA)!;
        _rig.Host.Step(5);
        boss.Hurt(100000f);

        // The win shows at once in ImmediateLevelState, while LevelState still reads RUNNING; code
        // that needs the outcome in the same frame has to use the former. The data are cleared by
        // the following step.
        Assert.Equal(LevelStates.WON, Level.ImmediateLevelState);
        Assert.False(Level.LevelRunning);
        Assert.Equal(LevelStates.RUNNING, Level.LevelState);
        _rig.Host.Step();
        Assert.Empty(Level.AllData);
        Assert.Equal(1, Level.LevelStat!.enemiesDestroyed);
        Assert.Equal(1, Level.LevelStat!.enemiesSpawned);
    }

    [Fact]
    public void A_boss_removed_by_a_clean_kill_does_not_win()
    {
        var boss = WaveSpawner.SpawnData(BadData.BOSS_GODZILLA)!;
        _rig.Host.Step(5);
        boss.CleanKillEntity(true, 0f);
        // The extra steps leave time for a delayed win to appear before the state is checked.
        _rig.Host.Step(61);
        Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState);
    }

    [Fact]
    public void Killing_a_double_spend_runner_releases_one_ghost_and_a_clean_kill_none()
    {
        var runner = WaveSpawner.SpawnData(BadData.DOUBLESPENT_RUN)!;
        _rig.Host.Step(30);
        // The position is read before the fatal hit, because the ghost must start where its runner
        // died.
        var at = runner.Transform.Position;
        runner.Hurt(1000f);
        Assert.Equal(1, Alive(BadData.NONCE_GHOST));
        var ghost = Level.AllData.OfType<Data>().Single(d => d.IdentifierName == BadData.NONCE_GHOST);
        Assert.True(System.Numerics.Vector3.Distance(at, ghost.Transform.Position) < 0.01f);
        Assert.True(ghost.MovingToTarget);

        var second = WaveSpawner.SpawnData(BadData.DOUBLESPENT_RUN)!;
        _rig.Host.Step(30);
        second.CleanKillEntity(false, 0f);
        // The count stays at one because the first ghost is still there; a second release would
        // make it two.
        Assert.Equal(1, Alive(BadData.NONCE_GHOST));
    }

    [Fact]
    public void Killing_a_banker_runner_drops_its_fine_as_a_coin_and_a_clean_kill_drops_none()
    {
        var runner = WaveSpawner.SpawnData(BadData.ENEMY_BANKER_MONERO_RUN)!;
        _rig.Host.Step(30);
        runner.Hurt(1000f);
        var drop = Assert.Single(_coins.Drops);
        // The drop is worth 50, the same amount a runner that gets away costs the player.
        Assert.Equal((50f, 5f), (drop.Value, drop.Lifetime));

        var second = WaveSpawner.SpawnData(BadData.ENEMY_BANKER_MONERO_RUN)!;
        _rig.Host.Step(30);
        second.CleanKillEntity(false, 0f);
        // The level's own clean-up is tried as well, and the single drop from the first runner
        // must remain the only one.
        Level.KillAllDataEntities();
        Assert.Single(_coins.Drops);
    }

    [Fact]
    public void The_level_clean_up_releases_no_ghost()
    {
        WaveSpawner.SpawnData(BadData.DOUBLESPENT_RUN);
        _rig.Host.Step(30);
        // Winning removes the runner without a hit, and an empty list shows that nothing was
        // released in its place.
        Level.WinGame();
        Assert.Empty(Level.AllData);
    }

    /// <summary>
    /// Raises the speed so the walk to the exit fits in the time limit of RunUntilReached.
    /// </summary>
    static Data Fast(string id)
    {
        var d = WaveSpawner.SpawnData(id)!;
        d.BaseMovementSpeed = 40f;
        return d;
    }

    /// <summary>
    /// Being dead or off the level's list both end the wait, whatever the cause, so callers also
    /// check the effect of arriving.
    /// </summary>
    bool RunUntilReached(Data d) => _rig.Host.RunUntil(() => !d.IsAlive || !Level.AllData.Contains(d), 60f);

    [Fact]
    public void A_double_spend_with_nonces_takes_one_and_runs_off_with_it()
    {
        var nonces = new FakeCounter("NONCE_COUNTER", 2);
        _counters.NonceCounter = nonces;
        var thief = Fast(BadData.DOUBLESPENT);
        Assert.True(RunUntilReached(thief));
        Assert.Equal(1, nonces.Value);
        Assert.Equal(1, Alive(BadData.DOUBLESPENT_RUN));
        // The title is dropped from the posted tuples, so this compares only message, duration and
        // kind.
        Assert.Contains(("Your data is being stolen!", 2f, EntityNoticeKind.WARNING), _notices.Posted.Select(p => (p.Message, p.Duration, p.Kind)));
        Assert.Equal(1, Level.LevelStat!.enemiesReachedEnd);
    }

    [Fact]
    public void A_double_spend_without_nonces_takes_5_percent_of_the_crypto_instead()
    {
        // A counter at zero is present but empty, which sends the thief to the crypto instead: 5
        // percent goes, and the runner has a different id from the one that carries a nonce.
        _counters.NonceCounter = new FakeCounter("NONCE_COUNTER", 0);
        float before = Level.Crypto;
        var thief = Fast(BadData.DOUBLESPENT);
        Assert.True(RunUntilReached(thief));
        Assert.Equal(before * 0.95f, (float)Level.Crypto, 3);
        Assert.Equal(1, Alive(BadData.DOUBLESPENT_RUN_NONONCE));
    }

    [Fact]
    public void A_banker_takes_a_nonce_and_comes_back_as_a_runner()
    {
        // The banker draws on the level's own nonce quantity, not on the fake counter used by the
        // double spend.
        Level.NonceQuantity = 2;
        var banker = Fast(BadData.ENEMY_BANKER_MONERO);
        Assert.True(RunUntilReached(banker));
        Assert.Equal(1, Level.NonceQuantity);
        Assert.Equal(1, Alive(BadData.ENEMY_BANKER_MONERO_RUN));
    }

    [Fact]
    public void A_banker_runner_at_the_exit_fines_the_player()
    {
        float before = Level.Crypto;
        var runner = Fast(BadData.ENEMY_BANKER_MONERO_RUN);
        Assert.True(RunUntilReached(runner));
        Assert.Contains((BadData.FineTitle, BadData.FineMessage, 2f, EntityNoticeKind.DANGER), _notices.Posted);
        Assert.Equal(before - 50f, (float)Level.Crypto, 3);
        // The coin belongs to a runner that is killed; one that escapes takes 50 and leaves
        // nothing.
        Assert.Empty(_coins.Drops);
    }

    /// <summary>
    /// In the first row the empty counter is passed over and the other goes from 2 to 1. In the
    /// second nothing is left to take, and since FakeCounter has no lower limit, a wrong decrease
    /// would show as -1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 2 }, new[] { 0, 1 })]
    [InlineData(new[] { 0, 0 }, new[] { 0, 0 })]
    public void An_infinite_loop_drains_one_smart_contract_that_has_something_left(int[] before, int[] after)
    {
        var counters = before.Select(v => new FakeCounter(BadData.SMART_CONTRACT_COUNTER, v)).ToList();
        _counters.Counters.AddRange(counters);
        var loop = Fast(BadData.INFINITE_LOOP);
        Assert.True(RunUntilReached(loop));
        Assert.Equal(after, counters.Select(c => c.Value));
    }

    [Fact]
    public void A_malware_sentry_shoots_the_towers_it_passes()
    {
        var sentry = (DataSentry)WaveSpawner.SpawnData("MALWARE_SENTRY")!;
        // Plenty of health keeps the sentry alive under the board's tower fire until it has hit
        // something.
        sentry.Health = 1e6f;
        var towers = Level.AllTowers.ToList();
        Assert.True(_rig.Host.RunUntil(() => towers.Any(t => t.Health < t.HealthCap), 30f), "no tower was hit");
        Assert.True(sentry.FirePoints.Length > 0);
    }

    [Fact]
    public void The_unarmed_robot_hides_swaps_after_whole_seconds_and_hands_its_health_to_the_armed_one()
    {
        // DEMO's own towers would shoot the armed robot as soon as it stands there.
        foreach (var tower in Level.AllTowers.ToList()) tower.CleanKillEntity(false, 0f);
        var unarmed = (BadData)WaveSpawner.SpawnData(BadData.BOSS_BOT_UNARMED)!;
        Assert.True(unarmed.IsHidden);
        // A switch time of 4.6 takes effect as 5 whole seconds, and a further 3.1 pass before the
        // unarmed robot is gone. The swap is therefore expected between 8.1 and 8.2 seconds after
        // the start.
        unarmed.RandomSwitchTime = 4.6f;
        unarmed.Health = 1234f;
        double start = Trov.Engine.Timing.Time.Now;
        Assert.True(_rig.Host.RunUntil(() => !unarmed.IsAlive, 20f));
        double swapped = Trov.Engine.Timing.Time.Now - start;
        Assert.InRange(swapped, 5.0 + 3.1, 5.0 + 3.1 + 0.1);
        var armed = Level.AllData.OfType<BadData>().Single(d => d.IdentifierName == BadData.BOSS_BOT_ARMED);
        // The odd health value can only have come from the unarmed robot, so it proves the
        // hand-over.
        Assert.Equal(1234f, armed.Health);
        Assert.False(armed.IsHidden);
        // One boss replacing another must not count as a defeat.
        Assert.Equal(LevelStates.RUNNING, Level.ImmediateLevelState);
    }
}
