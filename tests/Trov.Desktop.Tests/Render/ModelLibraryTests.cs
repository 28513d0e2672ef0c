/*
 * Checks the models that ModelLibrary assembles from primitive shapes, each part carrying a local
 * matrix, a shade or a colour. PartsFor looks a model up by the name in a MeshRef and gives null
 * when the plain primitive should be drawn instead. The tests cover size, caching, distinct
 * silhouettes and vertex colours. Two of them read enemy and turret names from the game's
 * entities.json, so a new catalogue entry without a model, or with a copied one, fails here
 * without any change to the tests.
 */
using System.Numerics;
using Trov.Desktop.Render.Models;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Tests.Render;

public class ModelLibraryTests
{
    /// <summary>
    /// The box is one unit wide and deep, centred on the origin in x and z, and runs from 0 to 1 in
    /// y, so a model placed at ground height neither sinks nor floats out of its cell.
    /// </summary>
    [Theory]
    [InlineData("CPU")]
    [InlineData("RAM")]
    [InlineData("GPU")]
    [InlineData("PSU")]
    [InlineData("NODE")]
    [InlineData("BASE")]
    [InlineData("DATA")]
    [InlineData("COIN")]
    [InlineData("SSD")]
    [InlineData("COOLING")]
    [InlineData("CABLE")]
    [InlineData("BARRIER")]
    [InlineData("SHREDDER")]
    [InlineData("TOWER_CANNON")]
    [InlineData("TOWER_LASER")]
    [InlineData("TOWER_RADAR")]
    [InlineData("TOWER_MOUNT")]
    [InlineData("TURRET_GUN")]
    [InlineData("TURRET_TWIN")]
    [InlineData("TURRET_CANNON")]
    [InlineData("TURRET_LASER")]
    [InlineData("TURRET_DISH")]
    [InlineData("TURRET_SILO")]
    [InlineData("TURRET_LASER_2")]
    [InlineData("TURRET_LASER_3")]
    [InlineData("TURRET_GATLING")]
    [InlineData("TURRET_MISSILE")]
    [InlineData("TOWER_PROPERTY")]
    [InlineData("TOWER_PROPERTY_2")]
    [InlineData("TOWER_FREEZE_2")]
    [InlineData("ENEMY_THIEF")]
    [InlineData("ENEMY_RUNNER")]
    [InlineData("ENEMY_BANKER")]
    [InlineData("ENEMY_BANKER_RUN")]
    [InlineData("ENEMY_DAPP")]
    [InlineData("ENEMY_LOOP")]
    [InlineData("ENEMY_JUMPER")]
    [InlineData("ENEMY_SENTRY")]
    [InlineData("ENEMY_GHOST")]
    [InlineData("ENEMY_BOSS_BOT")]
    [InlineData("ENEMY_BOSS_BOT_ARMED")]
    [InlineData("ENEMY_GODZILLA")]
    [InlineData("ENEMY_BOSS_DOUBLESPEND")]
    [InlineData("ENEMY_BADADS")]
    public void Named_models_stand_on_their_origin_inside_a_unit_box(string name)
    {
        var parts = new ModelLibrary().PartsFor(MeshRef.ModelNamed(name));

        Assert.NotNull(parts);
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            // These are half sizes of the primitive before the part's own matrix is applied.
            var e = MeshRef.Of(part.Shape).LocalExtents;
            for (int i = 0; i < 8; i++)
            {
                // The three low bits of i choose the signs of x, y and z, so 0 to 7 visits all
                // eight corners; i = 5 (binary 101) gives (+x, -y, +z). Corners of the bounding
                // box reach further than a round shape does, so the check is strict for spheres
                // and cylinders.
                var corner = new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
                var p = Vector3.Transform(corner, part.Local);
                Assert.True(MathF.Abs(p.X) <= 0.501f && p.Y >= -0.001f && p.Y <= 1.001f && MathF.Abs(p.Z) <= 0.501f, $"{name}: {part.Shape} reaches {p}");
            }
        }
    }

    [Fact]
    public void Names_match_without_case_and_are_built_once()
    {
        var lib = new ModelLibrary();
        var a = lib.PartsFor(MeshRef.ModelNamed("cpu"));
        // Assert.Same demands the same array and not just equal content, so the three spellings
        // have to share one cache entry.
        Assert.Same(a, lib.PartsFor(MeshRef.ModelNamed("CPU")));
        Assert.Same(a, lib.PartsFor(MeshRef.ModelNamed("Cpu")));
    }

    [Fact]
    public void Every_enemy_kind_of_the_catalogue_has_a_shape_of_its_own()
    {
        var lib = new ModelLibrary();
        var names = EnemyNames();
        Assert.NotEmpty(names);
        // A missing model throws with its name, which says more than a null reference would.
        // Signature covers shapes, the matrix diagonal and the translation, rounded to two
        // decimals, so models that differ only in colour count as equal and fail.
        var shapes = names.Select(n => (n, Shape: Signature(lib.PartsFor(MeshRef.ModelNamed(n)) ?? throw new Xunit.Sdk.XunitException(n + " has no model")))).ToList();
        foreach (var a in shapes)
            foreach (var b in shapes)
                if (a.n != b.n) Assert.NotEqual(a.Shape, b.Shape);
    }

    /// <summary>The enemy model names the catalogue uses.</summary>
    static List<string> EnemyNames()
    {
        // The pattern depends on the spacing in the JSON text and accepts only capitals and
        // underscores, so an enemy name containing a digit is not picked up.
        var text = File.ReadAllText(Path.Combine(Trov.Game.Content.ContentRoot.Find(), "entities", "entities.json"));
        return System.Text.RegularExpressions.Regex.Matches(text, "\"Name\": \"(ENEMY_[A-Z_]+)\"").Select(m => m.Groups[1].Value).Distinct().ToList();
    }

    /// <summary>A model's silhouette: its parts' shapes and rounded sizes and places.</summary>
    static string Signature(ModelPart[] parts) => string.Join(";", parts.Select(p =>
        $"{p.Shape}:{MathF.Round(p.Local.M11, 2)},{MathF.Round(p.Local.M22, 2)},{MathF.Round(p.Local.M33, 2)}@{MathF.Round(p.Local.M41, 2)},{MathF.Round(p.Local.M42, 2)},{MathF.Round(p.Local.M43, 2)}"));

    [Fact]
    public void Every_turret_head_of_the_catalogue_has_a_shape_of_its_own()
    {
        var lib = new ModelLibrary();
        var text = File.ReadAllText(Path.Combine(Trov.Game.Content.ContentRoot.Find(), "entities", "entities.json"));
        var names = System.Text.RegularExpressions.Regex.Matches(text, "\"Model\": \"(TURRET_[A-Z0-9_]+)\"").Select(m => m.Groups[1].Value).Distinct().ToList();
        // These two names prove that the pattern still finds turret heads; with an empty list the
        // comparison below would pass without checking anything.
        Assert.Contains("TURRET_GATLING", names);
        Assert.Contains("TURRET_MISSILE", names);
        var shapes = names.Select(n => (n, Shape: Signature(lib.PartsFor(MeshRef.ModelNamed(n)) ?? throw new Xunit.Sdk.XunitException(n + " has no model")))).ToList();
        foreach (var a in shapes)
            foreach (var b in shapes)
                if (a.n != b.n) Assert.True(a.Shape != b.Shape, $"{a.n} and {b.n} look the same");
    }

    [Fact]
    public void A_property_is_a_building_unlike_any_turret_and_its_upgrade_is_taller()
    {
        var lib = new ModelLibrary();
        var first = lib.PartsFor(MeshRef.ModelNamed("TOWER_PROPERTY"))!;
        var second = lib.PartsFor(MeshRef.ModelNamed("TOWER_PROPERTY_2"))!;
        foreach (var other in new[] { "TOWER_CANNON", "TOWER_LASER", "TOWER_RADAR", "TOWER_MOUNT" })
            Assert.NotEqual(Signature(lib.PartsFor(MeshRef.ModelNamed(other))!), Signature(first));
        // Top compares the height of the highest part's centre (M42 is the y translation), not its
        // upper edge, so the upgrade needs a part placed higher and not merely a bigger one.
        Assert.True(Top(second) > Top(first) + 0.1f, $"{Top(second)} vs {Top(first)}");

        static float Top(ModelPart[] parts) => parts.Max(p => p.Local.M42);
    }

    [Fact]
    public void Tower_families_look_different()
    {
        var lib = new ModelLibrary();
        var turret = lib.PartsFor(MeshRef.ModelNamed("TOWER_CANNON"))!;
        var spire = lib.PartsFor(MeshRef.ModelNamed("TOWER_TESLA_2"))!;
        var dish = lib.PartsFor(MeshRef.ModelNamed("TOWER_JAMMER"))!;
        // Only the sequence of primitive kinds is compared, so resizing or moving the same parts
        // does not make two families different.
        Assert.NotEqual(turret.Select(p => p.Shape), spire.Select(p => p.Shape));
        Assert.NotEqual(turret.Select(p => p.Shape), dish.Select(p => p.Shape));
        Assert.NotEqual(spire.Select(p => p.Shape), dish.Select(p => p.Shape));
    }

    /// <summary>
    /// Null tells the caller to draw the primitive itself. No name, an empty name and an unknown
    /// name all end there, so a missing model does not stop drawing.
    /// </summary>
    [Theory]
    [InlineData(Primitive.Cube, null)]
    [InlineData(Primitive.Sphere, "NO_SUCH_MODEL")]
    [InlineData(Primitive.Cylinder, "")]
    public void Plain_primitives_and_unknown_names_draw_as_the_primitive(Primitive shape, string? name)
    {
        Assert.Null(new ModelLibrary().PartsFor(new MeshRef(shape, name)));
    }

    [Fact]
    public void Merged_meshes_carry_half_shades_for_tinted_parts_and_own_colours_for_the_rest()
    {
        // Shades are stored at half value so that those above 1 still fit in a byte: 1.6 / 2 × 255
        // = 204 and 0.3 / 2 × 255 = 38.25, cut to 38. Alpha 255 marks a part that takes the tint,
        // while alpha 0 marks one with its own colour, stored at full value: 0.8 × 255 = 204.
        var shaded = new ModelPart(Primitive.Cube, Matrix4x4.Identity, 1.6f, Color.white, false, 0f);
        var dark = new ModelPart(Primitive.Cube, Matrix4x4.Identity, 0.3f, Color.white, false, 0f);
        var gold = new ModelPart(Primitive.Cube, Matrix4x4.Identity, 1f, new Color(1f, 0.8f, 0.2f, 1f), true, 0f);

        Assert.Equal(((byte)204, (byte)204, (byte)204, (byte)255), shaded.VertexColor);
        Assert.Equal(((byte)38, (byte)38, (byte)38, (byte)255), dark.VertexColor);
        Assert.Equal(((byte)255, (byte)204, (byte)51, (byte)0), gold.VertexColor);
    }
}
