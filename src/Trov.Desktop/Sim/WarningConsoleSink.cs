using Trov.Engine;

namespace Trov.Desktop.Sim;

/// <summary>Passes a run's warnings and errors on to an error stream; information stays in the capture.</summary>
internal sealed class WarningConsoleSink : ILogSink
{
    readonly TextWriter _error;

    public WarningConsoleSink(TextWriter? error = null) => _error = error ?? Console.Error;

    public void Write(in LogEntry entry)
    {
        if (entry.Level == LogLevel.Info) return;
        _error.WriteLine((entry.Level == LogLevel.Error ? "error: " : "warning: ") + entry.Message);
    }
}
