/*
 * Tests the two bridges for static calls into Android code. The desktop one makes no call: it logs
 * the method and the argument count and returns a default value. The fake one records calls, gives
 * prepared answers and can be told to throw.
 */
using Trov.Engine.Hosting;
using Trov.Engine.Services.Bridge;

namespace Trov.Engine.Tests.Services;

public class BridgeTests
{
    const string Notifier = "td.example.NotificationBridge";

    [Fact]
    public void The_desktop_bridge_logs_each_call_without_its_arguments_and_returns_defaults()
    {
        using var host = new HeadlessHost();
        IAndroidBridge bridge = new DesktopAndroidBridge();

        // The arguments carry a marker word, so the search through the log below would find them
        // if they leaked.
        bridge.CallStatic(Notifier, "loginWith", "nonce-secret", "payload-secret");
        bool available = bridge.CallStatic<bool>(Notifier, "isAvailable");
        string? name = bridge.CallStatic<string>(Notifier, "getAccountName");

        Assert.False(bridge.IsAvailable);
        Assert.False(available);
        Assert.Null(name);
        Assert.Contains($"No phone bridge on this platform: {Notifier}.loginWith with 2 arguments was not called.", host.Logs.Messages);
        Assert.DoesNotContain(host.Logs.Messages, m => m.Contains("secret", StringComparison.Ordinal));
    }

    [Fact]
    public void The_fake_bridge_records_calls_answers_and_can_fail()
    {
        var bridge = new FakeAndroidBridge();
        // Answers are looked up by class name, a dot and the method name; a call with no entry
        // returns the type's default, such as 0 for int.
        bridge.Answers[Notifier + ".isAvailable"] = true;

        Assert.True(bridge.CallStatic<bool>(Notifier, "isAvailable"));
        Assert.Equal(0, bridge.CallStatic<int>(Notifier, "unknown"));
        bridge.Failure = new InvalidOperationException("java failed");
        // The call is recorded before the failure is thrown, so it is still found at index 2 of
        // Calls.
        Assert.Throws<InvalidOperationException>(() => bridge.CallStatic(Notifier, "notify", "t", "m", 388));

        Assert.Equal(new[] { "isAvailable", "unknown", "notify" }, bridge.Calls.Select(c => c.Method));
        Assert.Equal(new object?[] { "t", "m", 388 }, bridge.Calls[2].Args);
    }
}
