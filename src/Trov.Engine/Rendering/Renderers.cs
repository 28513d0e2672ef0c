using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Rendering;

/// <summary>Something drawn in the 3D pass. Visibility is a view-volume test against the rendering camera.</summary>
public abstract class Renderer : Behaviour
{
    internal static readonly List<Renderer> Active = new();

    static Renderer() => StaticState.Register(() => Active.Clear());

    [Authored] public Material Material = new();
    [Authored] public Material[] Materials = Array.Empty<Material>();
    [Authored] public bool CastShadows = true;
    [Authored] public bool UseLightProbes = true;

    /// <summary>The material in slot i (slot 0 is <see cref="Material"/>).</summary>
    public Material GetMaterial(int slot) => slot == 0 ? Material : Materials[slot - 1];

    public abstract Bounds WorldBounds { get; }

    public bool IsVisible
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var cam = Camera.Rendering;
            return cam != null && cam.CanSee(WorldBounds);
        }
    }

    internal override void EngineEnable() => Active.Add(this);
    internal override void EngineDisable() => Active.Remove(this);
    internal override void EngineDestroy() => Active.Remove(this);

    internal abstract void Emit(RenderList list);

    /// <summary>The world box around a local box of half extents <paramref name="localExtents"/> centred on <paramref name="localCenter"/>.</summary>
    protected Bounds BoundsOf(Vector3 localExtents, Vector3 localCenter = default)
    {
        var m = Transform.LocalToWorld;
        var c = Vector3.Transform(localCenter, m);
        var e = new Vector3(
            MathF.Abs(m.M11) * localExtents.X + MathF.Abs(m.M21) * localExtents.Y + MathF.Abs(m.M31) * localExtents.Z,
            MathF.Abs(m.M12) * localExtents.X + MathF.Abs(m.M22) * localExtents.Y + MathF.Abs(m.M32) * localExtents.Z,
            MathF.Abs(m.M13) * localExtents.X + MathF.Abs(m.M23) * localExtents.Y + MathF.Abs(m.M33) * localExtents.Z);
        return new Bounds(c, e * 2);
    }
}

/// <summary>Draws a primitive or a named model with the transform's pose and scale.</summary>
public sealed class MeshRenderer : Renderer
{
    [Authored] public MeshRef Mesh = MeshRef.Of(Primitive.Cube);

    public override Bounds WorldBounds => BoundsOf(Mesh.LocalExtents, Mesh.LocalCenter);

    /// <summary>
    /// A mesh here has one part. Materials beyond the first draw that part again over it, so the
    /// last one set is what shows.
    /// </summary>
    internal override void Emit(RenderList list)
    {
        var m = Materials.Length > 0 && Materials[^1] != null ? Materials[^1] : Material;
        list.Meshes.Add(new MeshDraw(Mesh, Transform.LocalToWorld, m.Color, m.MainTexture, m.Emission, m.Wireframe));
    }
}

/// <summary>A flat image facing the camera (or lying on the transform when not billboarded).</summary>
public sealed class SpriteRenderer : Renderer
{
    [Authored] public Sprite? Sprite;
    [Authored] public Color Color = Color.white;
    [Authored] public Vector2 Size = Vector2.One;
    [Authored] public bool Billboard = true;

    public override Bounds WorldBounds => BoundsOf(new Vector3(Size.X * 0.5f, Size.Y * 0.5f, 0.01f));

    internal override void Emit(RenderList list) =>
        list.Sprites.Add(new SpriteDraw(Sprite, Transform.Position, Transform.Rotation, Size * new Vector2(Transform.LossyScale.X, Transform.LossyScale.Y), Color * Material.Color, Billboard));
}

/// <summary>A disc or ring lying on the ground under its transform (range rings, markers).</summary>
public sealed class GroundDecal : Renderer
{
    [Authored] public float Size = 1f;
    [Authored] public Color Color = Color.white;
    [Authored] public Texture? Texture;
    /// <summary>0 draws a filled disc; otherwise the ring's width as a fraction of the radius.</summary>
    [Authored] public float RingWidth;

    public override Bounds WorldBounds => new(Transform.Position, new Vector3(Size, 0.1f, Size));

    internal override void Emit(RenderList list) =>
        list.Decals.Add(new DecalDraw(Transform.Position, Size, Color, Texture, RingWidth));
}

/// <summary>A straight band between two points (paths, wires).</summary>
public sealed class LineRenderer : Renderer
{
    [Authored] public Vector3 From;
    [Authored] public Vector3 To;
    [Authored] public float Width = 0.2f;
    [Authored] public Color Color = Color.white;
    [Authored] public bool WorldSpace = true;

    Vector3 A => WorldSpace ? From : Transform.TransformPoint(From);
    Vector3 B => WorldSpace ? To : Transform.TransformPoint(To);

    public override Bounds WorldBounds
    {
        get
        {
            var b = new Bounds(A, new Vector3(Width));
            b.Encapsulate(B);
            return b;
        }
    }

    internal override void Emit(RenderList list) => list.Lines.Add(new LineDraw(A, B, Width, Color * Material.Color));
}

/// <summary>One-frame draw requests (wire previews and the like); cleared after every frame.</summary>
public static class Graphics
{
    internal static readonly List<MeshDraw> Pending = new();

    static Graphics() => StaticState.Register(() => Pending.Clear());

    public static void DrawMesh(MeshRef mesh, Matrix4x4 world, Material material) =>
        Pending.Add(new MeshDraw(mesh, world, material.Color, material.MainTexture, material.Emission, material.Wireframe));
}

/// <summary>Quality level; kept as a value for the game to read back (drawing does not change with it).</summary>
public static class Quality
{
    static Quality() => StaticState.Register(() => { Level = 2; LastExpensiveChange = false; });
    public static int Level { get; private set; } = 2;
    public static bool LastExpensiveChange { get; private set; }
    public static void Set(int level, bool applyExpensiveChanges) { Level = level; LastExpensiveChange = applyExpensiveChanges; }
}
