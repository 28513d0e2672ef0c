using System.Numerics;
using TD.Entities;

namespace TD.Economy;

/// <summary>Coins dropped where hostile data die: they lie for their lifetime and pay their value when it ends.</summary>
public sealed class EnemyCoinDrops : IEnemyCoinDrops
{
    public static readonly EnemyCoinDrops Shared = new();

    public void Drop(Vector3 position, float value, float lifetime) =>
        CoinDispenser.Create(position, value, null, lifetime, returnAfterLifespan: true, sizeModifier: 1f, lockRotation: true);
}
