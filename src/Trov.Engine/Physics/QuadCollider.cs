using System.Numerics;

namespace Trov.Engine.Physics;

/// <summary>
/// A flat rectangle, a piece of ground: <see cref="Size"/>.X along the local x axis and
/// <see cref="Size"/>.Y along the local z axis, facing the local up. It has no thickness and is
/// hit from either side; the normal of a hit faces the side the query came from.
/// </summary>
public sealed class QuadCollider : Collider
{
    [Authored] Vector2 _size = new(10f, 10f);

    public Vector2 Size { get => _size; set { _size = value; ShapeChanged(); } }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 lossyScale) =>
        WorldShape.Oriented(ShapeKind.Quad, worldCenter, rotation, new Vector3(_size.X * lossyScale.X, 0f, _size.Y * lossyScale.Z) * 0.5f);
}
