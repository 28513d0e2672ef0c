using System.Collections;
using System.Numerics;
using Entities;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.Mathx;

namespace TD.Entities;

/// <summary>
/// An entity the player places and owns: towers and hardware. It has a price, stands on a base,
/// can be sold (for a share of its price that falls with its health) and then leaves the level
/// once its "SOLD" animation has played.
/// </summary>
public class Acquirable : Entity
{
    public static readonly int SoldTrigger = Animator.Hash("sold");
    public static readonly string SoldState = "SOLD";

    public const string SellSound = "SELL_TOWER";
    public const float SoldLabelDuration = 2.5f;

    /// <summary>Where a sold copy waits, out of sight and out of every range, before it goes back to its pool.</summary>
    public static readonly Vector3 SoldParking = new(1000f, 1000f, 1000f);

    [Authored] public int Price;

    /// <summary>The base it stands on, set by the shop.</summary>
    public ITowerBase? CurrentTowerBase;

    // Hardware takes its type at its first start, after its first respawn: the class tells it from the first.
    bool IsHardware => this is Hardware || _entityType == EntityType.HARDWARE;

    protected override void StartEntity()
    {
        base.StartEntity();
        _entityType = EntityType.ACQUIRABLE;
    }

    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        if (!IsHardware) TowerLevel.Count(TowerStat.TowersBuilt);
    }

    protected override void OnHurt(float damage)
    {
        base.OnHurt(damage);
        if (!IsHardware) TowerLevel.Count(TowerStat.TowersDamageTaken, damage);
    }

    protected override void OnHeal(float health)
    {
        base.OnHeal(health);
        if (!IsHardware) TowerLevel.Count(TowerStat.TowersTotalHeal, health);
    }

    public virtual bool CanBeBought() => true;

    /// <summary>Health as a share of the template's cap, 0 to 1.</summary>
    protected float HealthShare => InitHealthCap > 0f ? Mathf.Clamp01(Health / InitHealthCap) : 0f;

    /// <summary><see cref="Price"/> × the level's cash-back share × the health share.</summary>
    public virtual float GetSellPrice() => Price * (TowerLevel.Current?.CashBackPercentage ?? 0f) * HealthShare;

    /// <summary>
    /// Sells it: it stops acting, shows its price and a flying coin, optionally pays the price into
    /// the level's crypto, and leaves once its "SOLD" animation has played. Returns the price.
    /// </summary>
    public virtual float Sell(bool increaseCrypto, bool playSellSound)
    {
        float price = GetSellPrice();
        Sold = true;
        animator?.SetTrigger(SoldTrigger);
        if (playSellSound) EntityServices.PlaySound(SellSound);
        SoldPrice = MathF.Round(price * 100f, MidpointRounding.ToEven) / 100f;
        var at = CenterPosition;
        TowerLinks.SaleFeedback.Value?.ShowSoldPrice(SoldPrice, at, SoldLabelDuration);
        TowerLinks.SaleCoin.Value?.Launch(at);
        if (increaseCrypto) TowerLevel.Current?.IncreaseCrypto(SoldPrice, true);
        if (!IsHardware) TowerLevel.Count(TowerStat.TowersSold);
        StartRoutine(RemoveAfterSale());
        return SoldPrice;
    }

    IEnumerator RemoveAfterSale()
    {
        var anim = animator;
        if (anim == null || !anim.HasState(0, SoldState))
        {
            if (_entityGroup == EntityGroup.TOWERS)
                Log.Error("Tower (" + EntityName + ") has no 'SOLD' state this could be a problem!", SceneObject);
            yield return null;
        }
        else
        {
            while (!anim.GetCurrentStateInfo(0).IsName(SoldState)) yield return null;
            while (anim.GetCurrentStateInfo(0).IsName(SoldState) && anim.GetCurrentStateInfo(0).NormalizedTime < 1f) yield return null;
        }
        Transform.Position = SoldParking;
        yield return null;
        CleanKillEntity(false, 0f);
    }
}
