using System.Numerics;

namespace Trov.Engine.Physics;

/// <summary>A ball. Its world radius is <see cref="Radius"/> times the largest scale axis of the object.</summary>
public sealed class SphereCollider : Collider
{
    [Authored] float _radius = 0.5f;

    public float Radius { get => _radius; set { _radius = value; ShapeChanged(); } }

    private protected override WorldShape BuildShape(Vector3 worldCenter, Quaternion rotation, Vector3 lossyScale)
    {
        var s = Vector3.Abs(lossyScale);
        return WorldShape.Sphere(worldCenter, _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
