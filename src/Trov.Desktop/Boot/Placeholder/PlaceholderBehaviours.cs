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
        Transform.Position = Vector3.Lerp(From, To, t) + new Vector3(0, 0.45f, 0);
        Transform.Rotation = Rot.Euler(0, t * 360f, 0);
    }
}

/// <summary>PLACEHOLDER menu: puts the title on the host's overlay while enabled.</summary>
public sealed class PlaceholderTitle : Behaviour
{
    static readonly OverlayText Title = new("TROV", new Vector2(0.5f, 0.07f), 72, BoardPalette.Text, Bold: true, Centered: true);
    static readonly OverlayText Subtitle = new("defend the node", new Vector2(0.5f, 0.17f), 26, BoardPalette.Cyan, Centered: true);
    static readonly OverlayText Note = new("placeholder menu: the game's own menu scene will replace this", new Vector2(0.5f, 0.93f), 18, BoardPalette.TextDim, Centered: true);

    HostOverlay? _overlay;

    protected override void OnEnable()
    {
        _overlay = Engine.Hosting.Engine.Current?.Backend.GetService<HostOverlay>();
        _overlay?.Add(Title);
        _overlay?.Add(Subtitle);
        _overlay?.Add(Note);
    }

    protected override void OnDisable()
    {
        _overlay?.Remove(Title);
        _overlay?.Remove(Subtitle);
        _overlay?.Remove(Note);
        _overlay = null;
    }
}
