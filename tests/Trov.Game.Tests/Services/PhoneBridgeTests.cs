/*
 * Checks the layer between the game and the phone: calls into Java classes, gamepad and sensor
 * input, and the interface helpers that adapt to the screen. A FakeAndroidBridge set on the static
 * AndroidPlugin.Bridge records the class, method and arguments of each call, and can be given an
 * answer or a failure. HeadlessHost runs the world, and tests move it on with Step so that input,
 * layout and delayed changes take effect before they are read. Dispose ends the host and resets
 * the static state.
 */
using System.Numerics;
using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Input;
using Trov.Engine.Mathx;
using Trov.Engine.Platform;
using Trov.Engine.Services.Bridge;
using Trov.Engine.UI;
using VORNAndroid;
using VORNSDK;
using VORNSDK.Scripts;
using VORNSDKScripts;

namespace Trov.Game.Tests.Services;

public class PhoneBridgeTests : IDisposable
{
    readonly HeadlessHost _host = new();
    readonly FakeAndroidBridge _phone = new();

    /// <summary>
    /// The bridge is static, so calls reach _phone in every test that doesn't assign another bridge
    /// itself.
    /// </summary>
    public PhoneBridgeTests() => AndroidPlugin.Bridge = _phone;

    public void Dispose()
    {
        _host.Dispose();
        StaticState.ResetAll();
    }

    (string Class, string Method, object?[] Args) Last => _phone.Calls[^1];

    [Fact]
    public void The_loading_notification_sends_the_account_balance_and_reward_but_not_the_text()
    {
        VORNNotifier.CreateLoadingNotification("u", "alice", 1.5, 2, "ignored", false, 3, 10);
        Assert.Equal("td.marrowgate.vornsdkandroid.NotificationVORNSDK", Last.Class);
        Assert.Equal("loadingNotification", Last.Method);
        // The message is put together from the account, balance and reward, and the text "ignored"
        // appears nowhere. The number 387 is not passed by the caller; the notifier adds it.
        Assert.Equal(new object?[] { "u", "Account Name: alice\nBalance: 1.5\nPending Reward: 2", 387, false, 3, 10 }, Last.Args);
    }

    [Fact]
    public void Each_call_reaches_its_java_class_and_method()
    {
        const string n = "td.marrowgate.vornsdkandroid.NotificationVORNSDK";
        const string w = "td.marrowgate.vornsdkandroid.VORNWombatWallet";
        const string a = "td.marrowgate.vornsdkandroid.VORNAnchorWallet";
        // Answers are keyed by class name, a dot and the method name; this one makes
        // IsWombatAvailable return true below.
        _phone.Answers[w + ".isWombatAvailable"] = true;

        VORNNotifier.NotifyVORNPresence();
        VORNNotifier.NotifyPayment("T", "M");
        VORNNotifier.OpenVORNUI();
        VORNNotifier.CreateDialogBox("m", "yes", "no");
        VORNNotifier.TestNotification();
        Assert.True(VORNWombat.IsWombatAvailable());
        VORNWombat.RequestAccountName();
        VORNWombat.RequestWombatLogin("n", "p");
        VORNAnchor.RequestSign("esr://x");

        // The pairs are compared in call order, and the indexes further down depend on it: 0 and 1
        // are the two notify calls, 3 the dialog, 7 the login and 8 the signing.
        Assert.Equal(new[]
        {
            (n, "notify"), (n, "notify"), (n, "openVORNUI"), (n, "createDialogBox"), (n, "testDialog"),
            (w, "isWombatAvailable"), (w, "getAccountName"), (w, "loginWithWombat"), (a, "RequestSign"),
        }, _phone.Calls.Select(c => (c.Class, c.Method)));
        // NotifyVORNPresence takes no arguments, so its title, text and 388 are fixed inside the
        // notifier; NotifyPayment shares the Java method and the 388 but sends its own texts.
        Assert.Equal(new object?[] { "VORN Game", "This game uses VORN! \n ", 388 }, _phone.Calls[0].Args);
        Assert.Equal(new object?[] { "T", "M", 388 }, _phone.Calls[1].Args);
        Assert.Equal(new object?[] { "m", "yes", "no" }, _phone.Calls[3].Args);
        Assert.Equal(new object?[] { "n", "p" }, _phone.Calls[7].Args);
        Assert.Equal(new object?[] { "esr://x" }, _phone.Calls[8].Args);
    }

    [Fact]
    public void The_platform_only_requests_do_nothing_here()
    {
        VORNNotifier.CreateAlertWindow("t", "m", "y", "n", _ => { });
        VORNNotifier.CreatePaymentRequest(1, 2, "bob", _ => { });
        VORNNotifier.CreateAchievementClaimRequest("a", 1, _ => { });
        VORNNotifier.CreatePendingRewardRequest(1, _ => { });
        Assert.Empty(_phone.Calls);
    }

    [Theory]
    [InlineData("desktop")]
    [InlineData("phone")]
    [InlineData("failing phone")]
    public void No_call_writes_a_nonce_payload_signing_request_or_address_to_the_log(string bridge)
    {
        // The "phone" row changes nothing and keeps the recording fake from the constructor.
        if (bridge == "desktop") AndroidPlugin.Bridge = new DesktopAndroidBridge();
        if (bridge == "failing phone") _phone.Failure = new InvalidOperationException("java failed");
        // Each string is distinctive enough that a substring search of the log can't match it by
        // chance.
        var secrets = new[] { "nonce-7f3a", "payload-c0ffee", "esr://sign-request-91", "wallet-address-xyz" };

        void Try(Action call)
        {
            // The filter swallows the exception only in the failing case; with the other two
            // bridges it would escape and fail the test.
            try { call(); }
            catch (InvalidOperationException) when (bridge == "failing phone") { }
        }
        Try(() => VORNWombat.RequestWombatLogin(secrets[0], secrets[1]));
        Try(() => VORNAnchor.RequestSign(secrets[2]));
        Try(() => VORNNotifier.CreateLoadingNotification(secrets[3], secrets[3], 1, 1, secrets[3], true, 0, 0));

        // Proves that signing did write to the log, even when the phone throws, so the search
        // below doesn't pass merely because nothing was logged.
        Assert.True(_host.Logs.Contains(LogLevel.Info, VORNAnchor.SignLog));
        foreach (var s in secrets) Assert.DoesNotContain(_host.Logs.Messages, m => m.Contains(s, StringComparison.Ordinal));
    }

    [Fact]
    public void A_phone_failure_reaches_the_caller()
    {
        _phone.Failure = new InvalidOperationException("java failed");
        // Assert.Throws wants the exact type, so the wrapper must let the bridge's exception
        // through without wrapping it or turning it into a false answer.
        Assert.Throws<InvalidOperationException>(() => VORNWombat.RequestWombatLogin("n", "p"));
        Assert.Throws<InvalidOperationException>(() => VORNWombat.IsWombatAvailable());
    }

    /// <summary>
    /// The codes are a fixed mapping and not the order of the phases listed here: Stationary is 5
    /// while Ended is 3. A value outside the enum, such as 99, gives 0.
    /// </summary>
    [Theory]
    [InlineData(TouchPhase.Began, 1)]
    [InlineData(TouchPhase.Moved, 2)]
    [InlineData(TouchPhase.Stationary, 5)]
    [InlineData(TouchPhase.Ended, 3)]
    [InlineData(TouchPhase.Canceled, 4)]
    [InlineData((TouchPhase)99, 0)]
    public void Touch_phases_map_to_the_platform_codes(TouchPhase phase, int code) => Assert.Equal(code, VORNInputBridge.PhaseCode(phase));

    [Fact]
    public void Any_gamepad_press_counts_once_per_press()
    {
        var input = new ScriptedInput();
        _host.With<IInputSource>(input);
        var bridge = new VORNInputBridge();
        bridge.CheckInputSystem();
        var answers = new List<bool>();
        // Changes the input, steps one frame and then asks once, so the position of an answer
        // matches the position of its Frame call.
        void Frame(Action<ScriptedInput> script)
        {
            script(input);
            _host.Step();
            answers.Add(bridge.AnyGamepadPressed());
        }
        // Key J counts as a gamepad press, and only in the frame where it goes down; the next
        // frame, with the key still held, answers false.
        Frame(i => i.HoldKey(Key.J));
        Frame(i => i.Idle());                  // held, axes at rest
        Frame(i => { i.ReleaseKey(Key.J); i.Stick = new Vector2(0.85f, 0); });
        Frame(i => i.Idle());
        // The stick returns to rest so that the next push counts as a new press.
        Frame(i => { i.Stick = Vector2.Zero; i.Idle(); });
        // The direction doesn't matter, only the distance: -0.8 counts as a press and 0.79 does
        // not, so the limit lies above 0.79 and at most at 0.8.
        Frame(i => { i.Stick = new Vector2(0, -0.8f); i.Idle(); });
        Frame(i => { i.Stick = new Vector2(0, 0.79f); i.Idle(); });
        Assert.Equal(new[] { true, false, true, false, false, true, false }, answers);

        // Axis names the input source doesn't know are read as no press, even with the stick fully
        // pushed, and cause no exception.
        bridge.UseAxes("Missing", "Also missing");
        input.Stick = new Vector2(1, 1);
        input.Idle(2);
        _host.Step();
        Assert.False(bridge.AnyGamepadPressed());
    }

    [Fact]
    public void Gyroscope_and_gravity()
    {
        var input = new ScriptedInput { Acceleration = new Vector3(0, -1, 0) };
        _host.With<IInputSource>(input);
        _host.Step();
        var bridge = new VORNInputBridge();
        bridge.SetGyroscopeStatus(false);
        Assert.Equal(Vector3.Zero, bridge.GetGyroscopeData());
        // Switching gravity on has no effect on the status, which stays false, yet GetGravityData
        // still returns the acceleration from the input source.
        bridge.SetGravityStatus(true);
        Assert.False(bridge.GetGravityStatus());
        Assert.Equal(new Vector3(0, -1, 0), bridge.GetGravityData());
        Assert.True(bridge.IsLegacyInputSystem());
    }

    [Fact]
    public void The_canvas_helper_fits_its_target_to_the_safe_area_an_ignored_side_taking_the_edge()
    {
        Screen.SetSize(1000, 2000);
        // The anchors are shares of the screen: the bottom is 100 / 2000 = 0.05 and the top (100 +
        // 1800) / 2000 = 0.95. The area spans the full width, giving 0 and 1 across.
        Screen.SafeArea = new Rect(0, 100, 1000, 1800);
        var o = World.Create("Window");
        // The object stays inactive until TargetObject is set, so the helper is fully wired when
        // it is switched on.
        o.SetActive(false);
        var helper = o.AddComponent<CanvasHelperVORN>();
        helper.TargetObject = World.Create("Target", o.Transform).AddComponent<UiRect>();
        o.SetActive(true);
        _host.Step();
        Assert.Equal(new Vector2(0, 0.05f), helper.TargetObject.AnchorMin);
        Assert.Equal(new Vector2(1, 0.95f), helper.TargetObject.AnchorMax);

        // An ignored top side goes to the screen edge, 1, and the bottom keeps its 0.05.
        // ApplySafeArea is called directly, so no frame is needed.
        helper._ignoreUp = true;
        helper.ApplySafeArea();
        Assert.Equal(1f, helper.TargetObject.AnchorMax.Y);
        Assert.Equal(0.05f, helper.TargetObject.AnchorMin.Y, 5);
        Assert.Same(helper, Assert.Single(CanvasHelperVORN.Helpers));
        World.Destroy(o);
        // Destroying takes effect with the next step, after which the helper must have left the
        // static Helpers list.
        _host.Step();
        Assert.Empty(CanvasHelperVORN.Helpers);
    }

    [Fact]
    public void The_canvas_helper_raises_a_resolution_change_on_the_desktop()
    {
        App.PlatformCode = PlatformCodes.LinuxPlayer;
        App.IsDebugBuild = false;
        var helper = World.Create("Window").AddComponent<CanvasHelperVORN>();
        int changes = 0;
        CanvasHelperVORN.onResolutionChange += () => changes++;
        // This frame comes before any resize and gives the helper a size to compare with; the
        // total of 1 below covers this frame and the next.
        _host.Step();
        Screen.SetSize(1080, 1920);
        _host.Step();
        Assert.Equal(1, changes);
        Assert.False(CanvasHelperVORN.isLandscape);
        Screen.SetSize(1920, 1080);
        _host.Step();
        Assert.Equal(2, changes);
        Assert.True(CanvasHelperVORN.isLandscape);
    }

    [Fact]
    public void The_auto_layout_is_a_row_on_a_wide_screen_and_a_column_on_a_tall_one()
    {
        Screen.SetSize(1920, 1080);
        var o = World.Create("Buttons");
        o.SetActive(false);
        var auto = o.AddComponent<AutoLayoutVORN>();
        (auto.Spacing, auto.ChildAlignement, auto.ChildControlWidth, auto.childForceExpandWidth) = (12, Alignment.UpperCenter, false, true);
        // A column group is already present on a wide screen, so the helper has to replace it and
        // not just add a row.
        o.AddComponent<VerticalLayout>();
        o.SetActive(true);
        _host.Step();
        // The replaced group may still be listed at this point, hence the filter for enabled and
        // not destroyed; after the two frames further down a single group remains and no filter is
        // needed.
        var row = Assert.IsType<HorizontalLayout>(o.GetComponents<LinearLayout>().Single(l => l.Enabled && !l.IsDestroyed));
        Assert.Equal((12f, Alignment.UpperCenter, false, true), (row.Spacing, row.ChildAlignment, row.ControlWidth, row.ExpandWidth));

        Assert.Same(row, auto.Apply());      // already the right group: no change
        Screen.SetSize(1080, 1920);
        _host.Step(2);
        var column = Assert.Single(o.GetComponents<LinearLayout>());
        Assert.IsType<VerticalLayout>(column);
        Assert.Equal(12f, column.Spacing);
    }

    /// <summary>
    /// Losing focus 0.05 s after the eye was pressed is taken as part of that press and keeps the
    /// password shown; after 0.3 s it counts as leaving the field and hides it.
    /// </summary>
    [Theory]
    [InlineData(0.05f, true)]
    [InlineData(0.3f, false)]
    public void The_password_stays_shown_when_the_eye_was_just_pressed_and_hides_after_a_focus_loss_otherwise(float lostAfter, bool stillShown)
    {
        var o = World.Create("Password");
        o.SetActive(false);
        var password = o.AddComponent<VORNPasswordInput>();
        password.passwordInputField = World.Create("Field", o.Transform).AddComponent<TextField>();
        password.button = World.Create("Eye", o.Transform).AddComponent<Button>();
        o.SetActive(true);
        _host.Step();

        password.button.Press();
        Assert.True(password.showingPassword);
        Assert.Equal(ContentKind.Standard, password.passwordInputField.Kind);
        // Turns seconds into frames at 60 per second: 0.05 becomes 3 frames and 0.3 becomes 18.
        _host.Step((int)MathF.Round(lostAfter * 60));
        password.passwordInputField.Unfocus();
        // Nine frames, or 0.15 s, leave time for the hiding to happen before the state is read.
        _host.Step(9);
        Assert.Equal(stillShown, password.showingPassword);
        Assert.Equal(stillShown ? ContentKind.Standard : ContentKind.Password, password.passwordInputField.Kind);
    }
}
