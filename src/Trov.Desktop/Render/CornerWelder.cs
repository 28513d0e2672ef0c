using System.Numerics;

namespace Trov.Desktop.Render;

/// <summary>One corner of a triangle with everything the lit shader reads from it.</summary>
public readonly record struct MeshCorner(Vector3 Position, Vector3 Normal, Vector2 Uv, float Glow, byte R, byte G, byte B, byte A);

/// <summary>
/// Turns a list of triangle corners into the distinct corners and an index list, so that a corner
/// shared by several triangles (equal in position, normal, texture coordinates, glow and colour)
/// is shaded once per draw instead of once per triangle. The triangles and their order stay as
/// they were, so the drawn picture is the same.
/// </summary>
public static class CornerWelder
{
    /// <summary>The most corners one mesh's 16-bit indices can reach.</summary>
    public const int MaxCorners = ushort.MaxValue + 1;

    /// <returns>The distinct corners in order of first use and, for each input corner, its index among them; null when they do not fit 16-bit indices.</returns>
    public static (List<MeshCorner> Corners, ushort[] Indices)? Weld(IReadOnlyList<MeshCorner> corners)
    {
        var unique = new List<MeshCorner>();
        var indices = new ushort[corners.Count];
        return Weld(corners, unique, indices, new Dictionary<MeshCorner, int>()) ? (unique, indices) : null;
    }

    /// <summary>
    /// The same into buffers the caller keeps from one mesh to the next: <paramref name="unique"/>
    /// and <paramref name="seen"/> are cleared first, <paramref name="indices"/> holds at least one
    /// entry per corner. False when the corners do not fit 16-bit indices.
    /// </summary>
    public static bool Weld(IReadOnlyList<MeshCorner> corners, List<MeshCorner> unique, ushort[] indices, Dictionary<MeshCorner, int> seen)
    {
        unique.Clear();
        seen.Clear();
        for (int i = 0; i < corners.Count; i++)
        {
            var c = corners[i];
            if (!seen.TryGetValue(c, out int at))
            {
                at = unique.Count;
                if (at >= MaxCorners) return false;
                seen[c] = at;
                unique.Add(c);
            }
            indices[i] = (ushort)at;
        }
        return true;
    }
}
