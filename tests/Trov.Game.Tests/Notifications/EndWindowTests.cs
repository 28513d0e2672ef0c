/*
 * Ends the DEMO level by a win or a loss and checks the window that reports it. Both tests build a
 * DemoRig with a manager, call Level.WinGame or Level.LoseGame, and step five frames before they
 * read the window and the drawn texts. The first goes on to click the window and read the final
 * level state. The second notes the hidden window prepared during loading and expects that same
 * object to appear.
 */
using Trov.Engine;
using Trov.Engine.UI;
using Trov.Game.Tests.Hud;
using UI;
using Utils;

namespace Trov.Game.Tests.Notifications;

/// <summary>The level's end window on the DEMO board, as it is drawn.</summary>
public class EndWindowTests
{
    [Theory]
    [InlineData(true, "LEVEL COMPLETE!")]
    [InlineData(false, "YOUR NODE WENT DOWN!")]
    public void The_end_window_shows_the_result_without_a_header_until_the_player_taps_it(bool win, string text)
    {
        using var rig = new DemoRig(withManager: true);
        if (win) Level.WinGame();
        else Level.LoseGame();
        rig.Host.Step(5);

        var window = Assert.Single(World.FindAll<WindowLabel>(), w => w.ContentText?.Text == text);
        Assert.Equal("", window.HeaderText!.Text);
        Assert.Contains(rig.Host.LastFrame!.Ui, d => d.Kind == UiDrawKind.Text && d.Text == text);
        Assert.Equal(win ? TD.GM.GameManager.WinColor : TD.GM.GameManager.LoseColor, window.StripeImage!.Color);

        window.WindowClicked();
        rig.Host.Step();
        Assert.Equal(win ? LevelStates.WON : LevelStates.LOST, Level.LevelState);
    }

    [Theory]
    [InlineData(true, "LEVEL COMPLETE!")]
    [InlineData(false, "YOUR NODE WENT DOWN!")]
    public void The_end_window_is_copied_hidden_as_the_level_loads_and_that_copy_is_shown_on_top_at_the_end(bool win, string text)
    {
        using var rig = new DemoRig(withManager: true);
        rig.Host.Step(3);
        // The prepared window is inactive, so it is found only with includeInactive. The parent
        // check narrows the search to the feedback canvas that belongs to the life canvas.
        var hidden = World.FindAll<WindowLabel>(includeInactive: true).Where(w => !w.SceneObject.ActiveInHierarchy && w.SceneObject.Transform.Parent == FeedbackCanvas.For(Level.LifeCanvas)).ToList();
        var ready = Assert.Single(hidden);
        Assert.DoesNotContain(rig.Host.LastFrame!.Ui, d => d.Kind == UiDrawKind.Text && d.Text == text);
        // Counted before the level ends, so an equal count afterwards shows that no further window
        // was created for the result.
        int copies = World.FindAll<WindowLabel>(includeInactive: true).Count;

        if (win) Level.WinGame();
        else Level.LoseGame();
        rig.Host.Step(5);

        var window = Assert.Single(World.FindAll<WindowLabel>(), w => w.ContentText?.Text == text);
        Assert.Same(ready, window);
        Assert.True(window.SceneObject.ActiveInHierarchy);
        Assert.Equal(copies, World.FindAll<WindowLabel>(includeInactive: true).Count);
        var parent = window.Transform.Parent!;
        // Being the last child is what puts the window above its siblings.
        Assert.Same(window.Transform, parent.GetChild(parent.ChildCount - 1));
        Assert.Contains(rig.Host.LastFrame!.Ui, d => d.Kind == UiDrawKind.Text && d.Text == text);
    }
}
