using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;

namespace TD.Entities;

/// <summary>Friendly data that carries one of three colours to the smart-contract counters; its look follows the colour.</summary>
public class SmartContractData : GoodData
{
    public enum SmartContractColor { GREEN = 0, ORANGE = 1, PURPLE = 2 }

    public const string WrongColor = "Wrong Color was choosen!";

    [Authored] public int numOfColors = 3;
    [Authored] public Material? greenMaterial;
    [Authored] public Material? orangeMaterial;
    [Authored] public Material? purpleMaterial;

    /// <summary>The colour drawn at the last respawn.</summary>
    public SmartContractColor ChoosenColor { get; set; }

    /// <summary>Draws a colour (the generator reseeded from the clock first) and dresses the copy in it.</summary>
    protected override void OnEntityRespawn()
    {
        base.OnEntityRespawn();
        ClockSeeds.ReseedFromTicks();
        ApplyColor(EngineRandom.Shared.Range(0, numOfColors));
    }

    /// <summary>Sets the colour of a draw: 0, 1 or 2; anything else is logged and changes nothing.</summary>
    public void ApplyColor(int draw)
    {
        Material? material;
        switch (draw)
        {
            case 0: ChoosenColor = SmartContractColor.GREEN; material = greenMaterial; break;
            case 1: ChoosenColor = SmartContractColor.ORANGE; material = orangeMaterial; break;
            case 2: ChoosenColor = SmartContractColor.PURPLE; material = purpleMaterial; break;
            default: Log.Warning(WrongColor, SceneObject); return;
        }
        if (MainEntityRenderers.Length == 0 || MainEntityRenderers[0] == null || material == null) return;
        var renderer = MainEntityRenderers[0];
        // The second material slot carries the colour; the slots are written back as a whole.
        var slots = renderer.Materials.Length < 1 ? new Material[1] : (Material[])renderer.Materials.Clone();
        slots[0] = material;
        renderer.Materials = slots;
    }
}
