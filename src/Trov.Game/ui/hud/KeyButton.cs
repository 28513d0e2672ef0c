using Trov.Engine;
using Trov.Engine.Input;
using Trov.Engine.UI;

namespace UI.Hud;

/// <summary>Presses the button on its object when one of its keys goes down, while the button is shown and interactable.</summary>
public sealed class KeyButton : Behaviour
{
    [Authored] public Key[] Keys = Array.Empty<Key>();

    Button? _button;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void Update()
    {
        if (_button == null) return;
        // The unlock window over the level takes the keys while it is up.
        if (TD.Deck.UnlockMenu.IsShowing) return;
        foreach (var key in Keys)
            if (Input.GetKeyDown(key))
            {
                _button.Press();
                return;
            }
    }

    /// <summary>Gives a button its keys.</summary>
    public static KeyButton On(Button button, params Key[] keys)
    {
        var k = button.SceneObject.AddComponent<KeyButton>();
        k.Keys = keys;
        return k;
    }
}
