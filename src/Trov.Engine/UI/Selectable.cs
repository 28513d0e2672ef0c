using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

public enum SelectionState { Normal, Highlighted, Pressed, Disabled }

public enum SelectableTransition { None, ColorTint }

/// <summary>The tints a selectable gives its target graphic in each state.</summary>
public struct ColorBlock
{
    public Color Normal, Highlighted, Pressed, Disabled;

    public static ColorBlock Default => new()
    {
        Normal = Color.white,
        Highlighted = new Color(0.96f, 0.96f, 0.96f, 1f),
        Pressed = new Color(0.78f, 0.78f, 0.78f, 1f),
        Disabled = new Color(0.78f, 0.78f, 0.78f, 0.5f),
    };
}

/// <summary>
/// A control the player presses: it can be switched off with <see cref="Interactable"/> (or by a
/// canvas group above it) and tints its target graphic by state.
/// </summary>
public abstract class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    [Authored] bool _interactable = true;
    [Authored] Graphic? _target;
    [Authored] public SelectableTransition Transition = SelectableTransition.ColorTint;
    [Authored] public ColorBlock Colors = ColorBlock.Default;

    bool _hovered, _pressed;

    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic tinted by state; the object's own graphic unless set.</summary>
    public Graphic? Target
    {
        get => _target;
        set
        {
            if (_target != null && _target.TintDriver == this) _target.TintDriver = null;
            _target = value;
            if (_target != null && IsActiveAndEnabled) _target.TintDriver = this;
        }
    }

    /// <summary>True when the control takes presses: interactable, enabled, and no canvas group above forbids it.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.InteractableAt(SceneObject);

    public SelectionState State => StateFor(IsInteractable());

    SelectionState StateFor(bool groupsAllow) =>
        !_interactable || !groupsAllow ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal Color TintFor(bool groupsAllow)
    {
        if (Transition == SelectableTransition.None) return Color.white;
        return StateFor(groupsAllow) switch
        {
            SelectionState.Disabled => Colors.Disabled,
            SelectionState.Pressed => Colors.Pressed,
            SelectionState.Highlighted => Colors.Highlighted,
            _ => Colors.Normal,
        };
    }

    internal override void EngineAwake() => _target ??= SceneObject.GetComponent<Graphic>();

    internal override void EngineEnable()
    {
        if (_target != null) _target.TintDriver = this;
    }

    internal override void EngineDisable()
    {
        _hovered = _pressed = false;
        if (_target != null && _target.TintDriver == this) _target.TintDriver = null;
    }

    public virtual void OnPointerDown(PointerData data)
    {
        if (data.Button == PointerButton.Left) _pressed = true;
    }

    public virtual void OnPointerUp(PointerData data)
    {
        if (data.Button == PointerButton.Left) _pressed = false;
    }

    public virtual void OnPointerEnter(PointerData data) => _hovered = true;

    public virtual void OnPointerExit(PointerData data) => _hovered = false;
}
