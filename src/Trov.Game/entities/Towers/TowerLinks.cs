using System.Numerics;
using Trov.Engine;

namespace TD.Entities;

/// <summary>The sale's price label (the labels, built above entities).</summary>
public interface ITowerSaleFeedback
{
    void ShowSoldPrice(float price, Vector3 worldPosition, float duration);
}

/// <summary>The coin that flies from a sold tower to the crypto counter (the coins, built above entities).</summary>
public interface ITowerSaleCoin
{
    void Launch(Vector3 worldPosition);
}

/// <summary>The camera's taps as towers use them (the touch layer, built above entities).</summary>
public interface ITowerTaps
{
    /// <summary>Raised with the tower the player tapped.</summary>
    event Action<Tower>? TowerTapped;

    /// <summary>True in a frame the player tapped the level itself.</summary>
    bool HasLevelHit { get; }
    Vector3 LastLevelHitPoint { get; }
    Vector3 LastLevelHitNormal { get; }
}

/// <summary>The base a placed tower stands on (bases and the shop, built above entities).</summary>
public interface ITowerBase
{
    /// <summary>Acts as a tap on the base.</summary>
    void Click();

    /// <summary>Sells the property lot under a property tower.</summary>
    void SellProperty();
}

/// <summary>The towers' slots to the parts built above them; each is filled by its part at start-up.</summary>
public static class TowerLinks
{
    public static readonly OptionalLink<ITowerSaleFeedback> SaleFeedback = new("The tower sale label");
    public static readonly OptionalLink<ITowerSaleCoin> SaleCoin = new("The flying coin");
    public static readonly OptionalLink<ITowerTaps> Taps = new("The level taps");
}

/// <summary>The radar towers' game events; every tower listens to them.</summary>
public static class RadarEvents
{
    public static readonly SceneEvent OnRadarTowerPlaced = new();
    public static readonly SceneEvent OnRadarTowerRemoved = new();

    static RadarEvents() => StaticState.Register(() =>
    {
        OnRadarTowerPlaced.RemoveAllListeners();
        OnRadarTowerRemoved.RemoveAllListeners();
    });
}
