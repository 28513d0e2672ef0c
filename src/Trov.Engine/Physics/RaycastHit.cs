using System.Numerics;

namespace Trov.Engine.Physics;

/// <summary>What a ray or sphere cast hit: where, the surface normal there, how far along, and which collider.</summary>
public struct RaycastHit
{
    /// <summary>The point on the collider's surface.</summary>
    public Vector3 Point { get; set; }

    /// <summary>Unit normal of the surface at <see cref="Point"/>, facing the caster.</summary>
    public Vector3 Normal { get; set; }

    /// <summary>Distance travelled along the cast direction to the hit (0 for a cast that starts overlapping).</summary>
    public float Distance { get; set; }

    public Collider? Collider { get; set; }

    public readonly SceneObject? SceneObject => Collider?.SceneObject;
    public readonly Transform? Transform => Collider?.Transform;
    public readonly RigidBody? RigidBody => Collider?.AttachedBody;

    public override readonly string ToString() => $"Hit({Collider}, d={Distance}, p={Point}, n={Normal})";
}
