using Trov.Engine;
using Trov.Engine.Physics;
using Trov.Engine.Rendering;

namespace TD.Entities;

// The range scan, contacts and render settings.
public partial class Entity
{
    // Which scan last listed this entity: a scan lists each entity once without searching its list.
    Entity? _listedBy;
    long _listedInScan;
    long _scanCount;

    /// <summary>
    /// Lists the entities whose colliders on <see cref="detectionLayer"/> overlap the detection
    /// sphere at the centre pivot: at most 30 colliders, in the order the query returns them, each
    /// entity once. Allocates nothing.
    /// </summary>
    public void ReloadEntitiesInRange()
    {
        if (DetectionRange <= 0f || IgnoreCollision || IgnoreEntInRange) return;
        var buffer = _currentCalculatedCollisions;
        if (buffer.Length == 0) return;
        int n = PhysicsWorld.OverlapSphereNonAlloc(CenterPosition, DetectionRange, buffer, detectionLayer.Value);
        var list = _entitiesInRange;
        list.Clear();
        long scan = ++_scanCount;
        for (int i = 0; i < n; i++)
        {
            var e = buffer[i].SceneObject.GetComponent<Entity>();
            buffer[i] = null!;
            if (e == null || (ReferenceEquals(e._listedBy, this) && e._listedInScan == scan)) continue;
            e._listedBy = this;
            e._listedInScan = scan;
            list.Add(e);
        }
    }

    // ---- contacts (the physics contact step calls these) ----

    public void HandleCollisionEnter(Collider other)
    {
        OnOtherCollisionEnter(other);
        if (IgnoreCollision || !EntityServices.EntityLayers.Contains(other.SceneObject.Layer)) return;
        var entity = other.SceneObject.GetComponentInParent<Entity>();
        if (entity != null) OnEntityCollisionEnter(entity);
    }

    public void HandleCollisionExit(Collider other)
    {
        OnOtherCollisionExit(other);
        if (IgnoreCollision || !EntityServices.EntityLayers.Contains(other.SceneObject.Layer)) return;
        var entity = other.SceneObject.GetComponentInParent<Entity>();
        if (entity != null) OnEntityCollisionExit(entity);
    }

    protected virtual void OnEntityCollisionEnter(Entity entity) => OnEntityEnterCollision?.Invoke(entity);
    protected virtual void OnEntityCollisionExit(Entity entity) => OnEntityExitCollision?.Invoke(entity);
    protected virtual void OnEntityTriggerEnter(Entity entity) => OnEntityEnterTrigger?.Invoke(entity);
    protected virtual void OnEntityTriggerExit(Entity entity) => OnEntityExitTrigger?.Invoke(entity);
    protected virtual void OnOtherCollisionEnter(Collider collision) => OnEnterCollision?.Invoke(collision);
    protected virtual void OnOtherCollisionExit(Collider collision) => OnExitCollision?.Invoke(collision);
    protected virtual void OnOtherTriggerEnter(Collider collider) => OnEnterTrigger?.Invoke(collider);
    protected virtual void OnOtherTriggerExit(Collider collider) => OnExitTrigger?.Invoke(collider);

    // ---- render settings ----

    /// <summary>Light probes only at quality 2; no shadows cast.</summary>
    public void ReloadRenderer()
    {
        if (MainEntityRenderers.Length == 0) Log.Error("Entity " + EntityName + " has no renderer", SceneObject);
        foreach (var r in MainEntityRenderers)
        {
            if (r == null) continue;
            r.UseLightProbes = RenderQuality == 2;
            r.CastShadows = false;
        }
    }

    /// <summary>The renderers of the body, for code that tints or hides them.</summary>
    public IReadOnlyList<Renderer> Renderers => MainEntityRenderers;
}
