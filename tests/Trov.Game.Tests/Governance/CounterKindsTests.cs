/*
 * Tests the counters that collect nonces, smart contracts and uplander figures, and the yards that
 * follow a counter by name. Each test creates an EconomyBoardRig and feeds a counter in one of
 * three ways: data travelling to its end, a direct OnDataReachedTarget call, or a change to a
 * number on the level. Filling a counter only begins its fulfilment; the reaction and the return
 * to zero come some frames later, which is why the tests step 40 frames before reading the
 * outcome. The second class isolates the rule for what counts as a nonce arrival when the level's
 * own count is zero.
 */
using Handlers;
using TD.Entities;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Trov.Game.Tests.Economy;
using Utils;

namespace Trov.Game.Tests.Governance;

/// <summary>The nonce, smart-contract and uplander counters on the ECONOMY board, and the construction yards.</summary>
public class CounterKindsTests
{
    [Fact]
    public void A_nonce_arriving_just_after_a_block_does_not_earn_a_second_block_reward()
    {
        using var rig = new EconomyBoardRig();
        var counter = GameCounter.NonceCounter!;
        Assert.Equal(3, counter.triggerValue);
        var nonces = new List<Data>();
        // The waits become 30, 30, 12 and 0 frames, so the fourth nonce follows the third by only
        // 12. The third completes the block, and the fourth arrives while that fulfilment is still
        // under way.
        foreach (float wait in new[] { 0.5f, 0.5f, 0.2f, 0f })
        {
            nonces.Add(rig.Spawn("NONCE_DATA"));
            rig.Host.Step((int)Math.Round(wait * 60));
        }
        // A nonce leaves play by going back to the pool, so this waits until all four have
        // finished their trip.
        Assert.True(rig.Host.RunUntil(() => nonces.All(n => !n.IsOutOfPool), 60f));
        rig.Host.Step(40);
        Assert.Equal(1, rig.Alive("BLOCK_REWARD_1"));
        // The late nonce is not lost: it opens the next round as 1 of 3, while the recovered total
        // still counts all four.
        Assert.Equal(1, Level.NonceQuantity);
        Assert.Equal(1, counter.Value);
        Assert.Equal(4, Level.LevelStat!.dataRecovered);
    }

    [Fact]
    public void The_nonce_counter_shows_the_level_count_and_ignores_friendly_data_that_are_not_nonces()
    {
        using var rig = new EconomyBoardRig();
        var counter = GameCounter.NonceCounter!;
        var plain = (GoodData)rig.Spawn("NONCE_DATA");
        // Same template as a real nonce, so the flag is the only thing that tells the two apart.
        plain.isNonceData = false;
        // The head start of 30 frames makes the plain data arrive first, when the counter must
        // still show 0.
        rig.Host.Step(30);
        var nonce = rig.Spawn("NONCE_DATA");
        var shown = new List<int>();
        // Captures the counter's value at the moment of arrival, before the real nonce can change
        // it.
        plain.OnDataReachedEnd += _ => shown.Add(counter.Value);
        Assert.True(rig.Host.RunUntil(() => !plain.IsOutOfPool, 60f));
        Assert.Equal(new[] { 0 }, shown);
        Assert.Equal(0, Level.NonceQuantity);
        Assert.True(rig.Host.RunUntil(() => !nonce.IsOutOfPool, 60f));
        Assert.Equal(1, Level.NonceQuantity);
        Assert.Equal(1, counter.Value);
        Assert.Equal("1/3", counter.counterValueTag!.Text);
    }

    [Fact]
    public void A_smart_contract_counter_counts_its_colour_and_lights_it_until_fulfilled()
    {
        using var rig = new EconomyBoardRig();
        // Single also checks that the board has exactly one set of lights.
        var lights = SmartContractLights.smartLights.Single();
        var counter = rig.AddCounter(c =>
        {
            c.counterType = GameCounter.CounterType.SMART_CONTRACT_COUNTER;
            c.smartContractColor = SmartContractData.SmartContractColor.GREEN;
            // Two contracts of the counter's own colour are needed, so the first lights the lamp
            // and the second fulfils it.
            c.triggerValue = 2;
        });
        var cpu = rig.Node("cpu_in");
        SmartContractData Contract(SmartContractData.SmartContractColor colour)
        {
            var d = (SmartContractData)rig.Spawn("SMART_CONTRACT");
            d.ChoosenColor = colour;
            return d;
        }
        counter.OnDataReachedTarget(Contract(SmartContractData.SmartContractColor.GREEN), cpu);
        Assert.True(lights.IsLit(SmartContractData.SmartContractColor.GREEN));
        // While the colour is lit, the second child of its light object is switched off.
        Assert.False(lights.greenLight!.GetChild(1).SceneObject.ActiveSelf);
        Assert.Equal(1, counter.Value);
        // A contract of another colour changes neither the count nor its own colour's light.
        counter.OnDataReachedTarget(Contract(SmartContractData.SmartContractColor.ORANGE), cpu);
        Assert.Equal(1, counter.Value);
        Assert.False(lights.IsLit(SmartContractData.SmartContractColor.ORANGE));
        counter.OnDataReachedTarget(Contract(SmartContractData.SmartContractColor.GREEN), cpu);
        // The light goes out as soon as the target is reached, but the value stays until the
        // fulfilment ends, hence the 40 frames before it reads 0.
        Assert.False(lights.IsLit(SmartContractData.SmartContractColor.GREEN));
        Assert.True(counter.Fulfilling);
        rig.Host.Step(40);
        Assert.Equal(0, counter.Value);
    }

    [Fact]
    public void The_uplander_counter_follows_the_level_number_and_gives_and_removes_the_uplander_state()
    {
        using var rig = new EconomyBoardRig();
        var face = World.Create("Gauge");
        var profit = World.Create("Profit");
        var give = rig.AddCounter(c =>
        {
            c.counterType = GameCounter.CounterType.UPLANDER_COUNTER;
            c.uplanderCounterType = GameCounter.UplanderCounterType.LEVEL_1;
            c.triggerValue = 2;
            c.useSimpleReaction = true;
            c.simpleReactions.Add(new GameCounter.SimpleReaction { ReactionType = GameCounter.ReactionType.GIVE_UPLANDER_STATE });
            c.uplanderCounterGO = face;
            c.uplanderProfitGO = profit;
            c.counterValueTag = World.Create("Tag").AddComponent<Label>();
        });
        Assert.Equal("UPLANDER_COUNTER", give.CounterName);
        Assert.True(face.ActiveSelf);
        Assert.False(profit.ActiveSelf);
        var level = Level.CurrentLevel!;
        // Assigning the level's number is enough to move the counter: the tag reads 1/2 without a
        // step.
        level.NumOfLvl1Bases = 1;
        Assert.Equal("1/2", give.counterValueTag!.Text);
        level.NumOfLvl1Bases = 2;
        // Reaching 2 of 2 does not grant the state at once; the reaction runs during the frames
        // that follow.
        Assert.False(level.isUplander);
        rig.Host.Step(40);
        Assert.True(level.isUplander);
        Assert.False(face.ActiveSelf);
        Assert.True(profit.ActiveSelf);

        // The second counter undoes the first one's work on the same two objects. Its EMPTY_LOTS
        // kind follows NumOfPropertyBases, and with a trigger of 1 a single base is enough.
        rig.AddCounter(c =>
        {
            c.counterType = GameCounter.CounterType.UPLANDER_COUNTER;
            c.uplanderCounterType = GameCounter.UplanderCounterType.EMPTY_LOTS;
            c.triggerValue = 1;
            c.useSimpleReaction = true;
            c.simpleReactions.Add(new GameCounter.SimpleReaction { ReactionType = GameCounter.ReactionType.REMOVE_UPLANDER_STATE });
            c.uplanderCounterGO = face;
            c.uplanderProfitGO = profit;
        });
        level.NumOfPropertyBases = 1;
        rig.Host.Step(40);
        Assert.False(level.isUplander);
        Assert.True(face.ActiveSelf);
        Assert.False(profit.ActiveSelf);
    }

    /// <summary>
    /// Exactly 0 reads as a loss, and the amount is cut to a whole number, so 12.7 shows as 12.
    /// </summary>
    [Theory]
    [InlineData(0f, "LOSS", "0")]
    [InlineData(12.7f, "PROFIT", "12")]
    public void The_profit_panel_reads_profit_or_loss_every_third_of_a_second(float earnedBySelling, string state, string value)
    {
        using var rig = new EconomyBoardRig();
        var counter = rig.AddCounter(c =>
        {
            c.counterType = GameCounter.CounterType.UPLANDER_COUNTER;
            c.triggerValue = 5;
            c.uplanderProfitValue = World.Create("Value").AddComponent<Label>();
            c.uplanderProfitStateText = World.Create("State").AddComponent<Label>();
            c.uplanderProfitStateImage = World.Create("Image").AddComponent<Image>();
        });
        rig.Host.Step(30);
        Level.CurrentLevel!.CryptoEarnedBySellingProperties = earnedBySelling;
        // At 60 frames a second, 20 frames are the third of a second between two readings, so the
        // panel must have picked up the new amount by then.
        rig.Host.Step(20);
        Assert.Equal(state, counter.uplanderProfitStateText!.Text);
        Assert.Equal(value, counter.uplanderProfitValue!.Text);
        var colour = earnedBySelling > 0 ? GameCounter.ProfitColor : GameCounter.LossColor;
        Assert.Equal(colour, counter.uplanderProfitStateImage!.Color);
        Assert.Equal(colour, counter.uplanderProfitValue.Color);
    }

    [Fact]
    public void The_portfolio_is_what_the_live_unsold_property_towers_would_sell_for()
    {
        using var rig = new EconomyBoardRig();
        var counter = rig.AddCounter(c =>
        {
            c.counterType = GameCounter.CounterType.UPLANDER_COUNTER;
            c.triggerValue = 5;
            c.uplanderPortfolioValue = World.Create("Portfolio").AddComponent<Label>();
        });
        // Spawns a tower under the given id and confirms that the level lists it, since an
        // unlisted tower would be left out of the portfolio for the wrong reason.
        Tower Place(string id)
        {
            var template = Trov.Game.Tests.Entities.EntityKit.Template<Tower>(id, t => { t.Price = 100; t.InitHealth = 50f; t.InitHealthCap = 50f; });
            var tower = Trov.Game.Tests.Entities.EntityKit.Spawn(template);
            Assert.Contains(tower, Level.AllTowers);
            return tower;
        }
        var a = Place("PROPERTY_HOUSE");
        var b = Place("PROPERTY_SHOP");
        var sold = Place("PROPERTY_OLD");
        // Still on the level but marked as sold, so its price must not be added. The basic tower
        // below is left out because it is not a property.
        sold.Sold = true;
        Place("BASIC_TOWER_X");
        rig.Host.Step(20);
        // A property's price moves with its age, so the panel is read at the same moment.
        counter.RefreshProfit();
        float expected = a.GetSellPrice() + b.GetSellPrice();
        Assert.True(expected > 0f);
        Assert.Equal(expected, counter.Portfolio, 3);
        // The label drops the fraction while Portfolio keeps it.
        Assert.Equal(((int)expected).ToString(), counter.uplanderPortfolioValue!.Text);
    }

    [Fact]
    public void A_construction_yard_works_while_its_counters_run()
    {
        using var rig = new EconomyBoardRig();
        // Three yards cover the three cases: a name no counter has, no need of a counter, and a
        // counter that exists.
        var missing = World.Create("YardX").AddComponent<ConstructionYardHandler>();
        missing.counterName = "YARD_X";
        var always = World.Create("YardOn").AddComponent<ConstructionYardHandler>();
        always.alwaysOn = true;
        var yard = World.Create("Yard").AddComponent<ConstructionYardHandler>();
        yard.counterName = "CONTRACTS";
        // The yards look for their counters during this step, so the names have to be set before
        // it.
        rig.Host.Step();
        Assert.True(rig.Logs.Contains("No associated counter with name YARD_X was found!"));
        Assert.Equal(1, always.state);

        var counter = GameCounter.GetCounterByName("CONTRACTS")!;
        var cpu = rig.Node("cpu_in");
        counter.OnDataReachedTarget(rig.Spawn("SMART_CONTRACT"), cpu);
        // One arrival is enough to put the yard to work, before any frame passes.
        Assert.Equal((1, true), (yard.state, yard.active));
        // These bring the arrivals to five. After the 40 frames the round is over and the yard has
        // stopped.
        for (int i = 0; i < 4; i++) counter.OnDataReachedTarget(rig.Spawn("SMART_CONTRACT"), cpu);
        rig.Host.Step(40);
        Assert.Equal((0, false), (yard.state, yard.active));
    }
}

/// <summary>What the nonce counter takes as a nonce arrival: only the data the level counts as a nonce.</summary>
public class NonceArrivalTests
{
    [Theory]
    // A hostile runner whose name holds NONCE (it carries no nonce): no pulse to a full gauge, no block.
    [InlineData("VIRUS", BadData.DOUBLESPENT_RUN_NONONCE, false, false)]
    // A friendly data named like a nonce but not one.
    [InlineData("NONCE_DATA", null, false, false)]
    // A good nonce with the level's count back at 0: the block the level just made fills the gauge.
    [InlineData("NONCE_DATA", null, true, true)]
    public void With_the_level_count_at_zero_only_a_good_nonce_fills_the_gauge(string template, string? renamed, bool isNonce, bool fills)
    {
        using var rig = new EconomyBoardRig();
        var counter = GameCounter.NonceCounter!;
        var data = rig.Spawn(template, renamed);
        // Only GoodData carries the flag, so for the hostile runner the isNonce argument has no
        // effect.
        if (data is GoodData good) good.isNonceData = isNonce;
        int fulfilled = 0, triggers = 0;
        var announced = new List<int>();
        counter.OnCounterFullfilled += () => fulfilled++;
        counter.OnCounterIncrease += v => announced.Add(v);
        // Held in a variable so that the same delegate can be removed later. Trigger is static,
        // and a handler left on it would go on counting in other tests.
        GameCounter.CounterTrigger onTrigger = (name, _) => { if (name == "NONCE_COUNTER") triggers++; };
        GameCounter.Trigger += onTrigger;
        try
        {
            Assert.Equal(0, Level.NonceQuantity);
            // The counter is called directly, so no nonce passes through the level and its count
            // stays at 0. That is the situation right after a block, when the level has already
            // started over.
            counter.OnDataReachedTarget(data, rig.Node("cpu_in"));
            // A fill shows as 1, not as the trigger value, and is back at 0 after the 40 frames.
            Assert.Equal(fills ? 1 : 0, counter.Value);
            rig.Host.Step(40);
        }
        finally { GameCounter.Trigger -= onTrigger; }
        Assert.Equal(0, counter.Value);
        // A filling arrival is reported once through each of the two fulfilment events and not as
        // an increase, which is why the announced list stays empty in that case.
        Assert.Equal(fills ? 1 : 0, fulfilled);
        Assert.Equal(fills ? 1 : 0, triggers);
        // An arrival that does not fill the gauge is still announced with the count.
        Assert.Equal(fills ? Array.Empty<int>() : new[] { 0 }, announced);
    }
}
