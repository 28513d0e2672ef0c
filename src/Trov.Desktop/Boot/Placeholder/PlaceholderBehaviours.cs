using System.Numerics;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Timing;

namespace Trov.Desktop.Boot;

/// <summary>PLACEHOLDER menu: sways the camera gently so the board reads as 3D.</summary>
public sealed class PlaceholderSway : Behaviour
{
    Vector3 _origin;

    protected override void Start() => _origin = Transform.Position;

    protected override void Update()
    {
        float t = (float)Time.Now;
        Transform.Position = _origin + new Vector3(MathF.Sin(t * 0.25f) * 1.5f, 0, 0);
        Transform.Rotation = Rot.LookRotation(new Vector3(0, 0.5f, 1.5f) - Transform.Position);
    }
}

/// <summary>PLACEHOLDER menu: moves a data block back and forth along a path.</summary>
public sealed class PlaceholderFlow : Behaviour
{
    public Vector3 From;
    public Vector3 To;
    public float Phase;

    protected override void Update()
    {
        float t = ((float)Time.Now * 0.12f + Phase) % 1f;
        Transform.Position = Vector3.Lerp(From, To, t) + new Vector3(0, 0.12f, 0);
        Transform.Rotation = Rot.Euler(0, t * 360f, 0);
    }
}
