using Trov.Engine;
using Trov.Engine.Hosting;
using Trov.Engine.Services.Bridge;

namespace VORNAndroid;

/// <summary>
/// The app's phone plug-in as the bridges reach it: the host's bridge, else the desktop's, which
/// calls nothing and logs one line per call without its arguments. A test sets <see cref="Bridge"/>.
/// </summary>
public static class AndroidPlugin
{
    public const string Package = "td.marrowgate.vornsdkandroid.";

    static IAndroidBridge? _bridge;

    static AndroidPlugin() => StaticState.Register(() => _bridge = null);

    public static IAndroidBridge Bridge
    {
        get => _bridge ??= GameLoop.Current?.Backend.GetService<IAndroidBridge>() ?? new DesktopAndroidBridge();
        set => _bridge = value;
    }
}
