/*
 * Verifies the generated cylinder, cone and sphere meshes as plain triangle lists, where each
 * three consecutive positions form one triangle with a normal per corner. Make builds the shape
 * named by the theory data, and both tests run over all three. Together they check winding,
 * normals, size and symmetry.
 */
using System.Numerics;
using Trov.Desktop.Render;

namespace Trov.Desktop.Tests.Render;

public class LowPolyGeometryTests
{
    public static TheoryData<string> Shapes => new() { "cylinder", "cone", "sphere" };

    static Geometry Make(string shape) => shape switch
    {
        "cylinder" => LowPolyGeometry.Cylinder(14),
        "cone" => LowPolyGeometry.Cone(14),
        _ => LowPolyGeometry.Sphere(7, 12),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_outward_counter_clockwise_and_agrees_with_its_normals(string shape)
    {
        var g = Make(shape);
        Assert.True(g.Count > 0 && g.Count % 3 == 0);
        for (int i = 0; i < g.Count; i += 3)
        {
            Vector3 a = g.Positions[i], b = g.Positions[i + 1], c = g.Positions[i + 2];
            // For counter-clockwise corners the cross product points to the viewer's side, and its
            // length is twice the triangle's area, so a length near zero means collapsed corners.
            var face = Vector3.Cross(b - a, c - a);
            Assert.True(face.Length() > 1e-7f, $"{shape}: degenerate triangle at {i}");
            // The shapes are convex around the origin, so the centroid itself serves as an outward
            // direction to compare the face with.
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0, $"{shape}: triangle {i / 3} faces inward");
            for (int k = 0; k < 3; k++) Assert.True(Vector3.Dot(face, g.Normals[i + k]) > 0, $"{shape}: normal {i + k} disagrees");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_fill_the_unit_box_and_are_symmetric_in_z(string shape)
    {
        var g = Make(shape);
        var min = g.Positions.Aggregate(Vector3.Min);
        var max = g.Positions.Aggregate(Vector3.Max);
        // The slack is needed because few-sided rings can miss an axis: with 14 sides and a corner
        // at 0°, the furthest reach along the other axis is 0.5 × sin 77.1° ≈ 0.487.
        Assert.True(Vector3.Distance(min, new Vector3(-0.5f)) < 0.05f, $"{shape} min {min}");
        Assert.True(Vector3.Distance(max, new Vector3(0.5f)) < 0.05f, $"{shape} max {max}");
        // A mesh symmetric in z keeps its shape when the z axis is flipped.
        foreach (var p in g.Positions)
            Assert.Contains(g.Positions, q => Vector3.Distance(q, new Vector3(p.X, p.Y, -p.Z)) < 1e-4f);
    }
}
