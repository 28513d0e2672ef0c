using Trov.Engine;
using Trov.Engine.Rendering;

namespace UI;

/// <summary>
/// An entity as its life bar sees it: health, where the bar floats, what must be visible for the
/// bar to show, and the moments it is hurt, healed, killed or (data only) reaches its path's end.
/// </summary>
public interface ILifeBarEntity
{
    float Health { get; }
    float InitHealth { get; }

    /// <summary>Friendly data shows its bar only once it has been hurt.</summary>
    bool IsFriendlyData { get; }

    /// <summary>The point the bar floats over.</summary>
    Transform? HealthPivot { get; }

    /// <summary>The entity's first main renderer: the bar shows only while it is visible.</summary>
    Renderer? MainRenderer { get; }

    event Action<float>? Hurt;
    event Action<float>? Healed;
    event Action? Died;
    event Action? ReachedEnd;
}
