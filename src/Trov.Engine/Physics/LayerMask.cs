namespace Trov.Engine.Physics;

/// <summary>A set of layers as 32 bits, bit n standing for layer n.</summary>
public readonly struct LayerMask : IEquatable<LayerMask>
{
    public LayerMask(int value) => Value = value;

    public int Value { get; }

    public static LayerMask Everything => new(~0);
    public static LayerMask Nothing => new(0);

    public static implicit operator int(LayerMask mask) => mask.Value;
    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of one layer; the layer is taken modulo 32.</summary>
    public static LayerMask Of(int layer) => new(1 << (layer & 31));

    /// <summary>
    /// True if the layer is in the mask. The layer is taken modulo 32 (its low five bits), so 35
    /// tests layer 3 and -1 tests layer 31.
    /// </summary>
    public bool Contains(int layer) => (Value & (1 << (layer & 31))) != 0;

    /// <summary>Static form of <see cref="Contains"/>, for callers holding a plain int mask.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;

    /// <summary>
    /// The mask of the named layers. A name no layer has adds nothing and is reported as a warning,
    /// so a misspelt layer in content does not go unnoticed.
    /// </summary>
    public static LayerMask GetMask(params string[] layerNames)
    {
        int value = 0;
        foreach (var name in layerNames)
        {
            int layer = Layers.NameToLayer(name);
            if (layer < 0) Log.Warning($"Unknown layer '{name}' in a layer mask.");
            else value |= 1 << layer;
        }
        return new LayerMask(value);
    }

    public static int NameToLayer(string name) => Layers.NameToLayer(name);
    public static string LayerToName(int layer) => Layers.LayerToName(layer);

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);
    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);
    public static LayerMask operator ~(LayerMask a) => new(~a.Value);
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask m && m.Value == Value;
    public override int GetHashCode() => Value;
    public override string ToString() => $"LayerMask(0x{(uint)Value:X8})";
}
