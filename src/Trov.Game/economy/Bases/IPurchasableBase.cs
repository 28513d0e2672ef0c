namespace Entities.Bases;

/// <summary>A base bought as a whole (a property lot, a spawner base): the property tag drives it only through this.</summary>
public interface IPurchasableBase
{
    void BaseBought();
    void BaseSold();
    float GetSellPrice();
    string GetBuyString();
    string GetSellString();
}
