using System.Numerics;
using TD.Entities;
using Trov.Engine;

namespace Trov.Game.Content;

/// <summary>
/// The turret of a sentry template in the catalogue: a head at the body's centre that turns, one
/// fire point at its muzzle, and the bullets it fires (as a tower's, colliding with what the
/// sentry shoots at).
/// </summary>
public static class SentryParts
{
    public static void Build(DataSentry sentry, Vector3 modelScale)
    {
        var o = sentry.SceneObject;
        float height = sentry.CenterPivot != null ? sentry.CenterPivot.LocalPosition.Y : 1.5f;
        var head = World.Create("Turret", o.Transform);
        head.Transform.LocalPosition = new Vector3(0, height, 0);
        // The body's own model carries the gun; the head is the point it aims and fires from.
        sentry.MainRotateTransform = head.Transform;

        var fp = World.Create("FirePoint0", head.Transform);
        fp.Transform.LocalPosition = new Vector3(0, 0, modelScale.Z * 0.3f + 0.5f);
        var point = fp.AddComponent<FirePoint>();
        sentry.FirePoints = new[] { point };
        point.BulletParticle = TowerParts.Bullets(o, sentry._bulletSpeed, sentry.InitDetectionRange, sentry.detectionLayer, null);
    }
}
