using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.Rendering;

/// <summary>An image: a name the host can resolve, or decoded RGBA pixels.</summary>
public sealed class Texture
{
    public Texture(string id, int width, int height, byte[]? rgba = null)
    {
        Id = id;
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public string Id { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Row-major RGBA bytes, top row first, when the texture was made from pixels.</summary>
    public byte[]? Rgba { get; }
    /// <summary>Bumped when the pixels change, so hosts can re-upload.</summary>
    public int Version { get; set; }
}

/// <summary>A region of a texture with a pivot (0..1 in each axis).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect rect, Vector2 pivot, string? name = null)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        Name = name ?? texture.Id;
    }

    public Texture Texture { get; }
    public Rect Rect { get; }
    public Vector2 Pivot { get; }
    public string Name { get; }

    /// <summary>A sprite over a region of a texture.</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot) => new(texture, rect, pivot);

    /// <summary>A sprite the host draws from its own image of that name (icons, panels).</summary>
    public static Sprite Named(string name, int width = 64, int height = 64) =>
        new(new Texture(name, width, height), new Rect(0, 0, width, height), new Vector2(0.5f, 0.5f), name);
}

/// <summary>Colours and texture of a surface. Named colours ("_Color", "_TintColor", …) are kept as values.</summary>
public sealed class Material
{
    readonly Dictionary<string, Color> _colors = new();

    public Material(string name = "Material") => Name = name;
    public Material(string name, Color color) : this(name) => Color = color;

    public string Name { get; set; }
    public Color Color { get; set; } = Color.white;
    public Texture? MainTexture { get; set; }
    /// <summary>Extra light the surface gives off (glow), added to its lit colour.</summary>
    public float Emission { get; set; }
    public bool Wireframe { get; set; }

    public void SetColor(string property, Color c)
    {
        if (property == "_Color") Color = c;
        _colors[property] = c;
    }

    public Color GetColor(string property) =>
        property == "_Color" ? Color : _colors.TryGetValue(property, out var c) ? c : Color.white;

    public bool HasProperty(string property) => property == "_Color" || _colors.ContainsKey(property);

    public Material Clone()
    {
        var m = new Material(Name) { Color = Color, MainTexture = MainTexture, Emission = Emission, Wireframe = Wireframe };
        foreach (var kv in _colors) m._colors[kv.Key] = kv.Value;
        return m;
    }
}

public enum Primitive { Cube, Sphere, Cylinder, Plane, Capsule, Cone, Quad }

/// <summary>
/// What a mesh renderer draws: a unit primitive (a cube of side 1, a sphere of diameter 1, a
/// cylinder of diameter 1 and height 1, a plane of side 1 …) or a model the host builds by name.
/// </summary>
public readonly record struct MeshRef(Primitive Primitive, string? Model = null)
{
    public static MeshRef Of(Primitive p) => new(p);
    public static MeshRef ModelNamed(string name, Primitive fallback = Primitive.Cube) => new(fallback, name);

    /// <summary>True when a model is named: it stands on its origin inside a unit box (y 0..1).</summary>
    public bool IsNamedModel => Model is { Length: > 0 };

    /// <summary>
    /// Half extents of the shape in its local space: the primitive's, grown to the unit box for a
    /// named model so a model with a flat fallback is not culled as if it were flat.
    /// </summary>
    public Vector3 LocalExtents => IsNamedModel ? Vector3.Max(PrimitiveExtents, new Vector3(0.5f)) : PrimitiveExtents;

    /// <summary>Centre of the shape in its local space: primitives are centred, named models stand on the origin.</summary>
    public Vector3 LocalCenter => IsNamedModel ? new Vector3(0f, 0.5f, 0f) : Vector3.Zero;

    Vector3 PrimitiveExtents => Primitive switch
    {
        Primitive.Plane or Primitive.Quad => new Vector3(0.5f, 0.01f, 0.5f),
        Primitive.Capsule => new Vector3(0.5f, 1f, 0.5f),
        _ => new Vector3(0.5f),
    };
}
