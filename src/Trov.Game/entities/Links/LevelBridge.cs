/*
 * Passes entity calls straight to the static members of Level and keeps no state of its own, so
 * one shared instance is enough. Interface members with default bodies are not overridden here, so
 * through this bridge they do nothing or report empty values.
 */
using TD.Nodes;
using TD.Security;
using Trov.Engine.Mathx;
using Utils;

namespace TD.Entities;

/// <summary>The level runtime as entities see it: every call goes to the class-wide operations of <see cref="Level"/>.</summary>
internal sealed class LevelBridge : IEntityLevel
{
    public static readonly LevelBridge Instance = new();

    public float LevelDiffModifier => Level.LevelDiffModifier;
    public float FriendlyDmgModifier => Level.FriendlyDmgModifier;
    public float EnemyDmgModifier => Level.EnemyDmgModifier;
    public float LevelSpeedModifier => Level.LevelSpeedModifier;
    public float EnemySpeedModifier => Level.EnemySpeedModifier;
    public float FriendlySpeedModifier => Level.FriendlySpeedModifier;
    /// <summary>
    /// Null when the level has no current path, and also when that path is not a NodePath.
    /// </summary>
    public NodePath? CurrentPath => Level.CurrentPath as NodePath;

    public void AddData(Data data) => Level.AddData(data);

    public void RemoveData(Data data) => Level.RemoveData(data);
    public void ChangeNodePerformance(SFloat value) => Level.ChangeNodePerformance(value);
    public bool DecreaseCrypto(SFloat value, bool triggerAnimation) => Level.DecreaseCrypto(value, triggerAnimation);
    /// <summary>
    /// Only raises the flag; nothing here lowers it again.
    /// </summary>
    public void MarkEnemyStoleCrypto() => Level.HasEnemyStolenCrypto = true;

    public void DisplayNotification(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase) =>
        Level.DisplayNotification(text, time, stripeColor, textColor, height, disableAllUppercase);
}
