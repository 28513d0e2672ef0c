using Trov.Engine.Input;

namespace Trov.Engine.UI;

public enum ContentKind { Standard, Password }

/// <summary>
/// A one-line text box. Pressing it focuses it; while focused, typed characters are added (up to
/// <see cref="CharacterLimit"/> when set), Backspace removes the last one, Enter submits and Escape
/// leaves. Pressing anywhere else takes the focus away unless <see cref="KeepFocus"/> is set.
/// Losing focus calls <see cref="OnFocusLost"/> with the text. The display label shows the text
/// (as asterisks for passwords) and the placeholder shows while it is empty.
/// </summary>
public sealed class TextField : Selectable
{
    static TextField? _focused;

    static TextField() => StaticState.Register(() => _focused = null);

    [Authored] string _text = "";
    [Authored] public ContentKind Kind;
    [Authored] public int CharacterLimit;
    [Authored] public Label? TextLabel;
    [Authored] public Label? Placeholder;
    /// <summary>A graphic (a thin image under the text label) shown blinking at the end of the text while focused.</summary>
    [Authored] public Graphic? Caret;
    [Authored] public float CaretBlinkSeconds = 0.5f;
    [Authored] public bool KeepFocus;
    [Authored] public bool ClearOnDisable;
    [Authored] public SceneEvent<string> OnValueChanged = new();
    [Authored] public SceneEvent<string> OnFocusLost = new();
    [Authored] public SceneEvent<string> OnSubmit = new();

    /// <summary>The field that has the keyboard, if any.</summary>
    public static TextField? FocusedField => _focused is { IsDestroyed: false } f ? f : null;

    public bool Focused => _focused == this;

    public string Text
    {
        get => _text;
        set
        {
            var v = value ?? "";
            if (CharacterLimit > 0 && v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == _text) { Refresh(); return; }
            _text = v;
            Refresh();
            OnValueChanged.Invoke(_text);
        }
    }

    /// <summary>What the display label shows: the text, or one asterisk per character for a password.</summary>
    public string DisplayText => Kind == ContentKind.Password ? new string('*', _text.Length) : _text;

    /// <summary>Takes the keyboard (from any other field, which loses focus first).</summary>
    public void Focus()
    {
        if (!IsInteractable() || _focused == this) return;
        _focused?.Unfocus();
        _focused = this;
    }

    /// <summary>Gives the keyboard up; <see cref="OnFocusLost"/> is called if the field had it.</summary>
    public void Unfocus()
    {
        if (_focused != this) return;
        _focused = null;
        if (Caret != null) Caret.Enabled = false;
        OnFocusLost.Invoke(_text);
    }

    public override void OnPointerDown(PointerData data)
    {
        base.OnPointerDown(data);
        if (data.Button == PointerButton.Left) Focus();
    }

    void Refresh()
    {
        if (TextLabel != null)
        {
            TextLabel.Rich = false;
            TextLabel.Text = DisplayText;
        }
        if (Placeholder != null) Placeholder.Enabled = _text.Length == 0;
        if (Caret != null && !Focused) Caret.Enabled = false;
    }

    internal override void EngineEnable()
    {
        base.EngineEnable();
        Refresh();
    }

    internal override void EngineDisable()
    {
        base.EngineDisable();
        Unfocus();
        if (ClearOnDisable) Text = "";
    }

    /// <summary>A press somewhere: the focused field loses focus unless the press is on it or it keeps focus.</summary>
    internal static void PointerPressed(SceneObject? hit)
    {
        var f = FocusedField;
        if (f == null || f.KeepFocus) return;
        if (hit != null && hit.Transform.IsChildOf(f.Transform)) return;
        f.Unfocus();
    }

    /// <summary>Applies this frame's keys and typed characters to the focused field.</summary>
    internal static void ProcessTyping()
    {
        var f = FocusedField;
        if (f == null) return;
        if (!f.IsActiveAndEnabled || !f.IsInteractable()) { f.Unfocus(); return; }
        if (Input.Input.GetKeyDown(Key.Backspace) && f._text.Length > 0) f.Text = f._text[..^1];
        var typed = Input.Input.TextTyped;
        if (typed.Length > 0)
        {
            var kept = Printable(typed);
            if (kept.Length > 0) f.Text = f._text + kept;
        }
        if (Input.Input.GetKeyDown(Key.Enter) || Input.Input.GetKeyDown(Key.KeypadEnter))
        {
            f.OnSubmit.Invoke(f._text);
            f.Unfocus();
        }
        else if (Input.Input.GetKeyDown(Key.Escape)) f.Unfocus();
        if (f.Focused) f.PlaceCaret();
    }

    /// <summary>Puts the caret after the last character of the display label and blinks it on unscaled time.</summary>
    void PlaceCaret()
    {
        if (Caret == null) return;
        float period = CaretBlinkSeconds;
        Caret.Enabled = period <= 0 || (long)(Trov.Engine.Timing.Time.UnscaledNow / period) % 2 == 0;
        if (TextLabel == null) return;
        var laid = TextLabel.LaidOut;
        float lineHeight = TextMetrics.Current.LineHeight(TextLabel.FontSize);
        var labelSize = TextLabel.Rect.Size;
        var at = laid.Count > 0
            ? new System.Numerics.Vector2(laid[^1].X + laid[^1].Width, laid[^1].Y)
            : new System.Numerics.Vector2(labelSize.X * TextLabel.Align.Horizontal(), labelSize.Y - lineHeight - (labelSize.Y - lineHeight) * TextLabel.Align.Vertical());
        var r = Caret.Rect;
        if (r.ParentRect != TextLabel.Rect) return;
        r.AnchorMin = r.AnchorMax = System.Numerics.Vector2.Zero;
        r.Pivot = System.Numerics.Vector2.Zero;
        r.AnchoredPosition = at;
        r.SizeDelta = new System.Numerics.Vector2(MathF.Max(1f, r.SizeDelta.X), lineHeight);
    }

    static string Printable(string s)
    {
        foreach (char c in s)
            if (char.IsControl(c)) return string.Concat(s.Where(ch => !char.IsControl(ch)));
        return s;
    }
}
