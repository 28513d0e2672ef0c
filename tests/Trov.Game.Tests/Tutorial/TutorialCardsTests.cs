/*
 * Checks how a tutorial card works together with the game's hold, pause and speed. A test starts a
 * level in a rig, adds a holder with one hidden card through MakeCards, shows the card by index
 * and closes it by a call or a key. Two states are kept apart: IsHeld belongs to a showing card,
 * while IsPaused is also true under the pause menu. The rig must exist before MakeCards, which
 * creates its objects in the rig's world.
 */
using TD.GM;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Input;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Tutorial;

/// <summary>A tutorial card holds the game while it shows, without the pause menu, and lets it go on when closed.</summary>
public class TutorialCardsTests
{
    static (TutorialCards Cards, SceneObject Card) MakeCards()
    {
        var o = World.Create("Cards");
        var card = World.Create("Card0", o.Transform);
        card.SetActive(false);
        var cards = o.AddComponent<TutorialCards>();
        // With a single card in the array, 0 is the only index that names one.
        cards.cards = new SceneObject?[] { card };
        return (cards, card);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("enter")]
    [InlineData("space")]
    [InlineData("escape")]
    public void A_card_holds_the_game_without_the_pause_menu_until_it_is_closed(string close)
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        GameManager.StartGame();
        // A speed other than the normal 1 is chosen so that closing the card must restore the
        // earlier speed, not merely reset it.
        GameManager.ChangeSpeed(2f);
        rig.Host.Step(2);
        var (cards, card) = MakeCards();
        var tools = World.Create("Tools").AddComponent<TutorialAnimationTools>();

        // The tools object is given no reference to the cards, so ShowCard has to find the holder
        // by itself.
        tools.ShowCard(0);
        rig.Host.Step(2);
        Assert.True(card.ActiveSelf);
        Assert.True(GameManager.IsPaused);
        Assert.True(GameManager.IsHeld);
        Assert.False(rig.PauseWindow!.ActiveSelf);

        switch (close)
        {
            case "button": cards.ResumeGame(); break;
            case "enter": rig.Input.Key(Key.Enter); break;
            case "space": rig.Input.Key(Key.Space); break;
            default: rig.Input.Key(Key.Escape); break;
        }
        // A key queued above is read during these frames, while the button case has already closed
        // the card.
        rig.Host.Step(2);
        Assert.False(card.ActiveSelf);
        Assert.False(GameManager.IsHeld);
        Assert.False(GameManager.IsPaused);
        // The game goes on at the speed it had, and the key that closed the card opened no pause menu.
        Assert.Equal(2f, GameManager.SimulationSpeed);
        Assert.False(rig.PauseWindow!.ActiveSelf);
    }

    [Fact]
    public void Closing_a_card_under_the_pause_menu_leaves_the_game_paused()
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        GameManager.StartGame();
        rig.Host.Step(2);
        var (cards, _) = MakeCards();
        Assert.True(cards.Show(0));
        GameManager.PauseGame();
        Assert.True(rig.PauseWindow!.ActiveSelf);
        // The game is now stopped for two reasons, the card and the pause menu. Closing the card
        // may lift only its own, so the game runs again only after ResumeGame on the manager.
        cards.ResumeGame();
        Assert.True(GameManager.IsPaused);
        Assert.True(rig.PauseWindow!.ActiveSelf);
        GameManager.ResumeGame(false);
        Assert.False(GameManager.IsPaused);
    }

    [Fact]
    public void A_card_index_that_names_no_card_shows_nothing_and_holds_nothing()
    {
        using var rig = new GameRig();
        rig.LoadLevel();
        GameManager.StartGame();
        var (cards, card) = MakeCards();
        Assert.False(cards.Show(3));
        Assert.False(card.ActiveSelf);
        Assert.False(GameManager.IsHeld);
        Assert.False(GameManager.IsPaused);
    }

    [Fact]
    public void A_card_a_step_asks_for_while_a_coach_mark_is_open_waits_until_the_mark_is_accepted()
    {
        using var rig = new CoachMarkRig();
        GameManager.StartGame();
        rig.Host.Step(2);
        var (cards, card) = MakeCards();
        CoachMark.Create(rig.Subject, "FIRST", "t", "x", null, 0f, true, true);
        rig.Host.Step(2);
        Assert.True(rig.PanelShown);

        cards.ShowWhenClear(0);
        // Half a second passes with the coach mark still open. The card must stay queued and must
        // not hold the game while it waits.
        rig.Host.Step(30);
        Assert.False(card.ActiveSelf);
        Assert.Equal(1, cards.WaitingCount);
        Assert.False(GameManager.IsHeld);

        rig.Accept();
        rig.Host.Step(2);
        Assert.True(card.ActiveSelf);
        Assert.True(GameManager.IsHeld);
        Assert.Equal(0, cards.WaitingCount);
        cards.ResumeGame();
        Assert.False(GameManager.IsPaused);
        Assert.Equal(1f, GameManager.SimulationSpeed);
    }
}
