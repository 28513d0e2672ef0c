using System.Numerics;

namespace Trov.Engine.Input;

/// <summary>The gyroscope: an on/off flag the game sets and the user acceleration the host reports (zero on the desktop).</summary>
public sealed class Gyro
{
    internal Gyro() { }

    public bool Enabled { get; set; }
    public Vector3 UserAcceleration => Input.Current.UserAcceleration;
}
