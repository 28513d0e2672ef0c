using System.Diagnostics;
using System.Globalization;
using System.Reflection;
using Trov.Desktop.Sim;
using Trov.Engine.Platform;

namespace Trov.Desktop.Balance;

/// <summary>
/// Plays each run in a child process of this same program (`trov sim LEVEL --bot B --seed S
/// --settle`, one game per process). Each child makes its own new temporary data folder and
/// removes it (the data-folder variable is taken out of its environment), so it starts as a first
/// launch does and, its wall clock following the seed, repeats exactly.
/// </summary>
public sealed class ProcessBalanceRunner : IBalanceRunner
{
    readonly int _frames;
    readonly string _program;
    readonly string[] _programArgs;

    public ProcessBalanceRunner(int parallel, int frames)
    {
        Parallel = parallel;
        _frames = frames;
        (_program, _programArgs) = Self();
    }

    public int Parallel { get; }

    /// <summary>How this program is started again: its own executable, or the .NET host with its assembly.</summary>
    static (string Program, string[] Args) Self()
    {
        var path = Environment.ProcessPath ?? throw new InvalidOperationException("The program's own path is not known, so it cannot start its runs.");
        if (!string.Equals(Path.GetFileNameWithoutExtension(path), "dotnet", StringComparison.OrdinalIgnoreCase)) return (path, Array.Empty<string>());
        var assembly = Assembly.GetEntryAssembly()?.Location;
        if (string.IsNullOrEmpty(assembly)) throw new InvalidOperationException("The program's assembly is not known, so it cannot start its runs.");
        return (path, new[] { assembly });
    }

    public SimReport Play(BalanceRun run, CancellationToken cancel)
    {
        var start = new ProcessStartInfo(_program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.Environment.Remove(DataPaths.EnvironmentVariable);
        foreach (var a in _programArgs) start.ArgumentList.Add(a);
        foreach (var a in new[] { "sim", run.Level, "--bot", run.Bot, "--seed", run.Seed.ToString(CultureInfo.InvariantCulture),
                     "--frames", _frames.ToString(CultureInfo.InvariantCulture), "--settle" })
            start.ArgumentList.Add(a);
        using var child = Process.Start(start) ?? throw new BalanceRunFailed(run, "the run could not be started");
        var errors = child.StandardError.ReadToEndAsync(cancel);
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var lastError = errors.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(l => l.StartsWith("error", StringComparison.OrdinalIgnoreCase));
        if (child.ExitCode != 0) throw new BalanceRunFailed(run, $"the run ended with exit code {child.ExitCode}" + (lastError != null ? $" ({lastError})" : ""));
        var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault() ?? "";
        if (!Json.TryRead<SimReport>(line, out var report, out var problem) || report == null)
            throw new BalanceRunFailed(run, "the run printed no report (" + problem + ")");
        return report;
    }
}
