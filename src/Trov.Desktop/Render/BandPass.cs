using System.Numerics;
using Raylib_cs;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>Lines as thin glowing boxes lying along their segment.</summary>
sealed class BandPass
{
    readonly MeshPass _meshes;

    public BandPass(MeshPass meshes) => _meshes = meshes;

    public void Draw(List<LineDraw> lines)
    {
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            var d = l.To - l.From;
            float length = d.Length();
            if (length < 1e-5f || l.Width <= 0) continue;
            _meshes.DrawOne(Primitive.Cube, BandGeometry.Matrix(l.From, l.To, l.Width), l.Color.ToRl(), 0.35f);
        }
    }
}
