/*
 * Gathers primitives into a part list through chained calls. The shape methods only choose
 * defaults and forward to Add, which composes the matrix and stores the part; Build then copies
 * the list out. The calls change the builder itself, so loops may ignore the returned reference.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render.Models;

/// <summary>Collects the parts of a model: boxes, cylinders and spheres by centre and size.</summary>
sealed class ModelBuilder
{
    readonly List<ModelPart> _parts = new();

    public ModelBuilder Box(Vector3 center, Vector3 size, float shade = 1f, float emission = 0f, float yawDegrees = 0f) =>
        Add(Primitive.Cube, center, size, Rot.Euler(0, yawDegrees, 0), shade, null, emission);

    /// <summary>
    /// Fixed-colour overloads take neither shade nor rotation: shade is set to 1, and a turned part
    /// in a fixed colour has to go through Add.
    /// </summary>
    public ModelBuilder Box(Vector3 center, Vector3 size, Color fixedColor, float emission = 0f) =>
        Add(Primitive.Cube, center, size, Quaternion.Identity, 1f, fixedColor, emission);

    /// <summary>An upright cylinder (axis y) of the given diameter and height.</summary>
    public ModelBuilder Cylinder(Vector3 center, float diameter, float height, float shade = 1f, float emission = 0f) =>
        Add(Primitive.Cylinder, center, new Vector3(diameter, height, diameter), Quaternion.Identity, shade, null, emission);

    public ModelBuilder Cylinder(Vector3 center, float diameter, float height, Color fixedColor, float emission = 0f) =>
        Add(Primitive.Cylinder, center, new Vector3(diameter, height, diameter), Quaternion.Identity, 1f, fixedColor, emission);

    /// <summary>A cylinder turned by <paramref name="rotation"/> (for barrels and tilted dishes).</summary>
    public ModelBuilder Cylinder(Vector3 center, float diameter, float height, Quaternion rotation, float shade = 1f, float emission = 0f) =>
        Add(Primitive.Cylinder, center, new Vector3(diameter, height, diameter), rotation, shade, null, emission);

    public ModelBuilder Sphere(Vector3 center, float diameter, float shade = 1f, float emission = 0f) =>
        Add(Primitive.Sphere, center, new Vector3(diameter), Quaternion.Identity, shade, null, emission);

    public ModelBuilder Sphere(Vector3 center, float diameter, Color fixedColor, float emission = 0f) =>
        Add(Primitive.Sphere, center, new Vector3(diameter), Quaternion.Identity, 1f, fixedColor, emission);

    public ModelBuilder Add(Primitive shape, Vector3 center, Vector3 size, Quaternion rotation, float shade, Color? fixedColor, float emission)
    {
        // With row vectors the leftmost factor applies first: size along the shape's own axes,
        // then turn, then move. Translating before rotating would swing the centre about the
        // origin. No size component may be zero, since ModelMeshes inverts this matrix to get the
        // normals.
        var local = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center);
        // White only fills the slot when no colour was given; the HasValue flag is what tells that
        // apart from a part fixed to white.
        _parts.Add(new ModelPart(shape, local, shade, fixedColor ?? Color.white, fixedColor.HasValue, emission));
        return this;
    }

    /// <summary>
    /// Returns a new array on each call, so parts added later don't reach arrays already handed
    /// out.
    /// </summary>
    public ModelPart[] Build() => _parts.ToArray();
}
