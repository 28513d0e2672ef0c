using System.Numerics;

namespace Trov.Desktop.Render;

/// <summary>Triangles of a unit shape: positions, normals and texture coordinates, three corners per triangle.</summary>
public sealed class Geometry
{
    public List<Vector3> Positions { get; } = new();
    public List<Vector3> Normals { get; } = new();
    public List<Vector2> Uvs { get; } = new();

    public int Count => Positions.Count;

    public void Add(Vector3 p, Vector3 n, Vector2 uv)
    {
        Positions.Add(p);
        Normals.Add(n);
        Uvs.Add(uv);
    }
}

/// <summary>
/// Light unit shapes for a software renderer: a cylinder and a cone of diameter 1 and height 1,
/// and a sphere of diameter 1, centred on the origin with y up. Triangles wind counter-clockwise
/// seen from outside in a right-handed space (the drawing library's front faces); the shapes are
/// symmetric in z, so mirroring leaves them whole.
/// </summary>
public static class LowPolyGeometry
{
    const float R = 0.5f, H = 0.5f;

    static Vector3 Ring(float a, float y, float r = R) => new(r * MathF.Cos(a), y, r * MathF.Sin(a));

    public static Geometry Cylinder(int sides)
    {
        var g = new Geometry();
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides;
            float u0 = (float)i / sides, u1 = (float)(i + 1) / sides;
            Vector3 A = Ring(a0, -H), B = Ring(a1, -H), C = Ring(a1, H), D = Ring(a0, H);
            Vector3 n0 = Vector3.Normalize(Ring(a0, 0)), n1 = Vector3.Normalize(Ring(a1, 0));
            g.Add(A, n0, new(u0, 1)); g.Add(C, n1, new(u1, 0)); g.Add(B, n1, new(u1, 1));
            g.Add(A, n0, new(u0, 1)); g.Add(D, n0, new(u0, 0)); g.Add(C, n1, new(u1, 0));
            Cap(g, a0, a1, top: true);
            Cap(g, a0, a1, top: false);
        }
        return g;
    }

    public static Geometry Cone(int sides)
    {
        var g = new Geometry();
        var apex = new Vector3(0, H, 0);
        float slope = R / (2 * H);
        for (int i = 0; i < sides; i++)
        {
            float a0 = i * MathF.Tau / sides, a1 = (i + 1) * MathF.Tau / sides, am = (a0 + a1) * 0.5f;
            Vector3 N(float a) => Vector3.Normalize(new Vector3(MathF.Cos(a), slope, MathF.Sin(a)));
            g.Add(Ring(a0, -H), N(a0), new((float)i / sides, 1));
            g.Add(apex, N(am), new((i + 0.5f) / sides, 0));
            g.Add(Ring(a1, -H), N(a1), new((float)(i + 1) / sides, 1));
            Cap(g, a0, a1, top: false);
        }
        return g;
    }

    public static Geometry Sphere(int stacks, int slices)
    {
        var g = new Geometry();
        Vector3 P(int st, int sl)
        {
            float t = st * MathF.PI / stacks, f = sl * MathF.Tau / slices;
            return new Vector3(R * MathF.Sin(t) * MathF.Cos(f), R * MathF.Cos(t), R * MathF.Sin(t) * MathF.Sin(f));
        }
        Vector2 Uv(int st, int sl) => new((float)sl / slices, (float)st / stacks);
        for (int st = 0; st < stacks; st++)
            for (int sl = 0; sl < slices; sl++)
            {
                // p00 is the upper corner at this slice; stacks run from the top down.
                Vector3 p00 = P(st, sl), p01 = P(st, sl + 1), p10 = P(st + 1, sl), p11 = P(st + 1, sl + 1);
                if (st < stacks - 1) Tri(g, (p10, Uv(st + 1, sl)), (p01, Uv(st, sl + 1)), (p11, Uv(st + 1, sl + 1)));
                if (st > 0) Tri(g, (p10, Uv(st + 1, sl)), (p00, Uv(st, sl)), (p01, Uv(st, sl + 1)));
            }
        return g;
    }

    static void Tri(Geometry g, (Vector3 P, Vector2 Uv) a, (Vector3 P, Vector2 Uv) b, (Vector3 P, Vector2 Uv) c)
    {
        g.Add(a.P, Vector3.Normalize(a.P), a.Uv);
        g.Add(b.P, Vector3.Normalize(b.P), b.Uv);
        g.Add(c.P, Vector3.Normalize(c.P), c.Uv);
    }

    static void Cap(Geometry g, float a0, float a1, bool top)
    {
        float y = top ? H : -H;
        var n = new Vector3(0, top ? 1 : -1, 0);
        var centre = new Vector3(0, y, 0);
        Vector3 p0 = Ring(a0, y), p1 = Ring(a1, y);
        Vector2 Uv(Vector3 p) => new(0.5f + p.X, 0.5f + p.Z);
        if (top) { g.Add(centre, n, Uv(centre)); g.Add(p1, n, Uv(p1)); g.Add(p0, n, Uv(p0)); }
        else { g.Add(centre, n, Uv(centre)); g.Add(p0, n, Uv(p0)); g.Add(p1, n, Uv(p1)); }
    }
}
