using System.Numerics;
using Raylib_cs;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>
/// The unit primitives as uploaded meshes, each with the offset that centres it on its origin
/// (some generated shapes start at y = 0), and a low-detail version of the round ones (fewer
/// sides) for meshes small on screen. Made once per window; unloaded with it.
/// </summary>
sealed class PrimitiveMeshes : IDisposable
{
    readonly Mesh[] _meshes = new Mesh[Enum.GetValues<Primitive>().Length];
    readonly Mesh[] _low = new Mesh[Enum.GetValues<Primitive>().Length];
    readonly bool[] _hasLow = new bool[Enum.GetValues<Primitive>().Length];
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
        SetLow(Primitive.Sphere, Upload(LowPolyGeometry.Sphere(5, 8)));
        SetLow(Primitive.Cylinder, Upload(LowPolyGeometry.Cylinder(8)));
        SetLow(Primitive.Cone, Upload(LowPolyGeometry.Cone(8)));
        SetLow(Primitive.Capsule, Upload(LowPolyGeometry.Cylinder(8)));
    }

    void SetLow(Primitive p, Mesh mesh)
    {
        _low[(int)p] = mesh;
        _hasLow[(int)p] = true;
    }

    static Mesh Upload(Geometry g)
    {
        var corners = new List<MeshCorner>(g.Count);
        for (int i = 0; i < g.Count; i++)
            corners.Add(new MeshCorner(g.Positions[i], g.Normals[i], g.Uvs[i], 0f, 255, 255, 255, 255));
        return ModelMeshes.Upload(corners, withColors: false);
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

    /// <summary>The primitive's low-detail mesh when it has one (round shapes), else its only one.</summary>
    public ref readonly Mesh Get(Primitive p, bool lowDetail) => ref lowDetail && _hasLow[(int)p] ? ref _low[(int)p] : ref _meshes[(int)p];

    /// <summary>True when the primitive has a low-detail mesh of its own.</summary>
    public bool HasLow(Primitive p) => _hasLow[(int)p];

    /// <summary>Engine-space matrix applied before the part and world matrices.</summary>
    public ref readonly Matrix4x4 Centering(Primitive p) => ref _centering[(int)p];

    public void Dispose()
    {
        for (int i = 0; i < _meshes.Length; i++) Raylib.UnloadMesh(_meshes[i]);
        for (int i = 0; i < _low.Length; i++)
            if (_hasLow[i]) Raylib.UnloadMesh(_low[i]);
    }
}
