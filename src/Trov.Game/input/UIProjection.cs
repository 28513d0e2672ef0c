using System.Numerics;
using TD.Cameras;
using TD.GM;
using Utils;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace UI;

/// <summary>A sprite made by a <see cref="UIProjection"/> that wants to know the object it stands for.</summary>
public interface IAssociatedObject
{
    void SetAssociatedObj(SceneObject associated);
}

/// <summary>A sprite on the screen for this object: shown while the object's point is on the screen, off it, or always; never for a point behind the camera. Off-screen markers clamp to the border.</summary>
public sealed class UIProjection : Behaviour
{
    public enum ProjectionVisibility { WHEN_NOT_VISIBLE = 0, WHEN_VISIBLE = 1, ALWAYS = 2 }

    [Authored] public SceneObject? UISprite;
    [Authored] public Transform? AnchoredTransform;
    [Authored] public ProjectionVisibility Visibility;
    [Authored] public bool BlockInViewPort;
    [Authored] public float ViewportX, ViewportY;
    /// <summary>Where the sprite is made; the level's tag canvas when unset.</summary>
    [Authored] public Transform? SpriteParent;

    SceneObject? _createdSprite;
    UiRect? _spriteTransform;
    Renderer? _renderer;

    public SceneObject? CreatedSprite => _createdSprite;

    protected override void Start()
    {
        _renderer = SceneObject.GetComponent<Renderer>();
        if (UISprite == null) return;
        _createdSprite = World.Instantiate(UISprite, SpriteParent ?? Level.TagCanvas?.Transform, keepWorld: false);
        _spriteTransform = _createdSprite.GetComponent<UiRect>() ?? _createdSprite.AddComponent<UiRect>();
        var self = SceneObject;
        _createdSprite.SendMessage<IAssociatedObject>(r => r.SetAssociatedObj(self));
    }

    protected override void OnDisable()
    {
        if (_createdSprite != null && !_createdSprite.IsDestroyed) World.Destroy(_createdSprite);
        _createdSprite = null;
    }

    protected override void Update()
    {
        var cam = LevelCamera.Current;
        if (cam == null || _createdSprite == null || _spriteTransform == null) return;
        var anchor = (AnchoredTransform ?? Transform).Position;
        var p = cam.WorldToScreenPoint(anchor);
        bool onScreen = p.X >= 0 && p.X <= Screen.Width && p.Y >= 0 && p.Y <= Screen.Height;
        bool hide = Visibility switch
        {
            ProjectionVisibility.WHEN_NOT_VISIBLE => onScreen,
            ProjectionVisibility.WHEN_VISIBLE => !onScreen,
            _ => false,
        };
        if (hide || p.Z < 0)
        {
            _createdSprite.SetActive(false);
            return;
        }
        _createdSprite.SetActive(true);
        var point = new Vector2(p.X, p.Y);
        if (BlockInViewPort)
        {
            var m = cam.ViewportToScreenPoint(new Vector3(ViewportX, ViewportY, 0));
            point = new Vector2(Math.Clamp(point.X, m.X, MathF.Max(m.X, Screen.Width - m.X)), Math.Clamp(point.Y, m.Y, MathF.Max(m.Y, Screen.Height - m.Y)));
        }
        _spriteTransform.ScreenPosition = point;
    }
}
