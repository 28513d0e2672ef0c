using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace TD.Entities;

/// <summary>
/// A light on a tower that is told the tower's damage (0 at full health, 1 at none) on every hurt.
/// It keeps the value; the light itself does not change with it.
/// </summary>
public sealed class LifeLightHandler : Behaviour
{
    [Authored] public string shaderProperty = "_Color";
    [Authored] public Material? GlowHealthMaterial;
    [Authored] public Material? glowMaterial;
    [Authored] public int positionOfMaterialToOverride = 1;
    [Authored] public float colorIntensity = 1.64f;
    [Authored] public Renderer? currentRenderer;

    /// <summary>The last damage fraction received.</summary>
    public float DamageFraction { get; private set; }

    public void SetColorGradientTime(float time) => DamageFraction = time;

    public void SetColor(Color newColor) { }
}
