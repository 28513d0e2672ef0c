using Trov.Engine;

namespace VORNAndroid;

/// <summary>The Anchor wallet app, which signs a request. The request itself is never logged.</summary>
public static class VORNAnchor
{
    public const string JavaClass = AndroidPlugin.Package + "VORNAnchorWallet";
    public const string SignLog = "Asking the Anchor wallet to sign a request.";

    public static void RequestSign(string uri)
    {
        Log.Info(SignLog);
        AndroidPlugin.Bridge.CallStatic(JavaClass, "RequestSign", uri);
    }
}
