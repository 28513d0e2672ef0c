namespace Trov.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>One line of the engine log, with the object it was about (if any).</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, SceneObject? Context);

/// <summary>Where log lines go besides the in-process subscribers (console, file, test capture).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}

/// <summary>
/// The engine log. Message texts are behaviour: tests read them back through <see cref="Capture"/>
/// or the <see cref="Logged"/> event.
/// </summary>
public static class Log
{
    static readonly List<ILogSink> Sinks = new();

    public static event Action<LogEntry>? Logged;

    static Log() => StaticState.Register(Reset);

    public static void Info(string message, SceneObject? context = null) => Write(LogLevel.Info, message, context);
    public static void Warning(string message, SceneObject? context = null) => Write(LogLevel.Warning, message, context);
    public static void Error(string message, SceneObject? context = null) => Write(LogLevel.Error, message, context);

    public static void Write(LogLevel level, string message, SceneObject? context = null)
    {
        var entry = new LogEntry(level, message, context);
        for (int i = 0; i < Sinks.Count; i++) Sinks[i].Write(entry);
        Logged?.Invoke(entry);
    }

    public static void AddSink(ILogSink sink) { if (!Sinks.Contains(sink)) Sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) => Sinks.Remove(sink);

    /// <summary>Starts capturing every line into a list, until the returned capture is disposed.</summary>
    public static LogCapture Capture() => new();

    internal static void Reset()
    {
        Sinks.Clear();
        Logged = null;
    }
}

/// <summary>A list of captured log lines; disposing it stops the capture.</summary>
public sealed class LogCapture : ILogSink, IDisposable
{
    readonly List<LogEntry> _entries = new();

    internal LogCapture() => Log.AddSink(this);

    public IReadOnlyList<LogEntry> Entries => _entries;
    public IEnumerable<string> Messages => _entries.Select(e => e.Message);

    public bool Contains(string message) => _entries.Any(e => e.Message == message);
    public bool Contains(LogLevel level, string message) => _entries.Any(e => e.Level == level && e.Message == message);
    public int Count(string message) => _entries.Count(e => e.Message == message);
    public void Clear() => _entries.Clear();

    void ILogSink.Write(in LogEntry entry) => _entries.Add(entry);
    public void Dispose() => Log.RemoveSink(this);
}

/// <summary>Writes log lines to standard error, for the command-line hosts.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var prefix = entry.Level switch { LogLevel.Warning => "warning: ", LogLevel.Error => "error: ", _ => "" };
        Console.Error.WriteLine(prefix + entry.Message);
    }
}
