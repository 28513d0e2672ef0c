namespace Trov.Engine.UI;

/// <summary>Calls its listeners when clicked with the primary button or a finger, while interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    [Authored] public SceneEvent OnClick = new();

    public virtual void OnPointerClick(PointerData data)
    {
        if (data.Button != PointerButton.Left || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks the button from code (keyboard shortcuts, tests), if it is interactable.</summary>
    public void Press()
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
