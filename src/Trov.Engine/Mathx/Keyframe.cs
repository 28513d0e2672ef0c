namespace Trov.Engine.Mathx;

/// <summary>
/// A point on a <see cref="Curve"/>: value at time, with the slopes (value per unit time)
/// arriving at it and leaving it. An infinite tangent makes the segment a step.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
