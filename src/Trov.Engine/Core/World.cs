using System.Numerics;
using Trov.Engine.Scenes;

namespace Trov.Engine;

/// <summary>Creating, copying, finding and destroying scene objects.</summary>
public static class World
{
    /// <summary>A new empty active object in the active scene, or under <paramref name="parent"/>.</summary>
    public static SceneObject Create(string name, Transform? parent = null) =>
        CreateIn(parent?.SceneObject.Scene ?? SceneManager.ActiveScene, name, parent);

    internal static SceneObject CreateIn(Scene scene, string name, Transform? parent)
    {
        var o = new SceneObject(name, parent?.SceneObject.Scene ?? scene);
        o.Transform.AttachInitial(parent);
        Lifecycle.RefreshActivation(o);
        return o;
    }

    /// <summary>
    /// Copies an object and its hierarchy: names, tags, layers, active flags, local poses and each
    /// component's authored fields, with references into the copied hierarchy pointing into the copy.
    /// The copy's components wake at once if the copy is active in the hierarchy.
    /// </summary>
    public static SceneObject Instantiate(SceneObject source, Transform? parent = null, bool keepWorld = true)
    {
        var copy = ObjectCopier.Copy(source, parent?.SceneObject.Scene ?? SceneManager.ActiveScene, parent);
        if (keepWorld && parent != null)
        {
            // The source's world pose is kept: local values are relative to the new parent.
            copy.Transform.Position = source.Transform.Position;
            copy.Transform.Rotation = source.Transform.Rotation;
        }
        Lifecycle.RefreshActivation(copy);
        return copy;
    }

    public static SceneObject Instantiate(SceneObject source, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var copy = ObjectCopier.Copy(source, parent?.SceneObject.Scene ?? SceneManager.ActiveScene, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        Lifecycle.RefreshActivation(copy);
        return copy;
    }

    /// <summary>Copies the object a component sits on and returns the matching component of the copy.</summary>
    public static T Instantiate<T>(T source, Transform? parent = null, bool keepWorld = true) where T : Component
    {
        var copy = Instantiate(source.SceneObject, parent, keepWorld);
        int index = source.SceneObject.Components.IndexOf(source);
        return (T)copy.Components[index];
    }

    /// <summary>Destroys an object (and its children) at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed || obj.PendingDestroy) return;
        obj.PendingDestroy = true;
        Lifecycle.QueueDestroy(obj);
    }

    /// <summary>Destroys a component at the end of the frame; destroying a transform destroys its object.</summary>
    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed || component.PendingDestroy) return;
        if (component is Transform t) { Destroy(t.SceneObject); return; }
        component.PendingDestroy = true;
        Lifecycle.QueueDestroy(component);
    }

    /// <summary>
    /// Has <paramref name="release"/> called at the end of the frame, in turn with the objects destroyed
    /// this frame: a pooled copy ends its life at the moment a destroyed one would.
    /// </summary>
    public static void ReleaseAtFrameEnd(IFrameEndRelease release)
    {
        if (release is Component) throw new ArgumentException("A component queued this way would be destroyed.", nameof(release));
        Lifecycle.QueueDestroy(release);
    }

    /// <summary>Destroys at once, with the disable and destroy callbacks; for hosts and tests, not for play.</summary>
    public static void DestroyImmediate(SceneObject obj) => Lifecycle.DestroyNow(obj);

    /// <summary>False for null and for destroyed objects and components.</summary>
    public static bool Exists(object? o) => o switch
    {
        null => false,
        SceneObject so => !so.IsDestroyed,
        Component c => !c.IsDestroyed && c.IsAttached && !c.SceneObject.IsDestroyed,
        _ => true,
    };

    /// <summary>Moves an object's whole hierarchy into the scene that survives loads.</summary>
    public static void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Transform.Root.SceneObject;
        if (root.Scene.IsPersistent) return;
        root.Transform.Detach();
        root.Transform.MoveToScene(SceneManager.Persistent);
        SceneManager.Persistent.RootList.Add(root);
    }

    // ---- lookups: active objects only, loaded scenes then the persistent one ----

    public static SceneObject? FindWithTag(string tag) => FindObject(o => o.Tag == tag);

    public static SceneObject[] FindAllWithTag(string tag)
    {
        var list = new List<SceneObject>();
        Visit(o => { if (o.Tag == tag) list.Add(o); return false; }, includeInactive: false);
        return list.ToArray();
    }

    public static SceneObject? Find(string name) => FindObject(o => o.Name == name);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        T? found = null;
        Visit(o => (found = o.GetComponent<T>()) != null, includeInactive);
        return found;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Visit(o => { o.GetComponents(list); return false; }, includeInactive);
        return list;
    }

    static SceneObject? FindObject(Func<SceneObject, bool> match)
    {
        SceneObject? found = null;
        Visit(o => { if (match(o)) { found = o; return true; } return false; }, includeInactive: false);
        return found;
    }

    /// <summary>Depth-first over every object; stops when <paramref name="visit"/> returns true.</summary>
    static void Visit(Func<SceneObject, bool> visit, bool includeInactive)
    {
        _ = SceneManager.ActiveScene;
        for (int s = 0; s < SceneManager.LookupSceneCount; s++)
        {
            var roots = SceneManager.LookupScene(s).RootList;
            for (int i = 0; i < roots.Count; i++)
                if (VisitTree(roots[i], visit, includeInactive)) return;
        }
    }

    static bool VisitTree(SceneObject o, Func<SceneObject, bool> visit, bool includeInactive)
    {
        if (o.IsDestroyed || o.PendingDestroy) return false;
        if (!includeInactive && !o.ActiveInHierarchy) return false;
        if (visit(o)) return true;
        var children = o.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (VisitTree(children[i].SceneObject, visit, includeInactive)) return true;
        return false;
    }
}
