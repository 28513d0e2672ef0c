/*
 * Covers the tower choose menu: how many slots a level gives, which gestures select a card, how
 * the copy of a card flies into its slot and back, and what accepting the deck writes to the
 * player. Rig builds the menu in a headless scene from a catalogue, the owned ids, a capacity, a
 * white list and a scene name. The tests act by input or direct calls and then step frames, since
 * selecting and flying take time. Slot capacity and the free slot are static on TowerChooseMenu,
 * so they describe the menu built last.
 */
using System.Numerics;
using Entities;
using TD.Deck;
using TD.GM;
using Utils;
using TD.Persistence;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace Trov.Game.Tests.Deck;

public class TowerChooseMenuTests
{
    sealed record Template(string IdentifierName) : ITowerTemplate;

    /// <summary>
    /// The defaults make a tower that can be listed; a test overrides only what it is about, such
    /// as the price for sorting or the cool-down for the fire rate.
    /// </summary>
    static DeckTower T(string id, int price = 100, bool upgrade = false, bool shown = true, float coolDown = 0.5f) =>
        new(id, id, "", price, upgrade, shown, 100, 10, 5, coolDown, EntityGroup.TOWERS, 0, id + " text", 0.5f, 0.5f, new Template(id));

    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host;
        public TowerChooseMenu Menu = null!;
        /// <summary>
        /// Kept on the rig so that a test can read the towers written to it after accepting.
        /// </summary>
        public readonly Player Player = new();

        /// <summary>
        /// The scene name goes to both the host and the deck setup, because the menu decides by it
        /// whether a special slot may come. A null white list becomes an empty one, which locks no
        /// card.
        /// </summary>
        public Rig(IReadOnlyList<DeckTower> catalogue, string[] owned, int capacity, string[]? whiteList = null, string scene = "BTC")
        {
            Host = new HeadlessHost(new SceneDefinition(scene, b =>
            {
                var root = b.Create("Canvas");
                root.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
                root.GetComponent<Canvas>()!.Rect.Stretch();
                Player.Inventory.TutorialFlags.Add(TowerSelectHint.TutorialMark);
                Menu = TowerChooseMenuBuild.Build(root, new DeckSetup(catalogue, owned, capacity, whiteList ?? Array.Empty<string>(), scene, Player));
            }));
            Host.LoadScene(scene);
            Host.Step(2);
        }

        public TowerCard Card(string id) => Menu.TowerCards.Single(c => c.Tower!.IdentifierName == id);
        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Shared by the tests that own only some of these ids, so the catalogue holds towers the
    /// player does not have.
    /// </summary>
    static readonly DeckTower[] Four = { T("A"), T("B"), T("C"), T("D") };

    [Theory]
    // Six owned towers on a four-slot level: a fifth, special slot.
    [InlineData(new[] { "A", "B", "C", "D", "E", "F" }, null, "BTC", 5, true)]
    // The tutorial levels never have one.
    [InlineData(new[] { "A", "B", "C", "D", "E", "F" }, null, "Vorn_2", 4, false)]
    // Only the cards the player can select count: a white list of four leaves four slots, which can be filled.
    [InlineData(new[] { "A", "B", "C", "D", "E", "F" }, new[] { "A", "B", "C", "D" }, "BTC", 4, false)]
    // Hidden and upgrade towers are not listed and do not count either.
    [InlineData(new[] { "A", "B", "C", "D", "HIDDEN", "UPGRADE" }, null, "BTC", 4, false)]
    public void The_special_slot_comes_only_when_there_are_more_selectable_cards_than_slots(string[] owned, string[]? whiteList, string scene, int slots, bool special)
    {
        // The slot rule compares selectable cards with the capacity of 4. Six cards exceed it and
        // give 4 + 1 = 5 slots; with the white list, or with HIDDEN and UPGRADE among the owned,
        // only four count and the slots stay at 4.
        var catalogue = new[] { T("A"), T("B"), T("C"), T("D"), T("E"), T("F"), T("HIDDEN", shown: false), T("UPGRADE", upgrade: true) };
        using var rig = new Rig(catalogue, owned, 4, whiteList, scene);
        Assert.Equal(slots, TowerChooseMenu.SlotCapacity);
        Assert.Equal(special, rig.Menu.IsSpecialSlotUnlocked);

        // Every selectable card into the deck: Play always unlocks.
        foreach (var c in rig.Menu.TowerCards.Where(c => !c.Locked)) c.SelectCard(true);
        rig.Host.Step(3);
        Assert.Null(TowerChooseMenu.GetFreeSlot());
        Assert.True(rig.Menu.SceneObject.GetComponentInChildren<TowerChoosePlayLock>()!.isUnlocked);
    }

    [Fact]
    public void A_locked_card_ignores_every_gesture()
    {
        // B is owned but not on the white list, which is what locks it.
        using var rig = new Rig(Four, new[] { "A", "B" }, 2, new[] { "A" });
        var b = rig.Card("B");
        Assert.True(b.Locked);
        b.Choose();
        b.SelectCard(false);
        // Long enough for a wrongly accepted gesture to run its course before the check.
        rig.Host.Step(30);
        Assert.False(b.selected);
        Assert.DoesNotContain(rig.Menu.TowerSlots, s => s.CardInSlot == b);
    }

    [Fact]
    public void Exactly_two_clicks_select_a_card_after_the_double_click_window_even_while_paused()
    {
        using var rig = new Rig(Four, new[] { "A", "B", "C" }, 2);
        // With game time stopped, the double-click window can only close if it is counted in real
        // time.
        Time.TimeScale = 0f;
        var a = rig.Card("A");
        a.Tap();
        rig.Host.Step(6);
        a.Tap();
        // The card acts when the window closes and not on the second tap, since a third tap may
        // still come.
        rig.Host.Step(20);
        Assert.True(a.selected);
        Assert.Equal(a, rig.Menu.TowerSlots[0].CardInSlot);

        var b = rig.Card("B");
        // Three taps within one window make a count of 3, which selects nothing. The count must
        // also return to 0, or the next double click would start from the wrong number.
        b.Tap(); rig.Host.Step(3); b.Tap(); rig.Host.Step(3); b.Tap();
        rig.Host.Step(20);
        Assert.False(b.selected);
        Assert.Equal(0, b.clickCount);
    }

    [Fact]
    public void Two_mouse_clicks_on_a_card_select_it()
    {
        using var rig = new Rig(Four, new[] { "A", "B", "C" }, 2);
        var a = rig.Card("A");
        var at = a.CardRect.ScreenCenter;
        // The same gesture as the taps above, but sent through the pointer, so hit testing on the
        // card is covered as well.
        rig.Host.Input.Click(at).Idle(4).Click(at);
        rig.Host.Step(40);
        Assert.True(a.selected);
    }

    [Fact]
    public void A_mouse_press_held_and_dragged_onto_the_slot_row_selects_and_a_drop_elsewhere_does_not()
    {
        // On Vorn_1 no special slot is added, so the row keeps its two slots.
        using var rig = new Rig(Four, new[] { "A", "B", "C" }, 2, scene: "Vorn_1");
        var a = rig.Card("A");
        var row = World.Find("SlotRow")!.GetComponent<UiRect>()!.ScreenCenter;
        var at = a.CardRect.ScreenCenter;
        // The 24 idle frames turn the press into a hold, which starts the drag. The pointer passes
        // a point halfway before it reaches the row, and the release there drops the card.
        rig.Host.Input.Press(-1, at).Idle(24).Move(-1, Vector2.Lerp(at, row, 0.5f)).Move(-1, row).Idle(2).Release(-1, row);
        rig.Host.Step(40);
        Assert.True(a.selected);
        Assert.Null(a.DragCard);

        // Holding a card already in the deck makes no drag copy.
        rig.Host.Input.Press(-1, at).Idle(24);
        rig.Host.Step(26);
        // Checked while the button is still down, because a release would clear a drag copy and
        // hide the mistake.
        Assert.Null(a.DragCard);
        rig.Host.Input.Release(-1, at);
        rig.Host.Step(20);

        var b = rig.Card("B");
        var bAt = b.CardRect.ScreenCenter;
        // The drop point is 300 to the right and 200 below the card, away from the slot row.
        rig.Host.Input.Press(-1, bAt).Idle(24).Move(-1, bAt + new Vector2(300, -200)).Idle(2).Release(-1, bAt + new Vector2(300, -200));
        rig.Host.Step(40);
        Assert.False(b.selected);
        // A failed drop has to undo what the drag changed: the cover on the card and the cursor
        // shape.
        Assert.False(b.LockCover!.ActiveSelf);
        Assert.Equal(Trov.Engine.Platform.CursorShape.Default, Trov.Engine.Platform.App.Cursor);
    }

    [Fact]
    public void An_upward_mouse_flick_selects_and_a_sideways_one_does_not()
    {
        using var rig = new Rig(Four, new[] { "A", "B", "C" }, 2, scene: "Vorn_1");
        var a = rig.Card("A");
        var at = a.CardRect.ScreenCenter;
        // The move follows the press with no idle frames, so it is a flick and not a hold. 60
        // units straight up select the card.
        rig.Host.Input.Press(-1, at).Move(-1, at + new Vector2(0, 60)).Idle(4).Release(-1, at + new Vector2(0, 60));
        rig.Host.Step(30);
        Assert.True(a.selected);
        var b = rig.Card("B");
        var bAt = b.CardRect.ScreenCenter;
        // 60 sideways against 10 up: some upward movement is not enough when the flick is mainly
        // horizontal.
        rig.Host.Input.Press(-1, bAt).Move(-1, bAt + new Vector2(60, 10)).Idle(4).Release(-1, bAt + new Vector2(60, 10));
        rig.Host.Step(30);
        Assert.False(b.selected);
    }

    [Fact]
    public void Unselecting_during_the_select_flight_stops_it_so_the_removed_copy_never_lands_in_the_slot()
    {
        using var rig = new Rig(Four, new[] { "A", "B", "C" }, 2);
        var a = rig.Card("A");
        a.SelectCard(true, new Vector2(0, 0));
        // One frame starts the flight but does not finish it, so Return is called in the middle.
        rig.Host.Step(1);
        Assert.True(a.IsFlyingIntoSlot);
        // Held in a local, because the card lets go of its copy and the checks below still need
        // the object.
        var copy = a._tempCard!;
        var slot = rig.Menu.TowerSlots[0];
        slot.Return();
        // More frames than a whole flight needs, so a flight that was not stopped would have
        // landed by now.
        rig.Host.Step(200);
        Assert.False(a.IsFlyingIntoSlot);
        Assert.False(World.Exists(copy));
        Assert.Null(a._tempCard);
        Assert.Null(slot.CardInSlot);
        // Compares by identity: the slot may have other children, but not this copy.
        Assert.DoesNotContain(Enumerable.Range(0, slot.Transform.ChildCount), i => slot.Transform.GetChild(i).SceneObject == copy);
    }

    [Fact]
    public void A_finished_flight_puts_the_copy_in_the_slot_and_a_return_takes_it_away()
    {
        using var rig = new Rig(Four, new[] { "A", "B", "C" }, 2);
        var a = rig.Card("A");
        a.SelectCard(true);
        rig.Host.Step(120);
        var slot = rig.Menu.TowerSlots[0];
        // Landing makes the slot the parent of the copy.
        Assert.Equal(slot.Transform, a._tempCard!.Transform.Parent);
        slot.Return();
        // The card is free at once, before any frame is stepped; only the copy needs time to go,
        // so it is checked after the frames below.
        Assert.False(a.selected);
        Assert.False(a.LockCover!.ActiveSelf);
        rig.Host.Step(120);
        Assert.Null(a._tempCard);
        // No copy is left here, so a second unselect must log its message and not throw.
        a.UnselectCard();
        Assert.True(rig.Host.Logs.Contains(TowerCard.NoTempCard));
    }

    [Fact]
    public void Accepting_needs_a_full_deck_and_writes_it_sorted_by_price()
    {
        var catalogue = new[] { T("A", 300), T("B", 100), T("C", 200) };
        using var rig = new Rig(catalogue, new[] { "A", "B", "C" }, 2, scene: "Vorn_1");
        int raised = 0;
        // Kept in a variable so that the very same delegate can be removed at the end.
        Action count = () => raised++;
        GameEvents.OnTowersSelected.AddListener(count);
        try
        {
            rig.Card("A").SelectCard(true);
            rig.Menu.AcceptTowers();
            // One card in two slots: accepting does nothing, neither raising the event nor writing
            // to the player.
            Assert.Equal(0, raised);
            Assert.Empty(rig.Player.CurrentSelectedTowers);
            rig.Card("B").SelectCard(true);
            rig.Menu.AcceptTowers();
            Assert.Equal(1, raised);
            // A was selected first, but B costs 100 and A 300, so B leads the saved deck.
            Assert.Equal(new[] { "B", "A" }, rig.Player.CurrentSelectedTowers.Select(t => t.IdentifierName));
            Assert.False(rig.Menu.SceneObject.ActiveSelf);
        }
        finally { GameEvents.OnTowersSelected.RemoveListener(count); }
    }

    [Fact]
    public void As_many_towers_as_slots_fill_the_deck_and_the_fire_rate_bar_counts_shots_per_second()
    {
        var catalogue = new[] { T("A", coolDown: 0.25f), T("B", coolDown: 0.5f) };
        using var rig = new Rig(catalogue, new[] { "A", "B" }, 2);
        // Two owned cards and two slots leave nothing to choose, so the menu fills the deck
        // without a call to SelectCard.
        Assert.Null(TowerChooseMenu.GetFreeSlot());
        // Shots per second are 1 / cool-down: 1 / 0.25 = 4 for A, which sets the maximum, and 1 /
        // 0.5 = 2 for B.
        Assert.Equal(4f, rig.Menu.MaxFirerate, 4);
        Assert.Equal(2f, rig.Card("B").Tower!.FireRate, 4);
    }

    [Fact]
    public void The_hint_shows_once_per_profile_and_steps_through_its_four_pages()
    {
        using var rig = new Rig(Four, new[] { "A", "B", "C" }, 2);
        var hint = rig.Menu.SceneObject.GetComponentInChildren<TowerSelectHint>(includeInactive: true)!;
        // The rig's own player already carries the mark, so a new one is needed to see the hint
        // open.
        var player = new Player();
        hint.ShowOnce(player);
        Assert.True(hint.Showing);
        Assert.True(hint.Hint1!.ActiveSelf);
        // The mark is set when the hint opens, so a player who leaves before the last page will
        // not see it again.
        Assert.True(player.HasTutorial(TowerSelectHint.TutorialMark));
        var shown = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            hint.NextHint();
            // Notes the number of the first active page, or 0 when none is active.
            shown.Add(hint.Hint1.ActiveSelf ? 1 : hint.Hint2!.ActiveSelf ? 2 : hint.Hint3!.ActiveSelf ? 3 : hint.Hint4!.ActiveSelf ? 4 : 0);
        }
        // Hint 1 is up from the start: the presses show 2, 3, 4, and the fourth hides the hint.
        Assert.Equal(new[] { 2, 3, 4, 0 }, shown);
        Assert.False(hint.Showing);
        var again = new Player();
        again.Inventory.TutorialFlags.Add(TowerSelectHint.TutorialMark);
        // The content is switched off first, so that only ShowOnce could make the hint show again.
        hint.Content!.SetActive(false);
        hint.ShowOnce(again);
        Assert.False(hint.Showing);
    }
}

/// <summary>
/// Checks the other side of the slot rule: slots are cut down to the number of selectable cards.
/// One card with a capacity of 4 gives 1 slot, none gives 0, and three with a capacity of 3 keep 3.
/// </summary>
public class DeckCompletionTests
{
    [Theory]
    [InlineData(1, 4, 1)]
    [InlineData(0, 4, 0)]
    [InlineData(3, 3, 3)]
    public void There_are_never_more_slots_than_cards_the_player_can_select(int owned, int capacity, int slots)
    {
        var ids = new[] { "A", "B", "C" }.Take(owned).ToArray();
        // The catalogue holds three towers whatever the player owns, so the slot count must come
        // from the owned ids.
        var catalogue = new[] { "A", "B", "C" }.Select(id => new DeckTower(id, id, "", 100, false, true, 1, 1, 1, 1, EntityGroup.TOWERS, 0, "", 0, 0, new Tpl(id))).ToArray();
        using var host = new Trov.Engine.Hosting.HeadlessHost(new Trov.Engine.Scenes.SceneDefinition("Vorn_1", b =>
        {
            var root = b.Create("Canvas");
            root.AddComponent<Trov.Engine.UI.Canvas>().Rect.Stretch();
            // Built without a player, which the menu has to accept.
            TowerChooseMenuBuild.Build(root, new DeckSetup(catalogue, ids, capacity, Array.Empty<string>(), "Vorn_1", null));
        }));
        host.LoadScene("Vorn_1");
        host.Step(3);
        Assert.Equal(slots, TowerChooseMenu.SlotCapacity);
        // As many cards as slots: all selected at start, so Play is open at once.
        Assert.Null(TowerChooseMenu.GetFreeSlot());
    }

    sealed record Tpl(string IdentifierName) : TD.Persistence.ITowerTemplate;
}
