using System.Numerics;
using Raylib_cs;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>
/// The unit primitives as uploaded meshes, each with the offset that centres it on its origin
/// (some generated shapes start at y = 0). Made once per window; unloaded with it.
/// </summary>
sealed class PrimitiveMeshes : IDisposable
{
    readonly Mesh[] _meshes = new Mesh[Enum.GetValues<Primitive>().Length];
    readonly Matrix4x4[] _centering = new Matrix4x4[Enum.GetValues<Primitive>().Length];

    public PrimitiveMeshes()
    {
        // Few triangles: the software renderer's cost is in vertices and pixels, not in draw calls.
        Set(Primitive.Cube, Raylib.GenMeshCube(1f, 1f, 1f));
        Set(Primitive.Sphere, Upload(LowPolyGeometry.Sphere(7, 12)));
        Set(Primitive.Cylinder, Upload(LowPolyGeometry.Cylinder(14)));
        Set(Primitive.Plane, Raylib.GenMeshPlane(1f, 1f, 1, 1));
        Set(Primitive.Cone, Upload(LowPolyGeometry.Cone(14)));
        // Capsules and quads are drawn from parts (see ModelLibrary); keep a drawable stand-in.
        Set(Primitive.Capsule, Upload(LowPolyGeometry.Cylinder(14)));
        Set(Primitive.Quad, Raylib.GenMeshPlane(1f, 1f, 1, 1));
    }

    static unsafe Mesh Upload(Geometry g)
    {
        var mesh = new Mesh { VertexCount = g.Count, TriangleCount = g.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        for (int i = 0; i < g.Count; i++)
        {
            var p = g.Positions[i];
            var n = g.Normals[i];
            var uv = g.Uvs[i];
            mesh.Vertices[i * 3] = p.X; mesh.Vertices[i * 3 + 1] = p.Y; mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
            mesh.TexCoords[i * 2] = uv.X; mesh.TexCoords[i * 2 + 1] = uv.Y;
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }

    void Set(Primitive p, Mesh mesh)
    {
        var box = Raylib.GetMeshBoundingBox(mesh);
        var centre = Mirror.Point((box.Min + box.Max) * 0.5f);
        _meshes[(int)p] = mesh;
        // Planes keep their surface at y = 0.
        _centering[(int)p] = Matrix4x4.CreateTranslation(p is Primitive.Plane or Primitive.Quad ? Vector3.Zero : -centre);
    }

    public ref readonly Mesh Get(Primitive p) => ref _meshes[(int)p];

    /// <summary>Engine-space matrix applied before the part and world matrices.</summary>
    public ref readonly Matrix4x4 Centering(Primitive p) => ref _centering[(int)p];

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++) Raylib.UnloadMesh(_meshes[i]);
    }
}
