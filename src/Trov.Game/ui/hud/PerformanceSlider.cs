/*
 * Mirrors the level's node performance on the slider sharing its object: Awake finds the slider
 * and stores one delegate, which enabling subscribes, disabling removes, and each change event
 * runs.
 */
using TD.GM;
using Trov.Engine;
using Trov.Engine.UI;
using Utils;

namespace UI.Hud;

/// <summary>Moves the node performance slider on its object with the level's node performance.</summary>
public sealed class PerformanceSlider : Behaviour
{
    Slider? _slider;
    Action? _onChange;

    protected override void Awake()
    {
        _slider = GetComponent<Slider>();
        _onChange = Follow;
    }

    protected override void OnEnable() => Level.OnNodePerformanceChanged += _onChange;

    protected override void OnDisable() => Level.OnNodePerformanceChanged -= _onChange;

    void Follow()
    {
        // Without a slider or a current level there is nothing to map.
        if (_slider == null || Level.CurrentLevel == null) return;
        _slider.Value = GameManager.Map(Level.NodePerformance, 0, Level.GetMaxNodePerformance(), _slider.Min, _slider.Max);
    }
}
