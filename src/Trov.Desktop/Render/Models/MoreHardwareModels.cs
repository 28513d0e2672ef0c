using System.Numerics;
using Trov.Desktop.Boot;
using Trov.Engine.Mathx;

namespace Trov.Desktop.Render.Models;

/// <summary>Storage, cooling, the incoming cable, the shredder and path barriers, built like <see cref="HardwareModels"/>.</summary>
static class MoreHardwareModels
{
    const float Floor = 0f;

    static Color Pcb => Color.FromHex("#17563B");

    /// <summary>An M.2 drive: a long board with a controller, memory chips and a gold edge.</summary>
    public static ModelPart[] Ssd() => new ModelBuilder()
        .Box(new Vector3(0, Floor + 0.03f, 0), new Vector3(1f, 0.06f, 0.4f), Pcb)
        .Box(new Vector3(-0.28f, Floor + 0.1f, 0), new Vector3(0.2f, 0.08f, 0.26f), shade: 1.2f)
        .Box(new Vector3(0.02f, Floor + 0.1f, 0), new Vector3(0.24f, 0.08f, 0.3f), shade: 0.8f)
        .Box(new Vector3(0.3f, Floor + 0.1f, 0), new Vector3(0.24f, 0.08f, 0.3f), shade: 0.8f)
        .Box(new Vector3(0.16f, Floor + 0.145f, 0), new Vector3(0.5f, 0.01f, 0.22f), BoardPalette.Cyan, emission: 0.4f)
        .Box(new Vector3(0.475f, Floor + 0.045f, 0), new Vector3(0.05f, 0.03f, 0.32f), BoardPalette.Gold, 0.15f)
        .Build();

    /// <summary>A heatsink with a fan on top.</summary>
    public static ModelPart[] Cooling()
    {
        var m = new ModelBuilder().Box(new Vector3(0, Floor + 0.04f, 0), new Vector3(0.92f, 0.08f, 0.92f), shade: 0.55f);
        for (int i = 0; i < 8; i++)
            m.Box(new Vector3(-0.4f + i * (0.8f / 7f), Floor + 0.26f, 0), new Vector3(0.045f, 0.36f, 0.86f), shade: 1.1f);
        m.Cylinder(new Vector3(0, Floor + 0.47f, 0), 0.84f, 0.05f, shade: 0.3f)
         .Cylinder(new Vector3(0, Floor + 0.5f, 0), 0.2f, 0.04f, BoardPalette.Cyan, emission: 0.6f);
        for (int k = 0; k < 4; k++)
            m.Box(new Vector3(0, Floor + 0.5f, 0), new Vector3(0.72f, 0.015f, 0.09f), shade: 0.8f, yawDegrees: k * 45f);
        return m.Build();
    }

    /// <summary>Where the data comes in: a connector block with its cable.</summary>
    public static ModelPart[] Cable() => new ModelBuilder()
        .Box(new Vector3(0.15f, Floor + 0.18f, 0), new Vector3(0.6f, 0.36f, 0.56f), shade: 1f)
        .Box(new Vector3(0.46f, Floor + 0.18f, 0), new Vector3(0.04f, 0.2f, 0.4f), BoardPalette.Gold, 0.2f)
        .Cylinder(new Vector3(-0.28f, Floor + 0.18f, 0), 0.26f, 0.44f, Rot.Euler(0, 0, 90), shade: 0.35f)
        .Add(Trov.Engine.Rendering.Primitive.Cylinder, new Vector3(-0.12f, Floor + 0.18f, 0), new Vector3(0.32f, 0.06f, 0.32f), Rot.Euler(0, 0, 90), 1f, BoardPalette.Trace, 0.7f)
        .Build();

    /// <summary>A gate across a path: two posts and a glowing bar.</summary>
    public static ModelPart[] Barrier() => new ModelBuilder()
        .Box(new Vector3(-0.42f, Floor + 0.35f, 0), new Vector3(0.14f, 0.7f, 0.22f), shade: 0.55f)
        .Box(new Vector3(0.42f, Floor + 0.35f, 0), new Vector3(0.14f, 0.7f, 0.22f), shade: 0.55f)
        .Box(new Vector3(0, Floor + 0.42f, 0), new Vector3(0.72f, 0.2f, 0.06f), BoardPalette.Hostile, emission: 0.9f)
        .Box(new Vector3(0, Floor + 0.2f, 0), new Vector3(0.72f, 0.06f, 0.04f), BoardPalette.Hostile, emission: 0.6f)
        .Build();

    /// <summary>A paper shredder: a housing with a feed slot and two rows of cutting teeth behind it.</summary>
    public static ModelPart[] Shredder()
    {
        var m = new ModelBuilder()
            .Box(new Vector3(0, Floor + 0.22f, 0), new Vector3(0.9f, 0.44f, 0.7f), shade: 0.5f)
            .Box(new Vector3(0, Floor + 0.46f, 0), new Vector3(0.8f, 0.04f, 0.12f), BoardPalette.Hostile, emission: 0.8f);
        for (int i = 0; i < 7; i++)
        {
            float x = -0.33f + i * 0.11f;
            m.Box(new Vector3(x, Floor + 0.5f, -0.12f), new Vector3(0.05f, 0.08f, 0.05f), shade: 1.2f)
             .Box(new Vector3(x + 0.05f, Floor + 0.5f, 0.12f), new Vector3(0.05f, 0.08f, 0.05f), shade: 1.2f);
        }
        return m.Build();
    }
}
