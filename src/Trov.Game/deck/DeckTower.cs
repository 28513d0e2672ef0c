using Entities;
using TD.Persistence;

namespace TD.Deck;

/// <summary>
/// What the deck shows and sorts of one catalogue tower: names, price, whether it is an upgrade
/// and whether it is offered on the choose menu, its stats (fire rate in shots per second from its
/// cool-down), the stat bars' friendly values, and the template the deck hands to the player.
/// </summary>
public sealed record DeckTower(
    string IdentifierName, string EntityName, string ListName, int Price, bool IsUpgradeTower, bool ShowOnTowerSelection,
    float InitHealthCap, float InitDamage, float InitDetectionRange, float CoolDownTimer, EntityGroup Group, int MainEfficientGroup,
    string EntityDescription, float HealthStat, float DamageStat, ITowerTemplate Template)
{
    /// <summary>1000 ÷ (cool-down × 1000) shots per second.</summary>
    public float FireRate => 1000f / (CoolDownTimer * 1000f);

    public string ShownName => ListName.Length > 0 ? ListName : EntityName;
}
