using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.UI;

/// <summary>What a camera ray met in the world.</summary>
public readonly record struct WorldPointerHit(SceneObject Object, Vector3 Point, float Distance);

/// <summary>
/// Finds the world object under the pointer when no interface element is there. The physics
/// module provides one (a ray cast against colliders); tests provide fakes.
/// </summary>
public interface IWorldPointerRaycaster
{
    bool Raycast(Ray ray, float maxDistance, int layerMask, out WorldPointerHit hit);
}

/// <summary>
/// Where the pointer system finds its world raycaster: a host service of that type first, else
/// <see cref="Raycaster"/>. A module installs its raycaster once as <see cref="Default"/>;
/// resetting class-wide state puts <see cref="Raycaster"/> back to it.
/// </summary>
public static class WorldPointer
{
    static IWorldPointerRaycaster? _default;

    static WorldPointer() => StaticState.Register(() =>
    {
        Raycaster = _default;
        Camera = null;
        LayerMask = ~0;
    });

    /// <summary>The raycaster every run starts with; installing one also makes it current unless another was swapped in.</summary>
    public static IWorldPointerRaycaster? Default
    {
        get => _default;
        set
        {
            if (Raycaster == _default) Raycaster = value;
            _default = value;
        }
    }

    public static IWorldPointerRaycaster? Raycaster { get; set; }

    /// <summary>The camera rays are cast from; null means <see cref="Rendering.Camera.Main"/>.</summary>
    public static Camera? Camera { get; set; }

    /// <summary>Layers world pointer events can hit.</summary>
    public static int LayerMask { get; set; } = ~0;
}
