/*
 * Builds a scene object with a sphere, box or quad collider and returns the collider, ready to be
 * queried. Inactive creates the object, switches it off and gives it its layer and pose; the
 * builder then adds the collider, sets its shape and activates the object last. That order lets
 * the collider wake with its final settings.
 */
using System.Numerics;
using Trov.Engine.Physics;

namespace Trov.Engine.Tests.Physics;

/// <summary>Makes objects carrying one collider each, for physics tests.</summary>
static class Build
{
    public static SphereCollider Sphere(Vector3 position, float radius, int layer = 0, bool trigger = false, string name = "sphere")
    {
        var o = Inactive(name, position, Quaternion.Identity, layer);
        var c = o.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = trigger;
        o.SetActive(true);
        return c;
    }

    public static BoxCollider Box(Vector3 position, Vector3 size, Quaternion rotation, int layer = 0, bool trigger = false, string name = "box")
    {
        var o = Inactive(name, position, rotation, layer);
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        o.SetActive(true);
        return c;
    }

    public static QuadCollider Quad(Vector3 position, Vector2 size, Quaternion rotation, int layer = 0, bool trigger = false, string name = "quad")
    {
        var o = Inactive(name, position, rotation, layer);
        var c = o.AddComponent<QuadCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        o.SetActive(true);
        return c;
    }

    /// <summary>
    /// Hands the object back still switched off; the caller has to activate it once the collider is
    /// set up.
    /// </summary>
    static SceneObject Inactive(string name, Vector3 position, Quaternion rotation, int layer)
    {
        var o = World.Create(name);
        o.SetActive(false);
        o.Layer = layer;
        o.Transform.Position = position;
        o.Transform.Rotation = rotation;
        return o;
    }
}
