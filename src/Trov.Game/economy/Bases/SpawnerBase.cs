/*
 * Sells one base to the player for basePrice and, while it is bought, produces from its spawner
 * list. A click opens a purchase or sell tag for this object, and BaseBought or BaseSold then
 * makes the change of state. _currentState decides what a click, a purchase, a sale and production
 * do, and RefreshModels must follow a change so that the visible model matches it.
 */
using TD.Handlers;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Timing;
using Utils;

namespace Entities.Bases;

/// <summary>A base bought once that from then on releases friendly data on its timers; it can be uninstalled, which pays nothing back.</summary>
public sealed class SpawnerBase : Base, IPurchasableBase
{
    public enum PropertyBaseState { FOR_SALE = 0, BOUGHT = 1 }

    public static readonly int BaseBoughtTrigger = Animator.Hash("base_bought");
    public static readonly int BaseSoldTrigger = Animator.Hash("base_sold");

    [Authored] public SceneObject? emptyBaseObject;
    [Authored] public SceneObject? boughtBaseObject;
    [Authored] public float basePrice = 500f;
    [Authored] public bool canSell = true;
    [Authored] public string sellString = "UNINSTALL";
    [Authored] public string buyString = "INSTALL";
    [Authored] public List<SpawnerDetail> spawner = new();

    PropertyBaseState _currentState;
    float _lastSpawnTime;

    public PropertyBaseState CurrentState => _currentState;

    protected override void BaseStart()
    {
        _currentState = PropertyBaseState.FOR_SALE;
        _lastSpawnTime = (float)Time.Now;
        RefreshModels();
    }

    protected override void OnBaseClick()
    {
        if (_currentState == PropertyBaseState.FOR_SALE) PropertyInteractionHandler.Current?.ShowBasePurchase(this, Transform, basePrice);
        else if (canSell) PropertyInteractionHandler.Current?.ShowBaseSell(this, Transform, GetSellPrice());
    }

    /// <summary>
    /// Both refusals return before the state changes: a level that is not active costs nothing, and
    /// a failed DecreaseCrypto leaves the base for sale. A call on a base already bought charges
    /// nothing and only refreshes the models.
    /// </summary>
    public void BaseBought()
    {
        if (!WaveSpawner.LevelActive)
        {
            BuyNotices.LevelNotStarted();
            return;
        }
        if (_currentState == PropertyBaseState.FOR_SALE)
        {
            if (!Level.DecreaseCrypto(basePrice, true))
            {
                BuyNotices.NoCrypto();
                return;
            }
            if (Level.CurrentLevel is { } level) level.CryptoWastedOnPropertyBases += basePrice;
            _currentState = PropertyBaseState.BOUGHT;
            animator?.SetTrigger(BaseBoughtTrigger);
            _lastSpawnTime = (float)Time.Now;
        }
        RefreshModels();
    }

    public void BaseSold()
    {
        if (_currentState == PropertyBaseState.BOUGHT)
        {
            animator?.SetTrigger(BaseSoldTrigger);
            // The details stay in the list after the sale, so their timers go back to 0 here and a
            // base bought again does not resume old waiting time. Null entries are skipped.
            foreach (var d in spawner)
            {
                if (d == null) continue;
                d.currentWaitTime = 0f;
                d.lastSpawnInterval = 0f;
            }
            _currentState = PropertyBaseState.FOR_SALE;
        }
        RefreshModels();
    }

    public void SellBase()
    {
        // The canSell rule is applied here and in OnBaseClick; BaseSold itself looks only at the
        // state.
        if (canSell) BaseSold();
    }

    /// <summary>
    /// Produce is called for an unsold base too, with the bought flag false.
    /// </summary>
    protected override void OnBaseUpdateNoLock() => SpawnerDetail.Produce(spawner, _currentState == PropertyBaseState.BOUGHT, Time.DeltaTime);

    void RefreshModels()
    {
        bool forSale = _currentState == PropertyBaseState.FOR_SALE;
        emptyBaseObject?.SetActive(forSale);
        boughtBaseObject?.SetActive(!forSale);
    }

    /// <summary>What the uninstall pays back: nothing (the tag shows no price for it).</summary>
    public float GetSellPrice() => 0f;
    public string GetBuyString() => buyString;
    public string GetSellString() => sellString;
}
