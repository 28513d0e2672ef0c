using System.Numerics;
using Trov.Desktop.Boot;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace Trov.Desktop.Render.Models;

/// <summary>
/// Turns a <see cref="MeshRef"/> into the parts to draw: the named hardware and tower models
/// (standing on their origin, as content places them on the board), the primitives that are
/// themselves made of parts (capsule, quad; centred like every primitive), or null for a plain
/// primitive and for names it does not know (those draw as their fallback primitive). Lookups are cached
/// by name, so a frame allocates nothing.
/// </summary>
public sealed class ModelLibrary
{
    readonly Dictionary<string, ModelPart[]?> _byName = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<ModelPart[], Color> _tints = new(ReferenceEqualityComparer.Instance);
    readonly ModelPart[] _capsule = new ModelBuilder()
        .Cylinder(Vector3.Zero, 1f, 1f)
        .Sphere(new Vector3(0, 0.5f, 0), 1f)
        .Sphere(new Vector3(0, -0.5f, 0), 1f)
        .Build();
    // A unit quad stands in the x-y plane facing −z, towards a camera looking along +z.
    readonly ModelPart[] _quad = new ModelBuilder()
        .Add(Primitive.Plane, Vector3.Zero, Vector3.One, Rot.FromTo(Vector3.UnitY, -Vector3.UnitZ), 1f, null, 0f)
        .Build();

    public ModelPart[]? PartsFor(in MeshRef mesh)
    {
        if (mesh.Model is { Length: > 0 } name)
        {
            if (!_byName.TryGetValue(name, out var parts))
            {
                var upper = name.ToUpperInvariant();
                parts = Build(upper);
                _byName[name] = parts;
                if (parts != null) _tints[parts] = TintFor(upper);
            }
            if (parts != null) return parts;
        }
        return mesh.Primitive switch
        {
            Primitive.Capsule => _capsule,
            Primitive.Quad => _quad,
            _ => null,
        };
    }

    /// <summary>
    /// The colour a model is drawn in when its material keeps the default white: each kind of
    /// hardware has its own in the board palette, so content that sets no colour still reads well.
    /// </summary>
    public Color DrawColor(ModelPart[] parts, Color material)
    {
        if (material.r < 0.999f || material.g < 0.999f || material.b < 0.999f) return material;
        if (!_tints.TryGetValue(parts, out var tint)) return material;
        return new Color(tint.r, tint.g, tint.b, material.a);
    }

    static Color TintFor(string upper) => upper switch
    {
        "CPU" or "PROCESSOR" or "PSU" or "POWER" or "POWER_SUPPLY" or "POWERSUPPLY" or "COOLING" or "COOLER" or "FAN" or "HEATSINK" or "SHREDDER" => BoardPalette.Silicon,
        "RAM" or "MEMORY" or "GPU" or "SSD" or "STORAGE" or "DISK" or "HDD" or "CABLE" or "CONNECTOR" or "PORT" or "BARRIER" or "GATE" => BoardPalette.Chip,
        "NODE" => BoardPalette.Cyan,
        "DATA" => BoardPalette.Hostile,
        "BASE" or "TOWER_BASE" => BoardPalette.Silicon,
        _ when upper.StartsWith("TOWER", StringComparison.Ordinal) || upper.StartsWith("TURRET", StringComparison.Ordinal) => BoardPalette.Amber,
        _ => Color.white,
    };

    static ModelPart[]? Build(string upper) => upper switch
    {
        "CPU" or "PROCESSOR" => HardwareModels.Cpu(),
        "RAM" or "MEMORY" => HardwareModels.Ram(),
        "GPU" => HardwareModels.Gpu(),
        "PSU" or "POWER" or "POWER_SUPPLY" or "POWERSUPPLY" => HardwareModels.Psu(),
        "NODE" => HardwareModels.Node(),
        "BASE" or "TOWER_BASE" => HardwareModels.TowerBase(),
        "DATA" => HardwareModels.Data(),
        "COIN" => HardwareModels.Coin(),
        "SSD" or "STORAGE" or "DISK" or "HDD" => MoreHardwareModels.Ssd(),
        "COOLING" or "COOLER" or "FAN" or "HEATSINK" => MoreHardwareModels.Cooling(),
        "CABLE" or "CONNECTOR" or "PORT" => MoreHardwareModels.Cable(),
        "BARRIER" or "GATE" => MoreHardwareModels.Barrier(),
        "SHREDDER" => MoreHardwareModels.Shredder(),
        "TOWER_MOUNT" => TowerModels.Mount(),
        _ when upper.StartsWith("TOWER", StringComparison.Ordinal) => TowerModels.For(upper),
        _ when upper.StartsWith("TURRET", StringComparison.Ordinal) => TowerModels.Head(upper),
        _ when upper.StartsWith("ENEMY_", StringComparison.Ordinal) => EnemyModels.For(upper),
        _ => null,
    };
}
