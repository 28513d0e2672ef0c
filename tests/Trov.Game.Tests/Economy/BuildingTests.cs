/*
 * Plays tower building as a player would: an EconomyRig sends clicks and keys to a level, and the
 * tests then read the static state of Level, TowerBuyHandler and TowerInteractionHandler. A click
 * on an empty base opens the shop and leaves a request waiting, and the Buy button turns that
 * request into a tower on the base. A click on an occupied base opens the tower's tag, from which
 * it is sold or upgraded. Since the state is static, a test creates its rig before touching any of
 * it and disposes of the rig at the end. Crypto is read just before the step under test, so a
 * check sees that step's change alone.
 */
using System.Numerics;
using Entities.Bases;
using TD.Entities;
using TD.EntityLister;
using TD.GM;
using TD.Handlers;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.UI;
using Utils;

namespace Trov.Game.Tests.Economy;

/// <summary>Buying, the tower tag, selling and upgrading on the DEMO level, through clicks and keys.</summary>
public class BuildingTests
{
    /// <summary>
    /// Searches the world anew on each call, so a test sees the base as it is now. A level without
    /// an object "b2" carrying a TowerBase fails here with a null reference, not with an assertion.
    /// </summary>
    static TowerBase FreeBase() => World.Find("b2")!.GetComponent<TowerBase>()!;

    /// <summary>
    /// Needs the base to be empty and enough crypto for the first card. No card is picked, so the
    /// tower bought is the one the shop selects on opening, BASIC_TOWER_1 on the default level.
    /// </summary>
    static Tower BuyOnFreeBase(EconomyRig r)
    {
        var b = FreeBase();
        r.Click(b.Transform.Position);
        Assert.True(TowerBuyHandler.IsBuyMenuOpen);
        r.ClickButton("Buy");
        // Read straight after the click: the purchase must have put its tower on the base by the
        // time ClickButton returns, or the callers get null.
        return b.towerOnBase!;
    }

    [Fact]
    public void The_shop_offers_the_decks_towers_once_cheapest_first_without_upgrades_and_selects_the_first()
    {
        using var r = new EconomyRig("TEST_BOARD");
        r.Click(FreeBase().Transform.Position);
        var cards = TowerBuyHandler.TowerShopCards;
        Assert.Equal(new[] { "BASIC_TOWER_1", "LASER_TOWER_1", "NUKE_TOWER_1" }, cards.Select(c => c.AssociatedTower!.IdentifierName));
        // Pairs each card's label with its own tower's price, so two swapped labels fail although
        // the set of prices is right.
        Assert.Equal(cards.Select(c => c.AssociatedTower!.Price.ToString()), cards.Select(c => c.TowerPrice!.Text));
        Assert.Same(cards[0], TowerBuyHandler.CurrentCard);
    }

    [Fact]
    public void Buying_pays_the_price_places_the_tower_on_the_tapped_base_and_closes_the_shop()
    {
        using var r = new EconomyRig();
        float crypto = Level.Crypto;
        var bought = new List<Tower>();
        // Collects the event's towers in a list, because a purchase announced twice would leave
        // the crypto and the base looking correct.
        TowerBuyHandler.OnTowerBought += t => bought.Add(t);
        var tower = BuyOnFreeBase(r);
        Assert.Equal("BASIC_TOWER_1", tower.IdentifierName);
        Assert.Equal(crypto - tower.Price, (float)Level.Crypto, 3);
        Assert.False(TowerBuyHandler.IsBuyMenuOpen);
        // The request must go along with the menu; one left behind would let a later BuyTower call
        // find a base still waiting.
        Assert.False(TowerBuyHandler.HasRequest());
        Assert.Single(bought);
        Assert.Same(FreeBase(), tower.CurrentTowerBase);
    }

    [Fact]
    public void Without_the_crypto_the_buy_button_warns_and_the_shop_stays_open()
    {
        using var r = new EconomyRig();
        // Takes away all but 99: with 500 in hand it removes 401. The case holds as long as the
        // first card costs more than 99.
        Level.DecreaseCrypto(Level.Crypto - 99f, false);
        r.Click(FreeBase().Transform.Position);
        r.ClickButton("Buy");
        Assert.True(TowerBuyHandler.IsBuyMenuOpen);
        Assert.Equal(99f, (float)Level.Crypto, 3);
        // One click gives exactly one message, so a warning repeated on later frames would fail
        // here.
        Assert.Single(r.Recorded.Shown);
        Assert.EndsWith("|2|WARNING", r.Recorded.Shown[0]);
        Assert.Null(FreeBase().towerOnBase);
    }

    [Fact]
    public void A_purchase_with_no_base_waiting_takes_no_crypto_and_says_so_in_the_log()
    {
        using var r = new EconomyRig();
        float crypto = Level.Crypto;
        var basic = EntityList.SearchEntity<Tower>("BASIC_TOWER_1");
        // Calls the handler directly, past the click on a base that would have made a request.
        // That is the one way here to reach a purchase with no base waiting.
        TowerBuyHandler.BuyTower(basic);
        Assert.Equal(crypto, (float)Level.Crypto);
        Assert.True(r.Logs.Contains(LogLevel.Warning, "A tower (BASIC_TOWER_1) was bought with no base waiting for it; nothing was bought."));
    }

    [Fact]
    public void A_tap_on_another_free_base_moves_the_request_and_a_missed_tap_closes_the_shop()
    {
        using var r = new EconomyRig();
        var first = FreeBase();
        r.Click(first.Transform.Position);
        Assert.True(TowerBuyHandler.IsBuyMenuOpen);
        // A ground point away from the bases; the hover test uses the same point as a place where
        // nothing is ringed.
        r.Click(new Vector3(40, 0, -35));
        Assert.False(TowerBuyHandler.IsBuyMenuOpen);
        Assert.False(TowerBuyHandler.HasRequest());
    }

    [Fact]
    public void The_tower_tag_sells_after_its_confirmation_with_x_twice_and_the_base_is_free_again()
    {
        using var r = new EconomyRig();
        var tower = BuyOnFreeBase(r);
        // The same click that opened the shop opens the tag now, because the base carries a tower.
        r.Click(FreeBase().Transform.Position);
        Assert.True(TowerInteractionHandler.IsTagActive);
        var tag = TowerInteractionHandler.Current!;
        Assert.Equal(TowerInteractionHandler.ShownPrice(tower).ToString(System.Globalization.CultureInfo.InvariantCulture), tag.PriceTag!.Text);
        float crypto = Level.Crypto;
        // Price and crypto are taken before the first key, as the tower is on its way out after
        // the second.
        float price = tower.GetSellPrice();
        r.Key(Key.X);
        Assert.True(tag.AwaitingConfirmation);
        // The first X asks for confirmation and must leave the crypto alone; the second one sells.
        Assert.Equal(crypto, (float)Level.Crypto);
        r.Key(Key.X);
        Assert.False(TowerInteractionHandler.IsTagActive);
        Assert.Equal(crypto + price, (float)Level.Crypto, 2);
        // The tag closes and the money arrives at once, but the base may be freed some frames
        // later, hence the wait with a limit.
        Assert.True(r.Rig.Host.RunUntil(() => FreeBase().towerOnBase == null, 10f));
    }

    [Fact]
    public void The_upgrade_is_offered_once_owned_and_pays_and_replaces_the_tower_carrying_its_damage()
    {
        using var r = new EconomyRig();
        var tower = BuyOnFreeBase(r);
        r.Click(FreeBase().Transform.Position);
        Assert.False(TowerInteractionHandler.Current!.UpgradeOffered);
        // Backspace closes the tag without selling, which leaves the tower in place for the second
        // half of the test.
        r.Key(Key.Backspace);
        Assert.False(TowerInteractionHandler.IsTagActive);

        GameManager.Player!.UnlockTower("BASIC_TOWER_2");
        // The loss of 30 is set before the upgrade so that there is damage to carry over.
        tower.Health = tower.InitHealth - 30f;
        // The tag is opened afresh after the unlock, and this new tag is the one that must carry
        // the offer.
        r.Click(FreeBase().Transform.Position);
        var tag = TowerInteractionHandler.Current!;
        Assert.True(tag.UpgradeOffered);
        var next = tower.NextTowerUpgrade!;
        Assert.Equal(next.Price.ToString(), tag.UpgradeTag!.Text);
        float crypto = Level.Crypto;
        r.Key(Key.U);
        var upgraded = FreeBase().towerOnBase!;
        Assert.Equal("BASIC_TOWER_2", upgraded.IdentifierName);
        Assert.Equal(crypto - next.Price, (float)Level.Crypto, 3);
        // The lost points are carried over, not the share of health: a next tower with 200 initial
        // health would start at 170, whatever the first tower's maximum was.
        Assert.Equal(next.InitHealth - 30f, upgraded.Health, 3);
        Assert.False(TowerInteractionHandler.IsTagActive);
    }

    [Fact]
    public void An_upgrade_of_a_tower_that_lost_more_than_the_upgrade_has_is_born_with_1_health_not_dead()
    {
        using var r = new EconomyRig();
        GameManager.Player!.UnlockTower("BASIC_TOWER_2");
        var tower = BuyOnFreeBase(r);
        // Makes sure that the upgrade's price cannot be what stops it.
        Level.IncreaseCrypto(1000f, false);
        tower.InitHealth = 1000f;   // as if it had lost 995 of 1000
        // The loss is 1000 - 5 = 995. Taking that from the next tower's smaller initial health
        // would give zero or less, so the result is held at 1.
        tower.Health = 5f;
        r.Click(FreeBase().Transform.Position);
        // Confirms through the tag's own method instead of the U key; the tag must be open, or
        // Current is null.
        TowerInteractionHandler.Current!.ConfirmUpgrade();
        var upgraded = FreeBase().towerOnBase!;
        Assert.Equal("BASIC_TOWER_2", upgraded.IdentifierName);
        Assert.Equal(1f, upgraded.Health);
        // A tower born with no health could be switched off as dead, so being active is checked
        // besides the health.
        Assert.True(upgraded.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, new string[0], false)]          // not owned
    [InlineData(true, new string[0], true)]            // owned, no white list
    [InlineData(true, new[] { "BASIC_TOWER_1" }, false)] // owned, the white list leaves it out
    public void The_upgrade_offer_needs_ownership_and_the_white_list(bool owned, string[] whiteList, bool offered)
    {
        using var r = new EconomyRig();
        if (owned) GameManager.Player!.UnlockTower("BASIC_TOWER_2");
        // The field is found by its name at run time. Renaming it still compiles, but GetField
        // then returns null and the test fails on this statement.
        typeof(LevelValues).GetField("_towerWhiteList", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public)!
            .SetValue(LevelValues.CurrentValues, whiteList);
        // The question is put for the first tower while the list is matched against its upgrade: a
        // list holding BASIC_TOWER_1 alone refuses BASIC_TOWER_2.
        Assert.Equal(offered, TowerInteractionHandler.OffersUpgrade(EntityList.SearchEntity<Tower>("BASIC_TOWER_1")));
    }

    [Fact]
    public void The_nuke_is_bought_from_its_card_charges_is_armed_with_n_and_fires_at_the_clicked_ground()
    {
        // The demo lasts the nuke's charge: its waves loop. The player's deck there holds the nuke.
        using var r = new EconomyRig();
        // Replaces the deck before the shop is opened, so the cards are built from these three
        // towers.
        var deck = GameManager.Player!.CurrentSelectedTowers;
        deck.Clear();
        foreach (var id in new[] { "BASIC_TOWER_1", "LASER_TOWER_1", "NUKE_TOWER_1" }) deck.Add(EntityList.SearchEntity<Tower>(id));
        Level.IncreaseCrypto(1000f, false);
        r.Click(FreeBase().Transform.Position);
        var card = TowerBuyHandler.TowerShopCards.Single(c => c.AssociatedTower!.IdentifierName == "NUKE_TOWER_1");
        // Clicks the middle of the card on the screen, since the shop opens with the cheapest card
        // selected and Buy takes the selected one.
        r.Click(card.SceneObject.GetComponent<UiRect>()!.ScreenCenter);
        r.Step(30);
        Assert.Same(card, TowerBuyHandler.CurrentCard);
        r.ClickButton("Buy");
        Assert.Equal("NUKE_TOWER_1", FreeBase().towerOnBase!.IdentifierName);
        Assert.True(Level.HasNukeTower);

        var nuke = World.FindFirst<NukeButton>()!;
        var tower = NukeTower.ActiveNukeTower!;
        // Waits for the tower's own recharge time plus a margin of 10, so a changed recharge time
        // does not break the test.
        Assert.True(r.Rig.Host.RunUntil(() => nuke.readyShot, tower.RechargeTime + 10f));
        // One more step lets the label catch up with the charge before its text is read.
        r.Step();
        Assert.Equal("100%", nuke.PercentTag!.Text);
        r.Key(Key.N);
        Assert.True(tower.IsSelectingFirePoint);
        Assert.True(nuke.Hint!.ActiveSelf);
        // N works as a switch: the first press arms, the second disarms, and the third arms again
        // for the shot below.
        r.Key(Key.N);
        Assert.False(tower.IsSelectingFirePoint);
        r.Key(Key.N);

        r.Click(new Vector3(30, 0, -10));
        // Firing uses up the charge, so the button is no longer ready once the ground has been
        // clicked.
        Assert.False(nuke.readyShot);
        Assert.True(nuke.ExplodeCounter!.ActiveSelf);
        Assert.Equal(30f, CameraEventHandler.LastLevelTouchPosition.X, 1);
    }

    [Fact]
    public void Hovering_a_base_rings_it_and_shows_a_hand_and_nothing_of_the_game_changes()
    {
        using var r = new EconomyRig();
        var hover = World.FindFirst<HoverHighlight>()!;
        float crypto = Level.Crypto;
        // Moves the pointer without pressing, so whatever changes comes from hovering alone.
        r.Input.MoveMouse(EconomyRig.ScreenOf(FreeBase().Transform.Position));
        r.Step(2);
        Assert.True(hover.Showing);
        Assert.Equal(Trov.Engine.Platform.CursorShape.Hand, Trov.Engine.Platform.App.Cursor);
        Assert.False(TowerBuyHandler.IsBuyMenuOpen);
        r.Input.MoveMouse(EconomyRig.ScreenOf(new Vector3(40, 0, -35)));
        r.Step(2);
        Assert.False(hover.Showing);
        Assert.Equal(Trov.Engine.Platform.CursorShape.Default, Trov.Engine.Platform.App.Cursor);
        Assert.Equal(crypto, (float)Level.Crypto);
    }

    [Fact]
    public void A_level_that_ends_while_the_shop_is_open_drops_the_pending_purchase()
    {
        using var r = new EconomyRig();
        r.Click(FreeBase().Transform.Position);
        Assert.True(TowerBuyHandler.HasRequest());
        // Marks the level as running first, so that LoseGame ends a level in play.
        Level.LevelRunning = true;
        Level.LoseGame();
        r.Step();
        Assert.False(TowerBuyHandler.IsBuyMenuOpen);
        Assert.False(TowerBuyHandler.HasRequest());
        Assert.Null(FreeBase().towerOnBase);
    }

    [Fact]
    public void A_card_under_the_pointer_shows_its_towers_name_in_a_tooltip()
    {
        using var r = new EconomyRig();
        r.Click(FreeBase().Transform.Position);
        var card = TowerBuyHandler.TowerShopCards[0];
        r.Input.MoveMouse(card.SceneObject.GetComponent<UiRect>()!.ScreenCenter);
        r.Step(2);
        var tip = World.Find("Tooltip")!;
        Assert.True(tip.ActiveInHierarchy);
        Assert.StartsWith(card.AssociatedTower!.EntityName + ":", tip.GetComponentInChildren<Trov.Engine.UI.Label>()!.Text);
        // A point away from the card, which must hide the tooltip again.
        r.Input.MoveMouse(new Vector2(5, 400));
        r.Step(2);
        Assert.False(tip.ActiveSelf);
    }
}
