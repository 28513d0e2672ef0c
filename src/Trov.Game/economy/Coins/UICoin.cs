using System.Numerics;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.UI;
using Utils;

namespace TD.Economy;

/// <summary>A pointer on the interface whose arrow turns toward a thing in the world (a coin off the screen).</summary>
public sealed class UICoin : Behaviour
{
    [Authored] public SceneObject? AssociatedObject;
    [Authored] public UiRect? CoinArrow;
    [Authored] public Image? CoinImage;

    UiRect? _rectTransform;

    public void SetAssociatedObj(SceneObject? target) => AssociatedObject = target;

    protected override void Start()
    {
        _rectTransform = GetComponent<UiRect>();
        if (CoinImage != null) CoinImage.Sprite = Level.LevelCoinSprite;
    }

    /// <summary>The arrow (drawn pointing right) points from the marker toward the thing's screen point.</summary>
    protected override void Update()
    {
        var cam = CoinCamera.Current;
        if (CoinArrow == null || cam == null || !World.Exists(AssociatedObject)) return;
        var screen = cam.WorldToScreenPoint(AssociatedObject!.Transform.Position);
        var from = (_rectTransform ?? CoinArrow).ScreenPosition;
        var d = new Vector2(screen.X, screen.Y) - from;
        if (d.LengthSquared() < 1e-6f) return;
        CoinArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(d.Y, d.X));
    }

    /// <summary>The arrow's angle on the screen, in degrees counter-clockwise from the right.</summary>
    public float ArrowAngle
    {
        get
        {
            if (CoinArrow == null) return 0f;
            var q = CoinArrow.Transform.LocalRotation;
            return MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * Mathf.Rad2Deg;
        }
    }
}
