using TD.Entities;
using TD.EntityLister;
using TD.Handlers;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Timing;
using Utils;

namespace Entities.Bases;

/// <summary>
/// A lot: bought first (FOR_SALE → AWAITING_PROPERTY), then its property tower is installed
/// (→ PROPERTY). A bought lot releases earnings data on a timer: 60 s while empty, 40 s with a
/// first-level property, 30 s with an upgraded one.
/// </summary>
public sealed class PropertyBase : Base, IPurchasableBase
{
    public enum PropertyBaseState { FOR_SALE = 0, AWAITING_PROPERTY = 1, PROPERTY = 2 }

    public static readonly int BaseBoughtTrigger = Animator.Hash("base_bought");
    public static readonly int BaseSoldTrigger = Animator.Hash("base_sold");

    /// <summary>Lots bought in the level; back to 0 when a level is enabled.</summary>
    public static int PropertyBaseAmount;

    [Authored] public SceneObject? toSellBaseObject;
    [Authored] public SceneObject? emptyLotBaseObject;
    [Authored] public string propertyTowerID = "";
    [Authored] public float basePrice = 500f;
    [Authored] public bool passBasePrice = true;
    [Authored] public bool sellBaseWhenTowerSold = true;
    [Authored] public string sellString = "SELL";
    [Authored] public string buyString = "INSTALL";
    [Authored] public string earningsEntity = "NONCE_EARNINGS";
    [Authored] public float earningsIntervalForEmptyLots = 60f;
    [Authored] public float earningsIntervalForLvl1Property = 40f;
    [Authored] public float earningsIntervalForLvl2Property = 30f;

    public PropertyBaseState currentState;
    public float lastEarningSpawnTime;

    static PropertyBase() => StaticState.Register(ResetAmount);

    static void ResetAmount() => PropertyBaseAmount = 0;

    protected override void Awake()
    {
        // The level enables after its lots wake, and starts the count again for its own lots.
        LevelServices.LevelEnabling -= ResetAmount;
        LevelServices.LevelEnabling += ResetAmount;
    }

    /// <summary>The catalogue's tower this lot installs, or null (logged) when the catalogue has none of that name.</summary>
    public Tower? PropertyTower
    {
        get
        {
            if (EntityList.TryFindEntity<Tower>(propertyTowerID, out var tower) && tower != null) return tower;
            Log.Error($"The property tower '{propertyTowerID}' of the lot {Name} is not in the catalogue; the lot stays as it is.", SceneObject);
            return null;
        }
    }

    /// <summary>The price the lot charges for its property tower, which its install tag shows.</summary>
    public float PropertyTowerPrice => EntityList.TryFindEntity<Tower>(propertyTowerID, out var tower) && tower != null ? tower.Price : 0f;

    protected override void BaseStart()
    {
        currentState = PropertyBaseState.FOR_SALE;
        lastEarningSpawnTime = (float)Time.Now;
        RefreshModels();
    }

    protected override void OnBaseClick()
    {
        switch (currentState)
        {
            case PropertyBaseState.FOR_SALE:
                PropertyInteractionHandler.Current?.ShowBasePurchase(this, Transform, basePrice);
                break;
            case PropertyBaseState.AWAITING_PROPERTY:
                PropertyInteractionHandler.Current?.ShowThePropertyPurchase(this, Transform, PropertyTowerPrice);
                break;
            default:
                if (IsFree())
                {
                    currentState = PropertyBaseState.AWAITING_PROPERTY;
                    OnBaseClick();
                }
                else TowerInteractionHandler.Current?.CreateInteractionTag(this, towerOnBase!.HealthPivot ?? towerOnBase.Transform, towerOnBase);
                break;
        }
    }

    public void BaseBought()
    {
        if (!WaveSpawner.LevelActive)
        {
            BuyNotices.LevelNotStarted();
            return;
        }
        var level = Level.CurrentLevel;
        switch (currentState)
        {
            case PropertyBaseState.FOR_SALE:
                if (!Level.DecreaseCrypto(basePrice, true))
                {
                    BuyNotices.NoCrypto();
                    return;
                }
                PropertyBaseAmount++;
                if (level != null)
                {
                    level.CryptoWastedOnPropertyBases += basePrice;
                    level.NumOfPropertyBases++;
                }
                currentState = PropertyBaseState.AWAITING_PROPERTY;
                animator?.SetTrigger(BaseBoughtTrigger);
                lastEarningSpawnTime = (float)Time.Now;
                break;
            case PropertyBaseState.AWAITING_PROPERTY:
                var tower = PropertyTower;
                if (tower == null) return;
                if (!Level.DecreaseCrypto(tower.Price, true))
                {
                    BuyNotices.NoCrypto();
                    return;
                }
                if (level != null) level.CryptoWastedOnProperties += tower.Price;
                currentState = PropertyBaseState.PROPERTY;
                var placed = ApplyTowerOnBase(tower);
                if (placed != null && passBasePrice) placed.ExtraValue = basePrice;
                if (level != null) level.NumOfLvl1Bases++;
                break;
        }
        RefreshModels();
    }

    public void BaseSold()
    {
        if (currentState is PropertyBaseState.AWAITING_PROPERTY or PropertyBaseState.PROPERTY)
        {
            animator?.SetTrigger(BaseSoldTrigger);
            if (currentState == PropertyBaseState.PROPERTY) LoseInstalledProperty();
            PropertyBaseAmount--;
            currentState = PropertyBaseState.FOR_SALE;
        }
        RefreshModels();
    }

    /// <summary>The property tower's sale sells the lot with it, when the lot says so.</summary>
    public void SellBase()
    {
        if (sellBaseWhenTowerSold) BaseSold();
    }

    public override void SellProperty() => SellBase();

    /// <summary>
    /// The property tower left the lot. Sold with the lot, the sale already counted it; otherwise
    /// (it was destroyed, or sold alone) the installed-property count drops here, and the lot,
    /// still bought, waits for a new property. Its replacement by an upgrade loses nothing.
    /// </summary>
    public override void ClearBase()
    {
        base.ClearBase();
        if (replacingTower || currentState != PropertyBaseState.PROPERTY) return;
        LoseInstalledProperty();
        currentState = PropertyBaseState.AWAITING_PROPERTY;
        RefreshModels();
    }

    /// <summary>One installed property fewer, counted once however the property went.</summary>
    void LoseInstalledProperty()
    {
        if (Level.CurrentLevel is { } level) level.NumOfLvl1Bases--;
    }

    void RefreshModels()
    {
        bool forSale = currentState == PropertyBaseState.FOR_SALE;
        toSellBaseObject?.SetActive(forSale);
        emptyLotBaseObject?.SetActive(!forSale);
    }

    protected override void OnBaseUpdateNoLock()
    {
        if (currentState == PropertyBaseState.FOR_SALE || !WaveSpawner.LevelActive || string.IsNullOrEmpty(earningsEntity)) return;
        float interval;
        if (currentState == PropertyBaseState.AWAITING_PROPERTY) interval = earningsIntervalForEmptyLots;
        else
        {
            if (towerOnBase == null) return;
            interval = towerOnBase.IsUpgradeTower ? earningsIntervalForLvl2Property : earningsIntervalForLvl1Property;
        }
        float now = (float)Time.Now;
        if (now - lastEarningSpawnTime < interval) return;
        WaveSpawner.SpawnData(earningsEntity);
        lastEarningSpawnTime = now;
    }

    public float GetSellPrice() => basePrice;
    public string GetBuyString() => buyString;
    public string GetSellString() => sellString;
}
