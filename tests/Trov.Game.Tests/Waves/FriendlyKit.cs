/*
 * Gives the friendly data tests a level that adds up payments, a sound recorder and a one-link
 * path to walk. BooksLevel sums earnings, stakes, nonces, births and deaths itself, and hands node
 * performance and crypto theft to an inner FakeLevel whose journal the tests read. Install makes
 * it the current level through EntityLevel.Override, so it has to run before the data under test
 * starts. FriendlyKit.Line and FriendlyKit.Start then cover the usual walk.
 */
using TD.Entities;
using TD.Enums;
using TD.Nodes;
using TD.Security;
using Trov.Engine.Mathx;
using Trov.Game.Tests.Entities;

namespace Trov.Game.Tests.Waves;

/// <summary>A level stand-in that also keeps the books friendly data keep: earnings, stakes, nonces, friendly births and deaths.</summary>
public sealed class BooksLevel : IEntityLevel
{
    /// <summary>
    /// Holds the crypto balance, the node performance and the journal of changes. Tests reach it
    /// through Inner.
    /// </summary>
    readonly FakeLevel _inner = new();

    /// <summary>
    /// Modifiers of 1 leave template values unscaled, so 7 crypto on a template is 7 in the books.
    /// </summary>
    public float LevelDiffModifier => 1f;
    public float FriendlyDmgModifier => 1f;
    public float EnemyDmgModifier => 1f;
    public float LevelSpeedModifier => 1f;
    public float EnemySpeedModifier => 1f;
    public float FriendlySpeedModifier => 1f;

    public string SceneName { get; set; } = "Test";
    public readonly List<ILevelData> Data = new();
    public readonly List<Tower> Towers = new();
    public float Earnings, StakeReturns;
    public int Nonces, Spawned, Destroyed;
    public FakeLevel Inner => _inner;

    public IReadOnlyList<ILevelData> LiveData => Data;
    /// <summary>
    /// Adding the same data twice leaves one entry, so a single RemoveData takes it out.
    /// </summary>
    public void AddData(ILevelData data) { if (!Data.Contains(data)) Data.Add(data); }
    public void RemoveData(ILevelData data) => Data.Remove(data);
    public void ChangeNodePerformance(SFloat value) => _inner.ChangeNodePerformance(value);
    public bool DecreaseCrypto(SFloat value, bool triggerAnimation) => _inner.DecreaseCrypto(value, triggerAnimation);
    public void MarkEnemyStoleCrypto() => _inner.MarkEnemyStoleCrypto();
    /// <summary>
    /// Does nothing, so text shown this way leaves no trace for a test to check.
    /// </summary>
    public void DisplayNotification(string text, float time, Color? stripeColor, Color? textColor, float height, bool disableAllUppercase) { }
    public void CollectTowers(List<Tower> into) => into.AddRange(Towers);
    public void AddEarnings(float crypto) => Earnings += crypto;
    public void AddStakeReturn(float crypto) => StakeReturns += crypto;
    public void CountNonce() => Nonces++;
    public void CountFriendlyData(bool spawned) { if (spawned) Spawned++; else Destroyed++; }

    /// <summary>
    /// Each call starts a new level with empty books and puts it in place of the previous override.
    /// </summary>
    public static BooksLevel Install()
    {
        var level = new BooksLevel();
        EntityLevel.Override = level;
        return level;
    }
}

/// <summary>Records the sounds asked for.</summary>
public sealed class SoundLog : ISoundPlayer
{
    public readonly List<string> Played = new();
    public void PlaySound(string name, bool allowMultiple, float pitch, float volume) => Played.Add(name);
}

/// <summary>A straight path from a cable origin to one end node, 20 units on.</summary>
public static class FriendlyKit
{
    /// <summary>
    /// The link is unrestricted and lists the end's own type. With the default end, a template that
    /// targets SSD_IN arrives at its target.
    /// </summary>
    public static (NodePath Path, NodeHandler Origin, NodeHandler End) Line(IHardwareType endType = IHardwareType.SSD_IN)
    {
        var path = PathKit.Path(null!);
        var origin = PathKit.Node(path, "o", IHardwareType.CABLE_TX_IN, 0, origin: true);
        var end = PathKit.Node(path, "e", endType, 20);
        origin.Red(end, false, endType);
        return (path, origin, end);
    }

    /// <summary>
    /// Returns the copy, not the template. No step runs between the spawn and the return, so a
    /// caller can still subscribe to arrival events, but not to what StartJourney itself raises.
    /// </summary>
    public static T Start<T>(T template, NodePath path, NodeHandler origin) where T : Data
    {
        var copy = EntityKit.Spawn(template);
        copy.StartJourney(path, origin);
        return copy;
    }
}
