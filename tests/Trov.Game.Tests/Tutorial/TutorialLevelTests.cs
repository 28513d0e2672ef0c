/*
 * Drives the scripts of the tutorial levels and the staking and voting walkthrough in a level rig,
 * without playing the board. A test creates a script, wires its fields by hand and fires the
 * static events it listens to through Raise, so pans, purchases and upgrades need no real input.
 * Progress is then read from animator parameters, active objects and the script's own flags. Timed
 * prompts depend on the number of frames stepped, 60 to a second.
 */
using System.Reflection;
using Entities.Bases;
using TD.Cameras;
using TD.GM;
using TD.Handlers;
using TD.Persistence;
using TD.Tutorial;
using Trov.Engine;
using Trov.Engine.Animation;
using Trov.Engine.UI;
using Trov.Game.Tests.Support;

namespace Trov.Game.Tests.Tutorial;

public class TutorialLevelTests
{
    /// <summary>Raises a class-wide event as its owner does.</summary>
    static void Raise(Type owner, string name, params object?[] args)
    {
        // C# lets only the declaring class raise an event, so the private static field behind it
        // is read by reflection. The field is null while nobody listens, and then nothing happens.
        // Renaming an event breaks these tests at run time, not at compile time.
        var handler = (Delegate?)owner.GetField(name, BindingFlags.Static | BindingFlags.NonPublic)!.GetValue(null);
        handler?.DynamicInvoke(args);
    }

    static Animator Animator(params string[] parameters)
    {
        var a = World.Create("TutorialAnimator").AddComponent<Animator>();
        a.Controller = AnimatorController.Build(c =>
        {
            // The kind of parameter follows from its name: "upgrade_in" becomes a trigger because
            // of its ending, while "build" becomes a bool. A new trigger that fits none of these
            // patterns would be created as a bool.
            foreach (var p in parameters)
                if (p.EndsWith("_in", StringComparison.Ordinal) || p.EndsWith("_out", StringComparison.Ordinal) || p is "counter" or "start_countdown" or "next") c.Trigger(p);
                else c.Bool(p);
            // The only state has no transitions, so nothing in this controller uses up a trigger,
            // and tests can still read it with GetBool after it was set.
            c.State("Idle");
        });
        return a;
    }

    static TowerBase[] Bases(int n) => Enumerable.Range(0, n).Select(i => World.Create("b" + i).AddComponent<TowerBase>()).ToArray();

    [Fact]
    public void The_first_tutorial_waits_for_a_pan_then_a_zoom_then_opens_the_bases_and_the_first_purchase_hands_over_the_countdown()
    {
        using var rig = new LevelRig();
        var o = World.Create("Script");
        // The object stays inactive while its fields are wired, so the script's start-up code
        // finds them filled when the object is switched on.
        o.SetActive(false);
        var script = o.AddComponent<VORN_1_Script>();
        script._tutorialAnimator = Animator(VORN_1_Script.Pinch, VORN_1_Script.Build);
        script._bases = Bases(2);
        script._towerBaseParticles = new[] { World.Create("h0"), World.Create("h1") };
        foreach (var h in script._towerBaseParticles) h!.SetActive(false);
        script._buyArrow = World.Create("Arrow");
        script._tutorialAnimationObject = World.Create("Hand");
        script._countdownCanvasGroup = World.Create("Countdown").AddComponent<CanvasGroup>();
        script._countdownCanvasGroup.Alpha = 0f;
        script._countdownCanvasGroup.Interactable = false;
        o.SetActive(true);
        rig.Host.Step(2);
        // The bases must be closed by the script at the start, which keeps the player from
        // building before the camera lessons are done.
        Assert.All(script._bases, b => Assert.False(b!.active));
        Assert.False(script._buyArrow.ActiveSelf);

        Raise(typeof(LevelCamera), "OnCameraZoom");          // a zoom before the pan does nothing
        Assert.False(script._tutorialAnimator.GetBool("build"));
        Raise(typeof(LevelCamera), "OnCameraPan");
        Assert.True(script._tutorialAnimator.GetBool("pinch"));
        Assert.False(script._tutorialAnimator.GetBool("build"));
        Raise(typeof(LevelCamera), "OnCameraZoom");
        Assert.True(script._tutorialAnimator.GetBool("build"));
        Assert.All(script._bases, b => Assert.True(b!.active));
        Assert.All(script._towerBaseParticles, h => Assert.True(h!.ActiveSelf));

        // Opening the shop swaps the base highlights for the buy arrow, and closing it without a
        // purchase swaps them back, so the player is led to a base again.
        Raise(typeof(TowerBuyHandler), "OnStoreToggled", true);
        Assert.True(script._buyArrow.ActiveSelf);
        Assert.All(script._towerBaseParticles, h => Assert.False(h!.ActiveSelf));
        Raise(typeof(TowerBuyHandler), "OnStoreToggled", false);
        Assert.False(script._buyArrow.ActiveSelf);
        Assert.All(script._towerBaseParticles, h => Assert.True(h!.ActiveSelf));

        // The null is wrapped in an array because a bare null would be taken as the whole argument
        // list, not as one argument. The script must get by without the tower itself.
        Raise(typeof(TowerBuyHandler), "OnTowerBought", new object?[] { null });
        Assert.False(script._buyArrow.ActiveSelf);
        Assert.False(script._tutorialAnimationObject.ActiveSelf);
        Assert.All(script._towerBaseParticles, h => Assert.False(h!.ActiveSelf));
        // The group was set up transparent and not interactive, so the purchase has to make the
        // countdown visible and usable.
        Assert.Equal((1f, true, true), (script._countdownCanvasGroup.Alpha, script._countdownCanvasGroup.Interactable, script._countdownCanvasGroup.BlocksTouches));
    }

    [Theory]
    [InlineData(typeof(VORN_1_Script))]
    [InlineData(typeof(VORN_2_Script))]
    [InlineData(typeof(VORN_3_Script))]
    public void A_tutorial_level_won_at_a_loss_is_topped_up(Type script)
    {
        using var rig = new LevelRig(new LevelSetup { InitCrypto = 5f });
        World.Create("Script").AddComponent(script);
        rig.Host.Step(2);
        // Spending 3 of the 5 starting crypto gives a profit of -3, and winning must raise it to
        // 0. Both comparisons are rounded to three decimals.
        Utils.Level.DecreaseCrypto(3f, false);
        Assert.Equal(-3f, Utils.Level.Profit, 3);
        rig.Level.OnWinGame.Invoke();
        Assert.Equal(0f, Utils.Level.Profit, 3);
    }

    [Fact]
    public void The_third_tutorial_asks_for_an_upgrade_with_the_waves_paused_then_for_the_overclock()
    {
        using var rig = new LevelRig();
        var o = World.Create("Script");
        o.SetActive(false);
        var script = o.AddComponent<VORN_3_Script>();
        script._tutorialAnimator = Animator(VORN_3_Script.UpgradeIn, VORN_3_Script.UpgradeOut, VORN_3_Script.OverclockIn, VORN_3_Script.OverclockOut);
        o.SetActive(true);
        rig.Host.Step(2);
        GameManager.StartGame();
        // 170 frames are about 2.83 seconds, just short of the 3-second wait; the 15 that follow
        // bring it to about 3.08.
        rig.Host.Step(170);
        Assert.False(script.WaitingForUpgrade);
        rig.Host.Step(15);    // 3 s of real time after the start
        Assert.True(script.WaitingForUpgrade);
        Assert.True(script._tutorialAnimator.GetBool("upgrade_in"));

        Raise(typeof(TowerInteractionHandler), "OnTowerUpgraded", new object?[] { null });
        Assert.False(script.WaitingForUpgrade);
        Assert.True(script._tutorialAnimator.GetBool("upgrade_out"));
        // The overclock prompt has its own wait of 3 seconds, counted from the upgrade, so the
        // same 170 and 15 frames bracket it.
        rig.Host.Step(170);
        Assert.False(script.IsEvaluatingOverclock);
        rig.Host.Step(15);
        Assert.True(script.IsEvaluatingOverclock);
        Assert.True(script._tutorialAnimator.GetBool("overclock_in"));

        Raise(typeof(OverclockButton), "OnOverclockClick");
        Assert.False(script.IsEvaluatingOverclock);
        // The flag clears at once on the click, but the closing animation is allowed a few frames
        // to be triggered.
        rig.Host.Step(8);
        Assert.True(script._tutorialAnimator.GetBool("overclock_out"));
    }

    [Fact]
    public void An_upgrade_before_the_prompt_skips_it_and_the_overclock_prompt_comes_a_second_after_the_start_wait()
    {
        using var rig = new LevelRig();
        var script = World.Create("Script").AddComponent<VORN_3_Script>();
        script._tutorialAnimator = Animator(VORN_3_Script.UpgradeIn, VORN_3_Script.UpgradeOut, VORN_3_Script.OverclockIn, VORN_3_Script.OverclockOut);
        rig.Host.Step(2);
        GameManager.StartGame();
        // Selling a tower counts like upgrading one here: either shows that the player already
        // knows the tower menu, so the upgrade prompt is dropped.
        Raise(typeof(TowerInteractionHandler), "OnTowerSold", new object?[] { null });
        // 230 frames are about 3.83 seconds and the next 15 make about 4.08, which brackets the
        // 3-second start wait plus 1 second.
        rig.Host.Step(60 * 4 - 10);
        Assert.False(script.IsEvaluatingOverclock);
        rig.Host.Step(15);
        Assert.True(script.IsEvaluatingOverclock);
        Assert.False(script.WaitingForUpgrade);
        Assert.False(script._tutorialAnimator.GetBool("upgrade_in"));
    }

    [Fact]
    public void The_staking_and_voting_walkthrough_runs_once_per_profile()
    {
        using var rig = new LevelRig();
        // Builds a new walkthrough on each call. Both calls share one rig and so one save, which
        // lets the second see what the first recorded.
        EOS_TUTORIAL Walkthrough()
        {
            var o = World.Create("EOS");
            o.SetActive(false);
            var eos = o.AddComponent<EOS_TUTORIAL>();
            eos.stakeWindow = World.Create("Stake");
            eos.stakeWindow.SetActive(false);
            eos.stakeTutorialButton = World.Create("StakeNext").AddComponent<Button>();
            eos.votingWindow = World.Create("Vote");
            eos.votingWindow.SetActive(false);
            eos.votingTutorialButton = World.Create("VoteNext").AddComponent<Button>();
            eos.bases = Bases(2);
            eos.startControl = World.Create("Start");
            o.SetActive(true);
            rig.Host.Step(2);
            return eos;
        }
        var eos = Walkthrough();
        Assert.True(eos.stakeWindow!.ActiveSelf);
        Assert.False(eos.startControl!.ActiveSelf);
        Assert.All(eos.bases, b => Assert.False(b!.active));
        // The staking window takes four presses before it gives way to the voting window, which
        // takes two. The bases and the start control are released only after the last press.
        for (int i = 0; i < 4; i++) eos.stakeTutorialButton!.Press();
        Assert.False(eos.stakeWindow.ActiveSelf);
        Assert.True(eos.votingWindow!.ActiveSelf);
        eos.votingTutorialButton!.Press();
        Assert.True(eos.votingWindow.ActiveSelf);
        eos.votingTutorialButton.Press();
        Assert.False(eos.votingWindow.ActiveSelf);
        Assert.True(eos.startControl.ActiveSelf);
        Assert.All(eos.bases, b => Assert.True(b!.active));
        Assert.Equal(1, TrovSave.GetInt(EOS_TUTORIAL.SaveKey, 0));

        // With the saved mark present, the new walkthrough opens no window and leaves the start
        // control usable from the beginning.
        var again = Walkthrough();
        Assert.False(again.stakeWindow!.ActiveSelf);
        Assert.True(again.startControl!.ActiveSelf);
    }
}
