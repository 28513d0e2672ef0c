using System.Numerics;
using Raylib_cs;
using Trov.Desktop.Render.Models;

namespace Trov.Desktop.Render;

/// <summary>
/// Each low-poly model merged into one mesh, built on first use, so a model costs one draw call
/// however many parts it has. A part's colour rides in the vertex colours
/// (<see cref="ModelPart.VertexColor"/>) and its glow in the second texture coordinate.
/// </summary>
sealed unsafe class ModelMeshes : IDisposable
{
    readonly PrimitiveMeshes _primitives;
    readonly Dictionary<ModelPart[], Mesh> _built = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ModelPart[], Mesh> _builtLow = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<ModelPart[], bool> _hasLow = new(ReferenceEqualityComparer.Instance);

    public ModelMeshes(PrimitiveMeshes primitives) => _primitives = primitives;

    public ref readonly Mesh For(ModelPart[] parts) => ref For(parts, lowDetail: false);

    /// <summary>
    /// The merged model, made of its parts' low-detail shapes when asked and some part has one.
    /// Both are built together at the model's first use, so a model shrinking on screen later in
    /// play builds nothing then.
    /// </summary>
    public ref readonly Mesh For(ModelPart[] parts, bool lowDetail)
    {
        if (!_built.ContainsKey(parts))
        {
            _built[parts] = Build(parts, lowDetail: false);
            if (HasLow(parts)) _builtLow[parts] = Build(parts, lowDetail: true);
        }
        var built = lowDetail && HasLow(parts) ? _builtLow : _built;
        return ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(built, parts);
    }

    bool HasLow(ModelPart[] parts)
    {
        if (_hasLow.TryGetValue(parts, out bool has)) return has;
        has = false;
        foreach (var part in parts) has |= _primitives.HasLow(part.Shape);
        _hasLow[parts] = has;
        return has;
    }

    // Scratch for building meshes, kept from one model to the next so a model first seen in play allocates little.
    readonly List<MeshCorner> _corners = new();
    readonly Welding _welding = new();

    Mesh Build(ModelPart[] parts, bool lowDetail)
    {
        var corners = _corners;
        corners.Clear();
        foreach (var part in parts)
        {
            ref readonly var src = ref _primitives.Get(part.Shape, lowDetail);
            // The source mesh is already in the library's (mirrored) space: u · S·(C·P)·S.
            var m = Mirror.World(_primitives.Centering(part.Shape) * part.Local);
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var (r, g, b, a) = part.VertexColor;
            int n = Corners(src);
            for (int k = 0; k < n; k++)
            {
                int i = src.Indices != null ? src.Indices[k] : k;
                var p = Vector3.Transform(new Vector3(src.Vertices[i * 3], src.Vertices[i * 3 + 1], src.Vertices[i * 3 + 2]), m);
                var nrm = src.Normals != null
                    ? Vector3.Normalize(Vector3.TransformNormal(new Vector3(src.Normals[i * 3], src.Normals[i * 3 + 1], src.Normals[i * 3 + 2]), normalMatrix))
                    : Vector3.UnitY;
                var uv = src.TexCoords != null ? new Vector2(src.TexCoords[i * 2], src.TexCoords[i * 2 + 1]) : Vector2.Zero;
                corners.Add(new MeshCorner(p, nrm, uv, part.Emission, r, g, b, a));
            }
        }
        return Upload(corners, withColors: true, _welding);
    }

    /// <summary>The buffers a mesh's corners are welded in.</summary>
    public sealed class Welding
    {
        public readonly List<MeshCorner> Unique = new();
        public readonly Dictionary<MeshCorner, int> Seen = new();
        public ushort[] Indices = Array.Empty<ushort>();
    }

    /// <summary>
    /// Uploads triangle corners as a mesh: the distinct corners with an index list when they fit
    /// 16-bit indices (each shared corner is shaded once), or every corner as it comes otherwise.
    /// </summary>
    public static Mesh Upload(List<MeshCorner> corners, bool withColors, Welding? welding = null)
    {
        welding ??= new Welding();
        if (welding.Indices.Length < corners.Count) welding.Indices = new ushort[Math.Max(corners.Count, welding.Indices.Length * 2)];
        bool welded = CornerWelder.Weld(corners, welding.Unique, welding.Indices, welding.Seen);
        var vertices = welded ? welding.Unique : corners;
        var mesh = new Mesh { VertexCount = vertices.Count, TriangleCount = corners.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        if (withColors)
        {
            mesh.AllocTexCoords2();
            mesh.AllocColors();
        }
        for (int at = 0; at < vertices.Count; at++)
        {
            var c = vertices[at];
            mesh.Vertices[at * 3] = c.Position.X; mesh.Vertices[at * 3 + 1] = c.Position.Y; mesh.Vertices[at * 3 + 2] = c.Position.Z;
            mesh.Normals[at * 3] = c.Normal.X; mesh.Normals[at * 3 + 1] = c.Normal.Y; mesh.Normals[at * 3 + 2] = c.Normal.Z;
            mesh.TexCoords[at * 2] = c.Uv.X; mesh.TexCoords[at * 2 + 1] = c.Uv.Y;
            if (!withColors) continue;
            mesh.TexCoords2[at * 2] = c.Glow;
            mesh.TexCoords2[at * 2 + 1] = 0f;
            mesh.Colors[at * 4] = c.R; mesh.Colors[at * 4 + 1] = c.G; mesh.Colors[at * 4 + 2] = c.B; mesh.Colors[at * 4 + 3] = c.A;
        }
        if (welded)
        {
            mesh.AllocIndices();
            for (int k = 0; k < corners.Count; k++) mesh.Indices[k] = welding.Indices[k];
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static int Corners(in Mesh m) => m.Indices != null ? m.TriangleCount * 3 : m.VertexCount;

    public void Dispose()
    {
        foreach (var mesh in _built.Values) Raylib.UnloadMesh(mesh);
        foreach (var mesh in _builtLow.Values) Raylib.UnloadMesh(mesh);
        _built.Clear();
        _builtLow.Clear();
    }
}
