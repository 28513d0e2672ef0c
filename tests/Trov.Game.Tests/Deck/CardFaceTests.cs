/*
 * Runs the tower choose menu in a headless host and checks two things: how an enemy card shows its
 * text, and how a card turns between front and back. Rig builds the scene, and its Card and Enemy
 * methods hand the tests a tower card or a newly made enemy card. The tests then act through the
 * host's input or by direct calls, and step frames before reading the result. The last enemy card
 * and the last flipped card are static on TowerCard, so they are read from the type and not from
 * the menu.
 */
using System.Numerics;
using Entities;
using TD.Deck;
using TD.Entities;
using TD.Persistence;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Scenes;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace Trov.Game.Tests.Deck;

/// <summary>The choose menu's enemy cards and the turning over of its cards.</summary>
public class CardFaceTests
{
    sealed record Template(string IdentifierName) : ITowerTemplate;

    /// <summary>
    /// Makes a tower that can be listed: shown, not an upgrade, price 100. The description is the
    /// id plus " text", so T("A") reads "A text".
    /// </summary>
    static DeckTower T(string id) =>
        new(id, id, "", 100, false, true, 100, 10, 5, 0.5f, EntityGroup.TOWERS, 0, id + " text", 0.5f, 0.5f, new Template(id));

    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host;
        /// <summary>
        /// Set by the scene's build callback in the constructor, so it is usable only once the
        /// scene has loaded.
        /// </summary>
        public TowerChooseMenu Menu = null!;

        public Rig(params string[] owned)
        {
            Host = new HeadlessHost(new SceneDefinition("BTC", b =>
            {
                var root = b.Create("Canvas");
                root.AddComponent<Canvas>().ReferenceResolution = new Vector2(1280, 720);
                root.GetComponent<Canvas>()!.Rect.Stretch();
                var player = new Player();
                // With this mark the player counts as having seen the select hint, so the hint
                // does not open over the cards that the tests click.
                player.Inventory.TutorialFlags.Add(TowerSelectHint.TutorialMark);
                var towers = new[] { T("A"), T("B"), T("C") };
                Menu = TowerChooseMenuBuild.Build(root, new DeckSetup(towers, owned, 2, Array.Empty<string>(), "BTC", player));
            }));
            Host.LoadScene("BTC");
            Host.Step(2);
        }

        /// <summary>
        /// Single throws when the id has no card or more than one, so a wrong catalogue fails here
        /// and not in a later assert.
        /// </summary>
        public TowerCard Card(string id) => Menu.TowerCards.Single(c => c.Tower!.IdentifierName == id);

        /// <summary>An enemy card made by the level's enemy list panel for a hostile data.</summary>
        public TowerCard Enemy(string id, string description)
        {
            var entity = World.Create(id).AddComponent<Entity>();
            entity.IdentifierName = id;
            entity.EntityName = id;
            entity.EntityDescription = description;
            // The panel may be inactive while the menu shows something else, so the search
            // includes inactive objects.
            var panel = Menu.SceneObject.GetComponentInChildren<FillLevelEnemies>(includeInactive: true)!;
            EnemyCards.Shared.CreateCard(panel, entity);
            Host.Step(2);
            // Takes the last card in the list as the new one, which holds as long as CreateCard
            // appends.
            return Menu.EnemyCards[^1];
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void An_enemy_card_describes_its_data_when_clicked_and_never_goes_into_the_deck()
    {
        using var rig = new Rig("A", "B", "C");
        var virus = rig.Enemy("VIRUS", "Eats CPU cycles.");
        Assert.Equal(TowerCard.EnemyCardType, virus.Type);
        Assert.True(virus.IgnoreTouchControls && virus.IgnoreDrag && virus.IgnoreSelecting);
        Assert.Equal("VIRUS", virus.Enemy!.IdentifierName);
        Assert.Contains(virus, rig.Menu.Focus!.Items);

        var at = virus.CardRect.ScreenCenter;
        // Two clicks four frames apart are the gesture that selects a tower card. On an enemy card
        // they must only fill the tooltip, so selected stays false and no slot holds it.
        rig.Host.Input.Click(at).Idle(4).Click(at);
        rig.Host.Step(40);
        Assert.Equal("Eats CPU cycles.", rig.Menu._enemyTooltipText!.Text);
        Assert.Same(virus, TowerCard.LastEnemyCardSelected);
        Assert.False(virus.selected);
        Assert.DoesNotContain(rig.Menu.TowerSlots, s => s.CardInSlot == virus);

        // A second enemy card takes the focus from the first; a tower card keeps its own.
        var worm = rig.Enemy("WORM", "Crawls the wires.");
        // Choose is called directly, because this part is about moving the selection mark between
        // enemy cards and not about the clicks.
        worm.Choose();
        Assert.Equal("Crawls the wires.", rig.Menu._enemyTooltipText.Text);
        Assert.Same(worm, TowerCard.LastEnemyCardSelected);
        Assert.False(virus._selectionObject!.ActiveSelf);
        Assert.True(worm._selectionObject!.ActiveSelf);
    }

    [Fact]
    public void A_card_turns_to_its_back_and_to_its_front_on_real_time_even_while_paused()
    {
        using var rig = new Rig("A", "B", "C");
        var a = rig.Card("A");
        // At rest with the front showing, the back is mirrored at X scale -1 and inactive. With
        // the back showing, its X scale is 1 and the front is inactive.
        Assert.Equal(-1f, a._backRect!.Transform.LocalScale.X);
        Assert.False(a._backRect.SceneObject.ActiveSelf);
        Assert.True(a._frontRect!.SceneObject.ActiveSelf);
        // Game time stands still from here, so the turns below can finish only if they run on real
        // time.
        Time.TimeScale = 0f;

        // From the front only the backward turn starts.
        Assert.False(a.FlipForward());
        Assert.True(a.FlipBackward());
        // Turns the length of a flip into frames at 60 a second and adds 10 to spare. A flip of
        // half a second, for example, would get 30 + 10 = 40 frames.
        rig.Host.Step((int)(TowerChooseMenuBuild.FlipSeconds * 60) + 10);
        Assert.Equal(1f, a._backRect.Transform.LocalScale.X);
        Assert.True(a._backRect.SceneObject.ActiveSelf);
        Assert.False(a._frontRect.SceneObject.ActiveSelf);
        Assert.Same(a, TowerCard.LastFlippedCard);

        // A right click turns it back to its front.
        rig.Host.Input.Click(a.CardRect.ScreenCenter, button: 1);
        rig.Host.Step((int)(TowerChooseMenuBuild.FlipSeconds * 60) + 10);
        Assert.Equal(-1f, a._backRect.Transform.LocalScale.X);
        Assert.True(a._frontRect.SceneObject.ActiveSelf);
        Assert.False(a._backRect.SceneObject.ActiveSelf);
        // The right click only turns the card; it must not count towards selecting it.
        Assert.False(a.selected);

        // F turns the focused card over.
        rig.Menu.Focus!.Focus(a);
        rig.Host.Input.Key(Key.F);
        rig.Host.Step((int)(TowerChooseMenuBuild.FlipSeconds * 60) + 10);
        Assert.Equal(1f, a._backRect.Transform.LocalScale.X);
    }

    [Fact]
    public void Returning_a_card_from_its_slot_shows_its_front()
    {
        using var rig = new Rig("A", "B", "C");
        var a = rig.Card("A");
        a.SelectCard(true);
        // Gives the flight into the slot time to end before the card is turned.
        rig.Host.Step(40);
        a.FlipBackward();
        rig.Host.Step(30);
        Assert.True(a._backRect!.SceneObject.ActiveSelf);
        rig.Menu.SlotOf(a)!.Return();
        rig.Host.Step(2);
        // Return must restore the scale as well as the active faces. With X left at 1 the card
        // would look like its front but still count as turned.
        Assert.Equal(new Vector3(-1, 1, 1), a._backRect.Transform.LocalScale);
        Assert.False(a._backRect.SceneObject.ActiveSelf);
        Assert.True(a._frontRect!.SceneObject.ActiveSelf);
        // And from there the backward turn is the one that starts.
        Assert.True(a.FlipBackward());
    }
}
