using System.Numerics;
using Raylib_cs;
using Trov.Desktop.Render.Models;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>Draws the draw list's meshes: primitives, and named models as their parts, lit.</summary>
sealed class MeshPass
{
    readonly PrimitiveMeshes _meshes;
    readonly LitShader _shader;
    readonly ModelLibrary _models;

    public MeshPass(PrimitiveMeshes meshes, LitShader shader, ModelLibrary models)
    {
        _meshes = meshes;
        _shader = shader;
        _models = models;
    }

    public void Draw(List<MeshDraw> draws, bool translucent)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            if ((d.Color.a < 0.999f) != translucent) continue;
            if (d.Wireframe) Rlgl.EnableWireMode();
            var parts = _models.PartsFor(d.Mesh);
            if (parts == null)
                DrawOne(d.Mesh.Primitive, d.World, d.Color.ToRl(), d.Emission);
            else
                for (int p = 0; p < parts.Length; p++)
                {
                    ref readonly var part = ref parts[p];
                    DrawOne(part.Shape, part.Local * d.World, part.ColorFor(d.Color).ToRl(), d.Emission + part.Emission);
                }
            if (d.Wireframe) Rlgl.DisableWireMode();
        }
    }

    /// <summary>A unit primitive with an engine-space world matrix.</summary>
    public void DrawOne(Primitive shape, in Matrix4x4 world, Color color, float emission)
    {
        var full = _meshes.Centering(shape) * world;
        _shader.SetSurface(color, emission);
        Raylib.DrawMesh(_meshes.Get(shape), _shader.Material, Mirror.ForLibrary(full));
    }
}
