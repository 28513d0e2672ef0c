using System.Numerics;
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
                parts = Build(name.ToUpperInvariant());
                _byName[name] = parts;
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
        _ when upper.StartsWith("TOWER", StringComparison.Ordinal) => TowerModels.For(upper),
        _ => null,
    };
}
