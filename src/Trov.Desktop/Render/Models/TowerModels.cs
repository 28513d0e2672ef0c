using System.Numerics;
using Trov.Desktop.Boot;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render.Models;

/// <summary>
/// Tower shapes: a turret by default, a spire for beam towers, a dish for field towers. They face +z.
/// A tower whose head turns is drawn in two: the mount standing on the base ("TOWER_MOUNT") and a
/// head ("TURRET_…") centred on its turning point, so the head can follow its target seen from above.
/// </summary>
static class TowerModels
{
    const float Floor = 0f;

    static readonly string[] SpireWords = { "LASER", "TESLA", "BEAM", "SPARK", "ZAP", "PLASMA" };
    static readonly string[] DishWords = { "RADAR", "SLOW", "JAM", "FREEZE", "EMP", "FIELD", "SCAN", "HEAL" };

    public static ModelPart[] For(string upperName)
    {
        foreach (var w in SpireWords) if (upperName.Contains(w, StringComparison.Ordinal)) return Spire();
        foreach (var w in DishWords) if (upperName.Contains(w, StringComparison.Ordinal)) return Dish();
        return Turret();
    }

    static ModelBuilder Base() => new ModelBuilder()
        .Cylinder(new Vector3(0, Floor + 0.07f, 0), 0.9f, 0.14f, shade: 0.4f)
        .Cylinder(new Vector3(0, Floor + 0.15f, 0), 0.74f, 0.02f, shade: 1.1f, emission: 0.35f);

    public static ModelPart[] Turret() => Base()
        .Cylinder(new Vector3(0, Floor + 0.3f, 0), 0.58f, 0.28f, shade: 0.75f)
        .Box(new Vector3(0, Floor + 0.52f, -0.02f), new Vector3(0.5f, 0.2f, 0.52f), shade: 1f)
        .Cylinder(new Vector3(0, Floor + 0.52f, 0.3f), 0.14f, 0.4f, Rot.Euler(90, 0, 0), shade: 0.5f)
        .Sphere(new Vector3(0, Floor + 0.52f, 0.44f), 0.1f, BoardPalette.Amber, emission: 1f)
        .Box(new Vector3(0, Floor + 0.625f, -0.02f), new Vector3(0.3f, 0.015f, 0.3f), BoardPalette.Cyan, emission: 0.6f)
        .Build();

    public static ModelPart[] Spire()
    {
        var m = Base().Cylinder(new Vector3(0, Floor + 0.45f, 0), 0.26f, 0.6f, shade: 0.6f);
        for (int i = 0; i < 3; i++)
            m.Cylinder(new Vector3(0, Floor + 0.3f + i * 0.14f, 0), 0.5f - i * 0.08f, 0.04f, shade: 1.2f, emission: 0.35f);
        return m.Sphere(new Vector3(0, Floor + 0.82f, 0), 0.3f, shade: 1.3f, emission: 1f).Build();
    }

    public static ModelPart[] Dish() => Base()
        .Cylinder(new Vector3(0, Floor + 0.35f, 0), 0.16f, 0.4f, shade: 0.6f)
        .Cylinder(new Vector3(0, Floor + 0.58f, 0.05f), 0.8f, 0.05f, Rot.Euler(-35, 0, 0), shade: 1.1f)
        .Cylinder(new Vector3(0, Floor + 0.66f, 0.1f), 0.06f, 0.24f, Rot.Euler(-35, 0, 0), shade: 0.6f)
        .Sphere(new Vector3(0, Floor + 0.76f, 0.17f), 0.1f, BoardPalette.Cyan, emission: 1f)
        .Build();

    /// <summary>The part of a turning tower that stands still: the base plate and a squat pedestal up to the turning point.</summary>
    public static ModelPart[] Mount() => Base()
        .Cylinder(new Vector3(0, Floor + 0.27f, 0), 0.62f, 0.24f, shade: 0.7f)
        .Cylinder(new Vector3(0, Floor + 0.4f, 0), 0.5f, 0.03f, BoardPalette.Cyan, emission: 0.5f)
        .Build();

    /// <summary>A turning head by name, centred on its turning point and aiming along +z.</summary>
    public static ModelPart[] Head(string upperName)
    {
        if (upperName.Contains("TWIN", StringComparison.Ordinal)) return TwinHead();
        if (upperName.Contains("CANNON", StringComparison.Ordinal)) return CannonHead();
        if (upperName.Contains("LASER", StringComparison.Ordinal)) return LaserHead();
        if (upperName.Contains("DISH", StringComparison.Ordinal) || upperName.Contains("RADAR", StringComparison.Ordinal)) return DishHead();
        if (upperName.Contains("SILO", StringComparison.Ordinal) || upperName.Contains("NUKE", StringComparison.Ordinal)) return SiloHead();
        return GunHead();
    }

    // The heads are longer than they are wide and carry a bright tip at the muzzle, so the way they
    // point reads at a glance from the camera high above the board.
    static ModelPart[] GunHead() => new ModelBuilder()
        .Box(new Vector3(0, 0.1f, -0.06f), new Vector3(0.46f, 0.2f, 0.5f), shade: 1f)
        .Box(new Vector3(0, 0.21f, -0.06f), new Vector3(0.28f, 0.02f, 0.28f), BoardPalette.Cyan, emission: 0.7f)
        .Cylinder(new Vector3(0, 0.1f, 0.3f), 0.12f, 0.3f, Rot.Euler(90, 0, 0), shade: 0.55f)
        .Sphere(new Vector3(0, 0.1f, 0.44f), 0.1f, BoardPalette.Amber, emission: 1.2f)
        .Build();

    static ModelPart[] TwinHead() => new ModelBuilder()
        .Box(new Vector3(0, 0.12f, -0.06f), new Vector3(0.56f, 0.22f, 0.5f), shade: 1f)
        .Box(new Vector3(0, 0.22f, -0.06f), new Vector3(0.32f, 0.02f, 0.28f), BoardPalette.Cyan, emission: 0.7f)
        .Cylinder(new Vector3(-0.14f, 0.1f, 0.3f), 0.1f, 0.3f, Rot.Euler(90, 0, 0), shade: 0.55f)
        .Cylinder(new Vector3(0.14f, 0.1f, 0.3f), 0.1f, 0.3f, Rot.Euler(90, 0, 0), shade: 0.55f)
        .Sphere(new Vector3(-0.14f, 0.1f, 0.44f), 0.1f, BoardPalette.Amber, emission: 1.2f)
        .Sphere(new Vector3(0.14f, 0.1f, 0.44f), 0.1f, BoardPalette.Amber, emission: 1.2f)
        .Build();

    static ModelPart[] CannonHead() => new ModelBuilder()
        .Sphere(new Vector3(0, 0.28f, -0.04f), 0.52f, shade: 0.95f)
        .Cylinder(new Vector3(0, 0.28f, 0.3f), 0.22f, 0.3f, Rot.Euler(90, 0, 0), shade: 0.5f)
        .Add(Primitive.Cylinder, new Vector3(0, 0.28f, 0.45f), new Vector3(0.26f, 0.06f, 0.26f), Rot.Euler(90, 0, 0), 1f, BoardPalette.Amber, 1f)
        .Build();

    static ModelPart[] LaserHead() => new ModelBuilder()
        .Box(new Vector3(0, 0.13f, -0.1f), new Vector3(0.42f, 0.2f, 0.42f), shade: 1f)
        .Cylinder(new Vector3(0, 0.13f, 0.26f), 0.09f, 0.36f, Rot.Euler(90, 0, 0), shade: 1.2f, emission: 0.5f)
        .Add(Primitive.Cylinder, new Vector3(0, 0.13f, 0.14f), new Vector3(0.24f, 0.05f, 0.24f), Rot.Euler(90, 0, 0), 1f, BoardPalette.Hostile, 0.9f)
        .Sphere(new Vector3(0, 0.13f, 0.42f), 0.12f, BoardPalette.Hostile, emission: 1.4f)
        .Build();

    static ModelPart[] DishHead() => new ModelBuilder()
        .Cylinder(new Vector3(0, 0.2f, 0f), 0.12f, 0.4f, shade: 0.6f)
        .Cylinder(new Vector3(0, 0.38f, 0.05f), 0.8f, 0.05f, Rot.Euler(-55, 0, 0), shade: 1.1f)
        .Cylinder(new Vector3(0, 0.46f, 0.16f), 0.05f, 0.26f, Rot.Euler(-55, 0, 0), shade: 0.6f)
        .Sphere(new Vector3(0, 0.55f, 0.26f), 0.1f, BoardPalette.Cyan, emission: 1.2f)
        .Build();

    static ModelPart[] SiloHead() => new ModelBuilder()
        .Box(new Vector3(0, 0.12f, 0f), new Vector3(0.56f, 0.24f, 0.56f), shade: 0.85f)
        .Cylinder(new Vector3(0, 0.32f, 0f), 0.3f, 0.3f, BoardPalette.Hostile, emission: 0.6f)
        .Sphere(new Vector3(0, 0.5f, 0f), 0.3f, BoardPalette.Amber, emission: 0.8f)
        .Build();
}
