/*
 * Tolerance-based assertions shared by the math tests, for results that carry float rounding. Each
 * one reduces the difference to a single number, fails when that exceeds the tolerance, and prints
 * both values.
 */
using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Tests.Mathx;

static class MathAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} but got {actual} (tolerance {tolerance}).");
    }

    public static void Near(Vector2 expected, Vector2 actual, float tolerance = 1e-4f)
    {
        if (Vector2.Distance(expected, actual) > tolerance)
            Assert.Fail($"Expected {expected} but got {actual} (tolerance {tolerance}).");
    }

    public static void Near(Color expected, Color actual, float tolerance = 1e-4f)
    {
        // The worst single channel decides, so small errors in several channels don't add up as
        // they would in a distance.
        float d = MathF.Max(MathF.Max(MathF.Abs(expected.r - actual.r), MathF.Abs(expected.g - actual.g)),
                            MathF.Max(MathF.Abs(expected.b - actual.b), MathF.Abs(expected.a - actual.a)));
        if (d > tolerance) Assert.Fail($"Expected {expected} but got {actual} (tolerance {tolerance}).");
    }

    /// <summary>Same rotation (q and -q count as equal), within a small angle.</summary>
    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.05f)
    {
        // Comparing the angle instead of the components is what lets q and -q pass.
        float angle = Rot.Angle(expected, actual);
        if (angle > degrees) Assert.Fail($"Rotations differ by {angle} degrees: expected {expected}, got {actual}.");
    }

    /// <summary>
    /// Theory data holds vectors as float arrays; at least three elements are required.
    /// </summary>
    public static Vector3 V(float[] xyz) => new(xyz[0], xyz[1], xyz[2]);
}
