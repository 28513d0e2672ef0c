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

    /// <summary>The merged model, made of its parts' low-detail shapes when asked and some part has one.</summary>
    public ref readonly Mesh For(ModelPart[] parts, bool lowDetail)
    {
        if (lowDetail && !HasLow(parts)) lowDetail = false;
        var built = lowDetail ? _builtLow : _built;
        if (!built.ContainsKey(parts)) built[parts] = Build(parts, lowDetail);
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

    Mesh Build(ModelPart[] parts, bool lowDetail)
    {
        var corners = new List<MeshCorner>();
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
        return Upload(corners, withColors: true);
    }

    /// <summary>
    /// Uploads triangle corners as a mesh: the distinct corners with an index list when they fit
    /// 16-bit indices (each shared corner is shaded once), or every corner as it comes otherwise.
    /// </summary>
    public static Mesh Upload(List<MeshCorner> corners, bool withColors)
    {
        var welded = CornerWelder.Weld(corners);
        var vertices = welded?.Corners ?? corners;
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
        if (welded is { } w)
        {
            mesh.AllocIndices();
            for (int k = 0; k < w.Indices.Length; k++) mesh.Indices[k] = w.Indices[k];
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
