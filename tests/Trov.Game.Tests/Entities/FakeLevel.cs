/*
 * Plays the running level for entity tests, with plain fields a test can set beforehand and
 * inspect afterwards. Requests from entities change the totals, and those about node performance,
 * crypto and notices also add a text line to Journal in call order. Install puts a new instance
 * into the static EntityLevel.Override, where it stays until something else is assigned.
 */
using TD.Entities;
using TD.Nodes;
using TD.Security;
using Trov.Engine.Mathx;

namespace Trov.Game.Tests.Entities;

/// <summary>A level stand-in that records what entities ask of it.</summary>
public sealed class FakeLevel : IEntityLevel
{
    /// <summary>
    /// Every modifier starts at 1, the neutral factor, so a test sets only those it is about.
    /// </summary>
    public float LevelDiffModifier { get; set; } = 1f;
    public float FriendlyDmgModifier { get; set; } = 1f;
    public float EnemyDmgModifier { get; set; } = 1f;
    public float LevelSpeedModifier { get; set; } = 1f;
    public float EnemySpeedModifier { get; set; } = 1f;
    public float FriendlySpeedModifier { get; set; } = 1f;

    public readonly List<Data> AllData = new();
    public readonly List<string> Journal = new();
    public float NodePerformance = 100f;
    public float Crypto = 100f;
    public bool EnemyStole;
    public Action? OnNodePerformanceChanged;

    /// <summary>
    /// Adding the same Data twice keeps one entry, and level data of another type is ignored.
    /// </summary>
    public void AddData(ILevelData data) { if (data is Data d && !AllData.Contains(d)) AllData.Add(d); }
    public void RemoveData(ILevelData data) { if (data is Data d) AllData.Remove(d); }

    public void ChangeNodePerformance(SFloat value)
    {
        // The value is added, so a loss arrives as a negative number. The callback runs last and
        // sees the new total.
        NodePerformance += value;
        Journal.Add("np " + (float)value);
        OnNodePerformanceChanged?.Invoke();
    }

    public bool DecreaseCrypto(SFloat value, bool triggerAnimation)
    {
        // Written before the check, so refused requests are journalled too. From 100, taking 100
        // succeeds and leaves 0, while taking 101 returns false and changes nothing.
        Journal.Add("decrease " + (float)value);
        if (Crypto - value < 0) return false;
        Crypto -= value;
        return true;
    }

    public void MarkEnemyStoleCrypto() => EnemyStole = true;

    public void DisplayNotification(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase) =>
        Journal.Add($"notice {text} {time} {height} {disableAllUppercase}");

    /// <summary>Installs a new fake as the running level.</summary>
    public static FakeLevel Install()
    {
        var level = new FakeLevel();
        EntityLevel.Override = level;
        return level;
    }
}
