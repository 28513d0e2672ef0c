using Trov.Engine;

namespace UI;

/// <summary>Calls its lists when enabled and when disabled.</summary>
public sealed class EnableDisableUtil : Behaviour
{
    [Authored] public SceneEvent OnEnabled = new();
    [Authored] public SceneEvent OnDisabled = new();

    protected override void OnEnable() => OnEnabled.Invoke();
    protected override void OnDisable() => OnDisabled.Invoke();
}
