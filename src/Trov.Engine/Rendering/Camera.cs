using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Rendering;

/// <summary>
/// A perspective (or orthographic) camera looking along its transform's forward (+z), y up.
/// Screen points are pixels from the bottom-left corner; viewport points are 0..1 the same way;
/// the z of a converted point is its depth along the camera's forward. The maths reads only the
/// transform and the display size, so it works on inactive cameras too.
/// </summary>
public sealed class Camera : Behaviour
{
    static readonly List<Camera> Enabled_ = new();

    static Camera() => StaticState.Register(() => Enabled_.Clear());

    [Authored] public float FieldOfView = 60f;
    [Authored] public float Near = 0.3f;
    [Authored] public float Far = 1000f;
    [Authored] public int Depth;
    [Authored] public bool Orthographic;
    [Authored] public float OrthographicSize = 5f;
    [Authored] public Color Background = new(0.05f, 0.06f, 0.08f, 1f);
    /// <summary>A local offset applied on top of the transform when drawing and converting (camera shake).</summary>
    public Vector3 ShakeOffset;

    /// <summary>The camera frames are drawn with: the enabled one with the highest depth (ties: the last enabled).</summary>
    public static Camera? Rendering
    {
        get
        {
            Camera? best = null;
            foreach (var c in Enabled_)
                if (best == null || c.Depth >= best.Depth) best = c;
            return best;
        }
    }

    /// <summary>The first enabled camera tagged "MainCamera", else the rendering one.</summary>
    public static Camera? Main
    {
        get
        {
            foreach (var c in Enabled_) if (c.SceneObject.Tag == "MainCamera") return c;
            return Rendering;
        }
    }

    internal override void EngineEnable() { Enabled_.Remove(this); Enabled_.Add(this); }
    internal override void EngineDisable() => Enabled_.Remove(this);
    internal override void EngineDestroy() => Enabled_.Remove(this);

    public float Aspect => Display.Aspect;

    public Vector3 EyePosition => Transform.Position + Vector3.Transform(ShakeOffset, Transform.Rotation);

    /// <summary>World to camera space (x right, y up, z forward), row-vector convention.</summary>
    public Matrix4x4 View
    {
        get
        {
            Refresh();
            return _view;
        }
    }

    /// <summary>The view volume as world-space planes, for culling.</summary>
    public ViewFrustum Frustum
    {
        get
        {
            Refresh();
            return _frustum;
        }
    }

    // The view and its volume are worked out again only when the pose or the lens changed since the last use.
    Vector3 _keyEye;
    Quaternion _keyRotation;
    Vector4 _keyLens;
    Vector2 _keyOrtho;
    bool _keyValid;
    Matrix4x4 _view;
    ViewFrustum _frustum;

    void Refresh()
    {
        var eye = EyePosition;
        var rotation = Transform.Rotation;
        var lens = new Vector4(FieldOfView, Near, Far, Aspect);
        var ortho = new Vector2(Orthographic ? 1 : 0, OrthographicSize);
        if (_keyValid && eye == _keyEye && rotation == _keyRotation && lens == _keyLens && ortho == _keyOrtho) return;
        _keyEye = eye; _keyRotation = rotation; _keyLens = lens; _keyOrtho = ortho; _keyValid = true;
        rotation = Quaternion.Normalize(rotation);
        // The inverse of a rotation and a translation: undo the translation, then the rotation.
        _view = Matrix4x4.CreateTranslation(-eye) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(rotation));
        float tx = Orthographic ? 0 : TanHalf * Aspect, ty = Orthographic ? 0 : TanHalf;
        float hx = Orthographic ? OrthographicSize * Aspect : 0, hy = Orthographic ? OrthographicSize : 0;
        _frustum = ViewFrustum.Of(eye, rotation, Near, Far, tx, ty, hx, hy);
    }

    float TanHalf => MathF.Tan(FieldOfView * 0.5f * MathF.PI / 180f);

    /// <summary>Camera space to clip space for a left-handed view (depth 0 at near, 1 at far).</summary>
    public Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2 * Aspect, OrthographicSize * 2, Near, Far)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathF.PI / 180f, Aspect, Near, Far);

    public Vector3 WorldToCamera(Vector3 world) => Vector3.Transform(world, View);

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var c = WorldToCamera(world);
        if (Orthographic)
            return new Vector3(0.5f + c.X / (OrthographicSize * 2 * Aspect), 0.5f + c.Y / (OrthographicSize * 2), c.Z);
        float z = MathF.Abs(c.Z) < 1e-6f ? 1e-6f : c.Z;
        float x = c.X / (z * TanHalf * Aspect);
        float y = c.Y / (z * TanHalf);
        return new Vector3((x + 1) * 0.5f, (y + 1) * 0.5f, c.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    public Vector3 ViewportToScreenPoint(Vector3 v) => new(v.X * Display.Width, v.Y * Display.Height, v.Z);

    public Vector3 ScreenToViewportPoint(Vector3 s) =>
        new(Display.Width > 0 ? s.X / Display.Width : 0, Display.Height > 0 ? s.Y / Display.Height : 0, s.Z);

    /// <summary>The point at viewport (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 v)
    {
        Vector3 local = Orthographic
            ? new Vector3((v.X - 0.5f) * OrthographicSize * 2 * Aspect, (v.Y - 0.5f) * OrthographicSize * 2, v.Z)
            : new Vector3((v.X * 2 - 1) * TanHalf * Aspect * v.Z, (v.Y * 2 - 1) * TanHalf * v.Z, v.Z);
        return EyePosition + Vector3.Transform(local, Transform.Rotation);
    }

    public Vector3 ScreenToWorldPoint(Vector3 s) => ViewportToWorldPoint(ScreenToViewportPoint(s));

    /// <summary>The ray from the near plane through a pixel.</summary>
    public Ray ScreenPointToRay(Vector2 screen) => ViewportPointToRay(new Vector2(
        Display.Width > 0 ? screen.X / Display.Width : 0.5f, Display.Height > 0 ? screen.Y / Display.Height : 0.5f));

    public Ray ViewportPointToRay(Vector2 v)
    {
        var near = ViewportToWorldPoint(new Vector3(v, Near));
        var far = ViewportToWorldPoint(new Vector3(v, Near + 1));
        return new Ray(near, far - near);
    }

    /// <summary>True when a box is at least partly inside the view volume.</summary>
    public bool CanSee(Bounds b) => Frustum.Intersects(b);
}
