namespace Trov.Engine.Physics;

/// <summary>
/// The 32 named object layers. Layer 0 is "Default"; the game names the others when it loads its
/// content. Names are case-sensitive; an unnamed layer has the name "".
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const string DefaultName = "Default";

    static readonly string[] Names = new string[Count];

    static Layers() => ResetStatics();

    /// <summary>Names a layer (0..31). A name may belong to one layer only: naming a second one moves it.</summary>
    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        ArgumentNullException.ThrowIfNull(name);
        if (name.Length > 0)
            for (int i = 0; i < Count; i++)
                if (i != layer && Names[i] == name) Names[i] = "";
        Names[layer] = name;
    }

    /// <summary>The layer with this name, or -1 when no layer has it.</summary>
    public static int NameToLayer(string? name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < Count; i++)
            if (Names[i] == name) return i;
        return -1;
    }

    /// <summary>The name of a layer (0..31), or "" when it has none or is out of range.</summary>
    public static string LayerToName(int layer) => (uint)layer < Count ? Names[layer] : "";

    [StaticReset]
    static void ResetStatics()
    {
        Array.Fill(Names, "");
        Names[Default] = DefaultName;
    }
}
