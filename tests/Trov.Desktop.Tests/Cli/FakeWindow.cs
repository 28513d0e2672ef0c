/*
 * Lets tests run the whole command line without a display and inspect the result. CliRun builds a
 * host from a FakeWindow, two string writers and a dictionary used as the environment. A test sets
 * Window.Result first if it needs to, then calls Go and reads the exit code, the text and the
 * recorded runs.
 */
using Trov.Desktop.Boot;
using Trov.Desktop.Window;
using Trov.Desktop.Cli;

namespace Trov.Desktop.Tests.Cli;

/// <summary>Stands in for the window: records what it was asked to run and returns a chosen exit code.</summary>
sealed class FakeWindow : IWindowRunner
{
    public readonly List<(string Scene, DataFolder Data, ShotRequest? Shot)> Runs = new();
    public readonly List<WindowOptions?> Options = new();
    public Func<int> Result = () => 0;

    public int Run(GameBootstrap boot, string scene, DataFolder data, ShotRequest? shot, WindowOptions? options = null)
    {
        // The call is recorded before Result is invoked, so a callback can look at its own run in
        // Runs, and a run that throws is still listed.
        Runs.Add((scene, data, shot));
        Options.Add(options);
        return Result();
    }
}

/// <summary>Runs the command line in-process with captured output and a given environment.</summary>
sealed class CliRun
{
    public CliRun(params string[] args) : this(new Dictionary<string, string>(), args) { }

    public CliRun(Dictionary<string, string> env, params string[] args)
    {
        Window = new FakeWindow();
        Env = env;
        Args = args;
    }

    public FakeWindow Window { get; }
    public Dictionary<string, string> Env { get; }
    public string[] Args { get; }
    public string Out { get; private set; } = "";
    public string Error { get; private set; } = "";
    public int ExitCode { get; private set; }

    public CliRun Go()
    {
        var o = new StringWriter();
        var e = new StringWriter();
        // A name missing from the dictionary reads as null and does not fall back to the real
        // environment.
        ExitCode = Trov.Desktop.Cli.TrovCli.Run(Args, new Trov.Desktop.Cli.CliHost(Window, o, e, k => Env.TryGetValue(k, out var v) ? v : null));
        Out = o.ToString();
        Error = e.ToString();
        return this;
    }

    public string[] ErrorLines => Error.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
