namespace Trov.Engine.Services.Bridge;

/// <summary>A phone bridge for tests: records calls, answers from <see cref="Answers"/> ("Class.method" → value), can be made to throw.</summary>
public sealed class FakeAndroidBridge : IAndroidBridge
{
    public bool IsAvailable { get; set; } = true;
    public List<(string Class, string Method, object?[] Args)> Calls { get; } = new();
    public Dictionary<string, object?> Answers { get; } = new(StringComparer.Ordinal);

    /// <summary>When set, every call throws it (after being recorded).</summary>
    public Exception? Failure { get; set; }

    public void CallStatic(string className, string method, params object?[] args) => Record(className, method, args);

    public T? CallStatic<T>(string className, string method, params object?[] args)
    {
        Record(className, method, args);
        return Answers.TryGetValue(className + "." + method, out var v) && v is T t ? t : default;
    }

    void Record(string className, string method, object?[] args)
    {
        Calls.Add((className, method, args ?? Array.Empty<object?>()));
        if (Failure != null) throw Failure;
    }
}
