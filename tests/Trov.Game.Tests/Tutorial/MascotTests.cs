/*
 * Tests the talking mascot and the tutorial helpers around it: typed lines and clicks, the menu
 * overlay shown once, the price label, the top-up after a win and the animation tools. The nested
 * Mascot fixture builds a TutorialHandler over three lines on a LevelRig and counts how often the
 * tutorial ends.
 */
using TD.GM;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Audio;
using Trov.Engine.Input;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;
using Utils;
using static TD.Tutorial.TutorialHandler;

namespace Trov.Game.Tests.Tutorial;

public class MascotTests
{
    /// <summary>
    /// The animation paired with a line starts once it is typed out; TALK plays during the typing.
    /// The tags in the first line let the test see how markup is typed.
    /// </summary>
    static readonly TextTutorial.SmartText[] Lines =
    {
        new("Hi <b>you</b>", GrumletAnimations.WELCOME),
        new("Second", GrumletAnimations.POINT),
        new("Third", GrumletAnimations.IDLE),
    };

    sealed class Mascot : IDisposable
    {
        public readonly LevelRig Rig = new();
        public readonly TutorialHandler Handler;
        public int Ended;
        public Mascot()
        {
            Handler = TutorialHandler.Build(World.Create("Ui").Transform, Lines, new[] { new AudioClip("squeak", 0.05f) });
            Handler.OnTutorialEnd.AddListener(() => Ended++);
            // This frame types the first character, so a test starts with "H" already shown.
            Rig.Host.Step();
        }
        public TextTutorial Text => Handler.textTutorial!;
        public string Shown => Text.TextField!.Text;
        public void Dispose() => Rig.Dispose();
    }

    [Fact]
    public void A_line_types_a_visible_character_every_tenth_of_a_second_tags_at_once_and_silently()
    {
        using var m = new Mascot();
        // "Hi <b>you</b>" has 5 visible characters: H, i, space, y, o, u -> 6; the tags cost nothing.
        Assert.Equal("H", m.Shown);
        Assert.Equal((int)GrumletAnimations.TALK, m.Handler.GrumletAnimator!.GetInteger(GrumletState));
        // Six frames are a tenth of a second, one character's time.
        m.Rig.Host.Step(6);
        Assert.Equal("Hi", m.Shown);
        m.Rig.Host.Step(6);
        Assert.Equal("Hi ", m.Shown);
        m.Rig.Host.Step(6);
        // The opening tag arrives together with the "y" behind it, so it takes no interval of its
        // own.
        Assert.Equal("Hi <b>y", m.Shown);
        // Only "o" and "u" are left; the third interval gives the closing tag and the end of
        // speaking time to take effect.
        m.Rig.Host.Step(6 * 3);
        Assert.Equal("Hi <b>you</b>", m.Shown);
        Assert.False(m.Text.isSpeaking);
        Assert.Equal((int)GrumletAnimations.WELCOME, m.Handler.GrumletAnimator!.GetInteger(GrumletState));
        var backend = Assert.IsType<NullAudioBackend>(AudioOutput.Backend);
        // One squeak for each visible character, the space included, and none for the tags.
        Assert.Equal(6, backend.Started.Count(v => v.Clip.Name == "squeak"));
    }

    [Fact]
    public void A_click_completes_the_line_the_next_moves_on_and_one_on_the_last_line_ends()
    {
        using var m = new Mascot();
        m.Handler.Overlay!.Press();
        m.Rig.Host.Step(7);     // the typing sees the skip at its next character
        Assert.Equal("Hi <b>you</b>", m.Shown);
        // The first click only completes the line; the index moves with the next one.
        Assert.Equal(0, m.Text.currentTextIndex);

        // Space counts as a click, but goes through the input and so needs frames to take effect.
        m.Rig.Host.Input.Key(Key.Space);
        m.Rig.Host.Step(2);
        Assert.Equal(1, m.Text.currentTextIndex);
        Assert.StartsWith("S", m.Shown);

        m.Handler.OnClick();      // complete line 2
        m.Rig.Host.Step(7);
        m.Handler.OnClick();      // line 3 starts
        m.Rig.Host.Step(2);
        Assert.Equal(2, m.Text.currentTextIndex);
        Assert.Equal(0, m.Ended);
        m.Handler.OnClick();      // a click on the last line, even while it types, ends the tutorial
        // Checked without a step: the end event fires within OnClick itself.
        Assert.Equal(1, m.Ended);
        Assert.False(m.Handler.SceneObject.ActiveSelf);
        Assert.False(m.Handler.TutorialArea!.ActiveSelf);
    }

    [Fact]
    public void A_menu_overlay_shows_once_and_records_its_flag()
    {
        using var rig = new LevelRig();
        // Builds a fresh overlay each time, inactive until its name is set. The page starts
        // hidden, so finding it active proves that the handler showed it.
        UITutorialHandler Overlay(string name)
        {
            var o = World.Create("Overlay");
            o.SetActive(false);
            var h = o.AddComponent<UITutorialHandler>();
            h._tutorialName = name;
            World.Create("Page", o.Transform).SetActive(false);
            o.SetActive(true);
            rig.Host.Step();
            return h;
        }
        var first = Overlay("SHOP_HINT");
        Assert.True(first.Transform.GetChild(0).SceneObject.ActiveSelf);
        Assert.True(GameManager.Player!.HasTutorial("SHOP_HINT"));
        // A different object with the same name stays hidden, so the flag belongs to the name and
        // is kept by the player.
        var again = Overlay("SHOP_HINT");
        Assert.False(again.Transform.GetChild(0).SceneObject.ActiveSelf);
        Overlay("");
        Assert.True(rig.Logs.Contains(LogLevel.Info, "Empty tutorial name!"));
    }

    /// <summary>
    /// The fifth decimal is rounded, 1234.56789 giving 1234.5679, no thousands separator is added,
    /// and a reply that is not a number gives null.
    /// </summary>
    [Theory]
    [InlineData("1234.56789", "$1234.5679")]
    [InlineData("0.5", "$0.5000")]
    [InlineData("2", "$2.0000")]
    [InlineData("nope", null)]
    public void The_intro_price_label_shows_four_decimals_in_the_invariant_culture(string reply, string? shown)
        => Assert.Equal(shown, IntroLevelHandler.FormatPrice(reply));

    [Theory]
    [InlineData(2f, 5f)]      // started with 5, has 2: a loss of 3 is topped up
    [InlineData(8f, 8f)]      // a profit is left alone
    public void A_tutorial_win_never_shows_a_loss(float crypto, float after)
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 5f });
        // Emptying the balance first makes it exactly the case's amount, while the starting 5
        // still counts for the profit: 2 is a loss of 3 and rises to 5, 8 is a profit of 3 and
        // stays.
        Level.DecreaseCrypto(Level.Crypto, false);
        Level.IncreaseCrypto(crypto, false);
        TutorialWinTopUp.Apply();
        Assert.Equal(after, (float)Level.Crypto, 3);
        Assert.True(Level.Profit >= 0);
    }

    [Fact]
    public void The_animation_tools_pause_resume_and_switch_the_level_check()
    {
        using var rig = new LevelRig();
        var tools = World.Create("Tools").AddComponent<TutorialAnimationTools>();
        tools.DisableLevelCheck();
        Assert.False(Level.SetLevelCheck);
        // The check is static, so it is switched on again as part of the test.
        tools.EnableLevelCheck();
        Assert.True(Level.SetLevelCheck);
        tools.PauseGame();
        Assert.Equal(0f, GameManager.SimulationSpeed);
        tools.ContinueGame();
        Assert.Equal(1f, GameManager.SimulationSpeed);
        tools.ChangeGameSpeed(3f);
        Assert.Equal(3f, GameManager.SimulationSpeed);
    }
}
