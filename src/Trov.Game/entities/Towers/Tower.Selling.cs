using Trov.Engine.Mathx;

namespace TD.Entities;

// The sell price of property towers and their sale.
public partial class Tower
{
    /// <summary><see cref="ExtraValue"/> + <see cref="Acquirable.Price"/>.</summary>
    public float GetRawPrice() => ExtraValue + Price;

    /// <summary>
    /// An ordinary tower's price falls with its health. A property tower is worth its raw price ×
    /// p × the health share, where p rises from the level's initial to its maximum property value
    /// share along the level's time-value curve over the seconds needed for the maximum value.
    /// </summary>
    public override float GetSellPrice()
    {
        if (!IsProperty) return base.GetSellPrice();
        var level = TowerLevel.Current;
        if (level == null) return 0f;
        float seconds = level.SecondsNeededForMaxValue;
        float t = seconds > 0f ? Mathf.Clamp01(TotalTimeAlive / seconds) : 1f;
        float p = Mathf.LerpUnclamped(level.InitialPropertyValuePercentage, level.MaxPropertyValuePercentage, level.PropertyTimeValue(t));
        return GetRawPrice() * p * HealthShare;
    }

    public override float Sell(bool increaseCrypto, bool playSellSound)
    {
        if (IsProperty)
        {
            CurrentTowerBase?.SellProperty();
            TowerLevel.Current?.AddPropertySale(GetSellPrice(), GetRawPrice());
        }
        return base.Sell(increaseCrypto, playSellSound);
    }
}
