/*
 * Switches a password field between plain and hidden text. Pressing the eye flips the state,
 * returns focus to the field and raises buttonPressed for a short time. Losing focus starts a
 * delayed hide, which reads that flag when its wait ends, so a focus loss caused by the eye itself
 * does not undo the press.
 */
using System.Collections;
using Trov.Engine;
using Trov.Engine.Rendering;
using Trov.Engine.Timing;
using Trov.Engine.UI;

namespace VORNSDK.Scripts;

/// <summary>
/// A password field with an eye button that shows or hides what was typed. Leaving the field hides
/// it again a tenth of a second later, unless the eye was pressed just before (within 0.2 s).
/// </summary>
public sealed class VORNPasswordInput : Behaviour
{
    public const float ButtonPressedSeconds = 0.2f;
    public const float HideAfterFocusLostSeconds = 0.1f;

    [Authored] public Sprite? showPasswordSprite;
    [Authored] public Sprite? hidePasswordSprite;
    [Authored] public Button? button;
    [Authored] public Label? passwordValidationText;
    [Authored] public bool showingPassword;
    [Authored] public bool buttonPressed;
    [Authored] public TextField? passwordInputField;

    RoutineHandle _pressed;

    protected override void OnEnable()
    {
        button?.OnClick.AddListener(TogglePassword);
        passwordInputField?.OnFocusLost.AddListener(OnFocusLost);
    }

    /// <summary>
    /// Mirrors OnEnable, so enabling again does not leave a listener attached twice.
    /// </summary>
    protected override void OnDisable()
    {
        button?.OnClick.RemoveListener(TogglePassword);
        passwordInputField?.OnFocusLost.RemoveListener(OnFocusLost);
    }

    public void TogglePassword()
    {
        SetShown(!showingPassword);
        passwordInputField?.Focus();
        // The older timer must stop first: with presses at 0 and 0.15 s it would clear the flag at
        // 0.2 s instead of 0.35 s.
        if (_pressed.IsRunning) StopRoutine(_pressed);
        _pressed = StartRoutine(MarkPressed());
    }

    void SetShown(bool shown)
    {
        showingPassword = shown;
        if (passwordInputField != null) passwordInputField.Kind = shown ? ContentKind.Standard : ContentKind.Password;
        // The sprite shows what the next press will do, so visible text gets the hide sprite.
        if (button?.Target is Image face) face.Sprite = shown ? hidePasswordSprite : showPasswordSprite;
    }

    IEnumerator MarkPressed()
    {
        buttonPressed = true;
        yield return new WaitForSecondsRealtime(ButtonPressedSeconds);
        buttonPressed = false;
    }

    void OnFocusLost(string _)
    {
        if (IsActiveAndEnabled) StartRoutine(HideLater());
    }

    IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(HideAfterFocusLostSeconds);
        // Read after the wait, not before, so a press that lands just after the focus loss still
        // counts.
        if (!buttonPressed) SetShown(false);
    }
}
