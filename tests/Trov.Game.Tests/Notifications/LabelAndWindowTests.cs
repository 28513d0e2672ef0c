/*
 * Checks the labels and message windows that the static CreateLabel and CreateWindow calls put on
 * the screen, in a headless world. Tests that need the UILabels component get it from Rig or from
 * a scene builder, because both calls return null without it. They then create a label or window,
 * step the host where frames or game time must pass, and read back texts, colours, positions and
 * animator state. The host is held in a using declaration, so it is disposed when the test ends.
 */
using System.Numerics;
using TD.WaveSystem;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Mathx;
using Trov.Engine.Rendering;
using Trov.Engine.UI;
using UI;
using static UI.UILabels;

namespace Trov.Game.Tests.Notifications;

public class LabelAndWindowTests
{
    /// <summary>
    /// The component goes into the world before the host is handed over, and one step has already
    /// run, so callers can create windows at once. The caller owns the host and must dispose it.
    /// </summary>
    static HeadlessHost Rig()
    {
        var host = new HeadlessHost();
        World.Create("Labels").AddComponent<UILabels>();
        host.Step();
        return host;
    }

    /// <summary>
    /// Reads layer 0 of the animator; a window without an animator makes this throw instead of
    /// returning a name.
    /// </summary>
    static string State(WindowLabel w) => w.Animator!.GetCurrentStateInfo(0).Name;

    [Fact]
    public void A_window_telling_of_a_loss_starts_fading_out()
    {
        using var host = Rig();
        var lost = CreateWindow(WindowType.WARNING, "", "YOU LOSE", Vector2.Zero, 10f)!;
        var won = CreateWindow(WindowType.WARNING, "", "YOU WIN", Vector2.Zero, 10f)!;
        // The two windows differ only in their content text, so a difference in state can only
        // come from that text.
        host.Step(2);
        Assert.Equal("FadeOut", State(lost));
        Assert.Equal("Show", State(won));
        Assert.Equal("YOU LOSE", lost.ContentText!.Text);
    }

    [Fact]
    public void A_window_takes_its_texts_and_stripe_colour_and_sits_at_the_middle_for_the_origin()
    {
        using var host = Rig();
        var w = CreateWindow(WindowType.INFO, "Header", "Body", Vector2.Zero, 3f, Color.green)!;
        host.Step();
        Assert.Equal("Header", w.HeaderText!.Text);
        Assert.Equal("Body", w.ContentText!.Text);
        Assert.Equal(Color.green, w.StripeImage!.Color);
        Assert.Equal(3f, w.LabelDuration);
        var centre = w.SceneObject.GetComponent<UiRect>()!.ScreenCenter;
        Assert.Equal(Display.Width / 2f, centre.X, 1);
        Assert.Equal(Display.Height / 2f, centre.Y, 1);

        // A position other than the origin counts as a fraction of the screen: x = 0.1 must give
        // an anchored X of a tenth of Display.Width.
        var keep = CreateWindow(WindowType.INFO, "", "", new Vector2(0.1f, 0f), 3f)!;
        Assert.Equal("INFO", keep.HeaderText!.Text);   // empty texts leave the template's
        Assert.Equal(0.1f * Display.Width, keep.SceneObject.GetComponent<UiRect>()!.AnchoredPosition.X, 2);
    }

    [Fact]
    public void A_window_removes_itself_after_its_game_time()
    {
        using var host = Rig();
        var w = CreateWindow(WindowType.INFO, "h", "t", Vector2.Zero, 1f)!;
        // At the default step length, 50 steps fall short of the one second and 70 go past it, so
        // this pair of checks also depends on that length lying between about 1/70 s and 1/50 s.
        host.Step(50);
        Assert.True(World.Exists(w));
        host.Step(20);
        Assert.False(World.Exists(w));
    }

    [Fact]
    public void Its_button_always_raises_the_click_and_a_click_anywhere_only_when_skipping_is_allowed()
    {
        using var host = Rig();
        var w = CreateWindow(WindowType.WARNING, "", "x", Vector2.Zero, 10f)!;
        int clicks = 0;
        w.OnClick += () => clicks++;
        var buttons = w.SceneObject.GetComponentsInChildren<Button>();
        // Single throws unless exactly one button has the name, so the object names Continue and
        // Panel are part of what the window template must keep.
        buttons.Single(b => b.SceneObject.Name == "Continue").Press();
        Assert.Equal(1, clicks);
        buttons.Single(b => b.SceneObject.Name == "Panel").Press();
        Assert.Equal(2, clicks);
        // With skipping switched off, SkipClick leaves the count at 2, while WindowClicked ignores
        // the flag and raises it to 3.
        w._shouldSkipOnMouseClick = false;
        w.SkipClick();
        Assert.Equal(2, clicks);
        w.WindowClicked();
        Assert.Equal(3, clicks);
    }

    [Fact]
    public void The_hint_is_hidden_in_the_reward_platform_scenes()
    {
        // The hint depends on the loaded scene, so this test registers a scene of that name, with
        // the labels component in its builder, instead of calling Rig.
        using var host = new HeadlessHost(new Trov.Engine.Scenes.SceneDefinition("Vorn_Tutorial", b => b.Create("Labels").AddComponent<UILabels>()));
        host.LoadScene("Vorn_Tutorial");
        var w = CreateWindow(WindowType.INFO, "h", "t", Vector2.Zero, 10f)!;
        host.Step();
        Assert.False(w._hintWindowObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(LabelType.CRYPTO_EARNED, "+ Crypto")]
    [InlineData(LabelType.BLOCK_REWARD, "Block reward!")]
    [InlineData(LabelType.CRYPTO_LOST, "- Crypto")]
    [InlineData(LabelType.NOT_ENOUGH_CRYPO, "Not enough crypto!")]
    [InlineData(LabelType.NEW_BLOCK_REWARD, "New block reward!")]
    [InlineData(LabelType.NUKE_READY, "Nuke ready!")]
    public void Each_label_type_has_its_own_template(LabelType type, string header)
    {
        using var host = Rig();
        // The empty text keeps the header of the type's template. Without world positioning, x and
        // y go unchanged into the anchored position: (10, 20, 0) becomes (10, 20).
        var label = CreateLabel(type, "", new Vector3(10, 20, 0), 2f, useWorldPosition: false)!;
        Assert.Equal(header, label.HeaderText!.Text);
        Assert.Equal(new Vector2(10, 20), label.SceneObject.GetComponent<UiRect>()!.AnchoredPosition);
        var replaced = CreateLabel(type, "+5", Vector3.Zero, 2f, useWorldPosition: false)!;
        Assert.Equal("+5", replaced.HeaderText!.Text);
    }

    [Fact]
    public void A_label_at_a_world_point_sits_where_the_camera_sees_it()
    {
        using var host = Rig();
        var cam = World.Create("Camera").AddComponent<Camera>();
        cam.Transform.SetPositionAndRotation(new Vector3(0, 20, -20), Rot.Euler(45, 0, 0));
        // With x at 3 the point lies to the side of the camera, which is only pitched, so a label
        // left at the middle of the screen would not pass.
        var point = new Vector3(3, 0, 4);
        var label = CreateLabel(LabelType.CRYPTO_EARNED, "+1", point, 2f, useWorldPosition: true)!;
        var expected = cam.WorldToScreenPoint(point);
        var at = label.SceneObject.GetComponent<UiRect>()!.ScreenPosition;
        Assert.Equal(expected.X, at.X, 1);
        Assert.Equal(expected.Y, at.Y, 1);
    }

    [Fact]
    public void Labels_and_windows_need_the_labels_component()
    {
        using var host = new HeadlessHost();
        Assert.Null(CreateLabel(LabelType.CRYPTO_EARNED, "x", Vector3.Zero, 1f, false));
        Assert.Null(CreateWindow(WindowType.INFO, "x", "y", Vector2.Zero, 1f));
    }
}
