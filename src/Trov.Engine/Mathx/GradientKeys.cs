namespace Trov.Engine.Mathx;

/// <summary>How a <see cref="Gradient"/> fills the space between its keys.</summary>
public enum GradientMode
{
    /// <summary>Linear blend between neighbouring keys.</summary>
    Blend,
    /// <summary>No blending: each key's value fills the span from the previous key up to and including itself.</summary>
    Fixed,
}

/// <summary>A colour (alpha ignored) at a time in [0,1].</summary>
public readonly record struct GradientColorKey(float Time, Color Color);

/// <summary>An alpha value at a time in [0,1].</summary>
public readonly record struct GradientAlphaKey(float Time, float Alpha);
