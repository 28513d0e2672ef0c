/*
 * Keeps an object's pose relative to its parent and its place in the hierarchy. Only local
 * position, rotation and scale are stored; world values are worked out on reading by walking up
 * the parents, and world setters convert back to local through the parent's current pose. An
 * object is listed either in its parent's children or, without a parent, in its scene's root list,
 * and both lists hold sibling order. SetParent moves it between them and carries scene and
 * activation along.
 */
using System.Numerics;

namespace Trov.Engine;

public enum Space { World, Self }

/// <summary>
/// Position, rotation and scale of an object relative to its parent. The engine is left-handed:
/// y up, +z forward, +x right; a rotation of +90 degrees about x turns forward to straight down.
/// Euler angles are degrees applied z, then x, then y.
/// </summary>
public sealed class Transform : Component
{
    readonly List<Transform> _children = new();
    Transform? _parent;
    Vector3 _localPosition;
    Quaternion _localRotation = Quaternion.Identity;
    Vector3 _localScale = Vector3.One;

    public Transform? Parent => _parent;
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];
    public Transform Root { get { var t = this; while (t._parent != null) t = t._parent; return t; } }

    public Vector3 LocalPosition { get => _localPosition; set => _localPosition = value; }
    /// <summary>
    /// Normalising on each write stops repeated products, as in Rotate, from drifting away from
    /// unit length.
    /// </summary>
    public Quaternion LocalRotation { get => _localRotation; set => _localRotation = Quaternion.Normalize(value); }
    public Vector3 LocalScale { get => _localScale; set => _localScale = value; }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Row-vector matrix from local to world space (v * M).</summary>
    public Matrix4x4 LocalToWorld => _parent == null ? LocalMatrix : LocalMatrix * _parent.LocalToWorld;

    public Matrix4x4 WorldToLocal { get { Matrix4x4.Invert(LocalToWorld, out var inv); return inv; } }

    /// <summary>
    /// With a parent at (10, 0, 0) scaled by 2 and not rotated, local (1, 0, 0) reads as world (12,
    /// 0, 0), and writing that world value gives local (1, 0, 0) again.
    /// </summary>
    public Vector3 Position
    {
        get => _parent == null ? _localPosition : Vector3.Transform(_localPosition, _parent.LocalToWorld);
        set => _localPosition = _parent == null ? value : Vector3.Transform(value, _parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        // In a quaternion product the right factor acts first: the local rotation, then the
        // parent's. The setter undoes the parent's on the left.
        get => _parent == null ? _localRotation : Quaternion.Normalize(_parent.Rotation * _localRotation);
        set => LocalRotation = _parent == null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Mathx.Rot.ToEuler(Rotation);
        set => Rotation = Mathx.Rot.Euler(value);
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.Rot.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Rot.Euler(value);
    }

    /// <summary>The product of the scales up the hierarchy (ignores skew).</summary>
    public Vector3 LossyScale => _parent == null ? _localScale : _localScale * _parent.LossyScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Mathx.Rot.LookRotation(value, Vector3.UnitY);
    }
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    /// <summary>
    /// Uses rotation alone, so position and scale have no effect and the length is kept, unlike
    /// TransformPoint.
    /// </summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(Rotation));

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void Translate(Vector3 delta, Space space = Space.Self) =>
        Position += space == Space.Self ? TransformDirection(delta) : delta;

    public void Rotate(Vector3 eulerDegrees, Space space = Space.Self)
    {
        var q = Mathx.Rot.Euler(eulerDegrees);
        // Multiplying on the right turns about the object's own axes, on the left about the world
        // axes.
        if (space == Space.Self) LocalRotation = _localRotation * q;
        else Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays.
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = Mathx.Rot.LookRotation(dir, up);
    }

    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>The direct child with this name, or a descendant when the name is a path "a/b".</summary>
    public Transform? FindChild(string name)
    {
        if (name.Contains('/'))
        {
            var t = this;
            foreach (var part in name.Split('/'))
            {
                // A part has no slash, so this call takes the direct-child search below; "a/b"
                // finds a, then b under a.
                t = t.FindChild(part);
                if (t == null) return null;
            }
            return t;
        }
        foreach (var c in _children)
            if (c.SceneObject.Name == name && !c.SceneObject.IsDestroyed) return c;
        return null;
    }

    public int GetSiblingIndex() => _parent != null ? _parent._children.IndexOf(this) : SceneObject.Scene.RootList.IndexOf(SceneObject);

    public void SetSiblingIndex(int index)
    {
        var list = _parent != null ? _parent._children : null;
        if (list != null)
        {
            list.Remove(this);
            // The range is taken after the removal, so index is the final place: of three
            // siblings, moving the first to 2 makes it last.
            list.Insert(Math.Clamp(index, 0, list.Count), this);
        }
        else
        {
            var roots = SceneObject.Scene.RootList;
            roots.Remove(SceneObject);
            roots.Insert(Math.Clamp(index, 0, roots.Count), SceneObject);
        }
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent) if (t == other) return true;
        return false;
    }

    public void SetParent(Transform? parent) => SetParent(parent, true);

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root of its scene), keeping its world pose or its local one.</summary>
    public void SetParent(Transform? parent, bool keepWorld)
    {
        SceneObject.EnsureAlive();
        if (parent == _parent) return;
        // IsChildOf also holds for the transform itself, so that case is refused too. A cycle
        // would make Root loop and the world getters recurse without end.
        if (parent != null && parent.IsChildOf(this)) throw new InvalidOperationException("An object cannot become a child of its own descendant.");

        // Read before Detach, which clears the parent and would turn these into local values.
        var worldPos = Position;
        var worldRot = Rotation;
        var worldScale = LossyScale;

        // Must come before any scene change, because a root is removed from the list of the scene
        // it is in now.
        Detach();
        if (parent != null)
        {
            _parent = parent;
            parent._children.Add(this);
            if (parent.SceneObject.Scene != SceneObject.Scene) MoveToScene(parent.SceneObject.Scene);
        }
        else
        {
            SceneObject.Scene.RootList.Add(SceneObject);
        }

        if (keepWorld)
        {
            Position = worldPos;
            Rotation = worldRot;
            var ps = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        Lifecycle.RefreshActivation(SceneObject);
    }

    /// <summary>
    /// World scale 6 under a parent scale of 2 gives local 3; a parent scale of 0 leaves the world
    /// value as the local one.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>Removes this transform from its parent's children or from its scene's roots.</summary>
    internal void Detach()
    {
        if (_parent != null) { _parent._children.Remove(this); _parent = null; }
        else SceneObject.Scene.RootList.Remove(SceneObject);
    }

    /// <summary>Attaches a freshly created transform under a parent without any pose or activation work.</summary>
    internal void AttachInitial(Transform? parent)
    {
        // Makes no scene or cycle check: the object must be new, in no list yet, and created in
        // the parent's scene, as ObjectCopier does.
        if (parent == null) { SceneObject.Scene.RootList.Add(SceneObject); return; }
        _parent = parent;
        parent._children.Add(this);
    }

    /// <summary>
    /// Changes the scene of the whole subtree but not the root lists, which are the caller's task.
    /// </summary>
    internal void MoveToScene(Scenes.Scene scene)
    {
        SceneObject.Scene = scene;
        foreach (var c in _children) c.MoveToScene(scene);
    }

    /// <summary>
    /// The live list, not a copy; it can hold destroyed children, so callers check IsDestroyed
    /// themselves.
    /// </summary>
    internal List<Transform> ChildList => _children;
}
