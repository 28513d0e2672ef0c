/*
 * Checks a text field's focus, typing, submit, password and caret behaviour. MakeField builds a
 * field at (100, 100), 300 x 40, with a label for the text and another for the hint. Focus comes
 * from a tap or from Focus(), and typed characters reach a field while it has focus. Tests add
 * their listeners before the input that should fire them, then play the script and read the
 * field's state.
 */
using System.Numerics;
using Trov.Engine.Input;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class TextFieldTests
{
    static TextField MakeField(Canvas canvas, ContentKind kind = ContentKind.Standard)
    {
        var f = Ui.Add<TextField>("name", canvas, 100, 100, 300, 40);
        f.SceneObject.AddComponent<Image>();
        f.TextLabel = Ui.Add<Label>("text", f, 0, 0, 300, 40);
        // The label covers the whole field, so it is taken out of hit testing and does not catch
        // presses itself.
        f.TextLabel.RaycastTarget = false;
        f.Placeholder = Ui.Add<Label>("hint", f, 0, 0, 300, 40);
        f.Placeholder.Text = "Your name";
        f.Kind = kind;
        return f;
    }

    [Fact]
    public void Pressing_focuses_typing_adds_backspace_removes_and_a_press_elsewhere_ends_it()
    {
        using var host = Ui.Host(out var input);
        var canvas = Ui.Canvas();
        var field = MakeField(canvas);
        var lost = new List<string>();
        field.OnFocusLost.AddListener(lost.Add);

        input.Tap(new Vector2(150, 120)).Type("Ann<b>").Key(Key.Backspace).Type("e\u0007!");
        host.Play(input);
        Assert.True(field.Focused);
        Assert.Equal("Ann<be!", field.Text);
        // Typed angle brackets must show as typed and not be read as markup.
        Assert.Equal("Ann<be!", field.TextLabel!.PlainText);
        Assert.False(field.Placeholder!.Enabled);

        // The press outside ends focus before the typing arrives, so "zzz" goes nowhere and the
        // event fires once with the final text.
        input.Tap(new Vector2(900, 600)).Type("zzz");
        host.Play(input);
        Assert.False(field.Focused);
        Assert.Equal(new[] { "Ann<be!" }, lost);
        Assert.Equal("Ann<be!", field.Text);
    }

    [Fact]
    public void A_password_shows_asterisks_and_the_limit_cuts_typing()
    {
        using var host = Ui.Host(out var input);
        var field = MakeField(Ui.Canvas(), ContentKind.Password);
        field.CharacterLimit = 4;
        field.Focus();
        input.Type("secret");
        host.Play(input);
        // The limit keeps the first 4 of 6 characters. The field holds the real text while its
        // label gets one asterisk for each character.
        Assert.Equal("secr", field.Text);
        Assert.Equal("****", field.TextLabel!.Text);
    }

    [Fact]
    public void Enter_submits_and_loses_focus_and_keep_focus_survives_outside_presses()
    {
        using var host = Ui.Host(out var input);
        var canvas = Ui.Canvas();
        var field = MakeField(canvas);
        var submitted = new List<string>();
        field.OnSubmit.AddListener(submitted.Add);
        // KeepFocus guards against presses elsewhere but not against Enter, which still submits
        // and ends focus.
        field.KeepFocus = true;
        field.Focus();

        input.Type("ok").Tap(new Vector2(900, 600));
        host.Play(input);
        Assert.True(field.Focused);
        input.Key(Key.Enter);
        host.Play(input);
        Assert.False(field.Focused);
        Assert.Equal(new[] { "ok" }, submitted);
    }

    [Fact]
    public void Disabling_ends_focus_and_can_empty_the_field()
    {
        using var host = Ui.Host(out _);
        var field = MakeField(Ui.Canvas());
        field.ClearOnDisable = true;
        field.Text = "abc";
        field.Focus();
        var lost = new List<string>();
        field.OnFocusLost.AddListener(lost.Add);
        field.SceneObject.SetActive(false);
        Assert.False(field.Focused);
        // The listener receives "abc" although the field is empty afterwards, so the text handed
        // out at focus loss is the one from before the clearing.
        Assert.Equal(new[] { "abc" }, lost);
        Assert.Equal("", field.Text);
    }

    [Fact]
    public void Focusing_another_field_takes_the_focus_from_the_first()
    {
        using var host = Ui.Host(out var input);
        var canvas = Ui.Canvas();
        var a = MakeField(canvas);
        // This field has no text label or hint, so taking focus and typing must work without them.
        var b = Ui.Add<TextField>("b", canvas, 100, 300, 300, 40);
        b.SceneObject.AddComponent<Image>();
        a.Focus();
        input.Tap(new Vector2(150, 320)).Type("x");
        host.Play(input);
        Assert.False(a.Focused);
        Assert.True(b.Focused);
        Assert.Equal("x", b.Text);
        Assert.Equal("", a.Text);
    }

    [Fact]
    public void The_caret_follows_the_text_blinks_while_focused_and_hides_after()
    {
        using var host = Ui.Host(out var input);
        var field = MakeField(Ui.Canvas());
        field.TextLabel!.FontSize = 20;
        field.Caret = Ui.Image("caret", field.TextLabel, 0, 0, 2, 10);
        field.Focus();
        input.Type("abc");
        host.Play(input);

        Assert.True(field.Caret.Enabled);
        var r = field.Caret.Rect.ScreenRect;
        Assert.Equal(100 + 30f, r.x, 3);            // three characters of 10 units
        Assert.Equal(100 + 40 - 24f, r.y, 3);       // on the top line
        host.Step(30);                              // half a second later it is off
        Assert.False(field.Caret.Enabled);
        // Another 30 frames complete the blink cycle, so the caret is on again just before Unfocus
        // and its hiding there, without a step, is a real change.
        host.Step(30);
        Assert.True(field.Caret.Enabled);
        field.Unfocus();
        Assert.False(field.Caret.Enabled);
    }
}
