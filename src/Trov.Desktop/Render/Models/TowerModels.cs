using System.Numerics;
using Trov.Desktop.Boot;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render.Models;

/// <summary>
/// Tower shapes: a turret by default, a spire for beam towers, a dish for field towers, a building for
/// property towers. They face +z.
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
        if (upperName.Contains("PROPERTY", StringComparison.Ordinal)) return Building(Level(upperName));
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

    /// <summary>A house on a lot: a block with a pitched roof and a coin above the door; the upgrade has a second floor.</summary>
    public static ModelPart[] Building(int level)
    {
        float floors = Math.Clamp(level, 1, 2);
        float wall = 0.22f * floors;
        float top = Floor + 0.15f + wall;
        var m = Base().Box(new Vector3(0, Floor + 0.15f + wall / 2f, 0), new Vector3(0.6f, wall, 0.5f), shade: 1f);
        for (int f = 0; f < floors; f++)
        {
            float y = Floor + 0.26f + f * 0.22f;
            m.Box(new Vector3(-0.16f, y, 0.251f), new Vector3(0.1f, 0.08f, 0.01f), BoardPalette.Amber, emission: 0.9f)
             .Box(new Vector3(0.16f, y, 0.251f), new Vector3(0.1f, 0.08f, 0.01f), BoardPalette.Amber, emission: 0.9f);
        }
        // The roof: two slabs leaning on each other along the ridge.
        m.Add(Primitive.Cube, new Vector3(-0.15f, top + 0.1f, 0), new Vector3(0.38f, 0.05f, 0.54f), Rot.Euler(0, 0, 32), 0.55f, null, 0f)
         .Add(Primitive.Cube, new Vector3(0.15f, top + 0.1f, 0), new Vector3(0.38f, 0.05f, 0.54f), Rot.Euler(0, 0, -32), 0.55f, null, 0f);
        return m.Add(Primitive.Cylinder, new Vector3(0, top + 0.32f, 0), new Vector3(0.12f, 0.03f, 0.12f), Rot.Euler(90, 0, 0), 1f, BoardPalette.Amber, 1.2f).Build();
    }

    /// <summary>The level a model name ends in ("…_2" is 2); 1 without one.</summary>
    static int Level(string upperName)
    {
        int cut = upperName.LastIndexOf('_');
        return cut >= 0 && int.TryParse(upperName.AsSpan(cut + 1), out int n) && n > 0 ? n : 1;
    }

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
        if (upperName.Contains("GATLING", StringComparison.Ordinal)) return GatlingHead();
        if (upperName.Contains("MISSILE", StringComparison.Ordinal)) return MissileHead();
        if (upperName.Contains("LASER", StringComparison.Ordinal)) return LaserHead(Level(upperName));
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

    // Each laser upgrade adds a focusing ring along the barrel.
    static ModelPart[] LaserHead(int level)
    {
        var m = new ModelBuilder()
            .Box(new Vector3(0, 0.13f, -0.1f), new Vector3(0.42f, 0.2f, 0.42f), shade: 1f)
            .Cylinder(new Vector3(0, 0.13f, 0.26f), 0.09f, 0.36f, Rot.Euler(90, 0, 0), shade: 1.2f, emission: 0.5f);
        for (int i = 0; i < Math.Clamp(level, 1, 3); i++)
            m.Add(Primitive.Cylinder, new Vector3(0, 0.13f, 0.14f + i * 0.09f), new Vector3(0.24f - i * 0.03f, 0.05f, 0.24f - i * 0.03f), Rot.Euler(90, 0, 0), 1f, BoardPalette.Hostile, 0.9f);
        return m.Sphere(new Vector3(0, 0.13f, 0.42f), 0.12f, BoardPalette.Hostile, emission: 1.4f).Build();
    }

    // Two drums of thin barrels side by side, one drum per fire point.
    static ModelPart[] GatlingHead()
    {
        var m = new ModelBuilder()
            .Box(new Vector3(0, 0.12f, -0.14f), new Vector3(0.5f, 0.24f, 0.34f), shade: 0.9f)
            .Box(new Vector3(0, 0.25f, -0.14f), new Vector3(0.3f, 0.02f, 0.2f), BoardPalette.Cyan, emission: 0.7f);
        foreach (float side in new[] { -0.13f, 0.13f })
        {
            m.Cylinder(new Vector3(side, 0.12f, 0.06f), 0.2f, 0.08f, Rot.Euler(90, 0, 0), shade: 0.5f);
            for (int b = 0; b < 4; b++)
            {
                float a = b * MathF.PI / 2f + MathF.PI / 4f;
                m.Cylinder(new Vector3(side + MathF.Cos(a) * 0.055f, 0.12f + MathF.Sin(a) * 0.055f, 0.26f), 0.045f, 0.38f, Rot.Euler(90, 0, 0), shade: 0.7f);
            }
            m.Sphere(new Vector3(side, 0.12f, 0.46f), 0.06f, BoardPalette.Amber, emission: 1.2f);
        }
        return m.Build();
    }

    // A launcher box with two tubes; the missiles' noses show at the front.
    static ModelPart[] MissileHead() => new ModelBuilder()
        .Box(new Vector3(0, 0.16f, -0.05f), new Vector3(0.7f, 0.3f, 0.6f), shade: 0.8f)
        .Box(new Vector3(0, 0.32f, -0.05f), new Vector3(0.5f, 0.02f, 0.4f), BoardPalette.Hostile, emission: 0.6f)
        .Cylinder(new Vector3(-0.17f, 0.16f, 0.12f), 0.22f, 0.36f, Rot.Euler(90, 0, 0), shade: 0.45f)
        .Cylinder(new Vector3(0.17f, 0.16f, 0.12f), 0.22f, 0.36f, Rot.Euler(90, 0, 0), shade: 0.45f)
        .Sphere(new Vector3(-0.17f, 0.16f, 0.31f), 0.16f, BoardPalette.Amber, emission: 1f)
        .Sphere(new Vector3(0.17f, 0.16f, 0.31f), 0.16f, BoardPalette.Amber, emission: 1f)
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
