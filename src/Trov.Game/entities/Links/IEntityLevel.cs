using TD.Nodes;
using TD.Security;
using Trov.Engine.Mathx;

namespace TD.Entities;

/// <summary>
/// What entities and data need of the running level: its modifiers, its list of live data, node
/// performance, crypto, the path and the notification strip. <see cref="EntityLevel.Current"/> is
/// null while no level is running.
/// </summary>
public interface IEntityLevel
{
    float LevelDiffModifier { get; }
    float FriendlyDmgModifier { get; }
    float EnemyDmgModifier { get; }
    float LevelSpeedModifier { get; }
    float EnemySpeedModifier { get; }
    float FriendlySpeedModifier { get; }

    /// <summary>The level's one node graph, or null.</summary>
    NodePath? CurrentPath { get; }

    void AddData(Data data);
    void RemoveData(Data data);

    /// <summary>Negative values harm the node.</summary>
    void ChangeNodePerformance(SFloat value);

    /// <summary>Takes crypto; false, with nothing taken, when the balance would go below 0.</summary>
    bool DecreaseCrypto(SFloat value, bool triggerAnimation);

    /// <summary>Marks that hostile data took crypto from the player.</summary>
    void MarkEnemyStoleCrypto();

    void DisplayNotification(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase);
}
