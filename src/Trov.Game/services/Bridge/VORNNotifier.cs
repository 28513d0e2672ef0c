/*
 * Turns the game's notification and dialog requests into static calls on one Java class through
 * AndroidPlugin.Bridge. The calls return nothing, so the game gets no word here of what the player
 * did with a dialog or notification. Java methods are named by strings and take their arguments by
 * position, so the compiler cannot catch a wrong name or order.
 */
using System.Globalization;

namespace VORNAndroid;

/// <summary>The reward platform's system notifications and dialogs on the phone.</summary>
public static class VORNNotifier
{
    public const string JavaClass = AndroidPlugin.Package + "NotificationVORNSDK";
    /// <summary>
    /// Differs from NotificationId, so the progress notification and the plain messages are sent
    /// under separate ids.
    /// </summary>
    public const int LoadingNotificationId = 387;
    public const int NotificationId = 388;

    public static void OpenVORNUI() => AndroidPlugin.Bridge.CallStatic(JavaClass, "openVORNUI");

    public static void CreateDialogBox(string message, string positiveMessage, string negativeMessage)
        => AndroidPlugin.Bridge.CallStatic(JavaClass, "createDialogBox", message, positiveMessage, negativeMessage);

    public static void TestNotification() => AndroidPlugin.Bridge.CallStatic(JavaClass, "testDialog");

    /// <summary>The lock-screen progress notification: the account, balance and pending reward (<paramref name="text"/> is not sent).</summary>
    public static void CreateLoadingNotification(string username, string accountName, double balance, double pendingReward, string text,
        bool indeterminate, int progress, int maxProgress)
    {
        // The invariant culture keeps the decimal point the same on every phone: 1.5 is written as
        // "1.5", never "1,5".
        var body = "Account Name: " + accountName + "\nBalance: " + balance.ToString(CultureInfo.InvariantCulture)
                   + "\nPending Reward: " + pendingReward.ToString(CultureInfo.InvariantCulture);
        AndroidPlugin.Bridge.CallStatic(JavaClass, "loadingNotification", username, body, LoadingNotificationId, indeterminate, progress, maxProgress);
    }

    public static void NotifyPayment(string title, string message)
        => AndroidPlugin.Bridge.CallStatic(JavaClass, "notify", title, message, NotificationId);

    /// <summary>
    /// Goes out under the same id as NotifyPayment, so the phone side cannot tell the two apart by
    /// id.
    /// </summary>
    public static void NotifyVORNPresence()
        => AndroidPlugin.Bridge.CallStatic(JavaClass, "notify", "VORN Game", "This game uses VORN! \n ", NotificationId);

    // The platform calls these; the phone side has nothing for them, so nothing happens.
    public static void CreateAlertWindow(string title, string message, string positiveMessage, string negativeMessage, Action<bool> agreementAction) { }
    /// <summary>
    /// The agreementAction is not invoked, neither with true nor with false, so a caller must not
    /// wait for an answer.
    /// </summary>
    public static void CreatePaymentRequest(double balance, double quantity, string to, Action<bool> agreementAction) { }
    public static void CreateAchievementClaimRequest(string achievementName, double achievementValue, Action<bool> agreementAction) { }
    public static void CreatePendingRewardRequest(double quantity, Action<bool> agreementAction) { }
}
