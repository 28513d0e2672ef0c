using System.Numerics;

namespace UI.Menus;

/// <summary>
/// A level drawn small for its area card: the hardware nodes at their board places (0..1 across
/// the board, y up), the links data walks along, and which nodes are the defended ends.
/// </summary>
public sealed record LevelPreviewClip(string Name, Vector2[] Points, (int From, int To)[] Links, int[] Ends)
{
    [Trov.Engine.StaticCache] public static readonly LevelPreviewClip Empty = new("", Array.Empty<Vector2>(), Array.Empty<(int, int)>(), Array.Empty<int>());
}
