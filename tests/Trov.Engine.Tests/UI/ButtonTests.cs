/*
 * Checks UI buttons from pointer input to click listeners and drawn colour. Each test opens a host
 * with a scripted input, builds a button on a canvas, queues gestures on the input, and then runs
 * them with host.Play. Nothing reaches the button until Play is called, so listeners and settings
 * are put in place before it.
 */
using System.Numerics;
using Trov.Engine.Mathx;
using Trov.Engine.UI;

namespace Trov.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Builds a button covering x 100 to 300 and y 100 to 180, with a caption of the same size as
    /// its child. The Button sits on the image's own scene object, so a pointer over the caption
    /// has to bubble up to reach it.
    /// </summary>
    static Button MakeButton(Canvas canvas, out Image image)
    {
        image = Ui.Image("play", canvas, 100, 100, 200, 80);
        var button = image.SceneObject.AddComponent<Button>();
        Ui.Add<Label>("caption", button, 0, 0, 200, 80).Text = "Play";
        return button;
    }

    [Fact]
    public void Scripted_taps_and_clicks_through_the_headless_host_press_the_button()
    {
        using var host = Ui.Host(out var input);
        var button = MakeButton(Ui.Canvas(), out _);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);

        input.Tap(new Vector2(150, 120));           // on the label, which bubbles to the button
        // Just inside the right and bottom edges at 300 and 180, whereas the next tap at x 310
        // lies outside.
        input.Click(new Vector2(290, 175));
        input.Tap(new Vector2(310, 120));           // beside it
        host.Play(input);

        Assert.Equal(2, clicks);
    }

    [Theory]
    [InlineData("notInteractable")]
    [InlineData("groupNotInteractable")]
    [InlineData("secondaryButton")]
    [InlineData("listenerRemoved")]
    public void A_click_does_nothing_when(string why)
    {
        using var host = Ui.Host(out var input);
        var canvas = Ui.Canvas();
        var button = MakeButton(canvas, out _);
        int clicks = 0;
        // Kept in a variable so that RemoveListener gets the very delegate that was added; a
        // second lambda with the same body would not be equal to it.
        Action count = () => clicks++;
        button.OnClick.AddListener(count);
        // "secondaryButton" has no case because it changes the gesture below and not the button.
        switch (why)
        {
            case "notInteractable": button.Interactable = false; break;
            case "groupNotInteractable": canvas.SceneObject.AddComponent<CanvasGroup>().Interactable = false; break;
            case "listenerRemoved": button.OnClick.RemoveListener(count); break;
        }

        if (why == "secondaryButton") input.Click(new Vector2(150, 120), button: 1);
        else input.Tap(new Vector2(150, 120));
        host.Play(input);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Remove_all_listeners_empties_the_click_list()
    {
        using var host = Ui.Host(out var input);
        var button = MakeButton(Ui.Canvas(), out _);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnClick.AddListener(() => clicks += 10);
        button.OnClick.RemoveAllListeners();

        input.Tap(new Vector2(150, 120));
        host.Play(input);

        Assert.Equal(0, clicks);
        Assert.Equal(0, button.OnClick.Count);
    }

    [Fact]
    public void The_button_tints_its_image_while_pressed_and_when_disabled()
    {
        using var host = Ui.Host(out var input);
        var button = MakeButton(Ui.Canvas(), out var image);
        image.Color = new Color(1, 0, 0, 1);
        // Reads the colour from the last drawn frame and not from image.Color, so a frame must run
        // after each change before this is called.
        Color Drawn() => host.LastFrame!.Ui.First(d => d.Source == image.SceneObject).Color;

        input.Press(0, new Vector2(150, 120));
        host.Play(input);
        // The pressed tint multiplies the image's colour: red 1 becomes 0.78, while green and blue
        // stay 0. Disabling also halves the alpha.
        Assert.Equal(new Color(0.78f, 0, 0, 1), Drawn());
        input.Release(0);
        host.Play(input);
        Assert.Equal(new Color(1, 0, 0, 1), Drawn());
        button.Interactable = false;
        host.Step();
        Assert.Equal(new Color(0.78f, 0, 0, 0.5f), Drawn());
    }
}
