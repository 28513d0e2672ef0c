using TD.Security;
using Trov.Engine.Mathx;

namespace TD.Entities;

/// <summary>
/// The running level as entities and data see it: its modifiers, its list of live data, node
/// performance, crypto and the notification strip. The level implements it and registers it in
/// <see cref="EntityLevel"/> while it is enabled; tests install a stand-in there.
/// </summary>
public partial interface IEntityLevel
{
    float LevelDiffModifier { get; }
    float FriendlyDmgModifier { get; }
    float EnemyDmgModifier { get; }
    float LevelSpeedModifier { get; }
    float EnemySpeedModifier { get; }
    float FriendlySpeedModifier { get; }

    void AddData(ILevelData data);
    void RemoveData(ILevelData data);

    /// <summary>Negative values harm the node.</summary>
    void ChangeNodePerformance(SFloat value);

    /// <summary>Takes crypto; false, with nothing taken, when the balance would go below 0.</summary>
    bool DecreaseCrypto(SFloat value, bool triggerAnimation);

    /// <summary>Marks that hostile data took crypto from the player.</summary>
    void MarkEnemyStoleCrypto();

    void DisplayNotification(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase);
}
