/*
 * Lets entities and data reach the level through an interface, while the state itself stays in the
 * static Level class. Each member reads or calls Level at the moment of use, so nothing is cached
 * here and a change of level needs no new bridge.
 */
using TD.Entities;
using TD.Security;
using Trov.Engine.Mathx;

namespace Utils;

/// <summary>The level as entities and data see it: every call goes to the class-wide operations of <see cref="Level"/>.</summary>
internal sealed partial class LevelBridge : IEntityLevel
{
    /// <summary>
    /// One shared instance is enough, because the bridge has no per-instance data.
    /// </summary>
    public static readonly LevelBridge Instance = new();

    public float LevelDiffModifier => Level.LevelDiffModifier;
    public float FriendlyDmgModifier => Level.FriendlyDmgModifier;
    public float EnemyDmgModifier => Level.EnemyDmgModifier;
    public float LevelSpeedModifier => Level.LevelSpeedModifier;
    public float EnemySpeedModifier => Level.EnemySpeedModifier;
    public float FriendlySpeedModifier => Level.FriendlySpeedModifier;

    public void AddData(ILevelData data) => Level.AddData(data);
    public void RemoveData(ILevelData data) => Level.RemoveData(data);
    public void ChangeNodePerformance(SFloat value) => Level.ChangeNodePerformance(value);
    public bool DecreaseCrypto(SFloat value, bool triggerAnimation) => Level.DecreaseCrypto(value, triggerAnimation);
    /// <summary>
    /// Only raises the flag; repeated calls change nothing more, and clearing it is not done
    /// through this bridge.
    /// </summary>
    public void MarkEnemyStoleCrypto() => Level.HasEnemyStolenCrypto = true;

    public void DisplayNotification(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase) =>
        Level.DisplayNotification(text, time, stripeColor, textColor, height, disableAllUppercase);
}
