using System.Numerics;
using Trov.Desktop.Boot;
using Trov.Engine.Mathx;

namespace Trov.Desktop.Render.Models;

/// <summary>Tower shapes: a turret by default, a spire for beam towers, a dish for field towers. They face +z.</summary>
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
}
