using Entities.Bases;
using TD.Economy;
using TD.Entities;
using TD.Handlers;
using Trov.Engine;
using Utils;

namespace Trov.Game.Content;

// The builder's spending: which buy is worth most for its price, and the taps that make it.
public sealed partial class BuilderBot
{
    enum BuyKind { Tower, Upgrade, Lot }

    /// <summary>A buy the board offers: a tower on a free base, the upgrade of a standing tower, or a base bought whole (a lot, a spawner base) or the property installed on a lot.</summary>
    readonly record struct Buy(float Worth, float Price, Base Where, Tower? Tower, BuyKind Kind);

    /// <summary>Shares of the best shooter's worth the other buys are given, once enough shooters stand.</summary>
    public const float SpawnerShare = 0.8f, PropertyShare = 0.5f, PropertyUpgradeShare = 0.4f;

    readonly List<Buy> _buys = new();

    /// <summary>In the last wave, the share of the node's performance below which the builder still buys.</summary>
    public const float LastWaveAlarm = 0.5f;

    /// <summary>Damage per second a tower's card shows (damage over the time between volleys).</summary>
    static float DamagePerSecond(Tower t) => t.CoolDownTimer > 0f ? t.InitDamage / t.CoolDownTimer : t.InitDamage;

    /// <summary>Towers that shoot data; the others help the shooters.</summary>
    static bool Shoots(Tower t) => t is not (RadarTower or FreezeTower or HealingTower or NukeTower) && t.InitDamage > 0f;

    /// <summary>
    /// The buy worth most per crypto among those in hand; when a buy not yet affordable is clearly
    /// better, the builder waits for it (the stake hands back what it holds when the buy is near).
    /// </summary>
    void Spend()
    {
        ListBuys();
        if (_buys.Count == 0) return;
        // In the last wave the crypto in hand is the level's profit: it is spent only to save a failing node.
        if (TD.WaveSystem.WaveSpawner.TotalWaves > 0 && TD.WaveSystem.WaveSpawner.CurrentWaveNumberDisplay >= TD.WaveSystem.WaveSpawner.TotalWaves
            && Level.NodePerformance >= Level.GetMaxNodePerformance() * LastWaveAlarm) return;
        Buy best = _buys[0];
        foreach (var b in _buys) if (b.Worth > best.Worth) best = b;
        float spendable = (float)Level.Crypto;
        Buy? pick = null;
        foreach (var b in _buys)
            if (b.Price <= spendable && b.Worth >= best.Worth * GoodEnough && (pick == null || b.Worth > pick.Value.Worth)) pick = b;
        _saving = pick == null ? best.Price : 0f;
        if (pick is not { } buy) return;
        switch (buy.Kind)
        {
            case BuyKind.Upgrade:
                Upgrade(buy.Where);
                break;
            case BuyKind.Lot:
                Install(buy.Where);
                break;
            default:
                // The shop's cards come up with the tap; the card is chosen on the next move, once they are laid out.
                _wanted = buy.Tower!.IdentifierName;
                buy.Where.Click();
                break;
        }
    }

    void ListBuys()
    {
        _buys.Clear();
        var bases = World.FindAll<TowerBase>();
        int shooters = 0, damaged = 0;
        foreach (var b in bases)
            if (b.towerOnBase is { } standing)
            {
                if (Shoots(standing)) shooters++;
                if (standing.Health < standing.HealthCap) damaged++;
            }

        float bestShooter = 0f;
        var deck = ShopDeck.Towers();
        foreach (var tower in deck)
        {
            if (tower.IsUpgradeTower || !tower.CanBeBought() || !Shoots(tower)) continue;
            if (BestPlace(bases, tower.InitDetectionRange, most: true) is not { } place) continue;
            float worth = DamagePerSecond(tower) * place.Cover / tower.Price;
            bestShooter = MathF.Max(bestShooter, worth);
            _buys.Add(new Buy(worth, tower.Price, place.Base, tower, BuyKind.Tower));
        }

        foreach (var b in bases)
        {
            var tower = b.towerOnBase;
            if (tower == null || tower.NextTowerUpgrade is not { } next || !TowerInteractionHandler.OffersUpgrade(tower)) continue;
            float cover = _board.Covered(b.Transform.Position, next.InitDetectionRange);
            float gain = Shoots(next) ? DamagePerSecond(next) - DamagePerSecond(tower) : 0f;
            if (gain <= 0f || cover == 0) continue;
            _buys.Add(new Buy(gain * cover / next.Price, next.Price, b, next, BuyKind.Upgrade));
        }

        // The helpers come once a few shooters stand, on the place the shooters need least
        // (the freeze tower, which slows what it reaches, on the most road).
        float reference = bestShooter > 0f ? bestShooter : Median(_buys);
        // With nothing else on offer, what remains is measured against itself.
        if (reference <= 0f) reference = 1f;
        foreach (var tower in deck)
        {
            if (tower.IsUpgradeTower || !tower.CanBeBought() || Shoots(tower) || Stands(bases, tower.IdentifierName)) continue;
            float share = tower switch
            {
                NukeTower => shooters >= 3 ? 1.1f : 0f,
                FreezeTower => shooters >= 3 ? 0.7f : 0f,
                HealingTower => shooters >= 4 && damaged > 0 ? 0.7f : 0f,
                RadarTower => shooters >= 5 ? 0.4f : 0f,
                _ => 0f,
            };
            if (share <= 0f || BestPlace(bases, MathF.Max(tower.InitDetectionRange, 1f), most: tower is FreezeTower) is not { } place) continue;
            _buys.Add(new Buy(reference * share, tower.Price, place.Base, tower, BuyKind.Tower));
        }
        ListBases(shooters, reference);
    }

    /// <summary>
    /// Bases bought whole, once a few shooters stand: spawner bases (their data help), then property
    /// lots, the property a lot installs once the level allows it, and property upgrades (investments
    /// that pay over time).
    /// </summary>
    void ListBases(int shooters, float reference)
    {
        if (shooters < 2) return;
        foreach (var b in World.FindAll<SpawnerBase>())
            if (b.active && b.CurrentState == SpawnerBase.PropertyBaseState.FOR_SALE && b.spawner.Count > 0)
                _buys.Add(new Buy(reference * SpawnerShare, b.basePrice, b, null, BuyKind.Lot));
        if (shooters < 3) return;
        bool properties = Level.CurrentLevel?.isUplander == true;
        foreach (var lot in World.FindAll<PropertyBase>())
        {
            if (!lot.active) continue;
            if (lot.currentState == PropertyBase.PropertyBaseState.FOR_SALE)
                _buys.Add(new Buy(reference * PropertyShare, lot.basePrice, lot, null, BuyKind.Lot));
            else if (lot.currentState == PropertyBase.PropertyBaseState.AWAITING_PROPERTY && properties && lot.PropertyTowerPrice > 0f)
                _buys.Add(new Buy(reference * PropertyShare, lot.PropertyTowerPrice, lot, null, BuyKind.Lot));
            else if (lot.towerOnBase is { IsProperty: true } property && property.NextTowerUpgrade is { } next && TowerInteractionHandler.OffersUpgrade(property))
                _buys.Add(new Buy(reference * PropertyUpgradeShare, next.Price, lot, next, BuyKind.Upgrade));
        }
    }

    /// <summary>Taps a base bought whole and presses the install its tag offers.</summary>
    static void Install(Base b)
    {
        b.Click();
        var tag = PropertyInteractionHandler.Current;
        if (tag != null && PropertyInteractionHandler.IsTagActive && tag.ShowsInstall) tag.OnBuyClicked();
        else Base.MissClick();
    }

    static float Median(List<Buy> buys)
    {
        if (buys.Count == 0) return 0f;
        var worths = buys.Select(b => b.Worth).OrderBy(w => w).ToArray();
        return worths[worths.Length / 2];
    }

    static bool Stands(List<TowerBase> bases, string id)
    {
        foreach (var b in bases)
            if (b.towerOnBase?.IdentifierName == id) return true;
        return false;
    }

    /// <summary>
    /// The free base covering most road within <paramref name="range"/> (or, for a tower that
    /// needs no road, the one covering least); the seed picks between the two best when they are
    /// near equal. Null when no free base covers enough road.
    /// </summary>
    (Base Base, float Cover)? BestPlace(List<TowerBase> bases, float range, bool most)
    {
        (Base Base, float Cover)? first = null, second = null;
        foreach (var b in bases)
        {
            if (!b.active || !b.IsFree()) continue;
            float cover = _board.Covered(b.Transform.Position, range);
            if (most && cover < LeastCover) continue;
            float key = most ? cover : -cover;
            if (first == null || key > (most ? first.Value.Cover : -first.Value.Cover)) { second = first; first = (b, cover); }
            else if (second == null || key > (most ? second.Value.Cover : -second.Value.Cover)) second = (b, cover);
        }
        if (first == null) return null;
        if (second != null && MathF.Abs(second.Value.Cover - first.Value.Cover) * 5f <= MathF.Abs(first.Value.Cover) && _random.Next(2) == 1) return second;
        return first;
    }

    /// <summary>With the shop open: buys the centred card when it is the one wanted, else centres that one (bought on the next move).</summary>
    void FinishPurchase()
    {
        TowerHolder? wanted = null;
        foreach (var card in TowerBuyHandler.TowerShopCards)
            if (card.SceneObject.ActiveInHierarchy && card.AssociatedTower is { } t && t.IdentifierName == _wanted && t.CanBeBought() && Level.Crypto >= t.Price)
                wanted = card;
        if (wanted == null)
        {
            _wanted = null;
            Base.MissClick();
            return;
        }
        if (TowerBuyHandler.CurrentCard == wanted) TowerBuyHandler.BuyCurrentlySelectedTower();
        else TowerBuyHandler.CenterCard(wanted);
    }

    /// <summary>Taps the tower and presses the upgrade its tag offers.</summary>
    static void Upgrade(Base b)
    {
        b.Click();
        var tag = TowerInteractionHandler.Current;
        if (tag != null && TowerInteractionHandler.IsTagActive && tag.UpgradeOffered) tag.ConfirmUpgrade();
        else Base.MissClick();
    }
}
