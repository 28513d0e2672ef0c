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
    readonly TextureCache _textures;
    readonly ModelMeshes _merged;

    public MeshPass(PrimitiveMeshes meshes, LitShader shader, ModelLibrary models, TextureCache textures, ModelMeshes merged)
    {
        _merged = merged;
        _meshes = meshes;
        _shader = shader;
        _models = models;
        _textures = textures;
    }

    public void Draw(List<MeshDraw> draws, bool translucent)
    {
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            if ((d.Color.a < 0.999f) != translucent) continue;
            if (d.Wireframe) Rlgl.EnableWireMode();
            var parts = _models.PartsFor(d.Mesh);
            var texture = _textures.Get(d.Texture);
            if (parts == null)
                DrawOne(d.Mesh.Primitive, d.World, d.Color.ToRl(), d.Emission, texture);
            else
            {
                // One draw for the whole model; its parts' shades, own colours and glow are in the mesh.
                _shader.SetSurface(_models.DrawColor(parts, d.Color).ToRl(), d.Emission, texture, modelColors: true);
                Raylib.DrawMesh(_merged.For(parts), _shader.Material, Mirror.ForLibrary(d.World));
            }
            if (d.Wireframe) Rlgl.DisableWireMode();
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
