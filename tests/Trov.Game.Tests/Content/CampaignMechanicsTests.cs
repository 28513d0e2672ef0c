using Entities.Bases;
using TD.Economy;
using Handlers;
using TD.Entities;
using TD.GM;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Game.Content;
using Utils;

namespace Trov.Game.Tests.Content;

/// <summary>
/// The mechanics each campaign level is there to show, played in the level itself: what the board
/// offers works as its player is told it does.
/// </summary>
public class CampaignMechanicsTests
{
    static HeadlessHost OpenRunning(string level, float crypto)
    {
        var host = new HeadlessHost(SceneList.Load().BuildList());
        GameBoot.WireLinks(SceneList.Load());
        host.LoadScene(level);
        host.Step();
        Assert.True(host.RunUntil(() => WaveSpawner.LevelActive, 60f), $"{level}: the waves start by themselves");
        Level.IncreaseCrypto(crypto, false);
        return host;
    }

    /// <summary>Steps until a live data of the name is on the board.</summary>
    static bool Born(HeadlessHost host, string name, float seconds) =>
        host.RunUntil(() => World.FindAll<Data>().Any(d => d.IdentifierName == name && d.IsAlive), seconds);

    [Theory]
    [InlineData("BANK")]
    public void A_bought_lot_allows_properties_pays_earnings_and_its_property_gains_value(string level)
    {
        using var host = OpenRunning(level, 5000f);
        var lots = World.FindAll<PropertyBase>();
        Assert.True(lots.Count >= 3, $"{level}: a district of lots");
        var uplander = World.FindAll<GameCounter>().Single(c => c.counterType == GameCounter.CounterType.UPLANDER_COUNTER
            && c.uplanderCounterType == GameCounter.UplanderCounterType.EMPTY_LOTS);
        Assert.False(Level.CurrentLevel!.isUplander);

        var lot = lots[0];
        lot.BaseBought();
        host.Step(60);
        // The lots counter is fulfilled: properties are allowed and the profit panel replaces it.
        Assert.True(Level.CurrentLevel!.isUplander, $"{level}: buying a lot lets its player install properties");
        Assert.True(uplander.uplanderProfitGO!.ActiveInHierarchy);

        lot.BaseBought();
        Assert.Equal(PropertyBase.PropertyBaseState.PROPERTY, lot.currentState);
        var property = lot.towerOnBase!;
        Assert.True(property.IsProperty);
        float early = property.GetSellPrice();
        Assert.True(Born(host, lot.earningsEntity, 45f), $"{level}: the lot with its property pays {lot.earningsEntity}");
        host.Step(60 * 20);
        // A minute after it was built the property sells for more than it did at first, and for more than it cost.
        Assert.True(property.GetSellPrice() > early);
        Assert.True(property.GetSellPrice() > property.GetRawPrice());
        // Sold then, the lot and its property made a profit, and the panel says so.
        Assert.Equal(GameCounter.LossWord, uplander.uplanderProfitStateText!.Text);
        property.Sell(true, false);
        host.Step(30);
        Assert.Equal(GameCounter.ProfitWord, uplander.uplanderProfitStateText.Text);
    }

    [Fact]
    public void In_the_branch_office_spawner_bases_produce_and_two_bankers_at_the_cpu_revoke_the_property_licence()
    {
        using var host = OpenRunning("BANK_2", 5000f);
        var bases = World.FindAll<SpawnerBase>();
        var clinic = bases.Single(b => b.spawner.Any(d => d.entityToSpawn == "HEALTH_DATA"));
        var branch = bases.Single(b => b.spawner.Any(d => d.entityToSpawn == "TRANSACTION"));
        clinic.BaseBought();
        branch.BaseBought();
        Assert.True(Born(host, "HEALTH_DATA", 20f), "the clinic sends repair data");

        // A lot licenses properties; the properties counter counts the installed ones.
        World.FindAll<PropertyBase>()[0].BaseBought();
        host.Step(60);
        Assert.True(Level.CurrentLevel!.isUplander);
        Assert.Contains(World.FindAll<GameCounter>(), c => c.counterType == GameCounter.CounterType.UPLANDER_COUNTER
            && c.uplanderCounterType == GameCounter.UplanderCounterType.LEVEL_1);

        // Two bankers reach the CPU unopposed: the audit takes the licence away, and each runs for the exit.
        WaveSpawner.SpawnData("ENEMY_BANKER_MONERO");
        WaveSpawner.SpawnData("ENEMY_BANKER_MONERO");
        Assert.True(Born(host, "ENEMY_BANKER_MONERO_RUN", 150f), "a banker at the CPU runs for the exit cable");
        Assert.True(host.RunUntil(() => !Level.CurrentLevel!.isUplander, 30f), "two bankers at the CPU revoke the licence");
    }

    [Theory]
    [InlineData("CLOUD")]
    [InlineData("CLOUD_3")]
    public void A_stake_sends_stake_data_to_the_storage_and_the_clouds_coins_pay_a_fifth_more(string level)
    {
        using var host = OpenRunning(level, 1000f);
        var stake = StakeCounter.Current!;
        stake.Hold(true);
        for (int i = 0; i < 60 && stake.CurrentStake < 400; i++)
        {
            stake.Up(1f);
            host.Step();
        }
        stake.Hold(false);
        Assert.True(stake.CurrentStake > 0);
        Assert.True(WaveSpawner.StakeSpawnerTimer > 0f);
        Assert.True(Born(host, "TROV_STAKE", 15f), $"{level}: the stake travels");

        var dispenser = World.FindAll<CoinDispenserObject>().First(d => d.LabelType == LabelType.CRYPTO_EARNED);
        var coin = dispenser.DispenseCoin(10f)!;
        Assert.Equal(12f, (float)coin.StoredValue, 3);
    }

    [Fact]
    public void Contracts_of_three_colours_reach_the_cpu_and_fill_their_colours_counters()
    {
        using var host = OpenRunning("CLOUD_2", 0f);
        var counters = World.FindAll<GameCounter>().Where(c => c.counterType == GameCounter.CounterType.SMART_CONTRACT_COUNTER).ToList();
        Assert.Equal(3, counters.Select(c => c.smartContractColor).Distinct().Count());
        Assert.Single(World.FindAll<SmartContractLights>());
        Assert.Contains(WaveSpawner.Instance!.Waves.SelectMany(w => w.Entities), e => e.EntityName == "INFINITE_LOOP");
        // Contracts travel on their own; one that reaches the CPU counts on the counter of its colour.
        Assert.True(host.RunUntil(() => counters.Any(c => c.Value > 0), 120f), "a contract at the CPU counts");
    }

    [Fact]
    public void The_giant_comes_last_on_a_stronger_node_and_hostile_data_runs_a_tenth_faster()
    {
        using var host = OpenRunning("CLOUD_3", 0f);
        Assert.Equal(150f, LevelValues.CurrentValues!.initNodePerformance);
        var last = WaveSpawner.Instance!.Waves[^1];
        Assert.True(last.LastWave);
        Assert.Equal("BOSS_GODZILLA", last.Entities[^1].EntityName);
        var boss = (BadData)WaveSpawner.SpawnData("BOSS_GODZILLA")!;
        Assert.True(Level.BossIsOnLevel);
        var template = TD.EntityLister.EntityList.SearchEntity<BadData>("BOSS_GODZILLA");
        Assert.Equal(template.InitMovementSpeed * 1.1f, boss.MovementSpeed, 3);
    }
}
