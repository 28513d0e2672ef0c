/*
 * Projects the pivot's offset world point through the current level camera in each late update,
 * then places this object's own UiRect there, creating and hiding nothing, unlike
 * InverseProjection.
 */
using System.Numerics;
using TD.Cameras;
using Trov.Engine;
using Trov.Engine.Platform;
using Trov.Engine.UI;

namespace UI;

/// <summary>A screen element that follows a world pivot plus an offset itself (the tower and property tags), optionally kept inside margins and scaled by distance.</summary>
public sealed class SoloInverseProjection : Behaviour
{
    [Authored] public bool BlockInViewPort;
    [Authored] public float ViewportX, ViewportY;
    [Authored] public Transform? Pivot;
    [Authored] public Vector3 PivotOffset;
    [Authored] public bool ApplyScale = true;
    [Authored] public float minimumScale = 0.5f, maximumScale = 1f, minDistanceCut = 50f, maxDistanceCut = 100f;

    public override int LateExecutionOrder => 3000;

    protected override void LateUpdate()
    {
        var cam = LevelCamera.Current;
        // Without a live pivot or a camera the element keeps its last position and scale.
        if (Pivot == null || Pivot.SceneObject.IsDestroyed || cam == null) return;
        var world = Pivot.Position + PivotOffset;
        var s = cam.WorldToScreenPoint(world);
        var point = new Vector2(s.X, s.Y);
        if (BlockInViewPort)
        {
            var m = cam.ViewportToScreenPoint(new Vector3(ViewportX, ViewportY, 0));
            // The margin applies to the point, not the element's edges: 0.1 on a 1000 pixel width
            // allows 100 to 900. Past 0.5 the inner Max lifts the upper bound to the lower, since
            // Math.Clamp throws when min exceeds max.
            point = new Vector2(Math.Clamp(point.X, m.X, MathF.Max(m.X, Screen.Width - m.X)), Math.Clamp(point.Y, m.Y, MathF.Max(m.Y, Screen.Height - m.Y)));
        }
        if (ApplyScale)
        {
            // With the default values, distance 75 gives 0.75.
            float scale = DistanceScale.At(Vector3.Distance(cam.Transform.Position, world), minDistanceCut, maxDistanceCut, minimumScale, maximumScale);
            Transform.LocalScale = new Vector3(scale, scale, scale);
        }
        var rect = SceneObject.GetComponent<UiRect>();
        if (rect != null) rect.ScreenPosition = point;
    }
}
