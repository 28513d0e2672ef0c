/*
 * Checks the message box, which is opened through the static InfoBox.Open with either one button
 * or two buttons and a callback. Each test takes a started box from Rig, opens it, presses buttons
 * or keys, and reads the choices the callback received. The main rule under test is that a choice
 * is answered at most once: it stops being pending when it is answered or when another box
 * replaces it.
 */
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using UI;

namespace Trov.Game.Tests.Notifications;

public class InfoBoxTests
{
    /// <summary>
    /// The step starts the box before the static calls use it. The caller owns the host and must
    /// dispose of it, which the tests do with a separate using, since a deconstructed tuple can't
    /// declare one.
    /// </summary>
    static (HeadlessHost Host, InfoBox Box) Rig()
    {
        var host = new HeadlessHost();
        var box = World.Create("InfoBox").AddComponent<InfoBox>();
        host.Step();
        return (host, box);
    }

    [Fact]
    public void The_one_button_box_shows_only_ok()
    {
        var (host, box) = Rig();
        using var _ = host;
        Assert.False(InfoBox.IsOpen);
        InfoBox.Open("x");
        Assert.True(InfoBox.IsOpen);
        Assert.Equal("x", box.InfoTextTag!.Text);
        Assert.False(box._declineButton!.SceneObject.ActiveSelf);
        Assert.True(box._acceptButton!.SceneObject.ActiveSelf);
        Assert.Equal("OK", box._acceptButtonLabel!.Text);
        box._acceptButton.Press();
        Assert.False(InfoBox.IsOpen);
    }

    [Fact]
    public void Declining_a_two_button_box_calls_the_callback_once_with_false()
    {
        var (host, box) = Rig();
        using var _ = host;
        var choices = new List<bool>();
        InfoBox.Open("q", "NO", "YES", choices.Add);
        Assert.True(box._declineButton!.SceneObject.ActiveSelf);
        Assert.Equal("NO", box._declineButtonLabel!.Text);
        Assert.Equal("YES", box._acceptButtonLabel!.Text);

        box._declineButton.Press();
        // The second press comes after the box has closed and must not reach the callback, so the
        // list holds a single false.
        box._acceptButton!.Press();

        Assert.Equal(new[] { false }, choices);
        Assert.False(InfoBox.HasPendingChoice);
    }

    [Fact]
    public void Accepting_calls_the_callback_with_true()
    {
        var (host, box) = Rig();
        using var _ = host;
        var choices = new List<bool>();
        InfoBox.Open("q", "NO", "YES", choices.Add);
        box._acceptButton!.Press();
        Assert.Equal(new[] { true }, choices);
    }

    [Fact]
    public void A_one_button_box_opened_over_a_pending_choice_does_not_answer_it()
    {
        var (host, box) = Rig();
        using var _ = host;
        var choices = new List<bool>();
        InfoBox.Open("Skip the tutorial?", "NO", "YES", choices.Add);
        // Replaces the open question. Its OK button must not count as YES to the tutorial
        // question, so the callback is dropped without being called.
        InfoBox.Open("Could not connect");
        box._acceptButton!.Press();
        Assert.Empty(choices);
        Assert.False(InfoBox.HasPendingChoice);
    }

    [Fact]
    public void A_callback_that_opens_a_new_choice_keeps_the_new_one()
    {
        var (host, box) = Rig();
        using var _ = host;
        var second = new List<bool>();
        // The callback runs inside the press and opens the second question at once. The box must
        // therefore let go of the first choice before calling back; clearing or closing afterwards
        // would wipe out the second.
        InfoBox.Open("first", "NO", "YES", _ => InfoBox.Open("second", "NO", "YES", second.Add));
        box._acceptButton!.Press();
        Assert.True(InfoBox.IsOpen);
        box._declineButton!.Press();
        Assert.Equal(new[] { false }, second);
    }

    [Fact]
    public void Enter_accepts_and_escape_declines_outside_a_level()
    {
        var (host, _) = Rig();
        using var __ = host;
        var input = host.Input;
        var choices = new List<bool>();
        InfoBox.Open("q", "NO", "YES", choices.Add);
        input.Key(Key.Enter);
        // The key is handled while the host steps, not when it is sent, so the frames must pass
        // before the next question is opened.
        host.Step(2);
        InfoBox.Open("q", "NO", "YES", choices.Add);
        input.Key(Key.Escape);
        host.Step(2);
        Assert.Equal(new[] { true, false }, choices);
    }
}
