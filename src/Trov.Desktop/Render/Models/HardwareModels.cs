/*
 * Builds the part lists for board hardware, the defended node, tower pads, data packets and coins.
 * The methods are independent: each fills its own ModelBuilder, often with a loop for repeated
 * details, and returns a new array from Build. Because ModelMeshes caches by array reference, a
 * caller that wants one merged mesh per model has to hold on to the array. Small details are
 * usually sunk slightly into their support or made a little larger than it, which keeps their
 * faces from coinciding and flickering.
 */
using System.Numerics;
using Trov.Desktop.Boot;
using Trov.Engine.Mathx;

namespace Trov.Desktop.Render.Models;

/// <summary>
/// Low-poly hardware blocks built from unit primitives. Each stands on its origin: it fills the
/// box x, z in −0.5..0.5 and y in 0..1, so a model placed on the board sits on it.
/// </summary>
static class HardwareModels
{
    /// <summary>
    /// Base height added to the y of most models here. Data and Coin write their heights directly,
    /// so changing this value would leave them where they are.
    /// </summary>
    const float Floor = 0f;

    /// <summary>
    /// Parsed again at each read, which happens only while a model is being built. Being a Color,
    /// it selects the fixed-colour overloads of ModelBuilder.
    /// </summary>
    static Color Pcb => Color.FromHex("#17563B");

    public static ModelPart[] Cpu()
    {
        var m = new ModelBuilder()
            .Box(new Vector3(0, Floor + 0.03f, 0), new Vector3(1f, 0.06f, 1f), shade: 0.3f)
            .Box(new Vector3(0, Floor + 0.12f, 0), new Vector3(0.78f, 0.12f, 0.78f), shade: 0.7f)
            .Box(new Vector3(0, Floor + 0.205f, 0), new Vector3(0.56f, 0.05f, 0.56f), shade: 1.15f)
            .Box(new Vector3(0, Floor + 0.235f, 0), new Vector3(0.2f, 0.012f, 0.2f), BoardPalette.Cyan, emission: 0.7f);
        // Six contacts per side, at t = −0.3 to 0.3 in steps of 0.12. They rest on the base
        // plate's top (0.075 − 0.015 = 0.06) and start at 0.395, just clear of the package edge at
        // 0.39. The x and z sizes swap for the last two sides.
        for (int i = 0; i < 6; i++)
        {
            float t = -0.3f + i * 0.12f;
            m.Box(new Vector3(t, Floor + 0.075f, 0.445f), new Vector3(0.06f, 0.03f, 0.1f), BoardPalette.Gold, 0.15f)
             .Box(new Vector3(t, Floor + 0.075f, -0.445f), new Vector3(0.06f, 0.03f, 0.1f), BoardPalette.Gold, 0.15f)
             .Box(new Vector3(0.445f, Floor + 0.075f, t), new Vector3(0.1f, 0.03f, 0.06f), BoardPalette.Gold, 0.15f)
             .Box(new Vector3(-0.445f, Floor + 0.075f, t), new Vector3(0.1f, 0.03f, 0.06f), BoardPalette.Gold, 0.15f);
        }
        return m.Build();
    }

    public static ModelPart[] Ram()
    {
        var m = new ModelBuilder().Box(new Vector3(0, Floor + 0.03f, 0), new Vector3(1f, 0.06f, 0.6f), shade: 0.35f);
        foreach (float z in new[] { -0.14f, 0.14f })
        {
            m.Box(new Vector3(0, Floor + 0.33f, z), new Vector3(0.95f, 0.5f, 0.05f), Pcb)
             .Box(new Vector3(0, Floor + 0.1f, z), new Vector3(0.9f, 0.05f, 0.06f), BoardPalette.Gold, 0.15f);
            // Chips sit at x = −0.33, −0.11, 0.11 and 0.33, 0.05 apart. The offset of −0.035 sinks
            // them 0.005 into the stick's −z face and leaves 0.025 standing out.
            for (int i = 0; i < 4; i++)
                m.Box(new Vector3(-0.33f + i * 0.22f, Floor + 0.36f, z - 0.035f), new Vector3(0.17f, 0.26f, 0.03f), shade: 1f);
            m.Box(new Vector3(0, Floor + 0.6f, z), new Vector3(0.9f, 0.03f, 0.06f), BoardPalette.Trace, emission: 0.6f);
        }
        return m.Build();
    }

    public static ModelPart[] Gpu()
    {
        var m = new ModelBuilder()
            .Box(new Vector3(0, Floor + 0.015f, 0), new Vector3(1f, 0.03f, 0.62f), Pcb)
            .Box(new Vector3(0, Floor + 0.14f, 0), new Vector3(0.98f, 0.22f, 0.6f), shade: 1f)
            .Box(new Vector3(0, Floor + 0.255f, -0.27f), new Vector3(0.94f, 0.02f, 0.04f), BoardPalette.Amber, emission: 0.7f)
            .Box(new Vector3(0.08f, Floor + 0.05f, 0.32f), new Vector3(0.6f, 0.03f, 0.03f), BoardPalette.Gold, 0.15f);
        foreach (float x in new[] { -0.24f, 0.24f })
        {
            m.Cylinder(new Vector3(x, Floor + 0.255f, 0.03f), 0.44f, 0.02f, shade: 0.45f)
             .Cylinder(new Vector3(x, Floor + 0.275f, 0.03f), 0.12f, 0.03f, shade: 1.6f);
            // Each bar crosses the whole fan, so three bars at 15°, 75° and 135° read as six
            // blades. Their underside (0.264) lies just below the disc's top (0.265), and the hub
            // rises above them.
            for (int k = 0; k < 3; k++)
                m.Box(new Vector3(x, Floor + 0.27f, 0.03f), new Vector3(0.38f, 0.012f, 0.05f), shade: 0.9f, yawDegrees: k * 60f + 15f);
        }
        return m.Build();
    }

    public static ModelPart[] Psu()
    {
        var m = new ModelBuilder()
            .Box(new Vector3(0, Floor + 0.3f, 0), new Vector3(0.9f, 0.6f, 0.8f), shade: 1f)
            .Cylinder(new Vector3(0, Floor + 0.61f, 0), 0.6f, 0.02f, shade: 0.35f)
            .Cylinder(new Vector3(0, Floor + 0.625f, 0), 0.12f, 0.02f, shade: 1.5f)
            .Box(new Vector3(0.3f, Floor + 0.45f, -0.405f), new Vector3(0.08f, 0.1f, 0.02f), BoardPalette.Hostile, emission: 0.6f)
            .Box(new Vector3(-0.455f, Floor + 0.3f, 0), new Vector3(0.01f, 0.3f, 0.4f), BoardPalette.Amber, emission: 0.2f);
        // Grille bars at z = −0.18, −0.06, 0.06 and 0.18. Their top, 0.636, just clears the hub's
        // 0.635, so they pass over it.
        for (int i = 0; i < 4; i++)
            m.Box(new Vector3(0, Floor + 0.63f, -0.18f + i * 0.12f), new Vector3(0.56f, 0.012f, 0.025f), shade: 1.3f);
        return m.Build();
    }

    /// <summary>The defended node: a glowing core on a finned pillar.</summary>
    public static ModelPart[] Node()
    {
        var m = new ModelBuilder()
            .Cylinder(new Vector3(0, Floor + 0.06f, 0), 1f, 0.12f, shade: 0.35f)
            .Cylinder(new Vector3(0, Floor + 0.15f, 0), 0.82f, 0.06f, shade: 1f, emission: 0.45f)
            .Cylinder(new Vector3(0, Floor + 0.42f, 0), 0.36f, 0.5f, shade: 0.55f)
            .Sphere(new Vector3(0, Floor + 0.76f, 0), 0.42f, shade: 1.2f, emission: 0.9f);
        for (int k = 0; k < 6; k++)
        {
            float a = k * MathF.PI / 3f;
            // Yaw falls by 60° as the position angle grows by 60°, because a positive turn about y
            // carries +x towards −z while this walk goes from +x to +z. That keeps each plate at
            // the same angle to its spoke: k = 0 has yaw 90°, k = 1 has 30°. The plates stand on
            // the lit ring's top at 0.18.
            m.Box(new Vector3(MathF.Cos(a) * 0.25f, Floor + 0.32f, MathF.Sin(a) * 0.25f), new Vector3(0.14f, 0.28f, 0.05f), shade: 0.5f, yawDegrees: -k * 60f + 90f);
        }
        return m.Build();
    }

    /// <summary>The pad a tower is built on.</summary>
    public static ModelPart[] TowerBase()
    {
        var m = new ModelBuilder()
            .Cylinder(new Vector3(0, Floor + 0.05f, 0), 1f, 0.1f, shade: 0.45f)
            .Cylinder(new Vector3(0, Floor + 0.105f, 0), 0.8f, 0.015f, shade: 1f, emission: 0.5f);
        // Scaled by 0.8, the studs sit at ±0.304, about 0.43 from the centre. That is between the
        // lit disc's radius of 0.4 and the pad's 0.5, and their outer corners, at about 0.487,
        // stay on the pad.
        foreach (var (x, z) in new[] { (0.38f, 0.38f), (-0.38f, 0.38f), (0.38f, -0.38f), (-0.38f, -0.38f) })
            m.Box(new Vector3(x * 0.8f, Floor + 0.11f, z * 0.8f), new Vector3(0.08f, 0.03f, 0.08f), BoardPalette.Gold, 0.15f);
        return m.Build();
    }

    /// <summary>A packet of data walking the paths.</summary>
    public static ModelPart[] Data() => new ModelBuilder()
        .Box(new Vector3(0, 0.4f, 0), new Vector3(0.8f), shade: 0.85f, emission: 0.35f)
        .Box(new Vector3(0, 0.4f, 0), new Vector3(0.84f, 0.2f, 0.84f), shade: 1.4f, emission: 0.8f)
        .Build();

    /// <summary>
    /// Both discs share the centre 0.085, half of the inner one's 0.17 thickness, so the coin
    /// touches y = 0 and the inner disc stands 0.015 proud on both faces.
    /// </summary>
    public static ModelPart[] Coin() => new ModelBuilder()
        .Cylinder(new Vector3(0, 0.085f, 0), 1f, 0.14f, BoardPalette.Gold, emission: 0.3f)
        .Cylinder(new Vector3(0, 0.085f, 0), 0.66f, 0.17f, BoardPalette.Amber, emission: 0.45f)
        .Build();
}
