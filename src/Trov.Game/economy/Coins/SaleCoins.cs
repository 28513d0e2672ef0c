using System.Numerics;
using TD.Entities;

namespace TD.Economy;

/// <summary>A sold tower's coin: a flying coin from where the tower stood to the crypto counter.</summary>
public sealed class SaleCoins : ITowerSaleCoin
{
    public static readonly SaleCoins Shared = new();

    public void Launch(Vector3 worldPosition) => FlyingCoin.Create(worldPosition);
}
