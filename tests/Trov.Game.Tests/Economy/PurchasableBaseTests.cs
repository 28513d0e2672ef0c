/*
 * Drives property lots and spawner bases through buying, installing, selling and losing a tower,
 * and checks the state, the charge and the counts after each step. A lot moves from FOR_SALE to
 * AWAITING_PROPERTY to PROPERTY, and the same BaseBought call makes both moves. The tests either
 * call the lot directly or click it and press the buttons of the shared PropertyInteractionHandler
 * tag. Purchases need an active level and enough crypto, which Running supplies after the
 * EconomyRig is made. Counts are kept both in the static PropertyBase.PropertyBaseAmount and on
 * the current Level, and the two do not move together on a sale.
 */
using System.Numerics;
using Entities.Bases;
using TD.Entities;
using TD.EntityLister;
using TD.Handlers;
using TD.WaveSystem;
using Trov.Engine;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>Property lots and spawner bases on the DEMO level, driven through their tag as a player would.</summary>
public class PurchasableBaseTests
{
    /// <summary>
    /// Callers step the rig once before using the lot, after changing any further fields such as
    /// sellBaseWhenTowerSold.
    /// </summary>
    static PropertyBase Lot(string tower = "BASIC_TOWER_1")
    {
        var o = World.Create("lot");
        o.Transform.Position = new Vector3(40, 0, -35);
        var lot = o.AddComponent<PropertyBase>();
        lot.propertyTowerID = tower;
        return lot;
    }

    /// <summary>
    /// Meets the two conditions of a purchase: the waves have started, and there is crypto for the
    /// 500 of a lot plus its tower.
    /// </summary>
    static void Running()
    {
        WaveSpawner.LevelActive = true;
        Level.IncreaseCrypto(2000f, false);
    }

    [Fact]
    public void The_spawner_bases_uninstall_tag_shows_no_price_and_its_sale_pays_nothing_back()
    {
        using var r = new EconomyRig();
        Running();
        var spawner = World.Find("s1")!.GetComponent<SpawnerBase>()!;
        r.Click(spawner.Transform.Position);
        var tag = PropertyInteractionHandler.Current!;
        Assert.True(tag.ShowsInstall);
        Assert.Equal("150", tag.priceLabel!.Text);
        float crypto = Level.Crypto;
        tag.OnBuyClicked();
        Assert.Equal(SpawnerBase.PropertyBaseState.BOUGHT, spawner.CurrentState);
        Assert.Equal(crypto - 150f, (float)Level.Crypto, 3);

        // The second click reuses the same tag object, which now has to offer a sale because the
        // base is BOUGHT.
        r.Click(spawner.Transform.Position);
        Assert.True(tag.ShowsSell);
        Assert.False(tag.sellLabel!.SceneObject.ActiveSelf);
        Assert.Equal("UNINSTALL", tag.sellButtonLabel!.Text);
        // The balance is read again after the purchase, so an unchanged value below proves that
        // the sale refunds none of the 150.
        crypto = Level.Crypto;
        tag.OnSellClicked();
        Assert.Equal(SpawnerBase.PropertyBaseState.FOR_SALE, spawner.CurrentState);
        Assert.Equal(crypto, (float)Level.Crypto);
        // Selling also puts the spawn timing of each entry back to zero, so a base bought again
        // does not carry on from an old interval.
        Assert.All(spawner.spawner, d => Assert.Equal((0f, 0f), (d.currentWaitTime, d.lastSpawnInterval)));
    }

    [Fact]
    public void A_lot_is_bought_then_its_property_installed_with_the_counts_and_the_lots_value()
    {
        using var r = new EconomyRig();
        Running();
        var lot = Lot();
        r.Step();
        var level = Level.CurrentLevel!;
        float crypto = Level.Crypto;
        // The first call pays 500 for the bare lot and raises both property base counts. The
        // second finds the lot AWAITING_PROPERTY and installs the tower, which is what raises
        // NumOfLvl1Bases.
        lot.BaseBought();
        Assert.Equal(PropertyBase.PropertyBaseState.AWAITING_PROPERTY, lot.currentState);
        Assert.Equal(1, PropertyBase.PropertyBaseAmount);
        Assert.Equal(1, level.NumOfPropertyBases);
        Assert.Equal(crypto - 500f, (float)Level.Crypto, 3);
        lot.BaseBought();
        Assert.Equal(PropertyBase.PropertyBaseState.PROPERTY, lot.currentState);
        // The tower carries the 500 paid for the lot as extra value on top of its own.
        Assert.Equal(500f, lot.towerOnBase!.ExtraValue);
        Assert.Equal(1, level.NumOfLvl1Bases);
    }

    [Fact]
    public void A_property_tower_destroyed_rather_than_sold_takes_its_count_back_so_a_new_one_never_counts_twice()
    {
        using var r = new EconomyRig();
        Running();
        var lot = Lot();
        r.Step();
        var level = Level.CurrentLevel!;
        var changes = new List<int>();
        // Recording each change catches a count that goes wrong and then recovers, which a look at
        // the final number would miss.
        Level.OnNumOfLvl1BasesChanged += n => changes.Add(n);
        lot.BaseBought();
        lot.BaseBought();
        Assert.Equal(1, level.NumOfLvl1Bases);

        // The damage is far above the tower's health, and the few frames after it let the lot
        // notice the loss and clear towerOnBase.
        lot.towerOnBase!.Hurt(10_000f);
        r.Step(5);
        Assert.Null(lot.towerOnBase);
        Assert.Equal(0, level.NumOfLvl1Bases);
        Assert.Equal(PropertyBase.PropertyBaseState.AWAITING_PROPERTY, lot.currentState);
        // Losing the tower does not lose the lot: it still counts as owned and can take a new
        // property without being paid for again.
        Assert.Equal(1, PropertyBase.PropertyBaseAmount);

        lot.BaseBought();
        Assert.Equal(1, level.NumOfLvl1Bases);
        // One entry for each event: the install gives 1, the destruction 0 and the new install 1.
        // A count taken back twice would add an entry or show a wrong number.
        Assert.Equal(new[] { 1, 0, 1 }, changes);
    }

    /// <summary>Buys a lot, installs its property tower, and sells the tower the way a property sale does: the lot first, then the tower.</summary>
    static (PropertyBase Lot, Level Level) SellTheTowerOfABoughtLot(EconomyRig r, bool sellBaseWhenTowerSold)
    {
        Running();
        var lot = Lot();
        lot.sellBaseWhenTowerSold = sellBaseWhenTowerSold;
        r.Step();
        var level = Level.CurrentLevel!;
        lot.BaseBought();
        lot.BaseBought();
        lot.SellProperty();
        lot.towerOnBase!.Sell(true, true);
        // The tower leaves the lot some time after Sell is called, so the host runs until the
        // reference is gone, and the helper fails if that does not happen within the limit.
        Assert.True(r.Rig.Host.RunUntil(() => lot.towerOnBase == null, 10f));
        return (lot, level);
    }

    [Fact]
    public void The_sale_of_a_property_tower_sells_its_lot_and_the_count_drops_once()
    {
        using var r = new EconomyRig();
        var (lot, level) = SellTheTowerOfABoughtLot(r, sellBaseWhenTowerSold: true);
        Assert.Equal(PropertyBase.PropertyBaseState.FOR_SALE, lot.currentState);
        // Both the lot's sale and the tower's removal could lower this count. Starting from 1, it
        // must end at 0 and not at -1.
        Assert.Equal(0, level.NumOfLvl1Bases);
        Assert.Equal(0, PropertyBase.PropertyBaseAmount);
        // The sale lowers the static amount, but the level's own NumOfPropertyBases keeps the
        // purchase.
        Assert.Equal(1, level.NumOfPropertyBases);
    }

    [Fact]
    public void A_tower_sold_off_a_lot_that_stays_bought_takes_its_count_back_and_the_lot_waits_for_a_new_property()
    {
        using var r = new EconomyRig();
        var (lot, level) = SellTheTowerOfABoughtLot(r, sellBaseWhenTowerSold: false);
        // With the flag off, SellProperty leaves the lot owned. Only the tower's count goes, and
        // the state falls back to AWAITING_PROPERTY.
        Assert.Equal(PropertyBase.PropertyBaseState.AWAITING_PROPERTY, lot.currentState);
        Assert.Equal(0, level.NumOfLvl1Bases);
        Assert.Equal(1, PropertyBase.PropertyBaseAmount);
    }

    [Fact]
    public void The_install_tag_shows_the_price_the_lot_will_charge_its_own_property_towers()
    {
        using var r = new EconomyRig();
        Running();
        var lot = Lot("LASER_TOWER_1");
        r.Step();
        lot.BaseBought();
        // The install offer appears only once the level has isUplander set; without it the tag
        // shows the notice tested below.
        Level.CurrentLevel!.isUplander = true;
        lot.Click();
        var tag = PropertyInteractionHandler.Current!;
        Assert.True(tag.ShowsInstall);
        // The expected price comes from the catalogue entry, so the label and the charge are both
        // held to the same figure even if the catalogue changes.
        var laser = EntityList.SearchEntity<Tower>("LASER_TOWER_1");
        Assert.Equal(laser.Price.ToString(), tag.priceLabel!.Text);
        float crypto = Level.Crypto;
        tag.OnBuyClicked();
        Assert.Equal(crypto - laser.Price, (float)Level.Crypto, 3);
    }

    [Fact]
    public void The_property_offer_waits_behind_its_notice_and_replaces_it_as_soon_as_properties_are_allowed()
    {
        using var r = new EconomyRig();
        Running();
        var lot = Lot();
        r.Step();
        lot.BaseBought();
        lot.Click();
        var tag = PropertyInteractionHandler.Current!;
        Assert.True(tag.ShowsNeedUplander);
        Level.CurrentLevel!.isUplander = true;
        // There is no second click: the open tag has to notice the changed flag by itself within
        // one frame.
        r.Step();
        Assert.False(tag.ShowsNeedUplander);
        Assert.True(tag.ShowsInstall);
        Assert.Equal("INSTALL", tag.buyButtonLabel!.Text);
    }

    [Fact]
    public void A_lot_whose_property_tower_is_missing_logs_it_and_stays_as_it_is()
    {
        using var r = new EconomyRig();
        Running();
        var lot = Lot("NO_SUCH_TOWER");
        r.Step();
        lot.BaseBought();
        // Read after the lot is paid for, so the comparison covers only the failed install, which
        // must charge nothing.
        float crypto = Level.Crypto;
        lot.BaseBought();
        Assert.Equal(PropertyBase.PropertyBaseState.AWAITING_PROPERTY, lot.currentState);
        Assert.Equal(crypto, (float)Level.Crypto);
        Assert.True(r.Logs.Contains(LogLevel.Error, "The property tower 'NO_SUCH_TOWER' of the lot lot is not in the catalogue; the lot stays as it is."));
    }

    [Fact]
    public void Before_the_waves_start_a_lot_cannot_be_bought()
    {
        using var r = new EconomyRig();
        var lot = Lot();
        r.Step();
        // Running is not called here. With the level inactive the purchase is refused with a
        // warning message and the lot stays FOR_SALE.
        WaveSpawner.LevelActive = false;
        lot.BaseBought();
        Assert.Equal(PropertyBase.PropertyBaseState.FOR_SALE, lot.currentState);
        Assert.Equal(new[] { "Can't buy!|you need to start the level|2|WARNING" }, r.Recorded.Shown);
    }
}
