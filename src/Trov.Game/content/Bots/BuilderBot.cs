using TD.Economy;
using TD.Entities;
using TD.GM;
using TD.Handlers;
using Trov.Engine;
using Trov.Engine.Physics;
using Utils;

namespace Trov.Game.Content;

/// <summary>
/// A scripted player that plays as a sensible player would, by the taps and presses a player
/// makes and reading only what the screen shows (the board and its road, the cards and their
/// stats and prices, the balance, the tower tags, the buttons and gauges):
/// it fills the deck when the choose menu is up; once a second it taps the coins on the board,
/// then spends its crypto on the best buy it sees for the money: a tower on the free base that
/// covers most road, an upgrade the tower's tag offers, or (once shooters stand) a spawner base or
/// property lot, saving up when a clearly better buy is near; it never sells. Every frame it keeps its hands on the buttons: it drags idle crypto
/// into the stake and back out when it needs it, raises the barriers that send the voting data
/// to the side of an open proposal that helps more, fires a charged nuke into a crowd, and holds overclock while the gauge stays cool.
/// The seed picks between places of near-equal worth.
/// </summary>
public sealed partial class BuilderBot : IScriptedPlayer
{
    public const int FramesPerMove = 60;

    /// <summary>A place must cover at least this much road (in points of full traffic) to be worth a tower.</summary>
    public const float LeastCover = 1.5f;

    /// <summary>The share of the best buy's worth an affordable buy needs so as not to wait for the best.</summary>
    public const float GoodEnough = 0.6f;

    readonly Random _random;
    readonly BoardView _board = new();
    readonly List<ClickableCoin> _coins = new();
    string? _wanted;

    public BuilderBot(int seed) => _random = new Random(seed);

    public void BeforeFrame(long frame)
    {
        if (Level.CurrentLevel == null) return;
        ChooseDeck();
        if (Level.ImmediateLevelState != LevelStates.RUNNING) return;
        // A coach mark covers the board and the buttons until it is read.
        if (TD.Tutorial.CoachMark.Displaying) return;
        // A walkthrough locks the bases until its pages are read: the player reads on.
        if (TD.Tutorial.EOS_TUTORIAL.Showing?.CurrentContinueButton is { } next)
        {
            if (frame % FramesPerMove == 0) next.Press();
            return;
        }
        KeepStakeGesture();
        HoldOverclock();
        if (frame % FramesPerMove != 0) return;
        CollectCoins();
        FireNuke();
        Vote();
        HoldAmendment();
        if (TowerBuyHandler.IsBuyMenuOpen)
        {
            FinishPurchase();
            return;
        }
        if (TowerInteractionHandler.IsTagActive) Entities.Bases.Base.MissClick();
        Spend();
        PlanStake();
    }

    void CollectCoins()
    {
        _coins.Clear();
        _coins.AddRange(World.FindAll<ClickableCoin>());
        foreach (var coin in _coins)
            if (!coin.Confirmed && coin.GetComponent<Collider>() is { } collider) CoinTaps.Tap(collider);
    }

    /// <summary>Keeps the amendment button pressed while it glows (a bad app lives), and lets go when it does not.</summary>
    static void HoldAmendment()
    {
        foreach (var gauge in World.FindAll<UI.AmendmentButton>())
        {
            bool usable = gauge.button is { Interactable: true };
            if (usable != gauge.ButtonPressed) gauge.SetClickState(usable);
        }
    }
}
