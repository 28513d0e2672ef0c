namespace VORNAndroid;

/// <summary>The Wombat wallet app: whether it is there, the account name, the login. The login's nonce and payload go to the app only.</summary>
public static class VORNWombat
{
    public const string JavaClass = AndroidPlugin.Package + "VORNWombatWallet";

    public static bool IsWombatAvailable() => AndroidPlugin.Bridge.CallStatic<bool>(JavaClass, "isWombatAvailable");

    public static void RequestAccountName() => AndroidPlugin.Bridge.CallStatic(JavaClass, "getAccountName");

    public static void RequestWombatLogin(string nonce, string dataPayload)
        => AndroidPlugin.Bridge.CallStatic(JavaClass, "loginWithWombat", nonce, dataPayload);
}
