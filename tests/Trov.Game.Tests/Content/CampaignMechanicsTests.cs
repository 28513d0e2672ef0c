using Entities.Bases;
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
}
