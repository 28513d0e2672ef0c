/*
 * Exercises the amendment button, a gauge that heats while held and releases two amendments when
 * it overheats, along with the lamp and the governance node that react to amendments. The
 * constructor builds the button's object tree on a LevelRig and links a fake amendments service,
 * whose Present flag and Started list let tests steer and observe the button. Most tests put a bad
 * app in Level.AllData, start the game with Run, hold the button through SetClickState and advance
 * frames. Heating and cooling happen per frame, so the frame counts in the tests are part of the
 * arithmetic.
 */
using Components;
using TD.Entities;
using TD.GM;
using Trov.Engine;
using Trov.Engine.Mathx;
using Trov.Engine.Particles;
using Trov.Engine.UI;
using Trov.Game.Tests.Entities;
using Trov.Game.Tests.Support;
using UI;
using Utils;

namespace Trov.Game.Tests.Governance;

public sealed class FakeAmendments : IAmendments
{
    public bool Present { get; set; }
    public List<(string Name, bool Healer)> Started { get; } = new();

    /// <summary>
    /// Records the name and role of each amendment and reports success, so a test can check both
    /// the order and which one was started as the healer.
    /// </summary>
    public bool InitializeAmendment(SceneObject spawned, bool healer)
    {
        Started.Add((spawned.Name, healer));
        return true;
    }
}

public class AmendmentTests : IDisposable
{
    readonly LevelRig _rig = new();
    readonly FakeAmendments _amendments = new();
    readonly AmendmentButton _button;
    /// <summary>
    /// A ProposalTower for the governance node test. It does not count as a bad app for the button,
    /// which stays locked while only this tower exists; the button's tests get theirs from DataOf.
    /// </summary>
    readonly Entity _badApp;

    public AmendmentTests()
    {
        AmendmentLinks.Amendments.Set(_amendments);
        var o = World.Create("AmendmentButton");
        // Kept inactive until the fields below are filled, so that the button first becomes active
        // with its slider, images and gradient in place.
        o.SetActive(false);
        // Must be the first child: the coach mark test finds the body with GetChild(0).
        World.Create("Body", o.Transform);
        _button = o.AddComponent<AmendmentButton>();
        _button.slider = World.Create("Slider", o.Transform).AddComponent<Slider>();
        _button.indicator = World.Create("Indicator", o.Transform).AddComponent<UiRect>();
        _button.sliderImage = World.Create("Fill", o.Transform).AddComponent<Image>();
        _button.amendmentGradient = new Gradient(new[] { new GradientColorKey(0, Color.blue), new GradientColorKey(1, Color.red) },
            new[] { new GradientAlphaKey(0, 1), new GradientAlphaKey(1, 1) });
        var control = World.Create("Button", o.Transform);
        var graphic = control.AddComponent<Image>();
        _button.button = control.AddComponent<Button>();
        _button.button.Target = graphic;
        o.SetActive(true);
        _badApp = World.Create("Tower").AddComponent<ProposalTower>();
        _rig.Host.Step(1);
    }

    /// <summary>
    /// Includes one frame after the start, so the button has already updated once in the running
    /// game when a test presses it.
    /// </summary>
    void Run() { GameManager.StartGame(); _rig.Host.Step(1); }
    void Frames(int n) => _rig.Host.Step(n);

    [Fact]
    public void Without_a_bad_app_the_button_is_white_and_cannot_be_held()
    {
        Run();
        Frames(2);
        Assert.False(_button.button!.Interactable);
        Assert.Equal(Color.white, _button.button.Target!.Color);
        _button.SetClickState(true);
        Assert.False(_button.ButtonPressed);
        Assert.Equal(new Vector2Like(20, 120), new Vector2Like(_button.slider!.Min, _button.slider.Max));
    }

    /// <summary>
    /// Gives the two limits value equality, so one assertion compares both.
    /// </summary>
    readonly record struct Vector2Like(float A, float B);

    [Fact]
    public void A_press_before_the_level_runs_is_ignored_and_a_release_always_ends_a_hold()
    {
        Level.AllData.Add(DataOf());
        Frames(2);
        _button.SetClickState(true);
        Assert.False(_button.ButtonPressed);
        // The earlier press is not remembered: once the level runs, the button has to be pressed
        // again.
        Run();
        Frames(1);
        _button.SetClickState(true);
        Assert.True(_button.ButtonPressed);
        _button.SetClickState(false);
        Assert.False(_button.ButtonPressed);
    }

    /// <summary>
    /// Spawns a data entity under the bad app's id and gives it one frame to settle. The caller
    /// puts it in Level.AllData, which is where the button looks for it.
    /// </summary>
    ILevelData DataOf()
    {
        var template = EntityKit.Template<BadAppDataEntity>(AmendmentButton.BadApp, t => { t.InitHealth = 10; t.InitHealthCap = 10; });
        var copy = EntityKit.Spawn(template);
        _rig.Host.Step(1);
        return copy;
    }

    [Fact]
    public void Holding_heats_past_120_then_releases_both_amendments_and_restarts_from_20()
    {
        Level.AllData.Add(DataOf());
        Run();
        Frames(1);
        Assert.True(_button.button!.Interactable);
        Assert.Equal((Color)AmendmentButton.ReadyColor, _button.button.Target!.Color);
        _button.SetClickState(true);
        // Heating adds about 0.08 a frame, so 1250 frames add about 100 to the starting 20. The
        // gauge is then just past 120 but nothing has been released: that happens on the following
        // frame, which also sets it back to 20.
        Frames(1250);
        Assert.True(_button.CurrentTemperature > 120f);
        Assert.Empty(_rig.Spawner.Spawned);
        Assert.True(_button.indicator!.SceneObject.ActiveSelf);
        Frames(1);
        Assert.Equal(20f, _button.CurrentTemperature);
        // The order is fixed: the destroyer comes first and is started with healer false, then the
        // healer with true.
        Assert.Equal(new[] { AmendmentButton.Destroyer, AmendmentButton.Healer }, _rig.Spawner.Spawned);
        Assert.Equal(new[] { (AmendmentButton.Destroyer, false), (AmendmentButton.Healer, true) }, _amendments.Started);
        Assert.True(_button.NeedsCoolDown);
    }

    [Fact]
    public void Released_the_gauge_cools_at_half_the_rate_and_the_indicator_hides()
    {
        Level.AllData.Add(DataOf());
        Run();
        _button.SetClickState(true);
        Frames(100);
        float hot = _button.CurrentTemperature;
        // 100 frames at 0.08 add 8 to the starting 20.
        Assert.Equal(28f, hot, 0.1f);
        _button.SetClickState(false);
        Frames(1);
        Assert.Equal(hot - 0.04f, _button.CurrentTemperature, 3);
        // Cooling takes 0.04 a frame, so the 8 gained need 200 frames. With the one already
        // stepped, 205 more leave a small margin for rounding.
        Frames(205);
        Assert.True(_button.CurrentTemperature <= 20f);
        Assert.False(_button.NeedsCoolDown);
        Assert.False(_button.indicator!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_hold_stops_heating_as_soon_as_the_last_bad_app_is_gone()
    {
        var data = DataOf();
        Level.AllData.Add(data);
        Run();
        _button.SetClickState(true);
        Frames(50);
        float t = _button.CurrentTemperature;
        // The button is still held; only its reason to heat goes away.
        Level.AllData.RemoveAll(d => d == data);
        Frames(1);
        Assert.True(_button.CurrentTemperature < t);
        // Longer than the 1250 or so frames a full heating takes, so a hold that still heated
        // would have released amendments by now.
        Frames(2000);
        Assert.Empty(_rig.Spawner.Spawned);
    }

    [Fact]
    public void While_an_amendment_is_at_work_holding_cools()
    {
        Level.AllData.Add(DataOf());
        Run();
        _button.SetClickState(true);
        Frames(100);
        float t = _button.CurrentTemperature;
        // The press is never released, so the falling temperature comes from the amendment's
        // presence alone.
        _amendments.Present = true;
        Frames(1);
        Assert.True(_button.CurrentTemperature < t);
        Assert.False(_button.button!.Interactable);
    }

    [Fact]
    public void Paused_nothing_changes_and_a_coach_mark_hides_the_body_until_it_closes()
    {
        Level.AllData.Add(DataOf());
        Run();
        _button.SetClickState(true);
        Frames(10);
        float t = _button.CurrentTemperature;
        GameManager.PauseGame();
        // The host keeps stepping during the pause, so an unchanged gauge means the button itself
        // stands still.
        Frames(10);
        Assert.Equal(t, _button.CurrentTemperature);
        GameManager.ResumeGame(false);

        var marks = new FakeCoachMarks();
        TD.GM.GameManagerLinks.CoachMarks.Set(marks);
        marks.Displaying = true;
        Frames(1);
        // Read after the first frame with the mark showing, so the next five frames must neither
        // heat nor cool.
        float held = _button.CurrentTemperature;
        Assert.False(_button.Transform.GetChild(0).SceneObject.ActiveSelf);
        Frames(5);
        Assert.Equal(held, _button.CurrentTemperature);
        marks.Displaying = false;
        Frames(1);
        Assert.True(_button.Transform.GetChild(0).SceneObject.ActiveSelf);
        // The hold outlasts both the pause and the coach mark: heating goes on without a new
        // press.
        Assert.True(_button.CurrentTemperature > held);
    }

    /// <summary>
    /// Only the display flag matters to these tests; the other members do nothing.
    /// </summary>
    sealed class FakeCoachMarks : ICoachMarks
    {
        public bool Displaying;
        public bool IsDisplayingImmediately => Displaying;
        public void Restore() { }
        public void ClearSaves() { }
    }

    [Fact]
    public void The_fill_takes_the_gradient_colour_of_the_temperature()
    {
        // On the 20 to 120 range, 70 lies at (70 - 20) / 100 = 0.5. No frame is stepped, so the
        // colour must follow the slider's change directly.
        _button.slider!.Value = 70;
        Assert.Equal(_button.amendmentGradient!.Evaluate(0.5f), _button.sliderImage!.Color);
    }

    [Fact]
    public void Amendments_that_do_not_come_are_logged_and_skipped()
    {
        // Every spawn now fails. The trigger is called directly, without heating, and the second
        // warning shows that a missing destroyer does not keep the healer from being tried.
        _rig.Spawner.Fails = true;
        _button.OnAmendmentTriggered();
        Assert.True(_rig.Logs.Contains(LogLevel.Warning, AmendmentButton.NotSpawned + AmendmentButton.Destroyer));
        Assert.True(_rig.Logs.Contains(LogLevel.Warning, AmendmentButton.NotSpawned + AmendmentButton.Healer));
        Assert.Empty(_amendments.Started);
    }

    [Fact]
    public void The_lamp_is_lit_while_an_amendment_is_at_work()
    {
        var lamp = World.Create("Lamp").AddComponent<AmendmentComponent>();
        lamp.lightObject = World.Create("Light");
        _amendments.Present = true;
        Frames(1);
        Assert.True(lamp.lightObject.ActiveSelf);
        _amendments.Present = false;
        Frames(1);
        Assert.False(lamp.lightObject.ActiveSelf);
    }

    [Fact]
    public void The_governance_node_plays_the_fireworks_it_has()
    {
        var node = World.Create("Governance").AddComponent<GovernanceComponent>();
        node.fireWorksViolet = World.Create("Violet").AddComponent<ParticleSystem>();
        // With automatic play off, the playing state asserted below has to come from
        // OnEntitySpawned.
        node.fireWorksViolet.Main.PlayOnAwake = false;
        node.OnEntitySpawned(_badApp);
        Assert.True(node.fireWorksViolet.IsPlaying);
        // Only the violet fireworks are assigned, and the node must cope with that without logging
        // an error.
        Assert.DoesNotContain(_rig.Logs.Entries, e => e.Level == LogLevel.Error);
    }

    public void Dispose() => _rig.Dispose();
}

/// <summary>
/// Adds nothing to Data; it gives DataOf a type to build its template from.
/// </summary>
public sealed class BadAppDataEntity : TD.Entities.Data { }
