using Raylib_cs;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render;

/// <summary>
/// Lines as thin glowing boxes lying along their segment. Opaque ones go through the mesh pass's
/// batching (bands of one colour are one instanced draw); translucent ones keep the list's order
/// and go one by one, as blending needs.
/// </summary>
sealed class BandPass
{
    const float Glow = 0.35f;
    static readonly MeshRef Box = MeshRef.Of(Primitive.Cube);

    readonly MeshPass _meshes;
    readonly List<MeshDraw> _opaque = new();

    public BandPass(MeshPass meshes) => _meshes = meshes;

    public void Draw(List<LineDraw> lines)
    {
        _opaque.Clear();
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (!Drawn(l) || l.Color.a < 0.999f) continue;
            _opaque.Add(new MeshDraw(Box, BandGeometry.Matrix(l.From, l.To, l.Width), l.Color, null, Glow, false));
        }
        if (_opaque.Count > 0) _meshes.Draw(_opaque, translucent: false);
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            if (!Drawn(l) || l.Color.a >= 0.999f) continue;
            _meshes.DrawOne(Primitive.Cube, BandGeometry.Matrix(l.From, l.To, l.Width), l.Color.ToRl(), Glow);
        }
    }

    static bool Drawn(in LineDraw l) => (l.To - l.From).Length() >= 1e-5f && l.Width > 0;
}
