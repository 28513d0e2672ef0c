using System.Numerics;
using Raylib_cs;
using Trov.Desktop.Render.Models;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>
/// Draws the draw list's meshes: primitives, and named models as their parts, lit. Opaque meshes
/// that share a mesh and a surface (colour, glow, texture) go out together as one instanced draw;
/// translucent ones keep the list's order and go one by one, as blending needs. Opaque meshes
/// small on screen (<see cref="DetailLevel"/>) are drawn with their low-detail shapes.
/// </summary>
sealed class MeshPass
{
    /// <summary>Fewer copies than this of one mesh and surface are drawn one by one.</summary>
    public const int MinInstanced = 4;

    readonly PrimitiveMeshes _meshes;
    readonly LitShader _shader;
    readonly LitShader? _instanced;
    readonly ModelLibrary _models;
    readonly TextureCache _textures;
    readonly ModelMeshes _merged;

    /// <summary>One opaque draw, resolved to what decides whether it can share a draw call.</summary>
    struct Item
    {
        public uint Vao;
        public uint Color;
        public float Emission;
        public uint Texture;
        public bool ModelColors;
        public bool Low;
        public int Index;
    }

    /// <summary>Orders the draws so those that can share a call sit together (a stored delegate: sorting allocates nothing).</summary>
    static readonly Comparison<Item> ByBatch = static (a, b) =>
        {
            int c = a.Vao.CompareTo(b.Vao);
            if (c != 0) return c;
            if ((c = a.Color.CompareTo(b.Color)) != 0) return c;
            if ((c = a.Texture.CompareTo(b.Texture)) != 0) return c;
            if ((c = a.Emission.CompareTo(b.Emission)) != 0) return c;
            if ((c = a.ModelColors.CompareTo(b.ModelColors)) != 0) return c;
            return a.Index.CompareTo(b.Index);
        };

    Item[] _items = new Item[256];
    Matrix4x4[] _transforms = new Matrix4x4[256];

    public MeshPass(PrimitiveMeshes meshes, LitShader shader, ModelLibrary models, TextureCache textures, ModelMeshes merged, LitShader? instanced = null)
    {
        _merged = merged;
        _meshes = meshes;
        _shader = shader;
        _instanced = instanced is { Valid: true } ? instanced : null;
        _models = models;
        _textures = textures;
    }

    /// <summary>Which opaque meshes of this frame are small enough for low detail; set once per frame.</summary>
    public DetailLevel Detail { get; set; } = DetailLevel.Full;

    /// <summary>Draw calls of the last opaque pass (for the frame statistics).</summary>
    public int LastOpaqueCalls { get; private set; }

    public void Draw(List<MeshDraw> draws, bool translucent)
    {
        if (!translucent && _instanced != null)
        {
            DrawOpaqueBatched(draws);
            return;
        }
        int calls = 0;
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            if ((d.Color.a < 0.999f) != translucent) continue;
            DrawSingle(d, low: false);
            calls++;
        }
        if (!translucent) LastOpaqueCalls = calls;
    }

    void DrawSingle(in MeshDraw d, bool low)
    {
        if (d.Wireframe) Rlgl.EnableWireMode();
        var parts = _models.PartsFor(d.Mesh);
        var texture = _textures.Get(d.Texture);
        if (parts == null)
        {
            var full = _meshes.Centering(d.Mesh.Primitive) * d.World;
            _shader.SetSurface(d.Color.ToRl(), d.Emission, texture);
            Raylib.DrawMesh(_meshes.Get(d.Mesh.Primitive, low), _shader.Material, Mirror.ForLibrary(full));
        }
        else
        {
            // One draw for the whole model; its parts' shades, own colours and glow are in the mesh.
            _shader.SetSurface(_models.DrawColor(parts, d.Color).ToRl(), d.Emission, texture, modelColors: true);
            Raylib.DrawMesh(_merged.For(parts, low), _shader.Material, Mirror.ForLibrary(d.World));
        }
        if (d.Wireframe) Rlgl.DisableWireMode();
    }

    void DrawOpaqueBatched(List<MeshDraw> draws)
    {
        int n = 0, calls = 0;
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            if (d.Color.a < 0.999f) continue;
            if (d.Wireframe)
            {
                DrawSingle(d, low: false);
                calls++;
                continue;
            }
            var parts = _models.PartsFor(d.Mesh);
            var color = parts == null ? d.Color.ToRl() : _models.DrawColor(parts, d.Color).ToRl();
            bool low = Detail.IsLow(d.World);
            if (n == _items.Length) Array.Resize(ref _items, n * 2);
            _items[n++] = new Item
            {
                Vao = parts == null ? _meshes.Get(d.Mesh.Primitive, low).VaoId : _merged.For(parts, low).VaoId,
                Color = (uint)(color.R << 24 | color.G << 16 | color.B << 8 | color.A),
                Emission = d.Emission,
                Texture = _textures.Get(d.Texture).Id,
                ModelColors = parts != null,
                Low = low,
                Index = i,
            };
        }
        _items.AsSpan(0, n).Sort(ByBatch);
        for (int start = 0; start < n;)
        {
            int end = start + 1;
            while (end < n && SameBatch(_items[start], _items[end])) end++;
            if (end - start < MinInstanced)
                for (int k = start; k < end; k++) DrawSingle(draws[_items[k].Index], _items[k].Low);
            else DrawInstanced(draws, start, end);
            calls += end - start < MinInstanced ? end - start : 1;
            start = end;
        }
        LastOpaqueCalls = calls;
    }

    static bool SameBatch(in Item a, in Item b) =>
        a.Vao == b.Vao && a.Color == b.Color && a.Texture == b.Texture && a.Emission == b.Emission && a.ModelColors == b.ModelColors;

    void DrawInstanced(List<MeshDraw> draws, int start, int end)
    {
        int count = end - start;
        if (_transforms.Length < count) _transforms = new Matrix4x4[Math.Max(count, _transforms.Length * 2)];
        var first = draws[_items[start].Index];
        bool low = _items[start].Low;
        var parts = _models.PartsFor(first.Mesh);
        for (int k = 0; k < count; k++)
        {
            var d = draws[_items[start + k].Index];
            _transforms[k] = parts == null
                ? Mirror.ForLibrary(_meshes.Centering(d.Mesh.Primitive) * d.World)
                : Mirror.ForLibrary(d.World);
        }
        var shader = _instanced!;
        var texture = _textures.Get(first.Texture);
        if (parts == null)
        {
            shader.SetSurface(first.Color.ToRl(), first.Emission, texture);
            Raylib.DrawMeshInstanced(_meshes.Get(first.Mesh.Primitive, low), shader.Material, _transforms, count);
        }
        else
        {
            shader.SetSurface(_models.DrawColor(parts, first.Color).ToRl(), first.Emission, texture, modelColors: true);
            Raylib.DrawMeshInstanced(_merged.For(parts, low), shader.Material, _transforms, count);
        }
    }

    /// <summary>A unit primitive with an engine-space world matrix.</summary>
    public void DrawOne(Primitive shape, in Matrix4x4 world, Color color, float emission) => DrawOne(shape, world, color, emission, _textures.White);

    public void DrawOne(Primitive shape, in Matrix4x4 world, Color color, float emission, Texture2D texture)
    {
        var full = _meshes.Centering(shape) * world;
        _shader.SetSurface(color, emission, texture);
        Raylib.DrawMesh(_meshes.Get(shape), _shader.Material, Mirror.ForLibrary(full));
    }
}
