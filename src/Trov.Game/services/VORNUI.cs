/*
 * Passes the reward client's captcha start and finish on to static events, through raise methods
 * that VORN hooks to the current client and unhooks when it is replaced.
 */
using Trov.Engine;

namespace VORNSDK;

/// <summary>The reward platform's windows as the game sees them.</summary>
public static class VORNUI
{
    static VORNUI() => StaticState.Register(ResetStatics);

    public static bool AnyWindowOpen => VORN.Client.AnyWindowOpen;

    /// <summary>
    /// Subscribing does not itself create the client; events arrive only once VORN.Client has been
    /// read or set.
    /// </summary>
    public static event Action? OnCaptchaStarted;
    public static event Action? OnCaptchaFinished;

    internal static void RaiseCaptchaStarted() => OnCaptchaStarted?.Invoke();
    internal static void RaiseCaptchaFinished() => OnCaptchaFinished?.Invoke();

    static void ResetStatics()
    {
        OnCaptchaStarted = null;
        OnCaptchaFinished = null;
    }
}
