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

    public ModelMeshes(PrimitiveMeshes primitives) => _primitives = primitives;

    public ref readonly Mesh For(ModelPart[] parts)
    {
        if (!_built.ContainsKey(parts)) _built[parts] = Build(parts);
        return ref System.Runtime.InteropServices.CollectionsMarshal.GetValueRefOrNullRef(_built, parts);
    }

    Mesh Build(ModelPart[] parts)
    {
        int total = 0;
        foreach (var part in parts) total += Corners(_primitives.Get(part.Shape));
        var mesh = new Mesh { VertexCount = total, TriangleCount = total / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocTexCoords2();
        mesh.AllocColors();
        int at = 0;
        foreach (var part in parts)
        {
            ref readonly var src = ref _primitives.Get(part.Shape);
            // The source mesh is already in the library's (mirrored) space: u · S·(C·P)·S.
            var m = Mirror.World(_primitives.Centering(part.Shape) * part.Local);
            Matrix4x4.Invert(m, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            var colour = part.VertexColor;
            int n = Corners(src);
            for (int k = 0; k < n; k++, at++)
            {
                int i = src.Indices != null ? src.Indices[k] : k;
                var p = Vector3.Transform(new Vector3(src.Vertices[i * 3], src.Vertices[i * 3 + 1], src.Vertices[i * 3 + 2]), m);
                var nrm = src.Normals != null
                    ? Vector3.Normalize(Vector3.TransformNormal(new Vector3(src.Normals[i * 3], src.Normals[i * 3 + 1], src.Normals[i * 3 + 2]), normalMatrix))
                    : Vector3.UnitY;
                mesh.Vertices[at * 3] = p.X; mesh.Vertices[at * 3 + 1] = p.Y; mesh.Vertices[at * 3 + 2] = p.Z;
                mesh.Normals[at * 3] = nrm.X; mesh.Normals[at * 3 + 1] = nrm.Y; mesh.Normals[at * 3 + 2] = nrm.Z;
                mesh.TexCoords[at * 2] = src.TexCoords != null ? src.TexCoords[i * 2] : 0f;
                mesh.TexCoords[at * 2 + 1] = src.TexCoords != null ? src.TexCoords[i * 2 + 1] : 0f;
                mesh.TexCoords2[at * 2] = part.Emission;
                mesh.TexCoords2[at * 2 + 1] = 0f;
                mesh.Colors[at * 4] = colour.R; mesh.Colors[at * 4 + 1] = colour.G; mesh.Colors[at * 4 + 2] = colour.B; mesh.Colors[at * 4 + 3] = colour.A;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    static int Corners(in Mesh m) => m.Indices != null ? m.TriangleCount * 3 : m.VertexCount;

    public void Dispose()
    {
        foreach (var mesh in _built.Values) Raylib.UnloadMesh(mesh);
        _built.Clear();
    }
}
