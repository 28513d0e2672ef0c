namespace Trov.Engine.Services.Bridge;

/// <summary>
/// Static calls into the phone side (a Java class and method, the current activity passed first by
/// the implementation). Only the reward-platform client uses it. Failures of a real bridge are
/// raised to the caller.
/// </summary>
public interface IAndroidBridge
{
    /// <summary>False where there is no phone side (the desktop).</summary>
    bool IsAvailable { get; }

    void CallStatic(string className, string method, params object?[] args);

    T? CallStatic<T>(string className, string method, params object?[] args);
}
