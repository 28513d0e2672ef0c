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
            var world = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(EyePosition);
            Matrix4x4.Invert(world, out var view);
            return view;
        }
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
    public bool CanSee(Bounds b)
    {
        // Test the eight corners in camera space against the frustum planes; a box wholly outside one plane is culled.
        Span<Vector3> corners = stackalloc Vector3[8];
        var mn = b.min; var mx = b.max;
        for (int i = 0; i < 8; i++)
            corners[i] = WorldToCamera(new Vector3((i & 1) == 0 ? mn.X : mx.X, (i & 2) == 0 ? mn.Y : mx.Y, (i & 4) == 0 ? mn.Z : mx.Z));
        float tx = Orthographic ? 0 : TanHalf * Aspect, ty = Orthographic ? 0 : TanHalf;
        float hx = Orthographic ? OrthographicSize * Aspect : 0, hy = Orthographic ? OrthographicSize : 0;
        int near = 0, far = 0, right = 0, left = 0, top = 0, bottom = 0;
        foreach (var c in corners)
        {
            float wx = c.Z * tx + hx, wy = c.Z * ty + hy;
            if (c.Z < Near) near++;
            if (c.Z > Far) far++;
            if (c.X > wx) right++;
            if (c.X < -wx) left++;
            if (c.Y > wy) top++;
            if (c.Y < -wy) bottom++;
        }
        if (near == 8 || far == 8 || right == 8 || left == 8 || top == 8 || bottom == 8) return false;
        return true;
    }
}
