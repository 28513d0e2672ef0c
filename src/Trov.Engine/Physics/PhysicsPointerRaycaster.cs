using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace Trov.Engine.Physics;

/// <summary>
/// Answers the pointer system's world ray casts with the colliders: the nearest one on the mask,
/// triggers included as in every ray cast. Installed as <see cref="WorldPointer.Default"/> when an
/// engine starts; a host service or a test can still put its own in place.
/// </summary>
public sealed class PhysicsPointerRaycaster : IWorldPointerRaycaster
{
    public static PhysicsPointerRaycaster Instance { get; } = new();

    public bool Raycast(Ray ray, float maxDistance, int layerMask, out WorldPointerHit hit)
    {
        hit = default;
        if (!PhysicsWorld.Raycast(ray, out var h, maxDistance, layerMask)) return false;
        hit = new WorldPointerHit(h.Collider!.SceneObject, h.Point, h.Distance);
        return true;
    }
}

/// <summary>Makes the physics ray cast the pointer system's world raycaster when an engine is made (it has no per-frame work).</summary>
internal sealed class PhysicsPointerInstall : Hosting.IFrameSystem
{
    public PhysicsPointerInstall()
    {
        if (WorldPointer.Default != null) return;
        WorldPointer.Default = PhysicsPointerRaycaster.Instance;
        WorldPointer.Raycaster ??= PhysicsPointerRaycaster.Instance;
    }

    public Hosting.FramePhase Phase => Hosting.FramePhase.Input;

    public void Run(GameLoop engine) { }
}
