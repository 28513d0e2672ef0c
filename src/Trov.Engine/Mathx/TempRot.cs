// TEMP until maths merge
using System.Numerics;
namespace Trov.Engine.Mathx;
public static class Rot
{
    /// <summary>
    /// Takes degrees with pitch in X, yaw in Y and roll in Z; the result applies roll, then pitch,
    /// then yaw.
    /// </summary>
    public static Quaternion Euler(Vector3 e) => Quaternion.CreateFromYawPitchRoll(e.Y * MathF.PI / 180, e.X * MathF.PI / 180, e.Z * MathF.PI / 180);
    public static Vector3 ToEuler(Quaternion q) => Vector3.Zero;
    public static Quaternion LookRotation(Vector3 f, Vector3 up) => Quaternion.Identity;
}
