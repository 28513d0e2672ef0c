using Trov.Engine;
using Trov.Engine.Mathx;

namespace TD.GM;

/// <summary>The name and colours shown for one efficiency group of the entity catalogue.</summary>
[AuthoredData]
public sealed class EfficiencyDescription
{
    public string EffName = "";
    public Color EffColor = Color.white;
    public Color EffTextColor = Color.black;

    /// <summary>The catalogue's efficiency group, by its number.</summary>
    public int InternalEffGroup;
}
