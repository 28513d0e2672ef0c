namespace Trov.Engine.Particles;

/// <summary>
/// Where new particles start and which way they go, in the system's local space: a point firing
/// along +z, a ball firing outwards, or a cone around +z whose base is a disc of
/// <see cref="Radius"/> opening at <see cref="Angle"/> degrees. Disabled, it acts as a point.
/// </summary>
[AuthoredData]
public sealed class ShapeModule
{
    public bool Enabled { get; set; } = true;
    public EmitShape Shape { get; set; } = EmitShape.Cone;
    public float Radius { get; set; } = 1f;
    public float Angle { get; set; } = 25f;
}
