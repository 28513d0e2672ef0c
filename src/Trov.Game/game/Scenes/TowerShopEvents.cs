using Trov.Engine;

namespace TD.GM;

/// <summary>
/// The tower shop's purchase announcement, declared here for the level start to listen to; the
/// shop raises it on every tower bought.
/// </summary>
public static class TowerShopEvents
{
    static TowerShopEvents() => StaticState.Register(() => OnTowerBought = null);

    public static event Action? OnTowerBought;

    public static void RaiseTowerBought() => OnTowerBought?.Invoke();
}
