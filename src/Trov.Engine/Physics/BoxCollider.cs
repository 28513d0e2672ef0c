using System.Numerics;

namespace Trov.Engine.Physics;

/// <summary>A box turned with its object, <see cref="Size"/> along the local axes (scaled by the object's scale).</summary>
public sealed class BoxCollider : Collider
{
    [Authored] Vector3 _size = Vector3.One;

    public Vector3 Size { get => _size; set { _size = value; ShapeChanged(); } }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 lossyScale) =>
        WorldShape.Oriented(ShapeKind.Box, worldCenter, rotation, _size * lossyScale * 0.5f);
}
