/*
 * Holds an on/off state that clicks and code change through one path, Set, which asks the toggle's
 * group before switching off and tells it after switching on. A toggle is listed in its group's
 * Members while enabled, and the group's checks see only listed toggles.
 */
namespace Trov.Engine.UI;

/// <summary>An on/off control; its check mark graphic shows while on. Toggles in a group are exclusive.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    [Authored] bool _isOn;
    [Authored] ToggleGroup? _group;
    [Authored] Graphic? _checkmark;
    [Authored] public SceneEvent<bool> OnValueChanged = new();

    /// <summary>The graphic enabled while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set { _checkmark = value; ShowCheck(); }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Members.Remove(this);
            _group = value;
            // A disabled toggle is not listed here; EngineEnable adds it later.
            if (_group != null && IsActiveAndEnabled && !_group.Members.Contains(this)) _group.Members.Add(this);
            if (_isOn) _group?.TurnedOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    void Set(bool value, bool notify)
    {
        if (_isOn == value) { ShowCheck(); return; }
        // The last listed toggle that is on refuses to go off, leaving state and event untouched.
        if (!value && _group != null && !_group.AllowSwitchOff && _group.Members.Contains(this) && !_group.AnyOtherOn(this)) return;
        // Must be stored before TurnedOn: with A on and B clicked, A's own Set(false) passes the
        // check above only because AnyOtherOn already finds B on. A's event therefore fires before
        // B's.
        _isOn = value;
        if (value) _group?.TurnedOn(this);
        ShowCheck();
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowCheck()
    {
        if (_checkmark != null) _checkmark.Enabled = _isOn;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        if (_group != null && !_group.Members.Contains(this)) _group.Members.Add(this);
        ShowCheck();
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        _group?.Members.Remove(this);
    }

    public void OnPointerClick(PointerData data)
    {
        if (data.Button != PointerButton.Left || !IsInteractable()) return;
        IsOn = !_isOn;
    }
}

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Behaviour
{
    [Authored] public bool AllowSwitchOff;

    internal readonly List<Toggle> Members = new();

    internal void TurnedOn(Toggle on)
    {
        // Loops over a copy, since switching a toggle off runs its OnValueChanged handlers, which
        // may enable or disable toggles and so change Members.
        foreach (var t in Members.ToArray())
            if (t != on && t.IsOn) t.IsOn = false;
    }

    internal bool AnyOtherOn(Toggle t)
    {
        foreach (var m in Members) if (m != t && m.IsOn) return true;
        return false;
    }

    public bool AnyTogglesOn() => Members.Exists(m => m.IsOn);
}
