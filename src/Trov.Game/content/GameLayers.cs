using Trov.Engine;
using Trov.Engine.Physics;

namespace Trov.Game.Content;

/// <summary>The object layers the game's content uses, by name.</summary>
public static class GameLayers
{
    public const int Towers = 8;
    public const int BadData = 9;
    public const int GoodData = 10;
    public const int Hardware = 11;
    public const int Bases = 12;
    public const int Nodes = 13;
    /// <summary>What the camera's rays take for the ground (zoom, the nuke's fire point).</summary>
    public const int Ground = 14;
    /// <summary>Things a tap or a drag over them collects (coins).</summary>
    public const int Interactive = 15;
    /// <summary>The tap targets of the barriers.</summary>
    public const int Barriers = 16;

    public static void Define()
    {
        Layers.Define(Towers, "Towers");
        Layers.Define(BadData, "BadData");
        Layers.Define(GoodData, "GoodData");
        Layers.Define(Hardware, "Hardware");
        Layers.Define(Bases, "Bases");
        Layers.Define(Nodes, "Nodes");
        Layers.Define(Ground, "Ground");
        Layers.Define(Interactive, "Interactive");
        Layers.Define(Barriers, "Barriers");
    }
}
