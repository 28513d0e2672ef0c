using TD.Entities;
using Trov.Engine;

namespace Handlers;

/// <summary>A set of three lights, one per smart-contract colour; child 0 of each is the lit look, child 1 the unlit one.</summary>
public sealed class SmartContractLights : Behaviour
{
    static readonly List<SmartContractLights> _smartLights = new();

    static SmartContractLights() => StaticState.Register(() => _smartLights.Clear());

    [Authored] public Transform? greenLight;
    [Authored] public Transform? orangeLight;
    [Authored] public Transform? violetLight;

    public static IReadOnlyList<SmartContractLights> smartLights => _smartLights;

    protected override void OnEnable()
    {
        if (!_smartLights.Contains(this)) _smartLights.Add(this);
    }

    protected override void OnDisable() => _smartLights.Remove(this);

    /// <summary>On every enabled light set: the colour's lit child follows the state, the unlit one the opposite.</summary>
    public static void SwitchLight(SmartContractData.SmartContractColor lightColor, bool state)
    {
        foreach (var set in _smartLights)
        {
            var light = lightColor switch
            {
                SmartContractData.SmartContractColor.GREEN => set.greenLight,
                SmartContractData.SmartContractColor.ORANGE => set.orangeLight,
                _ => set.violetLight,
            };
            if (light == null || light.ChildCount < 2) continue;
            light.GetChild(0).SceneObject.SetActive(state);
            light.GetChild(1).SceneObject.SetActive(!state);
        }
    }

    /// <summary>Whether the colour's light is lit on this set.</summary>
    public bool IsLit(SmartContractData.SmartContractColor color)
    {
        var light = color switch
        {
            SmartContractData.SmartContractColor.GREEN => greenLight,
            SmartContractData.SmartContractColor.ORANGE => orangeLight,
            _ => violetLight,
        };
        return light != null && light.ChildCount > 0 && light.GetChild(0).SceneObject.ActiveSelf;
    }
}
