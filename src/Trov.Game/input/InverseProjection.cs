using System.Numerics;
using TD.Cameras;
using TD.GM;
using Utils;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.Rendering;
using Trov.Engine.UI;

namespace UI;

/// <summary>
/// A screen tag that follows this object: made from <see cref="Tag"/> under the level's tag canvas,
/// shown always, only while the object is seen, only while it is not, or only outside a custom
/// part of the view; optionally kept inside the screen's margins and scaled by distance.
/// </summary>
public sealed class InverseProjection : Behaviour
{
    public enum TagRenderMode { ALWAYS = 0, ONLY_WHEN_VISIBLE = 1, ONLY_WHEN_NOT_VISIBLE = 2, CUSTOM_VIEWPORT = 3 }

    [Authored] public bool keepOnScreen;
    [Authored] public SceneObject? Tag;
    [Authored] public Renderer? ObjectRenderer;
    [Authored] public TagRenderMode renderMode;
    [Authored] public Vector2 xAxisOffset, yAxisOffset;
    [Authored] public Vector2 xAxis, yAxis;
    [Authored] public bool shouldScale = true;
    [Authored] public float minimumScale = 0.5f, maximumScale = 1f, minDistanceCut = 50f, maxDistanceCut = 100f;
    /// <summary>Where the tag is made; the level's tag canvas when unset.</summary>
    [Authored] public Transform? TagParent;

    public SceneObject? CreatedTag { get; private set; }
    public UiRect? TagRectTransform { get; private set; }
    public Vector2 TagUIPosition;

    public override int LateExecutionOrder => 3000;

    protected override void Start()
    {
        if (Tag == null) return;
        var parent = TagParent ?? Level.TagCanvas?.Transform;
        CreatedTag = World.Instantiate(Tag, parent, keepWorld: false);
        TagRectTransform = CreatedTag.GetComponent<UiRect>() ?? CreatedTag.AddComponent<UiRect>();
    }

    protected override void OnDestroy()
    {
        if (CreatedTag != null && !CreatedTag.IsDestroyed) World.Destroy(CreatedTag);
    }

    protected override void LateUpdate()
    {
        var cam = LevelCamera.Current;
        if (cam == null || CreatedTag == null || TagRectTransform == null) return;
        var screen = cam.WorldToScreenPoint(Transform.Position);
        TagUIPosition = new Vector2(screen.X, screen.Y);
        if (keepOnScreen) TagUIPosition = KeepOnScreen(cam, TagUIPosition, TagRectTransform.Size);

        bool show = renderMode switch
        {
            TagRenderMode.ALWAYS => true,
            TagRenderMode.ONLY_WHEN_VISIBLE => ObjectRenderer != null && ObjectRenderer.IsVisible,
            TagRenderMode.ONLY_WHEN_NOT_VISIBLE => ObjectRenderer == null || !ObjectRenderer.IsVisible,
            _ => !InCustomViewport(cam.WorldToViewportPoint(Transform.Position)),
        };
        if (show)
        {
            TagRectTransform.ScreenPosition = TagUIPosition;
            CreatedTag.SetActive(true);
        }
        else CreatedTag.SetActive(false);

        float scale = shouldScale ? DistanceScale.At(Vector3.Distance(cam.Transform.Position, Transform.Position), minDistanceCut, maxDistanceCut, minimumScale, maximumScale) : 1f;
        CreatedTag.Transform.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>Clamps a screen point so a tag of this size stays inside the margins (viewport units turned to pixels).</summary>
    public Vector2 KeepOnScreen(Camera cam, Vector2 point, Vector2 tagSize)
    {
        var x = cam.ViewportToScreenPoint(new Vector3(xAxisOffset.X, xAxisOffset.Y, 0));
        var y = cam.ViewportToScreenPoint(new Vector3(yAxisOffset.X, yAxisOffset.Y, 0));
        float left = x.X, right = x.Y, bottom = y.X, top = y.Y;
        float hx = tagSize.X * 0.5f, hy = tagSize.Y * 0.5f;
        return new Vector2(
            Math.Clamp(point.X, left + hx, MathF.Max(left + hx, Screen.Width - hx - right)),
            Math.Clamp(point.Y, bottom + hy, MathF.Max(bottom + hy, Screen.Height - hy - top)));
    }

    bool InCustomViewport(Vector3 v) => v.X >= xAxis.X && v.X <= xAxis.Y && v.Y >= yAxis.X && v.Y <= yAxis.Y;
}
