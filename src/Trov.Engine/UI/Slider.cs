using System.Numerics;
using Trov.Engine.Mathx;

namespace Trov.Engine.UI;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, always clamped into that range (and
/// rounded, half to even, with <see cref="WholeNumbers"/>). Changing it moves the fill and the
/// handle and, when the value really changed, calls <see cref="OnValueChanged"/>. Pressing or
/// dragging on the slider sets the value from the pointer.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    [Authored] float _min;
    [Authored] float _max = 1f;
    [Authored] float _value;
    [Authored] bool _wholeNumbers;
    [Authored] public UiRect? Fill;
    [Authored] public UiRect? Handle;
    [Authored] public SliderDirection Direction;
    [Authored] public SceneEvent<float> OnValueChanged = new();

    public float Min
    {
        get => _min;
        set { _min = value; Set(_value, notify: true); }
    }

    public float Max
    {
        get => _max;
        set { _max = value; Set(_value, notify: true); }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set { _wholeNumbers = value; Set(_value, notify: true); }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => Mathf.Approximately(_min, _max) ? 0f : Mathf.InverseLerp(_min, _max, _value);
        set => Value = Mathf.Lerp(_min, _max, value);
    }

    public void SetValueWithoutNotify(float value) => Set(value, notify: false);

    float Clamp(float v)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        v = Mathf.Clamp(v, lo, hi);
        if (_wholeNumbers) v = Mathf.Clamp(Mathf.RoundToEven(v), MathF.Ceiling(lo), MathF.Floor(hi));
        return v;
    }

    void Set(float input, bool notify)
    {
        float v = Clamp(input);
        bool changed = v != _value;
        _value = v;
        UpdateVisuals();
        if (changed && notify) OnValueChanged.Invoke(v);
    }

    bool Vertical => Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
    bool Reversed => Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    /// <summary>Puts the fill and the handle where the value is.</summary>
    public void UpdateVisuals()
    {
        float n = NormalizedValue;
        int axis = Vertical ? 1 : 0;
        if (Fill != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (Reversed) Set(ref min, axis, 1 - n);
            else Set(ref max, axis, n);
            Fill.AnchorMin = min;
            Fill.AnchorMax = max;
        }
        if (Handle != null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            float at = Reversed ? 1 - n : n;
            Set(ref min, axis, at);
            Set(ref max, axis, at);
            Handle.AnchorMin = min;
            Handle.AnchorMax = max;
        }
    }

    static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else v.Y = value;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        _value = Clamp(_value);
        UpdateVisuals();
    }

    public override void OnPointerDown(PointerData data)
    {
        base.OnPointerDown(data);
        if (data.Button == PointerButton.Left && IsInteractable()) FollowPointer(data.Position);
    }

    public void OnDrag(PointerData data)
    {
        if (data.Button == PointerButton.Left && IsInteractable()) FollowPointer(data.Position);
    }

    /// <summary>The area the handle (or fill) travels in: the handle's parent, else the fill's, else the slider.</summary>
    UiRect Track => Handle?.ParentRect ?? Fill?.ParentRect ?? SceneObject.GetComponent<UiRect>() ?? SceneObject.AddComponent<UiRect>();

    void FollowPointer(Vector2 screen)
    {
        var track = Track;
        if (!track.TryScreenToLocal(screen, out var local)) return;
        var r = track.Rect;
        float n = Vertical ? (r.height > 0 ? (local.Y - r.yMin) / r.height : 0) : (r.width > 0 ? (local.X - r.xMin) / r.width : 0);
        n = Mathf.Clamp01(n);
        NormalizedValue = Reversed ? 1 - n : n;
    }
}
