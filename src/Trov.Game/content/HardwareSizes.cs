using System.Numerics;
using Trov.Engine;

namespace Trov.Game.Content;

/// <summary>
/// How large a hardware block is on the board when its level file gives no scale. Models are unit
/// boxes standing on their origin, so the scale is the block's size in board units: a few units
/// across for chips, more for the defended node and the graphics card.
/// </summary>
public static class HardwareSizes
{
    [StaticCache] static readonly Dictionary<string, Vector3> Sizes = new(StringComparer.OrdinalIgnoreCase)
    {
        ["CPU"] = new(9f, 9f, 9f),
        ["GPU"] = new(14f, 12f, 14f),
        ["RAM"] = new(11f, 7f, 11f),
        ["SSD"] = new(10f, 8f, 10f),
        ["PSU"] = new(8f, 6f, 8f),
        ["COOLING"] = new(8f, 7f, 8f),
        ["CABLE"] = new(5f, 5f, 5f),
        ["NODE"] = new(8f, 8f, 8f),
        ["BARRIER"] = new(3f, 3f, 3f),
        ["SHREDDER"] = new(9f, 7f, 8f),
    };

    /// <summary>True for a kind of block the board has a model and a size for.</summary>
    public static bool Knows(string kind) => Sizes.ContainsKey(kind);

    /// <summary>The kinds of block, for messages.</summary>
    public static IEnumerable<string> Kinds => Sizes.Keys;

    /// <summary>A sensible block size for hardware of this kind.</summary>
    public static Vector3 For(string kind) => Sizes.TryGetValue(kind, out var s) ? s : new Vector3(6f, 6f, 6f);
}
