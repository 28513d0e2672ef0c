using Trov.Engine;
using Trov.Engine.Physics;

namespace TD.Economy;

/// <summary>
/// Where taps on the level's tappable objects (coins) arrive: the touch layer reports here the
/// trigger collider a click hit, after a drag as well; each coin listens for its own collider.
/// </summary>
public static class CoinTaps
{
    static CoinTaps() => StaticState.Register(() => OnTriggerColliderTap = null);

    public static event Action<Collider>? OnTriggerColliderTap;

    /// <summary>A click hit this trigger collider.</summary>
    public static void Tap(Collider hit)
    {
        if (hit != null) OnTriggerColliderTap?.Invoke(hit);
    }
}
