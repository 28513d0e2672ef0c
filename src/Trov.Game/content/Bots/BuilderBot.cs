using System.Numerics;
using Entities.Bases;
using TD.Economy;
using TD.Entities;
using TD.GM;
using TD.Handlers;
using TD.Nodes;
using Trov.Engine;
using Trov.Engine.Physics;
using Utils;

namespace Trov.Game.Content;

/// <summary>
/// A scripted player that builds a defence as a sensible player would, once a second and only by
/// the taps a player makes: it taps the coins lying on the board; with a free base left and the
/// price of a card in hand it taps the free base whose tower would reach most of the data's path
/// (the seed picks between the two best), then, a move later, buys the dearest card it can afford through the shop; with every base
/// taken it taps a tower and presses its upgrade when it can afford it. It reads only what the
/// screen shows: the board, the cards and their prices, the balance and the tower tags.
/// </summary>
public sealed class BuilderBot : IScriptedPlayer
{
    public const int FramesPerMove = 60;

    readonly Random _random;
    readonly List<ClickableCoin> _coins = new();

    public BuilderBot(int seed) => _random = new Random(seed);

    public void BeforeFrame(long frame)
    {
        if (frame % FramesPerMove != 0 || Level.CurrentLevel == null || Level.ImmediateLevelState != LevelStates.RUNNING) return;
        // A coach mark covers the board and the shop until it is read.
        if (TD.Tutorial.CoachMark.Displaying) return;
        // A walkthrough locks the bases until its pages are read: the player reads on.
        if (TD.Tutorial.EOS_TUTORIAL.Showing?.CurrentContinueButton is { } next)
        {
            next.Press();
            return;
        }
        CollectCoins();
        HoldAmendment();
        if (TowerBuyHandler.IsBuyMenuOpen)
        {
            FinishPurchase();
            return;
        }
        if (TowerInteractionHandler.IsTagActive) Base.MissClick();
        var bases = World.FindAll<TowerBase>();
        if (StartPurchase(bases)) return;
        if (!HasFreeBase(bases)) Upgrade(bases);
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

    static bool HasFreeBase(List<TowerBase> bases)
    {
        foreach (var b in bases)
            if (b.active && b.IsFree()) return true;
        return false;
    }

    /// <summary>Taps a free base near the path when a card of the deck can be afforded.</summary>
    bool StartPurchase(List<TowerBase> bases)
    {
        if (CheapestAffordable() is not { } tower) return false;
        var free = bases.Where(b => b.active && b.IsFree())
            .OrderByDescending(b => NodesInRange(b.Transform.Position, tower.InitDetectionRange))
            .ThenBy(b => DistanceToPath(b.Transform.Position)).Take(2).ToArray();
        if (free.Length == 0) return false;
        // The shop's cards come up with the tap; the card is chosen on the next move, once they are laid out.
        free[_random.Next(free.Length)].Click();
        return true;
    }

    static Tower? CheapestAffordable()
    {
        Tower? best = null;
        foreach (var t in ShopDeck.Towers())
            if (!t.IsUpgradeTower && t.CanBeBought() && Level.Crypto >= t.Price && (best == null || t.Price < best.Price)) best = t;
        return best;
    }

    /// <summary>With the shop open: buys the centred card when it is the one wanted, else centres that one (bought on the next move).</summary>
    static void FinishPurchase()
    {
        TowerHolder? wanted = null;
        foreach (var card in TowerBuyHandler.TowerShopCards)
            if (card.SceneObject.ActiveInHierarchy && card.AssociatedTower is { } t && t.CanBeBought() && Level.Crypto >= t.Price
                && (wanted == null || t.Price > wanted.AssociatedTower!.Price)) wanted = card;
        if (wanted == null)
        {
            Base.MissClick();
            return;
        }
        if (TowerBuyHandler.CurrentCard == wanted) TowerBuyHandler.BuyCurrentlySelectedTower();
        else TowerBuyHandler.CenterCard(wanted);
    }

    /// <summary>Taps the first tower whose upgrade its tag offers at a price in hand, and presses the upgrade.</summary>
    static void Upgrade(List<TowerBase> bases)
    {
        foreach (var b in bases)
        {
            var tower = b.towerOnBase;
            if (tower == null || tower.NextTowerUpgrade is not { } next || Level.Crypto < next.Price) continue;
            if (!TowerInteractionHandler.OffersUpgrade(tower)) continue;
            b.Click();
            var tag = TowerInteractionHandler.Current;
            if (tag != null && TowerInteractionHandler.IsTagActive && tag.UpgradeOffered)
            {
                tag.ConfirmUpgrade();
                return;
            }
            Base.MissClick();
        }
    }

    /// <summary>How many of the path's nodes a tower standing here would reach.</summary>
    static int NodesInRange(Vector3 position, float range)
    {
        var path = NodePath.Current;
        if (path == null) return 0;
        int n = 0;
        foreach (var node in path.Nodes)
            if (node != null && Vector3.Distance(position, node.Transform.Position) <= range) n++;
        return n;
    }

    static float DistanceToPath(Vector3 position)
    {
        var path = NodePath.Current;
        if (path == null) return 0f;
        float best = float.MaxValue;
        foreach (var list in new[] { path.OriginNodes, path.Nodes, path.EndNodes })
            foreach (var node in list)
                if (node != null) best = MathF.Min(best, Vector3.Distance(position, node.Transform.Position));
        return best;
    }
}
