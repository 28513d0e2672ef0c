/*
 * Turns an enemy's name into a list of primitive parts. For selects a private factory, which
 * chains ModelBuilder calls and finishes with Build; nothing is cached or shared between calls. A
 * second call with the same name therefore returns a different array, and ModelMeshes, which keys
 * its merged meshes by array reference, would build another mesh for it. Parts given a
 * BoardPalette colour are recorded as having a fixed colour, while the others carry only a shade.
 * Positions are part centres, so a part's bottom is its y minus half its height.
 */
using System.Numerics;
using Trov.Desktop.Boot;
using Trov.Engine.Mathx;

namespace Trov.Desktop.Render.Models;

/// <summary>
/// Hostile data shapes, one silhouette per kind so a player tells them apart from above by shape,
/// not by colour: twin cubes for a double spend, a low dart for runners, a hat for the banker, a
/// crawler for the bad dapp, a ring for the infinite loop, a ball on a spring for jumpers, a turret
/// for sentries, a trailing ghost, and the bosses (robot, armed robot, a spiked giant, twin blocks,
/// a billboard). All stand on their origin inside a unit box and face +z.
/// </summary>
static class EnemyModels
{
    /// <summary>
    /// Matching is exact and case-sensitive, so the name must already be upper-cased. An unknown
    /// name, or null, falls to the last arm and gives null instead of throwing.
    /// </summary>
    public static ModelPart[]? For(string upperName) => upperName switch
    {
        "ENEMY_THIEF" => Thief(),
        "ENEMY_RUNNER" => Runner(),
        "ENEMY_BANKER" => Banker(),
        "ENEMY_BANKER_RUN" => BankerRunner(),
        "ENEMY_DAPP" => Crawler(),
        "ENEMY_LOOP" => Loop(),
        "ENEMY_JUMPER" => Jumper(),
        "ENEMY_SENTRY" => Sentry(),
        "ENEMY_GHOST" => Ghost(),
        "ENEMY_BOSS_BOT" => Robot(armed: false),
        "ENEMY_BOSS_BOT_ARMED" => Robot(armed: true),
        "ENEMY_GODZILLA" => Giant(),
        "ENEMY_BOSS_DOUBLESPEND" => TwinBlocks(),
        "ENEMY_BADADS" => Billboard(),
        _ => null,
    };

    static ModelPart[] Thief() => new ModelBuilder()
        .Box(new Vector3(-0.1f, 0.3f, -0.05f), new Vector3(0.5f), shade: 0.85f, emission: 0.35f)
        .Box(new Vector3(0.12f, 0.5f, 0.08f), new Vector3(0.42f), shade: 1.2f, emission: 0.5f, yawDegrees: 45f)
        .Build();

    static ModelPart[] Runner() => new ModelBuilder()
        .Box(new Vector3(0, 0.15f, 0), new Vector3(0.5f, 0.3f, 0.9f), shade: 0.9f, emission: 0.35f)
        .Box(new Vector3(0, 0.34f, -0.15f), new Vector3(0.3f, 0.08f, 0.5f), shade: 1.3f, emission: 0.6f)
        .Sphere(new Vector3(0, 0.46f, 0.25f), 0.26f, BoardPalette.Cyan, emission: 0.8f)
        .Build();

    /// <summary>
    /// The three heights stack without gaps: the body spans 0 to 0.5, the brim 0.5 to 0.56 and the
    /// crown 0.56 to 1. Changing one height means moving the centres above it.
    /// </summary>
    static ModelPart[] Banker() => new ModelBuilder()
        .Box(new Vector3(0, 0.25f, 0), new Vector3(0.8f, 0.5f, 0.7f), shade: 0.8f, emission: 0.3f)
        .Cylinder(new Vector3(0, 0.53f, 0), 0.9f, 0.06f, shade: 0.4f)
        .Cylinder(new Vector3(0, 0.78f, 0), 0.5f, 0.44f, shade: 0.45f, emission: 0.2f)
        .Build();

    static ModelPart[] BankerRunner() => new ModelBuilder()
        .Cylinder(new Vector3(0, 0.12f, 0), 0.9f, 0.24f, shade: 0.9f, emission: 0.35f)
        .Cylinder(new Vector3(0, 0.3f, 0), 0.6f, 0.12f, BoardPalette.Gold, emission: 0.5f)
        .Cylinder(new Vector3(0, 0.55f, 0), 0.36f, 0.36f, shade: 0.45f)
        .Build();

    static ModelPart[] Crawler()
    {
        var m = new ModelBuilder().Sphere(new Vector3(0, 0.4f, 0), 0.7f, shade: 1f, emission: 0.35f);
        for (int i = 0; i < 4; i++)
        {
            // Starting at 45° puts the legs on the diagonals: i = 0 gives x = z = 0.36 · 0.707 ≈
            // 0.255. The boxes are not yawed, so their sides stay parallel to the axes and reach
            // about 0.335.
            float a = MathF.PI / 4f + i * MathF.PI / 2f;
            m.Box(new Vector3(MathF.Cos(a) * 0.36f, 0.1f, MathF.Sin(a) * 0.36f), new Vector3(0.16f, 0.2f, 0.16f), shade: 0.5f);
        }
        return m.Build();
    }

    /// <summary>
    /// Eight beads, 45° apart on a circle of radius 0.36. Neighbouring centres are 2 · 0.36 · sin
    /// 22.5° ≈ 0.276 apart, more than the 0.24 diameter, so the beads stay separate. The ring
    /// reaches 0.36 + 0.12 = 0.48, just inside the half-unit limit.
    /// </summary>
    static ModelPart[] Loop()
    {
        var m = new ModelBuilder();
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            m.Sphere(new Vector3(MathF.Cos(a) * 0.36f, 0.4f, MathF.Sin(a) * 0.36f), 0.24f, shade: 1f, emission: 0.45f);
        }
        return m.Build();
    }

    /// <summary>
    /// The ball's underside is at 0.64 − 0.35 = 0.29 and the stem's top at 0.37, so the stem ends
    /// inside the ball and no gap shows.
    /// </summary>
    static ModelPart[] Jumper() => new ModelBuilder()
        .Cylinder(new Vector3(0, 0.04f, 0), 0.5f, 0.08f, shade: 0.4f)
        .Cylinder(new Vector3(0, 0.22f, 0), 0.12f, 0.3f, shade: 0.6f, emission: 0.2f)
        .Sphere(new Vector3(0, 0.64f, 0), 0.7f, shade: 1.1f, emission: 0.45f)
        .Build();

    /// <summary>
    /// The barrel is a cylinder tipped 90° about x, which lays its height along z. Centred at z =
    /// 0.26 with length 0.45, it runs from 0.035 to 0.485, so lengthening it soon leaves the unit
    /// box.
    /// </summary>
    static ModelPart[] Sentry() => new ModelBuilder()
        .Box(new Vector3(0, 0.2f, 0), new Vector3(0.8f, 0.4f, 0.8f), shade: 0.7f, emission: 0.3f)
        .Cylinder(new Vector3(0, 0.5f, 0), 0.5f, 0.2f, shade: 1f, emission: 0.35f)
        .Cylinder(new Vector3(0, 0.55f, 0.26f), 0.12f, 0.45f, Rot.Euler(90, 0, 0), shade: 0.45f)
        .Build();

    static ModelPart[] Ghost() => new ModelBuilder()
        .Sphere(new Vector3(0, 0.6f, 0.15f), 0.6f, shade: 1.2f, emission: 0.7f)
        .Sphere(new Vector3(0, 0.4f, -0.2f), 0.34f, shade: 1f, emission: 0.5f)
        .Sphere(new Vector3(0, 0.25f, -0.38f), 0.2f, shade: 0.8f, emission: 0.35f)
        .Build();

    /// <summary>
    /// Both variants share the body, and the flag only appends two barrels at the sides. The cyan
    /// strip begins at z = 0.19, exactly where the head's front face ends (0.04 + 0.15), so moving
    /// or deepening the head can bury it.
    /// </summary>
    static ModelPart[] Robot(bool armed)
    {
        var m = new ModelBuilder()
            .Box(new Vector3(-0.18f, 0.15f, 0), new Vector3(0.18f, 0.3f, 0.24f), shade: 0.5f)
            .Box(new Vector3(0.18f, 0.15f, 0), new Vector3(0.18f, 0.3f, 0.24f), shade: 0.5f)
            .Box(new Vector3(0, 0.5f, 0), new Vector3(0.66f, 0.42f, 0.44f), shade: 0.9f, emission: 0.3f)
            .Box(new Vector3(0, 0.83f, 0.04f), new Vector3(0.32f, 0.24f, 0.3f), shade: 1.1f, emission: 0.4f)
            .Box(new Vector3(0, 0.85f, 0.2f), new Vector3(0.24f, 0.06f, 0.02f), BoardPalette.Cyan, emission: 1f);
        if (armed)
        {
            m.Cylinder(new Vector3(-0.4f, 0.55f, 0.18f), 0.14f, 0.6f, Rot.Euler(90, 0, 0), shade: 0.4f);
            m.Cylinder(new Vector3(0.4f, 0.55f, 0.18f), 0.14f, 0.6f, Rot.Euler(90, 0, 0), shade: 0.4f);
        }
        return m.Build();
    }

    static ModelPart[] Giant()
    {
        var m = new ModelBuilder()
            .Box(new Vector3(0, 0.3f, -0.05f), new Vector3(0.6f, 0.6f, 0.7f), shade: 0.9f, emission: 0.3f)
            .Box(new Vector3(0, 0.72f, 0.25f), new Vector3(0.36f, 0.3f, 0.4f), shade: 1f, emission: 0.35f)
            .Box(new Vector3(0, 0.12f, -0.42f), new Vector3(0.2f, 0.16f, 0.16f), shade: 0.7f);
        // The spikes stand at z = −0.3, −0.16, −0.02 and 0.12, with their bottoms at 0.68 − 0.08 =
        // 0.6, the top of the body.
        for (int i = 0; i < 4; i++)
            m.Box(new Vector3(0, 0.68f, -0.3f + i * 0.14f), new Vector3(0.06f, 0.16f, 0.08f), shade: 1.4f, emission: 0.6f, yawDegrees: 45f);
        return m.Build();
    }

    /// <summary>
    /// The ball spans y 0.8 to 1: it rests at the height of the taller block's top and touches the
    /// ceiling of the unit box.
    /// </summary>
    static ModelPart[] TwinBlocks() => new ModelBuilder()
        .Box(new Vector3(-0.16f, 0.35f, 0), new Vector3(0.44f, 0.7f, 0.44f), shade: 0.85f, emission: 0.35f, yawDegrees: 20f)
        .Box(new Vector3(0.18f, 0.4f, 0.05f), new Vector3(0.38f, 0.8f, 0.38f), shade: 1.15f, emission: 0.5f, yawDegrees: -20f)
        .Sphere(new Vector3(0, 0.9f, 0), 0.2f, BoardPalette.Amber, emission: 1f)
        .Build();

    /// <summary>
    /// The post ends at 0.5, inside the board that starts at 0.46. The amber sheet spans z −0.07 to
    /// −0.05 and so lies against the board's −z face; a thicker board would swallow it.
    /// </summary>
    static ModelPart[] Billboard() => new ModelBuilder()
        .Cylinder(new Vector3(0, 0.25f, 0), 0.12f, 0.5f, shade: 0.4f)
        .Box(new Vector3(0, 0.72f, 0), new Vector3(0.96f, 0.52f, 0.1f), shade: 1f, emission: 0.6f)
        .Box(new Vector3(0, 0.72f, -0.06f), new Vector3(0.8f, 0.38f, 0.02f), BoardPalette.Amber, emission: 1f)
        .Build();
}
