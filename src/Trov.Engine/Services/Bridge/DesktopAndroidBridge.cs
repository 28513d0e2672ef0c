namespace Trov.Engine.Services.Bridge;

/// <summary>
/// The desktop has no phone side: each call is logged (class, method and how many arguments, never
/// their values, which can be account names or signing payloads) and returns the default.
/// </summary>
public sealed class DesktopAndroidBridge : IAndroidBridge
{
    public bool IsAvailable => false;

    public void CallStatic(string className, string method, params object?[] args) => Note(className, method, args);

    public T? CallStatic<T>(string className, string method, params object?[] args)
    {
        Note(className, method, args);
        return default;
    }

    static void Note(string className, string method, object?[]? args)
        => Log.Info($"No phone bridge on this platform: {className}.{method} with {args?.Length ?? 0} arguments was not called.");
}
