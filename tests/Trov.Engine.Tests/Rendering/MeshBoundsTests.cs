using System.Numerics;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Engine.Tests.Rendering;

/// <summary>Renderer bounds follow where the shape is drawn: primitives centred, named models standing on their origin.</summary>
public class MeshBoundsTests
{
    public static TheoryData<MeshRef, Vector3, Vector3> Shapes => new()
    {
        // mesh, expected world centre, expected world size (at position (3, 0, 4), scale 2)
        { MeshRef.Of(Primitive.Cube), new Vector3(3, 0, 4), new Vector3(2, 2, 2) },
        { MeshRef.Of(Primitive.Capsule), new Vector3(3, 0, 4), new Vector3(2, 4, 2) },
        { MeshRef.ModelNamed("CPU"), new Vector3(3, 1, 4), new Vector3(2, 2, 2) },
        { MeshRef.ModelNamed("BASE", Primitive.Cylinder), new Vector3(3, 1, 4), new Vector3(2, 2, 2) },
        // A model with a flat fallback is still a unit-box model.
        { MeshRef.ModelNamed("PAD", Primitive.Plane), new Vector3(3, 1, 4), new Vector3(2, 2, 2) },
        // An empty name is no model: the primitive is drawn, centred.
        { new MeshRef(Primitive.Cube, ""), new Vector3(3, 0, 4), new Vector3(2, 2, 2) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Bounds_sit_where_the_shape_is_drawn(MeshRef mesh, Vector3 centre, Vector3 size)
    {
        using var host = new HeadlessHost();
        var o = World.Create("shape");
        o.Transform.Position = new Vector3(3, 0, 4);
        o.Transform.LocalScale = new Vector3(2);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;

        var b = r.WorldBounds;
        AssertClose(centre, b.center);
        AssertClose(size, b.size);
    }

    [Fact]
    public void A_model_lying_on_its_side_reaches_out_along_its_own_up()
    {
        using var host = new HeadlessHost();
        var o = World.Create("fallen");
        o.Transform.Rotation = Rot.Euler(90, 0, 0);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = MeshRef.ModelNamed("GPU");

        var up = Vector3.Transform(Vector3.UnitY, o.Transform.Rotation);
        var b = r.WorldBounds;
        AssertClose(up * 0.5f, b.center);
        AssertClose(new Vector3(1, 1, 1), b.size);
    }

    [Theory]
    [InlineData("CPU", true)]
    [InlineData(null, false)]
    public void A_camera_that_sees_only_the_top_of_a_model_keeps_drawing_it(string? model, bool visible)
    {
        using var host = new HeadlessHost();
        // Looking along +z, seeing heights 0.8 to 2.8 only: the model's top (0.8 to 1) is in view, a centred cube is not.
        var cam = World.Create("cam").AddComponent<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 1f;
        cam.Transform.Position = new Vector3(0, 1.8f, -5);
        var shape = World.Create("shape").AddComponent<MeshRenderer>();
        shape.Mesh = new MeshRef(Primitive.Cube, model);

        Assert.Equal(visible, cam.CanSee(shape.WorldBounds));
    }

    static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
